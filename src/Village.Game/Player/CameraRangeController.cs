using System.Globalization;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Frame;

namespace Village.Game.Player;

/// <summary>The view-distance slider: applied to the walking and the driving camera every frame, and saved.</summary>
public sealed class CameraRangeController : Component
{
    public const string SAVE_KEY = "CameraFarClipPlane";

    public Camera mainCamera = null!;
    public Camera carCamera = null!;
    public Slider distanceSlider = null!;
    public TextField distanceText = null!;

    // The text is rebuilt only when the distance changes, so an idle frame allocates nothing.
    private float _shownDistance = float.NaN;

    protected override void Start()
    {
        // Showing the distance is no choice of the player's: nothing new is written until the slider moves,
        // but a saved distance the slider cannot show (damaged, out of its range) is replaced by the one shown.
        bool saved = Store.HasKey(SAVE_KEY);
        distanceSlider.SetValueWithoutNotify(StoredNumbers.ReadFinite(Store, Log, SAVE_KEY, mainCamera.FarClipPlane));
        if (saved && !(Store.HasKey(SAVE_KEY) && Store.GetFloat(SAVE_KEY).Equals(distanceSlider.Value)))
            OnSliderValueChanged();
        UpdateDistanceText();
    }

    protected override void Update()
    {
        float distance = distanceSlider.Value;
        mainCamera.FarClipPlane = distance;
        carCamera.FarClipPlane = distance;
        UpdateDistanceText();
    }

    public void UpdateDistanceText()
    {
        float distance = mainCamera.FarClipPlane;
        if (distance.Equals(_shownDistance))
            return;
        _shownDistance = distance;
        distanceText.Text = ": " + distance.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>Bound in the scene to the slider's value change; the store is saved later.</summary>
    public void OnSliderValueChanged() => Store.SetFloat(SAVE_KEY, distanceSlider.Value);
}

using System.Globalization;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// A slider for one of <see cref="GameSettings"/>' numbers: shows the saved value at start, sets each
/// new one at once, and writes it after the label as ": 80%" or ": 75".
/// </summary>
public sealed class SettingSlider : Component
{
    public GameSettings settings = null!;
    public SettingRow row = null!;
    public Slider slider = null!;
    public TextField valueText = null!;

    /// <summary>Shown as a percentage of 1 (volumes, the sensitivity factor) rather than as the number itself.</summary>
    public bool percent;

    // Redrawn only on a change of the shown number, so dragging allocates only when the text changes.
    private int _shown = int.MinValue;

    protected override void Start()
    {
        slider.MinValue = row.Min;
        slider.MaxValue = row.Max;
        slider.SetValueWithoutNotify(settings.Get(row));
        slider.OnValueChanged.AddListener(Changed);
        ShowValue();
    }

    private void Changed(float value)
    {
        settings.Set(row, value);
        ShowValue();
    }

    private void ShowValue()
    {
        float value = settings.Get(row);
        int shown = (int)MathF.Round(percent ? value * 100f : value);
        if (shown == _shown)
            return;
        _shown = shown;
        valueText.Text = ": " + shown.ToString(CultureInfo.InvariantCulture) + (percent ? "%" : "");
    }
}

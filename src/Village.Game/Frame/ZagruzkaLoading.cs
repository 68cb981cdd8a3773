using System.Globalization;
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Game.Frame;

/// <summary>A loading screen with a fill bar and a percentage; loads the scene of build index <see cref="sceneID"/> as it starts.</summary>
public sealed class ZagruzkaLoading : Component
{
    public int sceneID;
    public Image loadingImg = null!;
    public TextField progressText = null!;

    private float _shown = float.NaN;

    /// <summary>The running load, for tests that hold it at the end of the read.</summary>
    internal SceneLoadOperation? Operation { get; private set; }

    protected override void Start() => StartRoutine(AsyncLoad());

    public IEnumerator<Wait> AsyncLoad()
    {
        var operation = App.Scenes.LoadSceneAsync(sceneID);
        Operation = operation;
        while (!operation.IsDone)
        {
            float x = operation.Progress / SceneLoadProgress.ReadDone;
            loadingImg.FillAmount = x;
            // The text changes only with the progress: no new string on frames where it stands still.
            if (x != _shown)
            {
                _shown = x;
                progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}%", x * 100f);
            }
            yield return Wait.NextFrame;
        }
    }
}

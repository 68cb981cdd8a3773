using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Game.Frame;

/// <summary>
/// A loading screen whose bar rises at most 0.9 of its length a second and whose scene activates only
/// once the bar is (nearly) full, so even an instant read shows the bar rising. The bar is a class-wide
/// image of each concrete loader, found by the name "LoadingBar" when missing.
/// </summary>
public abstract class SmoothedSceneLoader : Component
{
    private const string LoadingBarName = "LoadingBar";
    private const float BarSpeed = 0.9f;
    private const float ActivateAt = 0.99f;

    public string sceneID = "";

    /// <summary>The class-wide bar of the concrete loader.</summary>
    protected abstract Image? Bar { get; set; }

    private bool _loading;

    protected override void Awake()
    {
        if (Bar is null || Bar.IsDestroyed)
            Bar = FindObject(LoadingBarName)?.GetComponent<Image>();
    }

    protected override void Start() => App.MarkSurvive(Object);

    protected void BeginLoading()
    {
        // Started once: a second start would read the scene twice.
        if (_loading)
            return;
        _loading = true;
        StartRoutine(AsyncLoad());
    }

    public IEnumerator<Wait> AsyncLoad()
    {
        var operation = App.Scenes.LoadSceneAsync(sceneID);
        var bar = Bar;
        if (bar is null || bar.IsDestroyed)
        {
            // Holding the scene back for a bar that is not there would keep the player on this screen for good.
            Log.Error($"{GetType().Name} on '{Object.Path}': no image on an object named \"{LoadingBarName}\"; scene '{sceneID}' loads without the bar.");
            yield break;
        }
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            float target = operation.Progress / SceneLoadProgress.ReadDone;
            float fill = bar.FillAmount;
            if (fill < target)
            {
                fill += Time.DeltaTime * BarSpeed;
                bar.FillAmount = fill;
            }
            if (fill >= ActivateAt)
                operation.AllowSceneActivation = true;
            yield return Wait.NextFrame;
        }
    }
}

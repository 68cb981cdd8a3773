using Village.Engine.UI;

namespace Village.Game.Frame;

/// <summary>The smoothed loading screen that loads the scene named <see cref="SmoothedSceneLoader.sceneID"/> as soon as it starts.</summary>
public sealed class StartDreamLoading : SmoothedSceneLoader
{
    public static Image? loadingImg;

    protected override Image? Bar
    {
        get => loadingImg;
        set => loadingImg = value;
    }

    protected override void Start()
    {
        base.Start();
        BeginLoading();
    }

}

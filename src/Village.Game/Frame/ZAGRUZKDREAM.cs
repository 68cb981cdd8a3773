using Village.Engine.UI;

namespace Village.Game.Frame;

/// <summary>The smoothed loading screen that loads the scene named <see cref="SmoothedSceneLoader.sceneID"/> when <see cref="LoadScene"/> is pressed.</summary>
public sealed class ZAGRUZKDREAM : SmoothedSceneLoader
{
    public static Image? loadingImg;

    protected override Image? Bar
    {
        get => loadingImg;
        set => loadingImg = value;
    }

    public void LoadScene() => BeginLoading();

}

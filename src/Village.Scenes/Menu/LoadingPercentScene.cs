using Village.Engine.Scenes;
using Village.Game.Frame;
using Village.Scenes.Village;

namespace Village.Scenes.Menu;

/// <summary>The loading screen of Continue: the bar follows the village's build and the percentage is shown under it.</summary>
public static class LoadingPercentScene
{
    public const string Name = "LoadingPercent";
    public const string PercentName = LoadingScreen.PercentName;

    public static void Build(Scene scene)
    {
        var screen = LoadingScreen.Build(scene);
        var loader = scene.CreateObject("Village loader").AddComponent<ZagruzkaLoading>();
        loader.sceneID = BuildIndex.Of(scene, VillageScene.Name);
        loader.loadingImg = screen.Bar;
        loader.progressText = screen.Percent;
    }
}

using Village.Engine.Scenes;
using Village.Game.Frame;
using Village.Scenes.Village;

namespace Village.Scenes.Menu;

/// <summary>
/// The new game's loading screen: the smoothed bar, which rises at most 0.9 of its length a second;
/// the village activates once the bar is full. The percentage follows the bar, as on Continue's screen.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        var screen = LoadingScreen.Build(scene);
        var percent = screen.Root.AddComponent<FillPercentText>();
        percent.bar = screen.Bar;
        percent.text = screen.Percent;
        // The loader's object is carried into the village; alone at the root, it takes nothing else with it.
        var loader = scene.CreateObject("Village loader").AddComponent<StartDreamLoading>();
        loader.sceneID = VillageScene.Name;
    }
}

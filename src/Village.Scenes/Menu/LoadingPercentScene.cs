using System.Numerics;
using Village.Engine.Scenes;
using Village.Game.Frame;
using Village.Scenes.Kit;
using Village.Scenes.Village;

namespace Village.Scenes.Menu;

/// <summary>The loading screen of Continue: the bar follows the village's build and the percentage is shown under it.</summary>
public static class LoadingPercentScene
{
    public const string Name = "LoadingPercent";
    public const string PercentName = "Loading percent";

    public static void Build(Scene scene)
    {
        var bar = LoadingScreen.Build(scene, out var canvas, out _);
        var percent = UiKit.Text(canvas, PercentName, "0%", UiKit.Center, new Vector2(0f, -130f), new Vector2(300f, 70f), 44f);
        percent.Bold = true;
        var loader = scene.CreateObject("Village loader").AddComponent<ZagruzkaLoading>();
        loader.sceneID = BuildIndex.Of(scene, VillageScene.Name);
        loader.loadingImg = bar;
        loader.progressText = percent;
    }
}

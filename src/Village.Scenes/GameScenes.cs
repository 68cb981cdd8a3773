using Village.Engine.Scenes;
using Village.Scenes.Demo;
using Village.Scenes.Empty;
using Village.Scenes.Menu;
using Village.Scenes.Village;

namespace Village.Scenes;

/// <summary>Every scene of the game, registered in build order; the first one is where the game starts.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens in.</summary>
    public const string StartScene = BootScene.Name;

    public static void RegisterAll(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(BootScene.Name, BootScene.Build);
        registry.Register(MenuScene.Name, MenuScene.Build);
        registry.Register(LoadingScene.Name, LoadingScene.Build);
        registry.Register(LoadingPercentScene.Name, LoadingPercentScene.Build);
        registry.Register(VillageScene.Name, VillageScene.Build);
        registry.Register(DemoScene.Name, DemoScene.Build);
        registry.Register(EmptyScene.Name, EmptyScene.Build);
    }
}

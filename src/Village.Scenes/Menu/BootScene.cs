using System.Numerics;
using Village.Engine.Scenes;
using Village.Game.Frame;
using Village.Scenes.Kit;

namespace Village.Scenes.Menu;

/// <summary>Where the game opens: the title for a moment, then straight on to the main menu.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Scene scene)
    {
        MenuLook.Camera(scene);
        var texts = MenuLook.Canvas(scene, "Boot canvas", out var canvas);
        MenuLook.Backdrop(canvas.Object);
        MenuLook.Title(canvas.Object, texts, new Vector2(0f, -440f), 150f);

        var loader = scene.CreateObject("Boot loader").AddComponent<LoadingStart>();
        loader.sceneid = BuildIndex.Of(scene, MenuScene.Name);
    }
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Menu;

/// <summary>The look shared by the boot, menu and loading screens: a sky, a sun over green hills, the title.</summary>
internal static class MenuLook
{
    public static readonly Color Sky = new(0.5f, 0.74f, 0.93f);
    public static readonly Color SunColor = new(1f, 0.86f, 0.4f);
    public static readonly Color FarHills = new(0.44f, 0.68f, 0.36f);
    public static readonly Color NearHills = new(0.33f, 0.56f, 0.27f);
    public static readonly Color TitleColor = new(1f, 0.97f, 0.88f);
    public static readonly Color QuitColor = new(0.4f, 0.44f, 0.5f);
    private static readonly Color Shadow = new(0.05f, 0.1f, 0.15f, 0.45f);

    /// <summary>The screen's camera; it only clears to the sky, the screen is all interface.</summary>
    public static Camera Camera(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        return camera;
    }

    /// <summary>A screen canvas with its scaler and its texts in both languages.</summary>
    public static LanguageTexts Canvas(Scene scene, string name, out Canvas canvas, bool needsPointer = false)
    {
        canvas = UiKit.ScreenCanvas(scene, name);
        canvas.NeedsPointer = needsPointer;
        canvas.Object.AddComponent<CanvasScaler>();
        return new LanguageTexts(canvas.Object);
    }

    /// <summary>The sun and the hills, back to front.</summary>
    private static readonly ImageRow[] Scenery =
    [
        new("Sun", UiKit.TopRight, new Vector2(-330f, -250f), new Vector2(230f, 230f), SunColor, ImageShape.Circle),
        new("Far hill left", UiKit.BottomLeft, new Vector2(300f, -60f), new Vector2(1500f, 560f), FarHills, ImageShape.Circle),
        new("Far hill right", UiKit.BottomRight, new Vector2(-250f, -90f), new Vector2(1700f, 600f), FarHills, ImageShape.Circle),
        new("Near hill", UiKit.BottomCenter, new Vector2(0f, -260f), new Vector2(2600f, 620f), NearHills, ImageShape.Circle),
    ];

    private static readonly Vector2 ShadowOffset = new(5f, -6f);

    public static void Backdrop(SceneObject canvas)
    {
        var backdrop = UiKit.Fill(canvas, "Backdrop").Object;
        foreach (var row in Scenery)
            UiKit.Image(backdrop, row);
    }

    /// <summary>The game's name with a soft shadow; <paramref name="position"/> places its top edge from the top centre.</summary>
    public static void Title(SceneObject parent, LanguageTexts texts, Vector2 position, float fontSize)
    {
        var title = new TextRow("Title", GameTexts.Menu.Title, UiKit.TopCenter, position, new Vector2(1400f, fontSize * 1.5f), fontSize, Color: TitleColor, Bold: true);
        texts.Text(parent, title with { Name = "Title shadow", Position = position + ShadowOffset, Color = Shadow });
        texts.Text(parent, title);
    }
}

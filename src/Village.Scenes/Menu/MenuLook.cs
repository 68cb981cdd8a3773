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

    public static void Backdrop(SceneObject canvas)
    {
        var backdrop = UiKit.Fill(canvas, "Backdrop").Object;
        Ellipse(backdrop, "Sun", UiKit.TopRight, new Vector2(-330f, -250f), new Vector2(230f, 230f), SunColor);
        Ellipse(backdrop, "Far hill left", UiKit.BottomLeft, new Vector2(300f, -60f), new Vector2(1500f, 560f), FarHills);
        Ellipse(backdrop, "Far hill right", UiKit.BottomRight, new Vector2(-250f, -90f), new Vector2(1700f, 600f), FarHills);
        Ellipse(backdrop, "Near hill", UiKit.BottomCenter, new Vector2(0f, -260f), new Vector2(2600f, 620f), NearHills);
    }

    /// <summary>The game's name with a soft shadow; <paramref name="position"/> places its top edge from the top centre.</summary>
    public static void Title(SceneObject parent, LanguageTexts texts, Vector2 position, float fontSize)
    {
        var size = new Vector2(1400f, fontSize * 1.5f);
        var shadow = texts.Text(parent, "Title shadow", "Деревня", "Village", UiKit.TopCenter, position + new Vector2(5f, -6f), size, fontSize, color: Shadow);
        shadow.Bold = true;
        var title = texts.Text(parent, "Title", "Деревня", "Village", UiKit.TopCenter, position, size, fontSize, color: TitleColor);
        title.Bold = true;
    }

    private static void Ellipse(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        UiKit.Image(parent, name, anchor, position, size, color).Shape = ImageShape.Circle;
}

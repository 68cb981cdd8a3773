using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Scenes.Kit;

namespace Village.Scenes.Menu;

/// <summary>
/// The one look of every loading screen (new game, Continue, and Continue's panel in the menu): the title,
/// "Загрузка..." over a bar, the percentage under it, a tip at the bottom.
/// </summary>
internal static class LoadingScreen
{
    /// <summary>The bar's object; the smoothed loaders find their bar by this name.</summary>
    public const string BarName = "LoadingBar";

    /// <summary>The percentage under the bar; it reads the same in both languages.</summary>
    public const string PercentName = "Loading percent";

    public static readonly Vector2 BarSize = new(1100f, 44f);
    private static readonly Color Track = new(0.08f, 0.12f, 0.18f, 0.7f);
    private static readonly Color TipColor = new(0.96f, 0.97f, 1f);

    /// <summary>A loading screen of its own: camera, canvas and the look.</summary>
    public static Parts Build(Scene scene)
    {
        MenuLook.Camera(scene);
        var texts = MenuLook.Canvas(scene, "Loading canvas", out var screen);
        return BuildOn(screen.Object, texts);
    }

    /// <summary>The look on an existing full-size element; returns the bar (filled from the left, empty) and the percentage.</summary>
    public static Parts BuildOn(SceneObject parent, LanguageTexts texts)
    {
        MenuLook.Backdrop(parent);
        MenuLook.Title(parent, texts, new Vector2(0f, -140f), 120f);

        texts.Text(parent, "Loading text", "Загрузка...", "Loading...", UiKit.Center, new Vector2(0f, 40f), new Vector2(1000f, 90f), 60f);
        var track = UiKit.Image(parent, "Loading track", UiKit.Center, new Vector2(0f, -60f), BarSize + new Vector2(16f, 16f), Track).Object;
        var bar = UiKit.Image(track, BarName, UiKit.Center, Vector2.Zero, BarSize, UiKit.ActionColor);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = ImageFillOrigin.Left;
        bar.FillAmount = 0f;
        var percent = UiKit.Text(parent, PercentName, "0%", UiKit.Center, new Vector2(0f, -130f), new Vector2(300f, 70f), 44f);
        percent.Bold = true;

        texts.Text(parent, "Tip", "Совет: голод и жажда убывают со временем — еда и вода продаются в киоске.",
            "Tip: hunger and thirst run down over time — the kiosk sells food and water.",
            UiKit.BottomCenter, new Vector2(0f, 60f), new Vector2(1500f, 60f), 34f, color: TipColor);
        return new Parts(parent, bar, percent);
    }

    public readonly record struct Parts(SceneObject Root, Image Bar, TextField Percent);
}

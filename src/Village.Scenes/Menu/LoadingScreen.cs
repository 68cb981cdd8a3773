using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Scenes.Kit;

namespace Village.Scenes.Menu;

/// <summary>The look of both loading screens: the title, "Загрузка..." over a bar, a tip at the bottom.</summary>
internal static class LoadingScreen
{
    /// <summary>The bar's object; the smoothed loaders find their bar by this name.</summary>
    public const string BarName = "LoadingBar";

    public static readonly Vector2 BarSize = new(1100f, 44f);
    private static readonly Color Track = new(0.08f, 0.12f, 0.18f, 0.7f);
    private static readonly Color TipColor = new(0.96f, 0.97f, 1f);

    /// <summary>Builds the screen; returns the bar's image (filled from the left, empty) and the canvas.</summary>
    public static Image Build(Scene scene, out SceneObject canvas, out LanguageTexts texts)
    {
        MenuLook.Camera(scene);
        texts = MenuLook.Canvas(scene, "Loading canvas", out var screen);
        canvas = screen.Object;
        MenuLook.Backdrop(canvas);
        MenuLook.Title(canvas, texts, new Vector2(0f, -140f), 120f);

        texts.Text(canvas, "Loading text", "Загрузка...", "Loading...", UiKit.Center, new Vector2(0f, 40f), new Vector2(1000f, 90f), 60f);
        var track = UiKit.Image(canvas, "Loading track", UiKit.Center, new Vector2(0f, -60f), BarSize + new Vector2(16f, 16f), Track).Object;
        var bar = UiKit.Image(track, BarName, UiKit.Center, Vector2.Zero, BarSize, UiKit.ActionColor);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = ImageFillOrigin.Left;
        bar.FillAmount = 0f;

        texts.Text(canvas, "Tip", "Совет: голод и жажда убывают со временем — еда и вода продаются в киоске.",
            "Tip: hunger and thirst run down over time — the kiosk sells food and water.",
            UiKit.BottomCenter, new Vector2(0f, 60f), new Vector2(1500f, 60f), 34f, color: TipColor);
        return bar;
    }
}

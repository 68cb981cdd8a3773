using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Menu;

/// <summary>
/// The one look of every loading screen (new game, Continue, and Continue's panel in the menu): the title,
/// the loading line over a bar, the percentage under it, a tip at the bottom.
/// </summary>
internal static class LoadingScreen
{
    /// <summary>The bar's object; the smoothed loaders find their bar by this name.</summary>
    public const string BarName = "LoadingBar";

    /// <summary>The percentage under the bar; it reads the same in both languages.</summary>
    public const string PercentName = "Loading percent";

    public static readonly Vector2 BarSize = new(1100f, 44f);
    private static readonly TextRow Loading = new("Loading text", GameTexts.Menu.Loading, UiKit.Center, new Vector2(0f, 40f), new Vector2(1000f, 90f), 60f);
    private static readonly ImageRow Track = new("Loading track", UiKit.Center, new Vector2(0f, -60f), BarSize + new Vector2(16f, 16f), new Color(0.08f, 0.12f, 0.18f, 0.7f));
    private static readonly ImageRow Bar = new(BarName, UiKit.Center, Vector2.Zero, BarSize, UiKit.ActionColor);

    /// <summary>Written by the loader as it goes.</summary>
    private static readonly TextRow Percent = new(PercentName, null, UiKit.Center, new Vector2(0f, -130f), new Vector2(300f, 70f), 44f, Bold: true);
    private const string NothingLoaded = "0%";

    private static readonly TextRow Tip = new("Tip", GameTexts.Menu.Tip, UiKit.BottomCenter, new Vector2(0f, 60f), new Vector2(1500f, 60f), 34f,
        Color: new Color(0.96f, 0.97f, 1f));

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

        texts.Text(parent, Loading);
        var track = UiKit.Image(parent, Track).Object;
        var bar = UiKit.Image(track, Bar);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = ImageFillOrigin.Left;
        bar.FillAmount = 0f;
        var percent = UiKit.Text(parent, Percent);
        percent.Text = NothingLoaded;

        texts.Text(parent, Tip);
        return new Parts(parent, bar, percent);
    }

    public readonly record struct Parts(SceneObject Root, Image Bar, TextField Percent);
}

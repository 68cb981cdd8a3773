/*
 * Lays out the demo's heads-up display as static rows of position, size, text and style.
 * DemoHudBuilder passes them to UiKit and LanguageTexts, which create the elements, and then adds
 * the listeners. Rows of the controls panel are offset from that panel's corner, so moving
 * Controls carries them along. Static fields initialise in textual order, so a colour has to stand
 * above the rows that use it.
 */
using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>The demo's display: the controls panel top left, the door's prompt, the jump button and the key hints.</summary>
internal static class DemoHudContent
{
    private static readonly Color Gold = new(1f, 0.84f, 0.4f);
    private static readonly Color Soft = new(0.8f, 0.85f, 0.92f);

    public static readonly PanelRow Hints = new("Hints", UiKit.BottomLeft, new Vector2(30f, 30f), new Vector2(800f, 96f));
    public static readonly TextRow HintsText = new("Text", GameTexts.Demo.Hints, UiKit.MiddleLeft, new Vector2(20f, 0f), new Vector2(760f, 84f), 26f, TextAlignment.MiddleLeft);

    /// <summary>
    /// The stack inside ends with the dropdown: 458 down plus 70 high makes 528, leaving 32 of the
    /// 560. A further row needs a taller panel.
    /// </summary>
    public static readonly PanelRow Controls = new("Controls panel", UiKit.TopLeft, new Vector2(30f, -30f), new Vector2(640f, 560f));
    public static readonly TextRow Title = new("Title", GameTexts.Demo.Title, UiKit.TopLeft, new Vector2(28f, -20f), new Vector2(590f, 64f), 46f,
        TextAlignment.MiddleLeft, Gold, Bold: true);
    public static readonly TextRow FontSample = Line("Font sample", GameTexts.Demo.FontSample, -88f, 27f, Soft) with { Size = new Vector2(590f, 40f) };
    public static readonly TextRow Subtitle = Line("Subtitle", GameTexts.Demo.Subtitle, -130f, 27f) with { Size = new Vector2(590f, 40f) };
    public static readonly ButtonRow DropCrate = new("Drop button", GameTexts.Demo.DropCrate, UiKit.TopLeft, new Vector2(28f, -190f), new Vector2(584f, 84f), FontSize: 34f);
    public static readonly TextRow DaylightLabel = Line("Daylight label", GameTexts.Demo.Daylight, -296f, 28f, Soft);
    /// <summary>
    /// Sets no start value: DemoHudBuilder copies the row with Value taken from DemoDaylight before
    /// building the slider.
    /// </summary>
    public static readonly SliderRow Daylight = new("Daylight slider", UiKit.TopLeft, new Vector2(40f, -350f), new Vector2(560f, 26f), Fill: UiKit.ActionColor, Handle: true);
    public static readonly TextRow QualityLabel = Line("Quality label", GameTexts.Demo.Quality, -406f, 28f, Soft);
    public static readonly DropdownRow Quality = new("Quality dropdown", UiKit.TopLeft, new Vector2(28f, -458f), new Vector2(584f, 70f), 28f);

    public static readonly GroupRow Prompts = new("Prompts", UiKit.BottomCenter, new Vector2(0f, 140f), new Vector2(900f, 300f));
    /// <summary>
    /// Parented to the door's button, so the offset counts from that button and not from the
    /// screen.
    /// </summary>
    public static readonly TextRow KeyHint = new("Key hint", GameTexts.Controls.E, UiKit.TopCenter, new Vector2(0f, 48f), new Vector2(120f, 40f), 30f, Bold: true);
    public static readonly ButtonRow Jump = new("Jump button", GameTexts.Common.Jump, UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(260f, 100f), Role: ButtonRole.Jump);

    /// <summary>
    /// With the left offset at 28 and a width of 584, a row ends at 612 and leaves 28 free in the
    /// 640 panel.
    /// </summary>
    private static TextRow Line(string name, GameText text, float y, float fontSize, Color? color = null) =>
        new(name, text, UiKit.TopLeft, new Vector2(28f, y), new Vector2(584f, 40f), fontSize, TextAlignment.MiddleLeft, color);
}

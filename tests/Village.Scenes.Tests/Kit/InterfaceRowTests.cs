/*
 * Builds buttons, texts, panels and sliders from rows on a canvas and compares each element with
 * its row. UiKit gives an element a fixed text, while LanguageTexts also registers it so that
 * LocalizationManager can switch its language. The last tests cover that second path and the two
 * PlayerTexts checks, one for pairs that are not in the game's text table and one for texts that
 * do not switch. Each test has its own TestHost, so canvases and registered texts are not shared
 * between tests.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;
using Village.Testing;

namespace Village.Scenes.Tests.Kit;

/// <summary>The kit builds the interface element a row says, and gives a row's text both its forms.</summary>
public sealed class InterfaceRowTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call creates another canvas, so a test that needs several elements on one canvas keeps
    /// the result in a local.
    /// </summary>
    private SceneObject Canvas() => UiKit.ScreenCanvas(_host.Scene, "Canvas").Object;

    /// <summary>
    /// The first case leaves out both pivot and colour to test the fallbacks; the second gives
    /// both.
    /// </summary>
    public static TheoryData<Vector2?, bool> Pivots => new() { { null, false }, { UiKit.TopCenter, true } };

    [Theory]
    [MemberData(nameof(Pivots))]
    public void A_button_row_places_the_button_and_labels_it_with_its_text(Vector2? pivot, bool coloured)
    {
        var row = new ButtonRow("Buy button", GameTexts.Village.Water, UiKit.TopLeft, new Vector2(30f, -96f), new Vector2(380f, 84f),
            coloured ? UiKit.DangerColor : null, 30f, ButtonRole.Action, pivot);
        int clicks = 0;

        var button = UiKit.Button(Canvas(), row, () => clicks++);

        var layout = button.Object.GetComponent<RectLayout>()!;
        Assert.Equal(row.Name, button.Object.Name);
        // The row's single anchor is expected as both the minimum and the maximum. A null pivot
        // falls back to that anchor, so the first case expects TopLeft and the second its own
        // TopCenter.
        Assert.Equal((row.Anchor, row.Anchor, pivot ?? row.Anchor), (layout.AnchorMin, layout.AnchorMax, layout.Pivot));
        Assert.Equal((row.Position, row.Size), (layout.AnchoredPosition, layout.SizeDelta));
        Assert.Equal(coloured ? UiKit.DangerColor : UiKit.ButtonColor, button.GetComponent<Image>()!.Color);
        Assert.Equal(ButtonRole.Action, button.Role);
        var label = UiKit.LabelOf(button);
        // No language has been chosen here, and a plain UiKit label shows the Russian form.
        Assert.Equal((GameTexts.Village.Water.Ru, 30f), (label.Text, label.FontSize));
        button.OnClick.Invoke();
        // Exactly one click shows that building the button does not call the handler and that it
        // is attached only once.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_text_row_without_a_text_starts_empty_and_keeps_its_look()
    {
        // UiKit.Text accepts a row with a null text, unlike LanguageTexts.Text, which throws for
        // one.
        var row = new TextRow("Value", null, UiKit.MiddleRight, new Vector2(-22f, 0f), new Vector2(240f, 80f), 54f, TextAlignment.MiddleRight,
            Color.Black, Bold: true);

        var field = UiKit.Text(Canvas(), row);

        Assert.Equal("", field.Text);
        Assert.Equal((54f, TextAlignment.MiddleRight, Color.Black, true), (field.FontSize, field.Alignment, field.Color, field.Bold));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_modal_panel_row_takes_the_pointer_and_blocks_what_is_under_it(bool modal)
    {
        var panel = UiKit.Panel(Canvas(), new PanelRow("Window", UiKit.Center, Vector2.Zero, new Vector2(600f, 400f), Modal: modal));

        var layout = panel.Object.GetComponent<RectLayout>()!;
        // One flag on the row drives both layout flags, so a panel that is not modal must leave
        // both off.
        Assert.Equal((modal, modal), (layout.NeedsPointer, layout.BlocksPointer));
        // The row names no colour, so the kit's panel colour is expected whether or not the panel
        // is modal.
        Assert.Equal(UiKit.PanelColor, panel.Color);
    }

    [Fact]
    public void A_slider_row_sets_its_range_and_first_value()
    {
        // The first value lies strictly between the limits and differs from both, so swapped
        // arguments would show up in the comparison.
        var slider = UiKit.Slider(Canvas(), new SliderRow("Distance", UiKit.TopCenter, Vector2.Zero, new Vector2(1000f, 40f), 60f, 600f, 250f, Handle: true));

        Assert.Equal((60f, 600f, 250f, true), (slider.MinValue, slider.MaxValue, slider.Value, slider.ShowHandle));
    }

    [Fact]
    public void A_row_given_both_languages_shows_the_chosen_form_of_its_table_row()
    {
        var canvas = Canvas();
        var texts = new LanguageTexts(canvas);
        var language = canvas.AddComponent<LocalizationManager>();
        var title = texts.Text(canvas, new TextRow("Title", GameTexts.Menu.Title, UiKit.TopCenter, Vector2.Zero, new Vector2(800f, 70f)));
        var button = texts.Button(canvas, new ButtonRow("Quit button", GameTexts.Menu.Quit, UiKit.Center, Vector2.Zero, new Vector2(300f, 80f)));
        // A frame passes before the language changes, so the switch happens in a running scene and
        // not while it is being built.
        _host.Step();

        language.Eng();

        Assert.Equal((GameTexts.Menu.Title.Eng, GameTexts.Menu.Quit.Eng), (title.Text, UiKit.LabelOf(button).Text));
        // Both pairs were taken from GameTexts, so the table check has nothing to report.
        Assert.Empty(PlayerTexts.NotFromTable(_host.Scene));
    }

    [Fact]
    public void A_row_with_no_text_cannot_be_given_both_languages()
    {
        var canvas = Canvas();
        var texts = new LanguageTexts(canvas);

        var failure = Assert.Throws<ArgumentException>(() => texts.Text(canvas, new TextRow("Nameless", null, UiKit.Center, Vector2.Zero, Vector2.One)));

        // The message must name the row, so that whoever wrote it can find it among many.
        Assert.Contains("'Nameless'", failure.Message);
    }

    [Fact]
    public void The_text_check_reports_a_pair_of_its_own_and_a_text_that_does_not_switch()
    {
        var canvas = Canvas();
        var texts = new LanguageTexts(canvas);
        var adHoc = UiKit.Text(canvas, new TextRow("Ad hoc", null, UiKit.Center, Vector2.Zero, Vector2.One));
        // This entry is added by hand, past the text table. The element is registered for
        // switching, so it is expected from NotFromTable but not from Unswitched.
        texts.Component.localizedTexts.Add(new LocalizedTextEntry { ru = "Киоск", eng = "Shop", targetText = adHoc });
        // The opposite case: the text comes from the table, but UiKit does not register it with
        // the language component, so only Unswitched should name it.
        var fixedText = UiKit.Text(canvas, new TextRow("Fixed", GameTexts.Village.Bonus, UiKit.Center, Vector2.Zero, Vector2.One));

        Assert.Equal(["Canvas/Ad hoc: \"Киоск\" / \"Shop\""], PlayerTexts.NotFromTable(_host.Scene));
        Assert.Equal([$"Canvas/Fixed: \"{GameTexts.Village.Bonus.Ru}\""], PlayerTexts.Unswitched(_host.Scene));
        // The predicate exempts texts that are meant to stay in one language; with the only
        // offender exempted, the result is empty.
        Assert.Empty(PlayerTexts.Unswitched(_host.Scene, t => t == fixedText));
    }
}

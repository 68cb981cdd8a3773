/*
 * Checks the UI-wide answers drawn from the canvases of a HeadlessApp: whether something shown
 * needs the pointer, what is drawn in which order, and which canvases are painted. An inactive
 * object or a disabled canvas drops out of these answers. The last test adds an arbiter, which the
 * UI calls before it draws, hits or looks up a button, and which holds elements back through
 * Withheld.
 */
using System.Numerics;
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class UiWorldTests
{
    /// <summary>
    /// The NeedsPointer flag alone is not enough: its owner must also be shown on the screen.
    /// Hiding the panel, disabling its canvas or moving the canvas into the world turns the answer
    /// back to false.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("canvas", true)]
    [InlineData("panel", true)]
    [InlineData("panel hidden", false)]
    [InlineData("panel on a disabled canvas", false)]
    [InlineData("canvas in the world", false)]
    public void The_cursor_is_freed_while_a_shown_canvas_or_panel_needs_the_pointer(string setup, bool open)
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var panel = t.Element("shop", canvas.Object, 0f, 0f, 500f, 500f).GetComponent<RectLayout>()!;
        switch (setup)
        {
            case "canvas":
                canvas.NeedsPointer = true;
                break;
            case "panel":
                panel.NeedsPointer = true;
                break;
            case "panel hidden":
                panel.NeedsPointer = true;
                panel.Object.SetActive(false);
                break;
            case "panel on a disabled canvas":
                panel.NeedsPointer = true;
                canvas.Enabled = false;
                break;
            case "canvas in the world":
                canvas.NeedsPointer = true;
                canvas.RenderMode = RenderMode.WorldSpace;
                break;
        }

        Assert.Equal(open, t.Ui.AnyPointerPanelOpen);
    }

    /// <summary>
    /// A parent is drawn before its children and siblings in the order they were added, so later
    /// entries paint over earlier ones. The group gets no entry, yet its child ok does.
    /// </summary>
    [Fact]
    public void The_draw_list_follows_drawing_order_and_leaves_out_hidden_and_disabled_parts()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var background = t.Element("background", canvas.Object, 0f, 0f, 1920f, 1080f);
        background.AddComponent<Image>();
        var label = t.Element("label", background, 10f, 10f, 100f, 30f).AddComponent<TextField>();
        var group = t.Element("group", background, 0f, 0f, 10f, 10f); // nothing to draw itself
        var ok = t.Button("ok", group, 0f, 0f, 100f, 50f);
        var hidden = t.Button("hidden", background, 0f, 0f, 100f, 50f);
        hidden.Object.SetActive(false);
        var items = new List<UiDrawItem>();

        t.Ui.CollectDrawList(canvas, items);
        Assert.Equal(new[] { "background", "label", "ok" }, items.Select(i => i.Element.Name));
        Assert.Same(ok, items[2].Button);

        label.Enabled = false;
        // The same list is passed again and must end with two entries, not five, so collecting
        // replaces the old content.
        t.Ui.CollectDrawList(canvas, items);
        Assert.Equal(new[] { "background", "ok" }, items.Select(i => i.Element.Name));
    }

    [Fact]
    public void Disabling_a_canvas_takes_it_off_the_painted_list()
    {
        using var t = new HeadlessApp();
        var a = t.Canvas("a");
        // The sort order of -1 puts b under a although b was made later.
        var b = t.Canvas("b", sortOrder: -1);
        Assert.Equal(new[] { b, a }, t.Ui.Canvases);

        a.Object.SetActive(false);
        Assert.Equal(new[] { b }, t.Ui.Canvases);
        t.App.Destroy(b.Object);
        Assert.Empty(t.Ui.Canvases);
    }

    [Fact]
    public void A_copy_of_a_shown_canvas_is_painted_and_pressed_on_its_own()
    {
        using var t = new HeadlessApp();
        var template = t.Canvas("panel");
        var button = t.Button("ok", template.Object, 0f, 0f, 100f, 100f);
        button.Object.GetComponent<RectLayout>()!.NeedsPointer = true;
        template.SortOrder = 1;

        var copy = t.App.Instantiate(template.Object).GetComponent<Canvas>()!;
        // With the template switched off, whatever still answers belongs to the copy: its place in
        // the painted list, the NeedsPointer flag on its button and its hit area.
        template.Object.SetActive(false);

        Assert.Equal(new[] { copy }, t.Ui.Canvases);
        Assert.True(t.Ui.AnyPointerPanelOpen);
        // The hit is the copied button, so its parent is what must be the copied canvas.
        Assert.Same(copy.Object, t.Ui.HitTest(new Vector2(50f, 50f))?.Parent);
    }

    [Fact]
    public void The_arbiter_decides_before_every_draw_hit_and_key_press_and_what_it_withholds_is_neither_drawn_hit_nor_pressed()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var under = t.Button("under", canvas.Object, 0f, 0f, 200f, 200f);
        // Same rectangle and role as under, but on top as the later sibling. Only being withheld
        // can make under win below.
        var over = t.Button("over", canvas.Object, 0f, 0f, 200f, 200f);
        under.Role = over.Role = ButtonRole.Action;
        var arbiter = new HoldBack(over.GetComponent<RectLayout>()!);
        t.Ui.Arbiter = arbiter;
        var items = new List<UiDrawItem>();

        t.Ui.CollectDrawList(canvas, items);
        Assert.DoesNotContain(items, i => i.Element == over.Object);
        Assert.Same(under.Object, t.Ui.HitTest(new Vector2(100f, 100f)));
        Assert.Same(under, t.Ui.FindActionButton(ButtonRole.Action));
        var all = new List<Button>();
        t.Ui.FindActionButtons(ButtonRole.Action, all);
        Assert.Equal(new[] { under }, all);
        // One call each for the draw list, the hit test and the two button lookups.
        Assert.Equal(4, arbiter.Asked);
        // The owner's own flag is left alone: let go, the button is back.
        Assert.True(over.Object.ActiveSelf);
        t.Ui.Arbiter = null;
        // Removing the arbiter does not clear what it set, so the flag is reset by hand before
        // over can be found again.
        over.GetComponent<RectLayout>()!.Withheld = false;
        Assert.Same(over, t.Ui.FindActionButton(ButtonRole.Action));
    }

    private sealed class HoldBack(RectLayout held) : IUiArbiter
    {
        public int Asked { get; private set; }

        public void Decide()
        {
            Asked++;
            held.Withheld = true;
        }
    }
}

/*
 * Checks which element a screen point reaches in the UI and what a click there sets off. A test
 * builds canvases and buttons in its own HeadlessApp, then asks t.Ui about points picked to lie
 * inside or outside their rectangles. Elements are placed by x, y, width and height, with x and y
 * counted from the parent. HitTest gives the topmost clickable object or null, while Click and
 * ProcessPointerClicks go on to fire the listeners.
 */
using System.Numerics;
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// The rectangles overlap on purpose: first covers 100 to 300 on both axes and second 200 to
    /// 400, so (250, 250) lies in both and goes to the later sibling, while (250, 150) lies in
    /// first alone. The child starts at its parent's corner plus 10, so it covers 110 to 160,
    /// around (120, 120).
    /// </summary>
    [Fact]
    public void Later_siblings_and_children_are_on_top_and_empty_space_hits_nothing()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var first = t.Button("first", canvas.Object, 100f, 100f, 200f, 200f);
        var second = t.Button("second", canvas.Object, 200f, 200f, 200f, 200f);
        var child = t.Button("child", first.Object, 10f, 10f, 50f, 50f);

        Assert.Same(second.Object, t.Ui.HitTest(new Vector2(250f, 250f)));
        Assert.Same(first.Object, t.Ui.HitTest(new Vector2(250f, 150f)));
        Assert.Same(child.Object, t.Ui.HitTest(new Vector2(120f, 120f)));
        Assert.Null(t.Ui.HitTest(new Vector2(1000f, 1000f)));
    }

    /// <summary>
    /// The point (150, 150) lies in top and in the large button below, so a case that takes top out
    /// of play must let the point fall through to the lower canvas instead of giving null. The case
    /// "shown" matches no branch of the switch and serves as the control.
    /// </summary>
    [Theory]
    [InlineData("shown", "top")]
    [InlineData("object inactive", "below")]
    [InlineData("parent inactive", "below")]
    [InlineData("button disabled", "below")]
    [InlineData("not interactable", "below")]
    [InlineData("image only", "below")]
    [InlineData("canvas disabled", "below")]
    [InlineData("canvas in the world", "below")]
    [InlineData("withheld", "below")]
    [InlineData("parent withheld", "below")]
    public void The_top_canvas_takes_the_point_unless_its_element_is_hidden_or_not_clickable(string change, string expected)
    {
        using var t = new HeadlessApp();
        // Enabled first, yet on top: the sort order decides.
        var upper = t.Canvas("upper", sortOrder: 5);
        var lower = t.Canvas("lower", sortOrder: 0);
        var below = t.Button("below", lower.Object, 0f, 0f, 500f, 500f);
        var group = t.Element("group", upper.Object, 0f, 0f, 500f, 500f);
        var top = t.Button("top", group, 100f, 100f, 100f, 100f);

        switch (change)
        {
            case "object inactive": top.Object.SetActive(false); break;
            case "parent inactive": group.SetActive(false); break;
            case "button disabled": top.Enabled = false; break;
            case "not interactable": top.Interactable = false; break;
            // Only the Button component goes; its object stays active in the tree.
            case "image only": t.App.Destroy(top); break;
            case "canvas disabled": upper.Enabled = false; break;
            case "canvas in the world": upper.RenderMode = RenderMode.WorldSpace; break;
            case "withheld": top.GetComponent<RectLayout>()!.Withheld = true; break;
            case "parent withheld": group.GetComponent<RectLayout>()!.Withheld = true; break;
        }

        var hit = t.Ui.HitTest(new Vector2(150f, 150f));
        Assert.Same(expected == "top" ? top.Object : below.Object, hit);
    }

    /// <summary>
    /// Both canvases start with the same sort order, so b wins by being enabled last; raising a to
    /// 1 overrules that. Canvases runs from the bottom to the top, hence b before a.
    /// </summary>
    [Fact]
    public void Sort_order_changes_and_ties_go_to_the_canvas_enabled_last()
    {
        using var t = new HeadlessApp();
        var a = t.Canvas("a");
        var inA = t.Button("inA", a.Object, 0f, 0f, 100f, 100f);
        var b = t.Canvas("b");
        var inB = t.Button("inB", b.Object, 0f, 0f, 100f, 100f);
        var point = new Vector2(50f, 50f);

        Assert.Same(inB.Object, t.Ui.HitTest(point));
        a.SortOrder = 1;
        Assert.Same(inA.Object, t.Ui.HitTest(point));
        Assert.Equal(new[] { b, a }, t.Ui.Canvases);
    }

    [Fact]
    public void A_pointer_blocking_panel_hides_what_lies_under_it_but_not_what_lies_on_it()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var hud = t.Button("hud", canvas.Object, 0f, 0f, 300f, 300f);
        int hudClicks = 0;
        hud.OnClick.AddListener(() => hudClicks++);
        var modal = t.Element("modal", canvas.Object, 0f, 0f, 1920f, 1080f);
        modal.AddComponent<Image>();
        modal.GetComponent<RectLayout>()!.BlocksPointer = true;
        var close = t.Button("close", modal, 200f, 200f, 50f, 50f);

        // The modal is no click target itself, yet the point stops there: the answer is null, not
        // the hud beneath. Close is a child of the modal and still gets its point.
        Assert.Null(t.Ui.HitTest(new Vector2(100f, 100f)));
        Assert.False(t.Ui.Click(new Vector2(100f, 100f)));
        Assert.Equal(0, hudClicks);
        Assert.Same(close.Object, t.Ui.HitTest(new Vector2(210f, 210f)));
    }

    [Fact]
    public void A_click_presses_the_element_under_it_and_pointer_handlers_fire_on_plain_images()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var button = t.Button("button", canvas.Object, 0f, 0f, 100f, 100f);
        var tapArea = t.Element("tap", canvas.Object, 500f, 0f, 400f, 400f);
        tapArea.AddComponent<Image>();
        var handler = tapArea.AddComponent<PointerClickHandler>();
        int clicks = 0, taps = 0;
        button.OnClick.AddListener(() => clicks++);
        handler.OnPointerClick.AddListener(() => taps++);

        // Clicks are queued on the input and delivered together by ProcessPointerClicks. The third
        // lands on empty space and must raise neither counter.
        t.App.Input.AddPointerClick(new Vector2(50f, 50f));
        t.App.Input.AddPointerClick(new Vector2(600f, 100f));
        t.App.Input.AddPointerClick(new Vector2(1500f, 900f));
        t.Ui.ProcessPointerClicks(t.App.Input);

        Assert.Equal((1, 1), (clicks, taps));
        handler.Enabled = false;
        Assert.False(t.Ui.Click(new Vector2(600f, 100f)));
        Assert.Equal(1, taps);
    }
}

/*
 * Checks which clicks reach a button's listeners, how the listener list behaves while it is being
 * run, and how the interface picks a button by role. Each test builds its canvas and buttons with
 * HeadlessApp and then clicks in one of three ways: on the button itself, at a point through the
 * UI world, or by role. Listeners count calls or record names, so both the number and the order of
 * runs can be checked.
 */
using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Each failing row switches off one condition alone, so each is shown to block the click by
    /// itself. Click also reports whether it ran.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void Click_runs_the_listeners_only_when_clickable_shown_and_enabled(bool interactable, bool active, bool enabled, bool runs)
    {
        using var t = new HeadlessApp();
        var button = t.Button("ok", t.Canvas().Object, 0f, 0f, 100f, 100f);
        int calls = 0;
        button.OnClick.AddListener(() => calls++);
        button.Interactable = interactable;
        button.Object.SetActive(active);
        button.Enabled = enabled;

        Assert.Equal(runs, button.Click());
        Assert.Equal(runs ? 1 : 0, calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_with_the_path_and_the_others_still_run()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas("Hud");
        // The button sits two levels below the root, so the logged path must name every ancestor:
        // Hud/Shop/Buy.
        var button = t.Button("Buy", t.Element("Shop", canvas.Object, 0f, 0f, 500f, 500f), 0f, 0f, 100f, 100f);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("no stock"));
        button.OnClick.AddListener(() => calls.Add("third"));

        // Clicked by position, and it still counts as a click although the second listener throws.
        Assert.True(t.Ui.Click(new Vector2(10f, 10f)));

        Assert.Equal(new[] { "first", "third" }, calls);
        var error = Assert.Single(t.Log.Errors);
        Assert.Contains("'Hud/Shop/Buy'", error.Text);
        Assert.Contains("no stock", error.Text);
    }

    [Fact]
    public void Listeners_can_be_removed_one_at_a_time_or_all_and_a_listener_may_remove_itself()
    {
        using var t = new HeadlessApp();
        var button = t.Button("ok", t.Canvas().Object, 0f, 0f, 100f, 100f);
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action? once = null;
        // The lambda reads the variable when it runs, by which time it is assigned. Removing
        // itself in mid-click must not skip the listener after it.
        once = () => { calls.Add("once"); button.OnClick.RemoveListener(once!); };
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(a);

        // The first click gives a, once, a. RemoveListener then takes away one of the two entries
        // of a, so the second click gives a single a, and the third gives nothing.
        button.Click();
        button.OnClick.RemoveListener(a);
        button.Click();
        button.OnClick.RemoveAllListeners();
        button.Click();

        Assert.Equal(new[] { "a", "once", "a", "a" }, calls);
    }

    [Fact]
    public void The_action_key_finds_the_topmost_clickable_button_of_its_role()
    {
        using var t = new HeadlessApp();
        var hud = t.Canvas("hud");
        var take = t.Button("take", hud.Object, 0f, 0f, 100f, 100f);
        take.Role = ButtonRole.Action;
        // Created after "take" with the same rectangle and parent, so it lies on top and wins
        // while both are clickable.
        var place = t.Button("place", hud.Object, 0f, 0f, 100f, 100f);
        place.Role = ButtonRole.Action;
        var jump = t.Button("jump", hud.Object, 500f, 0f, 100f, 100f);
        jump.Role = ButtonRole.Jump;
        var menu = t.Canvas("menu", sortOrder: 10);
        t.Button("plain", menu.Object, 0f, 0f, 100f, 100f); // on top, but has no role

        Assert.Same(place, t.Ui.FindActionButton(ButtonRole.Action));
        Assert.Same(jump, t.Ui.FindActionButton(ButtonRole.Jump));

        // A button that is not interactable is passed over for the one beneath it. Once that one
        // is hidden too, the search gives null and PressRole returns false.
        place.Interactable = false;
        Assert.Same(take, t.Ui.FindActionButton(ButtonRole.Action));
        take.Object.SetActive(false);
        Assert.Null(t.Ui.FindActionButton(ButtonRole.Action));
        Assert.False(t.Ui.PressRole(ButtonRole.Action));

        int jumps = 0;
        jump.OnClick.AddListener(() => jumps++);
        Assert.True(t.Ui.PressRole(ButtonRole.Jump));
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void A_template_copy_keeps_the_authored_listeners_but_adds_its_own_apart()
    {
        using var t = new HeadlessApp();
        var canvas = t.Canvas();
        var template = t.Button("cell", canvas.Object, 0f, 0f, 100f, 100f);
        int templateCalls = 0, copyCalls = 0;
        template.OnClick.AddListener(() => templateCalls++);

        var copy = t.App.Instantiate(template.Object, canvas.Object).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => copyCalls++);
        // The copy's own listener must not leak back into the template, so this click changes only
        // the first count. Clicking the copy then runs both the listener it took over and its own,
        // giving 2 and 1.
        template.Click();

        Assert.Equal((1, 0), (templateCalls, copyCalls));
        copy.Click();
        Assert.Equal((2, 1), (templateCalls, copyCalls));
    }
}

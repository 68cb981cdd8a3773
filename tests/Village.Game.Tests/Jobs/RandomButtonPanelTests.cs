/*
 * Tests the two panel components, SimpleObjectPicker and SimpleKamaz, through their shared base
 * RandomButtonPanel. Panel builds a trigger volume with the component for the given kind and fills
 * in its canvas, button and object lists; walkers are then moved in and out of the volume to show
 * and hide the canvas. A press brings out objects and starts a wait, which the tests follow
 * through the countdown text by advancing the host's time. Most tests run for both kinds, which
 * differ in the tag they answer to.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Jobs;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

/// <summary>The loading yard's and the truck stop's panels: shown by what stands in their volume, a random button with a five-minute wait.</summary>
public sealed class RandomButtonPanelTests : IDisposable
{
    /// <summary>
    /// The volume is four units wide, so it reaches two units to each side of this point, and Away
    /// lies far outside it.
    /// </summary>
    private static readonly Vector3 VolumeAt = new(0f, 0f, 20f);
    private static readonly Vector3 Away = new(0f, 0f, -20f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Kind { LoadingYard, TruckStop }

    /// <summary>
    /// Without a countdown the cooldownText field is left unset, which is the case one of the tests
    /// is about.
    /// </summary>
    private RandomButtonPanel Panel(Kind kind, bool withCountdown = true)
    {
        var volume = WorldScene.Box(_host, kind.ToString(), SceneObject.Untagged, VolumeAt, new Vector3(4f), isTrigger: true).Object;
        RandomButtonPanel panel = kind == Kind.LoadingYard ? volume.AddComponent<SimpleObjectPicker>() : volume.AddComponent<SimpleKamaz>();
        panel.uiCanvas = _host.Add<Canvas>("Panel");
        // The button sits under the canvas object, so it is hidden along with the panel.
        panel.randomButton = _host.Add<Button>("Random button", panel.uiCanvas.Object);
        panel.randomObjects = [Hidden("Random 1"), Hidden("Random 2"), Hidden("Random 3")];
        panel.additionalRandomObjects = [Hidden("Additional 1"), Hidden("Additional 2")];
        if (withCountdown)
            panel.cooldownText = WorldScene.Label(_host, "Countdown", active: true);
        return panel;
    }

    private SceneObject Hidden(string name)
    {
        var o = _host.Create(name);
        o.SetActive(false);
        return o;
    }

    private static string TagOf(Kind kind) => kind == Kind.LoadingYard ? SimpleObjectPicker.PanelPlayerTag : LodGaz.ConcreteTag;

    private static bool Shown(RandomButtonPanel panel) => panel.uiCanvas!.Object.ActiveSelf;

    /// <summary>
    /// Each kind is tried with its own tag and with the other's, so a panel that reacted to just
    /// any visitor would fail.
    /// </summary>
    [Theory]
    [InlineData(Kind.LoadingYard, SimpleObjectPicker.PanelPlayerTag, true)]
    [InlineData(Kind.LoadingYard, LodGaz.ConcreteTag, false)]
    [InlineData(Kind.TruckStop, LodGaz.ConcreteTag, true)]
    [InlineData(Kind.TruckStop, SimpleObjectPicker.PanelPlayerTag, false)]
    public void The_panel_shows_while_its_own_tag_is_inside(Kind kind, string tag, bool shows)
    {
        var panel = Panel(kind);
        var walker = WorldScene.Walker(_host, tag, Away);
        // The canvas is hidden after this step with the walker still far away, which gives the
        // later check a known starting state.
        _host.Step();
        Assert.False(Shown(panel));

        walker.Transform.Position = VolumeAt;
        _host.Step(2);
        Assert.Equal(shows, Shown(panel));

        walker.Transform.Position = Away;
        _host.Step(2);
        Assert.False(Shown(panel));
    }

    [Theory]
    [InlineData(Kind.LoadingYard, SimpleObjectPicker.PanelPlayerTag)]
    [InlineData(Kind.TruckStop, LodGaz.ConcreteTag)]
    public void The_panel_stays_while_one_of_two_is_still_inside(Kind kind, string tag)
    {
        var panel = Panel(kind);
        var first = WorldScene.Walker(_host, tag, VolumeAt, name: "First");
        // One unit aside is still inside the volume, so the panel must keep track of both visitors
        // and not hide when the first one leaves.
        var second = WorldScene.Walker(_host, tag, VolumeAt + new Vector3(1f, 0f, 0f), name: "Second");
        _host.Step(2);

        first.Transform.Position = Away;
        _host.Step(2);
        Assert.True(Shown(panel));

        second.Transform.Position = Away;
        _host.Step(2);
        Assert.False(Shown(panel));
    }

    [Theory]
    [InlineData(Kind.LoadingYard)]
    [InlineData(Kind.TruckStop)]
    public void A_press_brings_out_one_of_each_list_and_the_button_waits_five_minutes_counting_down(Kind kind)
    {
        var panel = Panel(kind);
        WorldScene.Walker(_host, TagOf(kind), VolumeAt);
        _host.Step(2);
        // The label was created showing, so the panel itself must have put it away before any
        // press.
        Assert.False(panel.cooldownText!.Object.ActiveSelf);

        Assert.True(panel.randomButton!.Click());
        _host.Step();

        Assert.Single(panel.randomObjects!, o => o.ActiveSelf);
        Assert.Single(panel.additionalRandomObjects!, o => o.ActiveSelf);
        Assert.False(panel.randomButton.Interactable);
        Assert.True(panel.cooldownText.Object.ActiveSelf);
        Assert.Equal("05:00", panel.cooldownText.Text);
        _host.RunSeconds(1f);
        Assert.Equal("04:59", panel.cooldownText.Text);
        // Together with the second above, 299.5 of the 300 seconds have now passed. The half
        // second left reads 00:01, so the text rounds up and never shows zero while the button is
        // still waiting.
        _host.RunSeconds(RandomButtonPanel.CooldownSeconds - 1.5f);
        Assert.Equal("00:01", panel.cooldownText.Text);
        Assert.False(panel.randomButton.Interactable);

        // This goes half a second past the end of the wait, when the button must work again and
        // the countdown must be gone.
        _host.RunSeconds(1f);
        Assert.True(panel.randomButton.Interactable);
        Assert.False(panel.cooldownText.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.LoadingYard)]
    [InlineData(Kind.TruckStop)]
    public void Without_a_countdown_text_the_button_stays_off(Kind kind)
    {
        var panel = Panel(kind, withCountdown: false);
        _host.Step();

        // Called directly because no visitor is in the volume, so the panel and its button are not
        // there to be clicked.
        panel.OnRandomButtonPressed();
        _host.RunSeconds(RandomButtonPanel.CooldownSeconds + 5f);

        // Five seconds past the full wait the button is still off: with no text to count down on,
        // the wait does not end. The objects are brought out all the same.
        Assert.False(panel.randomButton!.Interactable);
        Assert.Single(panel.randomObjects!, o => o.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.LoadingYard, false)]
    [InlineData(Kind.TruckStop, true)]
    public void With_no_random_objects_a_press_changes_nothing(Kind kind, bool unset)
    {
        var panel = Panel(kind);
        // An unset list and an empty one must be treated alike.
        panel.randomObjects = unset ? null : [];
        _host.Step();

        panel.OnRandomButtonPressed();
        _host.Step();

        Assert.True(panel.randomButton!.Interactable);
        // The additional list does have objects to draw, yet none comes out and no wait begins,
        // since the main list decides whether a press counts.
        Assert.All(panel.additionalRandomObjects!, o => Assert.False(o.ActiveSelf));
        Assert.False(panel.cooldownText!.Object.ActiveSelf);
    }
}

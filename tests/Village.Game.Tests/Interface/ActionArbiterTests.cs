/*
 * Checks which shown buttons the arbiter leaves usable when looks, places, carried things and
 * overlaps compete. The constructor puts an ActionArbiter on a canvas with a camera at the origin;
 * tests add buttons with ButtonAt and register them with Look, AtPlace or Hands. A frame must run
 * after a change before the outcome is read, because the arbiter decides again as frames pass.
 * Outcomes are read through UiWorld, by action role or by screen point, while the buttons' own
 * active flags remain in the owners' hands.
 */
using System.Numerics;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Interface;

/// <summary>One screen canvas with buttons its owners show; the arbiter says which of them the player can use.</summary>
public sealed class ActionArbiterTests : IDisposable
{
    private static readonly Vector3 Outside = new(10f, 0f, 0f);

    private readonly TestHost _host = new();
    private readonly Canvas _canvas;
    private readonly ActionArbiter _arbiter;
    private readonly Camera _camera;

    public ActionArbiterTests()
    {
        _canvas = _host.Add<Canvas>("Hud");
        // The canvas object gets the size of the reference resolution, so button offsets are in
        // the same units.
        _canvas.Object.AddComponent<RectLayout>().SizeDelta = Canvas.DefaultReferenceResolution;
        _arbiter = _canvas.Object.AddComponent<ActionArbiter>();
        _camera = WorldScene.Camera(_host, Vector3.Zero);
    }

    public void Dispose() => _host.Dispose();

    private UiWorld Ui => _host.App.Ui;

    /// <summary>A shown button in the canvas at (<paramref name="x"/>, 0) from the middle, 400 by 90.</summary>
    private Button ButtonAt(string name, float x, ButtonRole role = ButtonRole.Action)
    {
        var o = _host.Create(name, _canvas.Object);
        var layout = o.AddComponent<RectLayout>();
        layout.SizeDelta = new Vector2(400f, 90f);
        layout.AnchoredPosition = new Vector2(x, 0f);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.Role = role;
        return button;
    }

    [Fact]
    public void A_look_button_is_held_back_while_its_camera_is_off_and_while_its_ray_misses_the_target_it_names()
    {
        var knob = WorldScene.Panel(_host, "Knob", "Untagged", nearFace: 1f);
        var button = ButtonAt("Switch", 0f);
        _arbiter.Look(button, _camera, knob);
        _host.Step();
        Assert.Same(button, Ui.FindActionButton(ButtonRole.Action));

        // Aiming at a height of 5 sends the ray over the knob, while the camera itself stays on.
        TestHost.Aim(_camera.Transform, new Vector3(0f, 5f, 1f));
        _host.Step();
        Assert.Null(Ui.FindActionButton(ButtonRole.Action));
        // Holding back must not touch ActiveSelf, or the arbiter would overwrite what the owner
        // decided to show.
        Assert.True(button.Object.ActiveSelf, "The owner's own flag was changed.");

        // The aim returns to the knob first, so the switched-off camera is the one remaining
        // reason to hold the button back.
        TestHost.Aim(_camera.Transform, new Vector3(0f, 0f, 1f));
        _camera.Object.SetActive(false);
        _host.Step();
        Assert.Null(Ui.FindActionButton(ButtonRole.Action));
        // A held-back button is also skipped by hit testing, so a pointer cannot reach it either.
        Assert.Null(Ui.HitTest(button.GetComponent<RectLayout>()!.GetScreenRect().Center));
    }

    [Fact]
    public void A_place_button_is_used_only_while_the_player_stands_in_its_place()
    {
        var volume = _host.Create("Station").AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f);
        // Its role is None, so the test uses IsLive and a click at its centre instead of a search
        // by action role.
        var start = ButtonAt("Start", 0f, ButtonRole.None);
        _arbiter.AtPlace(start.Object, volume.Object.AddComponent<PlayerPresence>());
        var player = WorldScene.Walker(_host, PlayerZone.PlayerTag, Outside);
        // Frames run after each placement of the player so that PlayerPresence can notice who is
        // inside; the volume reaches 1 from its centre and the player starts at 10.
        _host.Step(3);
        var centre = start.GetComponent<RectLayout>()!.GetScreenRect().Center;
        Assert.False(_arbiter.IsLive(start.Object));
        Assert.False(Ui.Click(centre));

        player.Transform.Position = Vector3.Zero;
        _host.Step(3);
        Assert.True(_arbiter.IsLive(start.Object));
        int clicks = 0;
        start.OnClick.AddListener(() => clicks++);
        Assert.True(Ui.Click(centre));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_hands_drop_waits_while_another_action_button_is_up_and_comes_back_when_it_goes()
    {
        var carrier = ButtonAt("Carrier", 0f);
        var drop = _host.Add<TextField>("Drop", carrier.Object);
        _arbiter.Hands(carrier, drop, _camera);
        var door = ButtonAt("Door", 0f);
        _host.Step();
        // Both buttons share one spot and the carrier was created first, yet the door wins: a drop
        // gives way to another action button.
        Assert.Same(door, Ui.FindActionButton(ButtonRole.Action));

        door.Object.SetActive(false);
        _host.Step();
        Assert.Same(carrier, Ui.FindActionButton(ButtonRole.Action));

        // Not dropping, the carrier's button is a look of its camera like any other.
        drop.Object.SetActive(false);
        door.Object.SetActive(true);
        _host.Step();
        var up = new List<Button>();
        Ui.FindActionButtons(ButtonRole.Action, up);
        // This checks that one button remains, not which of the two.
        Assert.Single(up);
    }

    [Fact]
    public void Two_buttons_on_one_spot_leave_one_to_be_used_and_buttons_apart_both_stay()
    {
        // At 400 wide, First covers -200 to 200, Second -100 to 300 and Apart 400 to 800. First
        // and Second overlap, so the earlier one stays; Apart touches neither.
        var first = ButtonAt("First", 0f);
        var second = ButtonAt("Second", 100f);
        var apart = ButtonAt("Apart", 600f);
        _host.Step();

        var up = new List<Button>();
        Ui.FindActionButtons(ButtonRole.Action, up);
        Assert.Equal(new[] { first, apart }, up);
        // The centre of Second, at 100, lies inside First, so a hit there must reach First and not
        // the button held back.
        Assert.Same(first.Object, Ui.HitTest(second.GetComponent<RectLayout>()!.GetScreenRect().Center));

        first.Object.SetActive(false);
        _host.Step();
        // The list is reused, and the exact comparison below also shows that the earlier results
        // are not kept in it.
        Ui.FindActionButtons(ButtonRole.Action, up);
        Assert.Equal(new[] { second, apart }, up);
    }

    [Fact]
    public void An_element_with_no_place_on_screen_is_refused_with_a_log_line_and_the_rest_go_on()
    {
        var button = ButtonAt("Door", 0f);
        // Without a RectLayout this object has no screen rectangle. It is registered before the
        // door, so its refusal must not stop the handling of entries after it.
        var stray = _host.Create("Stray", _canvas.Object);
        _arbiter.AtPlace(stray, _host.Create("Nowhere").AddComponent<PlayerPresence>());
        _arbiter.Look(button, _camera);
        _host.Step();

        Assert.Contains(_host.Errors, e => e.Text.Contains("'Hud/Stray' has no place on screen"));
        Assert.Same(button, Ui.FindActionButton(ButtonRole.Action));
    }
}

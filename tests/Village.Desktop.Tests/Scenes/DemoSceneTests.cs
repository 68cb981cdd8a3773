/*
 * Loads the demo scene without a window and checks both its contents and its behaviour. xUnit
 * creates a new instance for each test, so the constructor gives every test a freshly loaded scene
 * and Dispose ends its host. Tests act through keys, interface presses or by moving the player,
 * then step a frame or run simulated seconds before reading whatever is updated per frame. Most
 * finish by checking that the host collected no errors.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes;
using Village.Scenes.Demo;
using Village.Scenes.Kit;
using Village.Testing;

namespace Village.Desktop.Tests.Scenes;

/// <summary>The demo scene, headless: what it is built of and what its parts do.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class DemoSceneTests : IDisposable
{
    private readonly TestHost _host = new(registerScenes: GameScenes.RegisterAll);

    public DemoSceneTests()
    {
        // The size is set before the scene loads, so the load and the first frame both see
        // 1280×720 whatever the host starts with.
        _host.App.Display.Width = 1280;
        _host.App.Display.Height = 720;
        _host.LoadScene(DemoScene.Name);
        // One frame runs before any test reads the scene, so checks see it after its first update.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_demo_is_registered_and_loads_without_errors()
    {
        Assert.Contains(DemoScene.Name, _host.App.Scenes.Registry.Names);
        Assert.Equal(DemoScene.Name, _host.Scene.Name);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void It_has_a_main_camera_a_shadow_casting_sun_a_lamp_and_shapes_of_every_kind()
    {
        var rendering = _host.App.Rendering;
        Assert.Same(_host.App.MainCamera, rendering.DrawingCamera);
        // Single fails on no match as well as on two, so a second directional light added to the
        // demo breaks this test.
        var sun = Assert.Single(rendering.Lights, l => l.Type == LightType.Directional);
        Assert.True(sun.CastShadows);
        Assert.Contains(rendering.Lights, l => l.Type == LightType.Point && l.Range > 0f);
        // The loop runs over the enum itself: a newly added mesh kind fails here until the demo
        // shows it.
        foreach (var mesh in Enum.GetValues<PrimitiveMesh>())
            Assert.Contains(rendering.Renderers, r => r.Mesh == mesh);
        Assert.All(rendering.Renderers, r => Assert.NotNull(r.Material));
        Assert.True(_host.Scene.Render.Skybox!.HasProperty(RenderSettings.ExposureProperty));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Its_interface_has_texts_in_both_languages_a_button_a_slider_a_dropdown_and_world_labels()
    {
        var texts = new List<TextField>();
        _host.App.FindAll(texts);
        // The range runs from А to я in Unicode order and leaves out Ё and ё, which lie outside
        // it. One letter inside the range is enough here.
        Assert.Contains(texts, t => t.Text.Any(c => c is >= 'А' and <= 'я'));
        Assert.Contains(texts, t => t.Text.Contains("Village"));
        Assert.NotNull(_host.App.FindFirst<Slider>());
        Assert.NotNull(_host.App.FindFirst<Dropdown>());
        Assert.Contains(_host.App.Ui.Canvases, c => c.RenderMode == RenderMode.WorldSpace);
        Assert.NotNull(_host.App.Ui.FindActionButton(ButtonRole.Jump));
    }

    [Fact]
    public void Crates_fall_onto_the_ground_and_come_to_rest_on_it()
    {
        var dropper = _host.App.FindFirst<DemoCrateDropper>()!;
        // Taken before time runs, because the crates' positions change during the fall.
        var highest = dropper.Crates.Max(c => c.Transform.Position.Y);
        _host.RunSeconds(2.4f);
        Assert.All(dropper.Crates, c =>
        {
            float y = c.Transform.Position.Y;
            // The lower bound catches a crate that sank through the ground. The upper one is
            // measured from the highest start, so every crate must end at least 1 below that
            // height.
            Assert.InRange(y, 0.3f, highest - 1f);
        });
    }

    [Fact]
    public void The_action_button_shows_only_when_aiming_at_the_door_and_opens_it()
    {
        var door = _host.App.FindFirst<DemoDoor>()!;
        // Checked at the start position first, so the button found later is known to come from the
        // move to the door.
        Assert.Null(_host.App.Ui.FindActionButton(ButtonRole.Action));

        var player = _host.App.FindObject("Player")!;
        // Puts the player 2.5 before the hinge along Z and 0.6 to its side. Setting the position
        // alone does not bring up the button; the step that follows lets the scene react.
        player.Transform.Position = DemoScene.DoorHinge + new Vector3(0.6f, 0f, -2.5f);
        _host.Step();
        var action = _host.App.Ui.FindActionButton(ButtonRole.Action);
        Assert.NotNull(action);

        Assert.True(_host.App.Ui.PressRole(ButtonRole.Action));
        // No frame runs between the press and these checks, so the door must change its flag and
        // animator parameter within the press itself.
        Assert.True(door.isDoorOpen);
        Assert.True(door.doorAnimator.GetBool(DemoDoor.OpenParameter));
        // While the leaf is still in view the button offers closing.
        _host.Step();
        Assert.True(door.closeText.Object.ActiveSelf);
        Assert.False(door.txt.Object.ActiveSelf);
        Assert.Equal("Закрыть дверь", door.closeText.Text);
        _host.RunSeconds(1f);
        // The second of simulated time lets the swing finish. Angle has no sign, so this proves a
        // turn of 100 degrees but not its direction.
        Assert.Equal(100f, VMath.Angle(Quaternion.Identity, door.Transform.LocalRotation), 1);
        Assert.Contains(_host.Log.Lines, l => l.Text == "Демо: дверь открыта.");

        player.Transform.Position = DemoScene.PlayerStart;
        _host.Step();
        Assert.Null(_host.App.Ui.FindActionButton(ButtonRole.Action));
    }

    [Fact]
    public void Esc_opens_the_pause_menu_which_stops_time_frees_the_pointer_and_can_quit()
    {
        Assert.False(_host.App.Ui.AnyPointerPanelOpen);
        _host.Tap(Key.Escape);
        var menu = _host.App.FindFirst<PauseMenu>()!;
        Assert.True(menu.IsOpen);
        // With the time scale at 0 the game still has to handle Escape, since the next tap must
        // close the menu.
        Assert.Equal(0f, _host.App.Time.TimeScale);
        Assert.True(_host.App.Ui.AnyPointerPanelOpen);
        Assert.False(_host.App.Input.CursorCaptured);

        _host.Tap(Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, _host.App.Time.TimeScale);

        // The demo quits the game's way: save and back to the main menu.
        _host.Tap(Key.Escape);
        menu.saveAndQuitButton.Click();
        // The scene is compared only after a step, which gives the requested change a frame to
        // happen.
        _host.Step();
        Assert.Equal(PauseMenu.DefaultMenuScene, _host.Scene.Name);
        // Quitting starts from a paused game, so the scale has to be put back to 1 or the main
        // menu would inherit stopped time.
        Assert.Equal(1f, _host.App.Time.TimeScale);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_pause_menus_settings_switch_every_demo_text_to_English_and_back()
    {
        // The label is fetched once and read again after each switch, so the language change must
        // update the existing text object rather than replace it.
        var drop = UiKit.LabelOf(_host.App.FindObject("Drop button")!.GetComponent<Button>()!);
        Assert.Equal("Уронить ящик", drop.Text);

        _host.Tap(Key.Escape);
        _host.Press("Settings button");
        var settings = _host.App.FindObject(DemoSettingsPanel.PanelName)!;
        Assert.True(settings.ActiveSelf);
        _host.Press("English button");
        Assert.Equal("Drop a crate", drop.Text);
        Assert.Equal("Open the door", _host.App.FindFirst<DemoDoor>()!.txt.Text);

        _host.Press("Close button");
        Assert.False(settings.ActiveSelf);
        // Closing the settings must leave the pause menu open underneath, as the next press of the
        // settings button depends on it.
        Assert.True(_host.App.FindFirst<PauseMenu>()!.IsOpen);
        _host.Press("Settings button");
        _host.Press("Russian button");
        Assert.Equal("Уронить ящик", drop.Text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_daylight_slider_dims_the_sun_and_the_sky_and_the_quality_dropdown_turns_shadows_off()
    {
        var slider = _host.App.FindFirst<Slider>()!;
        var sun = _host.App.Rendering.Lights.First(l => l.Type == LightType.Directional);
        // Read before the slider moves, so the later check compares against the demo's own
        // daylight and not a fixed number.
        float day = sun.Intensity;
        slider.Value = 0f;
        Assert.True(sun.Intensity < day * 0.1f);
        Assert.True(_host.Scene.Render.Skybox!.GetFloat(RenderSettings.ExposureProperty) < 0.1f);

        var quality = _host.App.FindFirst<Dropdown>()!;
        // Shadows must be on beforehand, otherwise the check after the change would pass without
        // the dropdown doing anything.
        Assert.True(_host.App.Quality.Shadows);
        quality.Value = 0;
        Assert.False(_host.App.Quality.Shadows);
    }

    [Fact]
    public void Mouse_movement_turns_the_player_and_W_walks_it_forward()
    {
        var player = _host.App.FindObject("Player")!;
        var input = _host.App.Input;
        input.BeginFrame();
        input.MouseDelta = new Vector2(750f, 0f); // 90 degrees at 0.12 per pixel
        _host.Step();
        // Starts a new input frame so the 750 pixels are not applied again while walking; further
        // turning would bend the path and fail the Z check.
        input.BeginFrame();
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 1);
        Assert.True(input.CursorCaptured);

        var start = player.Transform.Position;
        input.SetKey(Key.W, true);
        _host.RunSeconds(1f);
        input.SetKey(Key.W, false);
        var moved = player.Transform.Position - start;
        // After the 90-degree turn forward is +X, so one second of W covers about 3 units there
        // and none along Z.
        Assert.InRange(moved.X, 2.8f, 3.2f);
        Assert.Equal(0f, moved.Z, 2);
    }

    [Fact]
    public void Walking_at_the_door_stops_short_of_it_where_the_action_button_shows()
    {
        var player = _host.App.FindObject("Player")!;
        _host.App.Input.SetKey(Key.W, true);
        // The door has to end this walk, not the clock: at about 3 units a second, 8 seconds would
        // carry the player some 24 units.
        _host.RunSeconds(8f);
        _host.App.Input.SetKey(Key.W, false);
        float gap = DemoScene.DoorHinge.Z - player.Transform.Position.Z;
        // The gap is positive on the player's side of the door, so walking through it would give a
        // negative value and fail.
        Assert.InRange(gap, 0.4f, 0.6f);
        Assert.NotNull(_host.App.Ui.FindActionButton(ButtonRole.Action));
    }
}

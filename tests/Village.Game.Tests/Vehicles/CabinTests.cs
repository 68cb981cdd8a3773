/*
 * Drives the dashboard switches, the car trigger volumes and the lamp control through small scenes
 * built in a TestHost, then checks the public state they leave behind. A test builds its objects,
 * steps the host so that components run a frame, and clicks a button, moves a collider or calls a
 * method. xUnit creates a new instance of the class for each test case, so a scene is not shared
 * between cases, and Dispose ends the host afterwards. What counts as looked at depends on a
 * camera at the origin and the colliders placed around it, so positions and sizes matter.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Tests.World;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Game.Tests.Vehicles;

/// <summary>An enter/exit manager whose seat the test sets, and which counts the calls made on it.</summary>
internal sealed class SeatedEnterExit : VehicleEnterExit
{
    public int Exits;

    /// <summary>
    /// Writes the seat directly, without any of the steps of getting in; null means on foot. It
    /// leaves the exit count alone.
    /// </summary>
    public void Seat(PlayerVehicle? vehicle) => CurrentVehicle = vehicle;

    /// <summary>
    /// Empties the seat as well as counting, so a test can see an exit in two ways: Exits goes up
    /// by one and CurrentVehicle becomes null.
    /// </summary>
    public override bool TryExit()
    {
        Exits++;
        Seat(null);
        return true;
    }
}

public sealed class DashboardSwitchTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera;
    private readonly SeatedEnterExit _seat;
    private readonly PlayerVehicle _vehicle;
    private readonly CarController _car;

    public DashboardSwitchTests()
    {
        _camera = WorldScene.Camera(_host, Vector3.Zero);
        _seat = _host.Add<SeatedEnterExit>("Enter exit");
        _car = _host.Add<CarController>("Car");
        _vehicle = _car.Object.AddComponent<PlayerVehicle>();
        // This link leads from the seated vehicle to _car, whose engine, beams and indicator mode
        // the tests read after a press.
        _vehicle.car = _car;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a switch whose panel has its near face 0.5 ahead of the camera, so the camera looks
    /// at it without being turned.
    /// </summary>
    private T Switch<T>() where T : DashboardSwitch, new()
    {
        var o = _host.Create(typeof(T).Name);
        // The object stays inactive until the fields below are filled, so whatever the switch does
        // on becoming active finds its button, label, camera and collider in place.
        o.SetActive(false);
        var s = o.AddComponent<T>();
        s.buttonEngine = _host.Add<Button>("Switch button");
        s.txt = WorldScene.Label(_host, "Switch prompt");
        s.mainCamera = _camera;
        s.triggerCollidersEngine = WorldScene.Panel(_host, "Switch", "Untagged", 0.5f);
        o.SetActive(true);
        return s;
    }

    [Fact]
    public void On_foot_the_prompt_shows_but_the_press_does_nothing()
    {
        var engine = Switch<TrueButtonsDashboard>();
        Assert.False(engine.txt.Object.ActiveSelf);
        // The prompt is hidden once the switch is built, and it takes a frame with the camera on
        // the panel to show it.
        _host.Step();
        Assert.True(engine.txt.Object.ActiveSelf);
        Assert.True(engine.canUseButton);

        // The view allows the press here, since canUseButton is true, so the empty seat is what
        // keeps the engine off.
        engine.buttonEngine.Click();
        Assert.False(_car.engineRunning);
    }

    [Fact]
    public void The_engine_switch_starts_and_stops_the_driven_car()
    {
        var engine = Switch<TrueButtonsDashboard>();
        _seat.Seat(_vehicle);
        // No frame runs between seating and clicking, so the press itself has to find the vehicle
        // now in the seat.
        engine.buttonEngine.Click();
        Assert.True(_car.engineRunning);
        engine.buttonEngine.Click();
        Assert.False(_car.engineRunning);
    }

    [Fact]
    public void Three_presses_of_the_light_switch_go_low_then_high_then_off()
    {
        var lights = Switch<TrueLightt>();
        _seat.Seat(_vehicle);
        var seen = new List<(bool Low, bool High)>();
        for (int i = 0; i < 3; i++)
        {
            lights.buttonEngine.Click();
            // Both beams are recorded after each click, because high beam is lit in addition to
            // low: the second entry is (true, true), not (false, true).
            seen.Add((_car.lowBeam, _car.highBeam));
        }
        Assert.Equal([(true, false), (true, true), (false, false)], seen);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void The_hazard_switch_turns_any_other_mode_to_hazard_and_hazard_off(int mode, int after)
    {
        var hazard = Switch<HazardAvariyka>();
        _seat.Seat(_vehicle);
        // The starting mode is set by hand, so each row needs one click. Modes 0, 1 and 2 all go
        // to 3, and 3 goes back to 0 rather than to the mode before it.
        _car.indicatorMode = mode;
        hazard.buttonEngine.Click();
        Assert.Equal(after, _car.indicatorMode);
    }

    [Fact]
    public void AViewOfSomethingElseHidesThePromptAndAViewOfNothingKeepsIt()
    {
        var engine = Switch<TrueButtonsDashboard>();
        _host.Step();
        Assert.True(engine.txt.Object.ActiveSelf);

        // Points almost straight up, where the scene has no collider; the 0.01 keeps the direction
        // off the exact vertical. The prompt stays as it was, but canUseButton still drops to
        // false.
        TestHost.Aim(_camera.Transform, new Vector3(0f, 10f, 0.01f));
        _host.Step();
        Assert.True(engine.txt.Object.ActiveSelf);
        Assert.False(engine.canUseButton);

        // The box is centred one unit behind the camera and is one unit wide, so its near face is
        // 0.5 away once the camera turns round. Hitting a collider other than the switch's is what
        // hides the prompt.
        WorldScene.Box(_host, "Wheel", "Untagged", new Vector3(0f, 0f, -1f), new Vector3(1f));
        TestHost.Aim(_camera.Transform, new Vector3(0f, 0f, -1f));
        _host.Step();
        Assert.False(engine.txt.Object.ActiveSelf);
        // Seating the vehicle removes the other cause of a dead press, so the engine staying off
        // can only come from the camera looking elsewhere.
        _seat.Seat(_vehicle);
        engine.buttonEngine.Click();
        Assert.False(_car.engineRunning);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void The_tap_gets_the_walking_player_out_only_when_registered(bool playerRegistered, bool seated, int exits)
    {
        var tap = _host.Add<UIInteractionCanvas>("Tap area");
        tap.Object.AddComponent<PointerClickHandler>();
        if (playerRegistered)
            _seat.player = _host.Create("Walking player");
        if (seated)
            _seat.Seat(_vehicle);
        _host.Step();

        tap.GetComponent<PointerClickHandler>()!.OnPointerClick.Invoke();
        Assert.Equal(exits, _seat.Exits);
        // The vehicle is still in the seat only in the first row, seated but without a registered
        // player. In the second row the seat was empty from the start, and in the third TryExit
        // emptied it.
        Assert.Equal(seated && exits == 0, _seat.CurrentVehicle is not null);
    }
}

public sealed class CarVolumeTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a trigger box two units wide, which reaches one unit to each side of its object, so a
    /// walker at the origin is well inside and one at z = 20 is well outside.
    /// </summary>
    private SceneObject Volume(string name)
    {
        var o = _host.Create(name);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// Moves a tagged walker into the volume at the origin and out again, running the two checks in
    /// between. The position is set outright, so the host must step after each move before the
    /// triggers can react; the first steps let the walker start outside.
    /// </summary>
    private void WalkInAndOut(string tag, Action inside, Action outside)
    {
        var walker = WorldScene.Walker(_host, tag, new Vector3(0f, 0f, 20f));
        _host.Step(2, 0.02f);
        walker.Transform.Position = Vector3.Zero;
        _host.Step(2, 0.02f);
        inside();
        walker.Transform.Position = new Vector3(0f, 0f, 20f);
        _host.Step(2, 0.02f);
        outside();
    }

    [Theory]
    [InlineData(FixedTrue.WalkingTag, true)]
    [InlineData(FixedTrue.DrivingTag, true)]
    [InlineData("Cow", false)]
    public void FixedTrue_shows_its_two_objects_while_the_player_is_in(string tag, bool reacts)
    {
        var fixedTrue = Volume("Solver volume").AddComponent<FixedTrue>();
        fixedTrue.solverFixed = _host.Create("Solver");
        fixedTrue.solverFixed1 = _host.Create("Solver 2");
        // Both objects start hidden, so the "Cow" row proves that entering leaves them alone, and
        // the player rows prove that entering shows them.
        fixedTrue.solverFixed.SetActive(false);
        fixedTrue.solverFixed1.SetActive(false);

        WalkInAndOut(tag,
            () => Assert.Equal((reacts, reacts), (fixedTrue.solverFixed.ActiveSelf, fixedTrue.solverFixed1.ActiveSelf)),
            () => Assert.Equal((false, false), (fixedTrue.solverFixed.ActiveSelf, fixedTrue.solverFixed1.ActiveSelf)));
    }

    [Theory]
    [InlineData(TriggerMyCar.WalkingTag, true)]
    [InlineData("Playeer", false)]
    public void TriggerMyCar_swaps_the_panels_for_the_walking_player_only(string tag, bool reacts)
    {
        var trigger = Volume("My car volume").AddComponent<TriggerMyCar>();
        trigger.canvas = _host.Add<Canvas>("Car panel");
        trigger.canvasPlayerCanvas = _host.Add<Canvas>("Player panel");
        trigger.camMyCar = _host.Add<Camera>("Car view");
        trigger.canvas.Object.SetActive(false);
        trigger.camMyCar.Object.SetActive(false);

        (bool, bool, bool) Shown() => (trigger.canvas.Object.ActiveSelf, trigger.camMyCar.Object.ActiveSelf, trigger.canvasPlayerCanvas.Object.ActiveSelf);
        // The tuple holds the car panel, the car view and the player panel, in that order.
        // Entering turns (false, false, true) into (true, true, false), and leaving must restore
        // all three.
        WalkInAndOut(tag,
            () => Assert.Equal(reacts ? (true, true, false) : (false, false, true), Shown()),
            () => Assert.Equal((false, false, true), Shown()));
    }

    [Theory]
    [InlineData(TriggerFuelTrue.DrivenCarTag, true)]
    [InlineData("Player", false)]
    public void The_station_notice_shows_while_the_driven_car_is_in(string tag, bool reacts)
    {
        var station = Volume("Station notice volume").AddComponent<TriggerFuelTrue>();
        station.CubTrigger = _host.Create("Pump trigger");
        // The blocker is a trigger too, so it is put 40 units up, out of the walker's path, and
        // the walk meets only the notice volume.
        station.CubTriggerFalse = WorldScene.Box(_host, "Pump blocker", "Untagged", new Vector3(0f, 40f, 0f), Vector3.One, isTrigger: true);
        station.textNo = _host.Add<TextField>("No notice");
        // The first frame brings the station to its resting state, with the notice off and the
        // pump trigger inactive, before the walk begins.
        _host.Step();
        Assert.False(station.textNo.Enabled);
        Assert.False(station.CubTrigger.ActiveSelf);

        WalkInAndOut(tag, () => Assert.Equal(reacts, station.textNo.Enabled), () => Assert.False(station.textNo.Enabled));
    }

    [Fact]
    public void The_station_switches_between_its_two_triggers()
    {
        var station = Volume("Station notice volume").AddComponent<TriggerFuelTrue>();
        station.CubTrigger = _host.Create("Pump trigger");
        station.CubTriggerFalse = WorldScene.Box(_host, "Pump blocker", "Untagged", new Vector3(0f, 40f, 0f), Vector3.One, isTrigger: true);
        station.textNo = _host.Add<TextField>("No notice");
        _host.Step();
        // The notice is switched on by hand before each call, and after the first step, which
        // turns it off. Finding it off later then proves that the call did it.
        station.textNo.Enabled = true;

        station.OnTrueCylinder();
        Assert.Equal((true, false, false), (station.CubTrigger.ActiveSelf, station.CubTriggerFalse.Enabled, station.textNo.Enabled));
        station.textNo.Enabled = true;
        station.OnTrueCylinderFalse();
        Assert.Equal((false, true, false), (station.CubTrigger.ActiveSelf, station.CubTriggerFalse.Enabled, station.textNo.Enabled));
    }
}

public sealed class LightControlTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LightControl _lamps;

    public LightControlTests()
    {
        var camera = WorldScene.Camera(_host, Vector3.Zero);
        _lamps = _host.Add<LightControl>("Lamps");
        _lamps.mainCamera = camera;
        for (int i = 0; i < LightControl.LampCount; i++)
        {
            // The lamps stand in a row at x = -0.6, -0.3, 0, 0.3 and 0.6. Each is 0.2 wide, which
            // leaves gaps of 0.1, so a camera aimed at one centre does not meet its neighbour.
            var collider = WorldScene.Box(_host, $"Lamp {i}", "Untagged", new Vector3(-0.6f + 0.3f * i, 0f, 0.7f), new Vector3(0.2f));
            var button = _host.Add<Button>($"Lamp button {i}");
            var light = _host.Add<Light>($"Lamp light {i}");
            // Fields are found by name: lamp 0 has no number in its name, and lamp 2 uses
            // targetCollider2. GetField returns null for a name that is not a public field, so
            // renaming one makes this constructor throw.
            typeof(LightControl).GetField(i == 0 ? "targetCollider" : $"targetCollider{i}")!.SetValue(_lamps, collider);
            typeof(LightControl).GetField(i == 0 ? "lightButton" : $"lightButton{i}")!.SetValue(_lamps, button);
            typeof(LightControl).GetField(i == 0 ? "targetLight" : $"targetLight{i}")!.SetValue(_lamps, light);
        }
    }

    public void Dispose() => _host.Dispose();

    private bool[] Buttons() => Enumerable.Range(0, LightControl.LampCount).Select(i => _lamps.ButtonOf(i).Object.ActiveSelf).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Only_the_looked_at_lamps_button_shows_and_its_operation_switches_that_light(int lamp)
    {
        TestHost.Aim(_lamps.mainCamera.Transform, _lamps.ColliderOf(lamp).Object);
        _host.Step();
        Assert.Equal(Enumerable.Range(0, LightControl.LampCount).Select(i => i == lamp), Buttons());

        // Method numbers run one ahead of lamp numbers: ToggleLightForTarget3 belongs to lamp 2.
        // The array order does that conversion.
        Action[] toggles = [_lamps.ToggleLightForTarget1, _lamps.ToggleLightForTarget2, _lamps.ToggleLightForTarget3, _lamps.ToggleLightForTarget4, _lamps.ToggleLightForTarget5];
        toggles[lamp]();
        // The lights start enabled, so after one toggle the chosen lamp is the only one off.
        Assert.Equal(Enumerable.Range(0, LightControl.LampCount).Select(i => i != lamp), Enumerable.Range(0, LightControl.LampCount).Select(i => _lamps.LightOf(i)!.Enabled));
        toggles[lamp]();
        Assert.True(_lamps.LightOf(lamp)!.Enabled);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(2f)]
    public void AWallBeforeTheLampOrALampBeyondReachHidesEveryButton(float wallAt)
    {
        TestHost.Aim(_lamps.mainCamera.Transform, _lamps.ColliderOf(3).Object);
        _host.Step();
        Assert.True(_lamps.lightButton3.Object.ActiveSelf);

        // A value below 1 is the wall's distance along the line to lamp 3; 2 merely selects the
        // other case. The lamp's centre is about 0.76 from the eye and its face about 0.65, so a
        // wall at 0.4 covers it and a reach of 0.5 falls short.
        if (wallAt < 1f)
            WorldScene.Box(_host, "Wall", "Untagged", Vector3.Normalize(_lamps.ColliderOf(3).Transform.Position) * wallAt, new Vector3(0.2f));
        else
            _lamps.distance = 0.5f;
        _host.Step();
        Assert.All(Buttons(), Assert.False);
    }

    [Fact]
    public void ATogglePressWithoutItsLightSetDoesNothing()
    {
        _lamps.targetLight2 = null;
        // This is the method for lamp 2, whose light was just cleared. It must neither throw nor
        // switch another lamp's light.
        _lamps.ToggleLightForTarget3();
        Assert.All(Enumerable.Range(0, LightControl.LampCount).Where(i => i != 2), i => Assert.True(_lamps.LightOf(i)!.Enabled));
    }
}

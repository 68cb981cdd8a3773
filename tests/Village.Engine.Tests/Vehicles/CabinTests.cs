/*
 * Checks the parts that follow the car's state without driving it: lamps, sounds, gauges and
 * camera. Each test builds a CarRig, adds the component to be tested, sets switches or inputs on
 * the car, and runs physics steps before reading the result. The components pick up the car's
 * state during those steps, so a check made straight after a change would still see the old state.
 * One step is 0.02 seconds.
 */
using System.Numerics;
using Village.Engine.Input;
using Village.Engine.Rendering;
using Village.Engine.Vehicles;

namespace Village.Engine.Tests.Vehicles;

/// <summary>What the car shows and sounds: lamps, indicators, the engine's sound, the dashboard and the driving camera.</summary>
public class CabinTests
{
    private static Light Lamp(CarRig rig, string name) =>
        rig.Fixture.Create(name, rig.Position, rig.Car.Object).AddComponent<Light>();

    /// <summary>
    /// Adds the lights component to the car and hands it its lamps: two at the front, one for the
    /// brakes and one for each side's indicator. Call it before the first step of a test.
    /// </summary>
    private static CarLights Lights(CarRig rig)
    {
        var lights = rig.Car.Object.AddComponent<CarLights>();
        lights.headlights = new[] { Lamp(rig, "head left"), Lamp(rig, "head right") };
        lights.brakeLights = new[] { Lamp(rig, "brake") };
        lights.leftIndicators = new[] { Lamp(rig, "indicator left") };
        lights.rightIndicators = new[] { Lamp(rig, "indicator right") };
        return lights;
    }

    [Theory]
    [InlineData(CarLights.IndicatorOff, false, false)]
    [InlineData(CarLights.IndicatorLeft, true, false)]
    [InlineData(CarLights.IndicatorRight, false, true)]
    [InlineData(CarLights.IndicatorHazard, true, true)]
    public void Indicators_blink_on_their_side_and_tick_with_each_flash(int mode, bool left, bool right)
    {
        using var rig = new CarRig(roadLength: 50f);
        var lights = Lights(rig);
        int flashes = 0;
        // Counts only the switching on. Hazard mode must also reach 3 and not 6, so both sides
        // share one event per flash.
        lights.Blinked += on => flashes += on ? 1 : 0;
        rig.Car.indicatorMode = mode;
        bool sawLeft = false, sawRight = false, sawLeftDark = false;

        for (int i = 0; i < 100; i++)
        {
            rig.Fixture.Steps(1);
            sawLeft |= lights.leftIndicators[0].Enabled;
            sawRight |= lights.rightIndicators[0].Enabled;
            // Checked in every mode: the left lamp must be dark at least once, so an indicator
            // that stays lit without blinking fails.
            sawLeftDark |= !lights.leftIndicators[0].Enabled;
        }

        Assert.Equal(left, sawLeft);
        Assert.Equal(right, sawRight);
        Assert.True(sawLeftDark);
        // Two seconds at the blink rate.
        Assert.Equal(mode == CarLights.IndicatorOff ? 0 : 3, flashes);
    }

    /// <summary>
    /// Either switch lights both lamps, and the high beam has its own intensity. No row sets both
    /// switches.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Headlights_follow_the_beam_switches(bool low, bool high, bool lit)
    {
        using var rig = new CarRig(roadLength: 50f);
        var lights = Lights(rig);
        rig.Car.lowBeam = low;
        rig.Car.highBeam = high;

        rig.Fixture.Steps(1);

        Assert.All(lights.headlights, l => Assert.Equal(lit, l.Enabled));
        if (lit)
            Assert.Equal(high ? lights.highBeamIntensity : lights.lowBeamIntensity, lights.headlights[0].Intensity);
    }

    [Fact]
    public void Brake_lights_show_while_braking()
    {
        using var rig = new CarRig(roadLength: 50f);
        var lights = Lights(rig);
        rig.Fixture.Steps(2);
        Assert.False(lights.brakeLights[0].Enabled);

        // The handbrake alone has to light the lamps; the foot brake stays at zero.
        rig.Drive(handbrake: true);
        rig.Fixture.Steps(2);

        Assert.True(lights.brakeLights[0].Enabled);
    }

    [Fact]
    public void Engine_sound_starts_with_the_engine_and_rises_with_its_speed()
    {
        using var rig = new CarRig();
        var sounds = rig.Car.Object.AddComponent<CarSounds>();
        rig.Fixture.Steps(2);
        // The test assigns no sound source, so the component must have filled in engine during the
        // first two steps.
        Assert.False(sounds.engine!.IsPlaying);

        rig.Car.StartEngine();
        rig.Fixture.Steps(2);
        Assert.True(sounds.engine.IsPlaying);
        // Just after the start a one-shot sound has to play as well as the engine's running sound.
        Assert.True(sounds.engine.IsPlayingOneShot);
        float idlePitch = sounds.engine.Pitch;
        float idleVolume = sounds.engine.Volume;

        rig.Drive(throttle: 1f);
        rig.Seconds(4f);
        // The margin of 0.2 keeps a tiny wobble in pitch from passing as a rise; for the volume
        // any increase will do.
        Assert.True(sounds.engine.Pitch > idlePitch + 0.2f, $"pitch {idlePitch} -> {sounds.engine.Pitch}");
        Assert.True(sounds.engine.Volume > idleVolume);

        rig.Car.StopEngine();
        rig.Fixture.Steps(1);
        Assert.False(sounds.engine.IsPlaying);
    }

    [Fact]
    public void Gauges_follow_the_driven_car_and_read_its_values()
    {
        using var rig = new CarRig();
        var car = rig.Car.Object;
        var vehicle = car.AddComponent<PlayerVehicle>();
        vehicle.seat = rig.Fixture.Create("seat", rig.Position, car).Transform;
        vehicle.driverDoor = rig.Fixture.Create("door", rig.Position + new Vector3(-0.85f, 0f, 0f), car).Transform;
        var player = rig.Fixture.Create("player", rig.Position + new Vector3(-2f, 0f, 0f));
        var manager = rig.Fixture.Create("vehicles").AddComponent<VehicleEnterExit>();
        manager.player = player;
        var gauges = rig.Fixture.Create("dashboard").AddComponent<VehicleGauges>();
        rig.Car.fuelAmount = rig.Car.fuelTankCapacity / 4f;
        rig.Fixture.Steps(1);
        // The gauges are never given a car by the test. They show none until the player has
        // entered one, then find the driven car themselves.
        Assert.Null(gauges.car);

        Assert.True(manager.TryEnter(vehicle));
        rig.Car.StartEngine();
        // Throttle comes from the key here and not from the rig's Drive, so the way from the
        // player's input to the car is tested too.
        rig.Fixture.App.Input.SetKey(Key.W, true);
        rig.Seconds(3f);

        Assert.Same(rig.Car, gauges.car);
        Assert.Equal(0.25f, gauges.FuelLevel, 1e-4f);
        // The gauge may differ from the car by up to 1.5 km/h. The next check makes sure the car
        // is really moving, so two readings near zero can't pass.
        Assert.Equal(rig.Car.SpeedKmh, gauges.SpeedKmh, 1.5f);
        Assert.True(gauges.SpeedKmh > 10f);
        Assert.InRange(gauges.EngineRpm, rig.Car.idleRpm, rig.Car.maxRpm);
    }

    [Fact]
    public void Driving_camera_clamps_the_look_and_swaps_to_the_chase_view_on_C()
    {
        using var rig = new CarRig(roadLength: 50f);
        var eye = new Vector3(-0.4f, 0.7f, 0.1f);
        var cameraObject = rig.Fixture.Create("driver eye", rig.Position + eye, rig.Car.Object);
        cameraObject.AddComponent<Camera>();
        var view = cameraObject.AddComponent<DrivingCamera>();
        var input = rig.Fixture.App.Input;
        input.CursorCaptured = true;

        // Far more mouse travel than the view allows, so yaw and pitch must both stop exactly at
        // their limits.
        input.MouseDelta = new Vector2(10000f, 10000f);
        rig.Fixture.Steps(1);
        Assert.Equal(Camera.MainCameraTag, cameraObject.Tag);
        Assert.Equal(view.maxYaw, view.Yaw);
        Assert.Equal(view.maxPitch, view.Pitch);
        Assert.True(Vector3.Distance(eye, cameraObject.Transform.LocalPosition) < 1e-4f, $"eye at {cameraObject.Transform.LocalPosition}");

        // Starts a new input frame so that the C key is pressed in a frame of its own, after the
        // mouse movement.
        input.BeginFrame();
        input.SetKey(Key.C, true);
        rig.Fixture.Steps(1);
        Assert.True(view.Chasing);
        // The driver's eye is only about 0.8 from the car's origin. In the chase view the camera
        // must be at least nine tenths of the chase distance away.
        Assert.True(cameraObject.Transform.LocalPosition.Length() > view.chaseDistance * 0.9f);
    }
}

/*
 * Drives the rig's car over simulated roads and checks that it behaves plausibly: resting,
 * accelerating, braking, steering, climbing, holding on a slope and reversing. A test sets the
 * pedals with Drive, lets time pass with Seconds or Until, and then reads speed, gear or position.
 * Drive sets all four inputs at once, so whatever a call leaves out goes back to zero. The inputs
 * stay in force until the next call. Most limits are wide ranges, so tuning the car is possible
 * without breaking them.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Vehicles;

namespace Village.Engine.Tests.Vehicles;

public class DrivingTests
{
    [Fact]
    public void Car_at_rest_on_flat_ground_stays_put_sleeps_and_wakes_to_the_pedal()
    {
        using var rig = new CarRig();
        // Lets the car drop from its starting height and settle on its springs first, so that this
        // movement doesn't count as creeping.
        rig.Seconds(1f);
        var settled = rig.Position;

        rig.Seconds(6f);

        var moved = rig.Position - settled;
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.01f, $"crept {moved}");
        Assert.All(rig.Car.wheels, w => Assert.True(w.IsGrounded));
        Assert.InRange(rig.Position.Y, 0.34f, 0.6f);
        Assert.True(rig.Body.IsSleeping, $"still awake at {rig.Body.Velocity}, {rig.Body.AngularVelocity}");

        rig.Car.StartEngine();
        rig.Drive(throttle: 1f);
        rig.Seconds(2f);

        Assert.False(rig.Body.IsSleeping);
        Assert.True(rig.Car.SpeedKmh > 10f, $"only {rig.Car.SpeedKmh} km/h");
    }

    [Fact]
    public void Full_throttle_reaches_a_plausible_top_speed_through_the_gears()
    {
        using var rig = new CarRig();
        rig.Car.StartEngine();
        rig.Drive(throttle: 1f);

        rig.Seconds(50f);
        // The speed after 50 seconds is compared with the speed 5 seconds later; a gain under 5
        // percent counts as top speed. The road reaches 3950 metres ahead of the start, which
        // leaves room for the whole run.
        float speed = rig.Car.SpeedKmh;
        rig.Seconds(5f);

        Assert.InRange(rig.Car.SpeedKmh, 120f, 260f);
        Assert.True(MathF.Abs(rig.Car.SpeedKmh - speed) < 0.05f * speed, $"still gaining: {speed} -> {rig.Car.SpeedKmh}");
        Assert.True(rig.Car.gearbox.Gear >= 4, $"in gear {rig.Car.gearbox.Gear}");
        Assert.InRange(rig.Car.engineRpm, rig.Car.idleRpm, rig.Car.maxRpm);
        Assert.True(MathF.Abs(rig.Position.X) < 2f, $"wandered to x {rig.Position.X}");
    }

    [Fact]
    public void Brakes_stop_the_car_from_100_kmh_in_a_plausible_distance()
    {
        using var rig = new CarRig();
        rig.Car.StartEngine();
        rig.Drive(throttle: 1f);
        Assert.True(rig.Until(() => rig.Car.SpeedKmh >= 100f, 30f), $"only {rig.Car.SpeedKmh} km/h");
        float from = rig.Position.Z;

        // Also releases the throttle. The wait ends at 0.3 m/s and not at a full stop, because
        // holding this pedal at a standstill puts the car into reverse.
        rig.Drive(brake: 1f);
        Assert.True(rig.Until(() => rig.Car.ForwardSpeed < 0.3f, 15f), $"still at {rig.Car.SpeedKmh} km/h");

        // From 100 km/h (27.8 m/s) these distances mean an average deceleration between about 15
        // and 5 m/s².
        Assert.InRange(rig.Position.Z - from, 25f, 80f);
        Assert.True(rig.Up > 0.95f);
    }

    [Fact]
    public void Steering_at_40_kmh_turns_the_car_without_rolling_it_over()
    {
        using var rig = new CarRig(roadLength: 400f, roadWidth: 400f);
        rig.Car.StartEngine();
        rig.Drive(throttle: 1f);
        Assert.True(rig.Until(() => rig.Car.SpeedKmh >= 40f, 15f));
        var heading = Vector3.Transform(Vector3.UnitZ, rig.Car.Transform.Rotation);

        float lowestUp = 1f;
        rig.Drive(throttle: 0.3f, steer: 1f);
        // Three seconds, one physics step at a time. The smallest upright value is kept, so a lean
        // from which the car recovers is still noticed.
        for (int i = 0; i < 150; i++)
        {
            rig.Seconds(0.02f);
            lowestUp = MathF.Min(lowestUp, rig.Up);
        }

        var now = Vector3.Transform(Vector3.UnitZ, rig.Car.Transform.Rotation);
        // A dot product below 0.5 means the heading has turned by more than 60 degrees.
        Assert.True(Vector3.Dot(heading, now) < 0.5f, $"hardly turned: {now}");
        Assert.True(lowestUp > 0.85f, $"leaned to {lowestUp}");
        Assert.All(rig.Car.wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void Car_climbs_a_kerb_at_low_speed()
    {
        using var rig = new CarRig();
        rig.Fixture.Box("kerb", new Vector3(0f, 0.06f, 8f), new Vector3(40f, 0.12f, 0.3f));
        // The slab begins at z = 8.15, exactly where the kerb ends, and both tops are at 0.12, so
        // the car meets one step and no gap.
        rig.Fixture.Box("pavement", new Vector3(0f, 0.06f, 30f), new Vector3(40f, 0.12f, 43.7f));
        rig.Car.StartEngine();

        rig.Drive(throttle: 0.4f);
        // At z = 14 the rear wheels, 1.35 behind the pivot, are well past the kerb too.
        bool over = rig.Until(() => rig.Position.Z > 14f, 20f);

        Assert.True(over, $"stuck at z {rig.Position.Z}");
        Assert.True(rig.Position.Y > 0.45f, $"pivot at {rig.Position.Y}");
        Assert.True(rig.Up > 0.95f);
    }

    /// <summary>
    /// The row without the handbrake is the counter-test: the car must roll at least a metre, which
    /// proves the slope is steep enough for the brake to matter.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.05f)]
    [InlineData(false, 1f, 1000f)]
    public void Handbrake_holds_the_car_on_a_slope(bool handbrake, float minimumSlide, float maximumSlide)
    {
        // The short road covers only z from -50 to -40, clear of the slope. The slope's top is at
        // y = 4 in the middle, so the car starts 0.6 above it, as on the flat.
        using var rig = new CarRig(roadLength: 10f, start: new Vector3(0f, 4.6f, 0f));
        var slope = rig.Fixture.Box("slope", new Vector3(0f, 3.5f, 0f), new Vector3(20f, 1f, 60f));
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f);
        // Tilts the car like the slope, so all four wheels come down together.
        rig.Car.Transform.Rotation = slope.Transform.Rotation;
        rig.Drive(handbrake: handbrake);
        rig.Seconds(1.5f);
        var settled = rig.Position;

        rig.Seconds(5f);

        float slide = Vector3.Distance(rig.Position, settled);
        Assert.InRange(slide, minimumSlide, maximumSlide);
    }

    [Fact]
    public void Car_that_ran_dry_drives_again_once_refuelled()
    {
        using var rig = new CarRig();
        rig.Car.StartEngine();
        rig.Car.fuelAmount = 0f;
        rig.Drive(throttle: 1f);
        rig.Seconds(3f);
        Assert.True(rig.Car.SpeedKmh < 1f, $"drove dry at {rig.Car.SpeedKmh}");
        Assert.Equal(0f, rig.Car.fuelInput);

        // Only the tank is filled. The engine is not started again and the pedal is still down, so
        // the car must pick up by itself.
        rig.Car.fuelAmount = 10f;
        rig.Seconds(3f);

        Assert.True(rig.Car.SpeedKmh > 20f, $"only {rig.Car.SpeedKmh} km/h");
        Assert.Equal(1f, rig.Car.fuelInput);
    }

    [Fact]
    public void Back_pedal_brakes_while_rolling_forward_then_reverses()
    {
        using var rig = new CarRig();
        rig.Car.StartEngine();
        rig.Drive(throttle: 1f);
        Assert.True(rig.Until(() => rig.Car.SpeedKmh >= 30f, 10f));

        rig.Drive(brake: 1f);
        rig.Fixture.Steps(5);
        // After a tenth of a second the car still rolls in a forward gear, so the pedal acts as a
        // brake. Once the car moves backwards, the same pedal is the throttle.
        Assert.True(rig.Car.IsBraking);
        Assert.True(rig.Car.gearbox.Gear > 0);
        Assert.True(rig.Until(() => rig.Car.ForwardSpeed < -2f, 10f), $"at {rig.Car.ForwardSpeed} m/s");

        Assert.Equal(-1, rig.Car.gearbox.Gear);
        Assert.False(rig.Car.IsBraking);
    }

    [Fact]
    public void Stepped_runs_once_per_physics_step_after_the_engine_and_fuel_input_is_recomputed_each_step()
    {
        using var rig = new CarRig();
        rig.Car.StartEngine();
        rig.Drive(throttle: 0.7f);
        var seen = new List<(float dt, float fuelInput, float rpm)>();
        rig.Car.Stepped += (car, dt) =>
        {
            // Has to be recorded before the handler sets it to zero below. If the car kept that
            // zero, every entry after the first would miss 0.7.
            seen.Add((dt, car.fuelInput, car.engineRpm));
            // What the game's fluids do on an empty tank; the next step must not inherit it.
            car.fuelInput = 0f;
        };

        rig.Fixture.Steps(10);

        Assert.Equal(10, seen.Count);
        Assert.All(seen, s =>
        {
            Assert.Equal(0.02f, s.dt, 1e-6f);
            Assert.Equal(0.7f, s.fuelInput, 1e-6f);
            Assert.True(s.rpm >= rig.Car.idleRpm);
        });
        // The car gains speed even though the handler clears the fuel input each time, so the
        // event must come after the step has used it.
        Assert.True(rig.Car.SpeedKmh > 1f);
    }

    [Fact]
    public void A_kinematic_car_does_not_drive()
    {
        using var rig = new CarRig();
        rig.Body.IsKinematic = true;
        rig.Car.StartEngine();
        rig.Drive(throttle: 1f);
        var start = rig.Position;

        rig.Seconds(3f);

        // Exact equality is meant: a kinematic body must not move at all, not even by settling on
        // its springs.
        Assert.Equal(start, rig.Position);
        Assert.All(rig.Car.wheels, w => Assert.Equal(0f, w.motorTorque));
    }
}

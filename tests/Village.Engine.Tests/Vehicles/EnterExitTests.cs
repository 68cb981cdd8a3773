/*
 * Checks how a player on foot gets into a car and out again with the F key. Yard builds the car,
 * the walking player and a VehicleEnterExit manager. A test moves the player, the camera or walls,
 * presses F or calls TryExit, and reads the outcome from the manager and from the player's parent,
 * body and capsule. Physics needs time to settle, so the yard runs for a second once built, and
 * tests run further steps after moving things.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Vehicles;

namespace Village.Engine.Tests.Vehicles;

public class EnterExitTests
{
    /// <summary>The rig's car with a seat, a driver's door on its left and a cabin, and a walking player beside it.</summary>
    private sealed class Yard : IDisposable
    {
        public Yard()
        {
            Rig = new CarRig(roadLength: 200f);
            var car = Rig.Car.Object;
            Vehicle = car.AddComponent<PlayerVehicle>();
            Vehicle.car = Rig.Car;
            Vehicle.seat = Rig.Fixture.Create("seat", Rig.Position + new Vector3(-0.4f, 0.5f, 0f), car).Transform;
            Vehicle.driverDoor = Rig.Fixture.Create("door", Rig.Position + new Vector3(-0.85f, 0.4f, 0.2f), car).Transform;
            Vehicle.cabin = Rig.Fixture.Box("cabin", Rig.Position + new Vector3(0f, 1f, -0.2f), new Vector3(1.5f, 0.8f, 2f), car).Object;

            // Stands 1.15 m to the left of the driver's door, which is at x = -0.85. The object's
            // origin is at the feet, so the capsule's centre sits at half its height, 0.9.
            Player = Rig.Fixture.Create("player", new Vector3(-2f, 0.05f, 0f));
            Body = Player.AddComponent<PhysicsBody>();
            Body.FreezeRotation = true;
            Capsule = Player.AddComponent<CapsuleCollider>();
            Capsule.Radius = 0.35f;
            Capsule.Height = 1.8f;
            Capsule.Center = new Vector3(0f, 0.9f, 0f);
            Camera = Rig.Fixture.Create("eye", new Vector3(-2f, 1.65f, 0f), Player);

            Manager = Rig.Fixture.Create("vehicles").AddComponent<VehicleEnterExit>();
            Manager.player = Player;
            Manager.playerCamera = Camera;
            // Lets the car come to rest on its wheels from its starting height of 0.6. The manager
            // already has its player and camera by then.
            Rig.Seconds(1f);
        }

        public CarRig Rig { get; }
        public PlayerVehicle Vehicle { get; }
        public SceneObject Player { get; }
        public PhysicsBody Body { get; }
        public CapsuleCollider Capsule { get; }
        public SceneObject Camera { get; }
        public VehicleEnterExit Manager { get; }

        /// <summary>
        /// One whole key press: a step with F down, a new input frame, then a step with F up. F
        /// both enters and leaves, so a press counted twice would undo itself.
        /// </summary>
        public void PressF()
        {
            var input = Rig.Fixture.App.Input;
            input.SetKey(Key.F, true);
            Rig.Fixture.Steps(1);
            input.BeginFrame();
            input.SetKey(Key.F, false);
            Rig.Fixture.Steps(1);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Three bands of distance: at 1 m F gets in, at 6 m it is refused with one EnterRefused event,
    /// and at 30 m nothing happens and nobody is told.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0)]
    [InlineData(6f, false, 1)]
    [InlineData(30f, false, 0)]
    public void F_away_from_the_drivers_door_gets_in_within_reach_is_refused_near_the_car_and_ignored_far_off(float fromDoor, bool getsIn, int refusals)
    {
        using var yard = new Yard();
        var door = yard.Vehicle.driverDoor!.Position;
        // Placed from the door's settled position and at its z, so fromDoor is the distance along
        // the ground.
        yard.Player.Transform.Position = new Vector3(door.X - fromDoor, 0.05f, door.Z);
        // Looking away from the car, so only the door's distance counts.
        yard.Camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        yard.Rig.Seconds(0.1f);
        Assert.Equal(getsIn, yard.Manager.EnterableVehicle() is not null);
        int told = 0;
        // A refusal that names another vehicle adds 100, which matches no expected count.
        yard.Manager.EnterRefused += v => told += v == yard.Vehicle ? 1 : 100;

        yard.PressF();

        Assert.Equal(getsIn, yard.Manager.CurrentVehicle is not null);
        Assert.Equal(refusals, told);
    }

    [Fact]
    public void F_by_the_door_seats_the_player_and_F_again_puts_them_on_the_ground_by_that_door()
    {
        using var yard = new Yard();

        yard.PressF();

        // While seated, the player hangs on the seat with a kinematic body, and the capsule and
        // own camera are off. Leaving has to undo each of these, and the cabin's tag as well.
        Assert.Same(yard.Rig.Car, yard.Manager.CurrentCar);
        Assert.True(yard.Vehicle.IsDriven);
        Assert.Same(yard.Vehicle.seat, yard.Player.Transform.Parent);
        Assert.True(yard.Body.IsKinematic);
        Assert.False(yard.Capsule.Enabled);
        Assert.False(yard.Camera.ActiveSelf);
        Assert.Equal(VehicleEnterExit.DrivenCabinTag, yard.Vehicle.cabin!.Tag);

        yard.PressF();
        yard.Rig.Seconds(1f);

        Assert.Null(yard.Manager.CurrentCar);
        Assert.Null(yard.Player.Transform.Parent);
        Assert.False(yard.Body.IsKinematic);
        Assert.True(yard.Capsule.Enabled);
        Assert.True(yard.Camera.ActiveSelf);
        Assert.Equal(SceneObject.Untagged, yard.Vehicle.cabin.Tag);
        var feet = yard.Player.Transform.Position;
        Assert.InRange(feet.Y, -0.02f, 0.1f);
        // The car's side is at x = -0.85 and the capsule's radius is 0.35, so feet beyond -1.4 are
        // clear of the car on the door's side.
        Assert.True(feet.X < -1.4f, $"got out at {feet}");
    }

    /// <summary>
    /// The player at x = -2 is 1.15 m from the first car's door and 2.2 m from the second's along
    /// x. By distance the first car wins, so only the look can pick the second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Between_two_cars_F_takes_the_one_looked_at_else_the_nearest_door(bool lookAtSecond)
    {
        using var yard = new Yard();
        // A second car on the player's other side, its driver's door a little farther off.
        var second = yard.Rig.AddCar(new Vector3(-4.5f, 0.6f, 0f));
        var secondVehicle = second.Object.AddComponent<PlayerVehicle>();
        secondVehicle.car = second;
        secondVehicle.seat = yard.Rig.Fixture.Create("seat 2", new Vector3(-4.9f, 1.1f, 0f), second.Object).Transform;
        secondVehicle.driverDoor = yard.Rig.Fixture.Create("door 2", new Vector3(-4.2f, 1f, 0.2f), second.Object).Transform;
        yard.Rig.Seconds(1f);
        var eye = yard.Camera.Transform;
        // The first target lies inside the second car's chassis, whose near side is at x = -3.65.
        // The other is straight ahead between the cars, so the view meets neither.
        eye.LookAt(lookAtSecond ? new Vector3(-3.8f, 0.9f, 0f) : new Vector3(-2f, 1.65f, 5f));

        yard.PressF();

        Assert.Same(lookAtSecond ? second : yard.Rig.Car, yard.Manager.CurrentCar);
    }

    [Fact]
    public void Too_far_from_the_door_F_does_nothing()
    {
        using var yard = new Yard();
        // About 5.15 m from the door along x, which is out of reach.
        yard.Player.Transform.Position = new Vector3(-6f, 0.05f, 0f);
        yard.Rig.Seconds(0.5f);

        yard.PressF();

        Assert.Null(yard.Manager.CurrentCar);
        Assert.Null(yard.Player.Transform.Parent);
        Assert.False(yard.Body.IsKinematic);
    }

    /// <summary>
    /// The expected side is the sign of x where the player ends up: -1 at the driver's door, 1 on
    /// the far side once the left is walled off, 0 when both are blocked and the player stays
    /// seated. A wall's inner face is at 1.4, which leaves 0.55 m beside the car, less than the
    /// capsule's width of 0.7.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1f)]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 0f)]
    public void Getting_out_needs_room_beside_a_door(bool wallLeft, bool wallRight, float expectedSide)
    {
        using var yard = new Yard();
        yard.PressF();
        if (wallLeft)
            yard.Rig.Fixture.Box("wall left", new Vector3(-1.6f, 1.5f, 0f), new Vector3(0.4f, 3f, 8f));
        if (wallRight)
            yard.Rig.Fixture.Box("wall right", new Vector3(1.6f, 1.5f, 0f), new Vector3(0.4f, 3f, 8f));

        // What the saves keep while seated: where getting out would stand the player, never the seat.
        var kept = yard.Manager.StandingSpot();
        // The spot was read before leaving, so it can be held against where the player really ends
        // up.
        bool left = yard.Manager.TryExit();

        if (expectedSide == 0f)
        {
            Assert.False(left);
            Assert.True(yard.Manager.ExitBlocked);
            Assert.Same(yard.Vehicle.seat, yard.Player.Transform.Parent);
            Assert.True(yard.Body.IsKinematic);
            // With no free side, the spot falls back to the driver's door.
            Assert.Equal(yard.Vehicle.driverDoor!.Position, kept);
            return;
        }
        Assert.True(left);
        Assert.True(Vector3.Distance(kept, yard.Player.Transform.Position) < 0.01f, $"Kept {kept}, got out at {yard.Player.Transform.Position}.");
        Assert.Equal(yard.Player.Transform.Position, yard.Manager.StandingSpot());
        yard.Rig.Seconds(1f);
        var feet = yard.Player.Transform.Position;
        Assert.Equal(expectedSide, MathF.Sign(feet.X));
        // 0.85 is the door's distance from the car's middle, and the same distance holds on the
        // far side.
        Assert.Equal(0.85f + VehicleEnterExit.ExitOffset, MathF.Abs(feet.X), 0.1f);
        Assert.InRange(feet.Y, -0.02f, 0.1f);
        var touching = new List<Collider>();
        // The sphere sits at half the player's height and is slightly thinner than the capsule, so
        // it finds a wall the player is stuck in, not one merely brushed.
        yard.Rig.Fixture.Physics.OverlapSphere(feet + new Vector3(0f, 0.9f, 0f), 0.3f, touching);
        Assert.DoesNotContain(touching, c => c.Object.Name.StartsWith("wall"));
    }
}

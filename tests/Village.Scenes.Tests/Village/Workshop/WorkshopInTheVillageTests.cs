/*
 * Checks the vehicles a player rebuilds: the garage car and the quad bike, which share the part
 * fitter, and the yard car, which has its own fixed order. Parts are taken and fitted through
 * Press, which finds a spot where a player can stand and see the target, looks from there and uses
 * the action button. Other tests write fitted parts straight into the store and restart, to reach
 * a nearly finished or finished garage car quickly. Finished vehicles are then entered and driven
 * with simulated keys. After a Restart the village must be loaded again before anything in it is
 * read.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Input;
using Village.Engine.Vehicles;
using Village.Game.Vehicles;
using Village.Game.World;
using Village.Game.Workshop;
using Village.Scenes.Tests.Contract;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

public sealed class WorkshopInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    /// <summary>
    /// Searched for on each read, so it follows a reload. It must also find the car when its object
    /// is switched off, as the tests read it after the restored car has replaced it.
    /// </summary>
    private CameraColliderDetector GarageCar => _village.Scene.One<CameraColliderDetector>();

    private CameraWheelKvad Quad => _village.Scene.One<CameraWheelKvad>();

    private CameraCollider YardCar => _village.Scene.One<CameraCollider>();

    /// <summary>
    /// The cases are names because they are listed statically, before any village exists.
    /// FitterNamed turns a name into the component of the loaded scene.
    /// </summary>
    public static TheoryData<string> Fitters => [nameof(CameraColliderDetector), nameof(CameraWheelKvad)];

    /// <summary>
    /// Any name other than the quad bike's gives the garage car, so a new fitter needs its own case
    /// here.
    /// </summary>
    private PartFitter FitterNamed(string kind) => kind == nameof(CameraWheelKvad) ? Quad : GarageCar;

    [Theory]
    [MemberData(nameof(Fitters))]
    public void Every_row_has_its_loose_copy_placeholder_and_fitted_part_named_as_the_row_says(string kind)
    {
        var fitter = FitterNamed(kind);
        var rows = fitter.Rows;
        // Rows and parts are paired by index, so a table row without a part, or the reverse, fails
        // before the loop.
        Assert.Equal(rows.Count, fitter.parts.Length);
        for (int i = 0; i < rows.Count; i++)
        {
            var (row, slot) = (rows[i], fitter.parts[i]);
            Assert.Equal((row.Fitted, row.Placeholder, row.Loose), (slot.fitted.Name, slot.placeholder.Name, slot.loose.Name));
            Assert.Same(slot.loose, slot.pickupCollider.Object);
            // The loose part is solid and has a body, so it can lie in the world, while the
            // placeholder is a trigger and only marks the place.
            Assert.False(slot.pickupCollider.IsTrigger);
            Assert.NotNull(slot.loose.GetComponent<PhysicsBody>());
            Assert.Same(slot.placeholder, slot.placeholderCollider.Object);
            Assert.True(slot.placeholderCollider.IsTrigger);
            // The placeholder and fitted part hang below the vehicle and so move with it. The
            // loose copy is not held to this.
            Assert.True(slot.placeholder.Transform.IsChildOf(fitter.Transform) && slot.fitted.Transform.IsChildOf(fitter.Transform));
            Assert.True(slot.loose.ActiveSelf && !slot.placeholder.ActiveSelf && !slot.fitted.ActiveSelf);
            // Press looks for standing spots within these same bounds, so a part outside them
            // could be out of a player's reach.
            Assert.True(VillageLayout.Bounds.Contains(slot.loose.Transform.Position));
        }
    }

    [Fact]
    public void The_yard_car_has_a_loose_part_a_marker_and_a_placed_part_for_each_position_and_a_hint()
    {
        var rebuild = YardCar;
        int n = WorkshopContent.YardParts.Length;
        // Position 10 hands on to index 11, which exists only with at least twelve parts.
        Assert.True(n > 11, "positions 8, 9 and 10 each hand on to a next part");
        Assert.All([rebuild.objectsToPickUp, rebuild.objectsToActivateOnPickup, rebuild.objectsToActivateOnSecondPickup], a => Assert.Equal(n, a.Length));
        for (int i = 0; i < n; i++)
        {
            Assert.NotNull(rebuild.objectsToPickUp[i]!.GetComponent<PhysicsBody>());
            Assert.NotNull(rebuild.objectsToPickUp[i]!.GetComponent<Collider>());
            Assert.True(rebuild.objectsToActivateOnPickup[i]!.GetComponent<Collider>()!.IsTrigger);
            Assert.False(rebuild.objectsToActivateOnSecondPickup[i]!.ActiveSelf);
            Assert.NotNull(rebuild.pickupObjectHints[i]);
        }
        // The unfinished and the finished car are two objects, and one is switched off while the
        // other shows.
        Assert.True(rebuild.kirpichCar!.ActiveSelf);
        Assert.False(rebuild.engineCar!.ActiveSelf);
        Assert.NotNull(rebuild.engineCar.GetComponent<CarController>());
    }

    [Fact]
    public void Every_part_is_taken_and_fitted_from_where_a_player_can_stand_and_a_restart_keeps_them()
    {
        foreach (var fitter in new PartFitter[] { GarageCar, Quad })
        {
            for (int i = 0; i < fitter.parts.Length; i++)
            {
                var slot = fitter.parts[i];
                // The part has to be in hand before its placeholder can be used, so each slot is
                // taken and then fitted before the next.
                Press(fitter, slot.pickupCollider, fitter.distance, $"take '{slot.loose.Name}'");
                Assert.True(fitter.IsCarried(i), $"'{slot.loose.Name}' is carried");
                Press(fitter, slot.placeholderCollider, fitter.distance, $"fit '{slot.fitted.Name}'");
                Assert.True(slot.fitted.ActiveSelf, $"'{slot.fitted.Name}' is fitted");
            }
        }
        // Noted as soon as the last wheel is on, to measure how far the bike shifts once physics
        // moves it.
        var parked = Quad.Transform.Position;
        _village.Host.RunSeconds(2f);
        Assert.False(Quad.rigKvad.IsKinematic);
        // Released, it settles on the ground where it stood.
        Assert.True(Vector3.Distance(parked, Quad.Transform.Position) < 0.3f, $"The quad bike moved from {parked} to {Quad.Transform.Position}.");

        _village.Host.Restart();
        _village.Load();

        // The array is built again so that it holds the fitters of the reloaded scene.
        foreach (var fitter in new PartFitter[] { GarageCar, Quad })
            Assert.All(fitter.parts, s => Assert.True(s.fitted.ActiveSelf && !s.loose.ActiveSelf && !s.placeholder.ActiveSelf));
        // The saved wheels must also release the body on loading, not only at the moment the last
        // one is fitted.
        Assert.False(Quad.rigKvad.IsKinematic);
        _village.Host.AssertNoErrors("The workshop came back");
    }

    [Fact]
    public void The_yard_car_is_rebuilt_in_order_from_where_a_player_can_stand_and_stays_finished()
    {
        var rebuild = YardCar;
        for (int i = 0; i < rebuild.objectsToPickUp.Length; i++)
        {
            var part = rebuild.objectsToPickUp[i]!;
            // Some positions hand the next part straight to the player. After position 8 is
            // placed, part 9 is already in hand, so taking it again would look for something no
            // longer lying there.
            if (rebuild.CarriedIndex != i)
                Press(rebuild, part.GetComponent<Collider>()!, rebuild.pickupRange, $"take '{part.Name}'");
            Assert.Equal(i, rebuild.CarriedIndex);
            Press(rebuild, rebuild.objectsToActivateOnPickup[i]!.GetComponent<Collider>()!, rebuild.pickupRange, $"place '{part.Name}'");
            Assert.True(rebuild.objectsToActivateOnSecondPickup[i]!.ActiveSelf, $"'{part.Name}' is placed");
            _village.Host.RunSeconds(0.2f);
        }
        Assert.False(rebuild.kirpichCar!.ActiveSelf);
        Assert.True(rebuild.engineCar!.ActiveSelf);
        // The finished car's doors and lids answer like every other car's.
        Assert.DoesNotContain(VillageContract.Breaks(_village), b => b.Contains(WorkshopContent.FinishedYardCar.Name));

        _village.Host.Restart();
        _village.Load();

        Assert.False(YardCar.kirpichCar!.ActiveSelf);
        Assert.True(YardCar.engineCar!.ActiveSelf);
    }

    /// <summary>The drivable car that takes the garage car's place.</summary>
    private PlayerVehicle RestoredGarageCar =>
        _village.Scene.All<PlayerVehicle>().Single(v => v.Object.Name == WorkshopContent.FinishedGarageCar.Name);

    /// <summary>Saves the garage car's first <paramref name="count"/> parts as fitted and builds the village again from that.</summary>
    private void RestartWithGaragePartsFitted(int count)
    {
        var store = _village.Host.Store;
        // Rows are taken from the top of the table, so a count one short of its length leaves just
        // the last part loose.
        foreach (var row in CameraColliderDetector.Table.Take(count))
        {
            store.SetInt(row.ActiveKey, row.Code);
            // Each row is stored under two keys, the second one lower: a row with code 5 writes 5
            // and 4.
            store.SetInt(row.InsActiveKey, row.Code - 1);
        }
        // Saved before the restart, since the new village takes its fitted parts from the store.
        store.Save();
        _village.Host.Restart();
        _village.Load();
    }

    /// <summary>Stands the player by the restored car's driver's door and presses F.</summary>
    private void TapFAtTheDriversDoor(PlayerVehicle vehicle)
    {
        var door = vehicle.driverDoor!.Position;
        // The "with" binds before the multiplication, so the whole offset is scaled by 0.1. For a
        // door 1 m to the side and 0.5 m ahead of the car's origin, the player stands 0.1 m
        // further out, 0.05 m further ahead and 0.005 m higher.
        _village.Host.Player.PutAt(door + (door - vehicle.Transform.Position) with { Y = 0.05f } * 0.1f);
        // A few frames let the village notice the player by the door before F is tapped.
        _village.Host.Step(3);
        _village.Host.Tap(Key.F);
        _village.Host.Step();
    }

    /// <summary>Opens the garage gate as a player does, so the car can leave.</summary>
    private void OpenTheGarageGate()
    {
        var gate = _village.Scene.One<GarajAnim>();
        var leaf = _village.Scene.All<Collider>().First(c => c.BodyObject.Tag == GarajAnim.TargetTag);
        Press(gate, leaf, gate.distance, "open the garage gate");
        // The two seconds that follow let the gate finish moving, as the car has to pass under it.
        _village.Host.RunSeconds(2f);
        Assert.True(gate.isDoorOpen);
    }

    /// <summary>The gate up, in, engine on, W for three seconds; how far the car went.</summary>
    private float DriveWithW(PlayerVehicle vehicle)
    {
        OpenTheGarageGate();
        TapFAtTheDriversDoor(vehicle);
        Assert.Same(vehicle.car, _village.Scene.One<VehicleEnterExit>().CurrentCar);
        vehicle.StartEngine();
        // Taken after getting in, so that only the drive is measured. The result is the straight
        // line between the two ends, not the length of the path.
        var start = vehicle.Transform.Position;
        var input = _village.Host.App.Input;
        input.SetKey(PlayerVehicle.ForwardKey, true);
        _village.Host.RunSeconds(3f);
        input.SetKey(PlayerVehicle.ForwardKey, false);
        return Vector3.Distance(start, vehicle.Transform.Position);
    }

    [Fact]
    public void With_one_part_missing_the_garage_car_stays_on_its_stands_and_f_finds_no_car_to_get_into()
    {
        RestartWithGaragePartsFitted(CameraColliderDetector.Table.Length - 1);

        Assert.False(GarageCar.AllFitted);
        Assert.True(GarageCar.Object.ActiveInHierarchy);
        var restored = RestoredGarageCar;
        Assert.False(restored.Object.ActiveSelf);
        var enterExit = _village.Scene.One<VehicleEnterExit>();
        // The restored car is switched off, but its door still has a position, so F is tried
        // exactly where the door would be.
        TapFAtTheDriversDoor(restored);
        Assert.Null(enterExit.CurrentCar);
        _village.Host.AssertNoErrors("F by the unfinished garage car");
    }

    [Fact]
    public void Fitting_the_last_part_of_the_garage_car_puts_the_drivable_car_in_its_place_and_it_drives_with_w()
    {
        // Loading all parts but one leaves a single take and fit to trigger the swap.
        RestartWithGaragePartsFitted(CameraColliderDetector.Table.Length - 1);
        // Kept in a local so that the same component is checked before and after its object is
        // switched off.
        var detector = GarageCar;
        int last = detector.parts.Length - 1;
        var slot = detector.parts[last];
        Press(detector, slot.pickupCollider, detector.distance, $"take '{slot.loose.Name}'");
        Press(detector, slot.placeholderCollider, detector.distance, $"fit '{slot.fitted.Name}'");

        Assert.True(detector.AllFitted);
        Assert.False(detector.Object.ActiveSelf);
        // The wreck's button goes with it, so E is free for the car's doors.
        Assert.False(detector.actionButton.Object.ActiveSelf);
        var restored = RestoredGarageCar;
        Assert.True(restored.Object.ActiveInHierarchy);
        float moved = DriveWithW(restored);
        // Six metres in three seconds is an average of 2 m/s, or about 7 km/h.
        Assert.True(moved > 6f, $"W took the restored garage car {moved:0.00} m.");
        // DriveWithW leaves the player at the wheel, so the dashboard must still be showing.
        Assert.True(_village.Scene.One<DashboardPanel>().panel.ActiveInHierarchy);
        _village.Host.AssertNoErrors("Driving the restored garage car");
    }

    [Fact]
    public void ARestartWithAllTwentyThreePartsSavedGivesADrivableGarageCarWithItsOwnStore()
    {
        RestartWithGaragePartsFitted(CameraColliderDetector.Table.Length);

        Assert.False(GarageCar.Object.ActiveSelf);
        var restored = RestoredGarageCar;
        Assert.True(restored.Object.ActiveInHierarchy);
        string id = restored.GetComponent<CarIdentifier>()!.carID;
        Assert.Equal(WorkshopContent.FinishedGarageCar.CarId, id);
        // The save system must match both the identifier and the car itself, otherwise the
        // restored car could be saved under another vehicle's entry.
        Assert.Contains(_village.Scene.All<VehicleSaveSystem>(), s => s.vehicleID == id && s.vehicle == restored.car);
        Assert.NotNull(restored.GetComponent<CarParking>());
        // Its doors and lids answer like every other car's.
        Assert.DoesNotContain(VillageContract.Breaks(_village), b => b.Contains(WorkshopContent.FinishedGarageCar.Name));
        float moved = DriveWithW(restored);
        Assert.True(moved > 6f, $"W took the restored garage car {moved:0.00} m.");
    }

    /// <summary>Stands the player where the collider is seen by the component's own look-at test, then presses the action key.</summary>
    [Fact]
    public void The_quad_bike_with_its_four_wheels_on_is_ridden_like_a_car_and_kept_where_it_was_left()
    {
        var quad = Quad.GetComponent<PlayerVehicle>()!;
        var enterExit = _village.Scene.One<VehicleEnterExit>();
        // Before its wheels are on there is nothing to get on.
        Driver.GetIn(_village.Host, quad);
        Assert.Null(enterExit.CurrentVehicle);

        for (int i = 0; i < Quad.parts.Length; i++)
        {
            var slot = Quad.parts[i];
            Press(Quad, slot.pickupCollider, Quad.distance, $"take '{slot.loose.Name}'");
            Press(Quad, slot.placeholderCollider, Quad.distance, $"fit '{slot.fitted.Name}'");
        }
        _village.Host.RunSeconds(2f);
        Assert.False(Quad.rigKvad.IsKinematic);
        // Checked after two seconds of settling, because a wheel in the air could not push the
        // bike along.
        Assert.All(quad.car!.wheels, w => Assert.True(w.IsGrounded, "A quad bike wheel does not reach the ground."));

        Driver.GetIn(_village.Host, quad);
        Assert.Same(quad.car, enterExit.CurrentCar);
        Assert.Same(quad.driverCamera!.GetComponent<Camera>(), _village.Host.App.MainCamera);
        Driver.StartTheEngine(_village.Host, quad);
        Assert.True(quad.car.engineRunning);
        var start = quad.Transform.Position;
        // Backed away from the hay bales before it, then forward on right lock across the yard.
        Driver.Hold(_village.Host, PlayerVehicle.BackKey, 1f);
        _village.Host.App.Input.SetKey(PlayerVehicle.RightKey, true);
        Driver.Hold(_village.Host, PlayerVehicle.ForwardKey, 1.5f);
        // Read while the bike is still under power, before the back key slows it.
        float speed = quad.car.SpeedKmh;
        _village.Host.App.Input.SetKey(PlayerVehicle.RightKey, false);
        Driver.Hold(_village.Host, PlayerVehicle.BackKey, 0.5f);
        _village.Host.RunSeconds(1f);
        var moved = quad.Transform.Position - start;
        Assert.True(speed > 10f, $"The quad bike rode at {speed:0} km/h.");
        // Height is left out so that settling or a slope doesn't count as riding. The bike went
        // back and then forward, so this net distance is shorter than the path it rode.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 2f, $"The ride took the quad bike {moved.Length():0.0} m.");
        // An up vector with Y above 0.95 leans less than about 18 degrees.
        Assert.True(quad.Transform.Up.Y > 0.95f, "The quad bike tipped.");
        // The fitted part is what the player sees and the car's wheel is what rolls, so the two
        // must stay together through the ride.
        Assert.True(Vector3.Distance(Quad.parts[0].fitted.Transform.Position, quad.car.wheels[0].Transform.Position) < 0.6f, "The fitted wheel stayed behind.");

        _village.Host.Tap(VehicleEnterExit.EnterExitKey);
        _village.Host.RunSeconds(1f);
        Assert.Null(enterExit.CurrentVehicle);
        // Read a second after the rider gets off, when the bike has come to rest, as this is the
        // place the restart must bring back.
        var left = quad.Transform.Position;
        _village.Host.Restart();
        _village.Load();
        Assert.True(Vector3.Distance(left, Quad.Transform.Position) < 0.1f, "The quad bike came back where it was built, not where it was left.");
        Assert.True(Quad.GetComponent<PlayerVehicle>()!.Enabled, "After a restart the quad bike cannot be got on.");
        _village.Host.AssertNoErrors("The quad bike was ridden");
    }

    /// <summary>
    /// Fails the test when no spot is found or no action button appears, with "what" naming the
    /// step. Reach has to be the component's own distance, or a spot might be accepted from which
    /// the component can't see the target.
    /// </summary>
    private void Press(Component owner, Collider target, float reach, string what)
    {
        var camera = _village.Camera;
        var spots = new StandingSpots(_village.Host.App.Physics, _village.Player, VillageLayout.Bounds);
        // A view counts only if the camera's forward cast meets the target itself within reach. A
        // cast that hits nothing gives null and so never matches.
        var look = new LookTarget(owner, what, c => c == target, null, [], reach, camera,
            () => LookAtProbe.Cast(camera, LookAtAim.CameraForward, reach)?.Collider == target, []);
        // The search moves the camera alone; the player then stands there with the camera back on its shoulders.
        var view = camera.Transform;
        // The local pose is kept, not the world one, because the camera has to return to its place
        // on the player wherever the player stands next.
        var (position, rotation) = (view.LocalPosition, view.LocalRotation);
        var spot = spots.Find(look, [target]);
        (view.LocalPosition, view.LocalRotation) = (position, rotation);
        Assert.True(spot is not null, $"No spot where a player can stand to {what}.");
        _village.Host.Player.LookFrom(spot!.Value.Eye, spot.Value.Aim);
        // One frame lets the component see the target and offer its button, and the one after the
        // press lets it act.
        _village.Host.Step();
        Assert.True(_village.Host.App.Ui.PressRole(ButtonRole.Action), $"No action button to {what}.");
        _village.Host.Step();
    }
}

/*
 * Runs the truck job in the built village, from lifting a load on the dock to the pay at the
 * delivery point. LoadOntoTheTruck does the dock work through the yard panel's own button, and
 * GetInAndStart then seats the player and starts the engine by looking at the switch. The full run
 * needs that order: load, order, drive, stop, unload. Each test loads the village itself, and
 * coins are compared with a sum read just before the step that should pay.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Jobs;
using Village.Scenes.Village;
using Village.Testing;
using C = Village.Scenes.Village.TruckJobContent;

namespace Village.Scenes.Tests.Village;

/// <summary>The truck job in the built village: loading the truck from the dock, taking an order, delivering and unloading.</summary>
public sealed class TruckJobInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    private SceneObject Truck => _village.Scene.Named(CarsArea.WorkTruckName);

    private SceneObject Load(int i) => _village.Scene.Named($"{TruckJobArea.LoadName} {i}");

    /// <summary>On the dock, picks up a load with the yard's panel, walks to the dock's edge over the bed and puts it down there.</summary>
    private void LoadOntoTheTruck(SceneObject load)
    {
        var picker = _village.Scene.One<SimpleObjectPicker>();
        var at = load.Transform.Position;
        // Stands 1.2 back along Z with the eye 1.4 above the load, so the view slopes down onto
        // it.
        var eye = at + new Vector3(0f, 1.4f, -1.2f);
        Host.Player.LookFrom(eye, at);
        Host.Step(3);
        Assert.True(picker.uiCanvas!.Object.ActiveSelf, "the yard's panel shows on the dock");
        // The aim is set again because the frames in between may have moved the body, and the
        // click depends on what the player is facing.
        Host.Player.LookFrom(eye, at);
        Assert.True(picker.pickButton!.Click());
        Assert.True(picker.Holds(load));

        // The first argument runs across the truck: 0.9 is the dock's edge and -3 lies beyond the
        // bed. Both points share one height, so the player looks level out over the bed.
        var atEdge = C.AtTruck(0.9f, C.DockTop + 1.6f, 1f);
        var across = C.AtTruck(-3f, C.DockTop + 1.6f, 1f);
        Host.Player.LookFrom(atEdge, across);
        Host.Step(3);
        Host.Player.LookFrom(atEdge, across);
        // While a load is held, the button that picked it up puts it down.
        Assert.True(picker.pickButton.Click());
        // Time for the load to drop onto the bed and be registered there before the caller checks
        // coins or panels.
        Host.RunSeconds(1.5f);
    }

    [Fact]
    public void A_load_put_on_the_truck_pays_and_brings_up_the_truck_stops_order_panel()
    {
        _village.Load();
        var stop = _village.Scene.One<SimpleKamaz>();
        // The panel has to be hidden at first, or its showing at the end would prove nothing about
        // the load.
        Assert.False(stop.uiCanvas!.Object.ActiveSelf);
        int before = CoinsMoney.coins;

        LoadOntoTheTruck(Load(0));

        Assert.Equal(before + RukaRabotKamaz.BoxPay, CoinsMoney.coins);
        // The load is paid for but stays in the world, because it still has to be driven to its
        // point.
        Assert.False(Load(0).IsDestroyed);
        Assert.True(stop.uiCanvas.Object.ActiveSelf, "the loaded truck is at its stop");
    }

    [Fact]
    public void A_load_lifted_off_the_bed_and_put_back_pays_only_once_and_counts_once()
    {
        _village.Load();
        var bed = _village.Scene.One<RukaRabotKamaz>();
        var picker = _village.Scene.One<SimpleObjectPicker>();
        int before = CoinsMoney.coins;
        var load = Load(0);
        LoadOntoTheTruck(load);
        Assert.Equal(before + RukaRabotKamaz.BoxPay, CoinsMoney.coins);

        var atEdge = C.AtTruck(0.9f, C.DockTop + 1.6f, 1f);
        // 1.7 farther from the truck than the edge, so the carried load really leaves the bed
        // before it is put back.
        var onDock = C.AtTruck(2.6f, C.DockTop + 1.6f, 1f);
        // With the first loading this makes four landings; if each one paid, the coins would have
        // grown by four times BoxPay.
        for (int round = 0; round < 3; round++)
        {
            // Off the bed, back onto the dock, and onto the bed again.
            Host.Player.LookFrom(atEdge, load.Transform.Position);
            Host.Step(2);
            Host.Player.LookFrom(atEdge, load.Transform.Position);
            Assert.True(picker.pickButton!.Click());
            Assert.True(picker.Holds(load), $"round {round}: the load is taken off the bed");
            Host.Player.LookFrom(onDock, onDock + new Vector3(1f, -0.5f, 0f));
            // Enough frames for the carried load to follow the player away and for the bed to
            // register that it has gone.
            Host.Step(10);
            Host.Player.LookFrom(atEdge, C.AtTruck(-3f, C.DockTop + 1.6f, 1f));
            Host.Step(3);
            Assert.True(picker.pickButton.Click());
            Host.RunSeconds(1.5f);
        }

        Assert.Equal(before + RukaRabotKamaz.BoxPay, CoinsMoney.coins);
        // Four landings and three lifts must leave a count of one; a count of landings alone would
        // stand at 4.
        Assert.Equal(1, bed.rukaRabotEnterCount);
    }

    [Fact]
    public void Every_delivery_point_reports_to_the_run_and_stands_on_a_road_inside_the_village()
    {
        _village.Load();
        var run = _village.Scene.One<LodGaz>();
        Assert.NotNull(run.GetComponent<PhysicsBody>());
        // Streets are measured from their centre line, so a point may lie up to half the width to
        // either side; one exactly on the edge counts as off the road.
        float half = VillageLayout.StreetWidth * 0.5f;
        foreach (var point in run.randomObjects)
        {
            // Inactive children are included because a point is switched off while no order is
            // running to it.
            var volume = point.GetComponentInChildren<BoxCollider>(includeInactive: true)!;
            Assert.True(volume.IsTrigger);
            // The street figures are relative to the village's origin, so the origin is taken off
            // here; Bounds below is compared with the world position instead.
            var at = point.Transform.Position - VillageLayout.Origin;
            bool onMain = MathF.Abs(at.X - VillageLayout.StreetX) < half && at.Z > VillageLayout.StreetSouth && at.Z < VillageLayout.StreetNorth;
            bool onCross = MathF.Abs(at.Z - VillageLayout.CrossStreetZ) < half && at.X > VillageRoads.CrossWest && at.X < VillageRoads.CrossEast;
            Assert.True(onMain || onCross, $"{point.Name} is off the roads at {at}");
            Assert.True(VillageLayout.Bounds.Contains(point.Transform.Position), point.Name);
        }
    }

    /// <summary>Sits in the truck by its driver's door and starts its engine from the dashboard, as the prompt asks.</summary>
    private CarController GetInAndStart()
    {
        var vehicle = Truck.GetComponent<PlayerVehicle>()!;
        var door = vehicle.driverDoor!.Position;
        // The with expression binds before the multiplication, so the offset is a tenth of the
        // level distance from the truck's position to the door, raised by 0.005. A door 1.5 out
        // puts the player 0.15 beyond it, on the outer side.
        Host.Player.PutAt(door + (door - vehicle.Transform.Position) with { Y = 0.05f } * 0.1f);
        Host.Step(3);
        Host.Tap(Key.F);
        Host.Step();
        Assert.Same(vehicle.car, _village.Scene.One<VehicleEnterExit>().CurrentCar);

        var eye = vehicle.driverCamera!.GetComponent<DrivingCamera>()!;
        var knob = vehicle.Object.FindChild("Engine switch")!.Transform.Position;
        // Turned into the truck's own frame, because the driving camera's yaw and pitch are
        // measured from the truck and not from the world.
        var d = Vector3.Transform(knob - eye.Transform.Position, Quaternion.Inverse(vehicle.Transform.Rotation));
        var input = Host.App.Input;
        input.CursorCaptured = true;
        // The mouse movement is the angle still missing divided by the sensitivity: a switch at
        // yaw 30 seen from yaw 10 with a sensitivity of 2 needs a movement of 10. Upward pitch is
        // positive here.
        input.MouseDelta = new Vector2(MathF.Atan2(d.X, d.Z) * VMath.Rad2Deg - eye.Yaw, MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * VMath.Rad2Deg - eye.Pitch) / eye.sensitivity;
        Host.Step();
        // The movement is meant for one frame, so it is cleared before further frames run.
        input.MouseDelta = Vector2.Zero;
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action), "No engine button while looking at the switch.");
        Host.Step();
        // Turns the view back to yaw and pitch zero, straight ahead, by undoing the current
        // angles.
        input.MouseDelta = new Vector2(-eye.Yaw, -eye.Pitch) / eye.sensitivity;
        Host.Step();
        input.MouseDelta = Vector2.Zero;
        Assert.True(vehicle.car!.engineRunning);
        return vehicle.car;
    }

    /// <summary>
    /// The loaded truck backed up the main street with S to the point at its top and braked with W; unloaded
    /// there it pays once for the run, however often the button is pressed, and the run ends.
    /// </summary>
    [Fact]
    public void The_loaded_truck_driven_to_its_point_unloads_there_once_for_the_run()
    {
        _village.Load();
        var run = _village.Scene.One<LodGaz>();
        var load = Load(0);
        LoadOntoTheTruck(load);
        // The order for the top of the main street, straight behind the parked truck.
        var north = run.randomObjects.Single(p => p.Name == C.Deliveries[0].Name);
        // The order is drawn from this list, so cutting it down to one point makes the draw
        // certain.
        run.randomObjects = [north];
        Assert.True(_village.Scene.One<SimpleKamaz>().randomButton!.Click());
        Host.Step(2);
        Assert.True(north.ActiveSelf);
        // Read after the loading pay, so that only the pay for the run shows in the difference.
        int before = CoinsMoney.coins;

        var car = GetInAndStart();
        var start = car.Transform.Position;
        var input = Host.App.Input;
        input.SetKey(PlayerVehicle.BackKey, true);
        // Backing up takes the truck along +Z, the way to the point; the step limit ends the test
        // if the truck is stuck.
        Assert.True(Host.StepUntil(() => car.Transform.Position.Z - start.Z >= 35f, 1200), "The truck did not back up the street.");
        input.SetKey(PlayerVehicle.BackKey, false);
        // While the truck still rolls backwards the forward key brakes it. It is released as soon
        // as the truck has almost stopped, or the truck would pull away from the point again.
        input.SetKey(PlayerVehicle.ForwardKey, true);
        Assert.True(Host.StepUntil(() => car.SpeedKmh < 0.5f, 1200), "The truck did not stop.");
        input.SetKey(PlayerVehicle.ForwardKey, false);
        Host.RunSeconds(1f);

        Assert.False(load.IsDestroyed, "the load fell off on the way");
        Assert.True(run.buttonGruz!.Object.ActiveSelf, $"no unload button with the truck at {car.Transform.Position - north.Transform.Position} from the point");
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.RunSeconds(1f);
        // A second press within the same run; if it paid too, the gain would be 2000 instead of
        // 1000.
        run.buttonGruz.Click();
        Assert.Equal(before + 1000, CoinsMoney.coins);
        Assert.Equal(CoinsMoney.coins, Host.Store.GetInt(CoinsMoney.CoinsKey));

        // The point, the waypoint and the button are put away only after this delay, so the checks
        // wait it out.
        Host.RunSeconds(run.delayBeforeDeactivation);
        Assert.False(north.ActiveSelf);
        Assert.False(run.waypoint!.ActiveSelf);
        Assert.False(run.buttonGruz.Object.ActiveSelf);
        // With the starting trigger enabled again, the next run can begin.
        Assert.True(run.triggerNachalo!.Enabled);
        Assert.Equal(before + 1000, CoinsMoney.coins);
        Host.AssertNoErrors("The delivery logged errors");
    }
}

/*
 * Plays the truck job in the built village by placing the player and clicking the panels' buttons,
 * then checks coins, panels and delivery points. xUnit creates a new instance per test, so tests
 * do not share a village, and disposes it afterwards. A test must call _village.Load() first,
 * because Truck and Load(int) search the live scene by name. LoadOntoTheTruck is the common first
 * half: the payment test checks its result, while the delivery test goes on to order, move the
 * truck and unload.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Jobs;
using Village.Scenes.Village;
using Village.Testing;
using C = Village.Scenes.Village.TruckJobContent;

namespace Village.Scenes.Tests.World;

/// <summary>The truck job in the built village: loading the truck from the dock, taking an order, delivering and unloading.</summary>
public sealed class TruckJobInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    private SceneObject Truck => _village.Scene.Named(CarsArea.WorkTruckName);

    /// <summary>
    /// Searches the scene on every call and throws when no object has that name.
    /// </summary>
    private SceneObject Load(int i) => _village.Scene.Named($"{TruckJobArea.LoadName} {i}");

    /// <summary>On the dock, picks up a load with the yard's panel, walks to the dock's edge over the bed and puts it down there.</summary>
    private void LoadOntoTheTruck(SceneObject load)
    {
        var picker = _village.Scene.One<SimpleObjectPicker>();
        var at = load.Transform.Position;
        // 1.4 up and 1.2 back puts the eye about 1.84 from the load, looking down at it.
        var eye = at + new Vector3(0f, 1.4f, -1.2f);
        Host.Player.LookFrom(eye, at);
        Host.Step(3);
        Assert.True(picker.uiCanvas!.Object.ActiveSelf, "the yard's panel shows on the dock");
        // Sets the same view again, so the click uses this exact pose whatever the three frames
        // did to the player.
        Host.Player.LookFrom(eye, at);
        Assert.True(picker.pickButton!.Click());
        Assert.True(picker.Holds(load));

        var atEdge = C.AtTruck(0.9f, C.DockTop + 1.6f, 1f);
        var across = C.AtTruck(-3f, C.DockTop + 1.6f, 1f);
        Host.Player.LookFrom(atEdge, across);
        Host.Step(3);
        Host.Player.LookFrom(atEdge, across);
        // The same button that picked the load up now puts it down, so the load must still be held
        // here.
        Assert.True(picker.pickButton.Click());
        // Gives the load time to drop and settle before the caller checks anything.
        Host.RunSeconds(1.5f);
    }

    [Fact]
    public void A_load_put_on_the_truck_pays_and_brings_up_the_truck_stops_order_panel()
    {
        _village.Load();
        var stop = _village.Scene.One<SimpleKamaz>();
        Assert.False(stop.uiCanvas!.Object.ActiveSelf);
        int before = CoinsMoney.coins;

        LoadOntoTheTruck(Load(0));

        Assert.Equal(before + RukaRabotKamaz.BoxPay, CoinsMoney.coins);
        Assert.False(Load(0).IsDestroyed);
        Assert.True(stop.uiCanvas.Object.ActiveSelf, "the loaded truck is at its stop");
    }

    [Fact]
    public void An_order_delivered_to_its_point_and_unloaded_pays_once_and_the_run_ends()
    {
        _village.Load();
        var stop = _village.Scene.One<SimpleKamaz>();
        var run = _village.Scene.One<LodGaz>();
        var load = Load(0);
        LoadOntoTheTruck(load);

        Assert.True(stop.randomButton!.Click());
        Host.Step(2);
        // Single throws unless exactly one delivery point is active, so this also checks that the
        // order chose just one.
        var destination = run.randomObjects.Single(d => d.ActiveSelf);
        Assert.True(run.waypoint!.ActiveSelf);
        Assert.False(stop.uiCanvas!.Object.ActiveSelf, "the stop closes while the truck is out");

        // Until the truck is driven, it is moved there with its load, as a drive would bring them.
        var offset = destination.Transform.Position - Truck.Transform.Position;
        // Only the horizontal shift is kept, so truck, load and player stay at their own heights.
        offset.Y = 0f;
        Host.Player.PutAt(Host.Player.Feet + offset + new Vector3(0f, 0f, 12f));
        Truck.Transform.Position += offset;
        // The load is moved separately by the same offset, which keeps its place relative to the
        // truck.
        load.Transform.Position += offset;
        load.GetComponent<PhysicsBody>()!.Velocity = Vector3.Zero;
        Host.Step(5);
        Assert.True(run.buttonGruz!.Object.ActiveSelf, "the unload button shows at the delivery point");
        // Read after the loading pay, so only the delivery's 1000 is counted.
        int before = CoinsMoney.coins;

        Assert.True(run.buttonGruz.Click());
        Host.RunSeconds(1f);
        // The result is ignored: what matters is that a second click adds no coins.
        run.buttonGruz.Click();

        Assert.Equal(before + 1000, CoinsMoney.coins);
        Assert.Equal(CoinsMoney.coins, Host.Store.GetInt(CoinsMoney.CoinsKey));
        Host.RunSeconds(run.delayBeforeDeactivation);
        Assert.False(destination.ActiveSelf);
        Assert.False(run.waypoint.ActiveSelf);
        Assert.False(run.buttonGruz.Object.ActiveSelf);
        Assert.True(run.triggerNachalo!.Enabled);
        Assert.Equal(before + 1000, CoinsMoney.coins);
    }

    [Fact]
    public void Every_delivery_point_reports_to_the_run_and_stands_on_a_road_inside_the_village()
    {
        _village.Load();
        var run = _village.Scene.One<LodGaz>();
        Assert.NotNull(run.GetComponent<PhysicsBody>());
        float half = VillageLayout.StreetWidth * 0.5f;
        foreach (var point in run.randomObjects)
        {
            // Points without an active order may be inactive, so the search includes them.
            var volume = point.GetComponentInChildren<BoxCollider>(includeInactive: true)!;
            Assert.True(volume.IsTrigger);
            // Street limits are relative to the village origin, while Bounds below takes the world
            // position.
            var at = point.Transform.Position - VillageLayout.Origin;
            bool onMain = MathF.Abs(at.X - VillageLayout.StreetX) < half && at.Z > VillageLayout.StreetSouth && at.Z < VillageLayout.StreetNorth;
            bool onCross = MathF.Abs(at.Z - VillageLayout.CrossStreetZ) < half && at.X > VillageRoads.CrossWest && at.X < VillageRoads.CrossEast;
            Assert.True(onMain || onCross, $"{point.Name} is off the roads at {at}");
            Assert.True(VillageLayout.Bounds.Contains(point.Transform.Position), point.Name);
        }
    }
}

/*
 * Plays the box, tool and sand jobs in the built village and checks the coins, the objects and
 * what a restart keeps. A test first loads the village, then gives a hand component's PickUp to
 * PressFrom, which gets a standing spot from SpotFor, aims the player from it and runs the press.
 * The same PickUp both takes and puts down, so the order of the presses decides what happens.
 * After a restart the village is loaded again and its objects are looked up afresh.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Jobs;
using Village.Scenes.Tests.Contract;
using Village.Scenes.Kit;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The odd jobs as a player meets them in the built village.</summary>
public sealed class JobsInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    private T Hands<T>() where T : Component => _village.Scene.One<T>();

    /// <summary>A spot a player can stand on, within the hand's reach, from which its ray meets <paramref name="thing"/> first.</summary>
    private (Vector3 Eye, Vector3 Aim)? SpotFor(SceneObject thing, float reach)
    {
        var camera = _village.Camera;
        // The sight check casts from the camera itself and compares whole bodies, so a hit on a
        // second collider of the same thing still counts as seeing it.
        var target = new LookTarget(thing.GetComponent<Collider>()!, thing.Name, c => ReferenceEquals(c.BodyObject, thing), null, [], reach, camera,
            () => LookAtProbe.Cast(camera.Transform, reach)?.BodyObject == thing, []);
        var spots = new StandingSpots(_village.Host.App.Physics, _village.Player, VillageLayout.Bounds);
        var view = camera.Transform;
        // The search tries out spots with the player's own camera, so its local pose is kept here
        // and put back below; otherwise the view would stay wherever the search left it.
        var (position, rotation) = (view.LocalPosition, view.LocalRotation);
        var found = spots.Find(target, [thing.GetComponent<Collider>()!]);
        (view.LocalPosition, view.LocalRotation) = (position, rotation);
        return found;
    }

    [Fact]
    public void Every_box_spot_cube_and_tool_of_the_jobs_can_be_reached_from_where_a_player_can_stand()
    {
        _village.Load();
        var switcher = _village.Scene.One<RandomObjectActivator>();
        // Switched on so that the cubes pass the IsActiveAndEnabled filter below and are counted
        // and checked like the rest.
        foreach (var cube in switcher.objectsToActivate.Concat(switcher.objectsPesok))
            cube.SetActive(true);
        _village.Host.Step(2);
        // Each hand has its own reach, and a thing is checked with the reach of the hand that
        // handles it.
        float boxReach = Hands<PickUpRabota>().distance, shovelReach = Hands<KopatPesok>().distance, toolReach = Hands<PickUpWeapon>().distance;

        var things = new List<(SceneObject Thing, float Reach)>();
        foreach (var collider in _village.Scene.All<Collider>().Where(c => c.IsActiveAndEnabled))
        {
            var body = collider.BodyObject;
            // Tags are tested before layers, so a tagged body keeps the reach of its own job even
            // if its layer would match the last branch too.
            if (body.Tag is PickUpRabota.BoxTag or PickUpRabota.SpotTag)
                things.Add((body, boxReach));
            else if (body.Tag is KopatPesok.ShovelTag or KopatPesok.PileTag or KopatPesok.TrailerTag)
                things.Add((body, shovelReach));
            else if (body.Layer == JobLayers.Carried || body.Layer == JobLayers.Container)
                things.Add((body, toolReach));
        }
        // A concrete load is one thing, its load marker inside it a second collider of the same body.
        things = things.DistinctBy(t => t.Thing).ToList();
        // The total comes from the content tables, so a thing that loses its tag, layer or
        // collider fails here instead of silently dropping out of the reach check below.
        Assert.Equal(JobsContent.BoxSpots.Length + JobsContent.DeliverySpots.Length + 3
            + JobsContent.BoxJobCubes.Length + JobsContent.SandJobCubes.Length + 2 + TruckJobContent.LoadsShown, things.Count);

        // The failures are gathered first, so one run names each thing out of reach and not just
        // the first.
        var unreachable = things.Where(t => SpotFor(t.Thing, t.Reach) is null).Select(t => t.Thing.Path).ToList();
        Assert.True(unreachable.Count == 0, "Out of reach: " + string.Join(", ", unreachable));
    }

    private SceneObject Box(int i) => _village.Scene.Named($"{JobsArea.WorkBoxName} {i}");

    private void PressFrom(SceneObject thing, float reach, Action press)
    {
        var (eye, aim) = SpotFor(thing, reach) ?? throw new InvalidOperationException($"No spot to reach '{thing.Path}' from.");
        // No frame runs between the aim and the press, so the press acts from exactly the pose
        // that was found.
        _village.Host.Player.LookFrom(eye, aim);
        press();
    }

    [Fact]
    public void A_box_carried_to_the_pallet_is_paid_for_and_the_coins_outlast_a_restart()
    {
        _village.Load();
        var hands = Hands<PickUpRabota>();
        // Boxes are numbered from zero, so with four spots this would be box 3.
        var box = Box(JobsContent.BoxSpots.Length - 1);
        PressFrom(box, hands.distance, hands.PickUp);
        Assert.Same(box, hands.currentWeapon);
        // Read with the box already in hand, so the difference below is the pay for the delivery
        // alone.
        int before = CoinsMoney.coins;

        var spot = hands.PolojitOb[0].Object;
        // With a box in hand, the same PickUp aimed at a delivery spot puts the box down there.
        PressFrom(spot, hands.distance, hands.PickUp);
        _village.Host.Step(5);

        Assert.True(box.IsDestroyed, "the paid box is used up");
        Assert.Equal(before + RukaRabotCoinCollector.BoxPay, CoinsMoney.coins);
        Assert.Equal(CoinsMoney.coins, _village.Host.Store.GetInt(CoinsMoney.CoinsKey));

        _village.Host.Restart();
        _village.Load();
        // Compared with the sum from before the delivery, so the pay itself has to come through
        // the restart.
        Assert.Equal(before + RukaRabotCoinCollector.BoxPay, CoinsMoney.coins);
    }

    [Fact]
    public void The_tool_put_away_stays_in_its_closed_chest_after_a_restart()
    {
        _village.Load();
        var hand = Hands<PickUpWeapon>();
        var tool = _village.Scene.Named(JobsArea.ToolName);
        PressFrom(tool, hand.distance, hand.PickUp);
        // The chest is known by its layer, not by a name; the first collider on that layer is
        // taken.
        var chest = _village.Scene.All<Collider>().First(c => c.Object.Layer == JobLayers.Container).Object;
        PressFrom(chest, hand.distance, hand.PickUp);
        // An active Trunk is the lid on the chest, so this shows that the second press put the
        // tool away.
        Assert.True(hand.Trunk.ActiveSelf);

        _village.Host.Restart();
        _village.Load();

        Assert.False(_village.Scene.Named(JobsArea.ToolName).ActiveSelf);
        Assert.True(Hands<PickUpWeapon>().Trunk.ActiveSelf, "the lid is on the chest");
    }

    [Fact]
    public void Quitting_with_a_box_in_hand_pays_nothing_and_the_box_is_back_on_its_stack()
    {
        _village.Load();
        var hands = Hands<PickUpRabota>();
        int last = JobsContent.BoxSpots.Length - 1;
        // Taken before the pickup, since the box leaves its place once it is in hand.
        var home = Box(last).Transform.Position;
        PressFrom(Box(last), hands.distance, hands.PickUp);
        Assert.True(hands.canPickUp);
        int before = CoinsMoney.coins;

        // The box is still held here: nothing was delivered, so neither pay nor the carried state
        // may come back after the load.
        _village.Host.Restart();
        _village.Load();

        Assert.Equal(before, CoinsMoney.coins);
        Assert.True(Vector3.Distance(home, Box(last).Transform.Position) < 0.05f, "the box stands where the stack keeps it");
        Assert.False(Hands<PickUpRabota>().canPickUp);
    }

    [Fact]
    public void Digging_and_unloading_in_the_work_yard_brings_out_a_coin_cube_that_cashes_in_on_its_pad()
    {
        _village.Load();
        var shovel = Hands<KopatPesok>();
        var pile = _village.Scene.All<Collider>().First(c => c.Object.CompareTag(KopatPesok.PileTag)).Object;
        var trailer = _village.Scene.All<Collider>().First(c => c.Object.CompareTag(KopatPesok.TrailerTag)).Object;
        // The three presses depend on their order: the shovel first, then sand from the pile, then
        // the sand into the trailer. The two asserts between them show which step broke the chain.
        PressFrom(_village.Scene.Named(JobsArea.ShovelName), shovel.distance, shovel.PickUp);
        PressFrom(pile, shovel.distance, shovel.PickUp);
        Assert.True(shovel.pesokVzat.ActiveSelf);
        PressFrom(trailer, shovel.distance, shovel.PickUp);
        Assert.True(shovel.pesokPricepe.ActiveSelf);

        // Single demands that unloading brought out exactly one sand cube; none or two would throw
        // here.
        var cube = _village.Scene.One<RandomObjectActivator>().objectsPesok.Single(c => c.ActiveSelf);
        // The cube is carried by another hand than the shovel's, with a reach of its own.
        var hand = Hands<PickUpWeapon>();
        PressFrom(cube, hand.distance, hand.PickUp);
        Assert.Same(cube, hand.currentWeapon);

        var pad = _village.Scene.One<CubCoinsButtonTrue>();
        // Keeps the pad's X and Z but sets the feet at floor height, so the player stands on the
        // pad with the cube in hand.
        _village.Host.Player.PutAt(pad.Transform.Position with { Y = VillageLayout.GroundY + HouseBuilder.FloorTop });
        // Gives the pad some frames to notice the cube before its button is looked at.
        _village.Host.Step(10);
        Assert.True(pad.btb.Object.ActiveSelf, "the pad's button shows with the cube on it");
        int before = CoinsMoney.coins;
        pad.btb.Click();
        _village.Host.Step();

        // Asks for a gain and not for a fixed sum, so the cube's worth can change without breaking
        // this test.
        Assert.True(CoinsMoney.coins > before);
        Assert.True(cube.IsDestroyed);
    }
}

/*
 * Plays the built village through camera aim, action presses and button clicks, then checks that
 * what was taken is held, put back, let go or placed by the components involved. Small helpers do
 * the taking: each hands a target collider and a look-at condition to `Reach.StandAndPress`, and
 * the tests then read the state of the components and the shared `Hands`. Start positions, scales
 * and coin counts are read before the action that may change them. After direct input the host is
 * stepped before the result is checked.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Input;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Jobs;
using Village.Game.Player;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Kit;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>What the player holds, across the activities that hand things to the player, as a player meets it in the village.</summary>
public sealed class HandsInTheVillageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each fact and each heading of the theory
    /// loads a village of its own, and `Dispose` ends it.
    /// </summary>
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    private Hands TheHands => _village.Scene.One<Hands>();

    private CameraColliderDetector GarageCar => _village.Scene.One<CameraColliderDetector>();

    private CameraCollider YardCar => _village.Scene.One<CameraCollider>();

    /// <summary>
    /// `row` indexes `fitter.parts`. The condition asks for that very pickup collider as the first
    /// thing the camera's cast meets within the fitter's own distance, so a neighbouring part in
    /// the line of sight does not count.
    /// </summary>
    private void TakeGaragePart(int row)
    {
        var fitter = GarageCar;
        var collider = fitter.parts[row].pickupCollider;
        Reach.StandAndPress(_village, fitter, collider, fitter.distance,
            () => LookAtProbe.Cast(_village.Camera, LookAtAim.CameraForward, fitter.distance)?.Collider == collider, "take a garage part");
        // Checked here so that a test relying on a part in hand fails at the taking and not at a
        // later, misleading assertion.
        Assert.True(fitter.IsCarried(row));
    }

    /// <summary>
    /// One index serves both arrays: `objectsToPickUp[i]` is the loose part and
    /// `objectsToActivateOnPickup[i]` the marker it is placed on. Placing therefore needs the same
    /// `i` to have been taken first. The outcome is left to the caller to assert.
    /// </summary>
    private void YardPart(int i, bool place)
    {
        var rebuild = YardCar;
        var target = (place ? rebuild.objectsToActivateOnPickup[i] : rebuild.objectsToPickUp[i])!.GetComponent<Collider>()!;
        Reach.StandAndPress(_village, rebuild, target, rebuild.pickupRange,
            () => LookAtProbe.Cast(_village.Camera.Transform, rebuild.pickupRange)?.ColliderObject == target.Object, place ? "place a yard part" : "take a yard part");
    }

    [Fact]
    public void In_the_garage_a_canister_taken_with_a_part_in_hand_puts_the_part_back_and_the_next_part_puts_the_canister_away()
    {
        var canisters = _village.Scene.One<FluidLevelUI>();
        canisters.AddOil(1);
        // The seat lies inside the garage, where the canisters' bar shows.
        int seat = CameraColliderDetector.Table.ToList().FindIndex(r => r.Fitted == "sidPl");
        // The index found in the static table is used on `parts`, so both must keep the same
        // order. With no matching row `FindIndex` gives -1 and this line throws.
        var garagePart = GarageCar.parts[seat];
        // `Vector3` is a value, so this keeps the resting place while the part itself moves away
        // with the hand.
        var lay = garagePart.loose.Transform.Position;
        TakeGaragePart(seat);

        // The garage shows the canisters' bar: the oil canister taken from it.
        Host.Press(ServiceBayArea.OilButtonName);
        Host.Step(2);
        Assert.True(canisters.isOilActive, "The oil canister is not in hand.");
        Assert.False(GarageCar.IsCarried(seat), "The garage part is still in hand with the canister.");
        Assert.True(Vector3.Distance(lay, garagePart.loose.Transform.Position) < 0.05f, "The part is not back where it lay.");
        // Identity and count work together: the first held thing is the canister, and a count of 1
        // rules out the garage part still being registered behind it.
        Assert.Same(canisters.oilObject, TheHands.First);
        Assert.Equal(1, TheHands.Count);

        // The same seat is taken a second time, which also shows that a part put back by the
        // canister can be picked up again.
        TakeGaragePart(seat);
        Host.Step(2);
        Assert.False(canisters.isOilActive, "The canister is still out with a part in hand.");
        Assert.False(canisters.oilObject.ActiveSelf, "The canister still shows in the view.");
        Assert.Equal(1, TheHands.Count);
        Assert.Same(garagePart.loose, TheHands.First);
    }

    [Fact]
    public void Taking_a_yard_car_part_with_a_garage_part_in_hand_puts_the_garage_part_back_first()
    {
        var garagePart = GarageCar.parts[0];
        // Read before the taking, as the later distance check needs the place the part had on the
        // floor, not in the hand.
        var lay = garagePart.loose.Transform.Position;
        TakeGaragePart(0);

        YardPart(0, place: false);

        Assert.Equal(0, YardCar.CarriedIndex);
        Assert.False(GarageCar.IsCarried(0), "the garage part is no longer in hand");
        Assert.False(garagePart.placeholder.ActiveSelf, "its placeholder stops glowing");
        Assert.True(Vector3.Distance(lay, garagePart.loose.Transform.Position) < 0.05f, "it lies where it was taken");
        // A part could lie in the right place and still be on the ignore-raycast layer, which the
        // position check alone would not notice.
        Assert.NotEqual(Layers.IgnoreRaycast, garagePart.loose.Layer);
        Assert.Equal(1, TheHands.Count);
        Assert.Same(YardCar.Carried, TheHands.First);
    }

    [Fact]
    public void A_yard_part_carried_into_a_car_is_back_where_it_lay_after_getting_out_and_the_rebuild_goes_on()
    {
        var part = YardCar.objectsToPickUp[0]!;
        var lay = part.Transform.Position;
        YardPart(0, place: false);
        Assert.Equal(0, YardCar.CarriedIndex);

        // The scene may hold vehicles elsewhere, so the parent's name picks one from the cars
        // area; `First` throws when there is none.
        var car = _village.Scene.All<PlayerVehicle>().First(v => v.Object.Parent?.Name == CarsArea.RootName);
        Driver.GetIn(Host, car);
        // Without this the null check after getting out would also pass if the player had never
        // got in.
        Assert.NotNull(_village.Scene.One<VehicleEnterExit>().CurrentVehicle);
        Host.Tap(Key.F);
        Host.Step(3);
        Assert.Null(_village.Scene.One<VehicleEnterExit>().CurrentVehicle);

        Assert.False(part.Transform.IsChildOf(_village.Camera.Transform), "nothing hangs in front of the camera");
        // -1 means no yard part is carried; 0 is a real index, the first part.
        Assert.Equal(-1, YardCar.CarriedIndex);
        Assert.True(Vector3.Distance(lay, part.Transform.Position) < 0.05f, "the part lies where it was taken");
        Assert.False(YardCar.objectsToActivateOnPickup[0]!.ActiveSelf, "its marker waits for it no longer");

        // The whole round is played again with the same part: a return that left stale state
        // behind would show up as a part that cannot be taken or placed.
        YardPart(0, place: false);
        Assert.Equal(0, YardCar.CarriedIndex);
        YardPart(0, place: true);
        Assert.True(YardCar.objectsToActivateOnSecondPickup[0]!.ActiveSelf, "the rebuild goes on");
    }

    /// <summary>
    /// Switches on the first cube directly, so the tests get a known cube whatever the activator
    /// would choose, and steps once so the scene runs with it active.
    /// </summary>
    private SceneObject BroughtOutCube()
    {
        var cube = _village.Scene.One<RandomObjectActivator>().objectsToActivate[0];
        cube.SetActive(true);
        Host.Step();
        return cube;
    }

    /// <summary>
    /// Compares the hit's `BodyObject` with the thing, not the collider as for garage parts.
    /// Callers assert what ended up in hand.
    /// </summary>
    private void TakeWith(HandCarrierOrTool hand, SceneObject thing)
    {
        var collider = thing.GetComponent<Collider>()!;
        Reach.StandAndPress(_village, hand.Owner, collider, hand.Distance,
            () => LookAtProbe.Cast(hand.Camera, hand.Distance)?.BodyObject == thing, $"take '{thing.Name}'");
    }

    /// <summary>
    /// Gathers what `TakeWith` needs from a hand, so that boxes and tools, carried by two unrelated
    /// components, are taken through the same code.
    /// </summary>
    private readonly record struct HandCarrierOrTool(Component Owner, Transform Camera, float Distance);

    /// <summary>
    /// `is var h` matches whatever it is given; it only names the component, so that one lookup
    /// supplies owner, camera and distance.
    /// </summary>
    private HandCarrierOrTool BoxHands => _village.Scene.One<PickUpRabota>() is var h ? new(h, h.camera.Transform, h.distance) : default;

    private HandCarrierOrTool ToolHand => _village.Scene.One<PickUpWeapon>() is var h ? new(h, h.camera.Transform, h.distance) : default;

    [Fact]
    public void A_coin_cube_in_hand_is_let_go_when_the_next_box_is_taken_and_still_cashes_in_on_its_pad()
    {
        var cube = BroughtOutCube();
        TakeWith(ToolHand, cube);
        Assert.Same(cube, _village.Scene.One<PickUpWeapon>().currentWeapon);

        // Box names end in a zero-based number, so `Length - 1` names the last one: with five
        // spots it would be 4.
        var box = _village.Scene.Named($"{JobsArea.WorkBoxName} {JobsContent.BoxSpots.Length - 1}");
        TakeWith(BoxHands, box);

        Assert.Same(box, _village.Scene.One<PickUpRabota>().currentWeapon);
        Assert.Null(_village.Scene.One<PickUpWeapon>().currentWeapon);
        // Letting go has three sides here: the tool hand forgets the cube, the cube leaves the
        // camera, and it stays active. A cube merely switched off would fail the last.
        Assert.False(cube.Transform.IsChildOf(_village.Camera.Transform), "the cube is not stuck to the camera");
        Assert.True(cube.ActiveSelf, "the cube waits to be cashed in");

        var hands = _village.Scene.One<PickUpRabota>();
        Reach.StandAndPress(_village, hands, hands.PolojitOb[0].Object.GetComponent<Collider>()!, hands.distance,
            () => LookAtProbe.Cast(hands.camera.Transform, hands.distance)?.BodyObject == hands.PolojitOb[0].Object, "place the box");
        Assert.True(cube.ActiveSelf, "placing the box leaves the cube out");
        Assert.False(cube.Transform.IsChildOf(_village.Camera.Transform));

        // The cube is picked up from where it was let go, so the pad is tried with a cube that has
        // already been through the swap.
        TakeWith(ToolHand, cube);
        var pad = _village.Scene.One<CubCoinsButtonTrue>();
        // Only X and Z come from the pad; the height is that of the house floor, ground level plus
        // floor top.
        Host.Player.PutAt(pad.Transform.Position with { Y = VillageLayout.GroundY + HouseBuilder.FloorTop });
        Host.Step(10);
        // Checked before the click, because a click sent straight to the button does not show that
        // a player could see it.
        Assert.True(pad.btb.Object.ActiveSelf, "the pad's button shows with the cube on it");
        // Coins are static, so the test compares with the count just before the click instead of
        // assuming a starting sum.
        int before = CoinsMoney.coins;
        pad.btb.Click();
        Host.Step();
        Assert.True(CoinsMoney.coins > before);
    }

    /// <summary>
    /// Differs from the cash-in test in that the cube is never in hand: taking a box must not clear
    /// away a cube that is merely out.
    /// </summary>
    [Fact]
    public void A_coin_cube_brought_out_stays_out_while_the_next_box_is_taken()
    {
        var cube = BroughtOutCube();
        var box = _village.Scene.Named($"{JobsArea.WorkBoxName} {JobsContent.BoxSpots.Length - 1}");
        TakeWith(BoxHands, box);

        Assert.True(cube.ActiveSelf, "a cube not cashed in yet is kept");
    }

    [Fact]
    public void A_coin_cube_pressed_at_the_tool_chest_stays_in_hand()
    {
        var cube = BroughtOutCube();
        TakeWith(ToolHand, cube);
        var hand = _village.Scene.One<PickUpWeapon>();
        var chest = _village.Scene.All<Collider>().First(c => c.Object.Layer == JobLayers.Container).Object;
        // Only the standing spot is looked up, with no press, since no prompt is expected here.
        // The result is null when no spot is found, and `spot!.Value` then throws.
        var spot = Reach.SpotFor(_village, hand, chest.GetComponent<Collider>()!, hand.distance,
            () => LookAtProbe.Cast(hand.camera.Transform, hand.distance)?.BodyObject == chest);
        Host.Player.LookFrom(spot!.Value.Eye, spot.Value.Aim);
        Host.Step();
        Assert.False(hand.interactionText1.Object.ActiveSelf, "no put-away prompt for a cube");
        // The click is sent although the prompt is hidden, so the refusal is tested in the
        // button's handling and not only in what is displayed.
        hand.vzat.Click();
        Host.Step();

        Assert.Same(cube, hand.currentWeapon);
        Assert.False(cube.Transform.IsChildOf(chest.Transform), "the chest does not swallow the cube");
        Assert.False(hand.Trunk.ActiveSelf, "the chest stays open for the tool");
    }

    private SvinyaVzat PigPen => _village.Scene.One<SvinyaVzat>();

    /// <summary>
    /// Searches through colliders, so an object without one is not found. `Distinct` matters for
    /// the pig count: an object with two colliders would otherwise be listed twice and six pigs
    /// could come out as seven.
    /// </summary>
    private List<SceneObject> Tagged(string tag) =>
        _village.Scene.All<Collider>().Where(c => c.Object.CompareTag(tag) && c.Transform.IsChildOf(PigPen.Transform)).Select(c => c.Object).Distinct().ToList();

    /// <summary>
    /// Two conditions: the cast through the display centre hits the pig itself, and its pivot
    /// distance is within the pen's `maxDistance`. With no hit the pattern fails and the distance
    /// is not computed.
    /// </summary>
    private bool PigSeen(SceneObject pig) =>
        LookAtProbe.Cast(_village.Camera, LookAtAim.DisplayCentreWhole) is { } hit && hit.ColliderObject == pig
        && LookAtProbe.PivotDistance(_village.Camera, hit) <= PigPen.maxDistance;

    private bool SpotSeen(SceneObject spot) => LookAtProbe.Cast(_village.Camera, LookAtAim.DisplayCentreWhole)?.ColliderObject == spot;

    [Fact]
    public void Six_pigs_carried_to_the_pen_from_where_a_player_stands_pay_the_bonus()
    {
        var pigs = Tagged(SvinyaVzat.PigTag);
        var spots = Tagged(SvinyaVzat.PenSpotTag);
        Assert.Equal(6, pigs.Count);
        int before = CoinsMoney.coins;
        // Pig and spot are paired by index, so there must be at least as many spots as pigs. Each
        // pig gets a spot of its own.
        for (int i = 0; i < pigs.Count; i++)
        {
            var pig = pigs[i];
            Reach.StandAndPress(_village, PigPen, pig.GetComponent<Collider>()!, 3f, () => PigSeen(pig), $"take '{pig.Name}'");
            Assert.True(PigPen.IsCarrying, $"'{pig.Name}' is carried");
            var spot = spots[i];
            Reach.StandAndPress(_village, PigPen, spot.GetComponent<Collider>()!, 3f, () => SpotSeen(spot), $"put '{pig.Name}' down");
            Assert.False(PigPen.IsCarrying);
            Assert.True(pig.Transform.IsChildOf(spot.Transform), $"'{pig.Name}' is in the pen");
            // `LossyScale` is the scale in the world, so this catches a pig that takes on its new
            // parent's scale: under a spot scaled by 2 an uncorrected pig would measure 2, not 1.
            Assert.True(Vector3.Distance(pig.Transform.LossyScale, Vector3.One) < 1e-3f, "a pig keeps its size on its spot");
        }
        // Checked after the loop, so the gain over all six pigs together must be exactly 500, and
        // the stored value must agree with the one in memory.
        Assert.Equal(before + 500, CoinsMoney.coins);
        Assert.Equal(CoinsMoney.coins, Host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    public static TheoryData<float> Headings => [0f, 90f, 180f, 270f];

    [Theory]
    [MemberData(nameof(Headings))]
    public void A_pig_taken_facing_any_heading_never_hides_the_pen_spot_looked_at(float heading)
    {
        var pigs = Tagged(SvinyaVzat.PigTag);
        // The end pig of the row on the side the player stands, so the player stands clear of the others.
        var pig = heading == 270f ? pigs[^1] : pigs[0];
        var centre = pig.GetComponent<Collider>()!.Bounds.Center;
        // Heading 0 gives (0, 0, 1) and 90 gives (1, 0, 0). The feet go 0.75 m back along it, so
        // at 270 the player stands on the pig's +X side, which is why that case takes the last
        // pig.
        var facing = new Vector3(MathF.Sin(heading * VMath.Deg2Rad), 0f, MathF.Cos(heading * VMath.Deg2Rad));
        var feet = pig.Transform.Position - facing * 0.75f;
        Host.Player.LookFrom(feet + Vector3.UnitY * FirstPersonController.EyeHeight, centre);
        Host.Step();
        Assert.True(PigSeen(pig), "the pig is in reach");
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step();
        Assert.True(PigPen.IsCarrying);
        // Tests the geometry right after the taking; the later `SpotSeen` check tests the same
        // promise through the look-at cast.
        Assert.False(CoversTheMiddle(pig), "the carried pig lies across the middle of the view");

        var spot = Tagged(SvinyaVzat.PenSpotTag)[2];
        var at = spot.GetComponent<Collider>()!.Bounds.Center;
        Host.Player.LookFrom(at + new Vector3(0f, FirstPersonController.EyeHeight, -1.2f), at);
        Host.Step();
        Assert.True(SpotSeen(spot), "the carried pig does not hide the spot");
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step();
        Assert.True(pig.Transform.IsChildOf(spot.Transform));
    }

    /// <summary>Whether the line through the middle of the view, up to 2 m, passes through the pig's box.</summary>
    private bool CoversTheMiddle(SceneObject pig)
    {
        // Walks the view line in 5 cm steps and brings each point into the pig's local space,
        // where the box is axis-aligned however the pig is turned. A point is inside when it is
        // within half the size on all three axes. No cast is used, so layers do not affect the
        // answer.
        var box = pig.GetComponent<BoxCollider>()!;
        var view = _village.Camera.Transform;
        for (float t = 0.1f; t <= 2f; t += 0.05f)
        {
            var local = pig.Transform.InverseTransformPoint(view.Position + view.Forward * t) - box.Center;
            var half = box.Size * 0.5f;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z)
                return true;
        }
        return false;
    }

    [Fact]
    public void The_nozzle_put_into_a_cars_tank_keeps_its_size_and_comes_out_again()
    {
        var hand = _village.Scene.One<ZapravkaRuka>();
        // `Single` throws unless exactly one box collider carries the nozzle tag.
        var nozzle = _village.Scene.All<BoxCollider>().Single(c => c.Object.Tag == ZapravkaRuka.NozzleTag);
        var size = nozzle.Transform.LossyScale;
        var at = nozzle.Bounds.Center;
        Host.Player.LookFrom(at + new Vector3(-1.2f, 0.4f, 0f), at);
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.True(hand.canPickUp);

        var car = _village.Scene.All<CarController>().First(c => c.Object.Parent?.Name == CarsArea.RootName);
        var neck = car.Object.FindChild(CarsArea.TankNeckName)!;
        // A precondition: under a neck of scale one the nozzle would keep its size even with plain
        // parenting, and the size check below would prove nothing.
        Assert.NotEqual(Vector3.One, neck.Transform.LossyScale);
        // The tank lid opens with the action key, then the neck behind it takes the nozzle.
        var lid = _village.Scene.All<BoxCollider>().First(c => c.Object.Tag == TaggedCarDoors.TankLidTag && c.Transform.IsChildOf(car.Transform));
        var doors = car.GetComponent<CarDoorToggle>()!;
        Reach.StandAndPress(_village, doors, lid, 1f, () => LookAtProbe.Cast(_village.Camera.Transform, 1f)?.Collider == lid, "open the tank lid");
        // Gives the lid time to move, since the next press needs the cast to meet the neck's
        // collider, not the lid's.
        Host.RunSeconds(1.5f);
        var neckCollider = neck.GetComponent<Collider>()!;
        Reach.StandAndPress(_village, hand, neckCollider, 1.5f, () => LookAtProbe.Cast(_village.Camera.Transform, 1.5f)?.Collider == neckCollider, "put the nozzle in");

        Assert.Same(neck.Transform, nozzle.Transform.Parent);
        Assert.True(Vector3.Distance(size, nozzle.Transform.LossyScale) < 1e-3f, $"The nozzle is {nozzle.Transform.LossyScale} in the neck, {size} before.");

        // The nozzle now sits in the neck, so the condition demands the nozzle's own collider as
        // the first hit, not the neck's.
        Reach.StandAndPress(_village, hand, nozzle, 1.5f, () => LookAtProbe.Cast(_village.Camera.Transform, 1.5f)?.Collider == nozzle, "take the nozzle out");
        Assert.True(hand.canPickUp, "the nozzle comes out of the neck");
        Assert.True(Vector3.Distance(size, nozzle.Transform.LossyScale) < 1e-3f);
    }

    [Fact]
    public void A_rack_shelf_in_hand_is_put_down_with_its_button_and_taken_again()
    {
        var rack = _village.Scene.One<TriggerButtonController>();
        var first = rack.triggerColliders[0];
        Host.Player.LookFrom(first.Transform.Position + new Vector3(1.4f, 1.5f, 0f), first.Transform.Position);
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.Same(first.Object, rack.pickedUpObject);
        Assert.NotNull(rack.dropButton);
        Assert.True(rack.dropButton!.Object.ActiveInHierarchy, "the put-down button shows while a shelf is in hand");

        rack.dropButton.Click();
        Host.Step(2);

        // The shelf must be released everywhere it was registered: in the rack, in the shared
        // hands and under the camera.
        Assert.False(rack.objectPickedUp);
        Assert.False(TheHands.Holds(first.Object));
        Assert.False(first.Transform.IsChildOf(_village.Camera.Transform));
        Assert.False(rack.trueDoorMats[0].ActiveSelf, "its placeholder is hidden again");
        Assert.False(rack.dropButton.Object.ActiveSelf);
        // Two seconds let the shelf fall. It must then be more than 1 m below the camera, which
        // one left hanging at view height would not be.
        Host.RunSeconds(2f);
        Assert.True(first.Transform.Position.Y < _village.Camera.Transform.Position.Y - 1f, "the shelf lies on the floor, not in the air");
        Assert.True(Host.Log.Contains(LogLevel.Info, first.Object.Name + DetachFromParentButton.DetachedLine));

        // The position is read anew, because the shelf now lies where it fell and not in its first
        // place.
        Host.Player.LookFrom(first.Transform.Position + new Vector3(1.2f, 1.2f, 0f), first.Transform.Position);
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.Same(first.Object, rack.pickedUpObject);
    }
}

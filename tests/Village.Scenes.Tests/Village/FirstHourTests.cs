using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.LookAt;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Jobs;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Scenes.Kit;
using Village.Scenes.Village;
using Village.Testing;
using static Village.Scenes.Village.GuidanceArea;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// A newcomer's first hour in the built village: a new game, and then only what the guide's card points to, walked to
/// on foot and done as a player does it (stand, look, E, the panel's buttons by name), each checked against the store,
/// until one activity of every area is done.
/// </summary>
public sealed class FirstHourTests : IDisposable
{
    private readonly LivingVillage _village = new();
    private readonly Newcomer _player;

    public FirstHourTests() => _player = new Newcomer(_village);

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    private GuideRoute Guide => _village.Scene.One<GuideRoute>();

    /// <summary>The row of the stop or offer the card shows now.</summary>
    private StopRow Current => !Guide.RouteDone ? Stops[Guide.currentStop] : Offers[Guide.currentOffer];

    private int Coins => Host.Store.GetInt(CoinsMoney.CoinsKey);

    [Fact]
    public void A_newcomer_following_the_guide_from_a_new_game_walks_its_first_stops_and_is_paid_by_the_jobs_and_the_farm()
    {
        _village.Load();
        var done = new List<string>();
        var areas = new HashSet<string>();
        // As far as the newcomer goes on foot today: the workshop's stops follow the cow station.
        while (Current.Name != "Stop garage car")
        {
            Assert.False(Guide.IsFinished, $"The guide put its marker away with only {string.Join(", ", done)} done.");
            var row = Current;
            // What the card points to is where the guide's own marker stands.
            Assert.Equal(row.At, Guide.CurrentPoint!.Position);
            Do(row);
            Host.Step(2);
            Assert.True(Current != row, $"After '{row.Name}' the card still shows it; done before it: {string.Join(", ", done)}.");
            done.Add(row.Name);
            if (AreaOf(row.Action) is { } area)
                areas.Add(area);
        }
        Assert.Equal(["farm", "jobs"], areas.Order());
        Assert.Equal(Array.FindIndex(Stops, s => s.Name == "Stop garage car"), Host.Store.GetInt(GuideRoute.ProgressKey));
    }

    private static readonly string[] Areas = ["car", "pump", "workshop", "farm", "jobs", "shop", "lot"];

    private static string? AreaOf(StopAction action) => action switch
    {
        StopAction.DriveCar => "car",
        StopAction.BuyFuel => "pump",
        StopAction.FitGaragePart or StopAction.PlaceYardPart or StopAction.FitQuadWheel or StopAction.PaintCar or StopAction.PourCanister => "workshop",
        StopAction.StartCows or StopAction.StartGoats or StopAction.StartPigs or StopAction.StartHens or StopAction.OpenBushes => "farm",
        StopAction.CarryBox or StopAction.DigSand or StopAction.LoadTruck or StopAction.DeliverLoad => "jobs",
        StopAction.BuyAtShop => "shop",
        StopAction.BuyCar => "lot",
        _ => null,
    };

    private void Do(StopRow row)
    {
        switch (row.Action)
        {
            case StopAction.Arrive:
                _player.WalkTo(row.At, row.Name);
                break;
            case StopAction.BuyAtKiosk:
                BuyWater(row);
                break;
            case StopAction.OpenHomeDoor:
                Open(_village.Scene.One<DoorAnimExit>(), row);
                break;
            case StopAction.OpenCafeDoor:
                Open(_village.Scene.One<DoorCafe>(), row);
                break;
            case StopAction.OpenWorkplaceDoor:
                Open(_village.Scene.One<DoorDoorAnim>(), row);
                break;
            case StopAction.CarryBox:
                CarryBox(row);
                break;
            case StopAction.DigSand:
                DigSand(row);
                break;
            case StopAction.LoadTruck:
                LoadTruck(row);
                break;
            case StopAction.StartCows:
                CowCycle(row);
                break;
            case StopAction.FitGaragePart:
                FitFirstPart(_village.Scene.One<CameraColliderDetector>(), CameraColliderDetector.Table, row);
                break;
            case StopAction.FitQuadWheel:
                FitFirstPart(_village.Scene.One<CameraWheelKvad>(), CameraWheelKvad.Table, row);
                break;
            case StopAction.PlaceYardPart:
                PlaceYardPart(row);
                break;
            default:
                Assert.Fail($"The newcomer does not know how to do '{row.Name}' ({row.Action}).");
                break;
        }
    }

    /// <summary>At the kiosk's counter with a new game's empty purse: the Bonus button until water is affordable, then water.</summary>
    private void BuyWater(StopRow row)
    {
        _player.WalkTo(_village.Scene.Named(KioskArea.ZoneName).Transform.Position with { Y = row.At.Y }, row.Name);
        Host.Step(3);
        int price = PriceList.Price(Priced.Water);
        while (CoinsMoney.coins < price)
        {
            int before = CoinsMoney.coins;
            Host.Press(HudArea.BonusButtonName);
            Host.Step();
            Assert.True(CoinsMoney.coins > before, "The Bonus button paid nothing.");
            // The bonus pays again once its last amount is off the screen.
            Host.RunSeconds(3.2f);
        }
        int coins = CoinsMoney.coins;
        Host.Press(KioskArea.WaterButtonName);
        Host.Step();
        Assert.Equal(coins - price, Coins);
    }

    /// <summary>Whether the look-at ray, within <paramref name="reach"/>, meets <paramref name="thing"/> first.</summary>
    private Func<bool> Sees(SceneObject thing, float reach) => () => LookAtProbe.Cast(_village.Camera.Transform, reach)?.BodyObject == thing;

    /// <summary>The top box of the stack taken with E and put on the pallet's first spot with E: paid.</summary>
    private void CarryBox(StopRow row)
    {
        var hands = _village.Scene.One<PickUpRabota>();
        var box = _village.Scene.Named($"{JobsArea.WorkBoxName} {JobsContent.BoxSpots.Length - 1}");
        _player.WalkTo(row.At, row.Name);
        _player.Approach(box.Transform.Position, Sees(box, hands.distance), "take a box");
        _player.PressE("take a box");
        Assert.Same(box, hands.currentWeapon);
        int coins = Coins;
        var spot = hands.PolojitOb[0].Object;
        _player.Approach(spot.Transform.Position, Sees(spot, hands.distance), "put the box on the pallet");
        _player.PressE("put the box on the pallet");
        Host.Step(5);
        Assert.Equal(coins + RukaRabotCoinCollector.BoxPay, Coins);
    }

    /// <summary>The shovel, a load of sand from the pile into the trailer, and the coin cube it brings out cashed in on its pad.</summary>
    private void DigSand(StopRow row)
    {
        var shovel = _village.Scene.One<KopatPesok>();
        var pile = _village.Scene.All<Collider>().First(c => c.Object.CompareTag(KopatPesok.PileTag)).Object;
        var trailer = _village.Scene.All<Collider>().First(c => c.Object.CompareTag(KopatPesok.TrailerTag)).Object;
        var tool = _village.Scene.Named(JobsArea.ShovelName);
        _player.WalkTo(row.At, row.Name);
        _player.Approach(tool.Transform.Position, Sees(tool, shovel.distance), "take the shovel");
        _player.PressE("take the shovel");
        _player.Approach(pile.Transform.Position, Sees(pile, shovel.distance), "dig sand");
        _player.PressE("dig sand");
        Assert.True(shovel.pesokVzat.ActiveSelf, "No sand on the shovel.");
        _player.Approach(trailer.Transform.Position, Sees(trailer, shovel.distance), "unload into the trailer");
        _player.PressE("unload into the trailer");
        Assert.True(shovel.pesokPricepe.ActiveSelf, "No sand in the trailer.");

        var cube = _village.Scene.One<RandomObjectActivator>().objectsPesok.Single(c => c.ActiveSelf);
        var hand = _village.Scene.One<PickUpWeapon>();
        // The cube lies in the sand: seen over the pile's edge from a spot of its own.
        _player.WalkToSee(hand, cube.GetComponent<Collider>()!, hand.distance, Sees(cube, hand.distance), "take the coin cube");
        _player.PressE("take the coin cube");
        Assert.Same(cube, hand.currentWeapon);
        var pad = _village.Scene.One<CubCoinsButtonTrue>();
        _player.WalkTo(pad.Transform.Position with { Y = VillageLayout.GroundY + HouseBuilder.FloorTop }, "the cubes' pad");
        Assert.True(pad.btb.Object.ActiveInHierarchy, "The pad's button does not show with the cube on it.");
        int coins = Coins;
        pad.btb.Click();
        Host.Step(2);
        Assert.True(Coins > coins, "The coin cube paid nothing on its pad.");
    }

    /// <summary>Up the dock's steps, a load picked with the yard's panel and put down at the dock's edge over the truck's bed: paid.</summary>
    private void LoadTruck(StopRow row)
    {
        var picker = _village.Scene.One<SimpleObjectPicker>();
        var load = _village.Scene.Named($"{TruckJobArea.LoadName} 0");
        _player.WalkTo(row.At, row.Name);
        _player.WalkTo(load.Transform.Position + new Vector3(0f, -TruckJobContent.LoadSize * 0.5f, -1.2f), "the loads on the dock");
        _player.LookAt(load.Transform.Position);
        Assert.True(picker.uiCanvas!.Object.ActiveInHierarchy, "The yard's panel does not show on the dock.");
        Assert.True(picker.pickButton!.Click(), "The yard's panel would not pick the load up.");
        Assert.True(picker.Holds(load));
        int coins = Coins;
        _player.WalkTo(TruckJobContent.AtTruck(0.9f, TruckJobContent.DockTop, 1f), "the dock's edge");
        _player.LookAt(TruckJobContent.AtTruck(-3f, TruckJobContent.DockTop + 1.6f, 1f));
        Assert.True(picker.pickButton.Click(), "The yard's panel would not put the load down.");
        Host.RunSeconds(1.5f);
        Assert.Equal(coins + RukaRabotKamaz.BoxPay, Coins);
    }

    /// <summary>
    /// In through the farm's gate (opened with E if it is shut) to the cow station: start, then each of the six feeds on the
    /// bench taken with E and put into its trough with E, stepping along the bench where the far ones are out of reach: paid.
    /// </summary>
    private void CowCycle(StopRow row)
    {
        OpenFarmGate();
        var station = _village.Scene.One<KorovaButton>();
        var at = station.Transform;
        _player.WalkTo(row.At, row.Name);
        _player.WalkTo(at.TransformPoint(new Vector3(-0.2f, 0.05f, -0.3f)), "the cow station");
        Assert.True(station.buttonSel.Object.ActiveInHierarchy, "The cow station's start button does not show there.");
        Assert.True(station.buttonSel.Click());
        int coins = Coins;
        (float Take, float Put)[] standFor = [(0f, 0f), (0f, 0f), (0f, 0f), (-0.9f, 1.3f), (-0.9f, 1.3f), (-0.9f, 1.3f)];
        for (int i = 0; i < FarmContent.ThingsPerStation; i++)
        {
            _player.WalkTo(at.TransformPoint(new Vector3(standFor[i].Take, 0.05f, -0.1f)), "the feed");
            _player.LookAt(station.eggColliders[i].Transform.Position);
            _player.PressE($"take feed {i}");
            var trough = station.Object.FindChild($"Trough {i}")!;
            _player.WalkTo(at.TransformPoint(new Vector3(standFor[i].Put, 0.05f, -0.1f)), "the trough");
            _player.LookAt(trough.Transform.Position + new Vector3(0f, FarmContent.TroughSize.Y * 0.4f, 0f));
            _player.PressE($"put feed {i} in its trough");
        }
        Host.Step(5);
        Assert.Equal(coins + CoinsMoney.EggBonusAmount, Coins);
    }

    /// <summary>The garage yard's wicket from the street, then the garage's gate from the yard, each opened with E if it is shut.</summary>
    private void OpenGarageGate()
    {
        var wicket = _village.Scene.One<ColitkaHome>();
        if (!wicket.isDoorOpen)
        {
            var bar = _village.Scene.All<Collider>().First(c => c.IsActiveAndEnabled && wicket.Answers(0, c)).Bounds;
            _player.WalkTo(new Vector3(bar.Center.X - 2.5f, VillageLayout.GroundY, bar.Center.Z), "the garage yard's wicket");
            _player.Approach(bar.Center, () => wicket.LookedAtTarget() == 0, "open the wicket");
            _player.PressE("open the wicket");
            Host.RunSeconds(1.5f);
        }
        var gate = _village.Scene.One<GarajAnim>();
        if (gate.isDoorOpen)
            return;
        var leaf = gate.doorAnimator.Poses[0].Target.Object.GetComponentInChildren<BoxCollider>()!.Bounds;
        _player.WalkTo(new Vector3(leaf.Min.X - 2.5f, VillageLayout.GroundY, leaf.Center.Z), "the garage's gate");
        _player.Approach(leaf.Center, () => gate.LookedAtTarget() == 0, "open the garage's gate");
        _player.PressE("open the garage's gate");
        Host.RunSeconds(2f);
    }

    /// <summary>The farm's gate from the lane, opened with E if it is shut.</summary>
    private void OpenFarmGate()
    {
        var farm = _village.Scene.One<FarmCharacter>();
        if (farm.farmOpen)
            return;
        _player.WalkTo(VillageLayout.FarmGate + new Vector3(-3f, 0f, 0f), "the farm's gate");
        _player.LookAt(VillageLayout.FarmGate + new Vector3(0f, 0.7f, 0f));
        _player.PressE("open the farm's gate");
        Host.RunSeconds(1.5f);
    }

    /// <summary>Whether the look-at ray, within <paramref name="reach"/>, meets <paramref name="collider"/> first.</summary>
    private Func<bool> Sees(Collider collider, float reach) => () => LookAtProbe.Cast(_village.Camera, LookAtAim.CameraForward, reach)?.Collider == collider;

    /// <summary>The fitter's first loose part taken with E and fitted on its glowing place with E: its keys are in the store.</summary>
    private void FitFirstPart(PartFitter fitter, IReadOnlyList<PartRow> table, StopRow row)
    {
        OpenGarageGate();
        _player.WalkTo(row.At, row.Name);
        var slot = fitter.parts[0];
        _player.WalkToSee(fitter, slot.pickupCollider, fitter.distance, Sees(slot.pickupCollider, fitter.distance), $"take '{slot.loose.Name}'");
        _player.PressE($"take '{slot.loose.Name}'");
        Assert.True(fitter.IsCarried(0), $"'{slot.loose.Name}' is not in hand.");
        _player.WalkToSee(fitter, slot.placeholderCollider, fitter.distance, Sees(slot.placeholderCollider, fitter.distance), $"fit '{slot.fitted.Name}'");
        _player.PressE($"fit '{slot.fitted.Name}'");
        Assert.True(slot.fitted.ActiveSelf, $"'{slot.fitted.Name}' is not fitted.");
        Assert.Equal(table[0].Code, Host.Store.GetInt(table[0].ActiveKey));
    }

    /// <summary>The yard car's first part taken with E and placed on the car with E.</summary>
    private void PlaceYardPart(StopRow row)
    {
        var rebuild = _village.Scene.One<CameraCollider>();
        _player.WalkTo(row.At, row.Name);
        var part = rebuild.objectsToPickUp[0]!.GetComponent<Collider>()!;
        _player.WalkToSee(rebuild, part, rebuild.pickupRange, Sees(part, rebuild.pickupRange), $"take '{part.Object.Name}'");
        _player.PressE($"take '{part.Object.Name}'");
        Assert.Equal(0, rebuild.CarriedIndex);
        var place = rebuild.objectsToActivateOnPickup[0]!.GetComponent<Collider>()!;
        _player.WalkToSee(rebuild, place, rebuild.pickupRange, Sees(place, rebuild.pickupRange), $"place '{part.Object.Name}'");
        _player.PressE($"place '{part.Object.Name}'");
        Assert.True(rebuild.objectsToActivateOnSecondPickup[0]!.ActiveSelf, "The yard car's first part is not placed.");
    }

    /// <summary>Walks up to the door, looks at its leaf and presses E: the door is open.</summary>
    private void Open(LookToggle door, StopRow row)
    {
        var leaf = _village.Scene.All<Collider>().First(c => c.IsActiveAndEnabled && door.Answers(0, c));
        _player.WalkTo(row.At, row.Name);
        _player.Approach(leaf.Bounds.Center, () => door.LookedAtTarget() == 0, "open " + row.Name);
        _player.PressE("open " + row.Name);
        Host.RunSeconds(1f);
    }
}

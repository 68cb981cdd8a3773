using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Game.Jobs;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Scenes.Kit;
using Village.Scenes.Village;
using Village.Testing;
using Xunit.Abstractions;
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
    private readonly ITestOutputHelper _output;

    public FirstHourTests(ITestOutputHelper output)
    {
        _player = new Newcomer(_village);
        _output = output;
    }

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    private GuideRoute Guide => _village.Scene.One<GuideRoute>();

    /// <summary>The row of the stop or offer the card shows now.</summary>
    private StopRow Current => !Guide.RouteDone ? Stops[Guide.currentStop] : Offers[Guide.currentOffer];

    private int Coins => Host.Store.GetInt(CoinsMoney.CoinsKey);

    [Fact]
    public void A_newcomer_following_the_guide_from_a_new_game_finishes_one_activity_of_every_area()
    {
        _village.Load();
        var done = new List<string>();
        var areas = new HashSet<string>();
        while (areas.Count < Areas.Length)
        {
            Assert.False(Guide.IsFinished, $"The guide put its marker away with only {string.Join(", ", done)} done.");
            var row = Current;
            // What the card points to is where the guide's own marker stands.
            Assert.Equal(row.At, Guide.CurrentPoint!.Position);
            Do(row);
            Host.Step(2);
            Assert.True(Guide.IsFinished || Current != row, $"After '{row.Name}' the card still shows it; done before it: {string.Join(", ", done)}.");
            done.Add(row.Name);
            _output.WriteLine($"{row.Name}: done at {_village.Host.App.Time.GameTime:F0} s of game time, {CoinsMoney.coins} coins.");
            // What the guide counts done, the route's stops and the offers alike.
            for (int i = 0; i < Guide.currentStop; i++)
                Add(areas, Stops[i].Action);
            for (int i = 0; i < Offers.Length; i++)
            {
                if (Guide.offers[i].actionDone)
                    Add(areas, Offers[i].Action);
            }
        }
        Assert.True(Guide.RouteDone, "Every area was done before the guide's first route was.");
        Assert.Equal(Stops.Length, Host.Store.GetInt(GuideRoute.ProgressKey));
        for (int i = 0; i < Offers.Length; i++)
            Assert.Equal(Guide.offers[i].actionDone ? 1 : 0, Host.Store.GetInt(GuideRoute.OfferDoneKeyPrefix + i));
    }

    private static readonly string[] Areas = ["car", "pump", "workshop", "farm", "jobs", "shop", "lot"];

    private static void Add(HashSet<string> areas, StopAction action)
    {
        if (AreaOf(action) is { } area)
            areas.Add(area);
    }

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
                // The seat, lying by the wall, fitted in the cabin from beside the car (the window's play-through fits it too).
                FitPart(_village.Scene.One<CameraColliderDetector>(), CameraColliderDetector.Table, CameraColliderDetector.Table.ToList().FindIndex(r => r.Fitted == "sidPl"), row);
                break;
            case StopAction.FitQuadWheel:
                FitPart(_village.Scene.One<CameraWheelKvad>(), CameraWheelKvad.Table, 3, row);
                break;
            case StopAction.PlaceYardPart:
                PlaceYardPart(row);
                break;
            case StopAction.BuyAtShop:
                BuyOil(row);
                break;
            case StopAction.PaintCar:
                Paint(row);
                break;
            case StopAction.BuyCar:
                BuyCar(row);
                break;
            case StopAction.OpenBushes:
                Harvest(row);
                break;
            case StopAction.PourCanister:
                PourOil(row);
                break;
            case StopAction.DriveCar:
                DriveAWhile();
                break;
            case StopAction.BuyFuel:
                BuyFuel(row);
                break;
            case StopAction.DeliverLoad:
                Deliver(row);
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

    /// <summary>On the shop's floor its panel shows: an oil canister bought with its button.</summary>
    private void BuyOil(StopRow row)
    {
        var shop = _village.Scene.One<BuyItems>();
        Assert.True(CoinsMoney.coins >= shop.item5Price, $"The jobs and the farm paid {CoinsMoney.coins}, short of the shop's {shop.item5Price}.");
        _player.WalkTo(row.At, row.Name);
        _player.WalkTo(_village.Scene.Named(ShopArea.ZoneName).Transform.Position with { Y = row.At.Y }, "the shop's floor");
        int coins = Coins;
        Host.Press(ShopArea.OilButtonName);
        Host.Step();
        Assert.Equal(coins - shop.item5Price, Coins);
        Assert.Equal(1, Host.Store.GetInt(FluidLevelUI.OilCountKey));
    }

    /// <summary>At the paint stand its panel shows: a colour clicked is on the first car and in the store.</summary>
    private void Paint(StopRow row)
    {
        _player.WalkTo(row.At, row.Name);
        Host.Step(3);
        Host.Press("Paint 6");
        Host.Step();
        Assert.Equal(ChangeColor.Palette[6].R, Host.Store.GetFloat(ChangeColor.Key(0, ChangeColor.RedKeySuffix)));
    }

    /// <summary>
    /// The lot's first car looked at from beside it and bought with E: paid and owned. A first hour's jobs do not pay
    /// for a car, so the purse is made up to its price here, to keep the walk an hour's and not a week's.
    /// </summary>
    private void BuyCar(StopRow row)
    {
        var sale = DealershipContent.Sales[0];
        if (CoinsMoney.coins < sale.Price)
        {
            Assert.Equal(GameTexts.Dealership.LotHint.Ru, Guide.caption!.Text);
            CoinsMoney.coins = sale.Price;
            Host.Step();
            Assert.Equal(GameTexts.Dealership.LotStop.Ru, Guide.caption!.Text);
        }
        var button = _village.Scene.All<BuyCarSel>().Single(s => s.triggerTag == sale.Tag).button;
        _player.WalkTo(row.At, row.Name);
        var side = sale.Spot + new Vector3(-0.8f, 0.9f, 0f);
        _player.Approach(side, () => button.Object.ActiveInHierarchy, "buy the car");
        int coins = CoinsMoney.coins;
        _player.PressE("buy the car");
        Assert.Equal(coins - sale.Price, Coins);
        Assert.Equal(BuyCarTrue.GazelBought, Host.Store.GetInt(BuyCarTrue.GazelKey));
    }

    /// <summary>In the garden its panel shows: the coins taken and the bushes opened, paid once and growing again.</summary>
    private void Harvest(StopRow row)
    {
        var garden = _village.Scene.One<CoinAccumulator>();
        _player.WalkTo(row.At + new Vector3(0f, 0f, 1f), row.Name);
        Assert.True(garden.growButton!.Object.ActiveInHierarchy, "The garden's panel does not show in the garden.");
        int coins = Coins;
        garden.growButton.Click();
        garden.kystu.Click();
        Host.Step();
        Assert.Equal(coins + CoinAccumulator.BushesPay, Coins);
        Assert.True(Host.Store.GetFloat(CoinAccumulator.RegrowLeftKey) > 0f, "The bushes did not start growing again.");
    }

    private SceneObject FirstCar => _village.Scene.Named(CarsContent.Cars[0].Name);

    private PlayerVehicle FirstCarsSeat => FirstCar.GetComponent<PlayerVehicle>()!;

    /// <summary>Into car 1 at its driver's door (F), its engine started and left running a while where it stands, off again, and out (F).</summary>
    private void DriveAWhile()
    {
        var vehicle = FirstCarsSeat;
        _player.WalkTo(vehicle.driverDoor!.Position with { Y = VillageLayout.GroundY } + (vehicle.driverDoor.Position - vehicle.Transform.Position) with { Y = 0f } * 0.5f,
            "car 1's driver's door");
        Driver.GetIn(Host, vehicle);
        Assert.Same(vehicle, Host.Scene.One<VehicleEnterExit>().CurrentCar?.GetComponent<PlayerVehicle>());
        StartWithTheSwitch(vehicle);
        Host.RunSeconds(20f);
        StartWithTheSwitch(vehicle, on: false);
        Host.Tap(Key.F);
        Host.Step(5);
        Assert.Null(Host.Scene.One<VehicleEnterExit>().CurrentCar);
    }

    /// <summary>
    /// At the service bay with the oil canister: the card says to drive first while car 1 is full, so it is run a while;
    /// then its hood opened with E, the canister taken from the bar and poured into the hood's neck.
    /// </summary>
    private void PourOil(StopRow row)
    {
        var canisters = _village.Scene.One<FluidLevelUI>();
        Assert.Equal(1, canisters.oilCount);
        if (Guide.Current!.NeedsHint)
        {
            Assert.Equal(GameTexts.Offers.CanisterHint.Ru, Guide.caption!.Text);
            DriveAWhile();
            Host.Step();
            Assert.Equal(GameTexts.Offers.Canister.Ru, Guide.caption!.Text);
        }
        var car = FirstCar;
        var fluids = car.GetComponent<CarFluids>()!;
        // A step before the nose, looking down at the hood's front half.
        _player.WalkTo((car.Transform.Position + car.Transform.Forward * 2.6f) with { Y = VillageLayout.GroundY }, "car 1's nose");
        _player.LookAt(car.Transform.Position + Vector3.Transform(new Vector3(0f, 1.03f, 1.8f), car.Transform.Rotation));
        _player.PressE("open car 1's hood");
        Host.RunSeconds(1.5f);
        Host.Press(ServiceBayArea.OilButtonName);
        Assert.True(canisters.isOilActive, "The oil canister is not in hand.");
        var neck = car.FindChild(CarsArea.HoodNeckName)!.Transform.Position;
        float before = fluids.oilAmount;
        _player.LookAt(neck);
        Host.RunSeconds(1f);
        Assert.True(fluids.oilAmount > before, "No oil went into car 1.");
        Assert.True(canisters.oilLevel < 1f, "The canister is still full.");
    }

    /// <summary>Car 1 backed down the street into the station's bay, out at the pump's counter, and the panel's fill button: paid and filled.</summary>
    private void BuyFuel(StopRow row)
    {
        var vehicle = FirstCarsSeat;
        var car = vehicle.car!;
        _player.WalkTo(vehicle.driverDoor!.Position with { Y = VillageLayout.GroundY } + (vehicle.driverDoor.Position - vehicle.Transform.Position) with { Y = 0f } * 0.5f,
            "car 1's driver's door");
        Driver.GetIn(Host, vehicle);
        StartWithTheSwitch(vehicle);
        var input = Host.App.Input;
        foreach (var (keys, frames) in DrivingInTheVillageTests.ToTheStation)
        {
            foreach (var key in keys)
                input.SetKey(key, true);
            Host.Step(frames);
            foreach (var key in keys)
                input.SetKey(key, false);
        }
        Host.RunSeconds(1f);
        Assert.Same(car, _village.Scene.One<FuelSlider>().targetVehicle);
        Host.Tap(Key.F);
        Host.Step(5);
        var counter = _village.Scene.Find(StationArea.CounterName)!.GetComponent<Collider>()!.Bounds.Center;
        _player.WalkTo(counter with { Y = VillageLayout.GroundY }, "the pump's counter");
        int coins = Coins;
        float fuel = car.fuelAmount;
        Host.Press(StationArea.FillButtonName);
        Host.Step(2);
        Assert.Equal(coins - PriceList.Price(Priced.Fuel), Coins);
        Assert.True(car.fuelAmount > fuel, "No fuel went into car 1.");
        Assert.Equal(car.fuelAmount, Host.Store.GetFloat(CarFluids.FuelKeyPrefix + "Car01"), 3);
    }

    /// <summary>
    /// Into the loaded truck at its stop (F), the order taken on the stop's panel, the engine started, and the truck driven
    /// along the streets to the point whose beacon lit; there the unload button (E): paid once.
    /// </summary>
    private void Deliver(StopRow row)
    {
        var truck = _village.Scene.Named(CarsArea.WorkTruckName).GetComponent<PlayerVehicle>()!;
        var stop = _village.Scene.One<SimpleKamaz>();
        var run = _village.Scene.One<LodGaz>();
        _player.WalkTo(row.At, row.Name);
        _player.WalkTo(truck.driverDoor!.Position with { Y = VillageLayout.GroundY } + (truck.driverDoor.Position - truck.Transform.Position) with { Y = 0f } * 0.5f,
            "the truck's driver's door");
        Driver.GetIn(Host, truck);
        Assert.Same(truck.car, Host.Scene.One<VehicleEnterExit>().CurrentCar);
        Assert.True(stop.uiCanvas!.Object.ActiveInHierarchy, "The truck stop's panel does not show with the load on the truck.");
        Assert.True(stop.randomButton!.Click(), "The truck stop's panel took no order.");
        Host.Step(2);
        var point = run.randomObjects.Single(p => p.ActiveSelf);
        StartWithTheSwitch(truck);
        var car = truck.car!;

        var target = point.Transform.Position;
        if (target.Z > car.Transform.Position.Z + 10f)
        {
            // Straight behind the parked truck, up the main street: backed up it and braked.
            var input = Host.App.Input;
            input.SetKey(PlayerVehicle.BackKey, true);
            Assert.True(Host.StepUntil(() => car.Transform.Position.Z >= target.Z - 1f, 3600), "The truck did not back up the street.");
            input.SetKey(PlayerVehicle.BackKey, false);
            input.SetKey(PlayerVehicle.ForwardKey, true);
            Assert.True(Host.StepUntil(() => car.SpeedKmh < 0.5f, 1200), "The truck did not stop.");
            input.SetKey(PlayerVehicle.ForwardKey, false);
        }
        else
        {
            // Down the main street to the cross street and along it.
            DriveAlong(car, [VillageLayout.At(VillageLayout.StreetX, VillageLayout.CrossStreetZ), target], () => run.buttonGruz!.Object.ActiveSelf);
        }
        Host.RunSeconds(1f);
        Assert.True(run.buttonGruz!.Object.ActiveSelf, $"No unload button with the truck {car.Transform.Position - target} from '{point.Name}'.");
        int coins = Coins;
        // E, as the prompt asks: from the seat nothing of another car takes it.
        Assert.Same(run.buttonGruz, Host.App.Ui.FindActionButton(ButtonRole.Action));
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action), "E did not press the unload button.");
        Host.RunSeconds(1f);
        // The delivery pays 1000, counted from the click: thirst buys water on its own on a long drive.
        Assert.Equal(coins + 1000, Coins);
        Host.RunSeconds(run.delayBeforeDeactivation);
        Host.Tap(Key.F);
        Host.Step(5);
        Assert.Null(Host.Scene.One<VehicleEnterExit>().CurrentCar);
    }

    /// <summary>Looking at the engine switch from the seat and pressing E: its button is the one E reaches.</summary>
    private void StartWithTheSwitch(PlayerVehicle vehicle, bool on = true)
    {
        var engine = vehicle.GetComponent<TrueButtonsDashboard>()!;
        Driver.LookAt(Host, vehicle, engine.triggerCollidersEngine.Bounds.Center);
        Assert.Same(engine.buttonEngine, Host.App.Ui.FindActionButton(ButtonRole.Action));
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action), "E did not press the engine switch.");
        Host.Step();
        Driver.LookAhead(Host, vehicle);
        Assert.True(vehicle.car!.engineRunning == on, on ? "The engine did not start." : "The engine did not stop.");
    }

    /// <summary>
    /// Drives forward along the corners at a walking pace, steering with A and D at a point a few metres ahead, and brakes to a stop
    /// once <paramref name="arrived"/> holds or the last corner is reached.
    /// </summary>
    private void DriveAlong(CarController car, Vector3[] corners, Func<bool> arrived)
    {
        var input = Host.App.Input;
        int next = 0;
        int frames = 0;
        while (!arrived())
        {
            var at = car.Transform.Position;
            var to = corners[next] - at;
            to.Y = 0f;
            if (to.Length() < (next == corners.Length - 1 ? 2f : 6f))
            {
                if (next == corners.Length - 1)
                    break;
                next++;
                continue;
            }
            var ahead = Vector3.Normalize(to);
            float side = Vector3.Dot(ahead, car.Transform.Right);
            input.SetKey(PlayerVehicle.RightKey, side > 0.05f);
            input.SetKey(PlayerVehicle.LeftKey, side < -0.05f);
            input.SetKey(PlayerVehicle.ForwardKey, car.SpeedKmh < 12f);
            Host.Step();
            Assert.True(++frames < 60 * 120, $"The truck never got to {corners[^1]}; it is at {car.Transform.Position}, engine {car.engineRunning}, fuel {car.fuelAmount}, {car.SpeedKmh} km/h, throttle {car.throttleInput}, brake {car.brakeInput}, handbrake {car.handbrakeInput}, driven {Host.Scene.One<VehicleEnterExit>().CurrentCar?.Object.Name}, blocked {input.GameBlocked}.");
        }
        input.SetKey(PlayerVehicle.RightKey, false);
        input.SetKey(PlayerVehicle.LeftKey, false);
        input.SetKey(PlayerVehicle.ForwardKey, false);
        input.SetKey(PlayerVehicle.HandbrakeKey, true);
        Assert.True(Host.StepUntil(() => car.SpeedKmh < 0.5f, 1200), "The truck did not stop.");
        input.SetKey(PlayerVehicle.HandbrakeKey, false);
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

    /// <summary>The fitter's loose part <paramref name="i"/> taken with E and fitted on its glowing place with E: its keys are in the store.</summary>
    private void FitPart(PartFitter fitter, IReadOnlyList<PartRow> table, int i, StopRow row)
    {
        OpenGarageGate();
        _player.WalkTo(row.At, row.Name);
        var slot = fitter.parts[i];
        _player.ComeUpTo(fitter, slot.pickupCollider, fitter.distance, Sees(slot.pickupCollider, fitter.distance), $"take '{slot.loose.Name}'");
        _player.PressE($"take '{slot.loose.Name}'");
        Assert.True(fitter.IsCarried(i), $"'{slot.loose.Name}' is not in hand.");
        _player.ComeUpTo(fitter, slot.placeholderCollider, fitter.distance, Sees(slot.placeholderCollider, fitter.distance), $"fit '{slot.fitted.Name}'");
        _player.PressE($"fit '{slot.fitted.Name}'");
        Assert.True(slot.fitted.ActiveSelf, $"'{slot.fitted.Name}' is not fitted.");
        Assert.Equal(table[i].Code, Host.Store.GetInt(table[i].ActiveKey));
    }

    /// <summary>The yard car's first part taken with E and placed on the car with E.</summary>
    private void PlaceYardPart(StopRow row)
    {
        var rebuild = _village.Scene.One<CameraCollider>();
        _player.WalkTo(row.At, row.Name);
        var part = rebuild.objectsToPickUp[0]!.GetComponent<Collider>()!;
        _player.ComeUpTo(rebuild, part, rebuild.pickupRange, Sees(part, rebuild.pickupRange), $"take '{part.Object.Name}'");
        _player.PressE($"take '{part.Object.Name}'");
        Assert.Equal(0, rebuild.CarriedIndex);
        var place = rebuild.objectsToActivateOnPickup[0]!.GetComponent<Collider>()!;
        _player.ComeUpTo(rebuild, place, rebuild.pickupRange, Sees(place, rebuild.pickupRange), $"place '{part.Object.Name}'");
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

using System.Numerics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Frame;
using Village.Game.Jobs;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Scenes.Kit;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// A newcomer's first hour in the real window, following the guide from the menu's New game: several runs on one data
/// folder, each starting where the last one quit (the game keeps where the player stands and looks), each replayed with
/// the script's fixed step and checked against the store.
/// </summary>
public class FirstHourPlayTests
{
    /// <summary>Set to a folder, the runs keep their pictures there.</summary>
    private const string ShotsVariable = "VILLAGE_FIRST_HOUR_SHOTS";

    /// <summary>Along the main street, west of its middle: the work truck stands east of it.</summary>
    private const float StreetWestSide = VillageLayout.StreetX - 2f;

    private static Vector3 Ground(float x, float z) => VillageLayout.At(x, z) + new Vector3(0f, 0.05f, 0f);

    private static Vector3 Floor(Vector3 at) => at with { Y = VillageLayout.GroundY + HouseBuilder.FloorTop + 0.01f };

    /// <summary>Where the last run left the player: the saved position and the view's turn and tilt.</summary>
    private static WalkScript Resume(PlayThrough play)
    {
        var text = File.ReadAllText(Path.Combine(play.DataDir, PlayerPositionManager.FileName));
        Assert.True(JsonFiles.TryRead<PlayerPositionManager.PlayerPositionData>(text, out var p), text);
        using var store = play.OpenStore();
        return new WalkScript(new Vector3(p.posX, p.posY, p.posZ), firstFrame: 60,
            store.GetFloat(PlayerPositionManager.ViewYawKey), store.GetFloat(PlayerPositionManager.ViewPitchKey));
    }

    /// <summary>
    /// From home 1's porch along the street to the cafe, its door opened with E; on up the street to the workplace, its door
    /// opened with E; in, to the stack of boxes, a box taken with E and dropped on the pallet with E.
    /// </summary>
    private static string ToTheBoxes(WalkScript walk, string shots)
    {
        walk.WalkTo(Ground(16f, 28f))
            .LookAt(VillageLayout.At(17.6f, 27.4f) + new Vector3(0f, 1.3f, 0f))
            .Screenshot(Path.Combine(shots, "cafe-door.png"))
            .Press("E")
            .Wait(40)
            .WalkTo(Ground(15.85f, 86.6f))
            .WalkTo(Ground(16.5f, 88f))
            .LookAt(VillageLayout.At(18.1f, 88f) + new Vector3(0f, 1.3f, 0f))
            .Screenshot(Path.Combine(shots, "workplace-door.png"))
            .Press("E")
            .Wait(90)
            .WalkTo(Floor(VillageLayout.At(19.8f, 88f)))
            .Face(90f)
            .Screenshot(Path.Combine(shots, "in-workplace.png"))
            // A step north of the stack (the box job's own play-through starts here), facing the stack to the south.
            .WalkTo(Floor(JobsArea.InWorkplace(new Vector3(-2.35f, 0f, 0.6f))))
            .Face(180f, 45f)
            .Screenshot(Path.Combine(shots, "at-stack.png"))
            // The middle of the stack: whichever box the view meets is taken.
            .LookAt(JobsArea.InWorkplace(new Vector3(-3.78f, HouseBuilder.FloorTop + 0.4f, 0.05f)))
            .Screenshot(Path.Combine(shots, "box-stack.png"))
            .Press("E")
            .Face(0f, 0f)
            .WalkTo(Floor(JobsArea.InWorkplace(new Vector3(-2.35f, 0f, 0.6f))) + new Vector3(0f, 0f, 4.5f))
            // Over the pallet: a box let go in its volume is paid for.
            .LookAt(JobsArea.InWorkplace(new Vector3(3.3f, HouseBuilder.FloorTop + 0.3f, 0.6f)))
            .Screenshot(Path.Combine(shots, "box-over-pallet.png"))
            .Press("E")
            .Wait(30)
            .Screenshot(Path.Combine(shots, "box-paid.png"));
        return walk.Quit().Text;
    }

    /// <summary>
    /// From the pallet back out of the workplace (a new launch finds its door shut again: opened from inside with E) and down
    /// the main street's west side, clear of the truck parked on its east side, to the farm lane's end.
    /// </summary>
    private static string ToTheLane(WalkScript walk, string shots)
    {
        walk.WalkTo(Floor(VillageLayout.At(19.8f, 88f)))
            .LookAt(VillageLayout.At(18.1f, 88f) + new Vector3(0f, 1.3f, 0f))
            .Screenshot(Path.Combine(shots, "workplace-door-inside.png"))
            .Press("E")
            .Wait(90)
            .WalkTo(Ground(16.5f, 88f))
            .WalkTo(Ground(StreetWestSide, 88f))
            .WalkTo(Ground(StreetWestSide, VillageLayout.FarmLaneZ))
            .Face(90f)
            .Screenshot(Path.Combine(shots, "lane.png"));
        return walk.Quit().Text;
    }

    /// <summary>Along the farm lane to its gate, looking at it.</summary>
    private static string ToTheFarmGate(WalkScript walk) =>
        walk.WalkTo(VillageLayout.FarmGate + new Vector3(-3f, 0.05f, 0f))
            .LookAt(VillageLayout.FarmGate + new Vector3(0f, 0.7f, 0f))
            .Quit().Text;

    /// <summary>
    /// Before the farm's gate, looking at it (a run of its own, so the walk in starts where the game put the player): the gate
    /// opened with E, and through it along the yard's north side to the sack pile, cleared with E (the farm's own play-through's steps).
    /// </summary>
    private static string ToTheFarmYard(WalkScript walk, string shots)
    {
        var pile = FarmYardContent.Rubbish[FarmPlayTests.Piece].Offset;
        var pileAt = VillageLayout.FarmYard + new Vector3(pile.X, 0f, pile.Y);
        walk.Screenshot(Path.Combine(shots, "farm-gate.png"))
            .Press("E")
            .Wait(90)
            .WalkTo(VillageLayout.OnFarm(pileAt.X - VillageLayout.Farm.X, FarmPlayTests.WayZ) + new Vector3(0f, 0.05f, 0f))
            .LookAt(pileAt + new Vector3(0f, 0.3f, 0f))
            .Screenshot(Path.Combine(shots, "yard-rubbish.png"))
            .Press("E")
            .Wait(20)
            .Screenshot(Path.Combine(shots, "yard-cleared.png"));
        return walk.Quit().Text;
    }

    /// <summary>From the cleared pile on east past the yard to the cow station: its start, and each feed carried to its trough (the farm's own play-through's steps).</summary>
    private static string ToTheCows(WalkScript walk, string shots)
    {
        FarmPlayTests.WorkTheCowStation(walk, shots, PlayThrough.Width, PlayThrough.Height);
        return walk.Wait(30).Screenshot(Path.Combine(shots, "cows-paid.png")).Quit().Text;
    }


    /// <summary>
    /// From the cow station's bench back west along the farm's north side to the gate, opened from inside with E (a new launch
    /// finds it shut), and out along the farm lane to the main street.
    /// </summary>
    private static string BackFromTheFarm(WalkScript walk)
    {
        float lane = FarmPlayTests.CowLaneX;
        walk.Face(0f)
            .Back(1.2f)
            .WalkTo(VillageLayout.OnFarm(lane, walk.Feet.Z - VillageLayout.Farm.Z) + new Vector3(0f, 0.05f, 0f))
            .WalkTo(VillageLayout.OnFarm(lane, FarmPlayTests.WayZ) + new Vector3(0f, 0.05f, 0f))
            .WalkTo(VillageLayout.FarmGate + new Vector3(3f, 0.05f, 0f))
            .LookAt(VillageLayout.FarmGate + new Vector3(0f, 0.7f, 0f))
            .Press("E")
            .Wait(90)
            .WalkTo(VillageLayout.FarmGate + new Vector3(-3f, 0.05f, 0f))
            .WalkTo(Ground(StreetWestSide, VillageLayout.FarmLaneZ));
        return walk.Quit().Text;
    }

    /// <summary>
    /// From the lane's end round car 1's nose (the guide's "Your car") to the driver's side, and the drive into the filling
    /// station's bay: the door, the seat, the engine, the bay, and out of the car.
    /// </summary>
    private static string ToTheStation(WalkScript walk, string shots)
    {
        walk.WalkTo(Ground(VillageLayout.StreetX + 1.5f, VillageLayout.FarmLaneZ - 1f))
            .WalkTo(Ground(VillageLayout.StreetX + 1.5f, DrivingPlayTests.Start.Z - VillageLayout.Origin.Z))
            .WalkTo(DrivingPlayTests.Start)
            .Face(0f)
            .Screenshot(Path.Combine(shots, "car-1.png"));
        walk.Then(DrivingPlayTests.ToTheBay).Wait(30).Screenshot(Path.Combine(shots, "in-the-bay.png"));
        return walk.Quit().Text;
    }

    /// <summary>A point of the filling station's own space on the ground.</summary>
    private static Vector3 AtStation(float x, float z) => StationArea.InStation(new Vector3(x, 0.05f, z));

    /// <summary>
    /// Out of car 1 in the bay, from where it was saved: round its nose to the pump's side, to the counter between the car and the
    /// pump's island, and the panel's fill button.
    /// </summary>
    private static string ToThePump(WalkScript walk, PlayThrough play, string shots)
    {
        Vector3 car;
        Quaternion turn;
        using (var store = play.OpenStore())
        {
            string id = CarParking.PositionKeyPrefix + "Car01_", rotation = CarParking.RotationKeyPrefix + "Car01_";
            car = new Vector3(store.GetFloat(id + "X"), walk.Feet.Y, store.GetFloat(id + "Z"));
            turn = new Quaternion(store.GetFloat(rotation + "X"), store.GetFloat(rotation + "Y"), store.GetFloat(rotation + "Z"), store.GetFloat(rotation + "W"));
        }
        var ahead = Vector3.Transform(Vector3.UnitZ, turn) with { Y = 0f };
        var right = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(ahead));
        ahead = Vector3.Normalize(ahead);
        // Out on the driver's side, round the nose to the pump's side, and to the counter between the car and the pump's island.
        var (x, y) = DrivingPlayTests.FillButton();
        walk.WalkTo(car + ahead * 3.4f - right * 1.6f)
            .WalkTo(car + ahead * 3.4f + right * 1.7f)
            .WalkTo(AtStation(-0.3f, 1.6f))
            .Wait(30)
            .Screenshot(Path.Combine(shots, "at-the-pump.png"))
            .Click(x, y)
            .Wait(30)
            .Screenshot(Path.Combine(shots, "filled.png"));
        return walk.Quit().Text;
    }

    /// <summary>From the pump up the main street's middle to the shop's open front, on to its floor, and the oil canister bought with the pointer.</summary>
    private static string ToTheShop(WalkScript walk, string shots)
    {
        var floor = VillageLayout.Shop + new Vector3(-1.2f, 0.1f, 0f);
        walk.WalkTo(AtStation(2f, 4.5f))
            .WalkTo(Ground(VillageLayout.StreetX, StationContent.Place.Z - VillageLayout.Origin.Z + 6f))
            .WalkTo(Ground(VillageLayout.StreetX, floor.Z - VillageLayout.Origin.Z))
            .WalkTo(floor)
            .Wait(20)
            .Screenshot(Path.Combine(shots, "shop.png"))
            .Click(577, 158)
            .Wait(20)
            .Screenshot(Path.Combine(shots, "shop-bought.png"));
        return walk.Quit().Text;
    }

    /// <summary>The way across the garage yard, in the garage's own space: between the quad bike and the yard car's parts.</summary>
    private const float YardWayX = -1.1f;

    /// <summary>A point of the garage's own space (gate at +Z, towards the street) on the ground.</summary>
    private static Vector3 AtGarage(float x, float z) => WorkshopArea.InWorkshop(new Vector3(x, 0.05f, z));

    /// <summary>
    /// From the shop up the street to the garage yard's gate, opened with E; across the yard to the garage's gate, opened with E;
    /// in, and the seat lying by the wall taken and fitted in the garage's car (the workshop's own play-through's steps).
    /// </summary>
    private static string ToTheGarage(WalkScript walk, string shots)
    {
        // The street's west side: the work truck stands on its east side.
        walk.WalkTo(Ground(StreetWestSide, VillageLayout.Shop.Z - VillageLayout.Origin.Z))
            .WalkTo(AtGarage(0f, TownContent.YardFront + 3f) with { X = VillageLayout.Origin.X + StreetWestSide })
            .WalkTo(AtGarage(YardWayX, TownContent.YardFront + 1.6f))
            .LookAt(AtGarage(-0.9f, TownContent.YardFront) + new Vector3(0f, 0.7f, 0f))
            .Screenshot(Path.Combine(shots, "yard-gate.png"))
            .Press("E")
            .Wait(90)
            // Across the yard left of its middle, clear of the yard car's bumpers lying on the ground.
            .WalkTo(AtGarage(YardWayX, TownContent.YardFront + 1f))
            .WalkTo(AtGarage(YardWayX, TownContent.GarageHalfDepth + 2f))
            // Within reach of the gate, and a step back while it swings up and out.
            .WalkTo(AtGarage(0f, TownContent.GarageHalfDepth + 2f))
            .LookAt(AtGarage(0f, TownContent.GarageHalfDepth) + new Vector3(0f, 1.2f, 0f))
            .Screenshot(Path.Combine(shots, "garage-gate.png"))
            .Press("E")
            .Back(1f)
            .Wait(100)
            .WalkTo(WorkshopPlayTests.Start)
            .Face(0f)
            .Screenshot(Path.Combine(shots, "in-garage.png"))
            .Then(WorkshopPlayTests.FitTheSeat)
            .Wait(20)
            .Screenshot(Path.Combine(shots, "seat-fitted.png"));
        return walk.Quit().Text;
    }

    /// <summary>
    /// From the garage's car back to its gate, out through it and the yard's gate (each opened from inside with E: a new launch
    /// finds them shut), and down the street to the cross street.
    /// </summary>
    private static string OutOfTheGarage(WalkScript walk, string shots)
    {
        walk.WalkTo(WorkshopPlayTests.Start)
            .LookAt(AtGarage(0f, TownContent.GarageHalfDepth) + new Vector3(0f, 1.3f, 0f))
            .Press("E")
            .Wait(120)
            .WalkTo(AtGarage(YardWayX, TownContent.GarageHalfDepth + 2f))
            .WalkTo(AtGarage(YardWayX, TownContent.YardFront - 1.6f))
            .LookAt(AtGarage(-0.9f, TownContent.YardFront) + new Vector3(0f, 0.7f, 0f))
            .Press("E")
            .Wait(90)
            .WalkTo(AtGarage(YardWayX, TownContent.YardFront + 1.6f))
            // Down the street's west side, clear of the work truck.
            .WalkTo(AtGarage(YardWayX, TownContent.YardFront + 1.6f) with { X = VillageLayout.Origin.X + StreetWestSide })
            .WalkTo(Ground(StreetWestSide, VillageLayout.CrossStreetZ))
            .Face(-90f)
            .Screenshot(Path.Combine(shots, "cross-street.png"));
        return walk.Quit().Text;
    }

    /// <summary>West along the cross street to the car lot, and the first car bought and driven off (the lot's own play-through's steps).</summary>
    private static string ToTheLot(WalkScript walk, string shots)
    {
        var start = DealershipPlayTests.Start;
        // South of the cross street's middle: a car is parked on its north side.
        walk.WalkTo(Ground(walk.Feet.X - VillageLayout.Origin.X, VillageLayout.CrossStreetZ - 1f))
            .WalkTo(Ground(start.X - VillageLayout.Origin.X, VillageLayout.CrossStreetZ - 1f))
            .WalkTo(start)
            .Face(0f)
            .Screenshot(Path.Combine(shots, "lot.png"))
            .Then(DealershipPlayTests.Script)
            .Screenshot(Path.Combine(shots, "lot-car-driven.png"));
        return walk.Quit().Text;
    }

    /// <summary>
    /// From the cows back to the village: car 1 driven to the filling station and filled at the pump, an oil canister bought
    /// at the shop, a seat fitted in the garage's car, and (the coins topped up to its price, as the headless first hour does)
    /// the lot's first car bought and driven off.
    /// </summary>
    private static void AndOnThroughEveryArea(PlayThrough play, string shots)
    {
        using (play.Play(BackFromTheFarm(Resume(play))))
        {
        }

        float fuel;
        using (play.Play(ToTheStation(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            // In the station's bay, east of the main street's kerb.
            float parkedX = store.GetFloat(CarParking.PositionKeyPrefix + "Car01_X") - VillageLayout.Origin.X;
            Assert.True(parkedX > VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f, $"Car 1 was left at x {parkedX:0.0}.");
            fuel = store.GetFloat(CarFluids.FuelKeyPrefix + "Car01");
        }

        int coins;
        using (play.Play(ToThePump(Resume(play), play, shots)))
        {
            using var store = play.OpenStore();
            Assert.True(store.GetFloat(CarFluids.FuelKeyPrefix + "Car01") > fuel, "No fuel went into car 1.");
            coins = store.GetInt(CoinsMoney.CoinsKey);
        }

        using (play.Play(ToTheShop(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            Assert.Equal(coins - PriceList.Price(Priced.ShopOil), store.GetInt(CoinsMoney.CoinsKey));
            Assert.Equal(1, store.GetInt(FluidLevelUI.OilCountKey));
        }

        using (play.Play(ToTheGarage(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            var seat = WorkshopPlayTests.Seat;
            Assert.Equal(seat.Code, store.GetInt(seat.ActiveKey));
        }

        using (play.Play(OutOfTheGarage(Resume(play), shots)))
        {
        }

        var bison = DealershipContent.Sales[0];
        using (var store = play.OpenStore())
        {
            store.SetInt(CoinsMoney.CoinsKey, bison.Price);
            store.Save();
        }
        using (play.Play(ToTheLot(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            Assert.Equal(0, store.GetInt(CoinsMoney.CoinsKey));
            Assert.Equal(BuyCarTrue.GazelBought, store.GetInt(BuyCarTrue.GazelKey));
            Assert.Equal(1, store.GetInt(ObjectSwitcher.GazelInteractableKey));
        }
    }

    [DisplayFact]
    public void From_a_new_game_a_newcomer_walks_the_guides_first_stops_and_finishes_an_activity_in_every_area()
    {
        using var play = PlayThrough.Prepare("first-hour");
        var keep = Environment.GetEnvironmentVariable(ShotsVariable);
        var shots = string.IsNullOrEmpty(keep) ? play.FileFor("shots") : keep;
        Directory.CreateDirectory(shots);

        // The menu's New game, the kiosk (the Bonus button until water is in reach) and home 1's door.
        using (play.Play(NewcomerPathTests.Script(), fromMenu: true))
        {
            using var store = play.OpenStore();
            Assert.Equal(2, store.GetInt(GuideRoute.ProgressKey));
        }
        int coins;
        using (var store = play.OpenStore())
            coins = store.GetInt(CoinsMoney.CoinsKey);

        using (play.Play(ToTheBoxes(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            // The cafe, the workplace and the boxes are done: the card shows the sand.
            Assert.Equal(Array.FindIndex(GuidanceArea.Stops, s => s.Name == "Stop sand"), store.GetInt(GuideRoute.ProgressKey));
            Assert.Equal(coins + RukaRabotCoinCollector.BoxPay, store.GetInt(CoinsMoney.CoinsKey));
            coins = store.GetInt(CoinsMoney.CoinsKey);
        }

        using (play.Play(ToTheLane(Resume(play), shots)))
        {
        }
        using (play.Play(ToTheFarmGate(Resume(play))))
        {
        }
        using (play.Play(ToTheFarmYard(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            for (int i = 0; i < FarmYardContent.Rubbish.Length; i++)
                Assert.Equal(i == FarmPlayTests.Piece ? 1 : 0, store.GetInt(FarmCharacter.PieceKey(i)));
            coins = store.GetInt(CoinsMoney.CoinsKey);
        }

        using (play.Play(ToTheCows(Resume(play), shots)))
        {
            using var store = play.OpenStore();
            Assert.Equal(coins + CoinsMoney.EggBonusAmount, store.GetInt(CoinsMoney.CoinsKey));
        }
        AndOnThroughEveryArea(play, shots);
    }
}

using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Player;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// The real game killed (SIGKILL: no quit, no save) moments after a payout, a purchase, a fill, a drive and a fitted
/// part, then read as the next launch reads it: the store never holds half a change and never loses a one-off change.
/// </summary>
public sealed class MoneyKillTests
{
    private const int StartingCoins = 1000;

    /// <summary>From where a new game starts, 14 m north and a step west to the kiosk's counter (the newcomer's walk).</summary>
    private const string ToTheKiosk = """
        200 down W
        440 up W
        445 down A
        505 up A
        """;

    // In the 640×360 window: the HUD's bonus button and the kiosk's water button.
    private const string Bonus = "573 59";
    private const string Water = "536 152";

    private static readonly Random Moments = new();

    /// <summary>Plays <paramref name="script"/> (which never quits) until <paramref name="signal"/>, a screenshot it takes, is written; then kills it a moment later.</summary>
    private static void PlayAndKill(PlayThrough play, string script, string signal, double atMostSeconds, double atLeastSeconds = 0)
    {
        var path = play.FileFor("script.txt");
        File.WriteAllText(path, script);
        using var game = GameProcess.StartOn(play.DataDir, "--scene", VillageScene.Name, "--script", path, "--uncapped",
            "--width", PlayThrough.Width.ToString(), "--height", PlayThrough.Height.ToString());
        var deadline = DateTime.UtcNow + GameProcess.Timeout;
        while (!File.Exists(signal) && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.True(File.Exists(signal), $"The game never reached '{Path.GetFileName(signal)}'.\n{game.Describe()}");
        Thread.Sleep(TimeSpan.FromSeconds(atLeastSeconds + Moments.NextDouble() * (atMostSeconds - atLeastSeconds)));
        game.KillHard();
    }

    [DisplayFact]
    public void Killed_moments_after_a_bonus_and_a_purchase_the_store_keeps_both_whole()
    {
        for (int round = 0; round < 2; round++)
        {
            using var play = PlayThrough.Prepare("kill-buy", seed: s =>
            {
                s.SetInt(CoinsMoney.CoinsKey, StartingCoins);
                s.SetFloat(PlayerStats.ThirstKey, 0.5f);
            });
            string paid = play.FileFor("paid.png"), bought = play.FileFor("bought.png");
            string script = string.Join('\n', ToTheKiosk, $"530 click {Bonus}", $"532 screenshot {paid}", $"600 click {Water}", $"602 screenshot {bought}");
            // The first round dies between the two, the second after both.
            PlayAndKill(play, script, round == 0 ? paid : bought, round == 0 ? 0.3 : 1.5);

            using var store = play.OpenStore();
            int coins = store.GetInt(CoinsMoney.CoinsKey, -1);
            bool waterBought = HudArea.BonusAmounts.Contains(coins - StartingCoins + PriceList.Price(Priced.Water));
            Assert.True(waterBought || HudArea.BonusAmounts.Contains(coins - StartingCoins),
                $"round {round}: the store holds {coins} coins, which is no bonus paid (with or without the water)");
            if (round == 1)
                Assert.True(waterBought, $"round {round}: the water bought before the kill was lost ({coins} coins)");
            // The water and the coins that paid for it go together.
            Assert.Equal(waterBought, store.GetFloat(PlayerStats.ThirstKey) > 0.9f);
        }
    }

    [DisplayFact]
    public void Killed_moments_after_a_paid_fill_and_after_the_drive_the_store_keeps_the_fuel_with_its_coins_and_the_car_where_it_was_left()
    {
        string fuelKey = CarFluids.FuelKeyPrefix + "Car01";
        for (int round = 0; round < 2; round++)
        {
            using var play = PlayThrough.Prepare("kill-fill", DrivingPlayTests.Start, seed =>
            {
                seed.SetInt(CoinsMoney.CoinsKey, DrivingPlayTests.StartingCoins);
                seed.SetFloat(fuelKey, DrivingPlayTests.StartingFuel);
            });
            string filled = play.FileFor("filled.png");
            // The drive to the pump and the paid fill; killed at once, or once an autosave has passed since the car was parked.
            float autosave = Engine.Application.DefaultAutosaveSeconds;
            PlayAndKill(play, string.Join('\n', DrivingPlayTests.Script, DrivingPlayTests.ClickFill(), $"{DrivingPlayTests.FillFrame + 2} screenshot {filled}"), filled,
                round == 0 ? 0.5 : autosave + 4, round == 0 ? 0 : autosave + 2);

            using var store = play.OpenStore();
            int coins = store.GetInt(CoinsMoney.CoinsKey, -1);
            float fuel = store.GetFloat(fuelKey);
            // Paid and filled, both; never the coins without the fuel.
            Assert.Equal(DrivingPlayTests.StartingCoins - PriceList.Price(Priced.Fuel), coins);
            Assert.InRange(fuel, DrivingPlayTests.StartingFuel + 19f, DrivingPlayTests.StartingFuel + 20f);
            // The dashboard's older store of the same car holds the same tank, so sitting in the car never brings back an older one.
            Assert.InRange(store.GetFloat(VehicleSaveSystem.DefaultVehicleId + VehicleSaveSystem.FuelKeySuffix, fuel), fuel - 0.5f, fuel + 0.5f);
            if (round == 0)
                continue;
            // The drive: the car is kept where it was parked, in the station's bay east of the main street's kerb.
            float parkedX = store.GetFloat(CarParking.PositionKeyPrefix + "Car01_X", float.NaN) - VillageLayout.Origin.X;
            Assert.True(parkedX > VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f, $"Car 1 was kept at x {parkedX:0.0}.");
        }
    }

    [DisplayFact]
    public void Killed_moments_after_a_garage_part_is_taken_or_fitted_the_part_is_kept_whole_and_still_fitted_after_a_relaunch()
    {
        var seat = WorkshopPlayTests.Seat;
        for (int round = 0; round < 2; round++)
        {
            using var play = PlayThrough.Prepare("kill-fit", WorkshopPlayTests.Start);
            string taken = play.FileFor("taken.png"), fitted = play.FileFor("fitted.png");
            string script = string.Join('\n', WorkshopPlayTests.FitTheSeat.Replace("120 key E", $"82 screenshot {taken}\n120 key E"),
                $"122 screenshot {fitted}");
            // The first round dies between the take and the fit or just after it, the second after the fit.
            PlayAndKill(play, script, round == 0 ? taken : fitted, round == 0 ? 0.4 : 1.5);

            using (var store = play.OpenStore())
            {
                Assert.True(store.GetInt(seat.MatActiveKey) == seat.Code, $"round {round}: the seat taken before the kill was lost");
                AssertSeatWhole(store, seat, mustBeFitted: round == 1, $"round {round}");
            }
            Assert.Empty(Directory.GetFiles(play.DataDir, "store.db.*-*"));
            if (round == 0)
                continue;

            // The next launch finds the seat in the car and keeps it there.
            play.Play("30 quit");
            using (var store = play.OpenStore())
                AssertSeatWhole(store, seat, mustBeFitted: true, "after the relaunch");
        }
    }

    /// <summary>A fitted seat has all three of its keys; one only taken has its taken mark alone.</summary>
    private static void AssertSeatWhole(KeyValueStore store, PartRow seat, bool mustBeFitted, string when)
    {
        bool fittedMark = store.GetInt(seat.ActiveKey) == seat.Code;
        Assert.Equal(fittedMark, store.GetInt(seat.InsActiveKey, -1) == seat.Code - 1);
        if (fittedMark)
            Assert.Equal(seat.Code, store.GetInt(seat.MatActiveKey));
        if (mustBeFitted)
            Assert.True(fittedMark, $"{when}: the seat fitted before the kill was lost");
    }
}

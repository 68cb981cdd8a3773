using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Vehicles;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>Car 1 driven to the filling station and filled up in the real window, replayed with a fixed step.</summary>
public class DrivingPlayTests
{
    internal const int StartingCoins = 1000;
    internal const float StartingFuel = 20f;

    /// <summary>A few steps south of car 1's driver's door, facing north (the village's own space).</summary>
    internal static readonly Vector3 Start = VillageLayout.At(2.3f, 31f) + new Vector3(0f, 0.05f, 0f);

    /// <summary>
    /// Walk to car 1, open the driver's door (E), get in (F), look down at the engine switch and start it
    /// (E); back down the main street, swing over the east kerb into the station's bay and stop on the
    /// handbrake; get out (F), walk to the pump, take the nozzle (E), walk round to the tank lid, open it
    /// (E) and put the nozzle in (E); step back to the pump's counter and click the panel's fill button.
    /// Mouse: 0.12° a pixel on foot, 0.15° in the seat. Pixels are a 640×360 window's.
    /// </summary>
    internal const string Script = """
        60 down W
        130 up W
        140 mouse 425 -230
        160 key E
        210 key F
        230 mouse 0 -150
        240 key E
        250 mouse 0 150
        300 down S
        400 up S
        680 down S
        680 down D
        740 up S
        740 up D
        740 down W
        740 down Space
        860 up W
        860 up Space
        920 key F
        940 mouse -43 230
        950 down W
        1008 up W
        1020 mouse -166 -171
        1035 key E
        1045 mouse -216 171
        1050 down W
        1086 up W
        1090 mouse -750 0
        1095 down W
        1126 up W
        1135 mouse -711 -418
        1150 key E
        1180 mouse -7 8
        1195 key E
        1220 mouse -783 410
        1225 down W
        1252 up W
        """;

    /// <summary>The panel's fill button in the 640×360 window: the HUD's 1920×1080 layout at a third.</summary>
    internal static string ClickFill()
    {
        const float scale = 640f / 1920f;
        var panel = StationContent.Window;
        var fill = StationContent.Fill;
        // The panel hangs off the middle of the right edge, the button off the panel's top centre (pixels from the top).
        float top = 540f - panel.Position.Y - panel.Size.Y * 0.5f;
        float x = 1920f + panel.Position.X - panel.Size.X * 0.5f + fill.Position.X;
        float y = top - fill.Position.Y + fill.Size.Y * 0.5f;
        return $"1280 click {MathF.Round(x * scale)} {MathF.Round(y * scale)}";
    }

    [DisplayFact]
    public void Car_1_is_driven_to_the_station_filled_with_the_nozzle_and_the_panel_and_the_store_keeps_its_fuel_and_the_coins_paid()
    {
        string fuelKey = CarFluids.FuelKeyPrefix + "Car01";
        using var play = PlayThrough.Prepare("drive", Start, seed =>
        {
            seed.SetInt(CoinsMoney.CoinsKey, StartingCoins);
            seed.SetFloat(fuelKey, StartingFuel);
        });
        using var game = play.Play(string.Join('\n', Script, ClickFill(), "1320 quit"));
        Assert.Contains("Bakking", game.Log);

        using var store = play.OpenStore();
        Assert.Equal(StartingCoins - PriceList.Price(Priced.Fuel), store.GetInt(CoinsMoney.CoinsKey));
        // The default 20 litres on the panel, less what the drive used.
        float fuel = store.GetFloat(fuelKey);
        Assert.InRange(fuel, StartingFuel + 19f, StartingFuel + 20f);
        // Parked in the station's bay, east of the main street's kerb.
        float parkedX = store.GetFloat(CarParking.PositionKeyPrefix + "Car01_X") - VillageLayout.Origin.X;
        Assert.True(parkedX > VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f, $"Car 1 was left at x {parkedX:0.0}.\n{game.Describe()}");
    }
}

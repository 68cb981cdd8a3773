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
    /// (E); back down the main street, brake to a stop level with the station, swing back over the east kerb
    /// on full right lock into the station's bay and stop on the brake and the handbrake; get out (F), walk
    /// round the car's nose to its far side by the pump, take the nozzle (E), look down at the tank lid, open
    /// it (E) and put the nozzle in (E); there, at the pump's counter, click the panel's fill button.
    /// Mouse: 0.12° a pixel on foot, 0.15° in the seat. Pixels are a 640×360 window's.
    /// </summary>
    internal const string Script = ToTheBay + "\n" + ToThePump;

    /// <summary>From the start to the driver's seat, the drive into the bay and out of the car (F on the last frame).</summary>
    internal const string ToTheBay = """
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
        690 down W
        745 up W
        745 down S
        745 down D
        850 up D
        880 up S
        880 down W
        880 down Space
        920 up W
        1000 up Space
        1060 key F
        """;

    private const string ToThePump = """
        1078 mouse -1175 230
        1080 down W
        1124 up W
        1128 mouse 750 0
        1131 down W
        1191 up W
        1195 mouse 750 0
        1198 down W
        1263 up W
        1268 mouse -40 -222
        1280 key E
        1290 mouse 360 -205
        1300 key E
        1340 mouse -24 43
        1350 key E
        """;

    /// <summary>The frame the panel's fill button is clicked on, once the nozzle is in the tank.</summary>
    internal const int FillFrame = 1380;

    /// <summary>The panel's fill button in the 640×360 window: the HUD's 1920×1080 layout at a third.</summary>
    internal static string ClickFill()
    {
        var (x, y) = FillButton();
        return $"{FillFrame} click {x} {y}";
    }

    /// <summary>The panel's fill button in the 640×360 window.</summary>
    internal static (int X, int Y) FillButton()
    {
        const float scale = 640f / 1920f;
        var panel = StationContent.Window;
        var fill = StationContent.Fill;
        // The panel hangs off the middle of the right edge, the button off the panel's top centre (pixels from the top).
        float top = 540f - panel.Position.Y - panel.Size.Y * 0.5f;
        float x = 1920f + panel.Position.X - panel.Size.X * 0.5f + fill.Position.X;
        float y = top - fill.Position.Y + fill.Size.Y * 0.5f;
        return ((int)MathF.Round(x * scale), (int)MathF.Round(y * scale));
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
        using var game = play.Play(string.Join('\n', Script, ClickFill(), "1420 quit"));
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

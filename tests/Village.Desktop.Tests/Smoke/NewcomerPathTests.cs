using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.World;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>A newcomer's first minutes in the real window, replayed with a fixed step and checked against what was saved.</summary>
public class NewcomerPathTests
{
    // Every bonus pays at least the smallest amount, so this many presses always pay for water.
    private static readonly int BonusPresses = (PriceList.Price(Priced.Water) + HudArea.BonusAmounts.Min() - 1) / HudArea.BonusAmounts.Min();

    /// <summary>
    /// From the menu's New game: to the kiosk's counter, the Bonus button until water is in reach, water,
    /// then along the street to home 1's porch and its door opened with E. Pixels are a 640×360 window's
    /// (small, so the long walk draws quickly).
    /// </summary>
    internal static string Script()
    {
        var lines = new List<string>
        {
            "10 click 320 141", // New game
            "200 down W",       // 14 m north, level with the kiosk
            "440 up W",
            "445 down A",       // a step west to its counter
            "505 up A",
        };
        // The bonus pays nothing while its last amount is still shown (3 s).
        for (int i = 0; i < BonusPresses; i++)
            lines.Add($"{530 + i * 200} click 573 59");
        int frame = 530 + BonusPresses * 200;
        lines.Add($"{frame} click 536 152"); // water
        lines.Add($"{frame + 40} down W");     // 16 m north along the street
        lines.Add($"{frame + 314} up W");
        lines.Add($"{frame + 320} mouse -750 0"); // face west, at the porch
        lines.Add($"{frame + 330} down W");
        lines.Add($"{frame + 416} up W");
        lines.Add($"{frame + 430} key E");     // open the door
        lines.Add($"{frame + 500} quit");
        return string.Join('\n', lines);
    }

    [DisplayFact]
    public void A_new_game_gets_coins_from_the_bonus_buys_water_at_the_kiosk_and_opens_its_home()
    {
        var script = Path.Combine(Path.GetTempPath(), $"village-newcomer-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, Script());
        try
        {
            using var game = GameProcess.Run("--script", script, "--uncapped", "--width", "640", "--height", "360");
            Assert.True(game.ExitCode == 0, game.Describe());
            Assert.Empty(game.ErrorLines);

            using var store = KeyValueStore.Open(Path.Combine(game.DataDir, "store.db"), new Log());
            // The kiosk and home 1 are done; the marker now leads to the cafe.
            Assert.Equal(2, store.GetInt(GuideRoute.ProgressKey));
            Assert.Equal(1, store.GetInt(GameManager.GameStartedKey));
            int coins = store.GetInt(CoinsMoney.CoinsKey);
            Assert.InRange(coins,
                BonusPresses * HudArea.BonusAmounts.Min() - PriceList.Price(Priced.Water),
                BonusPresses * HudArea.BonusAmounts.Max() - PriceList.Price(Priced.Water));

            var text = File.ReadAllText(Path.Combine(game.DataDir, PlayerPositionManager.FileName));
            Assert.True(JsonFiles.TryRead<PlayerPositionManager.PlayerPositionData>(text, out var p), text);
            var home = GuidanceArea.HomeDoor;
            float fromHome = Vector2.Distance(new Vector2(p.posX, p.posZ), new Vector2(home.X, home.Z));
            Assert.True(fromHome < GuidanceArea.StopReach, $"The newcomer ended {fromHome:0.0} m from home 1's porch.\n{game.Describe()}");
        }
        finally
        {
            File.Delete(script);
        }
    }
}

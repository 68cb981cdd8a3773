using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Jobs;
using Village.Scenes.Kit;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The box job in the real window, replayed with a fixed step and checked against what was saved.</summary>
public class BoxJobPlayTests
{
    /// <summary>In the workplace, a step north of the stack of boxes (the workplace's own space, door at +Z).</summary>
    private static readonly Vector3 Start = JobsArea.InWorkplace(new Vector3(-2.35f, HouseBuilder.FloorTop + 0.01f, 0.6f));

    /// <summary>
    /// Turn to the stack and look down, take a box with E, turn back and walk onto the dispatch pallet,
    /// then drop the box there with E. 1500 pixels of mouse are half a turn.
    /// </summary>
    private const string Script = """
        60 mouse 1500 0
        62 mouse 0 -280
        80 key E
        90 mouse 1500 0
        92 mouse 0 280
        100 down W
        185 up W
        200 key E
        260 quit
        """;

    [DisplayFact]
    public void A_box_taken_from_the_stack_and_dropped_on_the_pallet_pays_and_the_store_keeps_the_balance()
    {
        var root = Path.Combine(Path.GetTempPath(), $"village-box-job-{Guid.NewGuid():N}");
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var script = Path.Combine(root, "box.txt");
        File.WriteAllText(script, Script);
        File.WriteAllText(Path.Combine(data, PlayerPositionManager.FileName),
            JsonFiles.Write(new PlayerPositionManager.PlayerPositionData { posX = Start.X, posY = Start.Y, posZ = Start.Z }));
        try
        {
            using var game = GameProcess.StartOn(data, "--scene", VillageScene.Name, "--script", script, "--uncapped", "--width", "640", "--height", "360");
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, game.Describe());
            Assert.Empty(game.ErrorLines);

            using var store = KeyValueStore.Open(Path.Combine(data, "store.db"), new Log());
            Assert.Equal(RukaRabotCoinCollector.BoxPay, store.GetInt(CoinsMoney.CoinsKey));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

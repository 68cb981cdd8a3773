using System.Text.Json;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Frame;
using Village.Game.Vehicles;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// Short benchmark runs of the village: once warmed up, its frames allocate nothing on the main
/// thread. Only allocation is checked; the runs' frame times are not (the machines are shared).
/// </summary>
[Collection(MeasuringCollection.Name)]
public class SteadyFrameAllocationTests
{
    [DisplayFact]
    public void Steady_village_frames_allocate_nothing_on_the_main_thread()
    {
        var summary = Summary("--frames", "300");
        AssertNoAllocation(summary, timedFrames: 300);
    }

    /// <summary>
    /// 2,100 frames of 1/60 s after the warm-up (1,050 timed, each with its phased frame) reach past 35 s of game time: the memory keeper's first
    /// round (at 30 s) and the chimney smoke's first puffs (20–35 s, a see-through kind not shown before) both fall inside.
    /// </summary>
    [DisplayFact]
    public void Frames_around_the_memory_keeper_and_the_first_smoke_allocate_nothing()
    {
        // A small window: the check is about allocation, and fewer pixels keep the long run short.
        var summary = Summary("--fixed-step", "--frames", "1050", "--width", "568", "--height", "320");
        Assert.Matches(@"the memory keeper ran 1 times", summary);
        AssertNoAllocation(summary, timedFrames: 1050);
    }

    public enum Motion { Walking, Turning, Driving }

    /// <summary>
    /// The documented benchmark scripts (docs/walk.script, turn.script, drive.script), 300 timed frames each
    /// from the frame the script starts measuring at: walking up the pavement (the home arrow's and the
    /// guide's distances change every frame), turning on the spot (world panels coming into view and going),
    /// and driving car 1 up and down the main street. What the run did is checked from the save, so a
    /// script that no longer walks or drives fails here rather than passing on a standing player.
    /// </summary>
    [DisplayTheory]
    [InlineData(Motion.Walking)]
    [InlineData(Motion.Turning)]
    [InlineData(Motion.Driving)]
    public void Frames_while_walking_turning_or_driving_allocate_nothing_on_the_main_thread(Motion motion)
    {
        string script = motion switch { Motion.Walking => "walk.script", Motion.Turning => "turn.script", _ => "drive.script" };
        using var game = GameProcess.Run(["--scene", "Village", "--benchmark", "--frames", "300", "--width", "568", "--height", "320", "--script", DocsFile(script)]);
        Assert.True(game.ExitCode == 0, game.Describe());
        var summary = Assert.Single(game.Log.Split('\n'), l => l.Contains("Frame times at ")) + "\n" + Breakdown(game.Log);

        using (var store = KeyValueStore.Open(Path.Combine(game.DataDir, "store.db"), new Log()))
        {
            switch (motion)
            {
                case Motion.Walking:
                    float walked = PlayerFeet(game).Z - VillageLayout.PlayerStart.Z;
                    Assert.True(walked > 10f, $"The player stands {walked:0.0} m north of the start.");
                    break;
                case Motion.Turning:
                    float yaw = store.GetFloat(PlayerPositionManager.ViewYawKey);
                    Assert.True(MathF.Abs(PlayerFeet(game).Z - VillageLayout.PlayerStart.Z) < 1f && yaw % 360f is > 5f or < -5f, $"yaw {yaw}");
                    break;
                case Motion.Driving:
                    // Car 1 stands 36 m north of the start when parked.
                    float carZ = store.GetFloat(CarParking.PositionKeyPrefix + "Car01_Z") - VillageLayout.Origin.Z;
                    Assert.True(MathF.Abs(carZ - 36f) > 5f, $"Car 1 was left {carZ:0.0} m north of the start.");
                    break;
            }
        }
        AssertNoAllocation(summary, timedFrames: 300);
    }

    private static System.Numerics.Vector3 PlayerFeet(GameProcess game)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, PlayerPositionManager.FileName)));
        var root = json.RootElement;
        return new(root.GetProperty("posX").GetSingle(), root.GetProperty("posY").GetSingle(), root.GetProperty("posZ").GetSingle());
    }

    private static string DocsFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Village.slnx")))
                return Path.Combine(dir.FullName, "docs", name);
        }
        throw new FileNotFoundException($"No repository above {AppContext.BaseDirectory} to find docs/{name} in.");
    }

    /// <summary>The tally covers every measured frame: the timed ones and the phased ones between them.</summary>
    private static void AssertNoAllocation(string summary, int timedFrames)
    {
        var match = System.Text.RegularExpressions.Regex.Match(summary, @"no allocation on the main thread in (\d+) frames");
        Assert.True(match.Success, summary);
        Assert.InRange(int.Parse(match.Groups[1].Value), 2 * timedFrames - 1, 2 * timedFrames);
    }

    private static string Summary(params string[] args)
    {
        using var game = GameProcess.Run(["--scene", "Village", "--benchmark", .. args]);
        Assert.True(game.ExitCode == 0, game.Describe());
        var summary = Assert.Single(game.Log.Split('\n'), l => l.Contains("Frame times at "));
        return summary + "\n" + Breakdown(game.Log);
    }

    private static string Breakdown(string log) => log.Split('\n').FirstOrDefault(l => l.Contains("Where the frame goes")) ?? "";
}

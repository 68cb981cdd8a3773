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

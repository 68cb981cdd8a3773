using System.Text.RegularExpressions;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// A short benchmark run of the village: once warmed up, its frames allocate nothing on the main
/// thread. Only allocation is checked; the run's frame times are not (the machines are shared).
/// </summary>
public partial class SteadyFrameAllocationTests
{
    [DisplayFact]
    public void Steady_village_frames_allocate_nothing_on_the_main_thread()
    {
        using var game = GameProcess.Run("--scene", "Village", "--benchmark", "--frames", "300");
        Assert.True(game.ExitCode == 0, game.Describe());
        var summary = Assert.Single(game.Log.Split('\n'), l => l.Contains("Frame times at "));
        Assert.True(NoAllocation().IsMatch(summary), summary + "\n" + Breakdown(game.Log));
    }

    private static string Breakdown(string log) => log.Split('\n').FirstOrDefault(l => l.Contains("Where the frame goes")) ?? "";

    [GeneratedRegex(@"no allocation on the main thread in 300 frames")]
    private static partial Regex NoAllocation();
}

/*
 * Checks how many frames a command line is taken to need, and what happens when a run outlasts its
 * time. Two tests call RunFrames.Needed directly and start no game. The third starts one, waits
 * for its scene, forces the timeout, then reads the report, exit code and log.
 */
namespace Village.Desktop.Tests.Smoke;

/// <summary>The test games' time: given by the frames a run needs, and a run past it stopped with how far it got.</summary>
public class GameProcessTests
{
    /// <summary>
    /// With --benchmark the count is 2 * (30 + 300) = 660, and 600 stands in when --frames is
    /// absent; null means no known end.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "120" }, 120)]
    [InlineData(new[] { "--scene", "Village", "--benchmark", "--frames", "300" }, 2 * (30 + 300))]
    [InlineData(new[] { "--scene", "Village", "--benchmark" }, 2 * (30 + 600))]
    [InlineData(new[] { "--scene", "Village" }, null)]
    [InlineData(new[] { "--frames", "-1" }, null)]
    public void A_run_needs_the_frames_its_command_line_asks_for(string[] args, int? frames)
    {
        Assert.Equal(frames, RunFrames.Needed(args, Path.GetTempPath()));
    }

    [Fact]
    public void A_script_run_needs_the_frames_up_to_its_last_command_however_the_lines_are_ordered()
    {
        var work = Directory.CreateTempSubdirectory("village-frames-").FullName;
        try
        {
            // The highest frame, 900, is not on the last line, so reading only that line would
            // give 400.
            File.WriteAllText(Path.Combine(work, "s.txt"), "# a walk\n1 down W\n900 quit\n400 up W\n");
            Assert.Equal(900, RunFrames.Needed(["--script", "s.txt"], work));
            Assert.Null(RunFrames.Needed(["--script", "missing.txt"], work));
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    [DisplayFact]
    public void A_run_past_its_allowance_is_stopped_the_normal_way_and_reported_with_the_frame_it_reached()
    {
        using var game = GameProcess.Start("--scene", "Demo", "--frames", "1000000");
        Assert.Equal(GameProcess.Timeout + GameProcess.PerFrame * 1_000_000, game.Allowance);
        // Stopping it before the scene runs could leave no frame to report.
        Assert.True(game.WaitForLog("Scene 'Demo' loaded.", GameProcess.Timeout), game.Describe());

        // Zero is already used up, so WaitForExit goes straight to GiveUp, which sends SIGTERM.
        var report = Assert.Throws<TimeoutException>(() => game.WaitForExit(TimeSpan.Zero)).Message;

        Assert.Contains("did not finish the 1000000 frames it needs", report);
        Assert.Matches(@"told to stop, it quit at frame [1-9]\d*", report);
        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.Contains("Application quit.", game.Log);
    }
}

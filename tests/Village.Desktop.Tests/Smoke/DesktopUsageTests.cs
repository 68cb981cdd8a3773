/*
 * Checks from outside how the game refuses to start: each test launches it as a separate process
 * through GameProcess.Run, which returns only once the process has exited, then checks the exit
 * code and the printed text. Output merges standard output and standard error in order of arrival.
 * Bad arguments, scripts and scenes must give 2, a missing display 1.
 */
namespace Village.Desktop.Tests.Smoke;

/// <summary>Bad input on the command line: a clear message and a usage exit code, before any window opens.</summary>
public class DesktopUsageTests
{
    [Fact]
    public void A_bad_script_is_refused_naming_its_line()
    {
        var script = Path.Combine(Path.GetTempPath(), $"village-bad-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "10 key E\n20 jump high\n");
        try
        {
            using var game = GameProcess.Run("--script", script, "--frames", "5");
            Assert.Equal(2, game.ExitCode);
            Assert.Contains($"{Path.GetFileName(script)}:2: unknown command 'jump'", game.Output);
        Assert.Contains("Usage:", game.Output);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData("--width", "abc")]
    [InlineData("--frames", "-1")]
    [InlineData("--unknown-option")]
    [InlineData("stray")]
    [InlineData("--screenshot", "/nonexistent/village/shot.png")]
    public void A_bad_command_line_prints_one_line_and_the_usage_and_exits_2(params string[] args)
    {
        using var game = GameProcess.Run(args);
        Assert.True(game.ExitCode == 2, game.Describe());
        Assert.StartsWith("Error: ", game.Output);
        // GameProcess creates only the work folder, so a data folder here would be the game's
        // doing. Check it before dispose, which deletes the run's root.
        Assert.Contains("Usage:", game.Output);
        // Refused before the game starts: no data folder, no log.
        Assert.False(Directory.Exists(game.DataDir), game.Describe());
    }

    [Theory]
    [InlineData(new[] { "--script", "/nonexistent/village/script.txt" }, "Cannot use the script")]
    [InlineData(new[] { "--script", "/dev/zero" }, "Cannot use the script: zero:1: the line is longer than")]
    [InlineData(new[] { "--scene", "Moon" }, "No scene named 'Moon' is registered; known scenes: ")]
    public void A_start_refused_before_the_window_prints_one_line_then_the_usage_and_exits_2(string[] args, string message)
    {
        using var game = GameProcess.Run([.. args, "--frames", "5"]);
        Assert.True(game.ExitCode == 2, game.Describe());
        var lines = game.Output.Split('\n');
        Assert.StartsWith(message, lines[0]);
        Assert.Contains("Usage:", game.Output);
        // Lines between the message and "Description:" must be blank, so a stack trace there
        // fails. Without a "Description:" line the check runs on into the usage text and fails
        // too.
        Assert.DoesNotContain(lines.Skip(1).TakeWhile(l => !l.StartsWith("Description:")), l => l.Trim().Length > 0);
    }

    [LinuxFact]
    public void Without_a_display_it_says_so_and_fails_instead_of_crashing()
    {
        // DISPLAY is removed from the child's environment only, so this also works on a machine
        // with a display.
        using var game = GameProcess.Run(withoutDisplay: true, "--frames", "5");
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("No display: DISPLAY is not set.", game.Output);
    }

    [Fact]
    public void An_unknown_scene_is_refused_listing_the_known_ones()
    {
        using var game = GameProcess.Run("--scene", "Moon", "--frames", "5");
        Assert.Equal(2, game.ExitCode);
        Assert.Contains("No scene named 'Moon' is registered; known scenes: ", game.Output);
        Assert.Contains(Village.Scenes.GameScenes.StartScene, game.Output);
    }
}

/*
 * Runs the desktop's command line on argument lists and checks the options it reads, the exit code
 * and the text it prints. Each test goes through Run, which puts a recording callback where the
 * game would start, so no window opens. Null options therefore mean that the callback was not
 * reached, as with bad input, help and version.
 */
using Village.Desktop.Options;

namespace Village.Desktop.Tests.Options;

public class DesktopCommandLineTests
{
    /// <summary>
    /// Output and errors go to string writers instead of the console, and the callback's 0 becomes
    /// the exit code when parsing succeeds.
    /// </summary>
    internal static (int Code, DesktopOptions? Options, string Output, string Error) Run(params string[] args)
    {
        DesktopOptions? seen = null;
        var line = new DesktopCommandLine(o =>
        {
            seen = o;
            return 0;
        });
        var output = new StringWriter();
        var error = new StringWriter();
        int code = line.Invoke(args, new System.CommandLine.InvocationConfiguration { Output = output, Error = error });
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void Defaults_to_a_capped_1280_by_720_window_in_the_start_scene()
    {
        var (code, o, _, _) = Run();
        Assert.Equal(0, code);
        // Two separate instances are compared, so this relies on the options being equal by value.
        Assert.Equal(new DesktopOptions(), o);
        Assert.False(o!.FrameCapLifted);
        Assert.Null(o.TotalFrames);
    }

    [Fact]
    public void Reads_every_option()
    {
        var (code, o, _, _) = Run("--data-dir", "/tmp/v", "--width", "1920", "--height", "1080", "--fullscreen", "--scene", "Demo",
            "--frames", "120", "--screenshot", "out.png", "--script", "s.txt", "--fixed-step", "--uncapped");
        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/v", Width = 1920, Height = 1080, FullScreen = true, Scene = "Demo",
            Frames = 120, Screenshot = "out.png", Script = "s.txt", FixedStep = true, Uncapped = true,
        }, o);
        Assert.True(o!.FrameCapLifted);
        // Without --benchmark the frame count is taken as given, with no warm-up added.
        Assert.Equal(120, o.TotalFrames);
    }

    /// <summary>
    /// 100 frames become 130, so the warm-up is 30; the 630 with no count given is then 600
    /// measured frames plus the same 30.
    /// </summary>
    [Theory]
    [InlineData(null, 630)]
    [InlineData(100, 130)]
    public void A_benchmark_is_uncapped_and_adds_warm_up_frames(int? frames, int total)
    {
        var args = frames is null ? new[] { "--benchmark" } : new[] { "--benchmark", "--frames", frames.Value.ToString() };
        var (_, o, _, _) = Run(args);
        Assert.True(o!.FrameCapLifted);
        Assert.Equal(total, o.TotalFrames);
    }

    /// <summary>
    /// The rows cover values just outside a limit (1000001), far outside it, negative, fractional
    /// and not numeric, then an unknown option, a stray argument and an empty or blank folder. Some
    /// give just the part of the message that matters.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number from 1 to 1000000, not '0'")]
    [InlineData(new[] { "--frames", "many" }, "--frames must be a whole number from 1 to 1000000, not 'many'")]
    [InlineData(new[] { "--benchmark", "--frames", "2147483647" }, "--frames must be a whole number from 1 to 1000000, not '2147483647'")]
    [InlineData(new[] { "--frames", "1000001" }, "not '1000001'")]
    [InlineData(new[] { "--width", "10" }, "--width must be a whole number from 320 to 16384, not '10'")]
    [InlineData(new[] { "--width", "-5" }, "--width must be a whole number from 320 to 16384, not '-5'")]
    [InlineData(new[] { "--width", "abc" }, "not 'abc'")]
    [InlineData(new[] { "--height", "99999" }, "--height must be a whole number from 320 to 16384")]
    [InlineData(new[] { "--height", "7.5" }, "not '7.5'")]
    [InlineData(new[] { "--colour", "blue" }, "--colour")]
    [InlineData(new[] { "stray" }, "stray")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir must name a folder")]
    [InlineData(new[] { "--data-dir", "   " }, "--data-dir must name a folder")]
    public void Refuses_bad_input_with_one_line_and_the_usage_and_exit_code_2(string[] args, string message)
    {
        var (code, o, _, error) = Run(args);
        Assert.Equal(ExitCodes.Usage, code);
        // Bad input must be refused before the game's callback is reached.
        Assert.Null(o);
        // The whole reason has to stand on the first line; the usage may follow on later ones.
        var first = error.Split('\n')[0];
        Assert.StartsWith("Error: ", first);
        Assert.Contains(message, first);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void The_largest_benchmark_allowed_counts_its_frames_without_overflow()
    {
        var (code, o, _, _) = Run("--benchmark", "--frames", DesktopCommandLine.MaxFrames.ToString());
        Assert.Equal(0, code);
        // With the limit at 1000000 and 30 warm-up frames this is 1000030, well within an int.
        Assert.Equal(DesktopCommandLine.MaxFrames + DesktopOptions.BenchmarkWarmUpFrames, o!.TotalFrames);
    }

    /// <summary>
    /// A script fixes the frames by itself, without --fixed-step; lifting the frame cap or
    /// benchmarking does not.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--fixed-step" }, true)]
    [InlineData(new[] { "--script", "walk.txt" }, true)]
    [InlineData(new[] { "--uncapped", "--benchmark" }, false)]
    public void Frames_are_fixed_with_fixed_step_or_a_script(string[] args, bool fixedFrames)
    {
        var (_, o, _, _) = Run(args);
        Assert.Equal(fixedFrames, o!.FixedFrames);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, o, output, _) = Run("--help");
        Assert.Equal(0, code);
        // Help counts as success, yet must not start the game.
        Assert.Null(o);
        foreach (var name in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--scene", "--frames", "--screenshot", "--script", "--fixed-step", "--uncapped", "--benchmark" })
            Assert.Contains(name, output);
        // The bounds the numbers are checked against are the ones shown.
        Assert.Contains($"{DesktopCommandLine.MinSize} to {DesktopCommandLine.MaxSize}", output);
        // Built from the constants, so a changed limit that the help text does not follow fails
        // here.
        Assert.Contains($"1 to {DesktopCommandLine.MaxFrames}", output);
    }

    [Fact]
    public void Version_prints_the_games_own_version_whoever_started_it_and_starts_nothing()
    {
        // In the tests the entry assembly is the test host, whose version the library would print by default.
        var (code, o, output, _) = Run("--version");
        Assert.Equal(0, code);
        Assert.Null(o);
        // Trimmed because the printed version ends with a line break.
        Assert.Equal(Village.Desktop.Hosting.GameVersion.Text, output.Trim());
        // The pattern is open at the end, so a suffix after the three numbers is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
    }
}

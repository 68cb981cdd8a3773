using Village.Desktop.Options;

namespace Village.Desktop.Tests.Options;

public class DesktopCommandLineTests
{
    private static (int Code, DesktopOptions? Options, string Output, string Error) Run(params string[] args)
    {
        DesktopOptions? seen = null;
        var line = new DesktopCommandLine(o =>
        {
            seen = o;
            return 0;
        });
        var output = new StringWriter();
        var error = new StringWriter();
        int code = line.Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = error });
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void Defaults_to_a_capped_1280_by_720_window_in_the_start_scene()
    {
        var (code, o, _, _) = Run();
        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions(), o);
        Assert.False(o!.FrameCapLifted);
        Assert.Null(o.TotalFrames);
    }

    [Fact]
    public void Reads_every_option()
    {
        var (code, o, _, _) = Run("--data-dir", "/tmp/v", "--width", "1920", "--height", "1080", "--fullscreen", "--scene", "Demo",
            "--frames", "120", "--screenshot", "out.png", "--script", "s.txt", "--uncapped");
        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/v", Width = 1920, Height = 1080, FullScreen = true, Scene = "Demo",
            Frames = 120, Screenshot = "out.png", Script = "s.txt", Uncapped = true,
        }, o);
        Assert.True(o!.FrameCapLifted);
        Assert.Equal(120, o.TotalFrames);
    }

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

    [Theory]
    [InlineData("--frames", "0", "--frames must be a whole number of at least 1, not '0'")]
    [InlineData("--frames", "many", "--frames must be a whole number of at least 1, not 'many'")]
    [InlineData("--width", "10", "--width must be a whole number between 320 and 16384, not '10'")]
    [InlineData("--height", "99999", "--height must be a whole number between 320 and 16384")]
    [InlineData("--height", "7.5", "not '7.5'")]
    [InlineData("--colour", "blue", "--colour")]
    public void Refuses_bad_values_without_starting(string option, string value, string message)
    {
        var (code, o, _, error) = Run(option, value);
        Assert.NotEqual(0, code);
        Assert.Null(o);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, o, output, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Null(o);
        foreach (var name in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--scene", "--frames", "--screenshot", "--script", "--uncapped", "--benchmark" })
            Assert.Contains(name, output);
    }
}

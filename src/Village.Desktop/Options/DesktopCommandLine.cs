using System.CommandLine;

using System.CommandLine.Parsing;
using System.Globalization;

namespace Village.Desktop.Options;

/// <summary>The game's command line: options, their help texts and checks.</summary>
public sealed class DesktopCommandLine
{
    public const int MinSize = 320;
    public const int MaxSize = 16384;

    private readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saves and the log (default: $VILLAGE_DATA_DIR, else the user's data folder).",
        HelpName = "DIR",
    };

    private readonly Option<int> Width = new("--width")
    {
        Description = "Window width in pixels.",
        HelpName = "N",
        DefaultValueFactory = _ => DesktopOptions.DefaultWidth,
    };

    private readonly Option<int> Height = new("--height")
    {
        Description = "Window height in pixels.",
        HelpName = "N",
        DefaultValueFactory = _ => DesktopOptions.DefaultHeight,
    };

    private readonly Option<bool> FullScreen = new("--fullscreen")
    {
        Description = "Start in full screen.",
    };

    private readonly Option<string?> Scene = new("--scene")
    {
        Description = "Start in this registered scene instead of the start scene.",
        HelpName = "NAME",
    };

    private readonly Option<int?> Frames = new("--frames")
    {
        Description = "Run N frames, then quit the normal way (exit code 0).",
        HelpName = "N",
    };

    private readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame drawn before quitting as a PNG file.",
        HelpName = "FILE",
    };

    private readonly Option<string?> Script = new("--script")
    {
        Description = "Replay timed input from a script file (see README: key presses, mouse moves, clicks, screenshots).",
        HelpName = "FILE",
    };

    private readonly Option<bool> Uncapped = new("--uncapped")
    {
        Description = "Lift the 60 frames per second cap.",
    };

    private readonly Option<bool> Benchmark = new("--benchmark")
    {
        Description = "Measure frame times: uncapped, 30 warm-up frames, then 600 measured frames (or --frames N); prints median and 99th percentile.",
    };

    public DesktopCommandLine(Func<DesktopOptions, int> run)
    {
        Width.CustomParser = r => WholeNumber(r, "--width", MinSize, MaxSize) ?? DesktopOptions.DefaultWidth;
        Height.CustomParser = r => WholeNumber(r, "--height", MinSize, MaxSize) ?? DesktopOptions.DefaultHeight;
        Frames.CustomParser = r => WholeNumber(r, "--frames", 1, int.MaxValue);
        Root = new RootCommand("Village Life: a first-person village-life game.")
        {
            DataDir, Width, Height, FullScreen, Scene, Frames, Screenshot, Script, Uncapped, Benchmark,
        };
        Root.SetAction(result => run(Read(result)));
    }

    /// <summary>The root command; its action runs the game with the parsed options and returns the exit code.</summary>
    public RootCommand Root { get; }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    public DesktopOptions Read(ParseResult result) => new()
    {
        DataDir = result.GetValue(DataDir),
        Width = result.GetValue(Width),
        Height = result.GetValue(Height),
        FullScreen = result.GetValue(FullScreen),
        Scene = result.GetValue(Scene),
        Frames = result.GetValue(Frames),
        Screenshot = result.GetValue(Screenshot),
        Script = result.GetValue(Script),
        Uncapped = result.GetValue(Uncapped),
        Benchmark = result.GetValue(Benchmark),
    };

    private static int? WholeNumber(ArgumentResult r, string name, int min, int max)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
            return n;
        r.AddError(max == int.MaxValue
            ? $"{name} must be a whole number of at least {min}, not '{text}'."
            : $"{name} must be a whole number between {min} and {max}, not '{text}'.");
        return null;
    }
}

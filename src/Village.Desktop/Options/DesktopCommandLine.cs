/*
 * Defines the game's options, checks their values and turns a parsed command line into a
 * DesktopOptions for the run function passed to the constructor. The constructor attaches parsers
 * and validators to the options, puts them on the root command and makes reading and running that
 * command's action. Invoke parses first and starts that action only when there are no errors;
 * otherwise it prints one error line and the usage. The action's return value becomes the exit
 * code.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Village.Desktop.Hosting;

namespace Village.Desktop.Options;

/// <summary>The game's command line: options, their help texts and checks.</summary>
public sealed class DesktopCommandLine
{
    /// <summary>
    /// The bounds hold for width and height separately and feed both the help texts and the
    /// parsers, so a change here reaches both.
    /// </summary>
    public const int MinSize = 320;
    public const int MaxSize = 16384;

    /// <summary>About four and a half hours at the frame cap; also bounds the benchmark's buffer of frame times.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>
    /// The options belong to the instance because the constructor adds parsers and validators to
    /// them; shared ones would collect another validator with each new command line. Without the
    /// option the value is null.
    /// </summary>
    private readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saves and the log (default: $VILLAGE_DATA_DIR, else the user's data folder).",
        HelpName = "DIR",
    };

    private readonly Option<int> Width = new("--width")
    {
        Description = $"Window width in pixels, {MinSize} to {MaxSize}.",
        HelpName = "N",
        DefaultValueFactory = _ => DesktopOptions.DefaultWidth,
    };

    private readonly Option<int> Height = new("--height")
    {
        Description = $"Window height in pixels, {MinSize} to {MaxSize}.",
        HelpName = "N",
        DefaultValueFactory = _ => DesktopOptions.DefaultHeight,
    };

    private readonly Option<bool> FullScreen = new("--fullscreen")
    {
        Description = "Start in full screen.",
    };

    /// <summary>
    /// Not checked while parsing: a name that is not registered is read like any other, and only
    /// the run can refuse it.
    /// </summary>
    private readonly Option<string?> Scene = new("--scene")
    {
        Description = "Start in this registered scene instead of the start scene.",
        HelpName = "NAME",
    };

    /// <summary>
    /// Null when not given, which keeps "no frame count asked for" apart from every accepted
    /// number, as 0 is out of range.
    /// </summary>
    private readonly Option<int?> Frames = new("--frames")
    {
        Description = $"Run N frames (1 to {MaxFrames}), then quit the normal way (exit code 0).",
        HelpName = "N",
    };

    private readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame drawn before quitting as a PNG file (the folder must exist).",
        HelpName = "FILE",
    };

    private readonly Option<string?> Script = new("--script")
    {
        Description = "Replay timed input from a script file (see README: key presses, mouse moves, clicks, screenshots); implies --fixed-step.",
        HelpName = "FILE",
    };

    private readonly Option<bool> FixedStep = new("--fixed-step")
    {
        Description = "Advance game time by exactly 1/60 s each frame, whatever the real frame time, so a run plays the same on any machine.",
    };

    private readonly Option<bool> Uncapped = new("--uncapped")
    {
        Description = "Lift the 60 frames per second cap.",
    };

    /// <summary>
    /// Null when not given, so level 0 remains a real choice and is not mistaken for no choice.
    /// </summary>
    private readonly Option<int?> Quality = new("--quality")
    {
        Description = "The graphics quality level, 0 (Very Low) to 5 (Ultra), for a player who has not chosen one in the settings, instead of the level picked for this machine (a level chosen in the settings still wins).",
        HelpName = "LEVEL",
    };

    private readonly Option<bool> Benchmark = new("--benchmark")
    {
        Description = $"Measure frame times: uncapped, {DesktopOptions.BenchmarkWarmUpFrames} warm-up frames once the scene has loaded, then {DesktopOptions.BenchmarkFrames} timed frames (or --frames N), taking turns with frames that wait at each phase's end; prints median and 99th percentile and where the frame goes.",
    };

    public DesktopCommandLine(Func<DesktopOptions, int> run)
    {
        // The fallback after ?? only gives the int option a value to hold: WholeNumber has added
        // an error by then, so Invoke stops before the size is used. An option left out gets its
        // default from DefaultValueFactory instead.
        Width.CustomParser = r => WholeNumber(r, "--width", MinSize, MaxSize) ?? DesktopOptions.DefaultWidth;
        Height.CustomParser = r => WholeNumber(r, "--height", MinSize, MaxSize) ?? DesktopOptions.DefaultHeight;
        // A refused number becomes null, the same value as a missing option; only the error added
        // to the result tells them apart.
        Frames.CustomParser = r => WholeNumber(r, "--frames", 1, MaxFrames);
        Quality.CustomParser = r => WholeNumber(r, "--quality", 0, Village.Engine.Rendering.QualitySettings.Highest);
        DataDir.Validators.Add(r =>
        {
            // An empty folder name would quietly fall back to the user's real saves.
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
                r.AddError("--data-dir must name a folder, not an empty or blank string.");
        });
        // Checked while parsing, so a target that cannot be used is reported before any frame is
        // run rather than when the picture is due. A null from Problem means the target is
        // accepted.
        Screenshot.Validators.Add(r =>
        {
            if (ScreenshotTarget.Problem(r.GetValueOrDefault<string?>() ?? "") is { } problem)
                r.AddError(problem);
        });
        // Only options listed here are recognised. A new one needs its field, a place in this list
        // and a line in Read.
        Root = new RootCommand("Village Life: a first-person village-life game.")
        {
            DataDir, Width, Height, FullScreen, Scene, Frames, Screenshot, Script, FixedStep, Uncapped, Quality, Benchmark,
        };
        Root.SetAction(result => run(Read(result)));
        // The build's own version, however the game was started (the library's default asks the entry assembly).
        foreach (var option in Root.Options)
            if (option is VersionOption version)
                version.Action = new PrintVersion();
    }

    /// <summary>The root command; its action runs the game with the parsed options and returns the exit code.</summary>
    public RootCommand Root { get; }

    /// <summary>
    /// Runs nothing and collects mistakes in the result's Errors, so a caller has to look there
    /// before using the values.
    /// </summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>
    /// Parses and runs. A command line that cannot be read gets one line saying why, then the usage,
    /// on the error output, and <see cref="ExitCodes.Usage"/> without starting anything. A run refused
    /// as <see cref="ExitCodes.Usage"/> (an unknown scene, a bad script) has written its one line and
    /// gets the usage after it too.
    /// </summary>
    public int Invoke(IReadOnlyList<string> args, InvocationConfiguration? configuration = null)
    {
        configuration ??= new InvocationConfiguration();
        var result = Parse(args);
        if (result.Errors.Count == 0)
        {
            // Runs whichever action the arguments selected: the game, the help or the version.
            int code = result.Invoke(configuration);
            if (code == ExitCodes.Usage)
                WriteUsage(configuration.Error);
            return code;
        }

        // Goes to the error output, as the usage does, so a script reading the normal output does
        // not take either for a result.
        configuration.Error.WriteLine(OneLine(result.Errors));
        WriteUsage(configuration.Error);
        return ExitCodes.Usage;
    }

    private void WriteUsage(TextWriter error)
    {
        error.WriteLine();
        // Lets the library write its own help by parsing --help, with both outputs pointed at the
        // error writer because help normally goes to the standard output. It invokes the parse
        // result directly and so does not pass through this class's Invoke again.
        Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
    }

    /// <summary>
    /// Copies the values as parsed and works out nothing between them: --script alone leaves
    /// FixedStep false here, and --benchmark alone leaves Uncapped false.
    /// </summary>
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
        FixedStep = result.GetValue(FixedStep),
        Uncapped = result.GetValue(Uncapped),
        Quality = result.GetValue(Quality),
        Benchmark = result.GetValue(Benchmark),
    };

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the invocation's configured output rather than straight to the console, so
            // a caller that redirects it receives the version too.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Text);
            return ExitCodes.Ok;
        }
    }

    /// <summary>
    /// Needs at least one error. With three, it gives the first message and "(and 2 more)"; line
    /// breaks inside that message become spaces to keep it on one line.
    /// </summary>
    private static string OneLine(IReadOnlyList<ParseError> errors)
    {
        var first = errors[0].Message.ReplaceLineEndings(" ");
        return errors.Count == 1 ? $"Error: {first}" : $"Error: {first} (and {errors.Count - 1} more)";
    }

    private static int? WholeNumber(ArgumentResult r, string name, int min, int max)
    {
        // Anything but exactly one token counts as empty text, which fails to parse and is
        // reported as ''.
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // Takes digits with an optional leading sign, whatever the machine's regional settings:
        // "+800" passes, while "8e2", "1,000", " 800" and numbers too large for an int do not.
        // Both bounds are included, so a width of 320 is accepted and 319 is refused with the
        // range in the message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
            return n;
        r.AddError($"{name} must be a whole number from {min} to {max}, not '{text}'.");
        return null;
    }
}

using System.Globalization;
using System.Numerics;
using Village.Engine.Input;

namespace Village.Desktop.Scripting;

/// <summary>
/// A replayable input script: one command per line, "FRAME COMMAND ARGS", frames counted from 1.
/// Blank lines and lines starting with '#' are skipped. See the README for the commands.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Digits need entries here because ParseKey takes enum names only when they start with a
    /// letter.
    /// </summary>
    private static readonly Dictionary<string, Key> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Shift"] = Key.LeftShift,
        ["Ctrl"] = Key.LeftControl,
        ["Control"] = Key.LeftControl,
        ["Alt"] = Key.LeftAlt,
        ["Return"] = Key.Enter,
        ["0"] = Key.Digit0, ["1"] = Key.Digit1, ["2"] = Key.Digit2, ["3"] = Key.Digit3, ["4"] = Key.Digit4,
        ["5"] = Key.Digit5, ["6"] = Key.Digit6, ["7"] = Key.Digit7, ["8"] = Key.Digit8, ["9"] = Key.Digit9,
    };

    /// <summary>The most frames one line may repeat its command on ("FIRST-LAST").</summary>
    public const int MaxRepeatFrames = 100_000;

    private InputScript(List<ScriptCommand> commands)
    {
        Commands = commands;
        foreach (var c in commands)
        {
            if (c.Kind == ScriptCommandKind.Measure)
            {
                MeasureFrom = c.Frame;
                break;
            }
        }
    }

    /// <summary>The frame of the first <c>measure</c> command: a benchmark measures no frame before it. Null without one.</summary>
    public int? MeasureFrom { get; }

    /// <summary>The commands ordered by frame; lines of the same frame keep their order.</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The last frame any command names.</summary>
    public int LastFrame => Commands.Count == 0 ? 0 : Commands[^1].Frame;

    /// <summary>Reads a script file; throws <see cref="ScriptFormatException"/> naming the first bad line.</summary>
    public static InputScript Load(string path)
    {
        using var reader = new StreamReader(path);
        // Only the file name goes into error messages, without its directory.
        return Read(reader, Path.GetFileName(path));
    }

    /// <summary>Reads a script; throws <see cref="ScriptFormatException"/> naming the first bad line.</summary>
    public static InputScript Parse(string text, string source = "script") => Read(new StringReader(text), source);

    private static InputScript Read(TextReader reader, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = new ScriptLines(reader, source);
        while (lines.TryRead(out var raw))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var command = ParseLine(line, source, lines.Number, out int last);
            // "FIRST-LAST" repeats the command on every frame of the range (a steady turn: "100-900 mouse 25 0").
            for (int frame = command.Frame; frame <= last; frame++)
                commands.Add(command with { Frame = frame });
        }
        // Stable: commands of one frame run in the order they were written.
        var ordered = commands.Select((c, index) => (c, index)).OrderBy(p => p.c.Frame).ThenBy(p => p.index).Select(p => p.c).ToList();
        return new InputScript(ordered);
    }

    private static ScriptCommand ParseLine(string line, string source, int lineNumber, out int last)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptFormatException Bad(string problem) => new(source, lineNumber, problem);

        var frames = parts[0].Split('-');
        if (frames.Length > 2 || !int.TryParse(frames[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw Bad($"'{parts[0]}' is not a frame number (1 or more) or a range of frames (FIRST-LAST)");
        last = frame;
        if (frames.Length == 2 && (!int.TryParse(frames[1], NumberStyles.None, CultureInfo.InvariantCulture, out last) || last < frame || last - frame >= MaxRepeatFrames))
            throw Bad($"'{parts[0]}' is not a range of frames (FIRST-LAST, LAST not before FIRST, at most {MaxRepeatFrames} frames)");
        if (parts.Length < 2)
            throw Bad("a command is missing after the frame number");

        string verb = parts[1].ToLowerInvariant();
        switch (verb)
        {
            case "key":
            case "down":
            case "up":
                Expect(parts, 3, $"{verb} KEY");
                var kind = verb == "key" ? ScriptCommandKind.Key : verb == "down" ? ScriptCommandKind.Down : ScriptCommandKind.Up;
                return new ScriptCommand(frame, kind, Key: ParseKey(parts[2]) ?? throw Bad($"unknown key '{parts[2]}'"), Line: lineNumber);
            case "mouse":
            case "point":
            case "click":
            case "press":
            case "release":
                Expect(parts, 4, $"{verb} X Y");
                var vector = new Vector2(ParseNumber(parts[2]) ?? throw Bad($"'{parts[2]}' is not a number"),
                    ParseNumber(parts[3]) ?? throw Bad($"'{parts[3]}' is not a number"));
                var pointerKind = verb switch
                {
                    "mouse" => ScriptCommandKind.Mouse,
                    "point" => ScriptCommandKind.Point,
                    "click" => ScriptCommandKind.Click,
                    "press" => ScriptCommandKind.Press,
                    _ => ScriptCommandKind.Release,
                };
                return new ScriptCommand(frame, pointerKind, Vector: vector, Line: lineNumber);
            case "screenshot":
                if (parts.Length < 3)
                    throw Bad("screenshot needs a file name");
                // The file name is the rest of the line, so it may hold spaces.
                int at = line.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length;
                return new ScriptCommand(frame, ScriptCommandKind.Screenshot, Path: line[at..].Trim(), Line: lineNumber);
            case "quit":
                Expect(parts, 2, "quit");
                return new ScriptCommand(frame, ScriptCommandKind.Quit, Line: lineNumber);
            case "measure":
                Expect(parts, 2, "measure");
                return new ScriptCommand(frame, ScriptCommandKind.Measure, Line: lineNumber);
            default:
                throw Bad($"unknown command '{parts[1]}' (key, down, up, mouse, point, click, press, release, screenshot, quit, measure)");
        }

        void Expect(string[] p, int count, string usage)
        {
            if (p.Length != count)
                throw Bad($"expected 'FRAME {usage}'");
        }
    }

    private static Key? ParseKey(string name)
    {
        if (KeyAliases.TryGetValue(name, out var alias))
            return alias;
        // Enum.TryParse also accepts numbers and comma-separated lists, which the letter and digit
        // tests keep out. Key.Count is refused because it is the length of ScriptPlayer's held
        // array, so indexing with it would overrun.
        if (char.IsLetter(name[0]) && name.All(char.IsLetterOrDigit) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key is not (Key.None or Key.Count))
            return key;
        return null;
    }

    /// <summary>
    /// Signs, decimals and exponents are allowed, always with '.' as the decimal point whatever the
    /// machine's culture. NaN and infinities give null.
    /// </summary>
    private static float? ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : null;
}

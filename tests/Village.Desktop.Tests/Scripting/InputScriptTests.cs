/*
 * Tests the parser for input scripts, text in which each line names a frame or a range of frames,
 * a command and its arguments. InputScript.Parse turns the text into Commands ordered by frame,
 * plus LastFrame and MeasureFrom, and Load does the same from a file. Anything malformed or too
 * large raises a ScriptFormatException that carries the line number and a message starting with
 * the script's name.
 */
using System.Numerics;
using Village.Desktop.Scripting;
using Village.Desktop.Tests.Smoke;
using Village.Engine.Input;

namespace Village.Desktop.Tests.Scripting;

public class InputScriptTests
{
    /// <summary>
    /// Commands and keys are read in either case, esc stands for Escape, and a single digit means
    /// the key of that digit rather than a number in the Key enum.
    /// </summary>
    [Theory]
    [InlineData("30 key E", 30, ScriptCommandKind.Key, Key.E)]
    [InlineData("40 down W", 40, ScriptCommandKind.Down, Key.W)]
    [InlineData("80 UP w", 80, ScriptCommandKind.Up, Key.W)]
    [InlineData("5 key esc", 5, ScriptCommandKind.Key, Key.Escape)]
    [InlineData("5 key Space", 5, ScriptCommandKind.Key, Key.Space)]
    [InlineData("5 key 3", 5, ScriptCommandKind.Key, Key.Digit3)]
    [InlineData("5 down F12", 5, ScriptCommandKind.Down, Key.F12)]
    public void Reads_key_commands(string line, int frame, ScriptCommandKind kind, Key key)
    {
        var c = Assert.Single(InputScript.Parse(line).Commands);
        Assert.Equal(frame, c.Frame);
        Assert.Equal(kind, c.Kind);
        Assert.Equal(key, c.Key);
    }

    [Theory]
    [InlineData("50 mouse 100 -2.5", ScriptCommandKind.Mouse, 100f, -2.5f)]
    [InlineData("60 click 640 360", ScriptCommandKind.Click, 640f, 360f)]
    [InlineData("61 point 10 20", ScriptCommandKind.Point, 10f, 20f)]
    [InlineData("62 press 1 2", ScriptCommandKind.Press, 1f, 2f)]
    [InlineData("63 release 3 4", ScriptCommandKind.Release, 3f, 4f)]
    public void Reads_pointer_commands(string line, ScriptCommandKind kind, float x, float y)
    {
        var c = Assert.Single(InputScript.Parse(line).Commands);
        Assert.Equal(kind, c.Kind);
        Assert.Equal(new Vector2(x, y), c.Vector);
    }

    [Fact]
    public void Screenshot_takes_the_rest_of_the_line_as_its_file()
    {
        // The space in the file name shows that the path is not cut at the next blank as other
        // arguments are.
        var c = Assert.Single(InputScript.Parse("90 screenshot out/my menu.png").Commands);
        Assert.Equal(ScriptCommandKind.Screenshot, c.Kind);
        Assert.Equal("out/my menu.png", c.Path);
    }

    [Fact]
    public void Skips_comments_and_blank_lines_and_orders_by_frame_keeping_written_order()
    {
        var script = InputScript.Parse("""
            # walk, then look
            20 up W

            10 down W
            10 key E
            120 quit
            """);
        // The sort has to be stable: both commands of frame 10 keep their written order, down
        // before key, or a script could not rely on the order within a frame.
        Assert.Equal([10, 10, 20, 120], script.Commands.Select(c => c.Frame));
        Assert.Equal(ScriptCommandKind.Down, script.Commands[0].Kind);
        Assert.Equal(ScriptCommandKind.Key, script.Commands[1].Kind);
        Assert.Equal(120, script.LastFrame);
    }

    [Fact]
    public void A_range_of_frames_repeats_its_command_on_each_and_measure_marks_where_a_benchmark_starts()
    {
        var script = InputScript.Parse("""
            1 down W
            3-6 mouse 25 0
            5 measure
            9 measure
            """);
        // Both ends of a range count, so 3-6 yields four mouse commands. On frame 5 the repeated
        // mouse command and the measure both appear.
        Assert.Equal([1, 3, 4, 5, 5, 6, 9], script.Commands.Select(c => c.Frame));
        Assert.All(script.Commands.Where(c => c.Kind == ScriptCommandKind.Mouse), c => Assert.Equal(new System.Numerics.Vector2(25f, 0f), c.Vector));
        // The earliest measure wins over the one on frame 9, and a script without any has null
        // rather than zero.
        Assert.Equal(5, script.MeasureFrom);
        Assert.Null(InputScript.Parse("1 down W").MeasureFrom);
    }

    [Theory]
    [InlineData("key E", 1, "not a frame number")]
    [InlineData("0 key E", 1, "not a frame number")]
    [InlineData("-3 key E", 1, "not a frame number")]
    [InlineData("12", 1, "command is missing")]
    [InlineData("12 jump", 1, "unknown command 'jump'")]
    [InlineData("12 key Banana", 1, "unknown key 'Banana'")]
    [InlineData("12 key 42", 1, "unknown key '42'")]
    [InlineData("12 key", 1, "expected 'FRAME key KEY'")]
    [InlineData("12 click 5", 1, "expected 'FRAME click X Y'")]
    [InlineData("12 mouse a 5", 1, "'a' is not a number")]
    [InlineData("12 mouse 5 NaN", 1, "'NaN' is not a number")]
    [InlineData("12 screenshot", 1, "needs a file name")]
    [InlineData("12 quit now", 1, "expected 'FRAME quit'")]
    [InlineData("# fine\n\n10 key E\n11 kye E", 4, "unknown command 'kye'")]
    [InlineData("20-10 mouse 5 0", 1, "not a range of frames")]
    [InlineData("10-200000 mouse 5 0", 1, "at most 100000 frames")]
    [InlineData("10-20-30 mouse 5 0", 1, "not a frame number")]
    [InlineData("10- mouse 5 0", 1, "not a range of frames")]
    [InlineData("12 measure now", 1, "expected 'FRAME measure'")]
    public void Names_the_line_and_the_problem_of_a_bad_script(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(text, "demo.txt"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"demo.txt:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The repeated comment is 32 characters with its line break, so MaxCharacters / 32 lines still
    /// fit and one more goes over. That line is the one the error must name, and comments count
    /// towards the size although they yield no command.
    /// </summary>
    public static TheoryData<string, int, string> Oversized => new()
    {
        { "1 down W\n2 up W\n3 screenshot " + new string('a', ScriptLines.MaxLineLength) + ".png\n4 quit", 3, $"the line is longer than {ScriptLines.MaxLineLength} characters" },
        { string.Concat(Enumerable.Repeat("# a comment line of some length\n", ScriptLines.MaxCharacters / 32 + 1)), ScriptLines.MaxCharacters / 32 + 1, "the script is larger than 10 MB" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void Refuses_an_oversized_script_or_line_naming_the_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(text, "big.txt"));
        Assert.Equal(line, e.Line);
        Assert.Equal($"big.txt:{line}: {problem}", e.Message);
    }

    [Fact]
    public void Takes_a_line_of_the_longest_length()
    {
        // Fills the path so that the command, the folder and the extension add up to exactly
        // MaxLineLength. The check on the length below guards this sum, and the line break added
        // afterwards must not count towards the limit.
        var path = "shots/" + new string('a', ScriptLines.MaxLineLength - "9 screenshot shots/".Length - ".png".Length) + ".png";
        var line = "9 screenshot " + path;
        Assert.Equal(ScriptLines.MaxLineLength, line.Length);
        Assert.Equal(path, Assert.Single(InputScript.Parse(line + "\r\n").Commands).Path);
    }

    /// <summary>
    /// /dev/zero delivers bytes without end and without a line break, so the limit has to apply
    /// while reading. A loader that first read a whole line or file would never return.
    /// </summary>
    [LinuxFact]
    public void An_endless_file_is_refused_at_its_first_line()
    {
        var e = Assert.Throws<ScriptFormatException>(() => InputScript.Load("/dev/zero"));
        Assert.Equal(1, e.Line);
        Assert.Contains("longer than", e.Message);
    }
}

using Village.Desktop.Options;
using Village.Desktop.Scripting;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The frames a game's command line asks for, read the way the game reads it.</summary>
internal static class RunFrames
{
    /// <summary>
    /// --frames N; a script's last frame; a benchmark's warm-up and measured frames, twice over for the
    /// frames that wait at each phase's end. Null for a run that goes on until it is stopped, or a
    /// command line the game refuses (it exits at once).
    /// </summary>
    public static int? Needed(IReadOnlyList<string> args, string workDir)
    {
        var commandLine = new DesktopCommandLine(_ => ExitCodes.Ok);
        var parsed = commandLine.Parse(args);
        if (parsed.Errors.Count > 0)
            return null;
        var options = commandLine.Read(parsed);
        if (options.Benchmark)
            return 2 * options.TotalFrames;
        if (options.TotalFrames is { } frames)
            return frames;
        if (options.Script is null)
            return null;
        try
        {
            return InputScript.Load(Path.Combine(workDir, options.Script)).LastFrame;
        }
        catch (Exception e) when (e is ScriptFormatException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

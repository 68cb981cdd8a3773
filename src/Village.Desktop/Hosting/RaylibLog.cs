using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Village.Engine.Diagnostics;
using LogLevel = Village.Engine.Diagnostics.LogLevel;

namespace Village.Desktop.Hosting;

/// <summary>
/// Raylib's own warnings and errors go into the game's log instead of straight to the console.
/// Its audio warnings are left out: the audio device says in one line of ours whether the game runs silent.
/// </summary>
public static unsafe class RaylibLog
{
    public const string Prefix = "Raylib: ";
    private const string AudioTopic = "AUDIO:";

    private static Log? _log;

    /// <summary>Sends raylib's warnings and errors to <paramref name="log"/> from now on.</summary>
    public static void RouteTo(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>What one raylib line becomes in the game's log; null leaves it out.</summary>
    public static (LogLevel Level, string Text)? Translate(TraceLogLevel level, string message)
    {
        if (level < TraceLogLevel.Warning)
            return null;
        if (level == TraceLogLevel.Warning && message.StartsWith(AudioTopic, StringComparison.Ordinal))
            return null;
        return (level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, Prefix + message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log is null)
            return;
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (Translate((TraceLogLevel)level, message) is { } line)
                log.Write(line.Level, line.Text);
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}

using System.Text;

namespace Village.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file, each written through at once so a crash loses nothing. Best effort:
/// a line that cannot be written (a full disk) is dropped and the game runs on; the first failure
/// of a run of them, and the recovery, are told on <see cref="_fallback"/> (the console).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly FileStream _stream;
    private readonly TextWriter _fallback;
    private bool _failing;

    private FileLogSink(string path, FileStream stream, TextWriter fallback)
    {
        Path = path;
        _stream = stream;
        _fallback = fallback;
    }

    public string Path { get; }

    /// <summary>Opens <paramref name="path"/> for appending; null, with the reason in <paramref name="problem"/>, when it cannot be opened.</summary>
    public static FileLogSink? TryOpen(string path, TextWriter fallback, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            // No buffer: each line is one write, and a failed write leaves nothing behind to retry.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            problem = null;
            return new FileLogSink(path, stream, fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(in LogLine line)
    {
        var bytes = Utf8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}\n");
        try
        {
            _stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            if (!_failing)
                Fallback($"[warning] The log file '{Path}' cannot be written ({e.Message}); the log goes to the console only until it can.");
            _failing = true;
            return;
        }

        if (_failing)
        {
            _failing = false;
            Fallback($"[info] The log file '{Path}' is written again.");
        }
    }

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close loses nothing.
        }
    }

    private void Fallback(string text)
    {
        try
        {
            _fallback.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}

using System.Runtime.InteropServices;

namespace Village.Desktop.Hosting;

/// <summary>
/// Points the process's standard error at /dev/null for a native call that prints on its own:
/// the sound system's libraries write a screenful of lines straight to it when there is no sound
/// card. Does nothing on Windows, or when the descriptors cannot be switched.
/// </summary>
public sealed partial class StandardErrorMute : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private int _saved = -1;

    public StandardErrorMute()
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            Console.Error.Flush();
            int sink = open("/dev/null", WriteOnly);
            if (sink < 0)
                return;
            _saved = dup(StandardError);
            if (_saved >= 0 && dup2(sink, StandardError) < 0)
            {
                close(_saved);
                _saved = -1;
            }
            close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0)
            return;
        dup2(_saved, StandardError);
        close(_saved);
        _saved = -1;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}

using System.Runtime.InteropServices;

namespace Village.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, Ctrl+C (SIGINT), a closed terminal (SIGHUP) and SIGQUIT into a quit request that the
/// main loop carries out the normal way, so the store is saved instead of the process dying mid-frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _received;
    private volatile string? _signalName;

    /// <summary>The signals that quit the game the normal way.</summary>
    public static readonly IReadOnlyList<PosixSignal> Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    public QuitSignals()
    {
        foreach (var signal in Handled)
            Register(signal);
    }

    public bool Received => _received;

    public string? SignalName => _signalName;

    /// <summary>Marks a quit as asked for, as a signal would (tests, the host itself).</summary>
    public void Raise(string name)
    {
        _signalName = name;
        _received = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
            r.Dispose();
        _registrations.Clear();
    }

    private void Register(PosixSignal signal)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Keep the process alive; the main thread sees the flag at the top of its next frame.
                context.Cancel = true;
                Raise(signal.ToString());
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // Not every platform knows every signal; the window's close button still quits.
        }
    }
}

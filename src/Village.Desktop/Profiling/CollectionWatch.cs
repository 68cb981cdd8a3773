namespace Village.Desktop.Profiling;

/// <summary>
/// The longest frames around the memory keeper's collections in a measured run: each request opens a
/// window of <see cref="WindowFrames"/> frames (the collection runs in the background meanwhile), and
/// the longest frame inside any window is kept, to set against the run's median.
/// </summary>
public sealed class CollectionWatch
{
    /// <summary>Frames after a request that count as its own.</summary>
    public const int WindowFrames = 30;

    private int _lastRequests = -1;
    private int _framesLeft;

    /// <summary>Collections asked for during the measured frames.</summary>
    public int Requests { get; private set; }

    /// <summary>The longest frame inside a window, in milliseconds; 0 when none ran.</summary>
    public double Longest { get; private set; }

    /// <summary>Notes one measured frame: <paramref name="requestsSoFar"/> is the application's count of collection requests.</summary>
    public void Add(int requestsSoFar, double milliseconds)
    {
        if (_lastRequests >= 0 && requestsSoFar != _lastRequests)
        {
            Requests += requestsSoFar - _lastRequests;
            _framesLeft = WindowFrames;
        }
        _lastRequests = requestsSoFar;
        if (_framesLeft <= 0)
            return;
        _framesLeft--;
        Longest = Math.Max(Longest, milliseconds);
    }

    public string Summary(double median) => Requests == 0
        ? "the memory keeper did not run"
        : FormattableString.Invariant($"the memory keeper ran {Requests} times, the longest frame in the {WindowFrames} after each {Longest:0.00} ms ({Longest / Math.Max(median, 1e-9):0.00}× the median)");
}

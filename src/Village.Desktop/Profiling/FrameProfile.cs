using System.Diagnostics;
using System.Text;
using Village.Desktop.Hosting;

namespace Village.Desktop.Profiling;

/// <summary>
/// Where each measured frame's time goes, phase by phase. A phase ends with <see cref="Lap"/>; in a
/// phased frame the lap first waits for OpenGL, so drawing counts in the phase that asked for it and
/// not in the swap. Those waits cost the frame the rasteriser working while the main thread asks, so
/// the frame loop times the game's frames on the frames in between, which do not wait. A profile that
/// is not measuring does nothing, so the frame loop always calls it.
/// Buffers are sized up front: recording allocates nothing.
/// </summary>
public sealed class FrameProfile
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    private readonly FrameTimes[] _times;
    private readonly double[] _current = new double[Phases.Length];
    private readonly long[] _allocated = new long[Phases.Length];
    private readonly Action? _waitForGpu;
    private long _lapStart;
    private long _allocatedAtLap;
    private bool _keep;
    private bool _phased;

    /// <summary>A profile that measures nothing.</summary>
    public static FrameProfile Off { get; } = new();

    private FrameProfile()
    {
        _times = [];
    }

    /// <param name="capacity">Frames to keep.</param>
    /// <param name="waitForGpu">Called at the end of each phase before its time is read; null measures the asking only.</param>
    public FrameProfile(int capacity, Action? waitForGpu)
    {
        _times = new FrameTimes[Phases.Length];
        for (int i = 0; i < _times.Length; i++)
            _times[i] = new FrameTimes(capacity);
        _waitForGpu = waitForGpu;
        Measuring = true;
    }

    public bool Measuring { get; }

    /// <summary>Whether a phased frame waits for OpenGL at each lap; when not, every frame is both phased and timed.</summary>
    public bool Waits => _waitForGpu is not null;

    /// <summary>The recorded times of one phase.</summary>
    public FrameTimes Of(FramePhase phase) => _times[(int)phase];

    /// <summary>Bytes the main thread allocated in one phase over the kept frames.</summary>
    public long AllocatedIn(FramePhase phase) => _allocated[(int)phase];

    /// <summary>
    /// Starts a frame; <paramref name="keep"/> is false for warm-up frames, which are not kept, and
    /// <paramref name="phased"/> false for a frame that runs without waiting and keeps no phases (a
    /// profile that never waits keeps every frame's).
    /// </summary>
    public void BeginFrame(bool keep, bool phased = true)
    {
        _keep = keep;
        _phased = phased || _waitForGpu is null;
        if (!Measuring)
            return;
        Array.Clear(_current);
        _lapStart = Stopwatch.GetTimestamp();
        _allocatedAtLap = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends <paramref name="phase"/>: the time since the last lap (or the frame's start) is added to it.</summary>
    public void Lap(FramePhase phase)
    {
        if (!Measuring)
            return;
        if (_phased)
            _waitForGpu?.Invoke();
        long now = Stopwatch.GetTimestamp();
        _current[(int)phase] += Stopwatch.GetElapsedTime(_lapStart, now).TotalMilliseconds;
        _lapStart = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_keep)
            _allocated[(int)phase] += allocated - _allocatedAtLap;
        _allocatedAtLap = allocated;
    }

    /// <summary>Keeps the frame's phases unless it is a warm-up frame.</summary>
    public void EndFrame()
    {
        if (!Measuring || !_keep || !_phased)
            return;
        for (int i = 0; i < _times.Length; i++)
            _times[i].Add(_current[i]);
    }

    /// <summary>"engine step 0.20 / 0.45 ms, collecting …": median and 99th percentile of each phase.</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Phases.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(Name(Phases[i]));
            text.Append(FormattableString.Invariant($" {_times[i].Median:0.00} / {_times[i].P99:0.00} ms"));
            if (_allocated[i] > 0)
                text.Append(FormattableString.Invariant($" (allocated {_allocated[i]} bytes)"));
        }
        return text.ToString();
    }

    public static string Name(FramePhase phase) => phase switch
    {
        FramePhase.EngineStep => "engine step",
        FramePhase.Collecting => "collecting",
        FramePhase.ShadowPass => "shadow pass",
        FramePhase.MainPass => "main pass",
        FramePhase.Interface => "interface",
        FramePhase.Present => "present",
        _ => phase.ToString(),
    };
}

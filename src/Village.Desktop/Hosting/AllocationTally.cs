namespace Village.Desktop.Hosting;

/// <summary>What happened in a frame that makes its allocation an event rather than part of a steady frame.</summary>
public enum FrameEvent
{
    None,
    /// <summary>The store's write goes through SQLite, every few seconds.</summary>
    Saved,
    /// <summary>The memory keeper's round every 30 s: its log lines and its frame-done wait.</summary>
    MemoryKeeper,
}

/// <summary>
/// What the main thread allocated frame by frame in a measured run: in how many frames, how much in
/// all and at most in one. Growing buffers show as a few large frames; a leak in the frame loop as many.
/// Frames of an event (a save, the memory keeper's round) are counted apart, per event.
/// </summary>
public sealed class AllocationTally
{
    private static readonly FrameEvent[] Events = Enum.GetValues<FrameEvent>();

    private readonly int[] _eventFrames = new int[Events.Length];
    private readonly long[] _eventBytes = new long[Events.Length];

    public int Frames { get; private set; }

    public int FramesThatAllocated { get; private set; }

    public long Total { get; private set; }

    public long Largest { get; private set; }

    /// <summary>
    /// Frames that allocated while a garbage collection ran (started by another thread or by this one):
    /// the rare 98,352-byte frames are the thing to look for here, a count the thread's own accounting
    /// may jump by when a collection retires its allocation context.
    /// </summary>
    public int AllocatedDuringCollection { get; private set; }

    /// <summary>Frames of an event, and what they allocated in all.</summary>
    public (int Frames, long Bytes) Of(FrameEvent happened) => (_eventFrames[(int)happened], _eventBytes[(int)happened]);

    public void Add(long bytes, FrameEvent happened = FrameEvent.None, bool collected = false)
    {
        Frames++;
        if (happened != FrameEvent.None)
        {
            _eventFrames[(int)happened]++;
            _eventBytes[(int)happened] += Math.Max(0, bytes);
            return;
        }
        if (bytes <= 0)
            return;
        FramesThatAllocated++;
        if (collected)
            AllocatedDuringCollection++;
        Total += bytes;
        Largest = Math.Max(Largest, bytes);
    }

    public string Summary()
    {
        var steady = FramesThatAllocated == 0
            ? $"no allocation on the main thread in {Frames} frames"
            : $"allocated on the main thread in {FramesThatAllocated} of {Frames} frames, {Total} bytes in all, at most {Largest} in one frame"
                + (AllocatedDuringCollection > 0 ? $", {AllocatedDuringCollection} of those frames during a garbage collection" : "");
        var besides = new List<string>();
        foreach (var happened in Events)
        {
            if (happened != FrameEvent.None && _eventFrames[(int)happened] > 0)
                besides.Add($"{_eventFrames[(int)happened]} frames {Phrase(happened)}, {_eventBytes[(int)happened]} bytes");
        }
        return besides.Count == 0 ? steady : $"{steady} (besides {string.Join("; ", besides)})";
    }

    private static string Phrase(FrameEvent happened) => happened switch
    {
        FrameEvent.Saved => "that saved the game",
        FrameEvent.MemoryKeeper => "of the memory keeper",
        _ => "",
    };
}

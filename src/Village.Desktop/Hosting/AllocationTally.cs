namespace Village.Desktop.Hosting;

/// <summary>
/// What the main thread allocated frame by frame in a measured run: in how many frames, how much in
/// all and at most in one. Growing buffers show as a few large frames; a leak in the frame loop as many.
/// Frames that saved the game (the store's write goes through SQLite) are counted apart: saving is an
/// event every few seconds, not part of a steady frame.
/// </summary>
public sealed class AllocationTally
{
    public int Frames { get; private set; }

    public int FramesThatAllocated { get; private set; }

    public long Total { get; private set; }

    public long Largest { get; private set; }

    /// <summary>Frames that saved, and what they allocated in all.</summary>
    public int SaveFrames { get; private set; }

    public long SaveBytes { get; private set; }

    public void Add(long bytes, bool saved = false)
    {
        Frames++;
        if (saved)
        {
            SaveFrames++;
            SaveBytes += Math.Max(0, bytes);
            return;
        }
        if (bytes <= 0)
            return;
        FramesThatAllocated++;
        Total += bytes;
        Largest = Math.Max(Largest, bytes);
    }

    public string Summary()
    {
        var steady = FramesThatAllocated == 0
            ? $"no allocation on the main thread in {Frames} frames"
            : $"allocated on the main thread in {FramesThatAllocated} of {Frames} frames, {Total} bytes in all, at most {Largest} in one frame";
        return SaveFrames == 0 ? steady : $"{steady} (besides {SaveFrames} frames that saved the game, {SaveBytes} bytes)";
    }
}

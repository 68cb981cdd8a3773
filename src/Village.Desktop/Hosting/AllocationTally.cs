namespace Village.Desktop.Hosting;

/// <summary>
/// What the main thread allocated frame by frame in a measured run: in how many frames, how much in
/// all and at most in one. Growing buffers show as a few large frames; a leak in the frame loop as many.
/// </summary>
public sealed class AllocationTally
{
    public int Frames { get; private set; }

    public int FramesThatAllocated { get; private set; }

    public long Total { get; private set; }

    public long Largest { get; private set; }

    public void Add(long bytes)
    {
        Frames++;
        if (bytes <= 0)
            return;
        FramesThatAllocated++;
        Total += bytes;
        Largest = Math.Max(Largest, bytes);
    }

    public string Summary() => FramesThatAllocated == 0
        ? $"no allocation on the main thread in {Frames} frames"
        : $"allocated on the main thread in {FramesThatAllocated} of {Frames} frames, {Total} bytes in all, at most {Largest} in one frame";
}

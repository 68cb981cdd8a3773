/*
 * Pins down how AllocationTally turns the byte count of each frame into counters and a one-line
 * summary. Each test feeds a fresh tally through Add, one call per frame, then compares the
 * Summary text word for word, so a change of its wording has to be made here too.
 */
using Village.Desktop.Hosting;

namespace Village.Desktop.Tests.Hosting;

public class AllocationTallyTests
{
    [Fact]
    public void Counts_the_frames_that_allocated_their_total_and_the_largest()
    {
        var tally = new AllocationTally();
        foreach (long bytes in new long[] { 0, 0, 4096, 0, 120, 0 })
            tally.Add(bytes);
        Assert.Equal(6, tally.Frames);
        Assert.Equal(2, tally.FramesThatAllocated);
        // The sum is 4096 + 120; the four frames of zero bytes raise Frames and nothing else.
        Assert.Equal(4216, tally.Total);
        Assert.Equal(4096, tally.Largest);
        Assert.Equal("allocated on the main thread in 2 of 6 frames, 4216 bytes in all, at most 4096 in one frame", tally.Summary());
    }

    [Fact]
    public void Frames_that_allocated_during_a_collection_are_named_but_still_count()
    {
        var tally = new AllocationTally();
        tally.Add(98352, collected: true);
        // A collection in a frame that allocated nothing is not counted: two frames are marked as
        // collected, yet AllocatedDuringCollection stays at 1.
        tally.Add(0, collected: true);
        tally.Add(64);
        Assert.Equal(2, tally.FramesThatAllocated);
        Assert.Equal(1, tally.AllocatedDuringCollection);
        Assert.Equal("allocated on the main thread in 2 of 3 frames, 98416 bytes in all, at most 98352 in one frame, 1 of those frames during a garbage collection", tally.Summary());
    }

    [Fact]
    public void A_clean_run_says_so()
    {
        var tally = new AllocationTally();
        tally.Add(0);
        tally.Add(0);
        Assert.Equal("no allocation on the main thread in 2 frames", tally.Summary());
    }

    [Fact]
    public void Frames_of_a_save_or_of_the_memory_keeper_are_counted_apart_from_the_steady_ones()
    {
        var tally = new AllocationTally();
        tally.Add(0);
        tally.Add(127_000, FrameEvent.Saved);
        tally.Add(568, FrameEvent.MemoryKeeper);
        tally.Add(0);
        tally.Add(64);
        tally.Add(408, FrameEvent.MemoryKeeper);
        Assert.Equal(6, tally.Frames);
        // Only the plain 64-byte frame counts here. Frames added with an event still raise Frames
        // to 6, but their bytes go to Of, so the 127000 of the save touches neither Total nor the
        // largest frame.
        Assert.Equal(1, tally.FramesThatAllocated);
        Assert.Equal(64, tally.Total);
        Assert.Equal((1, 127_000L), tally.Of(FrameEvent.Saved));
        Assert.Equal((2, 976L), tally.Of(FrameEvent.MemoryKeeper));
        Assert.Equal("allocated on the main thread in 1 of 6 frames, 64 bytes in all, at most 64 in one frame "
            + "(besides 1 frames that saved the game, 127000 bytes; 2 frames of the memory keeper, 976 bytes)", tally.Summary());
    }
}

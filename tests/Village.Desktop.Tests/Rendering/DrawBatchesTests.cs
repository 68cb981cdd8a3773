/*
 * Checks how DrawBatches groups a frame's shapes. Add files a transform under its slot and
 * material, Active lists the batches that hold something, OrderLargestLast sorts that list by each
 * batch's largest radius, and Clear empties the batches for the next frame while keeping their
 * storage. The allocation tests depend on that order of calls: storage has to be made before the
 * measured stretch begins.
 */
using System.Numerics;
using Village.Desktop.Rendering;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class DrawBatchesTests
{
    private static readonly Material Red = new("Red", Color.Red);
    private static readonly Material Blue = new("Blue", Color.Blue);

    [Fact]
    public void Shapes_of_one_slot_and_material_share_a_batch_in_the_order_first_met()
    {
        var batches = new DrawBatches();
        batches.Add(0, Red, Matrix4x4.CreateTranslation(1f, 0f, 0f));
        batches.Add(2, Red, Matrix4x4.Identity);
        batches.Add(0, Red, Matrix4x4.CreateTranslation(2f, 0f, 0f));
        batches.Add(0, Blue, Matrix4x4.Identity);
        batches.Add(0, null, Matrix4x4.Identity);

        // The four are slot 0 red with two shapes, slot 2 red, slot 0 blue and slot 0 without a
        // material. Null counts as a key of its own.
        Assert.Equal(4, batches.Active.Count);
        var first = batches.Active[0];
        Assert.Equal((0, Red, 2), (first.Shape, first.Material, first.Count));
        Assert.Equal(new Vector3(2f, 0f, 0f), first.Transforms[1].Translation);
        Assert.Null(batches.Active[3].Material);
    }

    [Fact]
    public void Clearing_keeps_the_batches_for_the_next_frame_and_only_filled_ones_are_active()
    {
        var batches = new DrawBatches();
        for (int i = 0; i < 100; i++)
            batches.Add(1, Red, Matrix4x4.Identity);
        // Held across Clear so that the later check can prove the same object is used again.
        var batch = batches.Active[0];
        batches.Clear();
        Assert.Empty(batches.Active);
        Assert.Equal(0, batch.Count);
        batches.Add(1, Red, Matrix4x4.Identity);
        Assert.Same(batch, Assert.Single(batches.Active));
        // Transforms is a buffer that can be longer than Count, so readers must stop at Count.
        Assert.True(batch.Transforms.Length >= 100);
    }

    [Fact]
    public void A_prepared_kind_takes_its_shapes_without_allocating_and_is_not_active_until_it_holds_one()
    {
        var batches = new DrawBatches();
        // Makes room for 100 shapes up front, so that the adds below have nothing to grow.
        batches.Prepare(3, Red, 100);
        Assert.Empty(batches.Active);

        // The counter covers this thread only, so tests on other threads do not disturb it.
        // Assertions stay out of the measured stretch, since they may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            batches.Add(3, Red, Matrix4x4.CreateTranslation(i, 0f, 0f));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var batch = Assert.Single(batches.Active);
        Assert.Equal(100, batch.Count);
        Assert.Equal(99f, batch.Transforms[99].Translation.X);
    }

    /// <summary>
    /// In the second case slot 0 holds radii 1 and 5, so it counts as 5 and goes behind slot 1 with
    /// 2. The expected orders ascend throughout, not just in the last place.
    /// </summary>
    [Theory]
    // Each shape is (slot, radius); the expected order is of slots. Equal largest radii keep the order met.
    [InlineData(new[] { 0, 1, 2 }, new[] { 226f, 10f, 0.5f }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 0, 1, 0 }, new[] { 1f, 2f, 5f }, new[] { 1, 0 })]
    [InlineData(new[] { 3, 1, 2, 4 }, new[] { 2f, 2f, 1f, 2f }, new[] { 2, 3, 1, 4 })]
    [InlineData(new[] { 5 }, new[] { 7f }, new[] { 5 })]
    public void Ordering_puts_the_batch_with_the_largest_shape_last(int[] slots, float[] radii, int[] expected)
    {
        var batches = new DrawBatches();
        for (int i = 0; i < slots.Length; i++)
            batches.Add(slots[i], Red, Matrix4x4.Identity, radii[i]);

        batches.OrderLargestLast();

        Assert.Equal(expected, batches.Active.Select(b => b.Shape));
    }

    [Fact]
    public void The_largest_shape_is_the_frames_own_and_ordering_allocates_nothing()
    {
        var batches = new DrawBatches();
        batches.Add(0, Red, Matrix4x4.Identity, 300f);
        batches.Add(1, Red, Matrix4x4.Identity, 1f);
        // This first ordering also lets any working storage be made before the measured call.
        batches.OrderLargestLast();
        batches.Clear();
        // Next frame the huge shape is out of view: its batch's largest is what it holds now.
        batches.Add(0, Red, Matrix4x4.Identity, 0.5f);
        batches.Add(1, Red, Matrix4x4.Identity, 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        batches.OrderLargestLast();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Had the 300 survived Clear, slot 0 would come last and the order would be 1, 0.
        Assert.Equal(new[] { 0, 1 }, batches.Active.Select(b => b.Shape));
        Assert.Equal(1f, batches.Active[1].Largest);
    }
}

/*
 * Checks the set of rectangles StaleRegion keeps for the parts of a square map to be redrawn: how
 * added parts merge, are clipped to the map, share a limited number of slots and are cleared. The
 * last test covers the rectangle TexelRect puts around a circle.
 */
using Village.Desktop.Rendering.Shadows;

namespace Village.Desktop.Tests.Rendering.Shadows;

public class StaleRegionTests
{
    [Fact]
    public void Parts_apart_stay_apart_and_overlapping_ones_merge()
    {
        var region = new StaleRegion(1024);
        region.Add(new TexelRect(10, 10, 20, 20));
        region.Add(new TexelRect(500, 500, 510, 520));
        region.Add(new TexelRect(15, 15, 30, 25));

        Assert.Equal([new TexelRect(10, 10, 30, 25), new TexelRect(500, 500, 510, 520)], region.Rects.ToArray());
        Assert.Equal(new TexelRect(10, 10, 510, 520), region.Bounds);
        // The merged part is 20 × 15 = 300 and the other 10 × 20 = 200, together 500. Area sums
        // the parts and not the far larger Bounds.
        Assert.Equal(20 * 15 + 10 * 20, region.Area);
    }

    [Fact]
    public void Parts_beyond_the_map_are_cut_off_and_empty_ones_ignored()
    {
        var region = new StaleRegion(256);
        // Clipped to 0..256, this keeps x 0 to 5 and y 250 to 256. The next lies wholly outside
        // and the last has no width, so neither takes a slot.
        region.Add(new TexelRect(-10, 250, 5, 300));
        region.Add(new TexelRect(300, 300, 310, 310));
        region.Add(new TexelRect(5, 5, 5, 9));

        Assert.Equal([new TexelRect(0, 250, 5, 256)], region.Rects.ToArray());
    }

    [Fact]
    public void When_the_rectangles_run_out_the_nearest_one_takes_the_new_part()
    {
        var region = new StaleRegion(4096);
        for (int i = 0; i < StaleRegion.MaxRects; i++)
            region.Add(new TexelRect(i * 400, 0, i * 400 + 10, 10));
        // All slots are taken, at x = 0, 400, 800 and so on. Slot 2 ends at 810, only 5 short of
        // the new part, so it grows to 825.
        region.Add(new TexelRect(815, 0, 825, 10));

        Assert.Equal(StaleRegion.MaxRects, region.Count);
        Assert.Equal(new TexelRect(800, 0, 825, 10), region.Rects[2]);
        Assert.True(region.Touches(new TexelRect(820, 5, 821, 6)));
        Assert.False(region.Touches(new TexelRect(830, 0, 840, 10)));
    }

    [Fact]
    public void Clearing_leaves_nothing_stale()
    {
        var region = new StaleRegion(64);
        region.Add(new TexelRect(1, 1, 4, 4));
        region.Clear();
        Assert.True(region.IsEmpty);
        Assert.True(region.Bounds.IsEmpty);
        Assert.False(region.Touches(new TexelRect(0, 0, 64, 64)));
    }

    /// <summary>
    /// The edges are rounded outwards and widened by 2 texels: 10.5 - 3 = 7.5 gives 7, then 5, and
    /// 10.5 + 3 = 13.5 gives 14, then 16. Radius 0 still covers 4 × 4 texels, and negative corners
    /// are allowed here.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.5f, 3f, 5, 15, 16, 26)]
    [InlineData(0f, 0f, 0f, -2, -2, 2, 2)]
    public void A_circle_covers_its_texels_with_room_for_the_edges(float x, float y, float r, int x0, int y0, int x1, int y1) =>
        Assert.Equal(new TexelRect(x0, y0, x1, y1), TexelRect.AroundCircle(x, y, r));
}

/*
 * Tests the shadow map rebuild that is spread over several frames, one band of the map in each. A
 * rebuild goes through Begin, then BeginFrame, the offers and Advance for each band, until Done.
 * After that, AddStaleTo marks what changed while the bands were drawn, and HandOver passes the
 * casters' places on to the ShadowCasters of the lit map. Footprints are given by hand, so no
 * light or camera is needed.
 */
using Village.Desktop.Rendering.Shadows;
using Village.Engine.Rendering;
using Village.Testing;

namespace Village.Desktop.Tests.Rendering.Shadows;

[Collection(GameProcessCollection.Name)]
public class ShadowRebuildTests
{
    private const int Size = 1024;
    /// <summary>
    /// Low and High share their columns and differ only in rows, which puts them on the first and
    /// the last band.
    /// </summary>
    private static readonly TexelRect Low = new(10, 10, 20, 20);
    private static readonly TexelRect High = new(10, 900, 20, 910);

    [Fact]
    public void The_bands_cover_the_map_once_over_their_frames()
    {
        long area = 0;
        var covered = default(TexelRect);
        for (int band = 0; band < ShadowRebuild.Bands; band++)
        {
            var rect = ShadowRebuild.BandOf(band, Size);
            area += rect.Area;
            covered = covered.Union(rect);
            // Without an overlap, an area equal to the whole map leaves no room for gaps; the
            // union alone could hide one.
            for (int other = band + 1; other < ShadowRebuild.Bands; other++)
                Assert.False(rect.Overlaps(ShadowRebuild.BandOf(other, Size)));
        }
        Assert.Equal((long)Size * Size, area);
        Assert.Equal(new TexelRect(0, 0, Size, Size), covered);
    }

    [Fact]
    public void Each_frame_draws_only_the_casters_on_its_band_and_the_rebuild_ends_after_the_last()
    {
        using var host = new TestHost();
        var low = Renderer(host, "low");
        var high = Renderer(host, "high");
        var rebuild = new ShadowRebuild();
        rebuild.Begin(Size);
        var drawn = new List<int>();
        while (!rebuild.Done)
        {
            Frame(rebuild, (low, Low), (high, High));
            drawn.Add(rebuild.BandCasters.Count);
            rebuild.Advance();
        }
        // One entry for each of the four frames: low is drawn in the first, high in the last, and
        // the two between draw nothing although both casters are offered each time.
        Assert.Equal([1, 0, 0, 1], drawn);
    }

    [Fact]
    public void Casters_that_moved_or_came_while_the_bands_were_drawn_are_stale_on_the_finished_map_and_still_ones_are_not()
    {
        using var host = new TestHost();
        var still = Renderer(host, "still");
        var walker = Renderer(host, "walker");
        var late = Renderer(host, "late");
        var rebuild = new ShadowRebuild();
        rebuild.Begin(Size);
        var walked = Low with { X0 = 30, X1 = 40 };
        for (int band = 0; band < ShadowRebuild.Bands; band++)
        {
            // The walker moves after its band was drawn, so the new map holds it at Low while it
            // now stands at walked. Both places have to be marked, or its old shadow would stay or
            // its new one be missing.
            if (band == 2)
                walker.Transform.Position += new System.Numerics.Vector3(1f, 0f, 0f);
            if (band < 2)
                Frame(rebuild, (still, High), (walker, Low));
            else
                Frame(rebuild, (still, High), (walker, walked), (late, new TexelRect(500, 500, 510, 510)));
            rebuild.Advance();
        }
        var stale = new StaleRegion(Size);
        rebuild.AddStaleTo(stale);

        // Where the walker was drawn and where it is now, and the late caster: not the still one.
        Assert.True(stale.Touches(Low) && stale.Touches(walked) && stale.Touches(new TexelRect(500, 500, 510, 510)));
        Assert.False(stale.Touches(High));
    }

    [Fact]
    public void The_lit_map_takes_over_where_the_casters_stand_on_the_new_map()
    {
        using var host = new TestHost();
        var crate = Renderer(host, "crate");
        var casters = new ShadowCasters();
        var stale = new StaleRegion(Size);
        casters.BeginFrame();
        // The lit map knows the crate at Low, while the rebuild below is offered it at High. The
        // matrix is the same in both, so only the footprint tells them apart.
        casters.Offer(crate, 0, crate.Transform.WorldMatrix, Low, stale);
        casters.Sweep(stale);
        var rebuild = new ShadowRebuild();
        rebuild.Begin(Size);
        for (int band = 0; band < ShadowRebuild.Bands; band++)
        {
            Frame(rebuild, (crate, High));
            rebuild.Advance();
        }

        rebuild.HandOver(casters);
        // Drops what the first offer and sweep marked, so the final check judges only the frame
        // after the handover.
        stale.Clear();
        casters.BeginFrame();
        casters.Offer(crate, 0, crate.Transform.WorldMatrix, High, stale);
        casters.Sweep(stale);

        Assert.True(stale.IsEmpty);
    }

    private static MeshRenderer Renderer(TestHost host, string name) => host.Create(name).AddComponent<MeshRenderer>();

    /// <summary>
    /// Plays the offering half of one frame and leaves Advance to the caller, who may want to read
    /// BandCasters before the band is over.
    /// </summary>
    private static void Frame(ShadowRebuild rebuild, params (MeshRenderer Renderer, TexelRect Footprint)[] offers)
    {
        rebuild.BeginFrame();
        foreach (var (renderer, footprint) in offers)
            rebuild.Offer(renderer, 0, renderer.Transform.WorldMatrix, footprint);
    }
}

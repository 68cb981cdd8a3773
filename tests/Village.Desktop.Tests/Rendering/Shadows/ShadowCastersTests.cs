/*
 * Checks which parts of the shadow map ShadowCasters marks stale as casters appear, move, turn,
 * stand still or go. Each test plays one or two frames through the Frame helper, which offers
 * renderers with their footprints and collects the result in a StaleRegion. The footprints are
 * given by hand, not worked out from the transforms, so a test can change either one without the
 * other.
 */
using System.Numerics;
using Village.Desktop.Rendering.Shadows;
using Village.Engine.Rendering;
using Village.Testing;

namespace Village.Desktop.Tests.Rendering.Shadows;

[Collection(GameProcessCollection.Name)]
public class ShadowCastersTests
{
    /// <summary>
    /// The two rectangles lie far apart, so StaleRegion keeps them separate and a test can tell
    /// which one was marked.
    /// </summary>
    private static readonly TexelRect Here = new(10, 10, 20, 20);
    private static readonly TexelRect There = new(100, 100, 110, 110);

    [Fact]
    public void Casters_that_stand_still_leave_the_map_as_it_is()
    {
        using var host = new TestHost();
        var crate = host.Create("crate").AddComponent<MeshRenderer>();
        var casters = new ShadowCasters();
        var stale = new StaleRegion(1024);
        Frame(casters, stale, (crate, Here));
        // The first frame marks the crate as new. Clearing that leaves only what the second frame
        // adds.
        stale.Clear();

        Frame(casters, stale, (crate, Here));

        Assert.True(stale.IsEmpty);
        // A still caster is listed for the frame all the same; only the redrawing is spared.
        Assert.Single(casters.Frame);
    }

    [Fact]
    public void A_new_caster_makes_its_own_part_stale()
    {
        using var host = new TestHost();
        var crate = host.Create("crate").AddComponent<MeshRenderer>();
        var casters = new ShadowCasters();
        var stale = new StaleRegion(1024);

        Frame(casters, stale, (crate, Here));

        Assert.Equal([Here], stale.Rects.ToArray());
    }

    [Fact]
    public void A_caster_that_moved_makes_where_it_was_and_where_it_is_stale()
    {
        using var host = new TestHost();
        var crate = host.Create("crate").AddComponent<MeshRenderer>();
        var casters = new ShadowCasters();
        var stale = new StaleRegion(1024);
        Frame(casters, stale, (crate, Here));
        stale.Clear();

        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        Frame(casters, stale, (crate, There));

        Assert.Equal([Here, There], stale.Rects.ToArray());
    }

    [Fact]
    public void A_caster_that_moved_within_its_texels_is_still_redrawn()
    {
        using var host = new TestHost();
        var door = host.Create("door").AddComponent<MeshRenderer>();
        var casters = new ShadowCasters();
        var stale = new StaleRegion(1024);
        Frame(casters, stale, (door, Here));
        stale.Clear();

        door.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // The footprint is unchanged and only the world matrix differs, so comparing footprints
        // alone would miss the turn.
        Frame(casters, stale, (door, Here));

        Assert.Equal([Here], stale.Rects.ToArray());
    }

    [Fact]
    public void A_caster_that_went_makes_where_it_was_stale_and_is_forgotten()
    {
        using var host = new TestHost();
        var crate = host.Create("crate").AddComponent<MeshRenderer>();
        var lamp = host.Create("lamp").AddComponent<MeshRenderer>();
        var casters = new ShadowCasters();
        var stale = new StaleRegion(1024);
        Frame(casters, stale, (crate, Here), (lamp, There));
        stale.Clear();

        // The crate is simply not offered. Sweep notices this, marks its last footprint and drops
        // it, so Tracked falls from 2 to 1.
        Frame(casters, stale, (lamp, There));

        Assert.Equal([Here], stale.Rects.ToArray());
        Assert.Equal(1, casters.Tracked);
    }

    /// <summary>
    /// Plays one frame in the order ShadowCasters needs: BeginFrame, the offers, then Sweep. Sweep
    /// has to come last, since a caster not yet offered would look as if it had gone.
    /// </summary>
    private static void Frame(ShadowCasters casters, StaleRegion stale, params (MeshRenderer Renderer, TexelRect Footprint)[] offers)
    {
        casters.BeginFrame();
        foreach (var (renderer, footprint) in offers)
            casters.Offer(renderer, 0, renderer.Transform.WorldMatrix, footprint, stale);
        casters.Sweep(stale);
    }
}

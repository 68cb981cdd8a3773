/*
 * Checks when the render world's RenderersVersion moves: it must change when a renderer arrives,
 * leaves or draws something different, and stay put otherwise. Each case in Changes pairs an
 * action with whether it should count.
 */
using Village.Engine.Rendering;
using Village.Testing;

namespace Village.Engine.Tests.Core;

public class RenderWorldTests
{
    /// <summary>
    /// Shared instances, so "same material again" assigns the very object the renderer already has.
    /// </summary>
    private static readonly Material Red = new("Red", Color.Red);
    private static readonly Material Blue = new("Blue", Color.Blue);

    /// <summary>
    /// The bool says whether the version must change. Moving a renderer does not count, as it still
    /// draws the same thing.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>, bool> Changes => new()
    {
        { "disabled", r => r.Enabled = false, true },
        { "object hidden", r => r.Object.SetActive(false), true },
        { "material swapped", r => r.Material = Blue, true },
        { "mesh swapped", r => r.Mesh = PrimitiveMesh.Sphere, true },
        { "casting switched off", r => r.CastShadows = false, true },
        { "same material again", r => r.Material = Red, false },
        { "moved", r => r.Transform.Position += System.Numerics.Vector3.One, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_renderers_version_goes_up_when_a_renderer_comes_goes_or_changes_what_it_draws(string change, Action<MeshRenderer> apply, bool counts)
    {
        using var host = new TestHost();
        var renderer = host.Add<MeshRenderer>("crate");
        renderer.Material = Red;
        // The arrival and the first material have to be counted before the version is read.
        host.Step();
        int before = host.App.Rendering.RenderersVersion;

        apply(renderer);

        // Compares for a difference, not for an exact step, so a change may raise the version by
        // more than one.
        Assert.True(counts == (host.App.Rendering.RenderersVersion != before), change);
    }

    [Fact]
    public void A_renderer_coming_into_the_world_counts_as_a_change()
    {
        using var host = new TestHost();
        int before = host.App.Rendering.RenderersVersion;
        host.Add<MeshRenderer>("crate");
        Assert.NotEqual(before, host.App.Rendering.RenderersVersion);
        Assert.Single(host.App.Rendering.Renderers);
    }
}

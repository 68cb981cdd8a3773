/*
 * Checks that renderers lower than a height threshold stop casting shadows. The component treats
 * the renderer on its own object as soon as it is added and reaches the others in a sweep on the
 * next frame, so it matters whether a check comes before or after the step.
 */
using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class DisableShadowIfSmallTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private MeshRenderer Renderer(string name, float height, bool castShadows)
    {
        var renderer = _host.Add<MeshRenderer>(name);
        renderer.Transform.LocalScale = new Vector3(1f, height, 1f);
        renderer.CastShadows = castShadows;
        return renderer;
    }

    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1.0f, true)]
    public void Renderers_below_the_threshold_lose_their_shadow(float height, bool keeps)
    {
        var stone = Renderer("Stone", height, castShadows: true);
        var own = Renderer("Manager", height, castShadows: false);
        var manager = own.Object.AddComponent<DisableShadowIfSmall>();
        // No frame has run yet. This renderer started without a shadow, so the 1.0 row shows it
        // being switched on, which the sweep does not do. 0.99 is below the threshold of 1;
        // exactly 1.0 is not.
        Assert.Equal(keeps, own.CastShadows);

        _host.Step();

        Assert.Equal(keeps, stone.CastShadows);
        Assert.Equal(keeps, own.CastShadows);
        Assert.Equal(1f, manager.heightThreshold);
    }

    [Fact]
    public void The_sweep_switches_no_shadow_on_and_an_object_without_a_renderer_is_fine()
    {
        var tall = Renderer("Tree", 3f, castShadows: false);
        _host.Add<DisableShadowIfSmall>("Manager");

        _host.Step();

        Assert.False(tall.CastShadows);
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_sweep_reaches_switched_off_renderers_of_active_objects_but_not_inactive_objects(bool rendererEnabled, bool objectActive, bool keeps)
    {
        // A height of 0.3 is well below the threshold, so a shadow that survives means the sweep
        // did not reach this renderer.
        var pebble = Renderer("Pebble", 0.3f, castShadows: true);
        pebble.Enabled = rendererEnabled;
        pebble.Object.SetActive(objectActive);
        _host.Add<DisableShadowIfSmall>("Manager");

        _host.Step();

        Assert.Equal(keeps, pebble.CastShadows);
    }
}

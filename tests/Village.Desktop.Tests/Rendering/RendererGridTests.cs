using System.Numerics;
using Village.Desktop.Rendering;
using Village.Desktop.Rendering.Culling;
using Village.Engine;
using Village.Engine.Rendering;
using Village.Engine.Timing;

namespace Village.Desktop.Tests.Rendering;

/// <summary>
/// The grid hands out the renderers of the cells that reach into the view or the shadow map, and only
/// those; whatever moves or switches on is found where it now is.
/// </summary>
public sealed class RendererGridTests : IDisposable
{
    // At eye height looking down +Z, 60 degrees up and down, 16:9, to 200 m.
    private static readonly ViewFrustum Ahead = ViewFrustum.Of(new Vector3(0f, 1.7f, 0f), Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 200f);
    private const float NoShadows = -1f;

    private readonly Application _app = new(new ApplicationOptions { Clock = new ManualClock() });
    private readonly RendererGrid _grid = new();
    private readonly List<int> _found = new();

    public void Dispose() => _app.Dispose();

    private MeshRenderer Add(string name, Vector3 at, float scale = 1f)
    {
        var o = _app.ActiveScene.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale);
        return o.AddComponent<MeshRenderer>();
    }

    private List<string> Found(in ViewFrustum frustum, Vector3 focus = default, float reach = NoShadows)
    {
        _app.Step(1f / 60f);
        _grid.Update(_app.Rendering.Renderers, _app.Rendering.RenderersVersion);
        _grid.Gather(frustum, focus, reach, _found);
        return _found.Select(i => _grid[i].Renderer.Object.Name).ToList();
    }

    [Theory]
    [InlineData(0f, 20f, true)] // straight ahead
    [InlineData(-30f, 40f, true)] // ahead, off to the left
    [InlineData(0f, 150f, true)] // far ahead
    [InlineData(0f, -60f, false)] // behind
    [InlineData(150f, 20f, false)] // far off to the right, outside the side plane
    [InlineData(0f, 260f, false)] // past the far plane
    public void Only_cells_that_reach_into_the_view_are_handed_out(float x, float z, bool found)
    {
        // Far corners, so the planned ground covers every place asked about.
        Add("Corner a", new Vector3(-200f, 0f, -200f));
        Add("Corner b", new Vector3(300f, 0f, 300f));
        Add("Post", new Vector3(x, 1f, z));

        Assert.Equal(found, Found(Ahead).Contains("Post"));
    }

    [Fact]
    public void A_shape_larger_than_a_cell_is_always_handed_out()
    {
        Add("Ground", new Vector3(0f, 0f, -150f), scale: 300f);
        Add("Shed behind", new Vector3(0f, 1f, -150f));

        var found = Found(Ahead);

        Assert.Contains("Ground", found);
        Assert.DoesNotContain("Shed behind", found);
    }

    [Theory]
    [InlineData(-20f, 0f, true)] // beside the focus, out of view
    [InlineData(-80f, 0f, false)] // beyond the map's reach
    public void Cells_within_the_shadow_maps_reach_are_handed_out_out_of_view(float x, float z, bool found)
    {
        Add("Corner", new Vector3(-150f, 0f, -150f));
        Add("Caster", new Vector3(x, 1f, z));
        var lookingRight = ViewFrustum.Of(new Vector3(0f, 1.7f, 0f), Vector3.UnitX, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 200f);

        Assert.Equal(found, Found(lookingRight, focus: new Vector3(10f, 0f, 0f), reach: 42f).Contains("Caster"));
    }

    [Fact]
    public void A_renderer_that_moves_is_found_where_it_went_with_its_new_sphere()
    {
        Add("Corner", new Vector3(200f, 0f, -200f));
        var car = Add("Car", new Vector3(0f, 1f, -100f));
        Assert.DoesNotContain("Car", Found(Ahead));

        car.Transform.Position = new Vector3(5f, 1f, 30f);
        var found = Found(Ahead);
        Assert.Contains("Car", found);
        Assert.Equal(new Vector3(5f, 1f, 30f), _grid[_found[found.IndexOf("Car")]].Centre);
        Assert.Equal(0, _grid.Plans - 1); // moving plans nothing anew

        // Once moved it is walked every frame: wherever it goes next, its sphere follows for the view's own test.
        car.Transform.Position = new Vector3(0f, 1f, -120f);
        found = Found(Ahead);
        Assert.Equal(new Vector3(0f, 1f, -120f), _grid[_found[found.IndexOf("Car")]].Centre);
    }

    [Fact]
    public void A_renderer_moved_with_its_parent_is_found_where_the_parent_took_it()
    {
        var truck = _app.ActiveScene.CreateObject("Truck");
        truck.Transform.Position = new Vector3(0f, 0f, -100f);
        var cab = truck.CreateChild("Cab");
        cab.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        cab.AddComponent<MeshRenderer>();
        Add("Corner", new Vector3(0f, 0f, 100f));
        Assert.DoesNotContain("Cab", Found(Ahead));

        truck.Transform.Position = new Vector3(0f, 0f, 40f);

        Assert.Contains("Cab", Found(Ahead));
    }

    [Fact]
    public void A_renderer_switched_on_later_is_found()
    {
        var lamp = Add("Lamp", new Vector3(2f, 3f, 15f));
        lamp.Enabled = false;
        Add("Bench", new Vector3(-2f, 0.5f, 15f));
        Assert.Equal(["Bench"], Found(Ahead));

        lamp.Enabled = true;

        Assert.Equal(["Bench", "Lamp"], Found(Ahead).Order());
        Assert.Equal(2, _grid.Plans);
    }

    [Fact]
    public void Every_renderer_is_handed_out_once_when_all_are_in_view()
    {
        var rng = new Random(7);
        for (int i = 0; i < 200; i++)
            Add($"Prop {i}", new Vector3(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 3f, 20f + rng.NextSingle() * 60f), 0.2f + rng.NextSingle());
        // Looking down from high above, the whole yard in view.
        var fromAbove = ViewFrustum.Of(new Vector3(0f, 150f, 50f), -Vector3.UnitY, Vector3.UnitZ, 60f, 1f, 0.1f, 400f);

        var found = Found(fromAbove);

        Assert.Equal(200, found.Count);
        Assert.Equal(200, found.Distinct().Count());
        Assert.True(_grid.CellCount > 1);
    }

    [Fact]
    public void A_stray_beyond_the_edge_is_walked_and_a_new_scene_gets_new_ground()
    {
        for (int i = 0; i < 8; i++)
            Add($"House {i}", new Vector3(i * 10f, 2f, 20f));
        Found(Ahead);
        int cells = _grid.CellCount;

        // A butterfly off the edge: walked, the cells stay.
        Add("Butterfly", new Vector3(-40f, 2f, 30f));
        Assert.Contains("Butterfly", Found(Ahead));
        Assert.Equal(cells, _grid.CellCount);

        // Most of the scene off the ground: it is fitted again.
        for (int i = 0; i < 30; i++)
            Add($"Far house {i}", new Vector3(500f + i * 10f, 2f, 20f));
        Found(Ahead);
        Assert.True(_grid.CellCount > cells);
    }

    [Fact]
    public void A_moved_renderer_that_keeps_still_goes_back_into_its_cell()
    {
        Add("Corner", new Vector3(100f, 0f, 100f));
        var car = Add("Car", new Vector3(0f, 1f, 20f));
        Found(Ahead);
        car.Transform.Position = new Vector3(0f, 1f, -60f); // parked behind the viewer
        Assert.Contains("Car", Found(Ahead)); // walked while it may still be moving
        int plans = _grid.Plans;

        for (int i = 0; i < RendererGrid.SettleFrames; i++)
            Found(Ahead);

        Assert.Equal(plans + 1, _grid.Plans);
        Assert.DoesNotContain("Car", Found(Ahead));
    }
}

/*
 * Builds prop sets, volumes and lights from content rows with Shapes and Lights, then compares the
 * resulting objects with the same rows. Each test works in the scene of its own TestHost. Expected
 * world positions are worked out in the tests from the parent's position and the row, and
 * AssertNear compares them within a small tolerance.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Scenes.Kit;
using Village.Testing;

namespace Village.Scenes.Tests.Kit;

/// <summary>The kit builds what a content row says, in the row's parent's space.</summary>
public sealed class ContentRowTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Material _paint = new("Paint", Color.White);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At yaw 0 a set that ignored its turn would still pass; the quarter turn and the negative
    /// oblique one catch that.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void A_placed_set_stands_its_parts_and_colliders_in_its_own_turned_space(float yaw)
    {
        var scene = _host.Scene;
        // The parent stands far from the origin, so a set placed in world space instead of the
        // parent's would miss by 100.
        var parent = _host.Create("Parent", position: new Vector3(100f, 0f, 0f));
        var set = new PropSet(
        [
            new("Seat", PrimitiveMesh.Box, new(1f, 0.5f, 0f), new(2f, 0.1f, 0.5f), _paint, Solid: true),
            new("Ball", PrimitiveMesh.Sphere, new(0f, 1f, -1f), new(0.4f), _paint, Solid: false, CastShadows: false),
        ],
            new VolumeRow("Zone", new(0f, 1f, 2f), new(3f, 2f, 1f), Trigger: true),
            new VolumeRow("Wall", new(-1f, 0.5f, 0f), new(0.2f, 1f, 4f)));
        var at = new Vector3(10f, 0f, 5f);

        var group = Shapes.Set(scene, new PlacedSet("Thing", set, at, yaw), parent);

        var turn = VMath.Euler(0f, yaw, 0f);
        // The parent's rotation and scale are left out, so this holds only for an unturned,
        // unscaled parent. At yaw 0 the Seat's (1, 0.5, 0) becomes (100 + 10 + 1, 0.5, 5) = (111,
        // 0.5, 5).
        Vector3 World(Vector3 local) => parent.Transform.Position + at + Vector3.Transform(local, turn);
        Assert.Same(parent.Transform, group.Transform.Parent);
        foreach (var row in set.Props)
        {
            var part = group.Transform.Find(row.Name)!.Object;
            AssertNear(World(row.Position), part.Transform.Position);
            var renderer = part.GetComponent<MeshRenderer>()!;
            Assert.Equal((row.Mesh, row.CastShadows), (renderer.Mesh, renderer.CastShadows));
            // A solid prop is expected to carry a box collider and a prop that is not solid to
            // carry none, so this checks both directions.
            Assert.Equal(row.Solid, part.GetComponent<BoxCollider>() is not null);
        }
        foreach (var row in set.Volumes)
        {
            var volume = group.Transform.Find(row.Name)!.Object;
            AssertNear(World(row.Position), volume.Transform.Position);
            var collider = volume.GetComponent<BoxCollider>()!;
            Assert.Equal((row.Size, row.Trigger), (collider.Size, collider.IsTrigger));
            // A volume only collides or triggers; without a renderer it stays invisible.
            Assert.Null(volume.GetComponent<MeshRenderer>());
        }
    }

    [Fact]
    public void Two_copies_of_one_set_are_separate_objects_that_share_the_set_s_materials()
    {
        var set = new PropSet([new("Post", PrimitiveMesh.Cylinder, new(0f, 0.4f, 0f), new(0.2f, 0.4f, 0.2f), _paint, Solid: false)]);
        Shapes.Sets(_host.Scene, [new("Post 1", set, new(0f, 0f, 0f)), new("Post 2", set, new(2f, 0f, 0f))]);

        // The path starts with the placed set's name, which tells the two children called Post
        // apart.
        var first = _host.Scene.Find("Post 1/Post")!;
        var second = _host.Scene.Find("Post 2/Post")!;
        Assert.NotSame(first, second);
        // Both posts have the same offset inside the set, so it cancels out and only the distance
        // between the placements, 2 - 0, is left.
        Assert.Equal(2f, second.Transform.Position.X - first.Transform.Position.X, 5);
        // The materials must be the same reference, so a change to that material shows on both
        // copies.
        Assert.Same(first.GetComponent<MeshRenderer>()!.Material, second.GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>
    /// The Sun row leaves out the range and the Glow row leaves out the turn and shadows, so the
    /// rows' defaults are checked too.
    /// </summary>
    public static TheoryData<LightRow> LightRows() => new()
    {
        new LightRow("Sun", LightType.Directional, default, new Color(1f, 0.96f, 0.88f), 0.9f, Euler: new(50f, -35f, 0f), CastShadows: true),
        new LightRow("Glow", LightType.Point, new(0f, 2.9f, 0f), new Color(1f, 0.8f, 0.45f), 1.6f, Range: 7f),
    };

    [Theory]
    [MemberData(nameof(LightRows))]
    public void A_light_row_places_a_light_with_its_colour_strength_reach_and_turn(LightRow row)
    {
        var parent = _host.Create("Lamp", position: new Vector3(3f, 0f, -2f));

        var light = Lights.Place(_host.Scene, row, parent);

        Assert.Equal(row.Name, light.Object.Name);
        Assert.Equal((row.Type, row.Color, row.Intensity, row.Range, row.CastShadows), (light.Type, light.Color, light.Intensity, light.Range, light.CastShadows));
        AssertNear(parent.Transform.Position + row.Position, light.Transform.Position);
        var expected = VMath.Euler(row.Euler);
        // A quaternion and its negative describe the same turn, hence the absolute value. The dot
        // product is the cosine of half the angle between the turns, so 0.9999 allows about 1.6
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, light.Transform.Rotation)) > 0.9999f, $"Turned {light.Transform.Rotation}, not {expected}.");
    }

    /// <summary>
    /// Turning a point rounds its floats, so exact equality would be too strict. Near 110
    /// neighbouring floats are about 0.000008 apart, well inside the 0.0001 allowed.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}

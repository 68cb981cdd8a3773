/*
 * Checks the cylinder and cone that LatheGeometry builds around the Y axis: winding, size,
 * normals, triangle counts and refused input. The cylinder is two units tall and the cone one,
 * both one unit across and centred on the origin, which lets the winding test use the origin as a
 * point inside. Tests that cover both shapes get them by name through Make, and vertices are read
 * back through MeshVertices.
 */
using System.Numerics;
using Village.Desktop.Rendering;
using static Village.Desktop.Tests.Rendering.MeshVertices;

namespace Village.Desktop.Tests.Rendering;

public class LatheGeometryTests
{
    /// <summary>
    /// The counts 7 and 3 are odd, so no vertex of a ring has another straight across from it.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        { "cylinder", 12 },
        { "cylinder", 7 },
        { "cone", 12 },
        { "cone", 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_and_has_an_area(string shape, int slices)
    {
        var g = Make(shape, slices);
        for (int t = 0; t < g.TriangleCount; t++)
        {
            var a = Position(g, g.Indices[t * 3]);
            var b = Position(g, g.Indices[t * 3 + 1]);
            var c = Position(g, g.Indices[t * 3 + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            // Twice the triangle's area. Where a ring shrinks to a point, a quad cut into two
            // triangles would leave one with no area, and it would fail here.
            Assert.True(normal.Length() > 1e-6f, $"triangle {t} is degenerate");
            // Outward from the centre of the shape (counter-clockwise seen from outside).
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(normal, centre) > 0f, $"triangle {t} faces inwards");
        }
    }

    [Theory]
    [InlineData("cylinder", 1f)]
    [InlineData("cone", 0.5f)]
    public void Is_one_unit_across_centred_on_its_pivot(string shape, float halfHeight)
    {
        // Twelve slices divide by four, so a ring can have vertices on both the X and Z axes and
        // reach the full 0.5. With 7 slices some side would fall short.
        var g = Make(shape, 12);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int v = 0; v < g.VertexCount; v++)
        {
            min = Vector3.Min(min, Position(g, v));
            max = Vector3.Max(max, Position(g, v));
        }
        Assert.Equal(-halfHeight, min.Y, 5);
        Assert.Equal(halfHeight, max.Y, 5);
        Assert.Equal(-0.5f, min.Z, 5);
        Assert.Equal(0.5f, max.Z, 5);
        Assert.Equal(0.5f, max.X, 5);
    }

    [Fact]
    public void A_cylinder_wall_has_square_normals_and_its_caps_face_along_the_axis()
    {
        var g = Make("cylinder", 12);
        for (int v = 0; v < g.VertexCount; v++)
        {
            var p = Position(g, v);
            var n = Normal(g, v);
            Assert.Equal(1f, n.Length(), 5);
            // Wall and cap meet at the same rim positions, so the normal, not the position, tells
            // which one a vertex belongs to.
            bool wall = MathF.Abs(n.Y) < 1e-6f;
            if (wall)
                Assert.Equal(Vector3.Normalize(p with { Y = 0f }).X, n.X, 5);
            else
                Assert.Equal(MathF.Sign(p.Y), n.Y);
        }
    }

    [Fact]
    public void A_cone_wall_is_square_to_its_slope_and_its_tip_points_up()
    {
        var g = Make("cone", 12);
        int tips = 0;
        for (int v = 0; v < g.VertexCount; v++)
        {
            var p = Position(g, v);
            var n = Normal(g, v);
            Assert.Equal(1f, n.Length(), 5);
            // Only the tip reaches this height. The margin allows for rounding.
            if (p.Y >= 0.5f - 1e-6f)
            {
                tips++;
                Assert.Equal(Vector3.UnitY, n);
            }
            else if (n.Y > -0.5f)
            {
                // A wall normal is square to the line from its vertex up the slope to the tip.
                var slope = new Vector3(0f, 0.5f, 0f) - p;
                // Downward normals of the base never get here. With a radius of 0.5 over a height
                // of 1, a wall normal rises by about 0.45, well above the bound of -0.5.
                Assert.Equal(0f, Vector3.Dot(n, slope), 4);
            }
        }
        // The wall must share a single tip vertex, not have one for each slice.
        Assert.Equal(1, tips);
    }

    [Fact]
    public void Carries_far_fewer_triangles_than_an_eight_stack_shape()
    {
        // raylib's generated cylinder of 12 slices has 216 triangles, its cone 204.
        Assert.Equal(48, Make("cylinder", 12).TriangleCount);
        // For both shapes 48 is four triangles per slice.
        Assert.Equal(48, Make("cone", 12).TriangleCount);
    }

    [Fact]
    public void Refuses_shapes_it_cannot_make()
    {
        // Assert.Throws wants the exact exception type, so the two refusals cannot stand in for
        // each other.
        Assert.Throws<ArgumentOutOfRangeException>(() => LatheGeometry.Cylinder(2));
        Assert.Throws<ArgumentException>(() => LatheGeometry.Create([new LatheRing(0f, 1f, 1f, 0f)], 8, true, true));
    }

    /// <summary>
    /// Any name other than "cone" gives a cylinder.
    /// </summary>
    private static MeshGeometry Make(string shape, int slices) => shape == "cone" ? LatheGeometry.Cone(slices) : LatheGeometry.Cylinder(slices);
}

/*
 * Compares the mesh from CapsuleGeometry with the ideal solid: all points half a unit from a
 * segment of the Y axis running from -0.5 to 0.5. The size, winding and normal tests find the
 * nearest point of that segment by clamping Y, then measure from there. A vertex at Y 0.8, for
 * example, is measured from (0, 0.5, 0).
 */
using System.Numerics;
using Village.Desktop.Rendering;
using static Village.Desktop.Tests.Rendering.MeshVertices;

namespace Village.Desktop.Tests.Rendering;

public class CapsuleGeometryTests
{
    [Theory]
    [InlineData(16, 24)]
    [InlineData(2, 3)]
    [InlineData(8, 7)]
    public void Is_one_unit_across_two_tall_and_centred(int rings, int slices)
    {
        var g = CapsuleGeometry.Create(rings, slices);
        // Each bound starts at the opposite extreme, so the first vertex sets both.
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int v = 0; v < g.VertexCount; v++)
        {
            var p = Position(g, v);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            // Every vertex is half a unit from the axis segment between the two sphere centres.
            var axisPoint = new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f);
            Assert.Equal(0.5f, Vector3.Distance(p, axisPoint), 4);
        }
        Assert.Equal(-1f, minY, 4);
        Assert.Equal(1f, maxY, 4);
    }

    [Fact]
    public void Every_triangle_faces_outwards_and_has_an_area()
    {
        var g = CapsuleGeometry.Create();
        for (int t = 0; t < g.TriangleCount; t++)
        {
            var a = Position(g, g.Indices[t * 3]);
            var b = Position(g, g.Indices[t * 3 + 1]);
            var c = Position(g, g.Indices[t * 3 + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so corners that coincide or
            // lie in line give almost zero.
            Assert.True(normal.Length() > 1e-6f, $"triangle {t} is degenerate");
            var centre = (a + b + c) / 3f;
            // Outward from the capsule's axis segment (counter-clockwise seen from outside).
            var axisPoint = new Vector3(0f, Math.Clamp(centre.Y, -0.5f, 0.5f), 0f);
            Assert.True(Vector3.Dot(normal, centre - axisPoint) > 0f, $"triangle {t} faces inwards");
        }
    }

    [Fact]
    public void Normals_are_unit_length_and_point_away_from_the_axis()
    {
        var g = CapsuleGeometry.Create();
        for (int v = 0; v < g.VertexCount; v++)
        {
            var n = new Vector3(g.Normals[v * 3], g.Normals[v * 3 + 1], g.Normals[v * 3 + 2]);
            Assert.Equal(1f, n.Length(), 4);
            var p = Position(g, v);
            var axisPoint = new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f);
            // Asks only that the normal does not point inwards. The small negative bound leaves
            // room for rounding.
            Assert.True(Vector3.Dot(n, p - axisPoint) >= -1e-5f);
        }
    }

    /// <summary>
    /// Three rings are refused although two are accepted above, so the ring count is not judged by
    /// a minimum alone. For slices, 2 is refused and 3 accepted.
    /// </summary>
    [Theory]
    [InlineData(3, 24)]
    [InlineData(0, 24)]
    [InlineData(16, 2)]
    public void Refuses_shapes_it_cannot_make(int rings, int slices) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CapsuleGeometry.Create(rings, slices));
}

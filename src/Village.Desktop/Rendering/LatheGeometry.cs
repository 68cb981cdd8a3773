namespace Village.Desktop.Rendering;

/// <summary>One ring of a turned shape: its height, radius and the normal's radial and upward parts.</summary>
public readonly record struct LatheRing(float Y, float Radius, float NormalOut, float NormalUp);

/// <summary>
/// Shapes turned about +Y from a few rings: cylinders and cones. A straight wall needs no rings
/// between its ends, as its normals do not change along it; raylib's generated cylinders and cones
/// carry eight stacks each, seven of them adding vertices to shade and nothing to see. A ring of
/// radius 0 is a single tip vertex. Triangles wind counter-clockwise seen from outside (as drawn).
/// </summary>
public static class LatheGeometry
{
    /// <summary>A cylinder one unit across and two tall, centred on its pivot, with flat caps.</summary>
    public static MeshGeometry Cylinder(int slices) =>
        Create([new LatheRing(-1f, 0.5f, 1f, 0f), new LatheRing(1f, 0.5f, 1f, 0f)], slices, capBottom: true, capTop: true);

    /// <summary>
    /// A cone one unit across and one tall, centred on its pivot, with a flat base. Its tip keeps
    /// an upward normal over the top eighth, as raylib's generated cone has, so cones shade as before.
    /// </summary>
    public static MeshGeometry Cone(int slices)
    {
        // The wall's normal: square to the slope of a cone half a unit in radius and one tall.
        float length = MathF.Sqrt(1f + 0.25f);
        float nOut = 1f / length;
        float nUp = 0.5f / length;
        return Create(
            [new LatheRing(-0.5f, 0.5f, nOut, nUp), new LatheRing(0.375f, 0.0625f, nOut, nUp), new LatheRing(0.5f, 0f, 0f, 1f)],
            slices, capBottom: true, capTop: false);
    }

    public static MeshGeometry Create(ReadOnlySpan<LatheRing> rings, int slices, bool capBottom, bool capTop)
    {
        if (rings.Length < 2)
            throw new ArgumentException("A turned shape needs at least two rings.", nameof(rings));
        if (slices < 3)
            throw new ArgumentOutOfRangeException(nameof(slices));

        var positions = new List<float>();
        var normals = new List<float>();
        var indices = new List<ushort>();
        var starts = new int[rings.Length];
        for (int r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            starts[r] = positions.Count / 3;
            if (ring.Radius <= 0f)
            {
                Add(positions, normals, 0f, ring.Y, 0f, 0f, ring.NormalUp, 0f);
                continue;
            }
            for (int k = 0; k < slices; k++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * k / slices);
                Add(positions, normals, ring.Radius * sin, ring.Y, -ring.Radius * cos, ring.NormalOut * sin, ring.NormalUp, -ring.NormalOut * cos);
            }
        }

        for (int r = 0; r + 1 < rings.Length; r++)
        {
            bool lowerTip = rings[r].Radius <= 0f;
            bool upperTip = rings[r + 1].Radius <= 0f;
            for (int k = 0; k < slices; k++)
            {
                int next = (k + 1) % slices;
                int a = lowerTip ? starts[r] : starts[r] + k;
                int b = lowerTip ? starts[r] : starts[r] + next;
                int c = upperTip ? starts[r + 1] : starts[r + 1] + next;
                int d = upperTip ? starts[r + 1] : starts[r + 1] + k;
                if (!lowerTip)
                    Triangle(indices, a, c, b);
                if (!upperTip)
                    Triangle(indices, a, d, c);
            }
        }

        if (capBottom)
            Cap(positions, normals, indices, rings[0], slices, up: false);
        if (capTop)
            Cap(positions, normals, indices, rings[^1], slices, up: true);
        return new MeshGeometry(positions.ToArray(), normals.ToArray(), new float[positions.Count / 3 * 2], indices.ToArray());
    }

    /// <summary>A flat disc closing a ring, facing down or up.</summary>
    private static void Cap(List<float> positions, List<float> normals, List<ushort> indices, LatheRing ring, int slices, bool up)
    {
        float ny = up ? 1f : -1f;
        int centre = positions.Count / 3;
        Add(positions, normals, 0f, ring.Y, 0f, 0f, ny, 0f);
        for (int k = 0; k < slices; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / slices);
            Add(positions, normals, ring.Radius * sin, ring.Y, -ring.Radius * cos, 0f, ny, 0f);
        }
        for (int k = 0; k < slices; k++)
        {
            int a = centre + 1 + k;
            int b = centre + 1 + (k + 1) % slices;
            if (up)
                Triangle(indices, centre, b, a);
            else
                Triangle(indices, centre, a, b);
        }
    }

    private static void Add(List<float> positions, List<float> normals, float x, float y, float z, float nx, float ny, float nz)
    {
        positions.Add(x);
        positions.Add(y);
        positions.Add(z);
        normals.Add(nx);
        normals.Add(ny);
        normals.Add(nz);
    }

    private static void Triangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}

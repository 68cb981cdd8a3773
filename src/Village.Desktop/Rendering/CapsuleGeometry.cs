namespace Village.Desktop.Rendering;

/// <summary>
/// A capsule one unit across and two units tall, centred on its pivot, along +Y: a sphere cut at
/// its equator with the halves pushed apart, so the band between them is the straight wall.
/// Triangles wind counter-clockwise seen from outside (right-handed, as drawn).
/// </summary>
public static class CapsuleGeometry
{
    public static MeshGeometry Create(int rings = 16, int slices = 24)
    {
        if (rings < 2 || rings % 2 != 0)
            throw new ArgumentOutOfRangeException(nameof(rings), "rings must be even and at least 2");
        if (slices < 3)
            throw new ArgumentOutOfRangeException(nameof(slices));

        const float radius = 0.5f;
        const float halfWall = 0.5f;
        int rows = rings + 2; // the equator ring is there twice, once per half
        int columns = slices + 1; // a seam column so texture coordinates wrap
        var positions = new float[rows * columns * 3];
        var normals = new float[rows * columns * 3];
        var uvs = new float[rows * columns * 2];
        int v = 0;
        for (int row = 0; row < rows; row++)
        {
            int ring = row <= rings / 2 ? row : row - 1;
            float offset = row <= rings / 2 ? halfWall : -halfWall;
            float phi = MathF.PI * ring / rings;
            float ny = MathF.Cos(phi);
            float sinPhi = MathF.Sin(phi);
            for (int col = 0; col < columns; col++)
            {
                float theta = 2f * MathF.PI * col / slices;
                float nx = sinPhi * MathF.Cos(theta);
                float nz = sinPhi * MathF.Sin(theta);
                positions[v * 3] = nx * radius;
                positions[v * 3 + 1] = ny * radius + offset;
                positions[v * 3 + 2] = nz * radius;
                normals[v * 3] = nx;
                normals[v * 3 + 1] = ny;
                normals[v * 3 + 2] = nz;
                uvs[v * 2] = col / (float)slices;
                uvs[v * 2 + 1] = row / (float)(rows - 1);
                v++;
            }
        }

        var indices = new List<ushort>();
        for (int row = 0; row < rows - 1; row++)
        {
            for (int col = 0; col < slices; col++)
            {
                int a = row * columns + col;
                int b = a + columns;
                int c = b + 1;
                int d = a + 1;
                // Skip the triangles that collapse at the poles.
                if (row != 0)
                    AddTriangle(indices, a, d, b);
                if (row != rows - 2)
                    AddTriangle(indices, d, c, b);
            }
        }
        return new MeshGeometry(positions, normals, uvs, indices.ToArray());
    }

    private static void AddTriangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}

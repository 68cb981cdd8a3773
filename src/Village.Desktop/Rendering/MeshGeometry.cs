using System.Numerics;

namespace Village.Desktop.Rendering;

/// <summary>Vertex data of a mesh: positions and normals (xyz each), texture coordinates (uv), triangle indices.</summary>
public sealed record MeshGeometry(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Indexed geometry from triangle data that may repeat vertices (raylib's generated shapes list every
    /// corner of every triangle): equal corners become one vertex. The shape is moved up by <paramref name="lift"/>.
    /// </summary>
    public static MeshGeometry Weld(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<ushort> indices, float lift = 0f)
    {
        int corners = indices.IsEmpty ? positions.Length / 3 : indices.Length;
        var seen = new Dictionary<(Vector3, Vector3), ushort>();
        var outPositions = new List<float>();
        var outNormals = new List<float>();
        var outIndices = new ushort[corners];
        for (int c = 0; c < corners; c++)
        {
            int v = indices.IsEmpty ? c : indices[c];
            var p = new Vector3(positions[v * 3], positions[v * 3 + 1] + lift, positions[v * 3 + 2]);
            var n = new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]);
            if (!seen.TryGetValue((p, n), out ushort index))
            {
                if (seen.Count > ushort.MaxValue)
                    throw new ArgumentException("A shape may have at most 65536 distinct vertices.");
                index = (ushort)seen.Count;
                seen.Add((p, n), index);
                outPositions.Add(p.X);
                outPositions.Add(p.Y);
                outPositions.Add(p.Z);
                outNormals.Add(n.X);
                outNormals.Add(n.Y);
                outNormals.Add(n.Z);
            }
            outIndices[c] = index;
        }
        return new MeshGeometry(outPositions.ToArray(), outNormals.ToArray(), new float[seen.Count * 2], outIndices);
    }
}

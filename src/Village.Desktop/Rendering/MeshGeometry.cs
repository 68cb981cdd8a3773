namespace Village.Desktop.Rendering;

/// <summary>Vertex data of a generated mesh: positions and normals (xyz each), texture coordinates (uv), triangle indices.</summary>
public sealed record MeshGeometry(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}

using System.Numerics;
using Village.Desktop.Rendering;

namespace Village.Desktop.Tests.Rendering;

/// <summary>Reads one vertex of a built mesh back out of its flat arrays.</summary>
internal static class MeshVertices
{
    public static Vector3 Position(MeshGeometry g, int v) => new(g.Positions[v * 3], g.Positions[v * 3 + 1], g.Positions[v * 3 + 2]);

    public static Vector3 Normal(MeshGeometry g, int v) => new(g.Normals[v * 3], g.Normals[v * 3 + 1], g.Normals[v * 3 + 2]);
}

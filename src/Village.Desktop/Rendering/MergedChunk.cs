using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Rendering;

/// <summary>
/// A GPU mesh that holds many copies of one shape, each already moved to its place in the world, so
/// they go to the GPU in one draw call. Software OpenGL pays a fixed price per draw and per instance
/// that long vertex runs avoid. The indices are written once for the full capacity; a frame writes the
/// positions and normals of the copies it holds, placed in scratch arrays that every chunk shares.
/// </summary>
public sealed unsafe class MergedChunk : IDisposable
{
    /// <summary>Floats of positions (or normals) a chunk holds at most: 65536 vertices of three.</summary>
    public const int MaxFloats = (ushort.MaxValue + 1) * 3;

    private readonly MeshGeometry _shape;
    private readonly PlacedCopies _sent;
    private Mesh _mesh;
    private int _count;

    public MergedChunk(MeshGeometry shape, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        if (capacity * shape.VertexCount > ushort.MaxValue + 1)
            throw new ArgumentOutOfRangeException(nameof(capacity), "A chunk holds at most 65536 vertices.");
        _shape = shape;
        Capacity = capacity;
        _sent = new PlacedCopies(capacity);
        int vertices = capacity * shape.VertexCount;
        _mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = capacity * shape.TriangleCount,
            // Raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(capacity * shape.Indices.Length * sizeof(ushort))),
        };
        var indices = new Span<ushort>(_mesh.Indices, capacity * shape.Indices.Length);
        for (int copy = 0; copy < capacity; copy++)
        {
            int baseVertex = copy * shape.VertexCount;
            for (int i = 0; i < shape.Indices.Length; i++)
                indices[copy * shape.Indices.Length + i] = (ushort)(baseVertex + shape.Indices[i]);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>How many copies fit: as many as 16-bit indices can reach.</summary>
    public static int CapacityFor(MeshGeometry shape) => Math.Max(1, (ushort.MaxValue + 1) / shape.VertexCount);

    public int Capacity { get; }

    public int Count => _count;

    /// <summary>
    /// Places one copy per matrix (row vectors, in the drawn frame) and sends them to the GPU, unless it
    /// holds just these from the last fill, by way of <paramref name="positionScratch"/> and <paramref name="normalScratch"/> (<see cref="MaxFloats"/> each).
    /// </summary>
    public void Fill(ReadOnlySpan<Matrix4x4> worlds, float[] positionScratch, float[] normalScratch)
    {
        _count = Math.Min(worlds.Length, Capacity);
        worlds = worlds[.._count];
        // The GPU still holds these very copies: nothing to place or send.
        if (_sent.Matches(worlds))
            return;
        _sent.Remember(worlds);
        var positions = _shape.Positions;
        var normals = _shape.Normals;
        int vertexCount = _shape.VertexCount;
        int at = 0;
        for (int copy = 0; copy < _count; copy++)
        {
            var world = worlds[copy];
            // Normals go through the inverse transpose, so they stay square to faces under uneven scale.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            for (int v = 0; v < vertexCount; v++, at += 3)
            {
                var p = Vector3.Transform(new Vector3(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]), world);
                var n = Vector3.TransformNormal(new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]), normalMatrix);
                positionScratch[at] = p.X;
                positionScratch[at + 1] = p.Y;
                positionScratch[at + 2] = p.Z;
                normalScratch[at] = n.X;
                normalScratch[at + 1] = n.Y;
                normalScratch[at + 2] = n.Z;
            }
        }
        int bytes = at * sizeof(float);
        if (bytes == 0)
            return;
        fixed (float* p = positionScratch)
            Raylib.UpdateMeshBuffer(_mesh, 0, p, bytes, 0);
        fixed (float* n = normalScratch)
            Raylib.UpdateMeshBuffer(_mesh, 2, n, bytes, 0);
    }

    /// <summary>
    /// Draws the copies placed by the last <see cref="Fill"/> with the program a <see cref="ChunkPass"/>
    /// has set up: no per-draw uniforms, textures or program switches.
    /// </summary>
    public void Draw()
    {
        if (_count == 0)
            return;
        Rlgl.EnableVertexArray(_mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, _count * _shape.Indices.Length, null);
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0)
            Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}

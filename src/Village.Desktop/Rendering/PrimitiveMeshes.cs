using Raylib_cs;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// One GPU mesh per primitive shape, made once and shared by every renderer. Each matches the
/// engine's shape: one unit across, centred on its pivot (cylinder and capsule two units tall).
/// </summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        // Low-poly on purpose: the look is faceted, and software OpenGL shades every vertex on one core.
        _meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // Raylib builds cylinders and cones upwards from their base; move them onto the pivot.
        _meshes[(int)PrimitiveMesh.Cylinder] = Centred(Raylib.GenMeshCylinder(0.5f, 2f, 16), -1f);
        _meshes[(int)PrimitiveMesh.Cone] = Centred(Raylib.GenMeshCone(0.5f, 1f, 16), -0.5f);
        _meshes[(int)PrimitiveMesh.Capsule] = Upload(CapsuleGeometry.Create(rings: 10, slices: 16));
    }

    public Mesh this[PrimitiveMesh shape] => _meshes[(int)shape];

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i].VaoId != 0)
                Raylib.UnloadMesh(_meshes[i]);
            _meshes[i] = default;
        }
    }

    private static Mesh Centred(Mesh mesh, float dy)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
            mesh.Vertices[i * 3 + 1] += dy;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    private static Mesh Upload(MeshGeometry g)
    {
        var mesh = new Mesh
        {
            VertexCount = g.VertexCount,
            TriangleCount = g.TriangleCount,
            // Raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = Copy(g.Positions),
            Normals = Copy(g.Normals),
            TexCoords = Copy(g.TexCoords),
            Indices = Copy(g.Indices),
        };
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Copy<T>(T[] source) where T : unmanaged
    {
        var target = (T*)Raylib.MemAlloc((uint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}

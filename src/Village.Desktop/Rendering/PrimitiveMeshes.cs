using Raylib_cs;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// The vertex data of each primitive shape, made once. Each matches the engine's shape: one unit
/// across, centred on its pivot (cylinder and capsule two units tall). Low-poly on purpose: the look
/// is faceted, and software OpenGL shades every vertex on one core.
/// </summary>
public static unsafe class PrimitiveMeshes
{
    /// <summary>Two slots per shape: the full one, and a coarse one for shapes that cover few pixels.</summary>
    public static int SlotCount => Enum.GetValues<PrimitiveMesh>().Length * 2;

    public static int Slot(PrimitiveMesh mesh, bool coarse) => (int)mesh * 2 + (coarse ? 1 : 0);

    /// <summary>The geometry of every slot; boxes, planes and cones have no coarser form. Spheres, boxes and planes are raylib's own.</summary>
    public static MeshGeometry[] Create()
    {
        var shapes = new MeshGeometry[SlotCount];
        var box = FromRaylib(Raylib.GenMeshCube(1f, 1f, 1f));
        var plane = FromRaylib(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var cone = LatheGeometry.Cone(slices: 12);
        Set(shapes, PrimitiveMesh.Box, box, box);
        Set(shapes, PrimitiveMesh.Plane, plane, plane);
        Set(shapes, PrimitiveMesh.Cone, cone, cone);
        Set(shapes, PrimitiveMesh.Sphere, FromRaylib(Raylib.GenMeshSphere(0.5f, 8, 12)), FromRaylib(Raylib.GenMeshSphere(0.5f, 5, 8)));
        Set(shapes, PrimitiveMesh.Cylinder, LatheGeometry.Cylinder(slices: 12), LatheGeometry.Cylinder(slices: 7));
        Set(shapes, PrimitiveMesh.Capsule, CapsuleGeometry.Create(rings: 8, slices: 12), CapsuleGeometry.Create(rings: 4, slices: 8));
        return shapes;
    }

    private static void Set(MeshGeometry[] shapes, PrimitiveMesh mesh, MeshGeometry full, MeshGeometry coarse)
    {
        shapes[Slot(mesh, false)] = full;
        shapes[Slot(mesh, true)] = coarse;
    }

    /// <summary>Copies a generated mesh into managed, indexed form and frees the mesh.</summary>
    private static MeshGeometry FromRaylib(Mesh mesh)
    {
        try
        {
            var positions = new ReadOnlySpan<float>(mesh.Vertices, mesh.VertexCount * 3);
            var normals = new ReadOnlySpan<float>(mesh.Normals, mesh.VertexCount * 3);
            var indices = mesh.Indices == null ? ReadOnlySpan<ushort>.Empty : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3);
            return MeshGeometry.Weld(positions, normals, indices);
        }
        finally
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}

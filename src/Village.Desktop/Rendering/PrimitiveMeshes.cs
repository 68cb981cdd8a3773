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
    // Every form but Hidden has a slot.
    private const int FormsPerShape = 3;

    /// <summary>Three slots per shape: the full one, a coarse one for shapes that cover few pixels and a tiny one for a few pixels across.</summary>
    public static int SlotCount => Enum.GetValues<PrimitiveMesh>().Length * FormsPerShape;

    public static int Slot(PrimitiveMesh mesh, ShapeForm form)
    {
        if (form == ShapeForm.Hidden)
            throw new ArgumentOutOfRangeException(nameof(form), "A hidden shape is not drawn.");
        return (int)mesh * FormsPerShape + (ShapeForm.Full - form);
    }

    private static readonly ShapeForm[] Drawn = [ShapeForm.Full, ShapeForm.Coarse, ShapeForm.Tiny];

    /// <summary>The drawn forms, each with a slot (one array for good: the batch plan walks it per kind).</summary>
    public static ReadOnlySpan<ShapeForm> DrawnForms => Drawn;

    /// <summary>
    /// The geometry of every slot; boxes and planes have no coarser form. Spheres, boxes and planes are raylib's own.
    /// The tiny forms keep a silhouette of a few pixels round: a sphere of 6 by 4 facets, a cylinder or cone of 6 sides.
    /// </summary>
    public static MeshGeometry[] Create()
    {
        var shapes = new MeshGeometry[SlotCount];
        var box = FromRaylib(Raylib.GenMeshCube(1f, 1f, 1f));
        var plane = FromRaylib(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var cone = LatheGeometry.Cone(slices: 12);
        Set(shapes, PrimitiveMesh.Box, box, box, box);
        Set(shapes, PrimitiveMesh.Plane, plane, plane, plane);
        Set(shapes, PrimitiveMesh.Cone, cone, cone, LatheGeometry.Cone(slices: 6));
        Set(shapes, PrimitiveMesh.Sphere, FromRaylib(Raylib.GenMeshSphere(0.5f, 8, 12)), FromRaylib(Raylib.GenMeshSphere(0.5f, 5, 8)), FromRaylib(Raylib.GenMeshSphere(0.5f, 4, 6)));
        Set(shapes, PrimitiveMesh.Cylinder, LatheGeometry.Cylinder(slices: 12), LatheGeometry.Cylinder(slices: 7), LatheGeometry.Cylinder(slices: 6));
        Set(shapes, PrimitiveMesh.Capsule, CapsuleGeometry.Create(rings: 8, slices: 12), CapsuleGeometry.Create(rings: 4, slices: 8), CapsuleGeometry.Create(rings: 2, slices: 6));
        return shapes;
    }

    private static void Set(MeshGeometry[] shapes, PrimitiveMesh mesh, MeshGeometry full, MeshGeometry coarse, MeshGeometry tiny)
    {
        shapes[Slot(mesh, ShapeForm.Full)] = full;
        shapes[Slot(mesh, ShapeForm.Coarse)] = coarse;
        shapes[Slot(mesh, ShapeForm.Tiny)] = tiny;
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

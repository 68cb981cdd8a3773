using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// The volume a camera sees, as six inward-facing planes in the engine's frame, for skipping shapes
/// that cannot show. Tests are on bounding spheres, so a shape is kept when in doubt.
/// </summary>
public struct ViewFrustum
{
    private Plane _near, _far, _left, _right, _bottom, _top;

    /// <summary>The frustum of a camera at <paramref name="position"/> facing <paramref name="forward"/>.</summary>
    public static ViewFrustum Of(Vector3 position, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = Vector3.Normalize(forward);
        var u = Vector3.Normalize(up);
        // The engine's frame is left-handed: right is up × forward.
        var r = Vector3.Normalize(Vector3.Cross(u, f));
        u = Vector3.Cross(f, r);
        float tanY = MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f);
        float tanX = tanY * aspect;
        return new ViewFrustum
        {
            _near = Through(position + f * near, f),
            _far = Through(position + f * far, -f),
            // Each side plane holds the eye; its normal points into the view.
            _left = Through(position, Vector3.Normalize(r + f * tanX)),
            _right = Through(position, Vector3.Normalize(-r + f * tanX)),
            _bottom = Through(position, Vector3.Normalize(u + f * tanY)),
            _top = Through(position, Vector3.Normalize(-u + f * tanY)),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public readonly bool MayContain(Vector3 centre, float radius) =>
        Inside(_near, centre, radius) && Inside(_far, centre, radius)
        && Inside(_left, centre, radius) && Inside(_right, centre, radius)
        && Inside(_bottom, centre, radius) && Inside(_top, centre, radius);

    /// <summary>Radians one pixel spans at the centre of a view <paramref name="pixelHeight"/> tall.</summary>
    public static float PixelAngle(float verticalFovDegrees, int pixelHeight) =>
        2f * MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f) / Math.Max(1, pixelHeight);

    /// <summary>
    /// A sphere around a unit primitive after <paramref name="world"/>: its centre is the pivot, its
    /// radius the shape's own times the largest scale of the matrix.
    /// </summary>
    public static float BoundingRadius(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        float own = mesh switch
        {
            PrimitiveMesh.Sphere => 0.5f,
            PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => 1.2248f, // half extents 0.5, 1, 0.5
            PrimitiveMesh.Plane => 0.7072f,
            _ => 0.8661f, // box and cone: half extents 0.5 each way
        };
        return own * scale;
    }

    private static Plane Through(Vector3 point, Vector3 inward) => new(inward, -Vector3.Dot(inward, point));

    private static bool Inside(in Plane p, Vector3 c, float radius) => Vector3.Dot(p.Normal, c) + p.D >= -radius;
}

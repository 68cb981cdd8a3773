using System.Numerics;

namespace Village.Desktop.Rendering;

/// <summary>
/// The engine's frame is left-handed (+X right, +Y up, +Z forward); OpenGL's is right-handed.
/// Mirroring Z maps one onto the other and keeps every rotation a proper rotation, so meshes keep
/// their winding and nothing has to be drawn inside out.
/// </summary>
public static class CoordinateMirror
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>S·M·S with S = diag(1, 1, -1, 1): the same matrix seen from the mirrored frame.</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -m.M13;
        r.M23 = -m.M23;
        r.M31 = -m.M31;
        r.M32 = -m.M32;
        r.M34 = -m.M34;
        r.M43 = -m.M43;
        return r;
    }
}

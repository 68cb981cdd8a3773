/*
 * Holds a box as centre and full size, deriving its half size and corners on each read, and can
 * re-fit a transformed box to the world axes.
 */
using System.Numerics;

namespace Village.Engine.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The box around a local box after a transform.</summary>
    public static Bounds Transformed(Vector3 localCenter, Vector3 localSize, Matrix4x4 m)
    {
        var c = Vector3.Transform(localCenter, m);
        var e = localSize * 0.5f;
        // Absolute matrix entries add up each local axis's furthest reach, covering all eight
        // corners without visiting them: half sizes (1, 1, 1) turned 45° about Z become about
        // (1.41, 1.41, 1).
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ex * 2f);
    }
}

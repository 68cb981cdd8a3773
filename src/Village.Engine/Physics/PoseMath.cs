using System.Numerics;

namespace Village.Engine.Physics;

/// <summary>Small pose helpers for keeping simulated shapes in step with transforms.</summary>
internal static class PoseMath
{
    private const float PositionTolerance = 1e-5f;
    private const float RotationTolerance = 1e-7f;

    /// <summary>A world pose expressed in the frame of a body at <paramref name="bodyPosition"/>, <paramref name="bodyRotation"/>.</summary>
    public static void ToBodyFrame(Vector3 bodyPosition, Quaternion bodyRotation, Vector3 worldPosition, Quaternion worldRotation,
        out Vector3 localPosition, out Quaternion localRotation)
    {
        var inverse = Quaternion.Conjugate(bodyRotation);
        localPosition = Vector3.Transform(worldPosition - bodyPosition, inverse);
        localRotation = Quaternion.Normalize(inverse * worldRotation);
    }

    public static bool SamePosition(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= PositionTolerance * PositionTolerance;

    public static bool SameRotation(Quaternion a, Quaternion b) => 1f - MathF.Abs(Quaternion.Dot(a, b)) <= RotationTolerance;

    public static bool IsIdentity(Vector3 position, Quaternion rotation) =>
        SamePosition(position, Vector3.Zero) && SameRotation(rotation, Quaternion.Identity);

    /// <summary>The world-space rotation that turns <paramref name="from"/> into <paramref name="to"/>, as axis × angle (radians).</summary>
    public static Vector3 RotationBetween(Quaternion from, Quaternion to, out float angle)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return sinHalf > 1e-9f ? axis / sinHalf * angle : Vector3.Zero;
    }
}

using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Vehicles;

/// <summary>A wheel mount's axes: where it is, which way is up, and where the steered wheel points.</summary>
internal static class WheelGeometry
{
    public static void Mount(Transform mount, float steerDegrees, out Vector3 position, out Vector3 up, out Vector3 forward)
    {
        var rotation = mount.Rotation;
        position = mount.Position;
        up = Vector3.Transform(Vector3.UnitY, rotation);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerDegrees * MathF.PI / 180f);
        forward = Vector3.Transform(Vector3.UnitZ, rotation * steer);
    }
}

using System.Numerics;
using Village.Engine.Physics;

namespace Village.Engine.Vehicles;

/// <summary>Where a driver can stand after getting out: beside the driver's door, else beside the other front door.</summary>
internal static class ExitSpots
{
    // How far above a spot the ground is looked for, and how far below.
    private const float GroundSearchUp = 1.5f;
    private const float GroundSearchDown = 3f;

    public static bool Find(VehicleEnterExit manager, PlayerVehicle vehicle, out Vector3 feet)
    {
        var car = vehicle.car!.Transform;
        var door = vehicle.driverDoor?.Position ?? car.Position;
        var right = car.Right;
        float side = Vector3.Dot(door - car.Position, right) >= 0f ? 1f : -1f;
        var along = car.Position + car.Forward * Vector3.Dot(door - car.Position, car.Forward);
        float halfWidth = MathF.Abs(Vector3.Dot(door - car.Position, right));
        for (int attempt = 0; attempt < 2; attempt++)
        {
            float s = attempt == 0 ? side : -side;
            var beside = along + right * (s * (halfWidth + VehicleEnterExit.ExitOffset));
            if (Ground(manager, vehicle, beside, out feet) && manager.IsFree(feet, vehicle))
                return true;
        }
        feet = default;
        return false;
    }

    private static bool Ground(VehicleEnterExit manager, PlayerVehicle vehicle, Vector3 beside, out Vector3 feet)
    {
        var from = new Vector3(beside.X, beside.Y + GroundSearchUp, beside.Z);
        var ray = new Ray(from, -Vector3.UnitY);
        if (manager.App.Physics.RaycastSolid(ray, GroundSearchUp + GroundSearchDown, out var hit, vehicle.car!.Body)
            && hit.Normal.Y > 0.5f)
        {
            // A hair above the ground, so the capsule starts clear of it.
            feet = hit.Point + new Vector3(0f, 0.02f, 0f);
            return true;
        }
        feet = default;
        return false;
    }
}

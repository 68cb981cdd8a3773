using System.Numerics;
using Village.Engine.Physics;

namespace Village.Engine.Vehicles;

/// <summary>
/// What a grounded tyre does to the car in one sub-step: drives and brakes along its heading, holds
/// against sliding sideways, all within the grip its load gives (a friction circle).
/// </summary>
internal static class TyreForces
{
    // Rolling resistance as a share of the load.
    private const float RollingResistance = 0.012f;

    public static void Apply(WheelCollider wheel, PhysicsBody body, Vector3 point, Vector3 normal, Vector3 heading,
        Vector3 velocity, float load, float dt)
    {
        // The tyre's axes in the ground's plane.
        var forward = heading - normal * Vector3.Dot(heading, normal);
        float forwardLength = forward.Length();
        if (forwardLength < 1e-4f)
            return;
        forward /= forwardLength;
        var side = Vector3.Cross(normal, forward);

        float along = Vector3.Dot(velocity, forward);
        float across = Vector3.Dot(velocity, side);
        float share = body.Mass / Math.Max(1, wheel.SharedBy);
        float radius = MathF.Max(wheel.radius, 0.05f);
        float limit = wheel.grip * load * dt;

        // Sideways: take out the slide, as far as the grip goes.
        float lateral = -across * share;

        // Along: the engine pushes, the brake and the road hold back, but never past standing still.
        float drive = wheel.motorTorque / radius * dt;
        float resist = (wheel.brakeTorque / radius + RollingResistance * load) * dt;
        float stop = -along * share;
        float longitudinal = drive + Math.Clamp(stop - drive, -resist, resist);

        float total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
        if (total > limit && total > 0f)
        {
            float scale = limit / total;
            lateral *= scale;
            longitudinal *= scale;
        }
        body.AddImpulseAtPositionNoWake(side * lateral + forward * longitudinal, point);

        // A gripping wheel rolls with the road.
        wheel.SetSpin(along / radius, dt);
    }
}

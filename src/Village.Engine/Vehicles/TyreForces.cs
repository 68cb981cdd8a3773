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
        Vector3 velocity, float load, float dt, int sharedBy, int holdingBy, Vector3 gravity)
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
        // The grounded tyres all saw the body as it was; each takes out its share of the slide it saw.
        float sideMass = body.EffectiveMassAt(point, side) / Math.Max(1, sharedBy);
        // Along the road only the braked tyres hold, so they share the stopping among themselves.
        float alongMass = body.EffectiveMassAt(point, forward) / Math.Max(1, wheel.brakeTorque > 0f ? holdingBy : sharedBy);
        float radius = MathF.Max(wheel.radius, 0.05f);
        float limit = wheel.grip * load * dt;

        // Sideways: take out the slide, as far as the grip goes.
        float lateral = -across * sideMass;

        // Along: the engine pushes, the brake and the road hold back, but never past standing still.
        float drive = wheel.motorTorque / radius * dt;
        float resist = (wheel.brakeTorque / radius + RollingResistance * load) * dt;
        // Gravity adds its pull after this push: hold against that too, or a braked car creeps downhill.
        float stop = -(along + Vector3.Dot(gravity, forward) * dt) * alongMass;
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

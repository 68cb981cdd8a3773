using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Vehicles;

/// <summary>
/// A ray-cast wheel on a car: sits on a mount object below the car's body, casts a sphere down each
/// physics sub-step, and pushes the body with suspension and tyre impulses at its contact.
/// </summary>
public class WheelCollider : Component
{
    public float radius = 0.34f;

    /// <summary>How far the wheel can drop below its mount, metres.</summary>
    public float suspensionTravel = 0.25f;

    /// <summary>Spring stiffness, newtons per metre of compression.</summary>
    public float spring = 35000f;

    /// <summary>Damper, newton seconds per metre.</summary>
    public float damper = 4500f;

    /// <summary>Friction coefficient of the tyre on the ground.</summary>
    public float grip = 1.1f;

    /// <summary>Rotational inertia of wheel and axle, kg m².</summary>
    public float wheelInertia = 1.2f;

    // --- inputs ---

    /// <summary>Drive torque at the axle, newton metres (negative: backwards).</summary>
    public float motorTorque;

    /// <summary>Brake torque, newton metres, always against the rolling.</summary>
    public float brakeTorque;

    /// <summary>Steer angle in degrees about the mount's up axis.</summary>
    public float steerAngle;

    /// <summary>The object that carries the wheel's mesh; posed each frame.</summary>
    public Transform? visual;

    // --- outputs ---

    public bool IsGrounded { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; }

    /// <summary>Wheel speed in revolutions per minute (positive: rolling forwards).</summary>
    public float Rpm { get; internal set; }

    /// <summary>Suspension compression 0 (hanging) .. 1 (at the bump stop).</summary>
    public float Compression { get; internal set; }

    /// <summary>Where the wheel's mesh goes: its centre and turn in world space.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }
}

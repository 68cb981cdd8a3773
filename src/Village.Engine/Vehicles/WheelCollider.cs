using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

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

    /// <summary>
    /// How much of the tyre's push rolls the body: 0 acts at the height of the centre of mass, 1 at the
    /// road. Low values keep a car upright in turns, as anti-roll bars do.
    /// </summary>
    public float rollInfluence = 0.1f;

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

    /// <summary>The body the wheel pushes: the nearest one on its object or above.</summary>
    public PhysicsBody? Body { get; private set; }

    /// <summary>Wheel spin in radians per second.</summary>
    public float AngularSpeed { get; private set; }

    /// <summary>How far the wheel's centre hangs below its mount now, metres.</summary>
    public float Drop { get; private set; }

    private Action<float>? _subStep;
    private float _spinAngle;

    /// <summary>Where the wheel's mesh goes: its centre and turn in world space.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var mount = Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, mount);
        position = Transform.Position - up * Drop;
        rotation = mount
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
    }

    protected override void OnEnable()
    {
        Body = GetComponentInParent<PhysicsBody>();
        _subStep ??= SubStep;
        App.Physics.AddSubStepListener(_subStep);
        Drop = suspensionTravel;
    }

    protected override void OnDisable()
    {
        if (_subStep is not null)
            App.Physics.RemoveSubStepListener(_subStep);
        IsGrounded = false;
    }

    protected override void LateUpdate()
    {
        if (visual is null)
            return;
        GetWorldPose(out var position, out var rotation);
        visual.SetPositionAndRotation(position, rotation);
    }

    private void SubStep(float dt)
    {
        // A car's wheels are stepped by their car, all together.
        if (SteppedByCar)
            return;
        if (Sense(dt))
            Push(dt, 1, 1);
    }

    /// <summary>True while a car steps this wheel with its others.</summary>
    internal bool SteppedByCar { get; set; }

    // What the last cast found, for the push that follows it.
    private Vector3 _up;
    private Vector3 _heading;
    private Vector3 _pushPoint;
    private Vector3 _pushVelocity;
    private float _load;

    /// <summary>Casts for the ground and works out the suspension's load; true when grounded and there is a body to push.</summary>
    internal bool Sense(float dt)
    {
        var body = Body;
        if (body is null || body.IsKinematic || !IsActiveAndEnabled)
        {
            IsGrounded = false;
            return false;
        }
        // Asleep: nothing pushes, so nothing to do until something wakes it.
        if (body.IsSleeping)
            return false;
        WheelGeometry.Mount(Transform, steerAngle, out var mount, out _up, out _heading);
        float travel = MathF.Max(suspensionTravel, 0.01f);
        if (!App.Physics.SphereCast(mount, radius, -_up, travel, out var hit, body))
        {
            Hang(dt);
            return false;
        }
        IsGrounded = true;
        Drop = hit.Distance;
        ContactPoint = hit.Point;
        ContactNormal = hit.Normal;
        Compression = 1f - hit.Distance / travel;

        float closing = Vector3.Dot(body.GetPointVelocity(hit.Point), _up);
        _load = MathF.Max(0f, spring * (travel - hit.Distance) - damper * closing);
        // The tyre pushes at the road, but as if from nearer the centre of mass.
        float below = Vector3.Dot(body.WorldCenterOfMass - hit.Point, _up);
        _pushPoint = hit.Point + _up * (below * (1f - Math.Clamp(rollInfluence, 0f, 1f)));
        _pushVelocity = body.GetPointVelocity(_pushPoint);
        return true;
    }

    /// <summary>Pushes the body from what <see cref="Sense"/> found; <paramref name="sharedBy"/> wheels take out the same slide together.</summary>
    internal void Push(float dt, int sharedBy, int holdingBy)
    {
        var body = Body!;
        body.AddImpulseAtPositionNoWake(_up * (_load * dt), ContactPoint);
        TyreForces.Apply(this, body, _pushPoint, ContactNormal, _heading, _pushVelocity, _load, dt, sharedBy, holdingBy, App.Physics.Gravity);
    }

    private void Hang(float dt)
    {
        IsGrounded = false;
        Compression = 0f;
        Drop = suspensionTravel;
        // A lifted wheel spins up from its torque and is slowed by its brake and the air.
        float torque = motorTorque - MathF.Sign(AngularSpeed) * brakeTorque;
        float next = AngularSpeed + torque / MathF.Max(wheelInertia, 0.01f) * dt;
        if (brakeTorque > 0f && MathF.Sign(next) != MathF.Sign(AngularSpeed))
            next = 0f;
        SetSpin(next * (1f - 0.5f * dt), dt);
    }

    internal void SetSpin(float angularSpeed, float dt)
    {
        AngularSpeed = angularSpeed;
        Rpm = angularSpeed * 60f / (2f * MathF.PI);
        _spinAngle = (_spinAngle + angularSpeed * dt) % (2f * MathF.PI);
    }
}

using System.Numerics;
using Jitter2.Dynamics;
using Village.Engine.Core;

namespace Village.Engine.Physics;

/// <summary>
/// Makes its object a rigid body. Every enabled collider on the object and below it, down to the
/// next object with a body of its own, is a shape of this body. A dynamic body moves its object
/// after each physics step; a kinematic body follows its object (parent it to the camera and it
/// is carried) and pushes dynamic bodies on the way.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _centerOfMass;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                LogRejected("mass", value);
                return;
            }
            _mass = value;
            Rigid?.SetMassInertia(_mass);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Rigid is null)
                return;
            ApplySettings();
            if (!value)
            {
                // Released where its object is now, at rest: it was following the transform, not flying.
                Rigid.Velocity = Jitter2.LinearMath.JVector.Zero;
                Rigid.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
                SyncedVersion = -1;
                App.Physics.MarkDirty();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ApplySettings();
        }
    }

    /// <summary>Stored for the host, which may smooth the drawn pose between steps.</summary>
    public bool Interpolate { get; set; }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            ApplySettings();
        }
    }

    /// <summary>Linear drag per second: each step scales the velocity by 1 / (1 + drag × dt).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                LogRejected("drag", value);
                return;
            }
            _drag = value;
        }
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                LogRejected("angular drag", value);
                return;
            }
            _angularDrag = value;
        }
    }

    public Vector3 Velocity
    {
        get => Rigid is null ? _velocity : Rigid.Velocity;
        set
        {
            if (!IsFinite(value))
            {
                LogRejected("velocity", value);
                return;
            }
            if (Rigid is null)
                _velocity = value;
            else
                Rigid.Velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Rigid is null ? _angularVelocity : Rigid.AngularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                LogRejected("angular velocity", value);
                return;
            }
            if (Rigid is null)
                _angularVelocity = value;
            else
                Rigid.AngularVelocity = value;
        }
    }

    /// <summary>The object's pivot as the simulation has it; its object's position while it is not simulated.</summary>
    public Vector3 Position => Rigid is null ? Transform.Position : (Vector3)Rigid.Position - Vector3.Transform(_centerOfMass, (Quaternion)Rigid.Orientation);

    /// <summary>
    /// Where the body turns about, from its object's pivot in the object's axes (metres, scale not applied).
    /// A car's chassis wants it low; zero is the pivot.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (!IsFinite(value))
            {
                LogRejected("centre of mass", value);
                return;
            }
            if (_centerOfMass == value)
                return;
            _centerOfMass = value;
            if (Rigid is null)
                return;
            // The shapes hang off the body's origin: rebuild them around the new one.
            Rigid.Position = WorldOrigin(Transform.Position, Transform.Rotation);
            for (int i = 0; i < AttachedColliders.Count; i++)
                App.Physics.ShapeChanged(AttachedColliders[i]);
        }
    }

    /// <summary>The centre of mass in world space now.</summary>
    public Vector3 WorldCenterOfMass => Rigid is null ? WorldOrigin(Transform.Position, Transform.Rotation) : Rigid.Position;

    public bool IsSleeping => Rigid is { IsActive: false };

    /// <summary>The colliders that are shapes of this body now.</summary>
    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            if (Rigid is not null)
                App.Physics.EnsureSynced();
            return AttachedColliders;
        }
    }

    internal RigidBody? Rigid { get; set; }

    // Set by the trigger pass each step: none of the body's shapes moved and nothing new stands still around it.
    internal bool TriggerResting;
    internal int TriggerSeenStep = -1;

    internal List<Collider> AttachedColliders { get; } = new();

    internal int WorldIndex { get; set; } = -1;

    internal int SyncedVersion { get; set; }

    internal bool MassDirty { get; set; }

    internal Vector3 PendingForce { get; set; }

    /// <summary>An instantaneous change of velocity by impulse / mass. Kinematic bodies ignore it.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (TakesImpulse(impulse, IsFinite(impulse)))
            Rigid!.ApplyImpulse((Jitter2.LinearMath.JVector)impulse);
    }

    /// <summary>
    /// An impulse at a world point: it changes the velocity and, off the centre of mass, the spin too.
    /// Kinematic bodies ignore it.
    /// </summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (TakesImpulse(impulse, IsFinite(impulse) && IsFinite(worldPoint)))
            JImpulse(impulse, worldPoint);
    }

    // True when the impulse is for the physics body to take; a body not yet in the world takes it
    // into its velocity here, a kinematic one ignores it, a bad value is logged.
    private bool TakesImpulse(Vector3 impulse, bool finite)
    {
        if (!finite)
        {
            LogRejected("impulse", impulse);
            return false;
        }
        if (_isKinematic)
            return false;
        if (Rigid is null)
        {
            _velocity += impulse / _mass;
            return false;
        }
        return true;
    }

    /// <summary>The velocity of the body's material at a world point: its own plus what its spin adds there.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Rigid is null)
            return _velocity + Vector3.Cross(_angularVelocity, worldPoint - WorldCenterOfMass);
        return (Vector3)Rigid.Velocity + Vector3.Cross(Rigid.AngularVelocity, worldPoint - (Vector3)Rigid.Position);
    }

    /// <summary>Wakes a sleeping body (a wheel's input changed, say).</summary>
    public void WakeUp()
    {
        if (Rigid is { IsActive: false } rigid && !_isKinematic)
            rigid.SetActivationState(true);
    }

    // Inside a sub-step: no sleeping check, so a wheel's small push never wakes a body on its own.
    internal void AddImpulseAtPositionNoWake(Vector3 impulse, Vector3 worldPoint)
    {
        if (Rigid is null || _isKinematic)
            return;
        // Straight onto the solver's data: the simulation's own impulse call restarts the body's
        // count towards sleep, so a car resting on its springs would never fall asleep.
        ref var data = ref Rigid.Data;
        Jitter2.LinearMath.JVector j = impulse;
        Jitter2.LinearMath.JVector r = worldPoint - (Vector3)data.Position;
        data.Velocity += j * (1f / Rigid.Mass);
        data.AngularVelocity += Jitter2.LinearMath.JVector.Transform(Jitter2.LinearMath.JVector.Cross(r, j), data.InverseInertiaWorld);
    }

    /// <summary>
    /// The mass an impulse along <paramref name="direction"/> (unit) at a world point meets: the body's mass
    /// less what its turning gives way. A kinematic or unsimulated body gives its plain mass.
    /// </summary>
    internal float EffectiveMassAt(Vector3 worldPoint, Vector3 direction)
    {
        if (Rigid is null || _isKinematic)
            return _mass;
        ref var data = ref Rigid.Data;
        Jitter2.LinearMath.JVector r = worldPoint - (Vector3)Rigid.Position;
        Jitter2.LinearMath.JVector n = direction;
        var rn = Jitter2.LinearMath.JVector.Cross(r, n);
        var turned = Jitter2.LinearMath.JVector.Transform(rn, data.InverseInertiaWorld);
        float k = 1f / Rigid.Mass + Jitter2.LinearMath.JVector.Dot(rn, turned);
        return k > 1e-9f ? 1f / k : _mass;
    }

    private void JImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        Jitter2.LinearMath.JVector j = impulse;
        Jitter2.LinearMath.JVector p = worldPoint;
        Rigid!.ApplyImpulse(j, p);
    }

    internal Vector3 WorldOrigin(Vector3 pivot, Quaternion rotation) => pivot + Vector3.Transform(_centerOfMass, rotation);

    internal Vector3 PivotOf(Vector3 origin, Quaternion rotation) => origin - Vector3.Transform(_centerOfMass, rotation);

    /// <summary>A force (newtons) that acts over the next physics step only. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force)
    {
        if (!IsFinite(force))
        {
            LogRejected("force", force);
            return;
        }
        if (!_isKinematic)
            PendingForce += force;
    }

    /// <summary>Copies the settings onto the simulated body; only changed values are written, as each write wakes it.</summary>
    internal void ApplySettings()
    {
        if (Rigid is null)
            return;
        var motion = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Rigid.MotionType != motion)
            Rigid.MotionType = motion;
        if (Rigid.AffectedByGravity != _useGravity)
            Rigid.AffectedByGravity = _useGravity;
        // A kinematic body turns with its transform whatever the flag says.
        var axes = _freezeRotation && !_isKinematic ? MotionAxes.Linear : MotionAxes.All;
        if (Rigid.AllowedMotion != axes)
            Rigid.AllowedMotion = axes;
    }

    /// <summary>Called once the simulated body exists: velocities set before that carry over.</summary>
    internal void TakePendingVelocity()
    {
        if (Rigid is null || _isKinematic)
            return;
        Rigid.Velocity = _velocity;
        Rigid.AngularVelocity = _angularVelocity;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        TriggerResting = false;
        TriggerSeenStep = -1;
    }

    protected override void OnEnable() => App.Physics.Register(this);

    protected override void OnDisable() => App.Physics.Unregister(this);

    protected override void OnCopied()
    {
        Rigid = null;
        AttachedColliders.Clear();
        WorldIndex = -1;
        SyncedVersion = 0;
        MassDirty = false;
        PendingForce = Vector3.Zero;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        TriggerResting = false;
        TriggerSeenStep = -1;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void LogRejected<T>(string what, T value) =>
        Log.Warning($"PhysicsBody on '{Object.Path}': {what} {value} is not valid; kept {what} as it was.");
}

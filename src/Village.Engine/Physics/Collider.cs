using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.Physics;

/// <summary>
/// A shape on a scene object: ray casts meet it, bodies collide with it, and as a trigger it
/// reports what enters it. It belongs to the nearest <see cref="PhysicsBody"/> on its object or
/// above it; without one it is static. The object's lossy scale sizes the shape.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes never get thinner than this, so flat or zero-scaled boxes stay valid.</summary>
    internal const float MinimumExtent = 1e-4f;

    private Vector3 _center;
    private PhysicsBody? _body;
    private bool _isTrigger;

    /// <summary>A trigger makes no contacts; casts and overlap tests still find it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            if (WorldIndex >= 0)
                App.Physics.TriggerFlagChanged();
        }
    }

    /// <summary>Offset of the shape from the object's pivot, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public PhysicsBody? Body
    {
        get
        {
            if (WorldIndex < 0)
                return PhysicsWorld.FindBody(this);
            App.Physics.EnsureSynced();
            return _body;
        }
    }

    /// <summary>The object carrying this collider's body; the collider's own object when it has none.</summary>
    public SceneObject BodyObject => Body?.Object ?? Object;

    /// <summary>World-space box around the shape, from the transform as it is now.</summary>
    public abstract Bounds Bounds { get; }

    // Bookkeeping of the physics world; see PhysicsWorld for how these move.
    internal int WorldIndex { get; set; } = -1;

    internal int Id { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal RigidBody? StaticBody { get; set; }

    internal PhysicsBody? AttachedBody
    {
        get => _body;
        set => _body = value;
    }

    internal int SyncedVersion { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal bool ShapeDirty { get; set; }

    // In the physics world's list of colliders to re-place at the next sync.
    internal bool SyncQueued;

    // Where the trigger pass last saw the shape, and a count of its moves (see PoseStamps).
    internal ShapePose LastPose;
    internal int PoseStamp;
    internal int PoseCheckedStep = -1;
    // The pose stamp when the trigger pass last searched around this collider, and where the pairs it found then are kept.
    internal int CollectedStamp = -1;
    internal int PairsStart, PairsCount;

    /// <summary>Pose of the shape in its body's frame, for colliders on a body.</summary>
    internal Vector3 BodyLocalPosition { get; set; }

    internal Quaternion BodyLocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>The primitive at its scaled size, in the collider's own frame centred on <see cref="Center"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 absScale);

    /// <summary>World centre of the shape.</summary>
    protected Vector3 WorldCenter => Transform.TransformPoint(_center);

    protected Vector3 AbsScale => Vector3.Abs(Transform.LossyScale);

    /// <summary>Size parameters call this so the world rebuilds the shape before the next step or cast.</summary>
    protected void ShapeChanged()
    {
        if (WorldIndex < 0)
            return;
        App.Physics.ShapeChanged(this);
    }

    /// <summary>A usable dimension: bad values are logged and replaced, tiny ones raised to the minimum.</summary>
    protected float Dimension(float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            Log.Warning($"{GetType().Name} on '{Object.Path}': {what} {value} is not a valid size; using {MathF.Abs(float.IsFinite(value) ? value : MinimumExtent)}.");
            value = float.IsFinite(value) ? MathF.Abs(value) : MinimumExtent;
        }
        return MathF.Max(value, MinimumExtent);
    }

    /// <summary>Same as <see cref="Dimension"/>, without the log line, for bounds queries.</summary>
    protected static float QuietDimension(float value) =>
        MathF.Max(float.IsFinite(value) ? MathF.Abs(value) : MinimumExtent, MinimumExtent);

    protected sealed override void OnEnable() => App.Physics.Register(this);

    protected sealed override void OnDisable() => App.Physics.Unregister(this);

    /// <summary>A template copy shares nothing of the original's physics state.</summary>
    protected sealed override void OnCopied()
    {
        WorldIndex = -1;
        Id = 0;
        Shape = null;
        StaticBody = null;
        _body = null;
        SyncedVersion = 0;
        ShapeDirty = false;
        SyncQueued = false;
        LastPose = default;
        PoseStamp = 0;
        PoseCheckedStep = -1;
        CollectedStamp = -1;
        PairsStart = PairsCount = 0;
    }
}

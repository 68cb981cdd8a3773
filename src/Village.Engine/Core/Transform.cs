/*
 * Stores a scene object's local pose and derives its world matrix and rotation on demand. Local
 * setters store the value and call MarkDirty, which invalidates the subtree and queues watching
 * colliders with physics; world getters call Refresh, which rebuilds from the parent's own
 * refreshed values. World setters convert through the parent and end in a local setter, so changes
 * share one invalidation path. SetParent updates both ends of the parent-child link before it
 * tells the owning object.
 */
using System.Numerics;

namespace Village.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Axes: +X right, +Y up, +Z forward. World values are cached and refreshed lazily.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// True while _world and _worldRotation are stale. It starts true, so the first world read
    /// builds them.
    /// </summary>
    private bool _dirty = true;
    // The object's colliders in the physics world: told when it moves, so only moved shapes are re-placed.
    private List<Physics.Collider>? _colliders;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever this transform or an ancestor moves; physics uses it to skip unmoved statics.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>
    /// Kept at unit length, so rounding from repeated turns cannot grow into a distortion of the
    /// matrix built from it.
    /// </summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// Only the quaternion is stored, so angles may read back in another form: a Y of -90 returns
    /// as about 270.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => VMath.ToEuler(_localRotation);
        set => LocalRotation = VMath.Euler(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _world; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            // The parent's inverse takes the world point into parent space: under an unrotated,
            // unscaled parent at (10, 0, 0), setting (12, 0, 0) stores (2, 0, 0).
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Undoes the product in Refresh, where world is parent times local; quaternion order
        // matters, so the inverse stands on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => VMath.ToEuler(Rotation);
        set => Rotation = VMath.Euler(value);
    }

    /// <summary>World scale, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        // Climbs from the new parent to the root and throws on meeting this transform, itself
        // included as parent. It runs before any change, so a refused call leaves the tree as it
        // was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot parent '{Object.Name}' under its own descendant.");
        }

        // Read before the links change, because these getters work through the current Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        var oldParent = Parent;
        oldParent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent scale of 4
            // becomes a local 0.5.
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed when keepWorldPose is false: the local values stay the same, but the world pose
        // changes with the parent.
        MarkDirty();
        Object.OnParentChanged(oldParent?.Object);
    }

    public Transform? GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>Finds a descendant by name or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Each segment searches direct children only, so a bare name does not reach a grandchild.
        // The first match wins without backtracking: with two children named "a", "a/b" looks only
        // inside the first.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.Object.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        // The right-hand quaternion applies first: q on the left turns about world axes, q on the
        // right about the object's own.
        var q = VMath.Euler(eulerDegrees);
        if (worldSpace)
            Rotation = q * Rotation;
        else
            LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f)
            Rotation = VMath.LookRotation(dir, worldUp);
    }

    /// <summary>
    /// A zero parent scale returns the world scale undivided, which avoids infinity or NaN in
    /// LocalScale.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void Watch(Physics.Collider c) => (_colliders ??= new List<Physics.Collider>(1)).Add(c);

    internal void Unwatch(Physics.Collider c) => _colliders?.Remove(c);

    /// <summary>
    /// Walks the whole subtree on each call, even if already dirty, because the Version and
    /// colliders of descendants must follow every move. The cost adds up: SetPositionAndRotation
    /// walks it twice, and SetParent with a kept pose four times.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        if (_colliders is { Count: > 0 } colliders)
        {
            for (int i = 0; i < colliders.Count; i++)
                colliders[i].App.Physics.Queue(colliders[i]);
        }
        if (_dirty)
        {
            // Children of a dirty transform may still be clean if they were read since.
            for (int i = 0; i < _children.Count; i++)
                _children[i].MarkDirty();
            return;
        }
        _dirty = true;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // System.Numerics uses row vectors, so the product reads left to right: scale, rotate,
        // move. With scale 2 and position (10, 0, 0), the local point (1, 0, 0) lands on (12, 0,
        // 0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.WorldMatrix;
            // Rotation is tracked apart from the matrix, where scale is mixed in, and normalized
            // so that rounding does not build up down a deep chain.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}

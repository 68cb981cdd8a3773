using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Village.Engine.Core;

namespace Village.Engine.Physics;

/// <summary>
/// The scene's physics on Jitter2: bodies, colliders, ray casts, overlap tests and trigger events.
/// Colliders and bodies register themselves while enabled. Their shapes follow the transforms
/// before each fixed step and before the first cast of a frame; <see cref="SyncTransforms"/>
/// forces that in between.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly ColliderBinder _binder;
    private readonly BodyMotion _motion;
    private readonly TriggerTracker _triggers;
    private readonly RayMemory _rays = new();
    private readonly List<Collider> _queued = new(256);
    private readonly List<IDynamicTreeProxy> _overlapCandidates = new();

    // Cached once: a method group turned into a delegate per call would allocate on every cast.
    private readonly DynamicTree.RayCastFilterPre _rayCandidate;
    private readonly DynamicTree.RayCastFilterPost _rayHit;
    private readonly DynamicTree.SweepCastFilterPre _sweepCandidate;
    private readonly DynamicTree.SweepCastFilterPost _sweepHit;

    // What the sweep under way passes by; set just before it, so its filters need no closure.
    private PhysicsBody? _sweepIgnored;
    private bool _sweepDynamic;

    // The same for the solid ray cast.
    private readonly DynamicTree.RayCastFilterPre _solidRayCandidate;
    private PhysicsBody? _rayIgnored;
    private readonly List<Action<float>> _subStepListeners = new();

    private bool _dirty;
    private bool _inWorldStep;
    private bool _bodiesChanged;
    private int _syncedFrame = -1;
    private int _nextId;

    internal PhysicsWorld(Application app)
    {
        App = app;
        _world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            // The fixed step is 0.02 s; two substeps keep stacks steady at that length.
            SubstepCount = 2,
            NarrowPhaseFilter = new TriggerContactFilter(),
        };
        _binder = new ColliderBinder(_world);
        _motion = new BodyMotion(_world);
        _triggers = new TriggerTracker(_world, app.Lifecycle, _binder);
        _rayCandidate = AcceptsRayCandidate;
        _rayHit = AcceptsRayHit;
        _sweepCandidate = AcceptsSweepCandidate;
        _sweepHit = AcceptsSweepHit;
        _solidRayCandidate = AcceptsSolidRayCandidate;
        _world.PreSubStep += OnPreSubStep;
    }

    /// <summary>
    /// Called at the start of every solver sub-step with its length in seconds: where forces that must
    /// keep up with the solver (a car's wheels) push their bodies. Listeners must not add or remove bodies.
    /// </summary>
    public void AddSubStepListener(Action<float> listener)
    {
        if (!_subStepListeners.Contains(listener))
            _subStepListeners.Add(listener);
    }

    public void RemoveSubStepListener(Action<float> listener) => _subStepListeners.Remove(listener);

    /// <summary>Sub-steps per fixed step.</summary>
    public int SubStepCount => _world.SubstepCount;

    public Application App { get; }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Enabled bodies on active objects.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Trigger pairs overlapping now.</summary>
    public int TriggerPairCount => _triggers.LiveCount;

    /// <summary>The simulation underneath, for benchmarks and tests.</summary>
    internal World Simulation => _world;

    /// <summary>Frees Jitter's native buffers at once rather than at the next collection.</summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/> (inclusive; use
    /// <see cref="float.PositiveInfinity"/> for no limit). Trigger colliders count like solid ones;
    /// the "Ignore Raycast" layer, and colliders the ray starts inside, are passed through.
    /// </summary>
    public bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance >= 0f) || !IsFinite(ray.Origin) || !IsFinite(ray.Direction))
            return false;
        EnsureSynced();
        float bound = TreeBound(maxDistance);
        // Mid-step (a sub-step listener) the bodies are moving under the memory: cast afresh.
        if (_inWorldStep || !_rays.TryRecall(ray.Origin, ray.Direction, bound, out bool found, out var proxy, out var normal, out float lambda))
        {
            JVector origin = ray.Origin;
            JVector direction = ray.Direction;
            var tree = _world.DynamicTree;
            found = float.IsPositiveInfinity(bound)
                ? tree.RayCast(origin, direction, _rayCandidate, _rayHit, out proxy, out normal, out lambda)
                : tree.RayCast(origin, direction, bound, _rayCandidate, _rayHit, out proxy, out normal, out lambda);
            if (!_inWorldStep)
                _rays.Remember(ray.Origin, ray.Direction, bound, found, proxy, normal, lambda);
        }
        // A remembered hit may lie beyond this cast's reach.
        if (found && !(lambda < bound))
            found = false;
        if (!found || ShapeOwner.ColliderOf(proxy) is not { } collider)
            return false;
        var bodyObject = collider.AttachedBody?.Object ?? collider.Object;
        hit = new RaycastHit(collider, bodyObject, ray.GetPoint(lambda), lambda, normal);
        return true;
    }

    // The tree's bound is exclusive and the arithmetic rounds: a hit right at the reach still counts.
    private static float TreeBound(float reach) =>
        float.IsPositiveInfinity(reach) ? float.PositiveInfinity : reach + MathF.Max(1e-5f, reach * 1e-6f);

    /// <summary>
    /// The first solid collider along the ray within <paramref name="maxDistance"/>: triggers, the
    /// "Ignore Raycast" layer and the colliders of <paramref name="ignore"/> are passed through.
    /// </summary>
    public bool RaycastSolid(in Ray ray, float maxDistance, out RaycastHit hit, PhysicsBody? ignore)
    {
        hit = default;
        if (!(maxDistance >= 0f) || !float.IsFinite(maxDistance) || !IsFinite(ray.Origin) || !IsFinite(ray.Direction))
            return false;
        EnsureSynced();
        _rayIgnored = ignore;
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        bool found = _world.DynamicTree.RayCast(origin, direction, TreeBound(maxDistance),
            _solidRayCandidate, _rayHit, out var proxy, out var normal, out float lambda);
        _rayIgnored = null;
        if (!found || ShapeOwner.ColliderOf(proxy) is not { } collider)
            return false;
        var bodyObject = collider.AttachedBody?.Object ?? collider.Object;
        hit = new RaycastHit(collider, bodyObject, ray.GetPoint(lambda), lambda, normal);
        return true;
    }

    /// <summary>
    /// Moves a sphere from <paramref name="origin"/> along <paramref name="direction"/> and reports the
    /// first solid collider it touches within <paramref name="maxDistance"/>. Triggers, the colliders of
    /// <paramref name="ignore"/> and whatever it overlaps at the start are passed by. The hit's point is
    /// the contact on the obstacle, its distance how far the sphere's centre travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, PhysicsBody? ignore = null)
    {
        hit = default;
        float length = direction.Length();
        if (!(maxDistance >= 0f) || !float.IsFinite(maxDistance) || !(radius > 0f) || !(length > 1e-6f) || !IsFinite(origin) || !float.IsFinite(length))
            return false;
        direction /= length;
        EnsureSynced();
        _sweepIgnored = ignore;
        _sweepDynamic = true;
        JVector start = origin;
        JVector dir = direction;
        bool found = _world.DynamicTree.SweepCastSphere(radius, start, dir, maxDistance,
            _sweepCandidate, _sweepHit, out var proxy, out _, out var pointB, out var normal, out float lambda);
        _sweepIgnored = null;
        if (!found || ShapeOwner.ColliderOf(proxy) is not { } collider)
            return false;
        var bodyObject = collider.AttachedBody?.Object ?? collider.Object;
        hit = new RaycastHit(collider, bodyObject, pointB, lambda, Vector3.Normalize(-(Vector3)normal));
        return true;
    }

    /// <summary>
    /// Moves an upright capsule (its lowest point <paramref name="bottom"/>, <paramref name="height"/> tall) along
    /// <paramref name="direction"/> and reports the first solid collider it would touch within
    /// <paramref name="maxDistance"/>: what a walker would run into on its way. Triggers, the colliders of
    /// <paramref name="ignore"/> and whatever the capsule already overlaps at the start are passed by, and
    /// dynamic bodies too unless <paramref name="includeDynamic"/>. The hit's point is the capsule's
    /// position at the touch (its bottom), its normal the obstacle's surface facing the capsule.
    /// </summary>
    public bool CapsuleCast(Vector3 bottom, float radius, float height, Vector3 direction, float maxDistance, out RaycastHit hit,
        PhysicsBody? ignore = null, bool includeDynamic = true)
    {
        hit = default;
        float length = direction.Length();
        if (!(maxDistance >= 0f) || !(radius > 0f) || !(length > 1e-6f) || !IsFinite(bottom) || !float.IsFinite(length))
            return false;
        direction /= length;
        height = MathF.Max(height, 2f * radius);
        EnsureSynced();
        _sweepIgnored = ignore;
        _sweepDynamic = includeDynamic;
        JVector centre = bottom + new Vector3(0f, height * 0.5f, 0f);
        JVector dir = direction;
        var orientation = JQuaternion.Identity;
        bool found = _world.DynamicTree.SweepCastCapsule(radius, height * 0.5f - radius, orientation, centre, dir, maxDistance,
            _sweepCandidate, _sweepHit, out var proxy, out _, out _, out var normal, out float lambda);
        _sweepIgnored = null;
        if (!found || ShapeOwner.ColliderOf(proxy) is not { } collider)
            return false;
        var bodyObject = collider.AttachedBody?.Object ?? collider.Object;
        // Jitter's normal points from the moving shape into the obstacle.
        hit = new RaycastHit(collider, bodyObject, bottom + direction * lambda, lambda, Vector3.Normalize(-(Vector3)normal));
        return true;
    }

    /// <summary>Adds every collider (triggers too, any layer) that overlaps the sphere to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        if (!(radius >= 0f) || !IsFinite(center))
            return 0;
        EnsureSynced();
        _overlapCandidates.Clear();
        var sink = new ProxySink(_overlapCandidates);
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _world.DynamicTree.Query(ref sink, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, Collider.MinimumExtent));
        var identity = JQuaternion.Identity;
        JVector sphereCenter = center;
        int added = 0;
        for (int i = 0; i < _overlapCandidates.Count; i++)
        {
            if (_overlapCandidates[i] is not RigidBodyShape { RigidBody: { } rigid } shape)
                continue;
            var collider = ShapeOwner.ColliderOf(shape);
            if (collider is null || !collider.IsActiveAndEnabled)
                continue;
            JQuaternion orientation = rigid.Orientation;
            JVector position = rigid.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, sphereCenter, position))
            {
                results.Add(collider);
                added++;
            }
        }
        _overlapCandidates.Clear();
        return added;
    }

    /// <summary>
    /// Like <see cref="Raycast"/>, but only colliders that <paramref name="accept"/> lets through can be met.
    /// For baking and other work done once, not per frame: the filter costs a closure per call.
    /// </summary>
    internal bool RaycastWhere(in Ray ray, float maxDistance, Func<Collider, bool> accept, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance >= 0f) || !IsFinite(ray.Origin) || !IsFinite(ray.Direction))
            return false;
        EnsureSynced();
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        bool found = _world.DynamicTree.RayCast(origin, direction, maxDistance,
            proxy => ShapeOwner.ColliderOf(proxy) is { } c && c.IsActiveAndEnabled && accept(c), _rayHit,
            out var proxy, out var normal, out float lambda);
        if (!found || ShapeOwner.ColliderOf(proxy) is not { } collider)
            return false;
        var bodyObject = collider.AttachedBody?.Object ?? collider.Object;
        hit = new RaycastHit(collider, bodyObject, ray.GetPoint(lambda), lambda, normal);
        return true;
    }

    /// <summary>Whether an axis-aligned box overlaps any collider that <paramref name="accept"/> lets through. For baking.</summary>
    internal bool OverlapsBoxWhere(Vector3 center, Vector3 halfExtents, Func<Collider, bool> accept)
    {
        if (!IsFinite(center) || !IsFinite(halfExtents))
            return false;
        EnsureSynced();
        _overlapCandidates.Clear();
        var sink = new ProxySink(_overlapCandidates);
        var box = new JBoundingBox(center - halfExtents, center + halfExtents);
        _world.DynamicTree.Query(ref sink, in box);
        var probe = SupportPrimitives.CreateBox(Vector3.Max(halfExtents, new Vector3(Collider.MinimumExtent)));
        var identity = JQuaternion.Identity;
        JVector probeCenter = center;
        bool any = false;
        for (int i = 0; i < _overlapCandidates.Count && !any; i++)
        {
            if (_overlapCandidates[i] is not RigidBodyShape { RigidBody: { } rigid } shape)
                continue;
            var collider = ShapeOwner.ColliderOf(shape);
            if (collider is null || !collider.IsActiveAndEnabled || !accept(collider))
                continue;
            JQuaternion orientation = rigid.Orientation;
            JVector position = rigid.Position;
            any = NarrowPhase.Overlap(probe, shape, identity, orientation, probeCenter, position);
        }
        _overlapCandidates.Clear();
        return any;
    }

    /// <summary>Brings every shape to its transform now, rather than at the next step or frame.</summary>
    public void SyncTransforms() => Sync();

    internal void Register(Collider c)
    {
        if (c.WorldIndex >= 0)
            return;
        if (c.Id == 0)
            c.Id = ++_nextId;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        c.Transform.Watch(c);
        Queue(c);
        _dirty = true;
    }

    /// <summary>The collider's transform moved, or it is new: re-place it at the next sync.</summary>
    internal void Queue(Collider c)
    {
        if (c.SyncQueued || c.WorldIndex < 0)
            return;
        c.SyncQueued = true;
        _queued.Add(c);
    }

    /// <summary>Its size changed: the shape is built anew at the next sync.</summary>
    internal void ShapeChanged(Collider c)
    {
        if (c.WorldIndex < 0)
            return;
        c.ShapeDirty = true;
        Queue(c);
        _dirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.WorldIndex < 0)
            return;
        RemoveAt(_colliders, c.WorldIndex, static (x, i) => x.WorldIndex = i);
        c.WorldIndex = -1;
        c.Transform.Unwatch(c);
        _rays.Forget();
        _binder.Detach(c);
        // Exits go out while the collider still knows its body, so the body's object hears them too.
        _triggers.EndPairsOf(c);
        if (c.WorldIndex < 0)
            c.AttachedBody = null;
    }

    internal void Register(PhysicsBody b)
    {
        if (b.WorldIndex >= 0)
            return;
        _motion.Create(b);
        b.WorldIndex = _bodies.Count;
        _bodies.Add(b);
        _bodiesChanged = true;
        _dirty = true;
    }

    internal void Unregister(PhysicsBody b)
    {
        if (b.WorldIndex < 0)
            return;
        RemoveAt(_bodies, b.WorldIndex, static (x, i) => x.WorldIndex = i);
        b.WorldIndex = -1;
        _rays.Forget();
        _motion.Remove(b, _binder);
        _bodiesChanged = true;
        _dirty = true;
    }

    internal void MarkDirty() => _dirty = true;

    internal void TriggerFlagChanged() => _binder.TriggerFlagChanged();

    /// <summary>What a cast filters on changed outside the world (an object's layer).</summary>
    internal void ForgetCasts() => _rays.Forget();

    /// <summary>Syncs when something changed or this frame has not synced yet: one pass per frame at most.</summary>
    internal void EnsureSynced()
    {
        // Inside the world's step the shapes are where the solver put them; re-placing them there would break it.
        if (!_inWorldStep && (_dirty || _syncedFrame != App.Time.FrameCount))
            Sync();
    }

    /// <summary>The nearest simulated body on the collider's object or above it.</summary>
    internal static PhysicsBody? FindBody(Collider c)
    {
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            if (o.GetComponent<PhysicsBody>() is { Rigid: not null } body)
                return body;
        }
        return null;
    }

    /// <summary>
    /// One fixed step: shapes and kinematic bodies follow their transforms, the world steps, dynamic
    /// bodies move their objects, triggers report. A collider or body that makes any of this throw
    /// (a position that is not a number, say) is logged with its object's path and set aside; the rest steps on.
    /// </summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f))
            return;
        Sync();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            try
            {
                _motion.BeforeStep(b, dt);
            }
            catch (Exception e)
            {
                SetAside(b, "moving", e);
                i--;
            }
        }

        try
        {
            _inWorldStep = true;
            _world.Step(dt, multiThread: false);
        }
        catch (Exception e)
        {
            App.Log.Error($"Physics: the world step failed ({e.GetType().Name}: {e.Message}); the game goes on.\n{e.StackTrace}");
        }
        finally
        {
            _inWorldStep = false;
            _rays.Forget();
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            try
            {
                _motion.AfterStep(b);
            }
            catch (Exception e)
            {
                SetAside(b, "moving its object", e);
                i--;
            }
        }

        _syncedFrame = App.Time.FrameCount;
        try
        {
            _triggers.AfterStep(_bodies);
        }
        catch (Exception e)
        {
            App.Log.Error($"Physics: the trigger pass failed ({e.GetType().Name}: {e.Message}); the game goes on.\n{e.StackTrace}");
        }
    }

    private void Sync()
    {
        _rays.Forget();
        bool reassign = _bodiesChanged;
        _bodiesChanged = false;
        _dirty = false;
        if (reassign)
        {
            // Bodies came or went: any collider may belong to another body now.
            for (int i = 0; i < _colliders.Count; i++)
            {
                if (!SyncCollider(_colliders[i], reassign: true))
                    i--; // setting it aside moved the last collider into this slot
            }
        }
        else
        {
            // Only what moved, was added or changed size since the last sync.
            for (int i = 0; i < _queued.Count; i++)
            {
                var c = _queued[i];
                if (c.WorldIndex >= 0)
                    SyncCollider(c, reassign: false);
            }
        }
        for (int i = 0; i < _queued.Count; i++)
            _queued[i].SyncQueued = false;
        _queued.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            try
            {
                _motion.Sync(b);
            }
            catch (Exception e)
            {
                SetAside(b, "placing its body", e);
                i--;
            }
        }
        _syncedFrame = App.Time.FrameCount;
    }

    /// <summary>Places one collider's shape; false when it failed and was set aside.</summary>
    private bool SyncCollider(Collider c, bool reassign)
    {
        try
        {
            if (c.Shape is null)
                _binder.Attach(c);
            else if (reassign && FindBody(c) != c.AttachedBody)
            {
                _binder.Detach(c);
                _binder.Attach(c);
            }
            else if (c.ShapeDirty || c.SyncedVersion != c.Transform.Version)
                _binder.Refresh(c);
            return true;
        }
        catch (Exception e)
        {
            SetAside(c, "placing its shape", e);
            return false;
        }
    }

    /// <summary>Takes a collider out of the world until it is enabled again; reported like a failing component.</summary>
    private void SetAside(Collider c, string what, Exception e)
    {
        ReportSetAside(c, what, e);
        try
        {
            Unregister(c);
        }
        catch (Exception again)
        {
            // Never leave it in the list to fail every step.
            if (c.WorldIndex >= 0)
            {
                RemoveAt(_colliders, c.WorldIndex, static (x, i) => x.WorldIndex = i);
                c.WorldIndex = -1;
            }
            App.Log.Error($"Physics: removing '{PathOf(c)}' failed too ({again.Message}).");
        }
    }

    private void SetAside(PhysicsBody b, string what, Exception e)
    {
        ReportSetAside(b, what, e);
        try
        {
            Unregister(b);
        }
        catch (Exception again)
        {
            if (b.WorldIndex >= 0)
            {
                RemoveAt(_bodies, b.WorldIndex, static (x, i) => x.WorldIndex = i);
                b.WorldIndex = -1;
            }
            App.Log.Error($"Physics: removing '{PathOf(b)}' failed too ({again.Message}).");
        }
    }

    private void ReportSetAside(Component c, string what, Exception e) =>
        App.Log.Error($"Physics: {c.GetType().Name} on '{PathOf(c)}' failed {what} ({e.GetType().Name}: {e.Message}); it is set aside from the physics world and the game goes on.\n{e.StackTrace}");

    private static string PathOf(Component c) => c.IsDestroyed ? c.GetType().Name : c.Object.Path;

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        ShapeOwner.ColliderOf(proxy) is { } c && c.Object.Layer != Layers.IgnoreRaycast && c.IsActiveAndEnabled;

    // A ray that starts inside a shape reports it with a zero normal; such shapes are passed through,
    // so a camera inside the player's own capsule still sees the world.
    private static bool AcceptsRayHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    private bool AcceptsSweepCandidate(IDynamicTreeProxy proxy)
    {
        if (ShapeOwner.ColliderOf(proxy) is not { IsTrigger: false } c || !c.IsActiveAndEnabled)
            return false;
        var body = c.AttachedBody;
        if (body is null)
            return true;
        return body != _sweepIgnored && (_sweepDynamic || body.IsKinematic);
    }

    private bool AcceptsSolidRayCandidate(IDynamicTreeProxy proxy) =>
        ShapeOwner.ColliderOf(proxy) is { IsTrigger: false } c && c.Object.Layer != Layers.IgnoreRaycast && c.IsActiveAndEnabled
        && (c.AttachedBody is null || c.AttachedBody != _rayIgnored);

    private void OnPreSubStep(TimeStep step)
    {
        float dt = step.SubstepDt;
        for (int i = 0; i < _subStepListeners.Count; i++)
        {
            try
            {
                _subStepListeners[i](dt);
            }
            catch (Exception e)
            {
                App.Log.Error($"Physics: a sub-step listener failed ({e.GetType().Name}: {e.Message}); the game goes on.\n{e.StackTrace}");
            }
        }
    }

    // An overlap at the start has no normal and no distance to stop at: the contacts sort it out.
    private static bool AcceptsSweepHit(DynamicTree.SweepCastResult result) => result.Normal != JVector.Zero;

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

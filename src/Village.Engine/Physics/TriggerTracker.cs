using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Village.Engine.Core;

namespace Village.Engine.Physics;

/// <summary>
/// Finds, after each step, which trigger colliders overlap which other colliders, and raises
/// enter, stay and exit on the objects of both sides. Only pairs with a body on at least one side
/// count, so the search runs from the bodies' shapes through the broadphase tree and an exact
/// overlap test. Overlap is geometric, so a body asleep inside a volume stays inside it.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World _world;
    private readonly Lifecycle _lifecycle;
    // Room for a busy scene up front: growing mid-game would allocate in the frame a new pair first appears.
    private const int PairRoom = 256;

    private readonly List<IDynamicTreeProxy> _candidates = new(PairRoom);
    private readonly List<(TriggerPhase Phase, ColliderPair Pair)> _events = new(PairRoom * 2);
    private readonly List<ColliderPair> _ending = new();
    private HashSet<ColliderPair> _live = new(PairRoom);
    private HashSet<ColliderPair> _found = new(PairRoom);
    private readonly PoseStamps _stamps = new();
    private readonly OverlapMemory _overlaps;

    private readonly ColliderBinder _binder;
    private int _stillLayoutSeen = -1;
    // The pairs each body collider found when last searched (its PairsStart and PairsCount), rebuilt
    // every step into the other list: resting bodies carry theirs over, searched ones write theirs anew.
    private List<RememberedPair> _remembered = new(PairRoom * 4), _rememberedNext = new(PairRoom * 4);

    public TriggerTracker(World world, Lifecycle lifecycle, ColliderBinder binder)
    {
        _world = world;
        _lifecycle = lifecycle;
        _binder = binder;
        _overlaps = new OverlapMemory(_stamps);
    }

    public int LiveCount => _live.Count;

    public void AfterStep(List<PhysicsBody> bodies)
    {
        _found.Clear();
        int step = _stamps.NextStep();
        _overlaps.Prune();
        bool layoutStill = _binder.StillLayoutVersion == _stillLayoutSeen;
        _stillLayoutSeen = _binder.StillLayoutVersion;
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].TriggerResting = layoutStill && IsResting(bodies[i], step);
        _rememberedNext.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.TriggerSeenStep = step;
            if (body.TriggerResting)
                Recall(body);
            else
                Collect(body);
        }
        (_remembered, _rememberedNext) = (_rememberedNext, _remembered);

        _events.Clear();
        foreach (var pair in _live)
        {
            if (!_found.Contains(pair))
                _events.Add((TriggerPhase.Exit, pair));
        }
        foreach (var pair in _found)
            _events.Add((_live.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter, pair));
        (_live, _found) = (_found, _live);

        // Handlers may switch colliders off, which ends their pairs at once; skip what has ended.
        for (int i = 0; i < _events.Count; i++)
        {
            var (phase, pair) = _events[i];
            if (phase != TriggerPhase.Exit && !_live.Contains(pair))
                continue;
            Deliver(phase, pair);
        }
        _events.Clear();
        _found.Clear();
    }

    /// <summary>A collider leaving the world ends its pairs now. Safe to re-enter from exit handlers.</summary>
    public void EndPairsOf(Collider c)
    {
        int start = _ending.Count;
        foreach (var pair in _live)
        {
            if (pair.Involves(c))
                _ending.Add(pair);
        }
        int end = _ending.Count;
        for (int i = start; i < end; i++)
            _live.Remove(_ending[i]);
        for (int i = start; i < end; i++)
            Deliver(TriggerPhase.Exit, _ending[i]);
        _ending.RemoveRange(start, end - start);
    }

    /// <summary>
    /// A body searched last step whose shapes have not moved since, with nothing still around it
    /// changed: its pairs are the ones found then. Bodies that move find it from their side.
    /// </summary>
    private bool IsResting(PhysicsBody body, int step)
    {
        // What it remembers is from the step before, or it remembers nothing of use.
        if (body.TriggerSeenStep != step - 1)
            return false;
        var attached = body.AttachedColliders;
        for (int i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            if (c.Shape is not { } shape || _stamps.Of(c, shape) != c.CollectedStamp)
                return false;
        }
        return true;
    }

    /// <summary>A resting body's pairs with what stands still; pairs with moving bodies are found from their side.</summary>
    private void Recall(PhysicsBody body)
    {
        var attached = body.AttachedColliders;
        for (int i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            int start = c.PairsStart, count = c.PairsCount;
            c.PairsStart = _rememberedNext.Count;
            for (int j = start; j < start + count; j++)
            {
                _rememberedNext.Add(_remembered[j]);
                var (pair, other, otherStamp) = _remembered[j];
                if (other.WorldIndex < 0 || other.Shape is not { } otherShape)
                    continue;
                // A moving body counts the pair itself; one that moved since the pair was found and rests
                // again has found it anew from its side, if it still holds.
                if (other.AttachedBody is { } otherBody && !otherBody.TriggerResting)
                    continue;
                if (_stamps.Of(other, otherShape) != otherStamp)
                    continue;
                _found.Add(pair);
            }
        }
    }

    /// <summary>
    /// One broadphase search around the whole body (a car is a dozen shapes), then each of its
    /// colliders against what lies in its own box.
    /// </summary>
    private void Collect(PhysicsBody body)
    {
        var attached = body.AttachedColliders;
        for (int i = 0; i < attached.Count; i++)
            attached[i].PairsCount = 0;
        if (attached.Count == 0 || body.Rigid is not { } rigid)
            return;
        bool any = false;
        JBoundingBox around = default;
        for (int i = 0; i < attached.Count; i++)
        {
            if (attached[i].Shape is not { } shape)
                continue;
            around = any ? JBoundingBox.CreateMerged(around, shape.WorldBoundingBox) : shape.WorldBoundingBox;
            any = true;
        }
        if (!any)
            return;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in around);
        for (int i = 0; i < attached.Count; i++)
            Collect(attached[i], rigid);
        _candidates.Clear();
    }

    private void Collect(Collider c, RigidBody rigid)
    {
        if (c.Shape is not { } shape)
            return;
        c.CollectedStamp = _stamps.Of(c, shape);
        c.PairsStart = _rememberedNext.Count;
        var box = shape.WorldBoundingBox;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates[i];
            // The body's own shapes never pair with each other; cheaper to tell by their body than by their collider.
            if (proxy is RigidBodyShape own && ReferenceEquals(own.RigidBody, rigid))
                continue;
            if (JBoundingBox.Disjoint(box, proxy.WorldBoundingBox))
                continue;
            var other = ShapeOwner.ColliderOf(proxy);
            if (other is null || other.Shape is null)
                continue;
            if (!c.IsTrigger && !other.IsTrigger)
                continue;
            var otherBody = other.AttachedBody;
            // Two moving bodies meet from both sides; count the pair from the lower id only. A resting
            // body searches nothing, so the moving side counts it.
            if (otherBody is not null && other.Id < c.Id && !otherBody.TriggerResting)
                continue;
            if (_overlaps.Overlaps(c, other, shape, other.Shape))
            {
                var pair = new ColliderPair(c, other);
                _found.Add(pair);
                _rememberedNext.Add(new RememberedPair(pair, other, _stamps.Of(other, other.Shape)));
                c.PairsCount++;
            }
        }
    }

    private void Deliver(TriggerPhase phase, ColliderPair pair)
    {
        SendFrom(pair.A, pair.B, phase);
        SendFrom(pair.B, pair.A, phase);
    }

    /// <summary>To the collider's object and, when the collider sits below its body, to the body's object too.</summary>
    private void SendFrom(Collider self, Collider other, TriggerPhase phase)
    {
        var own = self.Object;
        Send(own, phase, other);
        var bodyObject = self.AttachedBody?.Object;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own))
            Send(bodyObject, phase, other);
    }

    private void Send(SceneObject target, TriggerPhase phase, Collider other)
    {
        if (target.ActiveInHierarchy && !target.IsDestroyed)
            _lifecycle.SendTrigger(target, phase, other);
    }
}

/// <summary>A pair a collider found, with the other side and where that side stood then.</summary>
internal readonly record struct RememberedPair(ColliderPair Pair, Collider Other, int OtherStamp);

using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Village.Engine.Physics;

/// <summary>
/// Whether two shapes overlapped when last tested, and where each stood then. Most trigger pairs
/// are a parked car or a still player in a volume that does not move: while neither shape moves,
/// the exact test would only give the same answer again.
/// </summary>
internal sealed class OverlapMemory
{
    // Pairs not tested for this many steps are dropped, so removed colliders are not kept alive.
    private const int KeepSteps = 64;

    private struct Entry
    {
        public int StampA, StampB, UsedStep;
        public bool Overlap;
    }

    private readonly Dictionary<ColliderPair, Entry> _entries = new(512);
    private int _step;

    public int Count => _entries.Count;

    /// <summary>Called once per step before its pairs are tested; the step's number.</summary>
    public int NextStep()
    {
        _step++;
        if (_step % KeepSteps != 0)
            return _step;
        foreach (var (pair, entry) in _entries)
        {
            if (_step - entry.UsedStep > KeepSteps)
                _entries.Remove(pair);
        }
        return _step;
    }

    public bool Overlaps(Collider a, Collider b, RigidBodyShape sa, RigidBodyShape sb)
    {
        int stampA = StampOf(a, sa);
        int stampB = StampOf(b, sb);
        var pair = new ColliderPair(a, b);
        if (!ReferenceEquals(pair.A, a))
            (stampA, stampB) = (stampB, stampA);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, pair, out bool known);
        if (!known || entry.StampA != stampA || entry.StampB != stampB)
        {
            entry.Overlap = Test(sa, sb);
            entry.StampA = stampA;
            entry.StampB = stampB;
        }
        entry.UsedStep = _step;
        return entry.Overlap;
    }

    /// <summary>A number that changes whenever the collider's shape stands anywhere else (checked once a step).</summary>
    public int StampOf(Collider c, RigidBodyShape shape)
    {
        if (c.PoseCheckedStep == _step)
            return c.PoseStamp;
        c.PoseCheckedStep = _step;
        var pose = ShapePose.Of(shape);
        if (!pose.SameAs(c.LastPose))
        {
            c.LastPose = pose;
            c.PoseStamp++;
        }
        return c.PoseStamp;
    }

    private static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody!;
        var rb = b.RigidBody!;
        JQuaternion oa = ra.Orientation;
        JQuaternion ob = rb.Orientation;
        JVector pa = ra.Position;
        JVector pb = rb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }
}

/// <summary>Where a shape stands: the shape itself, its rigid body's pose and its offset on that body.</summary>
internal struct ShapePose
{
    private RigidBodyShape? _shape;
    private Placement _placement;

    private struct Placement
    {
        public JVector Position, Offset;
        public JQuaternion Orientation;
        public JMatrix OffsetTurn;
    }

    public static ShapePose Of(RigidBodyShape shape)
    {
        var rigid = shape.RigidBody!;
        var pose = new ShapePose { _shape = shape };
        pose._placement.Position = rigid.Position;
        pose._placement.Orientation = rigid.Orientation;
        if (shape is TransformedShape moved)
        {
            pose._placement.Offset = moved.Translation;
            pose._placement.OffsetTurn = moved.Transformation;
        }
        return pose;
    }

    // Bit for bit: a shape that has not moved has exactly the pose it had.
    public readonly bool SameAs(in ShapePose other) =>
        ReferenceEquals(_shape, other._shape)
        && MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in _placement, 1))
            .SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in other._placement, 1)));
}

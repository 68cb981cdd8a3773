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
    private readonly PoseStamps _stamps;

    public OverlapMemory(PoseStamps stamps) => _stamps = stamps;

    public int Count => _entries.Count;

    /// <summary>Called once per step, after the stamps moved on: now and then drops the pairs not tested for a while.</summary>
    public void Prune()
    {
        int step = _stamps.Step;
        if (step % KeepSteps != 0)
            return;
        foreach (var (pair, entry) in _entries)
        {
            if (step - entry.UsedStep > KeepSteps)
                _entries.Remove(pair);
        }
    }

    public bool Overlaps(Collider a, Collider b, RigidBodyShape sa, RigidBodyShape sb)
    {
        int stampA = _stamps.Of(a, sa);
        int stampB = _stamps.Of(b, sb);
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
        entry.UsedStep = _stamps.Step;
        return entry.Overlap;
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

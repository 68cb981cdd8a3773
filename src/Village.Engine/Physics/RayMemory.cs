using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Village.Engine.Physics;

/// <summary>
/// The nearest hit along the last few rays cast, until the world changes. Dozens of look-and-press
/// components cast the very same screen-centre ray every frame. A hit found within one reach is the
/// nearest hit for every reach (a reach only cuts it off); finding nothing within a reach answers
/// only the reaches up to it.
/// </summary>
internal sealed class RayMemory
{
    private const int Slots = 4;

    private struct Slot
    {
        public Vector3 Origin, Direction;
        public float Bound;
        public int Generation;
        public bool Found;
        public IDynamicTreeProxy? Proxy;
        public JVector Normal;
        public float Lambda;
    }

    private readonly Slot[] _slots = new Slot[Slots];
    private int _next;
    // Starts above the slots' zero so an empty slot never matches.
    private int _generation = 1;

    /// <summary>Anything a cast could see has changed: shapes placed, moved, added, removed or filtered differently.</summary>
    public void Forget() => _generation++;

    /// <summary>What a cast of this ray searched out to <paramref name="bound"/> would find, if that is known.</summary>
    public bool TryRecall(Vector3 origin, Vector3 direction, float bound, out bool found, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        for (int i = 0; i < Slots; i++)
        {
            ref var s = ref _slots[i];
            if (s.Generation == _generation && s.Origin == origin && s.Direction == direction && (s.Found || bound <= s.Bound))
            {
                found = s.Found;
                proxy = s.Proxy;
                normal = s.Normal;
                lambda = s.Lambda;
                return true;
            }
        }
        found = false;
        proxy = null;
        normal = default;
        lambda = 0f;
        return false;
    }

    /// <summary>What a cast searched out to <paramref name="bound"/> found (infinity: no bound).</summary>
    public void Remember(Vector3 origin, Vector3 direction, float bound, bool found, IDynamicTreeProxy? proxy, JVector normal, float lambda)
    {
        ref var s = ref _slots[_next];
        _next = (_next + 1) % Slots;
        s.Origin = origin;
        s.Direction = direction;
        s.Bound = bound;
        s.Generation = _generation;
        s.Found = found;
        s.Proxy = found ? proxy : null;
        s.Normal = normal;
        s.Lambda = lambda;
    }
}

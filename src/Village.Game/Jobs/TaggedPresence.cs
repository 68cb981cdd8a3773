using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Game.Jobs;

/// <summary>
/// Which colliders with one tag are inside a volume now, so a panel stays up while any of them is
/// still there, not only until the first one leaves. A thing in the player's hands does not count.
/// </summary>
internal sealed class TaggedPresence
{
    private readonly HashSet<Collider> _inside = new(8);

    public int Count => _inside.Count;

    /// <summary>True when this is the first one in.</summary>
    public bool Enter(Component volume, Collider other, string tag)
    {
        if (!other.CompareTag(tag) || Hands.IsHeld(volume, other.BodyObject))
            return false;
        return _inside.Add(other) && _inside.Count == 1;
    }

    /// <summary>True when the last one has left.</summary>
    public bool Exit(Collider other) => _inside.Remove(other) && _inside.Count == 0;

    public void Clear() => _inside.Clear();
}

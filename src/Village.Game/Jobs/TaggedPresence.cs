using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Player;

namespace Village.Game.Jobs;

/// <summary>
/// Which colliders with one tag are inside a volume now, so a panel stays up while any of them is
/// still there, not only until the first one leaves. A thing in the player's hands does not count
/// until it is let go inside.
/// </summary>
internal sealed class TaggedPresence
{
    private readonly HashSet<Collider> _inside = new(8);
    private readonly HashSet<Collider> _heldInside = new(4);

    public int Count => _inside.Count;

    /// <summary>True when this is the first one in.</summary>
    public bool Enter(Component volume, Collider other, string tag)
    {
        if (!other.CompareTag(tag))
            return false;
        if (Hands.IsHeld(volume, other.BodyObject))
        {
            _heldInside.Add(other);
            return false;
        }
        return _inside.Add(other) && _inside.Count == 1;
    }

    /// <summary>True when a thing carried in is let go inside and is the first one in.</summary>
    public bool Stay(Component volume, Collider other)
    {
        if (_heldInside.Count == 0 || !_heldInside.Contains(other) || Hands.IsHeld(volume, other.BodyObject))
            return false;
        _heldInside.Remove(other);
        return _inside.Add(other) && _inside.Count == 1;
    }

    /// <summary>True when the last one has left.</summary>
    public bool Exit(Collider other)
    {
        _heldInside.Remove(other);
        return _inside.Remove(other) && _inside.Count == 0;
    }
}

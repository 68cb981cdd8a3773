/*
 * Keys the entries of OverlapMemory, so a pair finds its last result whichever collider is passed
 * first.
 */
namespace Village.Engine.Physics;

/// <summary>Two colliders that touch, the lower id first so each pair has one spelling.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider x, Collider y)
    {
        // Ids 7 and 3 give A = 3 and B = 7; callers holding per-side data must swap it to match.
        if (x.Id <= y.Id)
        {
            A = x;
            B = y;
        }
        else
        {
            A = y;
            B = x;
        }
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    /// <summary>
    /// An Id must not change while its pair is a key, or lookups miss the entry.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}

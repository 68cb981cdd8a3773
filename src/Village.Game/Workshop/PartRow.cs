using System.Numerics;

namespace Village.Game.Workshop;

/// <summary>
/// One missing part of a car being restored: its state code, the prefix of its three keys, the names of its
/// three objects (fitted, placeholder, loose) and of its two colliders (on the loose copy, on the placeholder),
/// and where it sits at the hold point while carried.
/// </summary>
public sealed record PartRow(
    int Code,
    string KeyPrefix,
    string Fitted,
    string Placeholder,
    string Loose,
    string PickupCollider,
    string PlaceholderCollider,
    Vector3 CarryOffset)
{
    /// <summary>Holds the code once the part is fitted; the fitted part starts shown when it does.</summary>
    public string ActiveKey { get; } = KeyPrefix + "Active";

    /// <summary>Holds the code minus one once the part is fitted; the loose copy starts shown only when it holds the code.</summary>
    public string InsActiveKey { get; } = KeyPrefix + "InsActive";

    /// <summary>Holds the code once the part has been taken; nothing reads it back.</summary>
    public string MatActiveKey { get; } = KeyPrefix + "MatActive";

    /// <summary>Where most parts ride at the hold point.</summary>
    public static readonly Vector3 Carry = new(0.4f, -0.3f, 0.55f);

    /// <summary>The rear-left wheel rides lower and closer.</summary>
    public static readonly Vector3 CarryLow = new(0.5f, -0.05f, 0.15f);
}

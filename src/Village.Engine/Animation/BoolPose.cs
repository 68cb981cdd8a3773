using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Animation;

/// <summary>
/// An authored pose change driven by a boolean parameter: while it is true the target moves to its open
/// local pose over <see cref="Duration"/> seconds, while false back to its closed pose, from wherever it is.
/// </summary>
public sealed record BoolPose
{
    public required string Parameter { get; init; }

    public required Transform Target { get; init; }

    public Vector3 ClosedPosition { get; init; }

    public Quaternion ClosedRotation { get; init; } = Quaternion.Identity;

    public Vector3 OpenPosition { get; init; }

    public Quaternion OpenRotation { get; init; } = Quaternion.Identity;

    /// <summary>Seconds of game time for a full move; 0 or less snaps.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>
    /// When set, a part that opens by turning opens to whichever side takes <see cref="SwingPoint"/> away
    /// from this transform: a door swings away from whoever opens it instead of into them.
    /// </summary>
    public Transform? SwingAwayFrom { get; init; }

    /// <summary>A point of the moving part (the middle of a door leaf), in the target's local space.</summary>
    public Vector3 SwingPoint { get; init; }

    /// <summary>The open rotation reached by the same turn the other way.</summary>
    public Quaternion MirroredOpenRotation =>
        Quaternion.Normalize(ClosedRotation * Quaternion.Inverse(Quaternion.Inverse(ClosedRotation) * OpenRotation));

    /// <summary>A door or lid on a hinge: closed is the target's current local pose, open turns it by Euler degrees.</summary>
    public static BoolPose Hinge(string parameter, Transform target, Vector3 openTurnDegrees, float duration) => new()
    {
        Parameter = parameter,
        Target = target,
        ClosedPosition = target.LocalPosition,
        ClosedRotation = target.LocalRotation,
        OpenPosition = target.LocalPosition,
        OpenRotation = Quaternion.Normalize(target.LocalRotation * VMath.Euler(openTurnDegrees)),
        Duration = duration,
    };

    /// <summary>A sliding part (drawer, gate, curtain): closed is the current local pose, open is moved by a local offset.</summary>
    public static BoolPose Slide(string parameter, Transform target, Vector3 openOffset, float duration) => new()
    {
        Parameter = parameter,
        Target = target,
        ClosedPosition = target.LocalPosition,
        ClosedRotation = target.LocalRotation,
        OpenPosition = target.LocalPosition + openOffset,
        OpenRotation = target.LocalRotation,
        Duration = duration,
    };
}

using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>The bathroom door.</summary>
public sealed class DoorVanna : DoorToggle
{
    /// <summary>The body tag of what it opens, for the scenes that build it.</summary>
    public const string TargetTag = "Door1";

    public const string OpenParameter = "IsOpen";

    private static readonly ToggleTarget[] Table = [new(TargetTag, OpenParameter)];

    // Authored with the door; the look-at test goes by tag.
    public Collider? col;

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>The bathroom door.</summary>
public sealed class DoorVanna : DoorToggle
{
    public const string DoorTag = "Door1";
    public const string OpenParameter = "IsOpen";

    private static readonly ToggleTarget[] Table = [new(DoorTag, OpenParameter)];

    // Authored with the door; the look-at test goes by tag.
    public Collider? col;

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>The bedroom door.</summary>
public sealed class DoorControllerVaz : DoorToggle
{
    public const string DoorTag = "Door";
    public const string OpenParameter = "IsOpen";

    private static readonly ToggleTarget[] Table = [new(DoorTag, OpenParameter)];

    // Authored with the door; the look-at test goes by tag.
    public Collider? col;

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

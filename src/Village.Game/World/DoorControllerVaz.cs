using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>The bedroom door.</summary>
public sealed class DoorControllerVaz : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("Door", "IsOpen")];

    // Authored with the door; the look-at test goes by tag.
    public Collider? col;

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

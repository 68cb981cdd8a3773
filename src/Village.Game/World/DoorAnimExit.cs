using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>The exit door.</summary>
public sealed class DoorAnimExit : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("Door3", "IsOpen")];

    // Authored with the door; the look-at test goes by tag.
    public Collider? col;

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

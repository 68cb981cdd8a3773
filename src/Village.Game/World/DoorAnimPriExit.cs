using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>The door by the exit.</summary>
public sealed class DoorAnimPriExit : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("Door2", "IsOpen")];

    // Authored with the door; the look-at test goes by tag.
    public Collider? col;

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

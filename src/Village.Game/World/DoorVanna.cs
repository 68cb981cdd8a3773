using Village.Engine.Physics;

namespace Village.Game.World;

/// <summary>The bathroom door.</summary>
public sealed class DoorVanna : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("Door1", "IsOpen")];

    // Authored with the door; the look-at test goes by tag.
    public Collider? col;

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

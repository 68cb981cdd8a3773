namespace Village.Game.World;

/// <summary>The workplace door.</summary>
public sealed class DoorDoorAnim : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("RaboDoor", "RabotOpen")];

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

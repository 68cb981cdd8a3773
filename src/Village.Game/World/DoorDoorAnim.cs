namespace Village.Game.World;

/// <summary>The workplace door.</summary>
public sealed class DoorDoorAnim : DoorToggle
{
    public const string DoorTag = "RaboDoor";
    public const string OpenParameter = "RabotOpen";

    private static readonly ToggleTarget[] Table = [new(DoorTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

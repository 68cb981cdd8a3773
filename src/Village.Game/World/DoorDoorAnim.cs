namespace Village.Game.World;

/// <summary>The workplace door.</summary>
public sealed class DoorDoorAnim : DoorToggle
{
    /// <summary>The body tag of what it opens, for the scenes that build it.</summary>
    public const string TargetTag = "RaboDoor";

    public const string OpenParameter = "RabotOpen";

    private static readonly ToggleTarget[] Table = [new(TargetTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

namespace Village.Game.World;

/// <summary>The garage gate.</summary>
public sealed class GarajAnim : DoorToggle
{
    /// <summary>The body tag of what it opens, for the scenes that build it.</summary>
    public const string TargetTag = "GarajDoor";

    public const string OpenParameter = "IsGaraj";

    private static readonly ToggleTarget[] Table = [new(TargetTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

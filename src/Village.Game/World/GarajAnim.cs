namespace Village.Game.World;

/// <summary>The garage gate.</summary>
public sealed class GarajAnim : DoorToggle
{
    public const string GateTag = "GarajDoor";
    public const string OpenParameter = "IsGaraj";

    private static readonly ToggleTarget[] Table = [new(GateTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

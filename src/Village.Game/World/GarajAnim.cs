namespace Village.Game.World;

/// <summary>The garage gate.</summary>
public sealed class GarajAnim : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("GarajDoor", "IsGaraj")];

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

namespace Village.Game.World;

/// <summary>The yard wicket.</summary>
public sealed class ColitkaHome : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("Colitka", "ColitkaOpen")];

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

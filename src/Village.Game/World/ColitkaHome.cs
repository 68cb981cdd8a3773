namespace Village.Game.World;

/// <summary>The yard wicket.</summary>
public sealed class ColitkaHome : DoorToggle
{
    public const string WicketTag = "Colitka";
    public const string OpenParameter = "ColitkaOpen";

    private static readonly ToggleTarget[] Table = [new(WicketTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

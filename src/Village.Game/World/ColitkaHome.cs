namespace Village.Game.World;

/// <summary>The yard wicket.</summary>
public sealed class ColitkaHome : DoorToggle
{
    /// <summary>The body tag of what it opens, for the scenes that build it.</summary>
    public const string TargetTag = "Colitka";

    public const string OpenParameter = "ColitkaOpen";

    private static readonly ToggleTarget[] Table = [new(TargetTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

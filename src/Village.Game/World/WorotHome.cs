namespace Village.Game.World;

/// <summary>The yard gate.</summary>
public sealed class WorotHome : DoorToggle
{
    /// <summary>The body tag of what it opens, for the scenes that build it.</summary>
    public const string TargetTag = "Worota";

    public const string OpenParameter = "WorotOpen";

    private static readonly ToggleTarget[] Table = [new(TargetTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

namespace Village.Game.World;

/// <summary>The yard gate.</summary>
public sealed class WorotHome : DoorToggle
{
    private static readonly ToggleTarget[] Table = [new("Worota", "WorotOpen")];

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;
}

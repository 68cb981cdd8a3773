namespace Village.Game.World;

/// <summary>The yard gate.</summary>
public sealed class WorotHome : DoorToggle
{
    public const string GateTag = "Worota";
    public const string OpenParameter = "WorotOpen";

    private static readonly ToggleTarget[] Table = [new(GateTag, OpenParameter)];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;
}

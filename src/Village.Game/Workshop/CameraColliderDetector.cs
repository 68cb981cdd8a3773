namespace Village.Game.Workshop;

/// <summary>
/// The garage's car with 23 parts missing: body panels, lights, the wheel, the engine and what goes under the
/// hood, and the four wheels. Each row's objects are named after the row's fitted part, with "Mat" for the
/// placeholder and "Ins" for the loose copy.
/// </summary>
public sealed class CameraColliderDetector : PartFitter
{
    public const string NothingLine = "CarInstrument";
    public const string MissLine = "CarZapchasti";

    public static readonly PartRow[] Table =
    [
        Row(1, "Trunk", "trunk", "targetCollider", "targetCollider1"),
        Row(2, "Hood", "hood", "targethood", "targethoodMat"),
        Row(3, "Door", "DoorPl", "DoorPlc", "DoorPlMatc"),
        Row(4, "Doorpp", "DoorPp", "DoorPpc", "DoorPpMatc"),
        Row(5, "reshetko", "reshetko", "reshetka", "reshetkaMat"),
        Row(6, "BumFront", "BumFront", "bumperFro", "bumperFroMat"),
        Row(7, "BumReal", "BumReal", "bumperRea", "bumperReaMat"),
        Row(8, "ligPl", "ligPl", "lightRealPl", "lightRealPlMat"),
        Row(9, "ligPp", "ligPp", "lightRealPp", "lightRealPpMat"),
        Row(10, "ligFrontPl", "ligFrontPl", "lightFronPl", "lightFronPlMat"),
        Row(11, "ligFrontPp", "ligFrontPp", "lightFronPp", "lightFronPpMat"),
        Row(12, "sidPl", "sidPl", "SidPl", "SidPlMat"),
        Row(13, "sidPp", "sidPp", "SidPp", "SidPpMat"),
        Row(14, "rulll", "rulll", "rull", "rullMat"),
        Row(15, "v166", "v166", "v16", "v16Mat"),
        Row(16, "motorr", "motorr", "motor", "motorMat"),
        Row(17, "filtrr", "filtrr", "filtr", "filtrMat"),
        Row(18, "akkumm", "akkumm", "akkum", "akkumMat"),
        Row(19, "radiatorr", "radiatorr", "radiator", "radiatorMat"),
        Row(20, "colPLl", "colPLl", "colPL", "colplMat"),
        Row(21, "colPPp", "colPPp", "colPP", "colppMat"),
        Row(22, "colZLl", "colZLl", "colZL", "colzlMat", low: true),
        Row(23, "colZPp", "colZPp", "colZP", "colzpMat"),
    ];

    /// <summary>The keys this component keeps, three per row.</summary>
    public static readonly string[] StoredKeys = KeysOf(Table);

    public override IReadOnlyList<PartRow> Rows => Table;

    protected override string NothingHitLine => NothingLine;

    protected override string LastRowMissedLine => MissLine;

    /// <summary>A row whose placeholder and loose copy are named after its fitted part.</summary>
    internal static PartRow Row(int code, string prefix, string fitted, string pickup, string placeholderCollider, bool low = false) =>
        new(code, prefix, fitted, fitted + "Mat", fitted + "Ins", pickup, placeholderCollider, low ? PartRow.CarryLow : PartRow.Carry);
}

using Village.Engine.Physics;

namespace Village.Game.Workshop;

/// <summary>
/// The quad bike, missing its four wheels: the car's wheel rows under keys of its own. The bike's body stays
/// frozen until all four are fitted, and is free from then on, after a restart too.
/// </summary>
public sealed class CameraWheelKvad : PartFitter
{
    public const string NothingLine = "KvadCarInstrument";
    public const string MissLine = "KvadCarZapchasti";

    public static readonly PartRow[] Table =
    [
        CameraColliderDetector.Row(20, "KvadcolPLl", "colPLl", "colPL", "colplMat"),
        CameraColliderDetector.Row(21, "KvadcolPPp", "colPPp", "colPP", "colppMat"),
        CameraColliderDetector.Row(22, "KvadcolZLl", "colZLl", "colZL", "colzlMat", low: true),
        CameraColliderDetector.Row(23, "KvadcolZPp", "colZPp", "colZP", "colzpMat"),
    ];

    /// <summary>The quad bike's body.</summary>
    public PhysicsBody rigKvad = null!;

    /// <summary>The keys this component keeps, three per row.</summary>
    public static readonly string[] StoredKeys = KeysOf(Table);

    public override IReadOnlyList<PartRow> Rows => Table;

    protected override string NothingHitLine => NothingLine;

    protected override string LastRowMissedLine => MissLine;

    /// <summary>True once every wheel is on the bike.</summary>
    public bool AllWheelsFitted => AllFitted;

    protected override void AfterPrompts()
    {
        bool frozen = !AllWheelsFitted;
        if (rigKvad.IsKinematic != frozen)
            rigKvad.IsKinematic = frozen;
    }
}

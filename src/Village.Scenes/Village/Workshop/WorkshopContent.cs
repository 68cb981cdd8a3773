using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Workshop;
using Village.Scenes.Kit;
using static Village.Scenes.Village.CarsContent;

namespace Village.Scenes.Village;

/// <summary>
/// The workshop as rows, in the garage's own space (its gate at +Z, the yard beyond it): the garage's car and
/// where each of its 23 missing parts lies, the yard's car rebuilt in order and its parts, the quad bike by its
/// tyre stack and its four wheels. A part's shape and its place on a car are in car space (+Z forward, the
/// ground at y 0).
/// </summary>
internal static class WorkshopContent
{
    /// <summary>What a part is drawn in.</summary>
    public enum Finish
    {
        Paint,
        Metal,
        Tyre,
        HeadLamp,
        TailLamp,
        Seat,
    }

    /// <summary>
    /// A part's shape: its mesh and its extents in its own axes (a cylinder's are diameter, thickness,
    /// diameter), its turn on the car, and what it is drawn in.
    /// </summary>
    public readonly record struct PartShape(PrimitiveMesh Mesh, Vector3 Size, Finish Finish, Vector3 Euler = default)
    {
        /// <summary>The scale that draws the mesh at <see cref="Size"/>: the cylinder primitive is two units tall.</summary>
        public Vector3 MeshScale => Mesh == PrimitiveMesh.Cylinder ? Size with { Y = Size.Y * 0.5f } : Size;
    }

    /// <summary>One of the garage car's parts: its row of the table, its shape and place on the car, where its loose copy lies and how it is turned there.</summary>
    public sealed record FitRow(PartRow Row, PartShape Shape, Vector3 OnCar, Vector3 Loose, Vector3 LooseEuler = default);

    /// <summary>One part of the yard's car, in fitting order: the garage part whose shape and place it shares, where it lies, how it is turned there.</summary>
    public sealed record OrderedRow(string Name, string SameAs, Vector3 Loose, Vector3 LooseEuler = default);

    /// <summary>One of the quad bike's wheels: its row, its place on the bike and where it lies.</summary>
    public sealed record WheelRow(PartRow Row, Vector3 OnBike, Vector3 Loose);

    // Lying flat, a part turned so its thin side is down.
    private static readonly Vector3 OnEdge = new(0f, 0f, 90f);
    private static readonly Vector3 Across = new(0f, 90f, 0f);
    private static readonly Vector3 FaceDown = new(90f, 0f, 0f);
    private static readonly Vector3 FaceDownAcross = new(90f, 90f, 0f);
    private static readonly Vector3 Rolling = new(0f, 0f, 90f);

    /// <summary>The top of the garage's floor, of the workbench and of the two shelf boards.</summary>
    public const float FloorTop = 0.04f;
    public const float BenchTop = 0.9f;
    public const float LowBoardTop = 0.52f;
    public const float HighBoardTop = 1.12f;

    private static readonly PartShape Wheel = new(PrimitiveMesh.Cylinder, new(0.66f, 0.22f, 0.66f), Finish.Tyre, Rolling);
    private static readonly Vector3 FlatWheel = default;

    private static PartRow Garage(int code) => CameraColliderDetector.Table[code - 1];

    /// <summary>The garage's car: stands on axle stands with its 23 parts missing.</summary>
    public static readonly Vector3 GarageCarAt = new(-0.72f, 0f, -1f);

    /// <summary>The car's four loose wheels lie stacked by the yard's fence, the first on top.</summary>
    private static Vector3 WheelStack(int level) => new(-5.5f, 0.115f + level * 0.225f, 7.7f);

    public static readonly FitRow[] GarageParts =
    [
        new(Garage(1), new(PrimitiveMesh.Box, new(1.46f, 0.04f, 0.9f), Finish.Paint), new(0f, 1.095f, -1.4f), new(-3.2f, 0.03f, 10.4f)),
        new(Garage(2), new(PrimitiveMesh.Box, new(1.46f, 0.04f, 1.2f), Finish.Paint), new(0f, 1.1f, 1.3f), new(-4.9f, 0.03f, 10.3f)),
        new(Garage(3), new(PrimitiveMesh.Box, new(0.05f, 0.6f, 0.95f), Finish.Paint), new(-0.78f, 0.9f, 0.1f), new(3.25f, 0.035f, 9.15f), OnEdge),
        new(Garage(4), new(PrimitiveMesh.Box, new(0.05f, 0.6f, 0.95f), Finish.Paint), new(0.78f, 0.9f, 0.1f), new(1.4f, FloorTop + 0.03f, -1.2f), OnEdge),
        new(Garage(5), new(PrimitiveMesh.Box, new(0.7f, 0.28f, 0.05f), Finish.Metal), new(0f, 0.88f, 1.93f), new(-2.55f, HighBoardTop + 0.03f, 2.2f), FaceDownAcross),
        new(Garage(6), new(PrimitiveMesh.Box, new(1.6f, 0.18f, 0.15f), Finish.Paint), new(0f, 0.6f, 2f), new(-2.3f, 0.1f, 9.9f), Across),
        new(Garage(7), new(PrimitiveMesh.Box, new(1.6f, 0.18f, 0.15f), Finish.Paint), new(0f, 0.6f, -1.98f), new(2.5f, FloorTop + 0.1f, -1f), Across),
        new(Garage(8), new(PrimitiveMesh.Box, new(0.3f, 0.12f, 0.05f), Finish.TailLamp), new(-0.5f, 0.95f, -1.93f), new(-2.4f, BenchTop + 0.03f, -1.9f), FaceDown),
        new(Garage(9), new(PrimitiveMesh.Box, new(0.3f, 0.12f, 0.05f), Finish.TailLamp), new(0.5f, 0.95f, -1.93f), new(-2.4f, BenchTop + 0.03f, -1.5f), FaceDown),
        new(Garage(10), new(PrimitiveMesh.Box, new(0.3f, 0.14f, 0.05f), Finish.HeadLamp), new(-0.55f, 0.95f, 1.93f), new(-2.4f, BenchTop + 0.03f, -1.1f), FaceDown),
        new(Garage(11), new(PrimitiveMesh.Box, new(0.3f, 0.14f, 0.05f), Finish.HeadLamp), new(0.55f, 0.95f, 1.93f), new(-2.4f, BenchTop + 0.03f, -0.7f), FaceDown),
        new(Garage(12), new(PrimitiveMesh.Box, new(0.5f, 0.5f, 0.5f), Finish.Seat), new(-0.38f, 1.33f, -0.35f), new(2.3f, FloorTop + 0.26f, 2.2f)),
        new(Garage(13), new(PrimitiveMesh.Box, new(0.5f, 0.5f, 0.5f), Finish.Seat), new(0.38f, 1.33f, -0.35f), new(2.3f, FloorTop + 0.26f, 2.9f)),
        new(Garage(14), new(PrimitiveMesh.Cylinder, new(0.36f, 0.04f, 0.36f), Finish.Tyre, new(60f, 0f, 0f)), new(-0.38f, 1.42f, 0.4f), new(-2.4f, BenchTop + 0.03f, -0.3f)),
        new(Garage(15), new(PrimitiveMesh.Box, new(0.25f, 0.3f, 0.3f), Finish.Metal), new(0.45f, 0.775f, 1.55f), new(-2.55f, LowBoardTop + 0.16f, 1.6f)),
        new(Garage(16), new(PrimitiveMesh.Box, new(0.6f, 0.38f, 0.5f), Finish.Metal), new(0f, 0.815f, 1.15f), new(2.2f, FloorTop + 0.2f, 1.4f)),
        new(Garage(17), new(PrimitiveMesh.Cylinder, new(0.24f, 0.06f, 0.24f), Finish.Tyre), new(0f, 1.04f, 1.15f), new(-2.55f, HighBoardTop + 0.04f, 1.6f)),
        new(Garage(18), new(PrimitiveMesh.Box, new(0.3f, 0.22f, 0.2f), Finish.Tyre), new(-0.45f, 0.735f, 1.55f), new(-2.55f, LowBoardTop + 0.12f, 2.3f)),
        new(Garage(19), new(PrimitiveMesh.Box, new(1f, 0.4f, 0.06f), Finish.Metal), new(0f, 0.85f, 1.82f), new(2f, FloorTop + 0.04f, 0.2f), FaceDown),
        new(Garage(20), Wheel, new(-0.86f, 0.33f, 1.35f), WheelStack(3), FlatWheel),
        new(Garage(21), Wheel, new(0.86f, 0.33f, 1.35f), WheelStack(2), FlatWheel),
        new(Garage(22), Wheel, new(-0.86f, 0.33f, -1.35f), WheelStack(1), FlatWheel),
        new(Garage(23), Wheel, new(0.86f, 0.33f, -1.35f), WheelStack(0), FlatWheel),
    ];

    /// <summary>The garage row whose fitted part is named <paramref name="fitted"/>.</summary>
    public static FitRow GaragePart(string fitted) => GarageParts.First(p => p.Row.Fitted == fitted);

    /// <summary>The yard's car, rebuilt strictly in this order and then swapped for the finished car.</summary>
    public static readonly Vector3 YardCarAt = new(3.85f, 0f, 7.4f);

    /// <summary>It stands across the yard, its nose towards the path from the gate.</summary>
    public const float YardCarYaw = -90f;

    public static readonly OrderedRow[] YardParts =
    [
        new("Engine", "motorr", new(2.8f, 0.2f, 5.85f)),
        new("Gearbox", "v166", new(3.55f, 0.16f, 5.85f)),
        new("Radiator", "radiatorr", new(5.3f, 0.04f, 5.85f), FaceDown),
        new("Battery", "akkumm", new(4.3f, 0.12f, 5.85f)),
        new("Front left wheel", "colPLl", new(2.8f, 0.12f, 4.95f)),
        new("Front right wheel", "colPPp", new(3.55f, 0.12f, 4.95f)),
        new("Rear left wheel", "colZLl", new(4.3f, 0.12f, 4.95f)),
        new("Rear right wheel", "colZPp", new(5.05f, 0.12f, 4.95f)),
        new("Hood", "hood", new(5f, 0.03f, -2.5f)),
        new("Trunk lid", "trunk", new(2.85f, 0.03f, 10.4f)),
        new("Left door", "DoorPl", new(5f, 0.035f, 2.5f), OnEdge),
        new("Right door", "DoorPp", new(2.45f, 0.035f, 9.15f), OnEdge),
        new("Front bumper", "BumFront", new(1.3f, 0.1f, 7.4f), Across),
        new("Rear bumper", "BumReal", new(1.55f, 0.1f, 7.4f), Across),
    ];

    /// <summary>The quad bike, frozen until its wheels are on, and the tyre stack beside it.</summary>
    public static readonly Vector3 QuadAt = new(-4.2f, 0f, 5.4f);
    public static readonly Vector3 QuadTyresAt = new(-5.4f, 0f, 4.2f);

    private static readonly PartShape QuadWheel = new(PrimitiveMesh.Cylinder, new(0.5f, 0.25f, 0.5f), Finish.Tyre, Rolling);

    public static PartShape QuadWheelShape => QuadWheel;

    public static readonly WheelRow[] QuadWheels =
    [
        new(CameraWheelKvad.Table[0], new(-0.5f, 0.25f, 0.6f), new(-5.5f, 0.13f, 5.2f)),
        new(CameraWheelKvad.Table[1], new(0.5f, 0.25f, 0.6f), new(-5.5f, 0.13f, 6.2f)),
        new(CameraWheelKvad.Table[2], new(-0.5f, 0.25f, -0.6f), new(-3f, 0.13f, 6.3f)),
        new(CameraWheelKvad.Table[3], new(0.5f, 0.25f, -0.6f), new(-2.9f, 0.13f, 5.1f)),
    ];

    /// <summary>The finished car that takes the yard car's place, built like the street's cars.</summary>
    public static readonly CarRow FinishedYardCar = new("Restored yard car", "Car05", DoorKind.Saloon,
        WorkshopArea.InWorkshop(YardCarAt), TownArea.FacingYaw + YardCarYaw, new Color(0.3f, 0.55f, 0.35f));

    /// <summary>The paint of the garage car's body parts, which the finished garage car wears too.</summary>
    public static readonly Color PartPaint = new(0.7f, 0.2f, 0.16f);

    /// <summary>
    /// The drivable car that takes the garage car's place once its 23 parts are on: off its stands, rolled to
    /// the middle of the floor, clear of the bench and the back wall so its doors and trunk open, facing the gate.
    /// </summary>
    public static readonly CarRow FinishedGarageCar = new("Restored garage car", "Car06", DoorKind.Saloon,
        WorkshopArea.InWorkshop(new Vector3(0.3f, 0f, 0.1f)), TownArea.FacingYaw, PartPaint);

    /// <summary>The frame every wreck keeps while its parts are off: body, engine bay, pillars, roof, dashboard, axle stands.</summary>
    public static PropRow[] Shell(Material primer, Material dark) =>
    [
        new("Body", PrimitiveMesh.Box, new(0f, 0.8f, -0.6f), new(1.5f, 0.55f, 2.6f), primer, Solid: true),
        new("Bay floor", PrimitiveMesh.Box, new(0f, 0.575f, 1.3f), new(1.5f, 0.1f, 1.2f), primer, Solid: true),
        new("Bay side left", PrimitiveMesh.Box, new(-0.72f, 0.85f, 1.3f), new(0.06f, 0.45f, 1.2f), primer, Solid: true),
        new("Bay side right", PrimitiveMesh.Box, new(0.72f, 0.85f, 1.3f), new(0.06f, 0.45f, 1.2f), primer, Solid: true),
        new("Pillar front left", PrimitiveMesh.Box, new(-0.72f, 1.39f, 0.62f), new(0.06f, 0.64f, 0.06f), primer, Solid: false),
        new("Pillar front right", PrimitiveMesh.Box, new(0.72f, 1.39f, 0.62f), new(0.06f, 0.64f, 0.06f), primer, Solid: false),
        new("Pillar rear left", PrimitiveMesh.Box, new(-0.72f, 1.39f, -0.85f), new(0.06f, 0.64f, 0.06f), primer, Solid: false),
        new("Pillar rear right", PrimitiveMesh.Box, new(0.72f, 1.39f, -0.85f), new(0.06f, 0.64f, 0.06f), primer, Solid: false),
        new("Roof", PrimitiveMesh.Box, new(0f, 1.74f, -0.1f), new(1.5f, 0.06f, 1.6f), primer, Solid: true),
        new("Dashboard", PrimitiveMesh.Box, new(0f, 1.2f, 0.6f), new(1.4f, 0.2f, 0.15f), dark, Solid: false),
        new("Stand front left", PrimitiveMesh.Box, new(-0.5f, 0.2625f, 1.35f), new(0.2f, 0.525f, 0.2f), dark, Solid: true),
        new("Stand front right", PrimitiveMesh.Box, new(0.5f, 0.2625f, 1.35f), new(0.2f, 0.525f, 0.2f), dark, Solid: true),
        new("Stand rear left", PrimitiveMesh.Box, new(-0.5f, 0.2625f, -1.35f), new(0.2f, 0.525f, 0.2f), dark, Solid: true),
        new("Stand rear right", PrimitiveMesh.Box, new(0.5f, 0.2625f, -1.35f), new(0.2f, 0.525f, 0.2f), dark, Solid: true),
    ];

    /// <summary>The shelf along the garage's left wall, by its gate: two boards on four posts.</summary>
    public static PropRow[] Shelf(Material wood) =>
    [
        new("Shelf board low", PrimitiveMesh.Box, new(-2.55f, LowBoardTop - 0.02f, 2f), new(0.45f, 0.04f, 1.4f), wood, Solid: true),
        new("Shelf board high", PrimitiveMesh.Box, new(-2.55f, HighBoardTop - 0.02f, 2f), new(0.45f, 0.04f, 1.4f), wood, Solid: true),
        new("Shelf post 1", PrimitiveMesh.Box, new(-2.75f, 0.6f, 1.32f), new(0.04f, 1.2f, 0.04f), wood, Solid: true),
        new("Shelf post 2", PrimitiveMesh.Box, new(-2.35f, 0.6f, 1.32f), new(0.04f, 1.2f, 0.04f), wood, Solid: true),
        new("Shelf post 3", PrimitiveMesh.Box, new(-2.75f, 0.6f, 2.68f), new(0.04f, 1.2f, 0.04f), wood, Solid: true),
        new("Shelf post 4", PrimitiveMesh.Box, new(-2.35f, 0.6f, 2.68f), new(0.04f, 1.2f, 0.04f), wood, Solid: true),
    ];

    /// <summary>The quad bike as a vehicle: who it is, where it stands (the garage's own space), its paint.</summary>
    public static readonly CarRow QuadRow = new(WorkshopArea.QuadName, "Car13", DoorKind.None, QuadAt, 0f, new Color(0.2f, 0.45f, 0.75f));

    /// <summary>
    /// The quad bike's ride: one solid over its wheels, its four fitted wheels on ray wheels of their own, the
    /// fuel neck before the seat and the oil neck beside it, the engine, light and hazard switches behind the
    /// handlebar, the rider's eye over the seat; light, low and softly sprung.
    /// </summary>
    public static readonly BodyRow QuadRide = new(
        Solids: [new(0f, 0.55f, 0f)],
        SolidSizes: [new(0.7f, 0.5f, 1.6f)],
        Glass: Vector3.Zero,
        GlassSize: Vector3.Zero,
        Wheels: [new(-0.5f, 0f, 0.6f), new(0.5f, 0f, 0.6f), new(-0.5f, 0f, -0.6f), new(0.5f, 0f, -0.6f)],
        WheelRadius: 0.25f,
        Parts: [],
        TankNeck: new(0f, 0.83f, 0.2f),
        HoodNeck: new(-0.22f, 0.83f, 0.3f),
        Dashboard: new(-0.12f, 1.01f, 0.44f),
        DriverDoorFront: new(-0.45f, 0.4f, 0.3f),
        Eye: new(0f, 1.45f, -0.3f),
        Dash: Vector3.Zero,
        DashSize: Vector3.Zero,
        CabinSolid: 0,
        Ride: new Ride(Mass: 260f, CenterOfMass: new(0f, 0.35f, 0f), Spring: 16000f, Damper: 1600f, EngineTorque: 95f),
        DrawnWheels: false);

    /// <summary>The quad bike's frame, seat, bars and fenders, drawn over its solid.</summary>
    public static PropRow[] QuadBody(Material paint, Material dark) =>
    [
        new("Frame", PrimitiveMesh.Box, new(0f, 0.55f, 0f), new(0.6f, 0.25f, 1.5f), paint, Solid: false),
        new("Seat", PrimitiveMesh.Box, new(0f, 0.74f, -0.2f), new(0.4f, 0.12f, 0.6f), dark, Solid: false),
        new("Stem", PrimitiveMesh.Box, new(0f, 0.8f, 0.5f), new(0.05f, 0.3f, 0.05f), dark, Solid: false),
        new("Handlebar", PrimitiveMesh.Box, new(0f, 0.95f, 0.5f), new(0.8f, 0.05f, 0.05f), dark, Solid: false),
        new("Fender front", PrimitiveMesh.Box, new(0f, 0.66f, 0.62f), new(1.1f, 0.05f, 0.5f), paint, Solid: false),
        new("Fender rear", PrimitiveMesh.Box, new(0f, 0.66f, -0.62f), new(1.1f, 0.05f, 0.5f), paint, Solid: false),
    ];

    public static PropRow[] QuadTyres(Material tyre) =>
    [
        new("Quad tyre 1", PrimitiveMesh.Cylinder, QuadTyresAt + new Vector3(0f, 0.12f, 0f), new(0.7f, 0.12f, 0.7f), tyre, Solid: true),
        new("Quad tyre 2", PrimitiveMesh.Cylinder, QuadTyresAt + new Vector3(0f, 0.36f, 0f), new(0.7f, 0.12f, 0.7f), tyre, Solid: true),
        new("Quad tyre 3", PrimitiveMesh.Cylinder, QuadTyresAt + new Vector3(0f, 0.6f, 0f), new(0.7f, 0.12f, 0.7f), tyre, Solid: true),
    ];

    /// <summary>The hold point under the walking camera: carried parts ride a little forward and down of the eye.</summary>
    public static readonly Vector3 HoldPoint = new(0.1f, -0.15f, 0.3f);

    /// <summary>A placeholder's collider is at least this big each way, so thin lamps and panels are easy to aim at.</summary>
    public const float PlaceholderMinimum = 0.2f;

    /// <summary>The ordered rebuild's screen markers: over the next part to take (orange, not the guide's yellow), and over where the carried part goes.</summary>
    public static readonly ImageRow NextPartMarker = new("Next part marker", UiKit.Center, Vector2.Zero, new Vector2(46f, 46f), new Color(1f, 0.82f, 0.2f, 0.9f), ImageShape.Circle);
    public static readonly ImageRow PlaceMarker = new("Place marker", UiKit.Center, Vector2.Zero, new Vector2(46f, 46f), new Color(0.3f, 1f, 0.5f, 0.9f), ImageShape.Circle);

    /// <summary>The guide's stops: before the garage's gate, by the yard car's nose, beside the quad bike.</summary>
    public static readonly Vector3 GarageStop = new(0f, 0f, 4.6f);
    public static readonly Vector3 YardCarStop = new(0.8f, 0f, 6.5f);
    public static readonly Vector3 QuadStop = new(-2.6f, 0f, 7f);

    public static GameText HintOf(int position) => GameTexts.Workshop.OrderedHints[position];
}

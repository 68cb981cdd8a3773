using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Vehicles;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The village's four cars as rows: each car's body, cabin, wheels and its opening parts in the car's
/// own space (+Z forward, +X right, the ground at y 0), and where each one is parked.
/// </summary>
internal static class CarsContent
{
    /// <summary>Which of the door components a car carries.</summary>
    public enum DoorKind
    {
        Saloon,
        Truck,
        Estate,
        Hatchback,

        /// <summary>Nothing to open: the quad bike.</summary>
        None,
    }

    /// <summary>One car: its name, its identity for the saves, its kind, where it stands and which way it faces, its paint.</summary>
    public sealed record CarRow(string Name, string CarId, DoorKind Kind, Vector3 Position, float Yaw, Color Paint);

    /// <summary>
    /// A body: the drawn and solid shapes, the wheel mounts, the opening parts and the filler necks, the
    /// driver's eye, which solid is the cabin, and how it rides: its mass, its centre of mass (low, so it
    /// keeps its wheels on the road in a turn), its springs and its engine. The first <c>SideDoors</c> parts are
    /// the side doors.
    /// </summary>
    public sealed record BodyRow(
        Vector3[] Solids,
        Vector3[] SolidSizes,
        Vector3 Glass,
        Vector3 GlassSize,
        Vector3[] Wheels,
        float WheelRadius,
        MovingPartRow[] Parts,
        Vector3 TankNeck,
        Vector3 HoodNeck,
        Vector3 Dashboard,
        Vector3 DriverDoorFront,
        Vector3 Eye,
        Vector3 Dash,
        Vector3 DashSize,
        int CabinSolid,
        Ride Ride,
        bool DrawnWheels = true,
        int SideDoors = 0);

    /// <summary>How a body rides and pulls.</summary>
    public sealed record Ride(float Mass, Vector3 CenterOfMass, float Spring, float Damper, float EngineTorque);

    /// <summary>How far a door swings open.</summary>
    public const float DoorOpenDegrees = 65f;

    /// <summary>How far the hood and the trunk lift.</summary>
    public const float LidOpenDegrees = 45f;

    /// <summary>
    /// A side door's top inside the car: its width inward from the leaf and its height over the leaf's top
    /// edge. The body hides a door that ends at the glass from the seat; the driver looks at this instead.
    /// </summary>
    public static readonly Vector2 DoorSill = new(0.25f, 0.04f);

    /// <summary>The suspension's travel: the wheels' mounts sit this far over their centres (less the springs' sag under the car's weight), so a parked car stands at its authored height.</summary>
    public const float WheelTravel = 0.2f;

    /// <summary>How far a window slides down into its door: its top stays a hand's breadth out, to be looked at and wound up again.</summary>
    public const float WindowDrop = 0.24f;

    /// <summary>Which of a car's lamps a light belongs to; an indicator's side is the sign of its x.</summary>
    public enum LampKind
    {
        Head,
        Brake,
        Indicator,
    }

    /// <summary>A light of a car, placed from the nose (head lamps) or the tail at the height of the body's first solid.</summary>
    public readonly record struct LampLight(LampKind Kind, LightRow Light);

    /// <summary>
    /// The lights every car carries. The beam is one light out on the road ahead, where the driver needs
    /// to see, rather than two on the lamps that would light the car's own nose.
    /// </summary>
    public static readonly LampLight[] LampLights =
    [
        new(LampKind.Head, new LightRow("Headlight beam", LightType.Point, new Vector3(0f, -0.35f, 9f), new Color(1f, 0.95f, 0.8f), 3f, 16f)),
        new(LampKind.Brake, new LightRow("Brake light", LightType.Point, new Vector3(0f, 0.1f, -0.6f), new Color(1f, 0.1f, 0.05f), 0.8f, 3f)),
        new(LampKind.Indicator, new LightRow("Indicator left", LightType.Point, new Vector3(-0.9f, 0.1f, -0.3f), new Color(1f, 0.6f, 0.1f), 0.7f, 2f)),
        new(LampKind.Indicator, new LightRow("Indicator right", LightType.Point, new Vector3(0.9f, 0.1f, -0.3f), new Color(1f, 0.6f, 0.1f), 0.7f, 2f)),
    ];

    /// <summary>How strong and how far the beam reaches on low and on high beam.</summary>
    public static readonly (float Intensity, float Range) LowBeam = (3f, 16f), HighBeam = (4.5f, 26f);

    public static readonly CarRow[] Cars =
    [
        new("Car by home 1", "Car01", DoorKind.Saloon, VillageLayout.At(3.9f, 36f), 0f, new Color(0.75f, 0.16f, 0.14f)),
        new(CarsArea.WorkTruckName, "Car02", DoorKind.Truck, VillageLayout.At(6.4f, 80f), 180f, new Color(0.2f, 0.45f, 0.3f)),
        new("Estate on the cross street", "Car03", DoorKind.Estate, VillageLayout.At(24f, 58.2f), 90f, new Color(0.2f, 0.35f, 0.7f)),
        new("Hatchback on the cross street", "Car04", DoorKind.Hatchback, VillageLayout.At(-30f, 61.8f), -90f, new Color(0.9f, 0.78f, 0.3f)),
    ];

    public static BodyRow BodyOf(DoorKind kind) => kind switch
    {
        DoorKind.Truck => Truck,
        DoorKind.None => throw new ArgumentException("A car with nothing to open brings its own body row."),
        _ => Passenger(kind),
    };

    // A passenger car 4.2 m long and 1.7 m wide: the doors stand just outside the body, the hood and trunk lie on it.
    private static BodyRow Passenger(DoorKind kind)
    {
        bool tagged = kind == DoorKind.Saloon;
        // Every door ends at the glass, under the driver's eye, so the driver sees out of the side windows;
        // cars known by their colliders have their windows as separate panes over the leaves.
        const float doorHeight = 0.6f;
        string Tag(string tag) => tagged ? tag : "Untagged";
        // Their parts are reached from a metre, so their hood and hatch are short enough to be looked at from the bumper.
        float hood = tagged ? 1.3f : 0.8f, trunk = tagged ? 1.05f : 0.7f;
        const float side = 0.83f, bottom = 0.4f;
        return new BodyRow(
            Solids: [new(0f, 0.675f, 0f), new(0f, 1.5f, -0.15f)],
            SolidSizes: [new(1.6f, 0.65f, 4.2f), new(1.5f, 0.08f, 1.6f)],
            Glass: new(0f, 1.23f, -0.15f),
            GlassSize: new(1.5f, 0.46f, 1.6f),
            Wheels: [new(-0.78f, 0f, 1.35f), new(0.78f, 0f, 1.35f), new(-0.78f, 0f, -1.35f), new(0.78f, 0f, -1.35f)],
            WheelRadius: 0.33f,
            Parts:
            [
                Door("Door front left", new(-side, bottom, 0.7f), 1f, doorHeight, Tag(TaggedCarDoors.DriverDoorTag), DoorOpenDegrees),
                Door("Door rear left", new(-side, bottom, -0.32f), 0.88f, doorHeight, Tag(TaggedCarDoors.RearLeftDoorTag), DoorOpenDegrees),
                Door("Door front right", new(side, bottom, 0.7f), 1f, doorHeight, Tag(TaggedCarDoors.FrontRightDoorTag), -DoorOpenDegrees),
                Door("Door rear right", new(side, bottom, -0.32f), 0.88f, doorHeight, Tag(TaggedCarDoors.RearRightDoorTag), -DoorOpenDegrees),
                new("Hood", new(0f, 1f, 2.06f - hood), 0f, new(0f, 0.03f, hood * 0.5f), new(1.56f, 0.05f, hood), Tag(TaggedCarDoors.HoodTag), "", new(-LidOpenDegrees, 0f, 0f)),
                new("Trunk", new(0f, 1f, trunk - 2.06f), 0f, new(0f, 0.03f, -trunk * 0.5f), new(1.56f, 0.05f, trunk), Tag(TaggedCarDoors.TrunkTag), "", new(LidOpenDegrees, 0f, 0f)),
                new("Tank lid", new(side + 0.01f, 0.72f, -1.45f), 0f, new(0f, 0f, -0.1f), new(0.03f, 0.18f, 0.2f), Tag(TaggedCarDoors.TankLidTag), "", new(0f, -80f, 0f)),
            ],
            TankNeck: new(0.815f, 0.72f, -1.55f),
            HoodNeck: new(0.4f, 1f, 1.7f),
            Dashboard: new(-0.35f, 1.05f, 0.55f),
            DriverDoorFront: new(-side, bottom, 0.7f),
            Eye: new(-0.35f, 1.28f, 0f),
            Dash: new(0f, 1.01f, 0.45f),
            DashSize: new(1.5f, 0.03f, 0.5f),
            CabinSolid: 1,
            Ride: new Ride(Mass: 1200f, CenterOfMass: new(0f, 0.45f, 0.05f), Spring: 35000f, Damper: 4500f, EngineTorque: 220f),
            SideDoors: 4);
    }

    // A cab-over tipper: the cab's two doors, the bonnet in front of it and the bed's tailgate behind.
    private static readonly BodyRow Truck = new(
        Solids: [new(0f, 1.05f, 2f), new(0f, 1.05f, 3.22f), new(0f, 0.9f, -0.95f), new(-1.12f, 1.6f, -0.95f), new(1.12f, 1.6f, -0.95f), new(0f, 1.6f, 1.08f)],
        SolidSizes: [new(2.2f, 0.9f, 1.6f), new(2f, 0.9f, 0.85f), new(2.3f, 0.6f, 4.1f), new(0.06f, 0.6f, 4.1f), new(0.06f, 0.6f, 4.1f), new(2.3f, 0.6f, 0.06f)],
        Glass: new(0f, 1.95f, 2f),
        GlassSize: new(2.1f, 0.8f, 1.5f),
        Wheels: [new(-0.95f, 0f, 2.3f), new(0.95f, 0f, 2.3f), new(-0.95f, 0f, -1.9f), new(0.95f, 0f, -1.9f)],
        WheelRadius: 0.5f,
        Parts:
        [
            // Up to the cab's glass, under the driver's eye.
            Door("Door left", new(-1.13f, 0.65f, 2.75f), 1.1f, 0.9f, TaggedCarDoors.DriverDoorTag, DoorOpenDegrees),
            Door("Door right", new(1.13f, 0.65f, 2.75f), 1.1f, 0.9f, TaggedCarDoors.RearLeftDoorTag, -DoorOpenDegrees),
            new("Tailgate", new(0f, 1.3f, -3.03f), 0f, new(0f, 0.3f, 0f), new(2.3f, 0.6f, 0.06f), TaggedCarDoors.TrunkTag, "", new(-80f, 0f, 0f)),
            new("Hood", new(0f, 1.5f, 2.8f), 0f, new(0f, 0.03f, 0.42f), new(2f, 0.05f, 0.85f), TaggedCarDoors.HoodTag, "", new(-LidOpenDegrees, 0f, 0f)),
        ],
        TankNeck: new(1.05f, 0.75f, 0.4f),
        HoodNeck: new(0.5f, 1.5f, 3.3f),
        Dashboard: new(-0.4f, 1.75f, 2.6f),
        DriverDoorFront: new(-1.13f, 0.65f, 2.75f),
        Eye: new(-0.4f, 1.95f, 2.1f),
        Dash: new(0f, 1.7f, 2.62f),
        DashSize: new(2.0f, 0.06f, 0.3f),
        CabinSolid: 0,
        Ride: new Ride(Mass: 3200f, CenterOfMass: new(0f, 0.7f, 0.6f), Spring: 95000f, Damper: 12000f, EngineTorque: 520f),
        SideDoors: 2);

    /// <summary>A side door hung at its front edge, its leaf running back along the car.</summary>
    private static MovingPartRow Door(string name, Vector3 hinge, float length, float height, string tag, float openDegrees) =>
        new(name, hinge, 0f, new Vector3(0f, height * 0.5f, -length * 0.5f), new Vector3(0.05f, height, length), tag, "", new Vector3(0f, openDegrees, 0f));
}

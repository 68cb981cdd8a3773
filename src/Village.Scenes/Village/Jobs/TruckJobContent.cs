using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The truck job as rows. The truck's own space (+Z forward, the ground at y 0) holds its load area and
/// the chute its cargo body swings; the loading dock stands beside the parked truck, its edge over the bed,
/// with the concrete loads on it and steps up from the pavement; the delivery points lie on the roads at
/// far ends of the village, each with a beacon the driver sees from afar.
/// </summary>
internal static class TruckJobContent
{
    /// <summary>Where the work truck is parked: its row in the cars' table.</summary>
    public static CarsContent.CarRow Truck => CarsContent.Cars.Single(c => c.Name == CarsArea.WorkTruckName);

    /// <summary>
    /// A point by the parked truck, in the world: <paramref name="east"/> across the street (the truck's left,
    /// the dock's side), <paramref name="along"/> north along it (towards the truck's back), as it is parked facing south.
    /// </summary>
    public static Vector3 AtTruck(float east, float y, float along) => Truck.Position + new Vector3(east, y, along);

    // In the truck's space: its bed's floor is at 1.2 m, its sides and tailgate reach 1.9 m, it runs from z -3 to 1.1
    // (north 1.05 to -3.05 by the truck), 1.15 m each side of its middle.
    public const float BedFloor = 1.2f;
    private const float BedSide = 1.15f;
    private const float BedNorth = 3.05f;
    private const float BedSouth = -1.05f;

    /// <summary>The load area over the bed, up past its sides, so a load let go over the bed is inside it as it falls.</summary>
    public static readonly VolumeRow LoadArea = new("RukaRabotKamaz", new(0f, BedFloor + 0.6f, -0.95f), new(2.2f, 1.2f, 4.0f), Trigger: true);

    /// <summary>The chute along the bed's right side, away from the dock: its hinge on the side's top, its middle and size from the hinge, and how far it swings out and down.</summary>
    public static readonly Vector3 ChuteHinge = new(1.18f, 1.92f, -1.6f);
    public static readonly Vector3 ChuteCenter = new(0.3f, 0f, 0f);
    public static readonly Vector3 ChuteSize = new(0.6f, 0.05f, 1.4f);
    public static readonly Vector3 ChuteTurn = new(0f, 0f, -60f);
    public const float ChuteSeconds = 1.2f;

    // The dock beside the bed, its edge reaching out over the bed, so a load held at its edge hangs over the bed and
    // falls in when let go. The edge stands over the truck's tallest part (its doors reach 2.2 m) by more than the
    // suspension travels, so the truck drives in and out under it either way.
    public const float DockTop = 2.5f;
    private const float EdgeFrom = 0.6f;
    private const float DockFrom = BedSide + 0.05f;
    private const float DockTo = 3.9f;
    private const float EdgeThickness = 0.05f;
    private const int Steps = 7;
    private const float StepRun = 0.4f;
    private const float StepsAlong = 0.2f;
    private const float StepsWidth = 2f;

    public static PropRow[] Dock(Palette palette)
    {
        float along = (BedNorth + BedSouth) * 0.5f, length = BedNorth - BedSouth;
        var rows = new List<PropRow>
        {
            new("Loading dock", PrimitiveMesh.Box, AtTruck((DockFrom + DockTo) * 0.5f, DockTop * 0.5f, along), new(DockTo - DockFrom, DockTop, length), palette.Gravel, Solid: true),
            new("Dock edge", PrimitiveMesh.Box, AtTruck((EdgeFrom + DockFrom) * 0.5f, DockTop - EdgeThickness * 0.5f, along), new(DockFrom - EdgeFrom, EdgeThickness, length), palette.Metal, Solid: true),
        };
        float rise = DockTop / (Steps + 1);
        for (int i = 0; i < Steps; i++)
        {
            float top = DockTop - rise * (i + 1);
            rows.Add(new($"Dock step {i + 1}", PrimitiveMesh.Box, AtTruck(DockTo + StepRun * (i + 0.5f), top * 0.5f, StepsAlong), new(StepRun, top, StepsWidth), palette.Gravel, Solid: true));
        }
        return rows.ToArray();
    }

    /// <summary>At the foot of the steps, where the guide sends a newcomer.</summary>
    public static Vector3 DockFoot => AtTruck(DockTo + StepRun * Steps + 1.2f, 0f, StepsAlong);

    public const float LoadSize = 0.5f;
    public const float LoadMass = 6f;

    /// <summary>The load's own marker volume, inside the load: what the truck stop and the delivery points know the truck's load by.</summary>
    public static readonly Vector3 LoadMarkerSize = new(LoadSize * 0.8f);

    /// <summary>The loads on the dock's north end, two rows of five; the first <see cref="LoadsShown"/> stand there from the start, the others come when called for.</summary>
    public static readonly Vector3[] Loads = BuildLoads();
    public const int LoadsShown = 4;

    private static Vector3[] BuildLoads()
    {
        var loads = new Vector3[10];
        for (int i = 0; i < loads.Length; i++)
            loads[i] = AtTruck(1.9f + (i % 5) * 0.45f, DockTop + LoadSize * 0.5f + 0.005f, 2.1f + (i / 5) * 0.6f);
        return loads;
    }

    /// <summary>The loading yard: the dock, its steps and the bed beside it, where the player has the yard's panel.</summary>
    public static VolumeRow LoadingYard => new("Loading yard", AtTruck(3.5f, 2.6f, 1f), new(6.4f, 5.2f, 5.2f), Trigger: true);

    /// <summary>The truck stop: around the parked truck's bed, under the dock's edge, where its load tells the stop the truck is in.</summary>
    public static VolumeRow TruckStop => new("Truck stop", AtTruck(-0.3f, 1.35f, 1f), new(2.8f, 1.2f, 4.8f), Trigger: true);

    /// <summary>The dock's sign by the foot of its steps, where it reads from the street and the pavement.</summary>
    public static SignRow DockSign => new("Dock sign", DockSignAt, new(420f, 90f), GameTexts.Jobs.DockSign);

    private static Vector3 DockSignAt => AtTruck(DockTo + StepRun * Steps + 0.6f, 3.2f, StepsAlong - StepsWidth * 0.5f - 0.6f);

    /// <summary>One delivery point: its name and its middle on the road.</summary>
    public readonly record struct DeliveryRow(string Name, Vector3 At);

    /// <summary>The far ends of the village's roads: the top of the main street, the cross street's west and east ends.</summary>
    public static readonly DeliveryRow[] Deliveries =
    [
        new("Delivery north", VillageLayout.At(VillageLayout.StreetX, 136f)),
        new("Delivery west", VillageLayout.At(-82f, VillageLayout.CrossStreetZ)),
        new("Delivery east", VillageLayout.At(74f, VillageLayout.CrossStreetZ)),
    ];

    /// <summary>A delivery point's volume from its middle: room for the whole truck on the road.</summary>
    public static readonly Vector3 DeliveryVolumeCenter = new(0f, 2f, 0f);
    public static readonly Vector3 DeliveryVolumeSize = new(7f, 4f, 7f);

    /// <summary>The beacon over a delivery point: a tall glowing column and a ring on the road, not solid.</summary>
    public static PropRow[] Beacon()
    {
        var glow = new Material("Delivery beacon", new Color(1f, 0.78f, 0.15f)) { Emission = new Color(0.9f, 0.6f, 0.05f) };
        return
        [
            new("Beacon column", PrimitiveMesh.Cylinder, new(0f, 10f, 0f), new(1.6f, 20f, 1.6f), glow, Solid: false, CastShadows: false),
            new("Beacon ring", PrimitiveMesh.Cylinder, new(0f, 0.04f, 0f), new(6.5f, 0.02f, 6.5f), glow, Solid: false, CastShadows: false),
        ];
    }

    public static readonly SignRow DeliverySign = new("Delivery sign", new(0f, 5f, 0f), new(360f, 90f), GameTexts.Jobs.DeliverySign);

    // The panels: the loading yard's on the right above the truck stop's, so both read when the truck stands loaded by the dock.
    public static readonly ButtonRow PickButton = new("Pick button", GameTexts.Jobs.PickLoad, UiKit.MiddleRight, new(-290f, 60f), new(420f, 80f), UiKit.ButtonColor, 32f);
    public static readonly ButtonRow MoreLoadsButton = new("More loads button", GameTexts.Jobs.MoreLoads, UiKit.MiddleRight, new(-290f, -30f), new(420f, 70f), UiKit.ButtonColor, 30f);
    public static readonly TextRow YardCountdown = new("Loads countdown", null, UiKit.MiddleRight, new(-560f, -30f), new(140f, 60f), 30f);
    public static readonly TextRow Hover = new("Load hover", GameTexts.Jobs.LoadHover, UiKit.Center, new(0f, -120f), new(520f, 56f), 30f);

    public static readonly ButtonRow OrderButton = new("Order button", GameTexts.Jobs.TakeOrder, UiKit.MiddleRight, new(-290f, -130f), new(420f, 80f), UiKit.ActionColor, 30f);
    public static readonly TextRow OrderCountdown = new("Order countdown", null, UiKit.MiddleRight, new(-560f, -130f), new(140f, 60f), 30f);

    /// <summary>The route's line at the top of the screen while a delivery is on.</summary>
    public static readonly TextRow Route = new("Delivery route", GameTexts.Jobs.Route, UiKit.TopCenter, new(0f, -150f), new(900f, 56f), 32f);
}

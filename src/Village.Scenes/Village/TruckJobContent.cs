using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The truck job as rows. The truck's own space (+Z forward, the ground at y 0) holds its load area and
/// the chute its cargo body swings; the loading dock stands behind the parked truck, level with its bed,
/// with the concrete loads on it and steps up from the street; the delivery points lie on the roads at
/// far ends of the village, each with a beacon the driver sees from afar.
/// </summary>
internal static class TruckJobContent
{
    /// <summary>Where the work truck is parked: its row in the cars' table.</summary>
    public static CarsContent.CarRow Truck => CarsContent.Cars.Single(c => c.Name == CarsArea.WorkTruckName);

    /// <summary>A point behind the parked truck (its back faces +Z here, as it is parked facing south), in the world.</summary>
    public static Vector3 BehindTruck(float x, float y, float back) => Truck.Position + new Vector3(x, y, back);

    // In the truck's space: its bed's floor is at 1.2 m, its sides and tailgate reach 1.9 m, it runs from z -3 to 1.1.
    public const float BedFloor = 1.2f;

    /// <summary>The load area over the bed, up past its sides, so a load let go over the bed is inside it as it falls.</summary>
    public static readonly VolumeRow LoadArea = new("RukaRabotKamaz", new(0f, BedFloor + 0.6f, -0.95f), new(2.2f, 1.2f, 4.0f), Trigger: true);

    /// <summary>The chute at the tailgate: its hinge, its chute's middle and size from the hinge, and how far it swings down.</summary>
    public static readonly Vector3 ChuteHinge = new(0.7f, 1.85f, -3.1f);
    public static readonly Vector3 ChuteCenter = new(0f, 0f, -0.55f);
    public static readonly Vector3 ChuteSize = new(0.45f, 0.06f, 1.1f);
    public static readonly Vector3 ChuteTurn = new(-55f, 0f, 0f);
    public const float ChuteSeconds = 1.2f;

    // The dock: from just behind the tailgate, as wide as the bed and a little more, its top level with the bed's floor.
    private const float DockFrom = 3.25f;
    private const float DockDepth = 4f;
    private const float DockHalfWidth = 1.6f;
    private const float StepRise = 0.3f;
    private const float StepRun = 0.45f;

    public static PropRow[] Dock(Palette palette)
    {
        var rows = new List<PropRow>
        {
            new("Loading dock", PrimitiveMesh.Box, BehindTruck(0f, BedFloor * 0.5f, DockFrom + DockDepth * 0.5f), new(DockHalfWidth * 2f, BedFloor, DockDepth), palette.Gravel, Solid: true),
        };
        int steps = (int)MathF.Round(BedFloor / StepRise) - 1;
        for (int i = 0; i < steps; i++)
        {
            float top = BedFloor - StepRise * (i + 1);
            float back = DockFrom + DockDepth + StepRun * (i + 0.5f);
            rows.Add(new($"Dock step {i + 1}", PrimitiveMesh.Box, BehindTruck(0f, top * 0.5f, back), new(DockHalfWidth * 2f, top, StepRun), palette.Gravel, Solid: true));
        }
        return rows.ToArray();
    }

    /// <summary>At the foot of the steps, where the guide sends a newcomer.</summary>
    public static Vector3 DockFoot => BehindTruck(0f, 0f, DockFrom + DockDepth + StepRun * 3f + 1.2f);

    public const float LoadSize = 0.5f;
    public const float LoadMass = 6f;

    /// <summary>The load's own marker volume, inside the load: what the truck stop and the delivery points know the truck's load by.</summary>
    public static readonly Vector3 LoadMarkerSize = new(LoadSize * 0.8f);

    /// <summary>The loads on the dock, two rows of five; the first <see cref="LoadsShown"/> stand there from the start, the others come when called for.</summary>
    public static readonly Vector3[] Loads = BuildLoads();
    public const int LoadsShown = 4;

    private static Vector3[] BuildLoads()
    {
        var loads = new Vector3[10];
        for (int i = 0; i < loads.Length; i++)
            loads[i] = BehindTruck(-1.1f + (i % 5) * 0.55f, BedFloor + LoadSize * 0.5f + 0.005f, DockFrom + 1.9f + (i / 5) * 0.8f);
        return loads;
    }

    /// <summary>The loading yard: the dock, its steps and the bed, where the player has the yard's panel.</summary>
    public static VolumeRow LoadingYard => new("Loading yard", BehindTruck(0f, 2.2f, DockFrom + 2.6f), new(DockHalfWidth * 2f + 0.8f, 4.4f, 7.8f), Trigger: true);

    /// <summary>The truck stop: around the parked truck's bed, clear of the dock, where its load tells the stop the truck is in.</summary>
    public static VolumeRow TruckStop => new("Truck stop", BehindTruck(0f, 1.9f, 0.9f), new(3.4f, 2.4f, 4.6f), Trigger: true);

    public static readonly Vector3 DockSignAt = new(0f, 3.4f, 0f);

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
            new("Beacon column", PrimitiveMesh.Cylinder, new(0f, 9f, 0f), new(0.8f, 18f, 0.8f), glow, Solid: false, CastShadows: false),
            new("Beacon ring", PrimitiveMesh.Cylinder, new(0f, 0.04f, 0f), new(6.5f, 0.02f, 6.5f), glow, Solid: false, CastShadows: false),
        ];
    }

    public static readonly Vector3 BeaconSignAt = new(0f, 5f, 0f);

    // The panels: the loading yard's on the right above the truck stop's, so both read when the truck stands loaded by the dock.
    public static readonly ButtonRow PickButton = new("Pick button", GameTexts.Jobs.PickLoad, UiKit.MiddleRight, new(-290f, 190f), new(420f, 90f), UiKit.ButtonColor, 34f);
    public static readonly ButtonRow MoreLoadsButton = new("More loads button", GameTexts.Jobs.MoreLoads, UiKit.MiddleRight, new(-290f, 90f), new(420f, 80f), UiKit.ButtonColor, 30f);
    public static readonly TextRow YardCountdown = new("Loads countdown", null, UiKit.MiddleRight, new(-540f, 90f), new(140f, 60f), 30f);
    public static readonly TextRow Hover = new("Load hover", GameTexts.Jobs.LoadHover, UiKit.Center, new(0f, -120f), new(520f, 56f), 30f);

    public static readonly ButtonRow OrderButton = new("Order button", GameTexts.Jobs.TakeOrder, UiKit.MiddleRight, new(-290f, -40f), new(420f, 90f), UiKit.ActionColor, 32f);
    public static readonly TextRow OrderCountdown = new("Order countdown", null, UiKit.MiddleRight, new(-540f, -40f), new(140f, 60f), 30f);

    /// <summary>The route's line at the top of the screen while a delivery is on.</summary>
    public static readonly TextRow Route = new("Delivery route", GameTexts.Jobs.Route, UiKit.TopCenter, new(0f, -150f), new(900f, 56f), 32f);
}

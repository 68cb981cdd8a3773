using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Village.GuidanceArea;

namespace Village.Scenes.Village;

/// <summary>The newcomer's route as rows: its stops with their captions and what each asks, and the carried home arrow's shape.</summary>
internal static class GuidanceContent
{
    /// <summary>In front of home 1's porch, where its exit door opens to the street; the home arrow points here too.</summary>
    public static readonly Vector3 HomeDoor = VillageLayout.Home1 + new Vector3(7.6f, 0f, 0f);

    /// <summary>
    /// The stops in order: in front of the kiosk's counter, home 1's porch, the cafe's and the workplace's doors, the jobs, the cars and the farm,
    /// the workshop (the garage's car, the yard's car and the quad bike), the shop, the paint stand and last the car lot.
    /// A new game has no coins, so until the player can pay the kiosk's stop sends them to the Bonus button.
    /// </summary>
    public static readonly StopRow[] Stops =
    [
        new("Stop kiosk", VillageLayout.Kiosk + new Vector3(2.6f, 0f, 0f), GameTexts.Guide.KioskStop, StopAction.BuyAtKiosk,
            Hint: GameTexts.Guide.KioskHint),
        new("Stop home 1", HomeDoor, GameTexts.Guide.HomeStop, StopAction.OpenHomeDoor),
        new("Stop cafe", VillageLayout.Cafe + new Vector3(-6f, 0f, 0f), GameTexts.Guide.CafeStop, StopAction.OpenCafeDoor),
        new("Stop workplace", VillageLayout.Workplace + new Vector3(-5.5f, 0f, 0f), GameTexts.Guide.WorkplaceStop, StopAction.OpenWorkplaceDoor),
        new("Stop boxes", JobsArea.DispatchStop, GameTexts.Jobs.BoxStop, StopAction.Arrive),
        new("Stop sand", JobsArea.SandStop, GameTexts.Jobs.SandStop, StopAction.Arrive),
        new("Stop truck", TruckJobArea.GuideStop, GameTexts.Jobs.TruckStop, StopAction.Arrive),
        new("Stop first car", CarsContent.Cars[0].Position + new Vector3(-1.6f, 0f, 0.5f), GameTexts.Vehicles.CarStop, StopAction.Arrive),
        new("Stop station", StationContent.Place + new Vector3(-3f, 0f, 0f), GameTexts.Vehicles.StationStop, StopAction.Arrive),
        new("Stop farm", VillageLayout.FarmGate + new Vector3(-3f, 0f, 0f), GameTexts.Farm.FarmStop, StopAction.Arrive),
        new("Stop cow station", VillageLayout.CowStation + new Vector3(0f, 0f, -1.5f), GameTexts.Farm.StationStop, StopAction.Arrive),
        new("Stop garage car", WorkshopArea.InWorkshop(WorkshopContent.GarageStop), GameTexts.Workshop.GarageStop, StopAction.Arrive),
        new("Stop yard car", WorkshopArea.InWorkshop(WorkshopContent.YardCarStop), GameTexts.Workshop.YardCarStop, StopAction.Arrive),
        new("Stop quad bike", WorkshopArea.InWorkshop(WorkshopContent.QuadStop), GameTexts.Workshop.QuadStop, StopAction.Arrive),
        new("Stop shop", VillageLayout.Shop + new Vector3(-4.5f, 0f, 0f), GameTexts.Shop.ShopStop, StopAction.BuyAtShop, Hint: GameTexts.Shop.ShopHint),
        new("Stop paint", VillageLayout.ServiceBay + new Vector3(1.6f, 0f, -2.6f), GameTexts.Service.PaintStop, StopAction.PaintCar),
        new("Stop car lot", DealershipContent.Sales[0].Spot + new Vector3(-1.9f, 0f, 0f), GameTexts.Dealership.LotStop, StopAction.BuyCar,
            Hint: GameTexts.Dealership.LotHint),
    ];

    /// <summary>The marker hangs this far over the stop's spot.</summary>
    public static readonly Vector3 MarkerAbove = new(0f, 3.2f, 0f);

    private static readonly Color Plate = new(0.07f, 0.09f, 0.13f, 0.92f);
    private static readonly Color Yellow = new(1f, 0.82f, 0.2f);

    /// <summary>The mission marker: a dark plate with a yellow dot, the stop's caption and the distance, readable over sky, walls and signs alike.</summary>
    public static readonly ImageRow Marker = new(MarkerName, UiKit.Center, Vector2.Zero, new Vector2(500f, 104f), Plate);
    public static readonly ImageRow MarkerDot = new("Dot", UiKit.MiddleLeft, new Vector2(20f, 0f), new Vector2(52f, 52f), Yellow, ImageShape.Circle);
    public static readonly TextRow Caption = new(CaptionName, null, UiKit.TopLeft, new Vector2(88f, -8f), new Vector2(396f, 46f), 28f, TextAlignment.MiddleLeft, Bold: true);
    public static readonly TextRow Meter = new(MeterName, null, UiKit.BottomLeft, new Vector2(88f, 8f), new Vector2(396f, 42f), 28f, TextAlignment.MiddleLeft, Yellow, Bold: true);

    /// <summary>The screen pointer: a small blue dot for the stop after, its word on a plate of its own.</summary>
    public static readonly ImageRow Pointer = new(PointerName, UiKit.Center, Vector2.Zero, new Vector2(30f, 30f), new Color(0.55f, 0.85f, 1f, 0.95f), ImageShape.Circle);
    public static readonly ImageRow NextPlate = new("Next plate", UiKit.BottomCenter, new Vector2(0f, -26f), new Vector2(130f, 34f), Plate);
    public static readonly TextRow Next = new("Next", GameTexts.Guide.Next, UiKit.Center, Vector2.Zero, NextPlate.Size, 24f);

    /// <summary>The plate under the carried arrow: "Your home" and how far it is.</summary>
    public static readonly ImageRow ArrowPlate = new(ArrowPlateName, UiKit.BottomCenter, new Vector2(0f, 18f), new Vector2(440f, 84f), Plate);
    public static readonly TextRow ArrowTitle = new("Home arrow title", GameTexts.Guide.YourHome, UiKit.TopCenter, new Vector2(0f, -4f), new Vector2(420f, 40f), 28f,
        Color: Yellow, Bold: true);
    public static readonly TextRow ArrowDistance = new(ArrowDistanceName, null, UiKit.BottomCenter, new Vector2(0f, 4f), new Vector2(420f, 38f), 26f);

    /// <summary>Flat, like a compass needle: seen from above it reads as an arrow whichever way it turns.</summary>
    public static PropSet Arrow()
    {
        var paint = new Material("Arrow", new Color(0.2f, 0.85f, 0.4f)) { Emission = new Color(0.08f, 0.3f, 0.12f) };
        return new(
        [
            new("Shaft", PrimitiveMesh.Box, new(0f, 0f, -0.014f), new(0.018f, 0.006f, 0.06f), paint, Solid: false, CastShadows: false),
            new("Head", PrimitiveMesh.Cone, new(0f, 0f, 0.032f), new(0.056f, 0.045f, 0.012f), paint, Solid: false, Euler: new(90f, 0f, 0f), CastShadows: false),
        ]);
    }
}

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
    /// A stop whose caption asks for something is done by doing it, never by walking up to it.
    /// </summary>
    public static readonly StopRow[] Stops =
    [
        new("Stop kiosk", VillageLayout.Kiosk + new Vector3(2.6f, 0f, 0f), GameTexts.Guide.KioskStop, StopAction.BuyAtKiosk, GameTexts.Map.Kiosk,
            Hint: GameTexts.Guide.KioskHint),
        new("Stop home 1", HomeDoor, GameTexts.Guide.HomeStop, StopAction.OpenHomeDoor, GameTexts.Map.Home),
        new("Stop cafe", VillageLayout.Cafe + new Vector3(-6f, 0f, 0f), GameTexts.Guide.CafeStop, StopAction.OpenCafeDoor, GameTexts.Map.Cafe),
        new("Stop workplace", VillageLayout.Workplace + new Vector3(-5.5f, 0f, 0f), GameTexts.Guide.WorkplaceStop, StopAction.OpenWorkplaceDoor, GameTexts.Map.Boxes),
        new("Stop boxes", JobsArea.DispatchStop, GameTexts.Jobs.BoxStop, StopAction.CarryBox, GameTexts.Map.Boxes),
        new("Stop sand", JobsArea.SandStop, GameTexts.Jobs.SandStop, StopAction.DigSand, GameTexts.Map.Sand),
        new("Stop truck", TruckJobArea.GuideStop, GameTexts.Jobs.TruckStop, StopAction.LoadTruck, GameTexts.Map.Truck),
        new("Stop first car", FirstCarStop, GameTexts.Vehicles.CarStop, StopAction.Arrive, GameTexts.Map.Car),
        new("Stop station", StationStop, GameTexts.Vehicles.StationStop, StopAction.Arrive, GameTexts.Map.Station),
        new("Stop farm", VillageLayout.FarmGate + new Vector3(-3f, 0f, 0f), GameTexts.Farm.FarmStop, StopAction.Arrive, GameTexts.Map.Farm),
        new("Stop cow station", CowStop, GameTexts.Farm.StationStop, StopAction.StartCows, GameTexts.Map.Cows),
        new("Stop garage car", WorkshopArea.InWorkshop(WorkshopContent.GarageStop), GameTexts.Workshop.GarageStop, StopAction.FitGaragePart, GameTexts.Map.Garage),
        new("Stop yard car", WorkshopArea.InWorkshop(WorkshopContent.YardCarStop), GameTexts.Workshop.YardCarStop, StopAction.PlaceYardPart, GameTexts.Map.GarageYard),
        new("Stop quad bike", QuadStop, GameTexts.Workshop.QuadStop, StopAction.FitQuadWheel, GameTexts.Map.Quad),
        new("Stop shop", ShopStop, GameTexts.Shop.ShopStop, StopAction.BuyAtShop, GameTexts.Map.Shop, Hint: GameTexts.Shop.ShopHint),
        new("Stop paint", PaintStop, GameTexts.Service.PaintStop, StopAction.PaintCar, GameTexts.Map.Service),
        new("Stop car lot", LotStop, GameTexts.Dealership.LotStop, StopAction.BuyCar, GameTexts.Map.CarLot, Hint: GameTexts.Dealership.LotHint),
    ];

    private static Vector3 FirstCarStop => CarsContent.Cars[0].Position + new Vector3(-1.6f, 0f, 0.5f);
    private static Vector3 StationStop => StationContent.Place + new Vector3(-3f, 0f, 0f);
    private static Vector3 CowStop => VillageLayout.CowStation + new Vector3(0f, 0f, -1.5f);
    private static Vector3 QuadStop => WorkshopArea.InWorkshop(WorkshopContent.QuadStop);
    private static Vector3 ShopStop => VillageLayout.Shop + new Vector3(-4.5f, 0f, 0f);
    private static Vector3 PaintStop => VillageLayout.ServiceBay + new Vector3(1.6f, 0f, -2.6f);
    private static Vector3 LotStop => DealershipContent.Sales[0].Spot + new Vector3(-1.9f, 0f, 0f);

    /// <summary>
    /// After the route: one activity of every kind, each done by doing it; the marker offers the nearest not done yet, so a
    /// newcomer is led to every area (the car, the pump, the workshop, the farm, the jobs, the shop and the lot).
    /// </summary>
    public static readonly StopRow[] Offers =
    [
        new("Offer drive", FirstCarStop, GameTexts.Offers.Drive, StopAction.DriveCar, GameTexts.Map.Car),
        new("Offer fuel", StationStop, GameTexts.Offers.Fuel, StopAction.BuyFuel, GameTexts.Map.Station),
        new("Offer garage car", WorkshopArea.InWorkshop(WorkshopContent.GarageStop), GameTexts.Workshop.GarageStop, StopAction.FitGaragePart, GameTexts.Map.Garage),
        new("Offer yard car", WorkshopArea.InWorkshop(WorkshopContent.YardCarStop), GameTexts.Workshop.YardCarStop, StopAction.PlaceYardPart, GameTexts.Map.GarageYard),
        new("Offer quad bike", QuadStop, GameTexts.Workshop.QuadStop, StopAction.FitQuadWheel, GameTexts.Map.Quad),
        new("Offer canister", VillageLayout.ServiceBay + new Vector3(1.6f, 0f, 2.6f), GameTexts.Offers.Canister, StopAction.PourCanister, GameTexts.Map.Service,
            Hint: GameTexts.Offers.CanisterHint),
        new("Offer paint", PaintStop, GameTexts.Service.PaintStop, StopAction.PaintCar, GameTexts.Map.Service),
        new("Offer cows", CowStop, GameTexts.Farm.StationStop, StopAction.StartCows, GameTexts.Map.Cows),
        new("Offer goats", VillageLayout.GoatStation + new Vector3(0f, 0f, -1.5f), GameTexts.Offers.Goats, StopAction.StartGoats, GameTexts.Map.Goats),
        new("Offer pigs", VillageLayout.PigPen, GameTexts.Offers.Pigs, StopAction.StartPigs, GameTexts.Map.Pigs),
        new("Offer hens", VillageLayout.HenHouse, GameTexts.Offers.Hens, StopAction.StartHens, GameTexts.Map.Hens),
        new("Offer garden", VillageLayout.Garden, GameTexts.Offers.Garden, StopAction.OpenBushes, GameTexts.Map.Garden),
        new("Offer boxes", JobsArea.DispatchStop, GameTexts.Jobs.BoxStop, StopAction.CarryBox, GameTexts.Map.Boxes),
        new("Offer sand", JobsArea.SandStop, GameTexts.Jobs.SandStop, StopAction.DigSand, GameTexts.Map.Sand),
        new("Offer truck load", TruckJobArea.GuideStop, GameTexts.Jobs.TruckStop, StopAction.LoadTruck, GameTexts.Map.Truck),
        new("Offer delivery", TruckJobArea.GuideStop, GameTexts.Offers.Deliver, StopAction.DeliverLoad, GameTexts.Map.Truck),
        new("Offer shop", ShopStop, GameTexts.Shop.ShopStop, StopAction.BuyAtShop, GameTexts.Map.Shop, Hint: GameTexts.Shop.ShopHint),
        new("Offer car lot", LotStop, GameTexts.Dealership.LotStop, StopAction.BuyCar, GameTexts.Map.CarLot, Hint: GameTexts.Dealership.LotHint),
    ];

    /// <summary>Signs within this distance of a stop (on the ground plane) are kept clear by its card, which hangs over the highest.</summary>
    public const float SignReach = 10f;

    /// <summary>Room between a sign's top and the card's lower edge.</summary>
    public const float OverSign = 0.4f;

    /// <summary>The marker's card hangs at least this far over the stop's spot (its lower edge).</summary>
    public static readonly Vector3 MarkerAbove = new(0f, 3.2f, 0f);

    private static readonly Color Plate = new(0.07f, 0.09f, 0.13f, 0.92f);
    private static readonly Color Yellow = new(1f, 0.82f, 0.2f);

    /// <summary>The mission marker: a dark plate with a yellow dot, the stop's caption and the distance, readable over sky, walls and signs alike.</summary>
    public static readonly ImageRow Marker = new(MarkerName, UiKit.Center, Vector2.Zero, new Vector2(640f, 104f), Plate);
    public static readonly ImageRow MarkerDot = new("Dot", UiKit.MiddleLeft, new Vector2(20f, 0f), new Vector2(52f, 52f), Yellow, ImageShape.Circle);
    public static readonly TextRow Caption = new(CaptionName, null, UiKit.TopLeft, new Vector2(88f, -8f), new Vector2(536f, 46f), 28f, TextAlignment.MiddleLeft, Bold: true);
    public static readonly TextRow Meter = new(MeterName, null, UiKit.BottomLeft, new Vector2(88f, 8f), new Vector2(536f, 42f), 28f, TextAlignment.MiddleLeft, Yellow, Bold: true);

    /// <summary>The screen pointer: a small blue dot for the stop after, its word on a plate of its own.</summary>
    public static readonly ImageRow Pointer = new(PointerName, UiKit.Center, Vector2.Zero, new Vector2(30f, 30f), new Color(0.55f, 0.85f, 1f, 0.95f), ImageShape.Circle);
    public static readonly ImageRow NextPlate = new("Next plate", UiKit.BottomCenter, new Vector2(0f, -26f), new Vector2(330f, 34f), Plate);
    public static readonly TextRow Next = new("Next", null, UiKit.Center, Vector2.Zero, NextPlate.Size, 24f);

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

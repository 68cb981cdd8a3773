using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Village.MapArea;

namespace Village.Scenes.Village;

/// <summary>
/// The village map as rows: its window and legend, the streets and blocks it draws (from the layout's own
/// street lines and lots), and every activity's place with its name, at the spots the areas build them.
/// </summary>
internal static class MapContent
{
    /// <summary>A street, lane or block on the map: its centre on the ground and its size (x east, z north), in metres.</summary>
    public readonly record struct AreaRow(string Name, Vector3 Centre, Vector2 Size, Color Color);

    /// <summary>An activity's place: its name on the map and where it is.</summary>
    public readonly record struct PlaceRow(GameText Label, Vector3 At);

    private static readonly Color Road = new(0.36f, 0.37f, 0.4f);
    private static readonly Color FarmGround = new(0.58f, 0.47f, 0.3f);
    private static readonly Color Lot = new(0.72f, 0.68f, 0.62f);

    private static Vector3 At(float x, float z) => VillageLayout.At(x, z);

    private const float LaneStart = VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f;
    private static float LaneEnd => VillageLayout.FarmGate.X - VillageLayout.Origin.X;

    /// <summary>The streets, the farm lane, the farm and the house lots, drawn in this order.</summary>
    public static AreaRow[] Areas()
    {
        var rows = new List<AreaRow>
        {
            new("Farm", VillageLayout.Farm, new Vector2(VillageLayout.FarmHalfWidth * 2f, VillageLayout.FarmHalfDepth * 2f), FarmGround),
            new("Main street", At(VillageLayout.StreetX, (VillageLayout.StreetSouth + VillageLayout.StreetNorth) * 0.5f),
                new Vector2(VillageLayout.StreetWidth, VillageLayout.StreetNorth - VillageLayout.StreetSouth), Road),
            new("Cross street", At((VillageRoads.CrossWest + VillageRoads.CrossEast) * 0.5f, VillageLayout.CrossStreetZ),
                new Vector2(VillageRoads.CrossEast - VillageRoads.CrossWest, VillageLayout.StreetWidth), Road),
            new("Farm lane", At((LaneStart + LaneEnd) * 0.5f, VillageLayout.FarmLaneZ), new Vector2(LaneEnd - LaneStart, VillageLayout.FarmLaneWidth), Road),
        };
        Vector3[] lots = [VillageLayout.Home1, VillageLayout.Home2, VillageLayout.Home3, VillageLayout.Cafe, VillageLayout.Workplace, VillageLayout.Garage, VillageLayout.Shop,
            .. VillageLayout.HouseLots];
        for (int i = 0; i < lots.Length; i++)
            rows.Add(new AreaRow("Lot " + i, lots[i], LotSize, Lot));
        return [.. rows];
    }

    /// <summary>A house's footprint on the map.</summary>
    private static readonly Vector2 LotSize = new(10f, 9f);

    /// <summary>Every activity of the village, where its area builds it.</summary>
    public static readonly PlaceRow[] Places =
    [
        new(GameTexts.Map.Kiosk, VillageLayout.Kiosk),
        new(GameTexts.Map.Estate, VillageLayout.EstateBoard),
        new(GameTexts.Map.Home, GuidanceArea.HomeDoor),
        new(GameTexts.Map.Garden, VillageLayout.Garden),
        new(GameTexts.Map.Cafe, VillageLayout.Cafe),
        new(GameTexts.Map.Boxes, JobsArea.DispatchStop),
        new(GameTexts.Map.Sand, JobsArea.SandStop),
        new(GameTexts.Map.Truck, TruckJobArea.GuideStop),
        new(GameTexts.Map.Car, CarsContent.Cars[0].Position),
        new(GameTexts.Map.Station, StationContent.Place),
        new(GameTexts.Map.Service, VillageLayout.ServiceBay),
        new(GameTexts.Map.Shop, VillageLayout.Shop),
        new(GameTexts.Map.Garage, WorkshopArea.InWorkshop(WorkshopContent.GarageStop)),
        new(GameTexts.Map.Quad, WorkshopArea.InWorkshop(WorkshopContent.QuadStop)),
        new(GameTexts.Map.Showroom, DealershipContent.ShowroomAt),
        new(GameTexts.Map.CarLot, VillageLayout.CarLot),
        new(GameTexts.Map.Farm, VillageLayout.FarmYard),
        new(GameTexts.Map.Cows, Station("Cow station")),
        new(GameTexts.Map.OwnCows, (Station("Own cows station") + Station("Own cows feed station")) * 0.5f),
        new(GameTexts.Map.Goats, Station("Goat station")),
        new(GameTexts.Map.Pigs, VillageLayout.PigPen),
        new(GameTexts.Map.Hens, VillageLayout.HenHouse),
        new(GameTexts.Map.Chickens, VillageLayout.ChickenShop),
    ];

    private static Vector3 Station(string name) => VillageLayout.Farm + FarmContent.Stations.Single(s => s.Name == name).At;

    /// <summary>Ground left around what the map shows, in metres.</summary>
    public const float Margin = 14f;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    // Its top stays under the banner strip at the top of the display.
    public static readonly Vector2 WindowSize = new(1700f, 880f);
    public static readonly PanelRow Window = new("Window", UiKit.Center, Vector2.Zero, WindowSize, PauseMenuBuilder.WindowColor);
    public static readonly TextRow Title = new("Title", GameTexts.Map.Title, UiKit.TopCenter, new Vector2(0f, -14f), new Vector2(1000f, 64f), 44f,
        Color: VillageUi.TitleColor, Bold: true);

    /// <summary>Room for the drawn map inside the window: under the title, left of the legend, over the close button.</summary>
    public static readonly Vector2 FrameRoom = new(1330f, 660f);
    public static readonly Vector2 FrameAt = new(30f, -90f);
    public static readonly Color Ground = new(0.33f, 0.5f, 0.28f);

    public static readonly ButtonRow Close = new(CloseButtonName, GameTexts.Common.Close, UiKit.BottomCenter, new Vector2(0f, 24f), new Vector2(380f, 80f), FontSize: 34f);

    public const float LabelFontSize = 19f;
    public static readonly Color LabelColor = Color.White;
    public static readonly Color LabelBacking = new(0.05f, 0.07f, 0.1f, 0.78f);
    public static readonly Vector2 PlaceDot = new(16f, 16f);
    public static readonly Color PlaceColor = new(1f, 0.55f, 0.2f);
    public static readonly Vector2 CarDot = new(14f, 14f);
    public static readonly Color CarColor = new(0.35f, 0.7f, 1f);
    public static readonly Vector2 PlayerDot = new(24f, 24f);
    public static readonly Color PlayerColor = Color.White;
    public static readonly Vector2 GuideDot = new(36f, 36f);
    public static readonly Color GuideColor = new(1f, 0.82f, 0.2f);

    /// <summary>The legend, right of the map: what each dot is.</summary>
    public static readonly (string Name, GameText Text, Vector2 Dot, Color Color, ImageShape Shape)[] Legend =
    [
        ("Legend you", GameTexts.Map.You, PlayerDot, PlayerColor, ImageShape.Circle),
        ("Legend cars", GameTexts.Map.Cars, CarDot, CarColor, ImageShape.Rectangle),
        ("Legend guide", GameTexts.Map.GuideStop, GuideDot, GuideColor, ImageShape.Circle),
    ];

    public static readonly Vector2 LegendAt = new(-290f, -140f);
    public const float LegendStep = 64f;
    public static readonly TextRow LegendText = new("Text", null, UiKit.MiddleLeft, new Vector2(52f, 0f), new Vector2(220f, 48f), 28f, TextAlignment.MiddleLeft);
    public static readonly TextRow NorthMark = new("North", GameTexts.Map.North, UiKit.TopRight, new Vector2(-290f, -140f - 3 * LegendStep), new Vector2(280f, 48f), 26f,
        TextAlignment.MiddleLeft, Color: VillageUi.TitleColor, Pivot: UiKit.TopLeft);
}

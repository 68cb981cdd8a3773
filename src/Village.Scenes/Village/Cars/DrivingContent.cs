using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The driver's screen: the dashboard bottom left, clear of the prompts (bottom centre), the hint under it
/// and the jump button (bottom right); the get-in and get-out taps over the jump button; the car panel's
/// notice under the messages. All of it keeps inside the bottom and top bands the markers stay out of.
/// </summary>
internal static class DrivingContent
{
    private static readonly Color GaugeColor = new(0.3f, 0.85f, 0.45f);
    private static readonly Color WarmColor = new(0.95f, 0.45f, 0.2f);
    private static readonly Color TapColor = new(0.2f, 0.62f, 0.32f);
    private static readonly Vector2 BarSize = new(250f, 24f);

    public static readonly PanelRow Dashboard = new("Dashboard", UiKit.BottomLeft, new Vector2(30f, 80f), new Vector2(470f, 270f));
    public static readonly TextRow Speed = new("Speed", null, UiKit.TopLeft, new Vector2(20f, -8f), new Vector2(170f, 70f), 60f,
        TextAlignment.MiddleRight, Color.White, Bold: true);
    public static readonly TextRow SpeedUnit = new("Speed unit", GameTexts.Vehicles.Speed, UiKit.TopLeft, new Vector2(200f, -22f), new Vector2(120f, 50f), 30f,
        TextAlignment.MiddleLeft);

    /// <summary>The gauge rows under the speed: label left, bar right.</summary>
    public static readonly (TextRow Label, SliderRow Bar)[] Gauges =
    [
        Gauge("Revs", GameTexts.Vehicles.Revs, 0, WarmColor),
        Gauge("Fuel", GameTexts.Vehicles.FuelGauge, 1, GaugeColor),
        Gauge("Heat", GameTexts.Vehicles.HeatGauge, 2, WarmColor),
        Gauge("Oil", GameTexts.Vehicles.OilGauge, 3, GaugeColor),
        Gauge("Coolant", GameTexts.Vehicles.CoolantGauge, 4, GaugeColor),
    ];

    public const int RevsGauge = 0, FuelGauge = 1, HeatGauge = 2, OilGauge = 3, CoolantGauge = 4;

    public static readonly ImageRow GetOutTap = new("Get out tap", UiKit.BottomRight, new Vector2(-40f, 160f), new Vector2(300f, 90f), TapColor);
    public static readonly ImageRow GetInTap = GetOutTap with { Name = "Get in tap" };
    public static readonly TextRow TapLabel = new("Label", null, UiKit.Center, Vector2.Zero, new Vector2(250f, 80f), 30f);

    /// <summary>Under the display's buttons on both sides, so it hides none of them.</summary>
    public static readonly TextRow MyCarNotice = new("My car notice", GameTexts.Vehicles.MyCar, UiKit.TopCenter, new Vector2(0f, -340f), new Vector2(1000f, 72f),
        VillageUi.NoticeFontSize, Color: new Color(1f, 0.95f, 0.7f), Bold: true);

    public static readonly Color MyCarPlate = new(0.07f, 0.09f, 0.13f, 0.92f);

    /// <summary>What F does, at the top of the prompt area (over the action buttons): shown while F would get the player in.</summary>
    public static readonly TextRow GetInPrompt = new("Get in prompt", GameTexts.Vehicles.GetInPrompt, UiKit.TopCenter, new Vector2(0f, 0f), new Vector2(520f, 56f), 34f);

    /// <summary>Why F did nothing, under the messages for a moment.</summary>
    public static readonly TextRow TooFarNotice = new("Too far notice", GameTexts.Vehicles.TooFar, UiKit.TopCenter, new Vector2(0f, -330f), new Vector2(900f, 60f),
        VillageUi.NoticeFontSize);
    public static readonly TextRow NoRoomNotice = TooFarNotice with { Name = "No room notice", Text = GameTexts.Vehicles.NoRoom };

    /// <summary>The volume by each driver's door in the car's own space (+X right): the walking player in it sees the car panel.</summary>
    public static readonly VolumeRow DoorSide = new("My car volume", new Vector3(-1.8f, 1f, 0.3f), new Vector3(2.2f, 2f, 3f), Trigger: true);

    /// <summary>The car view: beside the car, looking at it.</summary>
    public static readonly Vector3 CarViewAt = new(-5f, 2.5f, 3f);

    /// <summary>Which car carries the wheel switch: the hatchback, whose cover comes off once it is out on the street.</summary>
    public const int SwitchedCar = 3;

    private static (TextRow, SliderRow) Gauge(string name, GameText text, int row, Color fill)
    {
        float y = -86f - row * 36f;
        return (new TextRow(name + " label", text, UiKit.TopLeft, new Vector2(20f, y), new Vector2(170f, 32f), 26f, TextAlignment.MiddleLeft),
            new SliderRow(name + " gauge", UiKit.TopLeft, new Vector2(195f, y - 4f), BarSize, Value: 0f, Fill: fill));
    }
}

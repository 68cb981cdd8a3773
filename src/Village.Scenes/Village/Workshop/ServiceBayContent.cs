using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Game.Workshop;
using Village.Scenes.Kit;
using static Village.Scenes.Village.ServiceBayArea;

namespace Village.Scenes.Village;

/// <summary>
/// The service bay by the first car, in the bay's own space (+Z towards the street, +X to the south):
/// the paint stand, the tool bench with its tools, the cabinet the tools open, the rack and its shelves;
/// and on screen the canister bar and the paint panel.
/// </summary>
internal static class ServiceBayContent
{
    /// <summary>The bay faces east, at the street and the car parked there.</summary>
    public const float FacingYaw = 90f;

    /// <summary>A tool's reach from the eye: a bench and a cabinet are used from a step away.</summary>
    public const float ToolReach = 2.2f;

    // --- The paint stand ---
    public static readonly Vector3 PaintStand = new(2.6f, 0f, 0f);

    public static readonly SignRow BaySign = new("Service sign", new(0f, 2.9f, 0.2f), new(360f, 80f), GameTexts.Service.BaySign, FontSize: 46f);

    public static readonly SignRow PaintSign = new("Paint sign", PaintStand + new Vector3(0f, 2.35f, 0.1f), new(300f, 64f), GameTexts.Service.PaintSign,
        FontSize: 40f, FaceViewer: false, MetresPerPixel: 0.005f);

    public static PropRow[] PaintStandProps(Palette p) =>
    [
        new("Paint post", PrimitiveMesh.Box, PaintStand + new Vector3(0f, 1.1f, 0f), new(0.12f, 2.2f, 0.12f), p.DarkWood, Solid: true),
        new("Paint board", PrimitiveMesh.Box, PaintStand + new Vector3(0f, 1.7f, 0.08f), new(1.4f, 0.9f, 0.05f), p.White, Solid: true),
    ];

    /// <summary>Where the swatches hang on the paint board, one per colour, in the panel's order read from the street.</summary>
    public static Vector3 Swatch(int i) => PaintStand + new Vector3(0.5f - (i % 4) * 0.33f, 1.88f - (i / 4) * 0.36f, 0.12f);

    public static readonly VolumeRow PaintZone = new("Paint stand front", PaintStand + new Vector3(0f, 1f, 1.6f), new(2.6f, 2f, 2.6f), Trigger: true);

    // --- The tool bench, the cabinet and the rack ---
    public static readonly Vector3 Bench = new(-0.4f, 0f, 0f);

    public static PropRow[] BenchProps(Palette p) =>
    [
        new("Bench top", PrimitiveMesh.Box, Bench + new Vector3(0f, 0.88f, 0f), new(1.6f, 0.06f, 0.7f), p.Wood, Solid: true),
        new("Bench legs", PrimitiveMesh.Box, Bench + new Vector3(0f, 0.43f, -0.1f), new(1.5f, 0.85f, 0.4f), p.DarkWood, Solid: true),
        new("Cabinet body", PrimitiveMesh.Box, Cabinet + new Vector3(0f, 0.8f, -0.05f), new(1f, 1.6f, 0.5f), p.Blue, Solid: true),
        new("Rack post left", PrimitiveMesh.Box, Rack + new Vector3(-0.55f, 1f, 0f), new(0.06f, 2f, 0.4f), p.Metal, Solid: true),
        new("Rack post right", PrimitiveMesh.Box, Rack + new Vector3(0.55f, 1f, 0f), new(0.06f, 2f, 0.4f), p.Metal, Solid: true),
    ];

    /// <summary>A tool lying on the bench: name, where, size, colour.</summary>
    public sealed record ToolRow(string Name, Vector3 Position, Vector3 Size, Func<Palette, Material> Paint);

    public static readonly ToolRow[] Tools =
    [
        new("Spanner", Bench + new Vector3(-0.4f, 0.95f, 0.1f), new(0.35f, 0.05f, 0.08f), p => p.Metal),
        new("Screwdriver", Bench + new Vector3(0.35f, 0.95f, 0.12f), new(0.3f, 0.05f, 0.05f), p => p.Red),
    ];

    public static readonly Vector3 Cabinet = new(-2.4f, 0f, -0.2f);

    /// <summary>The cabinet's door: hinged at its left edge, opened by the tools.</summary>
    public static readonly MovingPartRow CabinetDoor = MovingPartRow.Door("Cabinet door", Cabinet + new Vector3(-0.5f, 0.02f, 0.22f), 0f,
        0.98f, 1.55f, CarIns.PartTag, CarIns.OpenParameter, -100f);

    public static readonly Vector3 Rack = new(-4.3f, 0f, -0.2f);

    /// <summary>Heights of the rack's slots, filled bottom up.</summary>
    public static readonly float[] SlotHeights = [0.5f, 1.05f, 1.6f];

    public static readonly Vector3 ShelfSize = new(1.04f, 0.05f, 0.36f);

    /// <summary>The loose shelves lie on the ground before the rack, where a player standing there looks down at them.</summary>
    public static Vector3 LooseShelf(int i) => Rack + new Vector3(-0.6f + i * 0.6f, 0.03f, 1.1f + (i % 2) * 0.3f);

    // --- On screen ---
    // The rack's put-down button, under the middle of the screen where the action button is, never on it.
    public const string RackDropButtonName = "Rack drop button";
    public static readonly Vector2 RackDropAt = new(0f, -140f);
    public static readonly Vector2 RackDropSize = new(420f, 70f);

    // Bottom left, under the part of the screen the guide's marker may use.
    public static readonly GroupRow CanisterBar = new(CanisterBarName, UiKit.BottomLeft, new Vector2(30f, 92f), new Vector2(440f, 280f), Pivot: UiKit.BottomLeft);

    // On a dark plate: the bar also shows in the garage, in front of its white walls.
    public static readonly ImageRow CanisterTitlePlate = new("Canisters title plate", UiKit.TopLeft, Vector2.Zero, new Vector2(250f, 50f),
        UiKit.PanelColor with { A = 0.85f });

    public static readonly TextRow CanisterTitle = new("Canisters title", GameTexts.Service.CanistersTitle, UiKit.TopLeft, new Vector2(14f, 0f), new Vector2(236f, 50f), 34f,
        Alignment: Engine.UI.TextAlignment.MiddleLeft, Bold: true);

    /// <summary>One canister's line: its tool button, its slider, its count.</summary>
    public sealed record CanisterRow(ButtonRow Button, SliderRow Slider, TextRow Count);

    public static readonly CanisterRow[] Canisters =
    [
        Canister(OilButtonName, GameTexts.Service.Oil, -54f, new Color(0.78f, 0.62f, 0.12f)),
        Canister(FuelButtonName, GameTexts.Service.Fuel, -130f, new Color(0.8f, 0.25f, 0.2f)),
        Canister(CoolantButtonName, GameTexts.Service.Coolant, -206f, new Color(0.2f, 0.7f, 0.75f)),
    ];

    /// <summary>The canisters in hand, low on the right of the view; no colliders, so the look-at ray passes them.</summary>
    public static readonly Vector3 InHand = new(0.32f, -0.34f, 0.62f);

    public static readonly Vector3 CanisterSize = new(0.16f, 0.24f, 0.09f);

    /// <summary>The coolant's colour: its canister and the neck it goes into.</summary>
    public static readonly Color CoolantColor = new(0.2f, 0.75f, 0.8f);

    // Like the kiosk's, the window keeps its top under the settings button.
    public static readonly PanelRow PaintWindow = new(PaintPanelName, UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(520f, 560f));

    /// <summary>A colour button: its label, its colour and the panel's operation.</summary>
    public sealed record PaintRow(GameText Text, Func<ChangeColor, Action> Operation);

    public static readonly PaintRow[] Paints =
    [
        new(GameTexts.Service.White, p => p.SetColorWhite),
        new(GameTexts.Service.Black, p => p.SetColorBlack),
        new(GameTexts.Service.Red, p => p.SetColorRed),
        new(GameTexts.Service.Gray, p => p.SetColorGray),
        new(GameTexts.Service.Blue, p => p.SetColorBlue),
        new(GameTexts.Service.Green, p => p.SetColorGreen),
        new(GameTexts.Service.Yellow, p => p.SetColorYellov),
        new(GameTexts.Service.Cyan, p => p.SetColorCyan),
    ];

    /// <summary>The colour buttons in two columns of four, each painted its own colour.</summary>
    public static ButtonRow PaintButton(int i) =>
        new($"Paint {i}", Paints[i].Text, UiKit.TopCenter, new Vector2(i % 2 == 0 ? -115f : 115f, -96f - (i / 2) * 96f), new Vector2(210f, 80f),
            ButtonColour(ChangeColor.Palette[i]), 30f);

    public static readonly ButtonRow ResetPaint = new(ResetPaintName, GameTexts.Service.ResetPaint, UiKit.TopCenter, new Vector2(0f, -480f), new Vector2(440f, 70f),
        UiKit.ButtonColor, 30f);

    private static CanisterRow Canister(string name, GameText text, float y, Color color) =>
        new(new ButtonRow(name, text, UiKit.TopLeft, new Vector2(0f, y), new Vector2(150f, 68f), color, 30f),
            new SliderRow(name + " level", UiKit.TopLeft, new Vector2(166f, y - 20f), new Vector2(180f, 28f), Fill: color),
            new TextRow(name + " count", null, UiKit.TopLeft, new Vector2(352f, y - 4f), new Vector2(80f, 60f), 36f, Bold: true));

    // Light colours keep their white label readable on a darker shade of themselves.
    private static Color ButtonColour(Color c) => new(c.R * 0.7f + 0.08f, c.G * 0.7f + 0.08f, c.B * 0.7f + 0.08f);
}

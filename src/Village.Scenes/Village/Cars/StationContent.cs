using Village.Game.Economy;
using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Village.StationArea;

namespace Village.Scenes.Village;

/// <summary>
/// The filling station by the main road's south end, its forecourt towards the street (local +Z), and
/// its panel on screen; the lamps of the garage and the workplace that look-at switches turn on and off.
/// </summary>
internal static class StationContent
{
    public static readonly SignRow Sign = new("Station sign", new(0f, 5f, 0.5f), new(420f, 90f), GameTexts.Vehicles.StationSign);

    /// <summary>East of the street, south of the last house lot; the forecourt meets the pavement.</summary>
    public static readonly Vector3 Place = VillageLayout.At(15.5f, -33f);

    /// <summary>The forecourt faces west, at the street.</summary>
    public const float FacingYaw = -90f;

    public static PropRow[] Props(Palette palette)
    {
        var pump = new Material("Pump", new Color(0.85f, 0.2f, 0.15f));
        var screen = new Material("Pump screen", new Color(0.2f, 0.9f, 0.4f)) { Emission = new Color(0.1f, 0.4f, 0.15f) };
        return
        [
            new("Forecourt", PrimitiveMesh.Box, new(0f, 0.02f, 1f), new(10f, 0.04f, 10f), palette.Gravel, Solid: true, CastShadows: false),
            new("Island", PrimitiveMesh.Box, new(0f, 0.1f, 0f), new(1.4f, 0.16f, 2.6f), palette.White, Solid: true),
            new("Pump", PrimitiveMesh.Box, new(0f, 1f, 0f), new(0.8f, 1.7f, 0.5f), pump, Solid: true),
            new("Pump screen", PrimitiveMesh.Box, new(0f, 1.45f, 0.26f), new(0.5f, 0.3f, 0.02f), screen, Solid: false, CastShadows: false),
            new("Post 1", PrimitiveMesh.Box, new(-4f, 2.1f, -3f), new(0.25f, 4.2f, 0.25f), palette.White, Solid: true),
            new("Post 2", PrimitiveMesh.Box, new(4f, 2.1f, -3f), new(0.25f, 4.2f, 0.25f), palette.White, Solid: true),
            new("Post 3", PrimitiveMesh.Box, new(-4f, 2.1f, 4f), new(0.25f, 4.2f, 0.25f), palette.White, Solid: true),
            new("Post 4", PrimitiveMesh.Box, new(4f, 2.1f, 4f), new(0.25f, 4.2f, 0.25f), palette.White, Solid: true),
            new("Canopy", PrimitiveMesh.Box, new(0f, 4.35f, 0.5f), new(9f, 0.3f, 8f), pump, Solid: false),
            new("Shop", PrimitiveMesh.Box, new(0f, 1.4f, -4.5f), new(6f, 2.8f, 2.4f), palette.Walls[2], Solid: true),
        ];
    }

    /// <summary>Where the nozzle hangs on the pump, and the hook the player looks at to hang it back.</summary>
    public static readonly Vector3 NozzlePlace = new(0.3f, 1.05f, 0.32f);
    public static readonly Vector3 NozzleSize = new(0.14f, 0.28f, 0.14f);
    public static readonly Vector3 Hook = new(-0.25f, 1.2f, 0.29f);
    public static readonly Vector3 HookSize = new(0.16f, 0.12f, 0.08f);

    /// <summary>Where a car stands to be filled, and where the player stands at the pump's panel.</summary>
    public static readonly VolumeRow CarBay = new(CarBayName, new(0f, 1.5f, 2.8f), new(5f, 3f, 4.6f), Trigger: true);
    public static readonly VolumeRow Counter = new(CounterName, new(0f, 1f, 1.1f), new(2.4f, 2f, 1.6f), Trigger: true);
    public static readonly VolumeRow Forecourt = new(ForecourtName, new(0f, 1.5f, 1f), new(10f, 3f, 10f), Trigger: true);
    // Behind the pump: the look-at ray meets trigger volumes too, so none stands between the player and the nozzle.
    public static readonly VolumeRow IdlePump = new(IdlePumpName, new(0f, 1f, -0.7f), new(1f, 2f, 0.3f), Trigger: true);
    public static readonly VolumeRow NozzleAway = new(NozzleAwayName, new(0f, 1f, -0.4f), new(0.9f, 1.8f, 0.3f), Trigger: true);

    public static readonly PanelRow Window = new(PanelName, UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(560f, 600f));
    public static readonly TextRow LitresTitle = new("Litres title", GameTexts.Vehicles.Litres, UiKit.TopCenter, new Vector2(0f, -90f), new Vector2(480f, 44f), 30f);
    public static readonly SliderRow Amount = new(AmountName, UiKit.TopCenter, new Vector2(0f, -150f), new Vector2(460f, 40f), Min: 0f, Max: 39f, Value: 20f, Handle: true);
    public static readonly TextRow Litres = new(LitresName, null, UiKit.TopCenter, new Vector2(-120f, -210f), new Vector2(220f, 50f), 34f, Bold: true);
    public static readonly TextRow Cost = new(CostName, null, UiKit.TopCenter, new Vector2(120f, -210f), new Vector2(220f, 50f), 34f, Bold: true);
    public static ButtonRow Fill => new(FillButtonName, PriceList.Text(Priced.Fuel), UiKit.TopCenter, new Vector2(0f, -300f), new Vector2(480f, 84f), UiKit.ButtonColor);
    /// <summary>The chosen litres for an advertisement instead of coins.</summary>
    public static readonly ButtonRow FillForAnAd = new(AdButtonName, GameTexts.Ads.WatchForFuel, UiKit.TopCenter, new Vector2(0f, -400f), new Vector2(480f, 84f),
        AdOverlayBuilder.AdButtonColor, 32f);
    /// <summary>The not-enough-money line, under the buttons.</summary>
    public const string ShortfallName = "Fill shortfall";
    public const float ShortfallTop = -500f;

    public static readonly TextRow NotHere = new(NoticeName, GameTexts.Vehicles.GetOut, UiKit.TopCenter, new Vector2(0f, -180f), new Vector2(760f, 56f), 32f);

    /// <summary>How far the lamp switches reach: a lamp hangs overhead, out of the one-metre default's reach.</summary>
    public const float LampReach = 3f;

    /// <summary>How far a lamp's shade hangs under its room's ceiling, so it is seen and looked at from the floor.</summary>
    private const float UnderCeiling = 0.25f;

    /// <summary>Five lamps: three under the garage's roof, two in the workplace; each in its building's own space.</summary>
    public static readonly (string Building, Vector3 Position)[] Lamps =
    [
        (TownArea.GarageName, new(-1.8f, 2.6f, -1.5f)),
        (TownArea.GarageName, new(1.8f, 2.6f, -1.5f)),
        (TownArea.GarageName, new(0f, 2.6f, 1.8f)),
        (TownArea.WorkplaceName, new(-3f, TownArea.WorkplacePlan.CeilingHeight - UnderCeiling, -1f)),
        (TownArea.WorkplaceName, new(3f, TownArea.WorkplacePlan.CeilingHeight - UnderCeiling, -1f)),
    ];
}

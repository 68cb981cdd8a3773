using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>The garden behind home 1 as rows, in the garden's own space (origin on the ground at <see cref="VillageLayout.Garden"/>).</summary>
internal static class GardenContent
{
    public static PropRow[] Beds(Palette p) =>
    [
        new("Bed", PrimitiveMesh.Box, new(0f, 0.1f, 0f), new(8f, 0.2f, 5f), p.Dirt, Solid: false, CastShadows: false),
    ];

    /// <summary>The bushes' top: low when the garden rests, raised when it has grown.</summary>
    public static readonly Vector3 TopClosed = new(0f, 0.3f, 0f);
    public static readonly Vector3 TopRise = new(0f, 0.9f, 0f);
    public const float RiseSeconds = 1.5f;
    public static Vector3 BushAt(int i) => new(-3f + (i % 4) * 2f, 0f, -1.2f + (i / 4) * 2.4f);
    public static readonly Vector3 BushSize = new(0.9f, 0.9f, 0.9f);
    public const int Bushes = 8;

    /// <summary>The bushes count as grown once their top is this high over the garden's ground.</summary>
    public static readonly float OpenHeightAboveGround = TopClosed.Y + TopRise.Y * 0.9f;

    public const int Accumulators = 3;
    public static Vector3 AccumulatorAt(int i) => new(-2.5f + i * 2.5f, 0f, 3.6f);
    public static readonly PropRow CoinPot = new("Coin pot", PrimitiveMesh.Cylinder, new(0f, 0.3f, 0f), new(0.6f, 0.3f, 0.6f), new Material("Pot", new Color(0.5f, 0.32f, 0.2f)), Solid: true);
    /// <summary>The coins a pot holds, over it; its accumulator writes the number.</summary>
    public static SignRow CoinText(int i) => new("Coin pot text " + i, new(0f, 1.2f, 0f), new(160f, 70f), FontSize: 48f);

    public static readonly VolumeRow GardenVolume = new("Garden volume", new(0f, 1f, 1f), new(10f, 2.4f, 8f), Trigger: true);
    // Between the settings button above and the jump button below, and tall enough that the last pot's
    // button ends above the line that says how the garden is.
    public static readonly PanelRow Window = new("Garden panel", UiKit.MiddleRight, new(-30f, -80f), new(520f, 600f));
    public static readonly ButtonRow Grow = new("Grow garden", GameTexts.Farm.Grow, UiKit.TopCenter, new(0f, -96f), new(460f, 80f), UiKit.ButtonColor, 30f);
    public static readonly ButtonRow Harvest = new("Harvest garden", GameTexts.Farm.Harvest, UiKit.TopCenter, new(0f, -186f), new(460f, 80f), new(0.3f, 0.65f, 0.3f), 30f);
    /// <summary>Where the harvest button stands while the bushes are open: the growing's countdown while they are closed.</summary>
    public static readonly TextRow Regrowing = new("Garden regrowing", null, UiKit.TopCenter, new(0f, -186f), new(460f, 80f), 28f);
    public static ButtonRow TakeCoins(int i) => new("Take coins " + i, GameTexts.Farm.TakeCoins, UiKit.TopCenter, new(0f, -276f - 70f * i), new(460f, 60f), UiKit.ActionColor, 26f);
    public static readonly TextRow Resting = new("Garden resting", GameTexts.Farm.GardenClosed, UiKit.BottomCenter, new(0f, 70f), new(460f, 44f), 26f);
    public static readonly TextRow Grown = new("Garden grown", GameTexts.Farm.GardenOpen, UiKit.BottomCenter, new(0f, 70f), new(460f, 44f), 26f);
    public static readonly ImageRow Blink = new("Garden blink", UiKit.BottomCenter, new(0f, 20f), new(460f, 30f), new Color(0.4f, 0.9f, 0.3f, 0f));
}

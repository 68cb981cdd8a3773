using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Village.KioskArea;

namespace Village.Scenes.Village;

/// <summary>The kiosk's counter on screen: its window and its three purchases, each with the line that says it cannot be paid.</summary>
internal static class KioskContent
{
    public static readonly SignRow Sign = new("Kiosk sign", new(0f, Height + 0.6f, 0.6f), new(300f, 80f), GameTexts.Village.KioskSign, FontSize: 50f);

    public static readonly PanelRow Window = new(PanelName, UiKit.MiddleRight, new Vector2(-30f, -85f), new Vector2(560f, 610f));

    /// <summary>The shortfall line sits this far under the top of its purchase's button.</summary>
    public const float ShortfallBelow = 92f;

    /// <summary>Built when asked for, so the buttons show the catalogue's prices of the moment.</summary>
    public static GoodsRow[] Goods =>
    [
        new(Good(WaterButtonName, PriceList.Text(Priced.Water), -96f, UiKit.ButtonColor), GameTexts.Village.NoMoneyForWater, Priced.Water),
        new(Good(FoodButtonName, PriceList.Text(Priced.Food), -246f, new Color(0.85f, 0.5f, 0.15f)), GameTexts.Village.NoMoneyForFood, Priced.Food),
        new(Good(FastFoodButtonName, PriceList.Text(Priced.FastFood), -396f, UiKit.DangerColor), GameTexts.Village.NoMoneyForFastFood, Priced.FastFood),
    ];

    /// <summary>
    /// Under the goods and the last shortfall line: food and drink for an advertisement instead of coins. The window keeps its
    /// top under the settings button and its bottom over the jump button.
    /// </summary>
    public static readonly ButtonRow ForAnAd = new(AdButtonName, GameTexts.Ads.WatchForFood, UiKit.TopCenter, new Vector2(0f, -542f), new Vector2(480f, 60f),
        AdOverlayBuilder.AdButtonColor, 30f);

    /// <summary>One of the kiosk's goods: its button, its shortfall line, and what the wallet sells.</summary>
    public sealed record GoodsRow(ButtonRow Button, GameText Shortfall, Priced Goods);

    private static ButtonRow Good(string name, GameText text, float y, Color color) =>
        new(name, text, UiKit.TopCenter, new Vector2(0f, y), new Vector2(480f, 84f), color);
}

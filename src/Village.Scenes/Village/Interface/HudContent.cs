using Village.Game.Economy;
using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Village.HudArea;

namespace Village.Scenes.Village;

/// <summary>The heads-up display's layout: the coins and their buttons, the needs, the messages, the jump button and the hint.</summary>
internal static class HudContent
{
    private static readonly Color CoinColor = new(1f, 0.86f, 0.3f);
    private static readonly Color HungerColor = new(0.95f, 0.6f, 0.2f);
    private static readonly Color ThirstColor = new(0.3f, 0.7f, 1f);
    private static readonly Color GreenButton = new(0.2f, 0.62f, 0.32f);
    private static readonly Vector2 SideButton = new(340f, 76f);

    /// <summary>Wide enough for the longest balance, eleven characters ("-2147483648"), beside the coin.</summary>
    public static readonly PanelRow Coins = new("Coins", UiKit.TopRight, new Vector2(-30f, -30f), new Vector2(420f, 96f));
    public static readonly ImageRow CoinIcon = new("Coin icon", UiKit.MiddleLeft, new Vector2(20f, 0f), new Vector2(60f, 60f), CoinColor, ImageShape.Circle);

    /// <summary>The balance, written by the wallet.</summary>
    public static readonly TextRow Balance = new(CoinsTextName, null, UiKit.MiddleRight, new Vector2(-22f, 0f), new Vector2(318f, 80f), 48f,
        TextAlignment.MiddleRight, CoinColor, Bold: true);

    public static readonly ButtonRow Bonus = new(BonusButtonName, GameTexts.Village.Bonus, UiKit.TopRight, new Vector2(-30f, -140f), SideButton, GreenButton, 32f);
    public static readonly TextRow BonusAmount = new("Bonus amount", null, UiKit.TopRight, new Vector2(-386f, -140f), new Vector2(180f, 76f), 44f);
    public static readonly ButtonRow Settings = new(SettingsButtonName, GameTexts.Common.Settings, UiKit.TopRight, new Vector2(-30f, -236f), SideButton, FontSize: 32f);

    // The warning glows as a red rim behind the needs panel, so it is drawn first.
    public static readonly ImageRow NeedsWarning = new("Needs warning", UiKit.TopLeft, new Vector2(18f, -18f), new Vector2(484f, 208f), new Color(0.95f, 0.15f, 0.1f));
    public static readonly PanelRow Needs = new("Needs", UiKit.TopLeft, new Vector2(30f, -30f), new Vector2(460f, 184f));
    public static readonly TextRow HungerLabel = NeedLabel("Hunger label", GameTexts.Village.Hunger, -12f);
    public static readonly SliderRow Hunger = NeedBar("Hunger slider", -58f, HungerColor);
    public static readonly TextRow ThirstLabel = NeedLabel("Thirst label", GameTexts.Village.Thirst, -96f);
    public static readonly SliderRow Thirst = NeedBar("Thirst slider", -142f, ThirstColor);

    /// <summary>Beside the clock, under the needs: a rewarded video for coins.</summary>
    public static readonly ButtonRow Rewarded = new(RewardedButtonName, GameTexts.Ads.WatchForCoins, UiKit.TopLeft, new Vector2(260f, -230f), SideButton,
        AdOverlayBuilder.AdButtonColor, 32f, Pivot: UiKit.TopLeft);

    /// <summary>The banner strip, top centre between the needs and the coins, over the messages.</summary>
    public static readonly GroupRow Banner = new("Banner place", UiKit.TopCenter, Vector2.Zero, AdOverlayBuilder.BannerSize, UiKit.TopCenter);

    /// <summary>The roadside lot's not-enough-money line: the lot has no panel, so it shows on the screen, under the messages.</summary>
    public static readonly TextRow CarNoCoins = new(CarNoCoinsName, GameTexts.Shop.NoMoney, UiKit.TopCenter, new Vector2(0f, -204f), VillageUi.ShortfallSize, 28f);

    public const string CarNoCoinsName = "Car lot shortfall";

    public static TextRow AutoPurchase => new("Auto purchase", PriceList.Text(Priced.AutoRefill), UiKit.TopCenter, new Vector2(0f, -124f), new Vector2(820f, 70f),
        VillageUi.NoticeFontSize);

    public static readonly ButtonRow Jump = new(JumpButtonName, GameTexts.Common.Jump, UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(260f, 100f),
        Role: ButtonRole.Jump);

    /// <summary>Opens the village map (the map's own area wires it): above the jump button and the car's get-in tap, clear of the markers' area.</summary>
    public static readonly ButtonRow Map = new(MapArea.ButtonName, GameTexts.Map.Button, UiKit.BottomRight, new Vector2(-40f, 270f), new Vector2(260f, 76f),
        new Color(0.25f, 0.45f, 0.4f), 30f);

    public static readonly GroupRow Prompts = new("Prompts", UiKit.BottomCenter, new Vector2(0f, 140f), new Vector2(900f, 300f));
    public static readonly Vector2 SaveNoticeAt = new(0f, -208f);
    public static readonly TextRow Hint = new("Hint", GameTexts.Village.Hint, UiKit.BottomLeft, new Vector2(30f, 24f), new Vector2(760f, 40f), 26f,
        TextAlignment.MiddleLeft, new Color(1f, 1f, 1f, 0.85f));

    private static TextRow NeedLabel(string name, GameText text, float y) =>
        new(name, text, UiKit.TopLeft, new Vector2(20f, y), new Vector2(420f, 44f), 32f, TextAlignment.MiddleLeft);

    private static SliderRow NeedBar(string name, float y, Color fill) =>
        new(name, UiKit.TopLeft, new Vector2(20f, y), new Vector2(420f, 28f), Fill: fill);
}

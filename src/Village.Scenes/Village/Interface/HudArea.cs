using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The heads-up display: coins and the bonus and settings buttons top right, hunger and thirst top
/// left with their blinking warning, the jump button bottom right, prompts bottom centre, messages
/// top centre. The wallet and the needs sit on the player; the settings panel and the pause menu
/// are canvases of their own over the display.
/// </summary>
public static class HudArea
{
    public const string HudName = "HUD";
    public const string CoinsTextName = "TextCoins";
    public const string BonusButtonName = "Bonus button";
    public const string JumpButtonName = "Jump button";
    public const string SettingsButtonName = "Settings button";
    public const string MarkerSafeAreaName = "Marker safe area";
    public const string RewardedButtonName = "Rewarded video button";

    /// <summary>The possible amounts of the random bonus.</summary>
    public static readonly int[] BonusAmounts = [25, 50, 100, 150, 250];

    /// <summary>What the balance shows until the wallet writes it.</summary>
    private const string NoCoins = "0";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var canvas = UiKit.ScreenCanvas(scene, HudName);
        canvas.Object.AddComponent<CanvasScaler>();
        var hud = canvas.Object;
        var texts = new LanguageTexts(hud);
        context.Hud = hud;

        var wallet = context.Player.AddComponent<CoinsMoney>();
        context.Wallet = wallet;
        BuildCoins(hud, texts, wallet);
        BuildNeeds(context, hud, texts);
        var adOverlay = BuildAds(context, hud, texts);
        BuildMessages(hud, texts, wallet);
        BuildJump(context, hud, texts);
        texts.Button(hud, HudContent.Map);
        context.Prompts = UiKit.Group(hud, HudContent.Prompts).Object;
        context.Actions = hud.AddComponent<ActionArbiter>();
        UiKit.Crosshair(hud);
        context.MarkerSafeArea = BuildMarkerSafeArea(hud);
        SaveProblemNoticeBuilder.Build(hud, UiKit.TopCenter, HudContent.SaveNoticeAt);
        texts.Text(hud, HudContent.Hint);

        var settings = SettingsPanelBuilder.Build(scene, context.MainCamera, context.CarCamera);
        var pause = PauseMenuBuilder.Build(context.Scene, settings.Panel, settings.Close);
        texts.Button(hud, HudContent.Settings, pause.OpenSettings);
        adOverlay.windows.AddRange([settings.Panel, pause.panel]);
    }

    /// <summary>
    /// Where world markers may sit: clear of the needs and the clock (top left), the coins and their
    /// buttons (top right), the action prompts, the jump button and the hint (bottom); pieces shown
    /// now and then elsewhere (a farm station's buttons) are added by their areas.
    /// </summary>
    private static MarkerSafeArea BuildMarkerSafeArea(SceneObject hud)
    {
        var area = UiKit.Fill(hud, MarkerSafeAreaName);
        area.Stretch(left: 30f, bottom: 360f, right: 30f, top: 330f);
        return area.Object.AddComponent<MarkerSafeArea>();
    }

    private static void BuildCoins(SceneObject hud, LanguageTexts texts, CoinsMoney wallet)
    {
        var panel = UiKit.Panel(hud, HudContent.Coins).Object;
        UiKit.Image(panel, HudContent.CoinIcon);
        wallet.TextCoins = UiKit.Text(panel, HudContent.Balance);
        wallet.TextCoins.Text = NoCoins;

        wallet.button = texts.Button(hud, HudContent.Bonus);
        wallet.coinsToAdd = (int[])BonusAmounts.Clone();
        wallet.textSeconds = VillageUi.Notice(hud, HudContent.BonusAmount, VillageUi.GoodNoticeColor);

        var sound = wallet.Object.AddComponent<AudioSource>();
        sound.Clip = ClipSynth.Melody("coin", [Note.Midi(88, 0.07f), Note.Midi(95, 0.3f)], Waveform.Square, volume: 0.25f);
        sound.Volume = 0.8f;
        wallet.coinSound = sound;
    }

    /// <summary>The advertising component beside the needs (it refills them), its reward button and the advertisements' canvas.</summary>
    private static AdOverlay BuildAds(VillageContext context, SceneObject hud, LanguageTexts texts)
    {
        var ads = context.Player.AddComponent<AdManager>();
        ads.TextCoins = context.Wallet.TextCoins;
        context.Ads = ads;
        var offer = texts.Button(hud, HudContent.Rewarded, ads.ShowRewarded);
        // The label says when the video pays nothing yet.
        var label = offer.Object.AddComponent<RewardOffer>();
        label.entry = texts.Component.localizedTexts[^1];
        // "from 750 coins" is longer than the offer: the label shrinks to its button rather than wrap.
        var caption = UiKit.LabelOf(offer);
        caption.WordWrap = false;
        caption.ShrinkToFit = true;
        return AdOverlayBuilder.Build(context.Scene, HudContent.Banner);
    }

    private static void BuildNeeds(VillageContext context, SceneObject hud, LanguageTexts texts)
    {
        // The warning glows as a red rim behind the needs panel, so it is drawn first.
        var warning = UiKit.Image(hud, HudContent.NeedsWarning);
        warning.Enabled = false;
        var panel = UiKit.Panel(hud, HudContent.Needs).Object;
        texts.Text(panel, HudContent.HungerLabel);
        var hunger = UiKit.Slider(panel, HudContent.Hunger);
        texts.Text(panel, HudContent.ThirstLabel);
        var thirst = UiKit.Slider(panel, HudContent.Thirst);
        hunger.Interactable = false;
        thirst.Interactable = false;

        var stats = context.Player.AddComponent<PlayerStats>();
        stats.hungerSlider = hunger;
        stats.thirstSlider = thirst;
        stats.blinkingImage = warning;
        stats.hungerRate = 0.002f;
        stats.thirstRate = 0.003f;
        var music = hud.AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.5f;
        stats.audioSource = music;
        stats.musicClip = ClipSynth.Melody("needs warning",
            [Note.Midi(76, 0.25f), Note.Midi(72, 0.25f), Note.Midi(69, 0.5f), Note.Rest(0.5f)], Waveform.Triangle, volume: 0.3f);
    }

    /// <summary>The wallet's general messages; the shortfalls of the kiosk and the estate board are on their panels.</summary>
    private static void BuildMessages(SceneObject hud, LanguageTexts texts, CoinsMoney wallet)
    {
        wallet.txt = VillageUi.Notice(hud, HudContent.AutoPurchase, VillageUi.GoodNoticeColor, texts);
        wallet.carNoCoins = VillageUi.Notice(hud, HudContent.CarNoCoins, texts: texts);
    }

    private static void BuildJump(VillageContext context, SceneObject hud, LanguageTexts texts)
    {
        var jump = texts.Button(hud, HudContent.Jump);
        var controller = context.Player.AddComponent<JumpController>();
        controller.jumpButton = jump;
        // No jumping from the driver's seat.
        context.Vehicles.walkingControls = [.. context.Vehicles.walkingControls, controller];
    }
}

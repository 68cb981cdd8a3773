/*
 * Builds the player's on-screen display and connects its controls to the components that drive
 * them. Build creates the canvas, puts the wallet on the player, then lets one helper per screen
 * region create widgets and store them in the fields of the wallet, the needs or the jump
 * controller. The context carries the shared state: the player and both cameras must be in it
 * beforehand, and the wallet, display root, prompt group and marker area are left there. The
 * guidance code reads the wallet, the root and the marker area, so it has to be built later.
 */
using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Player;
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

    /// <summary>The possible amounts of the random bonus.</summary>
    public static readonly int[] BonusAmounts = [25, 50, 100, 150, 250];

    private static readonly Color CoinColor = new(1f, 0.86f, 0.3f);
    private static readonly Color HungerColor = new(0.95f, 0.6f, 0.2f);
    private static readonly Color ThirstColor = new(0.3f, 0.7f, 1f);

    /// <summary>
    /// Runs once per scene: each call would add another wallet, needs component and jump controller
    /// to the same player.
    /// </summary>
    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var canvas = UiKit.ScreenCanvas(scene, HudName);
        canvas.Object.AddComponent<CanvasScaler>();
        var hud = canvas.Object;
        // Holds the Russian and English wording of each registered control, which is why those
        // controls are created with an empty string.
        var texts = new LanguageTexts(hud);
        context.Hud = hud;

        // Created before the helpers because two of them fill its fields, and published in the
        // context for code that listens to its purchases.
        var wallet = context.Player.AddComponent<CoinsMoney>();
        context.Wallet = wallet;
        BuildCoins(hud, texts, wallet);
        BuildNeeds(context, hud, texts);
        BuildMessages(hud, texts, wallet);
        BuildJump(context, hud, texts);
        context.Prompts = UiKit.Group(hud, "Prompts", UiKit.BottomCenter, new Vector2(0f, 140f), new Vector2(900f, 300f)).Object;
        UiKit.Crosshair(hud);
        context.MarkerSafeArea = MarkerSafeArea(hud);
        SaveProblemNoticeBuilder.Build(hud, UiKit.TopCenter, new Vector2(0f, -208f));
        var hint = UiKit.Text(hud, "Hint", "", UiKit.BottomLeft, new Vector2(30f, 24f), new Vector2(760f, 40f), 26f, TextAlignment.MiddleLeft,
            new Color(1f, 1f, 1f, 0.85f));
        texts.Add(hint, "Esc — пауза · F1 — управление · Tab — курсор", "Esc — pause · F1 — controls · Tab — cursor");

        // The settings panel comes first because the pause menu is built from its panel and its
        // close control.
        var settings = SettingsPanelBuilder.Build(scene, context.MainCamera, context.CarCamera);
        var pause = PauseMenuBuilder.Build(context.Scene, settings.Panel, settings.Close);
        var settingsButton = texts.Add(UiKit.Button(hud, SettingsButtonName, "", UiKit.TopRight, new Vector2(-30f, -236f), new Vector2(340f, 76f), fontSize: 32f),
            "Настройки", "Settings");
        // Goes through the pause menu instead of showing the panel directly, so the menu takes
        // part in opening the settings.
        settingsButton.OnClick.AddListener(pause.OpenSettings);
    }

    /// <summary>
    /// Where world markers may sit: clear of the needs and the clock (top left), the coins and their
    /// buttons (top right), the action prompts, the jump button and the hint (bottom).
    /// </summary>
    private static RectLayout MarkerSafeArea(SceneObject hud)
    {
        var area = UiKit.Fill(hud, MarkerSafeAreaName);
        // Insets from the edges of the display. The top one follows from the right-hand column:
        // the settings button starts 236 down and is 76 high, so it ends at 312, and 330 leaves 18
        // to spare. Moving or adding a button there means revising this number.
        area.Stretch(left: 30f, bottom: 360f, right: 30f, top: 330f);
        return area;
    }

    private static void BuildCoins(SceneObject hud, LanguageTexts texts, CoinsMoney wallet)
    {
        var panel = UiKit.Panel(hud, "Coins", UiKit.TopRight, new Vector2(-30f, -30f), new Vector2(340f, 96f)).Object;
        var icon = UiKit.Image(panel, "Coin icon", UiKit.MiddleLeft, new Vector2(20f, 0f), new Vector2(60f, 60f), CoinColor);
        icon.Shape = ImageShape.Circle;
        wallet.TextCoins = UiKit.Text(panel, CoinsTextName, "0", UiKit.MiddleRight, new Vector2(-22f, 0f), new Vector2(240f, 80f), 54f,
            TextAlignment.MiddleRight, CoinColor);
        wallet.TextCoins.Bold = true;

        // Add returns the control it registers, so the button can be created, given its two
        // wordings and handed to the wallet in one expression.
        wallet.button = texts.Add(UiKit.Button(hud, BonusButtonName, "", UiKit.TopRight, new Vector2(-30f, -140f), new Vector2(340f, 76f),
            color: new Color(0.2f, 0.62f, 0.32f), fontSize: 32f), "Бонус", "Bonus");
        // A copy, because readonly protects only the reference: a write to the wallet's array must
        // not alter the shared table.
        wallet.coinsToAdd = (int[])BonusAmounts.Clone();
        // Sits level with the bonus button and to its left: the button's left edge is 30 + 340 =
        // 370 from the right, and the notice starts at 386, leaving a gap of 16.
        wallet.textSeconds = VillageUi.Notice(hud, "Bonus amount", UiKit.TopRight, new Vector2(-386f, -140f), new Vector2(180f, 76f),
            VillageUi.GoodNoticeColor, 44f);

        // The source is added to the wallet's own object, the player, and is separate from the
        // looping one used for the needs warning.
        var sound = wallet.Object.AddComponent<AudioSource>();
        sound.Clip = ClipSynth.Melody("coin", [Note.Midi(88, 0.07f), Note.Midi(95, 0.3f)], Waveform.Square, volume: 0.25f);
        sound.Volume = 0.8f;
        wallet.coinSound = sound;
    }

    private static void BuildNeeds(VillageContext context, SceneObject hud, LanguageTexts texts)
    {
        // The warning glows as a red rim behind the needs panel, so it is drawn first.
        var warning = UiKit.Image(hud, "Needs warning", UiKit.TopLeft, new Vector2(18f, -18f), new Vector2(484f, 208f), new Color(0.95f, 0.15f, 0.1f));
        // Hidden at the start; the needs component receives this image below as the one to blink.
        warning.Enabled = false;
        var panel = UiKit.Panel(hud, "Needs", UiKit.TopLeft, new Vector2(30f, -30f), new Vector2(460f, 184f)).Object;
        var hungerLabel = UiKit.Text(panel, "Hunger label", "", UiKit.TopLeft, new Vector2(20f, -12f), new Vector2(420f, 44f), 32f, TextAlignment.MiddleLeft);
        var hunger = UiKit.Slider(panel, "Hunger slider", UiKit.TopLeft, new Vector2(20f, -58f), new Vector2(420f, 28f), fill: HungerColor);
        var thirstLabel = UiKit.Text(panel, "Thirst label", "", UiKit.TopLeft, new Vector2(20f, -96f), new Vector2(420f, 44f), 32f, TextAlignment.MiddleLeft);
        var thirst = UiKit.Slider(panel, "Thirst slider", UiKit.TopLeft, new Vector2(20f, -142f), new Vector2(420f, 28f), fill: ThirstColor);
        texts.Add(hungerLabel, "Голод", "Hunger");
        texts.Add(thirstLabel, "Жажда", "Thirst");
        // The bars only display values, so the player must not be able to drag them.
        hunger.Interactable = false;
        thirst.Interactable = false;

        var stats = context.Player.AddComponent<PlayerStats>();
        stats.hungerSlider = hunger;
        stats.thirstSlider = thirst;
        stats.blinkingImage = warning;
        // Thirst runs at one and a half times the rate of hunger, 0.003 against 0.002.
        stats.hungerRate = 0.002f;
        stats.thirstRate = 0.003f;
        var music = hud.AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.5f;
        stats.audioSource = music;
        // The clip goes to the needs component, not to the source, which has only its loop and
        // volume set here. The closing rest is a third of the melody's length, so repeats are
        // separated by silence.
        stats.musicClip = ClipSynth.Melody("needs warning",
            [Note.Midi(76, 0.25f), Note.Midi(72, 0.25f), Note.Midi(69, 0.5f), Note.Rest(0.5f)], Waveform.Triangle, volume: 0.3f);
    }

    /// <summary>The wallet's general messages; the shortfalls of the kiosk and the estate board are on their panels.</summary>
    private static void BuildMessages(SceneObject hud, LanguageTexts texts, CoinsMoney wallet)
    {
        wallet.txt = texts.Add(VillageUi.Notice(hud, "Auto purchase", UiKit.TopCenter, new Vector2(0f, -124f), new Vector2(820f, 70f), VillageUi.GoodNoticeColor),
            "Куплены еда и вода: −500", "Bought food and water: −500");
    }

    private static void BuildJump(VillageContext context, SceneObject hud, LanguageTexts texts)
    {
        var jump = texts.Add(UiKit.Button(hud, JumpButtonName, "", UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(260f, 100f),
            role: ButtonRole.Jump), "Прыжок", "Jump");
        // The controller lives on the player while its button belongs to the display, so this
        // assignment is what links the two.
        var controller = context.Player.AddComponent<JumpController>();
        controller.jumpButton = jump;
    }
}

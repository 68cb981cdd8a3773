using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Scenes.Kit;

namespace Village.Scenes.Menu;

/// <summary>
/// The main menu: the title over a column of big buttons (continue, new game, settings, clear saves,
/// quit), the two language buttons, the settings panel, the two confirmations and the continue
/// loading panel (<see cref="GameManager.lig"/>), which moves on to the loading screen with the percentage.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public const string ContinueButtonName = "Continue button";
    public const string NewGameButtonName = "New game button";
    public const string SettingsButtonName = "Settings button";
    public const string ClearButtonName = "Clear saves button";
    public const string QuitButtonName = "Quit button";
    public const string RuButtonName = "Ru button";
    public const string EngButtonName = "Eng button";
    public const string NewGameConfirmName = "New game confirm";
    public const string ClearConfirmName = "Clear saves confirm";
    public const string ContinuePanelName = "Continue loading";
    public const string RewardedButtonName = "Rewarded video button";
    public const string BalanceName = "Menu balance";

    public static void Build(Scene scene)
    {
        var camera = MenuLook.Camera(scene);
        // The menu only clears to the sky; its far plane is the walking camera's so the view distance reads the same here.
        camera.FarClipPlane = FirstPersonController.DefaultFarClipPlane;
        var texts = MenuLook.Canvas(scene, "Menu canvas", out var canvas, needsPointer: true);
        var root = canvas.Object;
        MenuLook.Backdrop(root);
        MenuLook.Title(root, texts, new Vector2(0f, -50f), 130f);

        var game = BuildGameManager(scene);
        var flow = game.Object.AddComponent<MenuFlow>();
        flow.gameManager = game;
        flow.loadingScene = LoadingScene.Name;
        flow.menuScene = Name;

        var column = UiKit.Panel(root, MenuContent.Column).Object;
        // Continue comes and goes: the stack closes its gap.
        var stack = column.AddComponent<VerticalStack>();
        stack.spacing = MenuContent.RowGap;
        stack.padding = MenuContent.ColumnPadding;
        game.continueButton = texts.Button(column, MenuContent.Continue, game.ContinueGame);
        game.newGameButton = texts.Button(column, MenuContent.NewGame, flow.NewGame);
        var settingsButton = texts.Button(column, MenuContent.Settings);
        game.clearButton = texts.Button(column, MenuContent.ClearSaves, flow.ClearSaves);
        texts.Button(column, MenuContent.Quit, scene.App.RequestQuit);
        // Nothing to continue until a game has been started; the manager shows it when there is.
        game.continueButton.Object.SetActive(false);

        // The menu's settings are the village's: the view distance set here is the one the village uses.
        var settings = SettingsPanelBuilder.Build(scene, camera, camera);
        settingsButton.OnClick.AddListener(() => settings.Panel.SetActive(true));
        BuildLanguageButtons(root, texts, settings.Language);

        flow.newGameDialog = ConfirmDialogBuilder.Build(root, texts, NewGameConfirmName, GameTexts.Menu.NewGameQuestion);
        flow.clearDialog = ConfirmDialogBuilder.Build(root, texts, ClearConfirmName, GameTexts.Menu.ClearQuestion);

        game.lig = BuildContinuePanel(scene, root, texts);
        SaveProblemNoticeBuilder.Build(root, UiKit.BottomCenter, new Vector2(0f, 40f));

        var ads = BuildRewards(scene, root, texts);

        var escape = root.AddComponent<EscapeCloses>();
        escape.panels.AddRange([flow.newGameDialog.panel, flow.clearDialog.panel, settings.Panel]);
        ads.windows.AddRange(escape.panels);
    }

    private static GameManager BuildGameManager(Scene scene)
    {
        var obj = scene.CreateObject("Game manager");
        var click = obj.AddComponent<AudioSource>();
        click.Clip = ClipSynth.Click("menu click");
        var game = obj.AddComponent<GameManager>();
        game.audioSource = click;
        return game;
    }

    /// <summary>The menu's own wallet and advertising component: a rewarded video pays into the balance the village keeps.</summary>
    private static AdOverlay BuildRewards(Scene scene, SceneObject root, LanguageTexts texts)
    {
        var corner = UiKit.Group(root, MenuContent.Rewards).Object;
        var holder = scene.CreateObject("Rewards");
        var wallet = holder.AddComponent<CoinsMoney>();
        UiKit.Image(corner, MenuContent.CoinIcon);
        wallet.TextCoins = UiKit.Text(corner, MenuContent.Balance);
        wallet.TextCoins.Text = CoinsMoney.Format(CoinsMoney.coins);
        var ads = holder.AddComponent<AdManager>();
        ads.TextCoins = wallet.TextCoins;
        var button = holder.AddComponent<RewardVideoMenu>();
        button.btbRewa = texts.Button(corner, MenuContent.Rewarded);
        return AdOverlayBuilder.Build(scene, MenuContent.Banner);
    }

    private static void BuildLanguageButtons(SceneObject root, LanguageTexts texts, LocalizationManager language)
    {
        var group = UiKit.Group(root, MenuContent.Language).Object;
        texts.Text(group, MenuContent.LanguageLabel);
        SettingsPanelBuilder.MarkLanguage(group, language, texts.Button(group, MenuContent.Russian), texts.Button(group, MenuContent.English));
    }

    /// <summary>
    /// What Continue shows: a full loading panel over the menu, in the loading screens' look. Its loader
    /// starts the moment it is shown and moves on to the loading screen with the percentage, which loads the village.
    /// </summary>
    private static SceneObject BuildContinuePanel(Scene scene, SceneObject root, LanguageTexts texts)
    {
        var panel = UiKit.Fill(root, ContinuePanelName);
        panel.NeedsPointer = true;
        panel.BlocksPointer = true;
        panel.Object.AddComponent<Image>().Color = MenuLook.Sky;
        // The same screen as the loading scenes, so the step from the menu to the bar does not flicker.
        LoadingScreen.BuildOn(panel.Object, texts);
        var loader = panel.Object.CreateChild("Loader").AddComponent<LoadingStart>();
        loader.sceneid = BuildIndex.Of(scene, LoadingPercentScene.Name);
        panel.Object.SetActive(false);
        return panel.Object;
    }
}

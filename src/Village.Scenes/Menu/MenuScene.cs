using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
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

    private static readonly Vector2 ColumnSize = new(700f, 680f);
    private static readonly Vector2 BigButton = new(580f, 100f);
    private const float RowGap = 24f;
    private const float ButtonFont = 46f;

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

        var column = UiKit.Panel(root, "Menu column", UiKit.Center, new Vector2(0f, -70f), ColumnSize).Object;
        // Continue comes and goes: the stack closes its gap.
        var stack = column.AddComponent<VerticalStack>();
        stack.spacing = RowGap;
        stack.padding = 40f;
        game.continueButton = Row(column, texts, 0, ContinueButtonName, "Продолжить", "Continue", game.ContinueGame, UiKit.ActionColor);
        game.newGameButton = Row(column, texts, 1, NewGameButtonName, "Новая игра", "New game", flow.NewGame);
        var settingsButton = Row(column, texts, 2, SettingsButtonName, "Настройки", "Settings", null);
        game.clearButton = Row(column, texts, 3, ClearButtonName, "Удалить сохранения", "Clear saves", flow.ClearSaves, UiKit.DangerColor);
        Row(column, texts, 4, QuitButtonName, "Выход", "Quit", scene.App.RequestQuit, MenuLook.QuitColor);
        // Nothing to continue until a game has been started; the manager shows it when there is.
        game.continueButton.Object.SetActive(false);

        // The menu's settings are the village's: the view distance set here is the one the village uses.
        var settings = SettingsPanelBuilder.Build(scene, camera, camera);
        settingsButton.OnClick.AddListener(() => settings.Panel.SetActive(true));
        BuildLanguageButtons(root, texts, settings.Language);

        flow.newGameDialog = ConfirmDialogBuilder.Build(root, texts, NewGameConfirmName,
            "Начать новую игру?\nСохранённая игра будет удалена.", "Start a new game?\nThe saved game will be deleted.");
        flow.clearDialog = ConfirmDialogBuilder.Build(root, texts, ClearConfirmName,
            "Удалить все сохранения?\nЭто нельзя отменить.", "Delete all saves?\nThis cannot be undone.");

        game.lig = BuildContinuePanel(scene, root, texts);
        SaveProblemNoticeBuilder.Build(root, UiKit.BottomCenter, new Vector2(0f, 40f));

        var escape = root.AddComponent<EscapeCloses>();
        escape.panels.AddRange([flow.newGameDialog.panel, flow.clearDialog.panel, settings.Panel]);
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

    /// <summary>A big button in the column, placed <paramref name="row"/> rows from the top (the stack keeps it there).</summary>
    private static Button Row(SceneObject column, LanguageTexts texts, int row, string name, string ru, string eng, Action? onClick, Color? color = null) =>
        texts.Button(column, name, ru, eng, UiKit.TopCenter, new Vector2(0f, -40f - row * (BigButton.Y + RowGap)), BigButton, onClick, color, ButtonFont);

    private static void BuildLanguageButtons(SceneObject root, LanguageTexts texts, LocalizationManager language)
    {
        var group = UiKit.Group(root, "Language", UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(500f, 150f));
        group.Pivot = UiKit.BottomRight;
        texts.Text(group.Object, "Language label", "Язык", "Language", UiKit.TopCenter, Vector2.Zero, new Vector2(500f, 50f), 32f);
        // Each language is named in itself, so these two labels read the same in both.
        var russian = UiKit.Button(group.Object, RuButtonName, "Русский", UiKit.BottomLeft, Vector2.Zero, new Vector2(240f, 80f), fontSize: 34f);
        var english = UiKit.Button(group.Object, EngButtonName, "English", UiKit.BottomRight, Vector2.Zero, new Vector2(240f, 80f), fontSize: 34f);
        SettingsPanelBuilder.MarkLanguage(group.Object, language, russian, english);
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

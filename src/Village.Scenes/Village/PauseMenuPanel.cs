/*
 * Builds the pause menu once, hidden, and returns its PauseMenu component for the caller to keep.
 * Build stacks a canvas, a full-screen shade and a centred window with three buttons, then hands
 * these objects to PauseMenu, which sits on the canvas. The settings panel and its close button
 * come from the caller, so they must exist before Build runs.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>The pause menu on Esc: a modal canvas over the display with resume, settings and "save and quit to menu".</summary>
internal static class PauseMenuPanel
{
    public const string CanvasName = "Pause menu";
    public const string PanelName = "Pause panel";
    public const int SortOrder = 10;

    public static PauseMenu Build(VillageContext context, (SceneObject Panel, Button Close) settings)
    {
        var canvas = UiKit.ScreenCanvas(context.Scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var texts = new LanguageTexts(canvas.Object);

        var shade = UiKit.Fill(canvas.Object, PanelName);
        // The shade takes pointer input and blocks it, which makes the menu modal: clicks beside
        // the window stop here.
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        var window = VillageUi.Window(shade.Object, "Window", UiKit.Center, Vector2.Zero, new Vector2(680f, 520f), out var title, VillageUi.ModalColor).Object;
        texts.Add(title, "Пауза", "Paused");
        title.FontSize = 52f;

        // Button captions start empty because LanguageTexts supplies them from the Russian and
        // English pair.
        var resume = texts.Add(UiKit.Button(window, "Resume button", "", UiKit.Center, new Vector2(0f, 70f), new Vector2(560f, 90f)),
            "Продолжить", "Resume");
        var settingsButton = texts.Add(UiKit.Button(window, "Settings button", "", UiKit.Center, new Vector2(0f, -40f), new Vector2(560f, 90f)),
            "Настройки", "Settings");
        var quit = texts.Add(UiKit.Button(window, "Save and quit button", "", UiKit.Center, new Vector2(0f, -150f), new Vector2(560f, 90f),
            color: UiKit.DangerColor, fontSize: 32f), "Сохранить и выйти в меню", "Save and quit to menu");

        // The component goes on the canvas rather than the shade, so hiding the shade leaves its
        // own object active.
        var menu = canvas.Object.AddComponent<PauseMenu>();
        menu.panel = shade.Object;
        menu.resumeButton = resume;
        menu.settingsButton = settingsButton;
        menu.saveAndQuitButton = quit;
        menu.settingsPanel = settings.Panel;
        settings.Close.OnClick.AddListener(menu.CloseSettings);
        shade.Object.SetActive(false);
        return menu;
    }
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;

namespace Village.Scenes.Kit;

/// <summary>
/// Builds the game's <see cref="PauseMenu"/> on a modal canvas of its own over the display: a dimmed
/// panel (hidden until Esc) with resume, settings and "save and quit to menu".
/// </summary>
public static class PauseMenuBuilder
{
    public const string CanvasName = "Pause menu";
    public const string PanelName = "Pause panel";
    public const int SortOrder = 10;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>Modal windows hide what is under them, so nothing behind reads through.</summary>
    public static readonly Color WindowColor = new(0.08f, 0.1f, 0.14f, 1f);

    public static readonly Color TitleColor = new(1f, 0.85f, 0.4f);

    private static readonly Vector2 WindowSize = new(680f, 520f);
    private static readonly Vector2 ButtonSize = new(560f, 90f);

    private static readonly PanelRow Window = new("Window", UiKit.Center, Vector2.Zero, WindowSize, WindowColor);
    private static readonly TextRow Title = new("Title", GameTexts.Settings.Paused, UiKit.TopCenter, new Vector2(0f, -14f), new Vector2(WindowSize.X - 40f, 60f),
        52f, Color: TitleColor, Bold: true);
    private static readonly ButtonRow Resume = new("Resume button", GameTexts.Settings.Resume, UiKit.Center, new Vector2(0f, 70f), ButtonSize);
    private static readonly ButtonRow Settings = new("Settings button", GameTexts.Common.Settings, UiKit.Center, new Vector2(0f, -40f), ButtonSize);
    private static readonly ButtonRow SaveAndQuit = new("Save and quit button", GameTexts.Settings.SaveAndQuit, UiKit.Center, new Vector2(0f, -150f), ButtonSize,
        UiKit.DangerColor, 32f);

    /// <param name="settingsPanel">The settings panel that the settings button opens (built hidden, on a canvas drawn above this one).</param>
    /// <param name="settingsClose">That panel's close button; it closes the settings through the menu.</param>
    public static PauseMenu Build(Scene scene, SceneObject settingsPanel, Button settingsClose)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settingsPanel);
        ArgumentNullException.ThrowIfNull(settingsClose);
        var canvas = UiKit.ScreenCanvas(scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var texts = new LanguageTexts(canvas.Object);

        var shade = UiKit.Fill(canvas.Object, PanelName);
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = Shade;
        var window = UiKit.Panel(shade.Object, Window).Object;
        texts.Text(window, Title);

        var menu = canvas.Object.AddComponent<PauseMenu>();
        menu.panel = shade.Object;
        menu.resumeButton = texts.Button(window, Resume);
        menu.settingsButton = texts.Button(window, Settings);
        menu.saveAndQuitButton = texts.Button(window, SaveAndQuit);
        menu.settingsPanel = settingsPanel;
        settingsClose.OnClick.AddListener(menu.CloseSettings);
        shade.Object.SetActive(false);
        return menu;
    }
}

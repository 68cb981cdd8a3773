using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>
/// What the pause menu's settings button opens in the demo: a modal window choosing the language, so
/// every text of the demo can be seen in Russian and in English. Quality and daylight are on the HUD.
/// </summary>
internal static class DemoSettingsPanel
{
    public const string CanvasName = "Settings";
    public const string PanelName = "Settings panel";

    /// <summary>Above the pause menu, which it opens from.</summary>
    public const int SortOrder = 20;

    private static readonly Vector2 WindowSize = new(760f, 420f);

    /// <summary>Builds the canvas with its panel hidden; returns the panel and its close button.</summary>
    public static (SceneObject Panel, Button Close) Build(Scene scene)
    {
        var canvas = UiKit.ScreenCanvas(scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var texts = new LanguageTexts(canvas.Object);
        // On the canvas, which stays active, so the saved language is applied at start.
        var language = canvas.Object.AddComponent<LocalizationManager>();

        var shade = UiKit.Fill(canvas.Object, PanelName);
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = PauseMenuBuilder.Shade;
        var window = UiKit.Panel(shade.Object, "Window", UiKit.Center, Vector2.Zero, WindowSize, PauseMenuBuilder.WindowColor).Object;
        texts.Text(window, "Title", "Настройки", "Settings", UiKit.TopCenter, new Vector2(0f, -14f), new Vector2(WindowSize.X - 40f, 60f), 46f,
            color: PauseMenuBuilder.TitleColor).Bold = true;
        texts.Text(window, "Language label", "Язык", "Language", UiKit.TopCenter, new Vector2(0f, -100f), new Vector2(WindowSize.X - 40f, 50f), 34f);
        // Each language by its own name, as on the menu.
        UiKit.Button(window, "Russian button", "Русский", UiKit.Center, new Vector2(-170f, 0f), new Vector2(300f, 90f), language.Ru);
        UiKit.Button(window, "English button", "English", UiKit.Center, new Vector2(170f, 0f), new Vector2(300f, 90f), language.Eng);
        var close = texts.Button(window, "Close button", "Закрыть", "Close", UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(360f, 76f),
            color: UiKit.DangerColor, fontSize: 32f);
        shade.Object.SetActive(false);
        return (shade.Object, close);
    }
}

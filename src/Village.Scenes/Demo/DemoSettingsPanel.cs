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
    private static readonly PanelRow Window = new("Window", UiKit.Center, Vector2.Zero, WindowSize, PauseMenuBuilder.WindowColor);
    private static readonly TextRow Title = new("Title", GameTexts.Common.Settings, UiKit.TopCenter, new Vector2(0f, -14f), new Vector2(WindowSize.X - 40f, 60f), 46f,
        Color: PauseMenuBuilder.TitleColor, Bold: true);
    private static readonly TextRow LanguageLabel = new("Language label", GameTexts.Common.Language, UiKit.TopCenter, new Vector2(0f, -100f), new Vector2(WindowSize.X - 40f, 50f), 34f);
    private static readonly ButtonRow Russian = new("Russian button", GameTexts.Common.Russian, UiKit.Center, new Vector2(-170f, 0f), new Vector2(300f, 90f));
    private static readonly ButtonRow English = Russian with { Name = "English button", Text = GameTexts.Common.English, Position = new Vector2(170f, 0f) };
    private static readonly ButtonRow Close = new("Close button", GameTexts.Common.Close, UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(360f, 76f),
        UiKit.DangerColor, 32f);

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
        var window = UiKit.Panel(shade.Object, Window).Object;
        texts.Text(window, Title);
        texts.Text(window, LanguageLabel);
        texts.Button(window, Russian, language.Ru);
        texts.Button(window, English, language.Eng);
        var close = texts.Button(window, Close);
        shade.Object.SetActive(false);
        return (shade.Object, close);
    }
}

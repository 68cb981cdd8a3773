/*
 * Builds the settings window and wires its controls to the components that carry out the choices.
 * Build makes one canvas, a dimming layer with the window inside it and three pages on the same
 * spot, then hands each page to its own builder. Those builders put their component on the canvas
 * and its widgets on the page, so behaviour and looks live on different objects. One LanguageTexts
 * on the canvas receives the captions in both languages. The caller gets the hidden layer and the
 * close button, and has to attach opening and closing itself.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The settings panel, a modal canvas over the display and the pause menu: tabs for the graphics
/// quality, the view distance and the language.
/// </summary>
internal static class SettingsPanel
{
    public const string CanvasName = "Settings";
    public const string PanelName = "Settings panel";
    public const string DistanceSliderName = "View distance slider";
    public const int SortOrder = 20;

    /// <summary>
    /// The two ends of the slider, which starts at FirstPersonController.DefaultFarClipPlane; keep
    /// that default between them.
    /// </summary>
    public const float MinViewDistance = 60f;
    public const float MaxViewDistance = 600f;

    /// <summary>
    /// A pair's index is the level handed to SetQuality, so reordering the names changes what the
    /// buttons do, not just where they stand.
    /// </summary>
    private static readonly (string Ru, string Eng)[] QualityNames =
    [
        ("Очень низкое", "Very low"), ("Низкое", "Low"), ("Среднее", "Medium"),
        ("Высокое", "High"), ("Очень высокое", "Very high"), ("Ультра", "Ultra"),
    ];

    /// <summary>
    /// A centred page leaves (980 - 900) / 2 = 40 on each side of the window. The widgets on the
    /// pages run from 20 to at most 880, inside the page's width.
    /// </summary>
    private static readonly Vector2 PanelSize = new(980f, 700f);
    private static readonly Vector2 PageSize = new(900f, 430f);

    /// <summary>Builds the canvas with its panel hidden; returns the panel and its close button.</summary>
    public static (SceneObject Panel, Button Close) Build(VillageContext context)
    {
        var scene = context.Scene;
        var canvas = UiKit.ScreenCanvas(scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var texts = new LanguageTexts(canvas.Object);

        var shade = UiKit.Fill(canvas.Object, PanelName);
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var panel = VillageUi.Window(shade.Object, "Window", UiKit.Center, Vector2.Zero, PanelSize, out var title, VillageUi.ModalColor).Object;
        texts.Add(title, "Настройки", "Settings");

        var graphics = Page(panel, "Graphics page");
        var view = Page(panel, "View page");
        var language = Page(panel, "Language page");
        // The settings' components sit on the canvas, which stays active: they apply the saved
        // settings at start and the view distance every frame, whether the panel is open or not.
        var settings = canvas.Object;
        BuildQuality(settings, graphics, texts);
        BuildViewDistance(context, settings, view, texts);
        BuildLanguage(settings, language, texts);

        // The controller's two lists are parallel: button i belongs to panel i, so both are filled
        // in the same pass of the loop.
        var tabs = panel.AddComponent<ButtonPanelController>();
        (string Ru, string Eng, SceneObject Page)[] pages =
        [
            ("Графика", "Graphics", graphics), ("Обзор", "View", view), ("Язык", "Language", language),
        ];
        for (int i = 0; i < pages.Length; i++)
        {
            // Tabs step by 305 and are 290 wide, which leaves gaps of 15: they start at 40, 345
            // and 650, and the last ends at 940, 40 short of the window's edge. A fourth tab would
            // not fit.
            var tab = UiKit.Button(panel, $"Tab {pages[i].Eng}", "", UiKit.TopLeft, new Vector2(40f + i * 305f, -90f), new Vector2(290f, 70f), fontSize: 32f);
            texts.Add(tab, pages[i].Ru, pages[i].Eng);
            tabs.buttons.Add(tab);
            tabs.panels.Add(pages[i].Page);
            // The pages share one position, so just the first starts active; otherwise they would
            // be drawn over each other.
            pages[i].Page.SetActive(i == 0);
        }

        var close = texts.Add(UiKit.Button(panel, "Close button", "", UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(360f, 76f),
            color: UiKit.DangerColor, fontSize: 32f), "Закрыть", "Close");
        shade.Object.SetActive(false);
        // Callers switch the dimming layer, not the window inside it: hiding the window alone
        // would leave the layer on screen.
        return (shade.Object, close);
    }

    private static SceneObject Page(SceneObject panel, string name) =>
        UiKit.Group(panel, name, UiKit.TopCenter, new Vector2(0f, -180f), PageSize).Object;

    private static void BuildQuality(SceneObject settings, SceneObject page, LanguageTexts texts)
    {
        var quality = settings.AddComponent<SettingsQualityUI>();
        var heading = UiKit.Text(page, "Heading", "", UiKit.TopLeft, new Vector2(20f, 0f), new Vector2(860f, 50f), 34f, TextAlignment.MiddleLeft);
        texts.Add(heading, "Качество графики (тени — со среднего)", "Graphics quality (shadows from medium)");
        for (int level = 0; level < QualityNames.Length; level++)
        {
            // Three buttons to a row: level 4 gives column 1, row 1, and so lands at x = 310, y =
            // -180.
            int column = level % 3, row = level / 3;
            var button = UiKit.Button(page, $"Quality {level}", "", UiKit.TopLeft, new Vector2(20f + column * 290f, -80f - row * 100f),
                new Vector2(270f, 80f), fontSize: 30f);
            texts.Add(button, QualityNames[level].Ru, QualityNames[level].Eng);
            // The lambda runs long after the loop and captures variables, not values. Without a
            // copy per pass every button would ask for level 6, one past the last.
            int chosen = level;
            button.OnClick.AddListener(() => quality.SetQuality(chosen));
        }
    }

    private static void BuildViewDistance(VillageContext context, SceneObject settings, SceneObject page, LanguageTexts texts)
    {
        var label = UiKit.Text(page, "Distance label", "", UiKit.TopLeft, new Vector2(20f, 0f), new Vector2(420f, 60f), 34f, TextAlignment.MiddleLeft);
        texts.Add(label, "Дальность обзора", "View distance");
        var value = UiKit.Text(page, "Distance text", "", UiKit.TopLeft, new Vector2(440f, 0f), new Vector2(300f, 60f), 34f, TextAlignment.MiddleLeft);
        var slider = UiKit.Slider(page, DistanceSliderName, UiKit.TopLeft, new Vector2(20f, -90f), new Vector2(860f, 44f),
            MinViewDistance, MaxViewDistance, FirstPersonController.DefaultFarClipPlane, handle: true);

        var range = settings.AddComponent<CameraRangeController>();
        range.mainCamera = context.MainCamera;
        range.carCamera = context.CarCamera;
        range.distanceSlider = slider;
        range.distanceText = value;
        // The new value is dropped because the handler takes no argument; the controller holds the
        // slider itself. The listener is added once the cameras, slider and text are assigned, so
        // a change cannot reach a half-filled controller.
        slider.OnValueChanged.AddListener(_ => range.OnSliderValueChanged());
    }

    private static void BuildLanguage(SceneObject settings, SceneObject page, LanguageTexts texts)
    {
        var manager = settings.AddComponent<LocalizationManager>();
        var russian = UiKit.Button(page, "Russian button", "", UiKit.TopLeft, new Vector2(20f, -20f), new Vector2(420f, 90f));
        var english = UiKit.Button(page, "English button", "", UiKit.TopLeft, new Vector2(460f, -20f), new Vector2(420f, 90f));
        // Each language by its own name, as on the menu.
        texts.Add(russian, "Русский", "Русский");
        texts.Add(english, "English", "English");
        russian.OnClick.AddListener(manager.Ru);
        english.OnClick.AddListener(manager.Eng);
    }
}

/*
 * Builds the settings window in one pass and wires its controls to the components that own the
 * settings. Build puts those components on the canvas object, makes a shade with the window inside
 * it, fills five pages, then adds the tabs and the close button and hides the shade. Slider and
 * choice rows come mostly from static tables that BuildRows lays out, while quality, view
 * distance, keys and language have builders of their own. Each group of choice buttons gets its
 * own ChoiceButtons component, whose callbacks read the choice in force and, except for the tabs,
 * apply a new one.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Player;

namespace Village.Scenes.Kit;

/// <summary>What the settings builder hands back: the panel (built hidden), its close button and the settings' owners.</summary>
public sealed record SettingsPanel(SceneObject Panel, Button Close, LocalizationManager Language, SettingsQualityUI Quality, GameSettings Settings);

/// <summary>
/// The one settings window of the menu and the village, on a modal canvas of its own: tabs for the
/// graphics quality, the screen (view distance, field of view, window mode, frame cap), the sound,
/// the controls (sensitivity, invert Y, the keys) and the language. The choice in force is marked on
/// every row of buttons and on the tabs. The settings' components sit on the canvas, which stays
/// active, so the saved settings are applied at start whether the window is open or not.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string CanvasName = "Settings";
    public const string PanelName = "Settings panel";
    public const string CloseButtonName = "Settings close button";
    public const string DistanceSliderName = "View distance slider";
    public const string RussianButtonName = "Russian button";
    public const string ScreenshotToolName = "Screenshot tool";
    public const string EnglishButtonName = "English button";

    /// <summary>Above the pause menu, which it opens from.</summary>
    public const int SortOrder = 20;

    /// <summary>
    /// Limits of the view distance slider; the default far clip plane it starts from has to lie
    /// between them.
    /// </summary>
    public const float MinViewDistance = 60f;
    public const float MaxViewDistance = 600f;

    /// <summary>The quality level names, in the order of the engine's levels.</summary>
    public static readonly (string Ru, string Eng)[] QualityNames =
    [
        ("Очень низкое", "Very low"), ("Низкое", "Low"), ("Среднее", "Medium"),
        ("Высокое", "High"), ("Очень высокое", "Very high"), ("Ультра", "Ultra"),
    ];

    /// <summary>A slider row: the label, the setting and whether its value reads as a percentage.</summary>
    private sealed record SliderRow(string Name, string Ru, string Eng, SettingRow Setting, bool Percent);

    /// <summary>A row of buttons of which one is in force.</summary>
    private sealed record ChoiceRow(string Name, string Ru, string Eng, (string Ru, string Eng)[] Options,
        Func<GameSettings, int> Chosen, Action<GameSettings, int> Choose);

    /// <summary>
    /// BuildRows turns each entry of these tables into a control, so a new setting of the same kind
    /// needs only a new entry. It takes 120 of the page's 600 height as a slider and 140 as a
    /// choice.
    /// </summary>
    private static readonly SliderRow[] ScreenSliders =
    [
        new("Field of view", "Поле зрения", "Field of view", GameSettings.FieldOfView, Percent: false),
    ];

    /// <summary>
    /// An option's position is the number passed to both callbacks. For the frame cap it indexes
    /// GameSettings.FrameCaps, so the labels must match that array in order and length; a cap that
    /// is not in the array gives -1 as the chosen index.
    /// </summary>
    private static readonly ChoiceRow[] ScreenChoices =
    [
        new("Window mode", "Режим экрана", "Display mode", [("Окно", "Window"), ("Весь экран", "Full screen")],
            s => s.FullScreen ? 1 : 0, (s, i) => s.SetFullScreen(i == 1)),
        new("Frame cap", "Предел кадров в секунду", "Frame cap", [("30", "30"), ("60", "60"), ("120", "120"), ("144", "144"), ("Нет", "None")],
            s => Array.IndexOf(GameSettings.FrameCaps, s.FrameCap), (s, i) => s.SetFrameCap(GameSettings.FrameCaps[i])),
    ];

    private static readonly SliderRow[] SoundSliders =
    [
        new("Master volume", "Общая громкость", "Master volume", GameSettings.MasterVolume, Percent: true),
        new("Music volume", "Музыка", "Music", GameSettings.MusicVolume, Percent: true),
        new("Effects volume", "Звуки", "Effects", GameSettings.EffectsVolume, Percent: true),
    ];

    private static readonly SliderRow[] ControlSliders =
    [
        new("Mouse sensitivity", "Чувствительность мыши", "Mouse sensitivity", GameSettings.MouseSensitivity, Percent: true),
    ];

    /// <summary>
    /// Option 1 is the inverted one, in reading and in writing, so swapping the labels would
    /// reverse the setting's meaning.
    /// </summary>
    private static readonly ChoiceRow[] ControlChoices =
    [
        new("Invert Y", "Мышь по вертикали", "Mouse up and down", [("Обычно", "Normal"), ("Инверсия", "Inverted")],
            s => s.InvertY ? 1 : 0, (s, i) => s.SetInvertY(i == 1)),
    ];

    private static readonly Vector2 WindowSize = new(1400f, 920f);
    /// <summary>
    /// Twice LabelEnd in width, which puts the line where labels and values meet in the middle of
    /// the page.
    /// </summary>
    private static readonly Vector2 PageSize = new(1300f, 600f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color HintColor = new(0.85f, 0.88f, 0.92f);
    private static readonly Color KeyColor = new(1f, 0.86f, 0.45f);

    // Labels end and values begin at the same line, so "label: value" reads as one.
    private const float LabelEnd = 650f;
    private const float LineHeight = 52f;
    private const float FontSize = 34f;

    /// <param name="walking">The camera the view distance applies to; <paramref name="driving"/> the driving one (the same where there is no car).</param>
    public static SettingsPanel Build(Scene scene, Camera walking, Camera driving)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiKit.ScreenCanvas(scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var owner = canvas.Object;
        var texts = new LanguageTexts(owner);
        // These come before the pages because the page builders bind their buttons and sliders to
        // them.
        var quality = owner.AddComponent<SettingsQualityUI>();
        var language = owner.AddComponent<LocalizationManager>();
        var settings = owner.AddComponent<GameSettings>();
        // The player's F12 photos: one tool for the whole run, carried from scene to scene.
        scene.CreateObject(ScreenshotToolName).AddComponent<screenShot>();

        // The shade is the parent of the window, so switching this one object shows or hides the
        // whole interface while the canvas and its components stay active.
        var shade = UiKit.Fill(owner, PanelName);
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = Shade;
        var window = UiKit.Panel(shade.Object, "Window", UiKit.Center, Vector2.Zero, WindowSize, PauseMenuBuilder.WindowColor).Object;
        texts.Text(window, "Settings title", "Настройки", "Settings", UiKit.TopCenter, new Vector2(0f, -20f), new Vector2(800f, 70f), 50f,
            color: PauseMenuBuilder.TitleColor).Bold = true;

        (string Ru, string Eng, SceneObject Page)[] pages =
        [
            ("Графика", "Graphics", Page(window, "Graphics page")),
            ("Экран", "Screen", Page(window, "Screen page")),
            ("Звук", "Sound", Page(window, "Sound page")),
            ("Управление", "Controls", Page(window, "Controls page")),
            ("Язык", "Language", Page(window, "Language page")),
        ];
        // The indices follow the array above, which also sets the order of the tabs; moving an
        // entry there means changing its index here.
        BuildQuality(owner, pages[0].Page, texts, quality);
        BuildScreen(owner, pages[1].Page, texts, settings, walking, driving);
        BuildRows(owner, pages[2].Page, texts, settings, SoundSliders, [], 0f);
        // One slider and one choice row end at 120 + 140 = 260, so the key list starts there. That
        // leaves 340 of the page's height, room for ten lines of 32.
        float y = BuildRows(owner, pages[3].Page, texts, settings, ControlSliders, ControlChoices, 0f);
        BuildKeys(pages[3].Page, texts, y);
        BuildLanguage(owner, pages[4].Page, texts, language);
        BuildTabs(owner, window, texts, pages);

        // The click hides the panel without help from a pause menu; PauseMenuBuilder adds
        // PauseMenu.CloseSettings to the same button when it is handed this one.
        var close = texts.Button(window, CloseButtonName, "Закрыть", "Close", UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(380f, 80f),
            () => shade.Object.SetActive(false), UiKit.DangerColor, 38f);
        shade.Object.SetActive(false);
        return new SettingsPanel(shade.Object, close, language, quality, settings);
    }

    /// <summary>
    /// The pages lie on top of one another, since only one is shown at a time. Their offset of 200
    /// keeps them below the tabs, which reach from 108 to 178.
    /// </summary>
    private static SceneObject Page(SceneObject window, string name) =>
        UiKit.Group(window, name, UiKit.TopCenter, new Vector2(0f, -200f), PageSize).Object;

    /// <summary>
    /// Makes one tab per page and leaves only the first page active. Buttons, panels and marks are
    /// filled in the same order, because a shared index ties a tab to its page and its mark.
    /// </summary>
    private static void BuildTabs(SceneObject owner, SceneObject window, LanguageTexts texts, (string Ru, string Eng, SceneObject Page)[] pages)
    {
        var tabs = owner.AddComponent<ButtonPanelController>();
        var marks = owner.AddComponent<ChoiceButtons>();
        const float width = 250f, gap = 14f;
        // The left edge of a centred row: five tabs take 5 * 250 + 4 * 14 = 1306, so it is -653
        // and the tab centres fall at -528, -264, 0, 264 and 528.
        float left = -(pages.Length * width + (pages.Length - 1) * gap) * 0.5f;
        for (int i = 0; i < pages.Length; i++)
        {
            var tab = texts.Button(window, $"{pages[i].Eng} tab", pages[i].Ru, pages[i].Eng, UiKit.TopCenter,
                new Vector2(left + i * (width + gap) + width * 0.5f, -108f), new Vector2(width, 70f), fontSize: 32f);
            // With this pivot the position means the middle of the tab's top edge, which is why
            // half the width is added to its left edge above.
            tab.Object.GetComponent<RectLayout>()!.Pivot = UiKit.TopCenter;
            tabs.buttons.Add(tab);
            tabs.panels.Add(pages[i].Page);
            marks.buttons.Add(tab);
            pages[i].Page.SetActive(i == 0);
        }
        // The tabs' controller binds the clicks; the marks only follow the page shown.
        var shown = tabs.panels;
        // ActiveSelf is the page's own flag, so the answer holds even while the shade is hidden.
        // With no page active the index is -1.
        marks.chosen = () => shown.FindIndex(p => p is { ActiveSelf: true });
        Colours(marks);
    }

    /// <summary>
    /// Lays the quality levels out as buttons, three to a row; a button's index is the level it
    /// sets.
    /// </summary>
    private static void BuildQuality(SceneObject owner, SceneObject page, LanguageTexts texts, SettingsQualityUI quality)
    {
        texts.Text(page, "Quality label", "Качество графики", "Graphics quality", UiKit.TopCenter, Vector2.Zero, new Vector2(1000f, 60f), 40f);
        var levels = owner.AddComponent<ChoiceButtons>();
        var app = owner.Scene.App;
        // Asked of the app on each call, so the mark also follows a level that was changed
        // elsewhere.
        levels.chosen = () => app.Quality.Level;
        levels.choose = quality.SetQuality;
        Colours(levels);
        var size = new Vector2(400f, 96f);
        for (int i = 0; i < QualityNames.Length; i++)
        {
            // Level 4, for example, gets column 1 and row 1, so it stands at x 0 and y -206. The
            // steps of 420 and 116 leave 20 between buttons each way.
            int column = i % 3, row = i / 3;
            var button = texts.Button(page, $"Quality {i} button", QualityNames[i].Ru, QualityNames[i].Eng, UiKit.TopCenter,
                new Vector2((column - 1) * 420f, -90f - row * 116f), size, fontSize: 36f);
            button.Object.GetComponent<RectLayout>()!.Pivot = UiKit.TopCenter;
            levels.buttons.Add(button);
        }
        texts.Text(page, "Quality hint", "Ниже качество — выше частота кадров; тени со среднего.",
            "Lower quality, higher frame rate; shadows from Medium up.", UiKit.TopCenter, new Vector2(0f, -360f), new Vector2(1200f, 50f), 30f,
            color: HintColor);
    }

    /// <summary>
    /// Builds the view distance row by hand, since it drives two cameras through a
    /// CameraRangeController and not a GameSettings row; the table rows follow beneath it.
    /// </summary>
    private static void BuildScreen(SceneObject owner, SceneObject page, LanguageTexts texts, GameSettings settings, Camera walking, Camera driving)
    {
        var value = Label(page, texts, "View distance", "Дальность обзора", "View distance", 0f);
        var slider = RowSlider(page, DistanceSliderName, LineHeight + 6f);
        slider.MinValue = MinViewDistance;
        slider.MaxValue = MaxViewDistance;
        // Set without notice, and the listener is added last, so OnSliderValueChanged cannot run
        // from here before the controller has its cameras, slider and text.
        slider.SetValueWithoutNotify(FirstPersonController.DefaultFarClipPlane);
        var range = owner.AddComponent<CameraRangeController>();
        range.mainCamera = walking;
        range.carCamera = driving;
        range.distanceSlider = slider;
        range.distanceText = value;
        slider.OnValueChanged.AddListener(_ => range.OnSliderValueChanged());
        // Starts one slider row down, as the view distance has taken the first 120. The three rows
        // then end at 120 + 120 + 140 + 140 = 520.
        BuildRows(owner, page, texts, settings, ScreenSliders, ScreenChoices, SliderRowHeight);
    }

    /// <summary>
    /// A slider row uses 52 + 6 + 40 = 98 and a choice row 52 + 6 + 68 = 126; the rest is the space
    /// before the next row.
    /// </summary>
    private const float SliderRowHeight = 120f;
    private const float ChoiceRowHeight = 140f;

    /// <summary>Lays the rows out from <paramref name="top"/> down; returns where the next content may start.</summary>
    private static float BuildRows(SceneObject owner, SceneObject page, LanguageTexts texts, GameSettings settings,
        SliderRow[] sliders, ChoiceRow[] choices, float top)
    {
        // Counts downwards as a positive number and is negated where something is placed, because
        // positions below the top anchor are negative.
        float y = top;
        foreach (var row in sliders)
        {
            var control = owner.AddComponent<SettingSlider>();
            control.settings = settings;
            control.row = row.Setting;
            control.percent = row.Percent;
            control.valueText = Label(page, texts, row.Name, row.Ru, row.Eng, y);
            control.slider = RowSlider(page, row.Name + " slider", y + LineHeight + 6f);
            y += SliderRowHeight;
        }
        foreach (var row in choices)
        {
            texts.Text(page, row.Name + " label", row.Ru, row.Eng, UiKit.TopCenter, new Vector2(0f, -y), new Vector2(1000f, LineHeight), FontSize);
            var marks = owner.AddComponent<ChoiceButtons>();
            // The loop variable is new for each row, so these callbacks keep their own row after
            // the loop has moved on.
            marks.chosen = () => row.Chosen(settings);
            marks.choose = i => row.Choose(settings, i);
            Colours(marks);
            const float gap = 16f;
            // Two options would get 592 each and are held to 300. Five share what the gaps leave:
            // (1300 - 100 - 64) / 5 = 227.2, and the row then starts at -600.
            float width = MathF.Min(300f, (PageSize.X - 100f - (row.Options.Length - 1) * gap) / row.Options.Length);
            float left = -(row.Options.Length * width + (row.Options.Length - 1) * gap) * 0.5f;
            for (int i = 0; i < row.Options.Length; i++)
            {
                var (ru, eng) = row.Options[i];
                var button = texts.Button(page, $"{row.Name} {i} button", ru, eng, UiKit.TopCenter,
                    new Vector2(left + i * (width + gap) + width * 0.5f, -(y + LineHeight + 6f)), new Vector2(width, 68f), fontSize: 30f);
                button.Object.GetComponent<RectLayout>()!.Pivot = UiKit.TopCenter;
                marks.buttons.Add(button);
            }
            y += ChoiceRowHeight;
        }
        return y;
    }

    /// <summary>The label, ending at the page's label line, and its value text starting there; returns the value text.</summary>
    private static TextField Label(SceneObject page, LanguageTexts texts, string name, string ru, string eng, float y)
    {
        // Only the label goes through the language texts. The value starts empty and is handed to
        // the control that writes it, so a change of language does not overwrite it.
        texts.Text(page, name + " label", ru, eng, UiKit.TopLeft, new Vector2(0f, -y), new Vector2(LabelEnd, LineHeight), FontSize, TextAlignment.MiddleRight);
        return UiKit.Text(page, name + " value", "", UiKit.TopLeft, new Vector2(LabelEnd, -y), new Vector2(300f, LineHeight), FontSize, TextAlignment.MiddleLeft);
    }

    private static Slider RowSlider(SceneObject page, string name, float y) =>
        UiKit.Slider(page, name, UiKit.TopCenter, new Vector2(0f, -y), new Vector2(1000f, 40f), handle: true);

    /// <summary>
    /// Lists the rows of ControlsTable from the given depth down, with the key on the left and its
    /// action on the right.
    /// </summary>
    private static void BuildKeys(SceneObject page, LanguageTexts texts, float top)
    {
        const float rowHeight = 32f;
        var rows = ControlsTable.Rows;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // With a top of 260, row 3 stands at -(260 + 96) = -356.
            float y = -(top + i * rowHeight);
            // Key and action meet at the label line, as label and value do above.
            texts.Text(page, $"Control {i} key", row.KeyRu, row.KeyEng, UiKit.TopLeft, new Vector2(0f, y), new Vector2(LabelEnd - 24f, rowHeight), 26f,
                TextAlignment.MiddleRight, KeyColor).Bold = true;
            texts.Text(page, $"Control {i} action", row.ActionRu, row.ActionEng, UiKit.TopLeft, new Vector2(LabelEnd, y), new Vector2(PageSize.X - LabelEnd, rowHeight), 26f,
                TextAlignment.MiddleLeft);
        }
    }

    /// <summary>
    /// Fills the language page and leaves the binding of its two buttons to MarkLanguage.
    /// </summary>
    private static void BuildLanguage(SceneObject owner, SceneObject page, LanguageTexts texts, LocalizationManager language)
    {
        texts.Text(page, "Language label", "Язык интерфейса", "Interface language", UiKit.TopCenter, Vector2.Zero, new Vector2(1000f, 60f), 40f);
        // Each language by its own name, as on the menu.
        var russian = texts.Add(UiKit.Button(page, RussianButtonName, "", UiKit.TopCenter, new Vector2(-220f, -90f), new Vector2(420f, 96f)), "Русский", "Русский");
        // Both forms are the same string, so the label reads the same in either language.
        var english = texts.Add(UiKit.Button(page, EnglishButtonName, "", UiKit.TopCenter, new Vector2(220f, -90f), new Vector2(420f, 96f)), "English", "English");
        MarkLanguage(owner, language, russian, english);
    }

    /// <summary>Binds two language buttons to the manager and marks the one in force (Russian for anything but English).</summary>
    public static ChoiceButtons MarkLanguage(SceneObject owner, LocalizationManager language, Button russian, Button english)
    {
        var marks = owner.AddComponent<ChoiceButtons>();
        // The order matters: index 0 is Russian and 1 is English in both callbacks below.
        marks.buttons.Add(russian);
        marks.buttons.Add(english);
        var store = owner.Scene.App.Store;
        // Compares the stored language key, not a state of the manager, so the mark moves once the
        // store holds the new language.
        marks.chosen = () => store.GetString(LocalizationManager.LanguageKey) == LocalizationManager.English ? 1 : 0;
        marks.choose = i =>
        {
            if (i == 1)
                language.Eng();
            else
                language.Ru();
        };
        Colours(marks);
        return marks;
    }

    /// <summary>
    /// Gives the marks of tabs, quality, choice rows and language the same two colours; a new
    /// ChoiceButtons should pass through here too.
    /// </summary>
    private static void Colours(ChoiceButtons marks)
    {
        marks.normalColor = UiKit.ButtonColor;
        marks.chosenColor = UiKit.ActionColor;
    }
}

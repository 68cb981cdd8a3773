using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Player;
using C = Village.Scenes.Kit.SettingsPanelContent;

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

    public const float MinViewDistance = 60f;
    public const float MaxViewDistance = 600f;

    /// <param name="walking">The camera the view distance applies to; <paramref name="driving"/> the driving one (the same where there is no car).</param>
    public static SettingsPanel Build(Scene scene, Camera walking, Camera driving)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiKit.ScreenCanvas(scene, CanvasName, SortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var owner = canvas.Object;
        var texts = new LanguageTexts(owner);
        var quality = owner.AddComponent<SettingsQualityUI>();
        var language = owner.AddComponent<LocalizationManager>();
        var settings = owner.AddComponent<GameSettings>();
        // The player's F12 photos: one tool for the whole run, carried from scene to scene.
        scene.CreateObject(ScreenshotToolName).AddComponent<screenShot>();

        var shade = UiKit.Fill(owner, PanelName);
        shade.NeedsPointer = true;
        shade.BlocksPointer = true;
        shade.Object.AddComponent<Image>().Color = C.Shade;
        var window = UiKit.Panel(shade.Object, C.Window).Object;
        texts.Text(window, C.Title);

        var pages = C.Pages.Select(p => UiKit.Group(window, C.Page with { Name = p.PageName }).Object).ToArray();
        BuildQuality(owner, pages[0], texts, quality);
        BuildScreen(owner, pages[1], texts, settings, walking, driving);
        BuildRows(owner, pages[2], texts, settings, C.SoundSliders, [], 0f);
        float y = BuildRows(owner, pages[3], texts, settings, C.ControlSliders, C.ControlChoices, 0f);
        BuildKeys(pages[3], texts, y);
        BuildLanguage(owner, pages[4], texts, language);
        BuildTabs(owner, window, texts, pages);

        var close = texts.Button(window, C.Close, () => shade.Object.SetActive(false));
        shade.Object.SetActive(false);
        return new SettingsPanel(shade.Object, close, language, quality, settings);
    }

    private static void BuildTabs(SceneObject owner, SceneObject window, LanguageTexts texts, SceneObject[] pages)
    {
        var tabs = owner.AddComponent<ButtonPanelController>();
        var marks = owner.AddComponent<ChoiceButtons>();
        float left = -(pages.Length * C.TabWidth + (pages.Length - 1) * C.TabGap) * 0.5f;
        for (int i = 0; i < pages.Length; i++)
        {
            var row = C.Pages[i];
            var tab = texts.Button(window, C.Tab with
            {
                Name = row.TabName, Text = row.Text, Position = new Vector2(left + i * (C.TabWidth + C.TabGap) + C.TabWidth * 0.5f, -108f),
            });
            tabs.buttons.Add(tab);
            tabs.panels.Add(pages[i]);
            marks.buttons.Add(tab);
            pages[i].SetActive(i == 0);
        }
        // The tabs' controller binds the clicks; the marks only follow the page shown.
        var shown = tabs.panels;
        marks.chosen = () => shown.FindIndex(p => p is { ActiveSelf: true });
        Colours(marks);
    }

    private static void BuildQuality(SceneObject owner, SceneObject page, LanguageTexts texts, SettingsQualityUI quality)
    {
        texts.Text(page, C.QualityLabel);
        var levels = owner.AddComponent<ChoiceButtons>();
        var app = owner.Scene.App;
        levels.chosen = () => app.Quality.Level;
        levels.choose = quality.SetQuality;
        Colours(levels);
        var names = GameTexts.Settings.QualityLevels;
        for (int i = 0; i < names.Length; i++)
        {
            int column = i % 3, row = i / 3;
            levels.buttons.Add(texts.Button(page, C.QualityButton with
            {
                Name = $"Quality {i} button", Text = names[i], Position = new Vector2((column - 1) * 420f, -90f - row * 116f),
            }));
        }
        texts.Text(page, C.QualityHint);
    }

    private static void BuildScreen(SceneObject owner, SceneObject page, LanguageTexts texts, GameSettings settings, Camera walking, Camera driving)
    {
        var value = Label(page, texts, "View distance", GameTexts.Settings.ViewDistance, 0f);
        var slider = UiKit.Slider(page, C.ViewDistance);
        var range = owner.AddComponent<CameraRangeController>();
        range.mainCamera = walking;
        range.carCamera = driving;
        range.distanceSlider = slider;
        range.distanceText = value;
        slider.OnValueChanged.AddListener(_ => range.OnSliderValueChanged());
        BuildRows(owner, page, texts, settings, C.ScreenSliders, C.ScreenChoices, C.SliderRowHeight);
    }

    /// <summary>Lays the rows out from <paramref name="top"/> down; returns where the next content may start.</summary>
    private static float BuildRows(SceneObject owner, SceneObject page, LanguageTexts texts, GameSettings settings,
        C.SliderSetting[] sliders, C.ChoiceSetting[] choices, float top)
    {
        float y = top;
        foreach (var row in sliders)
        {
            var control = owner.AddComponent<SettingSlider>();
            control.settings = settings;
            control.row = row.Setting;
            control.percent = row.Percent;
            control.valueText = Label(page, texts, row.Name, row.Label, y);
            control.slider = UiKit.Slider(page, C.Slider with { Name = row.Name + " slider", Position = new Vector2(0f, -(y + C.LineHeight + 6f)) });
            y += C.SliderRowHeight;
        }
        foreach (var row in choices)
        {
            texts.Text(page, C.ChoiceLabel with { Name = row.Name + " label", Text = row.Label, Position = new Vector2(0f, -y) });
            var marks = owner.AddComponent<ChoiceButtons>();
            marks.chosen = () => row.Chosen(settings);
            marks.choose = i => row.Choose(settings, i);
            Colours(marks);
            int count = row.Options.Length;
            float width = MathF.Min(C.ChoiceButton.Size.X, (C.PageSize.X - 100f - (count - 1) * C.ChoiceGap) / count);
            float left = -(count * width + (count - 1) * C.ChoiceGap) * 0.5f;
            for (int i = 0; i < count; i++)
            {
                marks.buttons.Add(texts.Button(page, C.ChoiceButton with
                {
                    Name = $"{row.Name} {i} button", Text = row.Options[i],
                    Position = new Vector2(left + i * (width + C.ChoiceGap) + width * 0.5f, -(y + C.LineHeight + 6f)),
                    Size = C.ChoiceButton.Size with { X = width },
                }));
            }
            y += C.ChoiceRowHeight;
        }
        return y;
    }

    /// <summary>The label, ending at the page's label line, and its value text starting there; returns the value text.</summary>
    private static TextField Label(SceneObject page, LanguageTexts texts, string name, GameText label, float y)
    {
        texts.Text(page, C.Label with { Name = name + " label", Text = label, Position = new Vector2(0f, -y) });
        return UiKit.Text(page, C.Value with { Name = name + " value", Position = new Vector2(C.LabelEnd, -y) });
    }

    private static void BuildKeys(SceneObject page, LanguageTexts texts, float top)
    {
        var rows = ControlsTable.Rows;
        for (int i = 0; i < rows.Length; i++)
        {
            float y = -(top + i * C.KeyRowHeight);
            texts.Text(page, C.Key with { Name = $"Control {i} key", Text = rows[i].Key, Position = new Vector2(0f, y) });
            texts.Text(page, C.Action with { Name = $"Control {i} action", Text = rows[i].Action, Position = new Vector2(C.LabelEnd, y) });
        }
    }

    private static void BuildLanguage(SceneObject owner, SceneObject page, LanguageTexts texts, LocalizationManager language)
    {
        texts.Text(page, C.LanguageLabel);
        MarkLanguage(owner, language, texts.Button(page, C.Russian), texts.Button(page, C.English));
    }
    /// <summary>Binds two language buttons to the manager and marks the one in force (Russian for anything but English).</summary>
    public static ChoiceButtons MarkLanguage(SceneObject owner, LocalizationManager language, Button russian, Button english)
    {
        var marks = owner.AddComponent<ChoiceButtons>();
        marks.buttons.Add(russian);
        marks.buttons.Add(english);
        var store = owner.Scene.App.Store;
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

    private static void Colours(ChoiceButtons marks)
    {
        marks.normalColor = UiKit.ButtonColor;
        marks.chosenColor = UiKit.ActionColor;
    }
}

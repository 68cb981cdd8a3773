using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Player;
using static Village.Scenes.Kit.SettingsPanelBuilder;

namespace Village.Scenes.Kit;

/// <summary>The settings window's layout and rows: its pages and tabs, the sliders and rows of choices on them, the keys and the language buttons.</summary>
internal static class SettingsPanelContent
{
    public static readonly Vector2 WindowSize = new(1400f, 920f);
    public static readonly Vector2 PageSize = new(1300f, 600f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color HintColor = new(0.85f, 0.88f, 0.92f);
    private static readonly Color KeyColor = new(1f, 0.86f, 0.45f);

    // Labels end and values begin at the same line, so "label: value" reads as one.
    public const float LabelEnd = 650f;
    public const float LineHeight = 52f;
    public const float FontSize = 34f;
    public const float SliderRowHeight = 120f;
    public const float ChoiceRowHeight = 140f;
    public const float KeyRowHeight = 30f;
    public const float TabWidth = 250f;
    public const float TabGap = 14f;
    public const float ChoiceGap = 16f;

    public static readonly PanelRow Window = new("Window", UiKit.Center, Vector2.Zero, WindowSize, PauseMenuBuilder.WindowColor);
    public static readonly TextRow Title = new("Settings title", GameTexts.Common.Settings, UiKit.TopCenter, new Vector2(0f, -20f), new Vector2(800f, 70f), 50f,
        Color: PauseMenuBuilder.TitleColor, Bold: true);
    public static readonly ButtonRow Close = new(CloseButtonName, GameTexts.Common.Close, UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(380f, 80f),
        UiKit.DangerColor, 38f);

    /// <summary>Every page sits here in the window; its tab shows it.</summary>
    public static readonly GroupRow Page = new("", UiKit.TopCenter, new Vector2(0f, -200f), PageSize);

    /// <summary>A tab; placed side by side along the window's top.</summary>
    public static readonly ButtonRow Tab = new("", null, UiKit.TopCenter, default, new Vector2(TabWidth, 70f), FontSize: 32f, Pivot: UiKit.TopCenter);

    /// <summary>The pages in tab order: the tab's name, the page's name and the tab's text.</summary>
    public static readonly PageRow[] Pages =
    [
        new("Graphics tab", "Graphics page", GameTexts.Settings.GraphicsTab),
        new("Screen tab", "Screen page", GameTexts.Settings.ScreenTab),
        new("Sound tab", "Sound page", GameTexts.Settings.SoundTab),
        new("Controls tab", "Controls page", GameTexts.Settings.ControlsTab),
        new("Language tab", "Language page", GameTexts.Common.Language),
    ];

    public static readonly TextRow QualityLabel = new("Quality label", GameTexts.Settings.Quality, UiKit.TopCenter, Vector2.Zero, new Vector2(1000f, 60f), 40f);

    /// <summary>A quality level's button; three to a row.</summary>
    public static readonly ButtonRow QualityButton = new("", null, UiKit.TopCenter, default, new Vector2(400f, 96f), Pivot: UiKit.TopCenter);

    public static readonly TextRow QualityHint = new("Quality hint", GameTexts.Settings.QualityHint, UiKit.TopCenter, new Vector2(0f, -360f), new Vector2(1200f, 50f), 30f,
        Color: HintColor);

    /// <summary>A setting's name, ending at the label line, and its value starting there; placed at their line.</summary>
    public static readonly TextRow Label = new("", null, UiKit.TopLeft, default, new Vector2(LabelEnd, LineHeight), FontSize, TextAlignment.MiddleRight);
    public static readonly TextRow Value = new("", null, UiKit.TopLeft, default, new Vector2(300f, LineHeight), FontSize, TextAlignment.MiddleLeft);
    public static readonly SliderRow Slider = new("", UiKit.TopCenter, default, new Vector2(1000f, 40f), Handle: true);
    public static readonly TextRow ChoiceLabel = new("", null, UiKit.TopCenter, default, new Vector2(1000f, LineHeight), FontSize);
    public static readonly ButtonRow ChoiceButton = new("", null, UiKit.TopCenter, default, new Vector2(300f, 68f), FontSize: 30f, Pivot: UiKit.TopCenter);

    public static readonly SliderRow ViewDistance = Slider with
    {
        Name = DistanceSliderName, Position = new Vector2(0f, -(LineHeight + 6f)), Min = MinViewDistance, Max = MaxViewDistance,
        Value = FirstPersonController.DefaultFarClipPlane,
    };

    // Key and action meet at the label line, as label and value do above.
    public static readonly TextRow Key = new("", null, UiKit.TopLeft, default, new Vector2(LabelEnd - 24f, KeyRowHeight), 26f, TextAlignment.MiddleRight, KeyColor, Bold: true);
    public static readonly TextRow Action = new("", null, UiKit.TopLeft, default, new Vector2(PageSize.X - LabelEnd, KeyRowHeight), 26f, TextAlignment.MiddleLeft);

    public static readonly TextRow LanguageLabel = new("Language label", GameTexts.Settings.InterfaceLanguage, UiKit.TopCenter, Vector2.Zero, new Vector2(1000f, 60f), 40f);
    public static readonly ButtonRow Russian = new(RussianButtonName, GameTexts.Common.Russian, UiKit.TopCenter, new Vector2(-220f, -90f), new Vector2(420f, 96f));
    public static readonly ButtonRow English = new(EnglishButtonName, GameTexts.Common.English, UiKit.TopCenter, new Vector2(220f, -90f), new Vector2(420f, 96f));

    public static readonly SliderSetting FieldOfView = new("Field of view", GameTexts.Settings.FieldOfView, GameSettings.FieldOfView, Percent: false);

    public static readonly SliderSetting[] ScreenSliders = [FieldOfView];

    public static readonly ChoiceSetting[] ScreenChoices =
    [
        new("Window mode", GameTexts.Settings.DisplayMode, [GameTexts.Settings.Windowed, GameTexts.Settings.FullScreen],
            s => s.FullScreen ? 1 : 0, (s, i) => s.SetFullScreen(i == 1)),
        new("Frame cap", GameTexts.Settings.FrameCap, GameTexts.Settings.FrameCaps,
            s => Array.IndexOf(GameSettings.FrameCaps, s.FrameCap), (s, i) => s.SetFrameCap(GameSettings.FrameCaps[i])),
    ];

    public static readonly SliderSetting[] SoundSliders =
    [
        new("Master volume", GameTexts.Settings.MasterVolume, GameSettings.MasterVolume, Percent: true),
        new("Music volume", GameTexts.Settings.MusicVolume, GameSettings.MusicVolume, Percent: true),
        new("Effects volume", GameTexts.Settings.EffectsVolume, GameSettings.EffectsVolume, Percent: true),
    ];

    public static readonly SliderSetting[] ControlSliders =
    [
        new("Mouse sensitivity", GameTexts.Settings.MouseSensitivity, GameSettings.MouseSensitivity, Percent: true),
    ];

    public static readonly ChoiceSetting[] ControlChoices =
    [
        new("Invert Y", GameTexts.Settings.InvertY, [GameTexts.Settings.NotInverted, GameTexts.Settings.Inverted],
            s => s.InvertY ? 1 : 0, (s, i) => s.SetInvertY(i == 1)),
    ];

    /// <summary>A page and its tab.</summary>
    public sealed record PageRow(string TabName, string PageName, GameText Text);

    /// <summary>A slider row: its name, its label, the setting and whether its value reads as a percentage.</summary>
    public sealed record SliderSetting(string Name, GameText Label, SettingRow Setting, bool Percent);

    /// <summary>A row of buttons of which one is in force.</summary>
    public sealed record ChoiceSetting(string Name, GameText Label, GameText[] Options, Func<GameSettings, int> Chosen, Action<GameSettings, int> Choose);
}

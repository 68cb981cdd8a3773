/*
 * Holds the wording of the settings window and the pause menu as GameText values: a key, then
 * Russian, then English. Most are single labels, but QualityLevels and FrameCaps are arrays read
 * by position, so inserting or moving an entry shifts the meaning of those after it. In
 * QualityLevels the key's number equals the index, so index 2 is "settings.quality.2", Medium. In
 * FrameCaps the key carries the cap instead: index 2 is 120, and index 4 is the label for no cap.
 * The array fields cannot be reassigned, but their elements still can be.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The settings window and the pause menu.</summary>
    public static class Settings
    {
        public static readonly GameText GraphicsTab = new("settings.tab.graphics", "Графика", "Graphics");
        public static readonly GameText ScreenTab = new("settings.tab.screen", "Экран", "Screen");
        public static readonly GameText SoundTab = new("settings.tab.sound", "Звук", "Sound");
        public static readonly GameText ControlsTab = new("settings.tab.controls", "Управление", "Controls");

        public static readonly GameText Quality = new("settings.quality", "Качество графики", "Graphics quality");
        /// <summary>
        /// Ties shadows to Medium, which is index 2 of QualityLevels. If shadows start at another
        /// level or the names change, this hint and Demo.Quality both need new words.
        /// </summary>
        public static readonly GameText QualityHint = new("settings.quality-hint",
            "Ниже качество — выше частота кадров; тени со среднего.", "Lower quality, higher frame rate; shadows from Medium up.");

        /// <summary>The quality level names, in the order of the engine's levels.</summary>
        public static readonly GameText[] QualityLevels =
        [
            new("settings.quality.0", "Очень низкое", "Very low"),
            new("settings.quality.1", "Низкое", "Low"),
            new("settings.quality.2", "Среднее", "Medium"),
            new("settings.quality.3", "Высокое", "High"),
            new("settings.quality.4", "Очень высокое", "Very high"),
            new("settings.quality.5", "Ультра", "Ultra"),
        ];

        public static readonly GameText ViewDistance = new("settings.view-distance", "Дальность обзора", "View distance");
        public static readonly GameText FieldOfView = new("settings.field-of-view", "Поле зрения", "Field of view");
        public static readonly GameText DisplayMode = new("settings.display-mode", "Режим экрана", "Display mode");
        /// <summary>
        /// The two values of DisplayMode. They are worded as nouns, so they read as a state beside
        /// that label and not as commands.
        /// </summary>
        public static readonly GameText Windowed = new("settings.windowed", "Окно", "Window");
        public static readonly GameText FullScreen = new("settings.full-screen", "Весь экран", "Full screen");
        /// <summary>
        /// Only the label. The choices shown with it come from the FrameCaps array below.
        /// </summary>
        public static readonly GameText FrameCap = new("settings.frame-cap", "Предел кадров в секунду", "Frame cap");

        /// <summary>The frame caps' buttons, in the order of <see cref="GameSettings.FrameCaps"/> (0 is none).</summary>
        public static readonly GameText[] FrameCaps =
        [
            new("settings.frame-cap.30", "30", "30"),
            new("settings.frame-cap.60", "60", "60"),
            new("settings.frame-cap.120", "120", "120"),
            new("settings.frame-cap.144", "144", "144"),
            new("settings.frame-cap.none", "Нет", "None"),
        ];

        public static readonly GameText MasterVolume = new("settings.master-volume", "Общая громкость", "Master volume");
        /// <summary>
        /// Names only the kind of sound, without the word volume that MasterVolume has, so it
        /// relies on standing among the volume controls.
        /// </summary>
        public static readonly GameText MusicVolume = new("settings.music-volume", "Музыка", "Music");
        public static readonly GameText EffectsVolume = new("settings.effects-volume", "Звуки", "Effects");
        public static readonly GameText MouseSensitivity = new("settings.mouse-sensitivity", "Чувствительность мыши", "Mouse sensitivity");
        /// <summary>
        /// The label names the mouse's vertical axis, not inversion, because the value beside it
        /// says Normal or Inverted. Wording it as "Invert" would make "Normal" hard to read.
        /// </summary>
        public static readonly GameText InvertY = new("settings.invert-y", "Мышь по вертикали", "Mouse up and down");
        /// <summary>
        /// The off state of InvertY, as its key says. Swapping this with Inverted would show the
        /// setting backwards.
        /// </summary>
        public static readonly GameText NotInverted = new("settings.invert-y.off", "Обычно", "Normal");
        public static readonly GameText Inverted = new("settings.invert-y.on", "Инверсия", "Inverted");
        public static readonly GameText InterfaceLanguage = new("settings.interface-language", "Язык интерфейса", "Interface language");

        public static readonly GameText Paused = new("pause.title", "Пауза", "Paused");
        /// <summary>
        /// The Russian is the same as in Menu.Continue, but the English differs, Resume against
        /// Continue. Merging the two would lose one of the English captions.
        /// </summary>
        public static readonly GameText Resume = new("pause.resume", "Продолжить", "Resume");
        public static readonly GameText SaveAndQuit = new("pause.save-and-quit", "Сохранить и выйти в меню", "Save and quit to menu");
    }
}

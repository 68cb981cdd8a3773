namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>Words more than one screen uses.</summary>
    public static class Common
    {
        public static readonly GameText Settings = new("common.settings", "Настройки", "Settings");
        public static readonly GameText Close = new("common.close", "Закрыть", "Close");
        public static readonly GameText Jump = new("common.jump", "Прыжок", "Jump");
        public static readonly GameText Language = new("common.language", "Язык", "Language");

        // Each language is named in itself, so these read the same in both.
        public static readonly GameText Russian = new("common.russian", "Русский", "Русский");
        public static readonly GameText English = new("common.english", "English", "English");
    }
}

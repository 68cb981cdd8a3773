/*
 * Holds the wording of the title menu, its yes-or-no questions and the loading screen as GameText
 * values: a key, then Russian, then English. The texts are complete as they stand, with no
 * placeholders to fill.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The boot, menu and loading screens and the menu's questions.</summary>
    public static class Menu
    {
        public static readonly GameText Title = new("menu.title", "Деревня", "Village");
        public static readonly GameText Continue = new("menu.continue", "Продолжить", "Continue");
        public static readonly GameText NewGame = new("menu.new-game", "Новая игра", "New game");
        public static readonly GameText ClearSaves = new("menu.clear-saves", "Удалить сохранения", "Clear saves");
        public static readonly GameText Quit = new("menu.quit", "Выход", "Quit");

        /// <summary>
        /// The \n is a real line break that puts the warning on a second line, so a label showing
        /// this needs room for two lines. ClearQuestion is laid out the same way.
        /// </summary>
        public static readonly GameText NewGameQuestion = new("menu.new-game-question",
            "Начать новую игру?\nСохранённая игра будет удалена.", "Start a new game?\nThe saved game will be deleted.");
        public static readonly GameText ClearQuestion = new("menu.clear-question",
            "Удалить все сохранения?\nЭто нельзя отменить.", "Delete all saves?\nThis cannot be undone.");
        public static readonly GameText Yes = new("menu.yes", "Да", "Yes");
        public static readonly GameText No = new("menu.no", "Нет", "No");

        public static readonly GameText Loading = new("menu.loading", "Загрузка...", "Loading...");
        /// <summary>
        /// Names the kiosk as the seller of food and water, so it has to change if they are sold
        /// elsewhere.
        /// </summary>
        public static readonly GameText Tip = new("menu.tip",
            "Совет: голод и жажда убывают со временем — еда и вода продаются в киоске.",
            "Tip: hunger and thirst run down over time — the kiosk sells food and water.");
    }
}

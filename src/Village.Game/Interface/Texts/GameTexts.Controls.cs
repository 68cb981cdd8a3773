/*
 * Holds the Russian and English wording of the controls list as shared, immutable GameText
 * records. The key names come first and the actions follow in the same order, from Mouse with Look
 * to F12 with Screenshot, but no record refers to its partner. The language is picked only when In
 * is called, so text already shown has to be read again after a change of language.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The controls as the settings' page and the F1 help list them: each key by its name and what it does.</summary>
    public static class Controls
    {
        /// <summary>
        /// The key is written inside both texts as well as in F1 below, so the three must change
        /// together.
        /// </summary>
        public static readonly GameText HelpTitle = new("controls.help-title", "Управление (F1)", "Controls (F1)");

        public static readonly GameText Mouse = new("controls.key.mouse", "Мышь", "Mouse");
        public static readonly GameText Wasd = new("controls.key.wasd", "W A S D", "W A S D");
        /// <summary>
        /// In has no fallback from one language to the other, so a name that reads the same in both
        /// is still given twice.
        /// </summary>
        public static readonly GameText Shift = new("controls.key.shift", "Shift", "Shift");
        public static readonly GameText Space = new("controls.key.space", "Пробел", "Space");
        public static readonly GameText E = new("controls.key.e", "E", "E");
        public static readonly GameText F = new("controls.key.f", "F", "F");
        public static readonly GameText M = new("controls.key.m", "M", "M");
        public static readonly GameText Tab = new("controls.key.tab", "Tab", "Tab");
        public static readonly GameText Esc = new("controls.key.esc", "Esc", "Esc");
        public static readonly GameText F1 = new("controls.key.f1", "F1", "F1");
        public static readonly GameText F12 = new("controls.key.f12", "F12", "F12");

        public static readonly GameText Look = new("controls.look", "осмотреться", "look around");
        public static readonly GameText Walk = new("controls.walk", "идти; вести машину", "walk; drive a car");
        public static readonly GameText Run = new("controls.run", "бежать", "run");
        public static readonly GameText JumpKey = new("controls.jump", "прыжок", "jump");
        public static readonly GameText Action = new("controls.action", "действие: кнопка на экране", "action: the on-screen button");
        public static readonly GameText Car = new("controls.car", "сесть в машину или выйти", "get into or out of a car");
        public static readonly GameText Map = new("controls.map", "карта деревни: открыть или закрыть", "the village map: open or close");
        public static readonly GameText Cursor = new("controls.cursor", "удерживать: свободный курсор", "hold: free the cursor");
        /// <summary>
        /// The wording follows PauseMenu.Update: with the map open, the first Esc closes it and the
        /// next one pauses.
        /// </summary>
        public static readonly GameText Pause = new("controls.pause", "закрыть окно; пауза", "close a window; pause");
        public static readonly GameText Help = new("controls.help", "показать управление", "show the controls");
        public static readonly GameText Screenshot = new("controls.screenshot", "снимок экрана", "screenshot");
    }
}

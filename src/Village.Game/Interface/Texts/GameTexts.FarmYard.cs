/*
 * Holds the farm yard's prompts and notices as GameText values, each with a key, a Russian text
 * and an English text.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The farm yard's prompts and notices.</summary>
    public static class FarmYard
    {
        public static readonly GameText ClearRubbish = new("farm-yard.clear", "Убрать мусор", "Clear the rubbish");
        /// <summary>
        /// Names both actions, so the prompt stays true whether the gate is open or shut.
        /// </summary>
        public static readonly GameText Gate = new("farm-yard.gate", "Открыть / закрыть ворота", "Open / close the gate");
        public static readonly GameText CallCows = new("farm-yard.call-cows", "Позвать коров", "Call the cows");
        public static readonly GameText FenceRestored = new("farm-yard.fence-restored", "Забор восстановлен!", "The fence is mended!");
    }
}

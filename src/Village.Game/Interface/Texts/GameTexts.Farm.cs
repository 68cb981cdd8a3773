namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The farm: its stations, the chicken shop, the egg stock and the garden.</summary>
    public static class Farm
    {
        public static readonly GameText ComeBackIn = new("farm.come-back-in", "Вернитесь через: ", "Come back in: ");
    }
}

using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Village.EstateArea;

namespace Village.Scenes.Village;

/// <summary>The estate board's panel: the homes to buy, the bought homes to use, the shortfall line and the note.</summary>
internal static class EstateContent
{
    private static readonly Color BuyColor = new(0.2f, 0.62f, 0.32f);
    private static readonly Vector2 ButtonHeight = new(0f, 84f);
    private const float EstateFont = 30f;

    public static readonly PanelRow Window = new(PanelName, UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(640f, 440f));

    public static readonly ButtonRow BuyHome2 = Buy(BuyHome2Name, GameTexts.Village.BuyHome2, -96f);
    public static readonly ButtonRow BuyHome3 = Buy(BuyHome3Name, GameTexts.Village.BuyHome3, -196f);

    // Using a bought home is for the homes themselves; these only become clickable here.
    public static readonly ButtonRow Home2 = Use(Home2Name, GameTexts.Village.Home2, -96f);
    public static readonly ButtonRow Home3 = Use(Home3Name, GameTexts.Village.Home3, -196f);

    // The shortfall shows on the board, under the buttons, as the kiosk's does under its own.
    public const string ShortfallName = "NoCoins";
    public const float ShortfallTop = -288f;

    public static readonly TextRow Note = new("Note", GameTexts.Village.HomeKept, UiKit.TopCenter, new Vector2(0f, -346f), new Vector2(580f, 70f), 26f,
        Color: new Color(0.85f, 0.88f, 0.95f));

    private static ButtonRow Buy(string name, GameText text, float y) =>
        new(name, text, UiKit.TopLeft, new Vector2(30f, y), ButtonHeight with { X = 380f }, BuyColor, EstateFont);

    private static ButtonRow Use(string name, GameText text, float y) =>
        new(name, text, UiKit.TopRight, new Vector2(-30f, y), ButtonHeight with { X = 180f }, FontSize: EstateFont);
}

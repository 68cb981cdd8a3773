using Village.Game.Economy;
using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Village.EstateArea;

namespace Village.Scenes.Village;

/// <summary>The estate board's panel: the homes to buy, the shortfall line, the note, the catalogue's pages and the home camera's arrows.</summary>
internal static class EstateContent
{
    private static readonly Color BuyColor = new(0.2f, 0.62f, 0.32f);
    private static readonly Vector2 ButtonHeight = new(0f, 84f);
    private const float EstateFont = 30f;

    public static readonly PanelRow Window = new(PanelName, UiKit.MiddleRight, new Vector2(-30f, -90f), new Vector2(640f, 620f));

    public static ButtonRow BuyHome2 => Buy(BuyHome2Name, PriceList.Text(Priced.Home2), -96f);
    public static ButtonRow BuyHome3 => Buy(BuyHome3Name, PriceList.Text(Priced.Home3), -196f);

    // The shortfall shows on the board, under the buttons, as the kiosk's does under its own.
    public const string ShortfallName = "NoCoins";
    public const float ShortfallTop = -288f;

    public static readonly TextRow Note = new("Note", GameTexts.Village.HomeKept, UiKit.TopCenter, new Vector2(0f, -338f), new Vector2(580f, 56f), 26f,
        Color: new Color(0.85f, 0.88f, 0.95f));

    /// <summary>A catalogue page: its group, the home's line, and the button that makes it the active home.</summary>
    public sealed record PageRow(GroupRow Group, TextRow Title, ButtonRow LiveHere);

    // The catalogue: one page per home between its arrows, each with its button to move in (homes 2 and 3
    // clickable once bought: the wallet's use buttons), and under them the home camera's arrows.
    public static readonly PageRow[] Pages =
    [
        Page("Page home 1", GameTexts.Shop.Home1Page, Home1Name),
        Page("Page home 2", GameTexts.Shop.Home2Page, Home2Name),
        Page("Page home 3", GameTexts.Shop.Home3Page, Home3Name),
    ];

    public static readonly ButtonRow PreviousPage = new(PreviousPageName, GameTexts.Shop.Previous, UiKit.TopLeft, new Vector2(30f, -400f), new Vector2(70f, 76f), FontSize: 40f);
    public static readonly ButtonRow NextPage = new(NextPageName, GameTexts.Shop.Next, UiKit.TopRight, new Vector2(-30f, -400f), new Vector2(70f, 76f), FontSize: 40f);

    public static readonly TextRow ViewLabel = new("View label", GameTexts.Shop.View, UiKit.TopCenter, new Vector2(0f, -552f), new Vector2(200f, 60f), EstateFont);
    public static readonly ButtonRow PreviousView = new(PreviousViewName, GameTexts.Shop.Previous, UiKit.TopCenter, new Vector2(-160f, -552f), new Vector2(70f, 60f), FontSize: 40f);
    public static readonly ButtonRow NextView = new(NextViewName, GameTexts.Shop.Next, UiKit.TopCenter, new Vector2(160f, -552f), new Vector2(70f, 60f), FontSize: 40f);

    /// <summary>The flag that stands before the active home: a pole and a cloth, offset from the home's spot.</summary>
    public static readonly Vector3 FlagOffset = new(7.5f, 0f, -4.5f);

    public static readonly SignRow Sign = new("Estate sign", new(0f, 2.1f, 0.05f), new(440f, 64f), GameTexts.Village.EstateSign,
        FontSize: 44f, FaceViewer: false, MetresPerPixel: 0.005f);

    public static readonly SignRow FlagSign = new("Flag sign", new(0f, 3.2f, 0f), new(260f, 60f), GameTexts.Shop.ActiveHome, FontSize: 40f);

    /// <summary>Where the home camera looks at each home from, and the point it looks at, as offsets from the home.</summary>
    public static readonly (Vector3 Eye, Vector3 At) HomeView = (new(14f, 6f, -8f), new(0f, 2.2f, 0f));

    private static PageRow Page(string name, GameText text, string button) =>
        new(new GroupRow(name, UiKit.TopCenter, new Vector2(0f, -400f), new Vector2(420f, 144f)),
            new TextRow("Home line", text, UiKit.TopCenter, Vector2.Zero, new Vector2(420f, 76f), EstateFont, Color: new Color(0.95f, 0.9f, 0.75f), Bold: true),
            new ButtonRow(button, GameTexts.Shop.LiveHere, UiKit.TopCenter, new Vector2(0f, -80f), new Vector2(300f, 62f), FontSize: EstateFont));

    private static ButtonRow Buy(string name, GameText text, float y) =>
        new(name, text, UiKit.TopCenter, new Vector2(0f, y), ButtonHeight with { X = 520f }, BuyColor, EstateFont);
}

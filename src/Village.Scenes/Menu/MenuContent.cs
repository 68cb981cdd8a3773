/*
 * Holds the positions, sizes, colours and texts that MenuScene turns into the main menu's
 * interface objects. The five column buttons are copies of one template, placed by Slot according
 * to their row; the language, rewards and banner corners are groups whose children are laid out
 * relative to the group. Object names come from MenuScene's constants, and nothing here creates an
 * object.
 */
using System.Numerics;
using Village.Game.Interface;
using Village.Scenes.Kit;
using static Village.Scenes.Menu.MenuScene;

namespace Village.Scenes.Menu;

/// <summary>The main menu's layout: the column of big buttons and the language corner.</summary>
internal static class MenuContent
{
    /// <summary>
    /// The height holds all five buttons: 5 * 100 + 4 * 24 between them + 2 * 40 padding = 676 of
    /// 680. A sixth button needs a taller column.
    /// </summary>
    public static readonly PanelRow Column = new("Menu column", UiKit.Center, new Vector2(0f, -70f), new Vector2(700f, 680f));
    /// <summary>
    /// MenuScene gives this gap and the padding to the column's VerticalStack; Slot uses the same
    /// two, so both agree on the spacing.
    /// </summary>
    public const float RowGap = 24f;
    public const float ColumnPadding = 40f;

    /// <summary>
    /// Must stay above the buttons below: static fields initialise in textual order, and Slot
    /// copies this template while they do.
    /// </summary>
    private static readonly ButtonRow BigButton = new("", null, UiKit.TopCenter, default, new Vector2(580f, 100f), FontSize: 46f);

    /// <summary>
    /// Rows step down by 100 + 24, so row 0 sits at -40 and row 2 at -40 - 248 = -288.
    /// </summary>
    public static readonly ButtonRow Continue = Slot(0, ContinueButtonName, GameTexts.Menu.Continue, UiKit.ActionColor);
    public static readonly ButtonRow NewGame = Slot(1, NewGameButtonName, GameTexts.Menu.NewGame);
    public static readonly ButtonRow Settings = Slot(2, SettingsButtonName, GameTexts.Common.Settings);
    public static readonly ButtonRow ClearSaves = Slot(3, ClearButtonName, GameTexts.Menu.ClearSaves, UiKit.DangerColor);
    public static readonly ButtonRow Quit = Slot(4, QuitButtonName, GameTexts.Menu.Quit, MenuLook.QuitColor);

    public static readonly GroupRow Language = new("Language", UiKit.BottomRight, new Vector2(-40f, 40f), new Vector2(500f, 150f), UiKit.BottomRight);
    public static readonly TextRow LanguageLabel = new("Language label", GameTexts.Common.Language, UiKit.TopCenter, Vector2.Zero, new Vector2(500f, 50f), 32f);
    /// <summary>
    /// Two 240-wide buttons at opposite edges of the 500-wide group leave 20 between them.
    /// </summary>
    public static readonly ButtonRow Russian = new(RuButtonName, GameTexts.Common.Russian, UiKit.BottomLeft, Vector2.Zero, new Vector2(240f, 80f), FontSize: 34f);
    public static readonly ButtonRow English = new(EngButtonName, GameTexts.Common.English, UiKit.BottomRight, Vector2.Zero, new Vector2(240f, 80f), FontSize: 34f);

    /// <summary>The rewards corner, bottom left: the balance over the rewarded-video button.</summary>
    public static readonly GroupRow Rewards = new("Rewards", UiKit.BottomLeft, new Vector2(40f, 40f), new Vector2(500f, 190f), UiKit.BottomLeft);
    public static readonly ImageRow CoinIcon = new("Coin icon", UiKit.TopLeft, new Vector2(40f, -45f), new Vector2(56f, 56f), new Engine.Rendering.Color(1f, 0.86f, 0.3f),
        Engine.UI.ImageShape.Circle);
    /// <summary>
    /// Has no language text because MenuScene writes the coin count into it. Pivoted at its top
    /// left, it spans -10 to -80, so its middle is at -45, the coin icon's own offset.
    /// </summary>
    public static readonly TextRow Balance = new(BalanceName, null, UiKit.TopLeft, new Vector2(100f, -10f), new Vector2(380f, 70f), 50f,
        Engine.UI.TextAlignment.MiddleLeft, new Engine.Rendering.Color(1f, 0.86f, 0.3f), Bold: true, Pivot: UiKit.TopLeft);
    public static readonly ButtonRow Rewarded = new(RewardedButtonName, GameTexts.Ads.WatchInMenu, UiKit.BottomLeft, Vector2.Zero, new Vector2(500f, 90f),
        AdOverlayBuilder.AdButtonColor, 34f);

    /// <summary>The banner strip, top left, above the title's letters.</summary>
    public static readonly GroupRow Banner = new("Banner place", UiKit.TopLeft, new Vector2(30f, -10f), AdOverlayBuilder.BannerSize, UiKit.TopLeft);

    /// <summary>A big button <paramref name="row"/> rows from the column's top (the stack keeps it there).</summary>
    private static ButtonRow Slot(int row, string name, GameText text, Engine.Rendering.Color? color = null) =>
        BigButton with { Name = name, Text = text, Color = color, Position = new Vector2(0f, -ColumnPadding - row * (BigButton.Size.Y + RowGap)) };
}

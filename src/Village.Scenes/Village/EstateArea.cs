using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The estate board by the start, facing it. Standing before it shows its panel: the buttons that buy
/// homes 2 and 3 through the wallet and the buttons that use a bought home (clickable once bought).
/// </summary>
public static class EstateArea
{
    public const string BoardName = "Estate board";
    public const string PanelName = "Estate panel";
    public const string ZoneName = "Estate board front";
    public const string BuyHome2Name = "HomeBuy2 button";
    public const string BuyHome3Name = "HomeBuy3 button";
    public const string Home2Name = "Home2 button";
    public const string Home3Name = "Home3 button";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var wallet = context.Wallet;

        // The board's face (local +Z) looks south, at the start.
        var board = Shapes.Group(scene, BoardName, VillageLayout.EstateBoard, 180f);
        var texts = new LanguageTexts(board);
        BuildBoard(scene, palette, board);
        texts.Add(VillageUi.Sign(scene, "Estate sign", new Vector3(0f, 2.1f, 0.05f), new Vector2(440f, 64f), board, fontSize: 44f, billboard: false,
            worldScale: 0.005f), GameTexts.Village.EstateSign);

        var panel = BuildPanel(context.Hud, texts, wallet);
        VillageUi.Zone(scene, ZoneName, new Vector3(0f, 1f, 2.4f), new Vector3(3.4f, 2f, 3f), panel, board);
    }

    private static void BuildBoard(Scene scene, Palette palette, SceneObject board)
    {
        for (int s = -1; s <= 1; s += 2)
            Shapes.SolidBox(scene, s < 0 ? "Post left" : "Post right", new Vector3(s * 1.3f, 1.25f, 0f), new Vector3(0.14f, 2.5f, 0.14f), palette.DarkWood, board);
        Shapes.SolidBox(scene, "Board", new Vector3(0f, 1.6f, 0f), new Vector3(2.4f, 1.4f, 0.08f), palette.White, board);
        Shapes.Visual(scene, "Cap", PrimitiveMesh.Box, new Vector3(0f, 2.4f, 0f), new Vector3(2.9f, 0.1f, 0.4f), palette.Roofs[0], board);
        // Little pictures of the homes for sale pinned to the board.
        for (int i = 0; i < 3; i++)
        {
            float x = -0.75f + i * 0.75f;
            Shapes.Visual(scene, $"Picture {i}", PrimitiveMesh.Box, new Vector3(x, 1.4f, 0.05f), new Vector3(0.55f, 0.45f, 0.02f), palette.Walls[(i + 1) % palette.Walls.Count], board, castShadows: false);
            Shapes.Visual(scene, $"Picture {i} roof", PrimitiveMesh.Box, new Vector3(x, 1.71f, 0.05f), new Vector3(0.6f, 0.16f, 0.02f), palette.Roofs[i % palette.Roofs.Count], board, castShadows: false);
        }
    }

    private static SceneObject BuildPanel(SceneObject hud, LanguageTexts texts, CoinsMoney wallet)
    {
        var panel = VillageUi.Window(hud, EstateContent.Window, texts, GameTexts.Village.EstateTitle).Object;
        wallet.home2Buy = texts.Button(panel, EstateContent.BuyHome2, wallet.HomeBuy2);
        wallet.home3Buy = texts.Button(panel, EstateContent.BuyHome3, wallet.HomeBuy3);
        wallet.home2 = texts.Button(panel, EstateContent.Home2);
        wallet.home3 = texts.Button(panel, EstateContent.Home3);
        wallet.NoCoins = VillageUi.ShortfallNotice(panel, texts, EstateContent.ShortfallName, GameTexts.Village.NoMoneyForHome, EstateContent.ShortfallTop);
        texts.Text(panel, EstateContent.Note);
        return panel;
    }
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Economy;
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
            worldScale: 0.005f), "Недвижимость", "Real estate");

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
        var window = VillageUi.Window(hud, PanelName, UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(640f, 440f), out var title);
        window.Object.GetComponent<RectLayout>()!.NeedsPointer = true;
        texts.Add(title, "Агентство недвижимости", "Estate agency");
        var panel = window.Object;

        wallet.home2Buy = Buy(panel, texts, "HomeBuy2 button", -96f, "Купить дом 2 — 40000", "Buy home 2 — 40000");
        wallet.home3Buy = Buy(panel, texts, "HomeBuy3 button", -196f, "Купить дом 3 — 60000", "Buy home 3 — 60000");
        wallet.home2Buy.OnClick.AddListener(wallet.HomeBuy2);
        wallet.home3Buy.OnClick.AddListener(wallet.HomeBuy3);
        // Using a bought home is for the homes themselves; these only become clickable here.
        wallet.home2 = Use(panel, texts, "Home2 button", -96f, "Дом 2", "Home 2");
        wallet.home3 = Use(panel, texts, "Home3 button", -196f, "Дом 3", "Home 3");
        // The shortfall shows on the board, under the buttons, as the kiosk's does under its own.
        wallet.NoCoins = texts.Add(VillageUi.ShortfallNotice(panel, "NoCoins", -288f), "Не хватает денег на дом", "Not enough money for the home");
        var note = UiKit.Text(panel, "Note", "", UiKit.TopCenter, new Vector2(0f, -346f), new Vector2(580f, 70f), 26f, color: new Color(0.85f, 0.88f, 0.95f));
        texts.Add(note, "Купленный дом остаётся вашим навсегда", "A home you buy stays yours for good");
        return panel;
    }

    private static Button Buy(SceneObject panel, LanguageTexts texts, string name, float y, string ru, string eng) =>
        texts.Add(UiKit.Button(panel, name, "", UiKit.TopLeft, new Vector2(30f, y), new Vector2(380f, 84f), color: new Color(0.2f, 0.62f, 0.32f), fontSize: 30f), ru, eng);

    private static Button Use(SceneObject panel, LanguageTexts texts, string name, float y, string ru, string eng) =>
        texts.Add(UiKit.Button(panel, name, "", UiKit.TopRight, new Vector2(-30f, y), new Vector2(180f, 84f), fontSize: 30f), ru, eng);
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Shops;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The estate board by the start, facing it. Standing before it shows its panel and the home camera: the
/// buttons that buy homes 2 and 3 through the wallet, the buttons that move into a home (homes 2 and 3
/// clickable once bought), the catalogue's pages, and the camera's views of the three homes. The active
/// home has a flag before its door; the choice is kept across games.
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
    public const string Home1Name = "Home1 button";
    public const string PreviousPageName = "Previous page button";
    public const string NextPageName = "Next page button";
    public const string PreviousViewName = "Previous view button";
    public const string NextViewName = "Next view button";
    public const string HomeCameraName = "Home camera";
    public const string CatalogueName = "Home catalogue";
    public const string FlagName = "Active home flag";

    /// <summary>The homes in the catalogue's order, by the names their area gives them.</summary>
    public static readonly string[] Homes = [HomesArea.Home1Name, HomesArea.Home2Name, HomesArea.Home3Name];

    private static readonly Vector3[] HomeSpots = [VillageLayout.Home1, VillageLayout.Home2, VillageLayout.Home3];

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var wallet = context.Wallet;

        // The board's face (local +Z) looks south, at the start.
        var board = Shapes.Group(scene, BoardName, VillageLayout.EstateBoard, 180f);
        var texts = new LanguageTexts(board);
        BuildBoard(scene, palette, board);
        WorldPlate.Build(scene, texts, EstateContent.Sign, board);

        var panel = BuildPanel(context.Hud, texts, wallet);
        BuildCatalogue(context, board, panel, texts, wallet);
        var views = BuildViews(context, board, panel, texts);

        var zone = Shapes.Presence(scene, ZoneName, new Vector3(0f, 1f, 2.4f), new Vector3(3.4f, 2f, 3f), board);
        var front = zone.Object.AddComponent<TriggerHomeTrue>();
        front.canvasHome = panel;
        front.camHome = views;
        panel.SetActive(false);
        views.SetActive(false);
    }

    /// <summary>The pages, one per home, the moves into a home, and the flag before the active one.</summary>
    private static BuyHomes BuildCatalogue(VillageContext context, SceneObject board, SceneObject panel, LanguageTexts texts, CoinsMoney wallet)
    {
        var scene = context.Scene;
        var catalogue = board.AddComponent<BuyHomes>();
        var pages = EstateContent.Pages;
        catalogue.shopItems = new SceneObject[pages.Length];
        var moveIn = new Button[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = UiKit.Group(panel, pages[i].Group).Object;
            texts.Text(page, pages[i].Title);
            int home = i;
            moveIn[i] = texts.Button(page, pages[i].LiveHere, () => catalogue.ActivateObject(home));
            catalogue.shopItems[i] = page;
        }
        // Homes 2 and 3 are moved into by the wallet's use buttons, clickable once bought.
        wallet.home2 = moveIn[1];
        wallet.home3 = moveIn[2];
        texts.Button(panel, EstateContent.PreviousPage, catalogue.PreviousObject);
        texts.Button(panel, EstateContent.NextPage, catalogue.NextObject);

        var flag = new Material("Home flag", new Color(0.2f, 0.7f, 0.3f));
        catalogue.objectsToActivate = new SceneObject[Homes.Length];
        for (int i = 0; i < Homes.Length; i++)
        {
            var marker = Shapes.Group(scene, $"{FlagName} {i + 1}", HomeSpots[i] + EstateContent.FlagOffset);
            Shapes.Visual(scene, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(0.08f, 1.4f, 0.08f), context.Palette.Metal, marker);
            Shapes.Visual(scene, "Cloth", PrimitiveMesh.Box, new Vector3(0f, 2.5f, 0.35f), new Vector3(0.03f, 0.45f, 0.7f), flag, marker);
            WorldPlate.Build(scene, texts, EstateContent.FlagSign, marker);
            // Home 1 is the newcomer's until another is chosen.
            marker.SetActive(i == 0);
            catalogue.objectsToActivate[i] = marker;
        }
        return catalogue;
    }

    /// <summary>The home camera: one view of each home, stepped through by its own arrows.</summary>
    private static SceneObject BuildViews(VillageContext context, SceneObject board, SceneObject panel, LanguageTexts texts)
    {
        var scene = context.Scene;
        var rig = scene.CreateObject(HomeCameraName);
        var views = new SceneObject[Homes.Length];
        for (int i = 0; i < Homes.Length; i++)
        {
            var view = scene.CreateObject($"View of {Homes[i]}", rig);
            view.Transform.Position = HomeSpots[i] + EstateContent.HomeView.Eye;
            view.Transform.LookAt(HomeSpots[i] + EstateContent.HomeView.At);
            var camera = view.AddComponent<Camera>();
            // Drawn over the walking view while the player stands at the board.
            camera.Depth = context.MainCamera.Depth + 10;
            camera.FarClipPlane = context.MainCamera.FarClipPlane;
            views[i] = view;
        }
        var navigator = board.AddComponent<ObjectNavigator>();
        navigator.objects = views;
        texts.Text(panel, EstateContent.ViewLabel);
        navigator.prevButton = texts.Button(panel, EstateContent.PreviousView);
        navigator.nextButton = texts.Button(panel, EstateContent.NextView);
        return rig;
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
        wallet.NoCoins = VillageUi.ShortfallNotice(panel, texts, EstateContent.ShortfallName, GameTexts.Village.NoMoneyForHome, EstateContent.ShortfallTop);
        texts.Text(panel, EstateContent.Note);
        return panel;
    }
}

/*
 * Builds the kiosk in two halves that meet in Build: a booth of boxes and cylinders in the world,
 * and a shopping panel on the HUD. The panel's rows, prices and positions come from KioskContent,
 * which in turn takes its object names and the booth's height from here. BuildPanel makes a button
 * and a shortfall label for each of the goods, and Wire ties both to the shared wallet, which does
 * the selling. The finished panel is then handed to the zone in front of the counter, so it has to
 * be built before the zone.
 */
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
/// The kiosk by the start, its counter towards the street. Standing at the counter shows its panel:
/// water, food and fast food through the wallet, each with its not-enough-money label.
/// </summary>
public static class KioskArea
{
    public const string KioskName = "Kiosk";
    public const string PanelName = "Kiosk panel";
    public const string ZoneName = "Kiosk counter";
    public const string WaterButtonName = "Water button";
    public const string FoodButtonName = "Food button";
    public const string FastFoodButtonName = "Fast food button";
    public const string AdButtonName = "Kiosk ad button";

    private const float Width = 3.2f;
    private const float Depth = 2.4f;
    /// <summary>
    /// Also read by KioskContent to place the sign at Height + 0.6, so a taller booth lifts its
    /// sign too.
    /// </summary>
    internal const float Height = 2.7f;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var wallet = context.Wallet;

        // The counter (local +Z) looks east, at the street.
        var kiosk = Shapes.Group(scene, KioskName, VillageLayout.Kiosk, 90f);
        // One LanguageTexts on the kiosk serves both the sign and the panel, so it is created
        // before either.
        var texts = new LanguageTexts(kiosk);
        BuildBooth(scene, palette, kiosk);
        WorldPlate.Build(scene, texts, KioskContent.Sign, kiosk);

        var panel = BuildPanel(context, texts, wallet);
        // With a depth of 2.4 the centre is at z = 2.5 and the zone runs from 1.3 to 3.7, starting
        // just outside the counter's face at 1.2.
        VillageUi.Zone(scene, ZoneName, new Vector3(0f, 1f, Depth * 0.5f + 1.3f), new Vector3(Width, 2f, 2.4f), panel, kiosk);
    }

    private static void BuildBooth(Scene scene, Palette palette, SceneObject kiosk)
    {
        var walls = palette.Walls[1];
        // Centre line of the 0.2 thick front and back walls: 1.2 - 0.1 = 1.1 keeps their outer
        // faces flush with Depth.
        float front = Depth * 0.5f - 0.1f;
        Shapes.SolidBox(scene, "Back", new Vector3(0f, Height * 0.5f, -front), new Vector3(Width, Height, 0.2f), walls, kiosk);
        // The side walls are Depth - 0.4 = 2 long, so they fit between the front and back walls
        // without overlapping them.
        Shapes.SolidBox(scene, "Side left", new Vector3(-Width * 0.5f + 0.1f, Height * 0.5f, 0f), new Vector3(0.2f, Height, Depth - 0.4f), walls, kiosk);
        Shapes.SolidBox(scene, "Side right", new Vector3(Width * 0.5f - 0.1f, Height * 0.5f, 0f), new Vector3(0.2f, Height, Depth - 0.4f), walls, kiosk);
        Shapes.SolidBox(scene, "Counter", new Vector3(0f, 0.55f, front), new Vector3(Width, 1.1f, 0.2f), walls, kiosk);
        Shapes.SolidBox(scene, "Counter top", new Vector3(0f, 1.13f, front + 0.1f), new Vector3(Width + 0.1f, 0.06f, 0.6f), palette.Wood, kiosk);
        Shapes.SolidBox(scene, "Header", new Vector3(0f, Height - 0.3f, front), new Vector3(Width, 0.6f, 0.2f), walls, kiosk);
        Shapes.Visual(scene, "Roof", PrimitiveMesh.Box, new Vector3(0f, Height + 0.06f, 0.1f), new Vector3(Width + 0.4f, 0.12f, Depth + 0.6f), palette.White, kiosk);
        Shapes.Visual(scene, "Glass", PrimitiveMesh.Box, new Vector3(0f, 1.75f, front - 0.05f), new Vector3(Width - 0.5f, 1.1f, 0.03f), palette.Glass, kiosk, castShadows: false);

        // A striped awning over the counter.
        for (int i = 0; i < 8; i++)
        {
            // Centre of stripe i: each is 3.2 / 8 = 0.4 wide, so centres run from -1.4 to 1.4 and
            // the stripes span exactly the booth's width.
            float x = -Width * 0.5f + Width * (i + 0.5f) / 8f;
            Shapes.Visual(scene, $"Awning {i}", PrimitiveMesh.Box, new Vector3(x, Height - 0.35f, front + 0.55f), new Vector3(Width / 8f, 0.06f, 1f),
                i % 2 == 0 ? palette.Red : palette.White, kiosk, euler: new Vector3(18f, 0f, 0f));
        }

        // Goods on the shelf behind the counter.
        Shapes.Visual(scene, "Shelf", PrimitiveMesh.Box, new Vector3(0f, 1.4f, -front + 0.3f), new Vector3(Width - 0.5f, 0.05f, 0.4f), palette.Wood, kiosk);
        for (int i = 0; i < 6; i++)
        {
            var material = i % 3 == 0 ? palette.Blue : i % 3 == 1 ? palette.Yellow : palette.Red;
            Shapes.Visual(scene, $"Bottle {i}", PrimitiveMesh.Cylinder, new Vector3(-1f + i * 0.4f, 1.6f, -front + 0.3f), new Vector3(0.16f, 0.17f, 0.16f), material, kiosk);
        }
    }

    /// <summary>The on-screen counter: three purchases, each with its label under it, and both needs for an advertisement; authored hidden.</summary>
    private static SceneObject BuildPanel(VillageContext context, LanguageTexts texts, CoinsMoney wallet)
    {
        var panel = VillageUi.Window(context.Hud, KioskContent.Window, texts, GameTexts.Village.KioskTitle).Object;
        // Goods makes new rows on each read; the loop reads it once, so the buttons take the
        // prices current when the panel is built.
        foreach (var purchase in KioskContent.Goods)
        {
            var row = purchase.Button;
            var button = texts.Button(panel, row);
            // The water button at -96 gets its label at -96 - 92 = -188, above the food button at
            // -246.
            var label = VillageUi.ShortfallNotice(panel, texts, row.Name + " label", purchase.Shortfall, row.Position.Y - KioskContent.ShortfallBelow);
            Wire(wallet, purchase.Goods, button, label);
        }
        texts.Button(panel, KioskContent.ForAnAd, context.Ads.ShowInterOba);
        return panel;
    }

    /// <summary>Binds a purchase's button to the wallet and hands the wallet its shortfall line.</summary>
    private static void Wire(CoinsMoney wallet, Priced goods, Button button, TextField label)
    {
        // Buttons arrive here without a click action. A new kind of goods needs its own case, or
        // its button does nothing and the wallet never receives its label.
        switch (goods)
        {
            case Priced.Water:
                button.OnClick.AddListener(wallet.AddCoinsOnClickVoda);
                wallet.water = label;
                break;
            case Priced.Food:
                button.OnClick.AddListener(wallet.AddCoinsOnClickEDA);
                wallet.eda = label;
                break;
            case Priced.FastFood:
                button.OnClick.AddListener(wallet.AddCoinsOnClickFastFud);
                wallet.priceFastFood = label;
                break;
        }
    }
}

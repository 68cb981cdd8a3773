using Village.Game.Economy;
using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>The pig pen, the hen house, the chicken shop and the egg counter as rows, in their own spaces.</summary>
internal static class FarmPoultryContent
{
    // The pig pen: pigs in a row by the gate of the pen, pen spots along its back, the pigs' home in a corner.
    public const int Pigs = 6;
    public static Vector3 PigAt(int i) => new(-2.5f + i * 1f, 0f, -1.5f);
    public static Vector3 PenSpotAt(int i) => new(-2.5f + i * 1f, 0.05f, 2.4f);
    public static readonly Vector3 PenSpotSize = new(0.8f, 0.1f, 0.8f);
    public static readonly Vector3 PigHome = new(3.4f, 0f, -3f);
    public static readonly Vector3 PigBox = new(0.5f, 0.45f, 0.8f);

    /// <summary>
    /// How far from the eye a pig's pivot may be to be taken: the pivot is at its feet, 1.6 m under a standing
    /// eye, so the station's default of 1.2 m would reach no pig; arm's reach takes one within a step of the player.
    /// </summary>
    public const float PigReach = VillageLayout.ArmsReach;
    public static readonly VolumeRow PenVolume = new("Pen volume", new(0f, 1f, 0f), new(8f, 2.4f, 8f), Trigger: true);
    public static readonly Vector3[] PenFence = [new(-4f, 0f, -4f), new(-4f, 0f, 4f), new(4f, 0f, 4f), new(4f, 0f, -4f), new(1.2f, 0f, -4f)];

    // The hen house: three walls open to the south, nests along the back wall with the station's six eggs.
    public static PropRow[] HenHouse(Palette p) =>
    [
        new("Back wall", PrimitiveMesh.Box, new(0f, 1.3f, 3f), new(8f, 2.6f, 0.2f), p.Walls[2], Solid: true),
        new("West wall", PrimitiveMesh.Box, new(-4f, 1.3f, 0f), new(0.2f, 2.6f, 6f), p.Walls[2], Solid: true),
        new("East wall", PrimitiveMesh.Box, new(4f, 1.3f, 0f), new(0.2f, 2.6f, 6f), p.Walls[2], Solid: true),
        new("Roof", PrimitiveMesh.Box, new(0f, 2.7f, 0f), new(8.6f, 0.15f, 6.6f), p.Roofs[0], Solid: false),
        new("Nest shelf", PrimitiveMesh.Box, new(0f, 0.45f, 2.5f), new(7f, 0.9f, 0.8f), p.Wood, Solid: true),
    ];
    public static Vector3 NestEggAt(int i) => new(-3f + i * 1.2f, 1f, 2.4f);
    public static Vector3 LaidEggAt(int i) => new(-3f + i * 1.2f, 0.08f, 0.6f);
    public static readonly Vector3 EggSize = new(0.14f, 0.18f, 0.14f);
    public static readonly VolumeRow HenVolume = new("Hen house volume", new(0f, 1f, 0f), new(7.6f, 2.4f, 5.6f), Trigger: true);
    public static readonly VolumeRow FeedingVolume = new("Feeding spot", new(0f, 0.5f, -1f), new(2f, 1f, 1f), Trigger: true);
    public const int LaidEggs = 3;
    public static Vector3 HenAt(int flock, int i) => new(-3f + i * 0.9f + flock * 0.4f, 0f, -0.8f - flock * 1.1f);

    // The chicken shop: a booth whose volume opens the purchase screen, and the camera that shows the hen run:
    // from the south-east of the hen house (16 m west of the shop), into its open side where the hens stand.
    public static PropRow[] Shop(Palette p) =>
    [
        new("Booth", PrimitiveMesh.Box, new(0f, 1.2f, 1.5f), new(3f, 2.4f, 1f), p.Walls[0], Solid: true),
        new("Awning", PrimitiveMesh.Box, new(0f, 2.5f, 0.8f), new(3.4f, 0.1f, 1.6f), p.Red, Solid: false),
    ];
    public static readonly VolumeRow ShopVolume = new("Chicken shop volume", new(0f, 1f, -0.5f), new(3f, 2f, 2f), Trigger: true);
    public static readonly Vector3 ShopCameraAt = new(-14.5f, 1.3f, -5.5f);
    public static readonly Vector3 ShopCameraLooksAt = new(-18.3f, 0.25f, -1.2f);

    // The shop's and the egg counter's windows on the right, below the HUD's settings button and above its jump button.
    public static readonly PanelRow ShopWindow = new("Chicken shop screen", UiKit.MiddleRight, new(-30f, -60f), new(560f, 560f));
    public static ButtonRow BuyHen => new("Buy hen", PriceList.Text(Priced.WhiteHen), UiKit.TopCenter, new(0f, -96f), new(500f, 84f), UiKit.ButtonColor, 30f);
    public static readonly TextRow HensLeft = new("Hens left", null, UiKit.TopCenter, new(150f, -190f), new(120f, 44f), 28f, TextAlignment.MiddleLeft, Bold: true);
    public static ButtonRow BuyBrownHen => new("Buy brown hen", PriceList.Text(Priced.BrownHen), UiKit.TopCenter, new(0f, -246f), new(500f, 84f), new Color(0.75f, 0.45f, 0.2f), 30f);
    public static readonly TextRow BrownHensLeft = new("Brown hens left", null, UiKit.TopCenter, new(150f, -340f), new(120f, 44f), 28f, TextAlignment.MiddleLeft, Bold: true);

    /// <summary>What a flock's number of hens left to buy is: a label on its left.</summary>
    public static TextRow LeftLabel(in TextRow number) =>
        number with { Name = number.Name + " label", Text = GameTexts.Farm.HensLeft, Position = number.Position - new Vector2(220f, 0f), Size = new(280f, 44f),
            Alignment = TextAlignment.MiddleRight, Bold = false };
    public static readonly TextRow NoMoney = new("No money for hen", GameTexts.Farm.NoMoneyForHen, UiKit.TopCenter, new(0f, -396f), VillageUi.ShortfallSize, 28f);
    public static readonly ButtonRow CloseShop = new("Close chicken shop", GameTexts.Farm.CloseShop, UiKit.BottomCenter, new(0f, 30f), new(300f, 70f), UiKit.DangerColor, 30f);
    public const int HensPerFlock = 4;

    // The egg counter beside the hen house.
    public static readonly VolumeRow EggCounterVolume = new("Egg counter", new(6f, 1f, -1f), new(2.6f, 2f, 2.6f), Trigger: true);
    public static readonly PropRow EggCounter = new("Egg counter table", PrimitiveMesh.Box, new(6f, 0.45f, 0.4f), new(1.8f, 0.9f, 0.8f), new Material("Counter", new Color(0.6f, 0.5f, 0.35f)), Solid: true);
    public static readonly PanelRow EggWindow = new("Egg panel", UiKit.MiddleRight, new(-30f, -40f), new(560f, 480f));
    public static readonly TextRow WhiteStock = new("White eggs", null, UiKit.TopCenter, new(-120f, -90f), new(200f, 60f), 40f, Bold: true);
    public static readonly TextRow BrownStock = new("Brown eggs", null, UiKit.TopCenter, new(120f, -90f), new(200f, 60f), 40f, Bold: true, Color: new Color(0.95f, 0.65f, 0.35f));
    public static readonly ButtonRow SellEgg = new("Sell egg", GameTexts.Farm.SellEgg, UiKit.TopCenter, new(0f, -170f), new(500f, 84f), UiKit.ButtonColor, 30f);
    public static readonly ButtonRow SellBrownEgg = new("Sell brown egg", GameTexts.Farm.SellBrownEgg, UiKit.TopCenter, new(0f, -270f), new(500f, 84f), new Color(0.75f, 0.45f, 0.2f), 30f);
    public static readonly TextRow Sold = new("Egg sold", GameTexts.Farm.EggSold, UiKit.TopCenter, new(0f, -370f), VillageUi.ShortfallSize, 28f);
    public static readonly TextRow BrownSold = new("Brown egg sold", GameTexts.Farm.BrownEggSold, UiKit.TopCenter, new(0f, -370f), VillageUi.ShortfallSize, 28f);
    public static readonly TextRow PickPrompt = new("Pick egg prompt", GameTexts.Farm.PickEgg, UiKit.Center, Vector2.Zero, TogglePrompt.ButtonSize, 40f);
}

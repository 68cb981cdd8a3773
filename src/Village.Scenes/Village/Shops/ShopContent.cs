using Village.Game.Economy;
using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Game.Shops;
using Village.Scenes.Kit;
using static Village.Scenes.Village.ShopArea;

namespace Village.Scenes.Village;

/// <summary>
/// The village shop in its own space (+Z out of its open front towards the street): the booth, the counter,
/// the shelves and the goods on them; and on screen its panel of six goods and the not-enough-money line.
/// </summary>
internal static class ShopContent
{
    /// <summary>The east side faces west, at the street.</summary>
    public const float FacingYaw = -90f;

    public const float Width = 7f;
    public const float Depth = 5f;
    public const float Height = 3f;
    private const float Wall = 0.2f;

    public static PropRow[] Booth(Palette p) =>
    [
        new("Back wall", PrimitiveMesh.Box, new(0f, Height * 0.5f, -Depth * 0.5f + Wall * 0.5f), new(Width, Height, Wall), p.Walls[2], Solid: true),
        new("Left wall", PrimitiveMesh.Box, new(-Width * 0.5f + Wall * 0.5f, Height * 0.5f, 0f), new(Wall, Height, Depth), p.Walls[2], Solid: true),
        new("Right wall", PrimitiveMesh.Box, new(Width * 0.5f - Wall * 0.5f, Height * 0.5f, 0f), new(Wall, Height, Depth), p.Walls[2], Solid: true),
        new("Front header", PrimitiveMesh.Box, new(0f, Height - 0.3f, Depth * 0.5f - Wall * 0.5f), new(Width, 0.6f, Wall), p.Walls[2], Solid: true),
        new("Roof", PrimitiveMesh.Box, new(0f, Height + 0.08f, 0.2f), new(Width + 0.4f, 0.16f, Depth + 0.8f), p.Roofs[2], Solid: false),
        new("Floor", PrimitiveMesh.Box, new(0f, 0.03f, 0f), new(Width - 0.4f, 0.06f, Depth - 0.2f), p.Gravel, Solid: true, CastShadows: false),
        new("Counter", PrimitiveMesh.Box, new(0f, 0.5f, -0.9f), new(3.6f, 1f, 0.6f), p.Wood, Solid: true),
        new("Counter top", PrimitiveMesh.Box, new(0f, 1.03f, -0.9f), new(3.7f, 0.06f, 0.7f), p.White, Solid: true),
        new("Shelf low", PrimitiveMesh.Box, new(0f, 1.2f, -2.1f), new(5.6f, 0.05f, 0.45f), p.Wood, Solid: true),
        new("Shelf high", PrimitiveMesh.Box, new(0f, 1.9f, -2.1f), new(5.6f, 0.05f, 0.45f), p.Wood, Solid: true),
        new("Till", PrimitiveMesh.Box, new(1.2f, 1.2f, -0.95f), new(0.45f, 0.3f, 0.35f), p.Metal, Solid: false),
    ];

    /// <summary>The goods on the shelves: bottles, loaves and the three canisters.</summary>
    public static PropRow[] Goods(Palette p)
    {
        var rows = new List<PropRow>();
        for (int i = 0; i < 8; i++)
            rows.Add(new($"Bottle {i + 1}", PrimitiveMesh.Cylinder, new(-2.5f + i * 0.3f, 1.38f, -2.1f), new(0.14f, 0.16f, 0.14f), i % 2 == 0 ? p.Blue : p.Yellow, Solid: false));
        for (int i = 0; i < 4; i++)
            rows.Add(new($"Loaf {i + 1}", PrimitiveMesh.Box, new(0.3f + i * 0.45f, 1.3f, -2.1f), new(0.35f, 0.16f, 0.2f), p.Dirt, Solid: false));
        rows.Add(new("Oil canisters", PrimitiveMesh.Box, new(-1.6f, 2.07f, -2.1f), new(0.8f, 0.3f, 0.2f), p.Yellow, Solid: false));
        rows.Add(new("Fuel canisters", PrimitiveMesh.Box, new(-0.4f, 2.07f, -2.1f), new(0.8f, 0.3f, 0.2f), p.Red, Solid: false));
        rows.Add(new("Coolant canisters", PrimitiveMesh.Box, new(0.8f, 2.07f, -2.1f), new(0.8f, 0.3f, 0.2f), p.Blue, Solid: false));
        return rows.ToArray();
    }

    /// <summary>Standing between the open front and the counter shows the panel.</summary>
    public static readonly VolumeRow Floor = new(ZoneName, new(0f, 1f, 0.9f), new(Width - 0.6f, 2f, 2.6f), Trigger: true);

    public static readonly SignRow Sign = SignRow.Facade("Shop sign", new(0f, Height - 0.3f, Depth * 0.5f + 0.02f), new(320f, 96f), GameTexts.Shop.Sign);

    public static readonly PanelRow Window = new(PanelName, UiKit.MiddleRight, new Vector2(-30f, -60f), new Vector2(600f, 540f));

    /// <summary>One of the shop's goods: its button and the counter's operation.</summary>
    public sealed record GoodsRow(ButtonRow Button, Func<BuyItems, Action> Operation);

    /// <summary>Built when asked for, so the buttons show the catalogue's prices of the moment.</summary>
    public static GoodsRow[] Counter =>
    [
        Good(DrinkButtonName, PriceList.Text(Priced.ShopDrink), 0, UiKit.ButtonColor, s => s.BuyItem1),
        Good(FoodButtonName, PriceList.Text(Priced.ShopFood), 1, new Color(0.85f, 0.5f, 0.15f), s => s.BuyItem2),
        Good(MealButtonName, PriceList.Text(Priced.ShopMeal), 2, UiKit.DangerColor, s => s.BuyItem3),
        Good(OilButtonName, PriceList.Text(Priced.ShopOil), 3, new Color(0.7f, 0.55f, 0.1f), s => s.BuyItem5),
        Good(FuelButtonName, PriceList.Text(Priced.ShopFuel), 4, new Color(0.7f, 0.22f, 0.18f), s => s.BuyItem6),
        Good(CoolantButtonName, PriceList.Text(Priced.ShopCoolant), 5, new Color(0.15f, 0.55f, 0.6f), s => s.BuyItem7),
    ];

    public const float MessageTop = -468f;

    // Food and drink on the left, the canisters on the right.
    private static GoodsRow Good(string name, GameText text, int i, Color color, Func<BuyItems, Action> operation) =>
        new(new ButtonRow(name, text, UiKit.TopCenter, new Vector2(i < 3 ? -140f : 140f, -96f - (i % 3) * 120f), new Vector2(260f, 96f), color, 30f), operation);
}

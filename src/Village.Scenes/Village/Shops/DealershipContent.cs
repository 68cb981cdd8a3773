using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Shops;
using Village.Scenes.Kit;
using static Village.Scenes.Village.CarsContent;
using static Village.Scenes.Village.DealershipArea;

namespace Village.Scenes.Village;

/// <summary>
/// The roadside car lot (its own space faces north, +Z, to the cross street) with its three cars for sale and
/// the owned cars that take their places; the garage's showroom with the selector's display cars; the car
/// shop's cars by the garage; and the panels and buttons on screen.
/// </summary>
internal static class DealershipContent
{
    /// <summary>Half the lot's gravel pad across and deep.</summary>
    public const float LotHalfWidth = 11f;
    public const float LotHalfDepth = 5.5f;

    /// <summary>
    /// A car for sale: which of the dealership's cars it is, its made-up model name, price, the tag its shape
    /// carries for the look-at test, its spot on the lot, the owned car that takes its place, its buy button
    /// and the wallet's purchase behind it.
    /// </summary>
    public sealed record SaleRow(DealershipCar Car, GameText Model, Priced Priced, string Tag, Vector3 Spot, Color Paint,
        CarRow Owned, string ButtonName, Func<CoinsMoney, Action> Buy)
    {
        /// <summary>The catalogue's price of the moment.</summary>
        public int Price => PriceList.Price(Priced);
    }

    private static Vector3 OnLot(float x) => VillageLayout.CarLot + new Vector3(x, 0f, 0f);

    public static readonly SaleRow[] Sales =
    [
        Sale(DealershipCar.Gazel, GameTexts.Dealership.Bison, Priced.Gazel, -7f, new Color(0.85f, 0.85f, 0.82f), DoorKind.Truck, "Car07", w => w.AddCoinsOnClickGazel),
        Sale(DealershipCar.Ford, GameTexts.Dealership.Falcon, Priced.Ford, 0f, new Color(0.3f, 0.3f, 0.34f), DoorKind.Estate, "Car08", w => w.AddCoinsOnClickFord),
        Sale(DealershipCar.Bmw, GameTexts.Dealership.Panther, Priced.Bmw, 7f, new Color(0.08f, 0.1f, 0.2f), DoorKind.Hatchback, "Car09", w => w.AddCoinsOnClickBMW),
    ];

    /// <summary>What a newcomer needs before the lot can sell them anything.</summary>
    public static int CheapestPrice => Sales.Min(s => s.Price);

    // Each car has its own tag: one look shows that car's button only.
    private static SaleRow Sale(DealershipCar car, GameText model, Priced price, float x, Color paint, DoorKind body, string carId,
        Func<CoinsMoney, Action> buy) =>
        new(car, model, price, BuyCarSel.DefaultTriggerTag + model.Eng, OnLot(x), paint,
            new CarRow(model.Eng, carId, body, OnLot(x), 0f, paint), $"Buy {model.Eng} button", buy);

    /// <summary>The name board stands at the back in the gap between two cars, clear of their plates as seen from the street.</summary>
    public const float SignHeight = 3.6f;
    public const float SignX = 3.5f;

    public static readonly SignRow LotSign = SignRow.Facade("Lot sign", new(SignX, SignHeight, -LotHalfDepth + 0.3f), new(500f, 96f), GameTexts.Dealership.LotSign);

    /// <summary>The model's plate hangs over the car's roof, the price plate (written with the price) under it.</summary>
    public static SignRow NamePlate(SaleRow sale) => new(sale.Model.Eng + " name", new(0f, 3.15f, 0f), new(300f, 80f), sale.Model, 48f);

    public static SignRow PricePlate(SaleRow sale) => new(sale.Model.Eng + " price", new(0f, 2.35f, 0f), new(300f, 90f), FontSize: 60f);

    public static PropRow[] Lot(Palette p) =>
    [
        new("Lot gravel", PrimitiveMesh.Box, new(0f, 0.02f, 0f), new(LotHalfWidth * 2f, 0.04f, LotHalfDepth * 2f), p.Gravel, Solid: false, CastShadows: false),
        new("Sign post left", PrimitiveMesh.Box, new(SignX - 2f, SignHeight * 0.5f, -LotHalfDepth + 0.2f), new(0.15f, SignHeight, 0.15f), p.Wood, Solid: true),
        new("Sign post right", PrimitiveMesh.Box, new(SignX + 2f, SignHeight * 0.5f, -LotHalfDepth + 0.2f), new(0.15f, SignHeight, 0.15f), p.Wood, Solid: true),
        new("Sign board", PrimitiveMesh.Box, new(SignX, SignHeight, -LotHalfDepth + 0.2f), new(4.2f, 0.9f, 0.1f), p.White, Solid: false),
        new("Flag 1", PrimitiveMesh.Box, new(-LotHalfWidth + 0.3f, 1.5f, LotHalfDepth - 0.3f), new(0.08f, 3f, 0.08f), p.Metal, Solid: true),
        new("Flag 2", PrimitiveMesh.Box, new(LotHalfWidth - 0.3f, 1.5f, LotHalfDepth - 0.3f), new(0.08f, 3f, 0.08f), p.Metal, Solid: true),
        new("Pennant 1", PrimitiveMesh.Box, new(-LotHalfWidth + 0.65f, 2.75f, LotHalfDepth - 0.3f), new(0.6f, 0.4f, 0.02f), p.Red, Solid: false),
        new("Pennant 2", PrimitiveMesh.Box, new(LotHalfWidth - 0.65f, 2.75f, LotHalfDepth - 0.3f), new(0.6f, 0.4f, 0.02f), p.Yellow, Solid: false),
    ];

    /// <summary>A standing car's look, nose at +Z: the shape of the for-sale cars and the showroom's display cars.</summary>
    public static PropRow[] Showpiece(Material paint, Palette p) =>
    [
        new("Body", PrimitiveMesh.Box, new(0f, 0.675f, 0f), new(1.6f, 0.65f, 4.2f), paint, Solid: true),
        new("Roof", PrimitiveMesh.Box, new(0f, 1.5f, -0.15f), new(1.5f, 0.08f, 1.6f), paint, Solid: true),
        new("Glass", PrimitiveMesh.Box, new(0f, 1.23f, -0.15f), new(1.5f, 0.46f, 1.6f), p.Glass, Solid: true, CastShadows: false),
        Tyre("Tyre front left", -0.78f, 1.35f, p), Tyre("Tyre front right", 0.78f, 1.35f, p),
        Tyre("Tyre rear left", -0.78f, -1.35f, p), Tyre("Tyre rear right", 0.78f, -1.35f, p),
    ];

    private static PropRow Tyre(string name, float x, float z, Palette p) =>
        new(name, PrimitiveMesh.Cylinder, new(x, 0.33f, z), new(0.66f, 0.12f, 0.66f), p.Road, Solid: false, Euler: new(0f, 0f, 90f));

    // The garage's showroom, on its south side between the workplace and the garage.

    /// <summary>The turntable of the selector's display cars, and where they face.</summary>
    public static readonly Vector3 ShowroomAt = VillageLayout.At(25.5f, 103f);
    public const float ShowroomYaw = -60f;

    public static readonly SignRow ShowroomSign = new("Showroom sign", new(0f, 3.1f, 0f), new(360f, 90f), GameTexts.Dealership.ShowroomSign);

    /// <summary>One of the selector's display cars: its model name and paint.</summary>
    public sealed record DisplayRow(GameText Model, Color Paint);

    /// <summary>In the selector's order: the first car by the home, then the lot's three.</summary>
    public static readonly DisplayRow[] Displays =
    [
        new(GameTexts.Dealership.Vole, Cars[0].Paint),
        new(Sales[0].Model, Sales[0].Paint),
        new(Sales[1].Model, Sales[1].Paint),
        new(Sales[2].Model, Sales[2].Paint),
    ];

    /// <summary>The car shop's cars, parked by the garage: the first is given free.</summary>
    public sealed record ShopCarRow(GameText Model, string CarName, Priced Priced, CarRow Car)
    {
        /// <summary>The catalogue's price of the moment.</summary>
        public int Price => PriceList.Price(Priced);
    }

    /// <summary>Where the car shop's selected car stands, nose to the main street.</summary>
    public static readonly Vector3 ShopCarSpot = VillageLayout.At(17f, 103.5f);
    public const float ShopCarYaw = -90f;

    public static readonly ShopCarRow[] ShopCars =
    [
        ShopCar(GameTexts.Dealership.Marten, Priced.ShopCar0, DoorKind.Estate, "Car10", new Color(0.55f, 0.4f, 0.25f)),
        ShopCar(GameTexts.Dealership.Heron, Priced.ShopCar1, DoorKind.Hatchback, "Car11", new Color(0.85f, 0.9f, 0.95f)),
        ShopCar(GameTexts.Dealership.Otter, Priced.ShopCar2, DoorKind.Estate, "Car12", new Color(0.45f, 0.1f, 0.12f)),
    ];

    // The model's English name is the car's name in its saved key.
    private static ShopCarRow ShopCar(GameText model, Priced price, DoorKind body, string carId, Color paint) =>
        new(model, model.Eng, price, new CarRow(model.Eng, carId, body, ShopCarSpot, ShopCarYaw, paint));

    /// <summary>Standing on the forecourt between the parked car and the showroom shows the garage panel.</summary>
    public static readonly Vector3 ForecourtAt = VillageLayout.At(21.5f, 103.5f);
    public static readonly Vector3 ForecourtSize = new(4f, 3f, 6f);

    // On screen.

    public static readonly PanelRow GaragePanel = new(GaragePanelName, UiKit.MiddleRight, new Vector2(-30f, -40f), new Vector2(640f, 700f));

    public static readonly ButtonRow PreviousButton = new(PreviousButtonName, GameTexts.Dealership.Previous, UiKit.TopCenter, new(-200f, -100f), new(180f, 80f), FontSize: 30f);
    public static readonly ButtonRow NextButton = new(NextButtonName, GameTexts.Dealership.Next, UiKit.TopCenter, new(200f, -100f), new(180f, 80f), FontSize: 30f);

    /// <summary>The selector's four car buttons, in the order of <see cref="Displays"/>.</summary>
    public static ButtonRow SelectorButton(int i) =>
        new($"Selector {Displays[i].Model.Eng} button", null, UiKit.TopCenter, new(-225f + i * 150f, -200f), new(140f, 76f), UiKit.ButtonColor, 28f);

    /// <summary>The car shop's list, a line a car: its button, its price or selected mark, and the buy button.</summary>
    public static ButtonRow ShopCarButton(int i) =>
        new($"Shop car {ShopCars[i].CarName} button", null, UiKit.TopCenter, new(-170f, -310f - i * 100f), new(240f, 80f), UiKit.ButtonColor, 30f);

    public static TextRow PriceText(int i) =>
        new($"Shop car {ShopCars[i].CarName} price", null, UiKit.TopCenter, new(40f, -310f - i * 100f), new(160f, 80f), 30f);

    public static TextRow SelectedText(int i) =>
        new($"Shop car {ShopCars[i].CarName} selected", GameTexts.Dealership.Selected, UiKit.TopCenter, new(40f, -310f - i * 100f), new(160f, 80f), 30f,
            Color: VillageUi.TitleColor, Bold: true);

    public static ButtonRow TakeButton(int i) =>
        new($"Shop car {ShopCars[i].CarName} take button", GameTexts.Dealership.Buy, UiKit.TopCenter, new(215f, -310f - i * 100f), new(190f, 80f), UiKit.ActionColor, 30f);

    public static readonly ImageRow InsufficientFunds = new(InsufficientFundsName, UiKit.TopCenter, new(0f, -630f), VillageUi.ShortfallSize, VillageUi.NoticeColor);
    public static readonly TextRow InsufficientFundsLabel = new("Label", GameTexts.Shop.NoMoney, UiKit.Center, Vector2.Zero, VillageUi.ShortfallSize, 28f);
}

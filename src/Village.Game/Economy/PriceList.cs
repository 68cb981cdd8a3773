using System.Globalization;
using Village.Game.Interface;

namespace Village.Game.Economy;

/// <summary>Everything the village sells for coins, one row each in <see cref="PriceList"/>.</summary>
public enum Priced
{
    // The kiosk and the wallet's own purchases.
    Water,
    Food,
    FastFood,
    /// <summary>A fill at the pump.</summary>
    Fuel,
    /// <summary>The food and drink bought for the player when a need runs out.</summary>
    AutoRefill,
    Gazel,
    Ford,
    Bmw,
    Home2,
    Home3,

    // The shop's counter.
    ShopDrink,
    ShopFood,
    ShopMeal,
    /// <summary>A good the counter lists a price for but does not sell.</summary>
    ShopItem4,
    ShopOil,
    ShopFuel,
    ShopCoolant,
    /// <summary>A good the counter lists a price for but does not sell.</summary>
    ShopItem8,

    // The hen house's shop.
    WhiteHen,
    BrownHen,

    // The garage's car shop; the first car is given free.
    ShopCar0,
    ShopCar1,
    ShopCar2,
}

/// <summary>
/// One priced good: what it is, its price, and the text that offers it (a <see cref="GameText"/> whose "{0}" is the
/// price). <see cref="Text"/> is the offer with this row's price in it, so a text never shows a price of its own.
/// </summary>
public sealed record PriceRow(Priced What, int Price, GameText? Offer = null)
{
    /// <summary>The offer with the price written in; a row without an offer shows the bare price.</summary>
    public GameText Text =>
        Offer is null
            ? new GameText("price." + What, PriceText, PriceText)
            : new GameText(Offer.Id, string.Format(CultureInfo.InvariantCulture, Offer.Ru, PriceText), string.Format(CultureInfo.InvariantCulture, Offer.Eng, PriceText));

    /// <summary>The price as the village writes it: plain digits.</summary>
    public string PriceText => CoinsMoney.Format(Price);
}

/// <summary>
/// The one catalogue of prices. The wallet, the kiosk, the shop, the car lot, the car shop, the hen house, the pump
/// and the homes take their prices from here, and the texts that show a price are built from the same row
/// (<see cref="PriceRow.Text"/>). <see cref="SetPrice"/> changes a price for the rest of the process (a tuning pass,
/// a test); <see cref="Frame.ProcessValues"/> puts the list back for a new process.
/// </summary>
public static class PriceList
{
    private static readonly PriceRow[] Defaults =
    [
        new(Priced.Water, 250, GameTexts.Village.Water),
        new(Priced.Food, 300, GameTexts.Village.Food),
        new(Priced.FastFood, 500, GameTexts.Village.FastFood),
        new(Priced.Fuel, 500, GameTexts.Vehicles.Fill),
        new(Priced.AutoRefill, 500, GameTexts.Village.AutoPurchase),
        new(Priced.Gazel, 10000),
        new(Priced.Ford, 20000),
        new(Priced.Bmw, 60000),
        new(Priced.Home2, 40000, GameTexts.Village.BuyHome2),
        new(Priced.Home3, 60000, GameTexts.Village.BuyHome3),
        new(Priced.ShopDrink, 250, GameTexts.Shop.Drink),
        new(Priced.ShopFood, 300, GameTexts.Shop.Food),
        new(Priced.ShopMeal, 500, GameTexts.Shop.Meal),
        new(Priced.ShopItem4, 150),
        new(Priced.ShopOil, 500, GameTexts.Shop.OilCanister),
        new(Priced.ShopFuel, 600, GameTexts.Shop.FuelCanister),
        new(Priced.ShopCoolant, 1000, GameTexts.Shop.CoolantCanister),
        new(Priced.ShopItem8, 300),
        new(Priced.WhiteHen, 1000, GameTexts.Farm.BuyHen),
        new(Priced.BrownHen, 1000, GameTexts.Farm.BuyBrownHen),
        new(Priced.ShopCar0, 0),
        new(Priced.ShopCar1, 15000),
        new(Priced.ShopCar2, 30000),
    ];

    private static readonly PriceRow[] Rows = (PriceRow[])Defaults.Clone();

    /// <summary>Every row, in the order of <see cref="Priced"/>.</summary>
    public static IReadOnlyList<PriceRow> All => Rows;

    public static PriceRow Row(Priced what) => Rows[(int)what];

    public static int Price(Priced what) => Rows[(int)what].Price;

    /// <summary>The offer text of <paramref name="what"/> with its price in it.</summary>
    public static GameText Text(Priced what) => Rows[(int)what].Text;

    /// <summary>Changes one price; every purchase and every text built after this uses it.</summary>
    public static void SetPrice(Priced what, int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        Rows[(int)what] = Rows[(int)what] with { Price = price };
    }

    /// <summary>Puts every price back as shipped.</summary>
    public static void Reset() => Defaults.CopyTo(Rows, 0);
}

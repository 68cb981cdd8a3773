namespace Village.Game.Economy;

/// <summary>What a fixed-price purchase of the wallet bought; told to listeners of <see cref="CoinsMoney.Purchased"/>.</summary>
public enum Purchase
{
    Water,
    Food,
    FastFood,
    Fuel,
    /// <summary>The food and drink bought for the player when a need runs out.</summary>
    AutoRefill,
    Gazel,
    Ford,
    Bmw,
    Home2,
    Home3,
}

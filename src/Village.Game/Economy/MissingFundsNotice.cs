namespace Village.Game.Economy;

/// <summary>What a purchase shows when the balance is short of its price.</summary>
internal enum MissingFundsNotice
{
    /// <summary>Nothing visible; only the log line.</summary>
    None,

    /// <summary>The water label, hidden with the food and fast-food labels.</summary>
    Water,

    /// <summary>The food label, hidden with the water and fast-food labels.</summary>
    Eda,

    /// <summary>The fast-food label, hidden with the water and food labels.</summary>
    FastFood,

    /// <summary>The car and home label.</summary>
    NoCoins,

    /// <summary>The lot's own label where the player stands at the lot, or the car and home label without one.</summary>
    CarNoCoins,

    /// <summary>An interstitial advertisement instead of a label.</summary>
    Interstitial,
}

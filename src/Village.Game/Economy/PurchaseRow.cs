namespace Village.Game.Economy;

/// <summary>
/// One fixed-price purchase of the wallet: what it buys (its row in the <see cref="PriceList"/>), what a shortfall shows, what the purchase does
/// and whether the coin sound plays. <see cref="EffectAfterSound"/> puts the effect after the sound
/// (the needs refills); otherwise it comes before it (cars, homes, labels). <see cref="CanDeliver"/>, when set, is asked
/// first: a purchase that could not be handed over (or is owned already) takes no coins.
/// </summary>
internal sealed record PurchaseRow(
    Priced Kind,
    MissingFundsNotice Notice,
    bool CoinSound,
    Action<CoinsMoney>? Effect = null,
    bool EffectAfterSound = false,
    Func<CoinsMoney, bool>? CanDeliver = null);

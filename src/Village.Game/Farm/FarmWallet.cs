using Village.Engine.Core;
using Village.Game.Economy;

namespace Village.Game.Farm;

/// <summary>How the farm's components pay into and take from the one balance.</summary>
internal static class FarmWallet
{
    /// <summary>The station bonus, through the wallet the scene holds at this moment.</summary>
    public static void PayBonus(Component caller)
    {
        var wallet = caller.FindFirst<CoinsMoney>();
        if (wallet is null)
        {
            MissingTarget.Skip(caller, nameof(CoinsMoney), nameof(CoinsMoney.EggBonus));
            return;
        }
        wallet.EggBonus();
    }

    /// <summary>
    /// The scene's wallet (<paramref name="known"/> when the scene set one), or null with a warning naming
    /// <paramref name="operation"/>: a farm without a wallet neither pays nor sells.
    /// </summary>
    public static CoinsMoney? Wallet(Component caller, CoinsMoney? known, string operation)
    {
        var wallet = known ?? caller.FindFirst<CoinsMoney>();
        if (wallet is null)
            MissingTarget.Skip(caller, nameof(CoinsMoney), operation);
        return wallet;
    }
}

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

    /// <summary>Changes the balance by <paramref name="amount"/>, stores it and redraws <paramref name="display"/> when there is one.</summary>
    public static void Change(Component caller, int amount, CoinsMoney? display)
    {
        CoinsMoney.coins = CoinsBalance.Add(CoinsMoney.coins, amount);
        caller.Store.SetInt(CoinsMoney.CoinsKey, CoinsMoney.coins);
        display?.UpdateTextKorova();
    }
}

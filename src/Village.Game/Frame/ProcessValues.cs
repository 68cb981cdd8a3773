using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Interface;

namespace Village.Game.Frame;

/// <summary>
/// Every class-wide value of the game's components, in one place. What mirrors a stored key goes with
/// a wipe of the saves; the rest (listeners, found references, the one screenshot tool) goes only when
/// a whole new game process starts, as the test host does.
/// </summary>
public static class ProcessValues
{
    /// <summary>Puts back what mirrors the store: called right after the store is wiped.</summary>
    public static void ForgetSavedGame()
    {
        // The balance is a copy of "Coins": kept after a wipe it would be paid out again.
        CoinsMoney.coins = 0;
    }

    /// <summary>Puts back every class-wide value, as a new process starts with.</summary>
    public static void ResetAll()
    {
        ForgetSavedGame();
        // The live texts of a scene still listen while the store is wiped, so only a new process drops them.
        LocalizationManager.ForgetListeners();
        CoinsMoney.ForgetListeners();
        PriceList.Reset();
        StartDreamLoading.loadingImg = null;
        ZAGRUZKDREAM.loadingImg = null;
        screenShot.instance = null;
        AdManager.Instance = null;
    }
}

using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;

namespace Village.Game.Farm;

/// <summary>
/// A flock bought one bird at a time at a fixed price: each purchase shows the next bird and switches
/// the egg logic and the flock's sound on for good. Purchases stop at the number of birds there are
/// to show, so no bird is paid for that never appears. Purchases and birds survive restarts.
/// </summary>
public abstract class ChickenFlock : Component
{
    public const string EggLogicKey = "scriptsEgg";
    public const string SoundKey = "soundChikken";
    public const string LimitReached = "Достигнуто максимальное количество покупок.";
    public const string BoughtPrefix = "Животное куплено! Осталось покупок: ";
    public const float NoCoinsSeconds = 3f;

    public abstract ChickenFlockRow Row { get; }

    public int maxPurchases = 4;
    public int purchaseCost = 1000;
    public int currentPurchases;
    public TextField purchaseText = null!;
    public TextField noCoinsText = null!;
    public CoinsMoney coinsMoney = null!;
    public SceneObject[] chikken = [];
    public bool[] chikkenActivated = [];
    public Component? scriptsEgg;
    public SceneObject? soundChikken;


    /// <summary>What may still be bought: the purchases allowed, but never more than there are birds.</summary>
    public int PurchasesLeft => Math.Max(0, Math.Min(maxPurchases, chikken.Length) - currentPurchases);

    protected override void Start()
    {
        if (scriptsEgg is not null)
            scriptsEgg.Enabled = Store.GetInt(EggLogicKey) == 1;
        soundChikken?.SetActive(Store.GetInt(SoundKey) == 1);
        chikkenActivated = new bool[chikken.Length];
        // Held to the flock's size: a bad count would buy a bird that is not there.
        currentPurchases = StoredNumbers.ReadInt(Store, Log, Row.PurchasesKey, currentPurchases, 0, chikken.Length);
        for (int i = 0; i < chikken.Length; i++)
        {
            string key = Row.BirdKey(i);
            if (!Store.HasKey(key))
                continue;
            chikkenActivated[i] = Store.GetInt(key) == 1;
            chikken[i].SetActive(chikkenActivated[i]);
        }
        UpdatePurchaseText();
    }

    /// <summary>Buys one bird; bound to the shop's buttons.</summary>
    public void BuyAnimal()
    {
        if (PurchasesLeft <= 0)
        {
            Log.Info(LimitReached);
            return;
        }
        var wallet = FarmWallet.Wallet(this, coinsMoney, nameof(BuyAnimal));
        if (wallet is null)
            return;
        // The bird and its keys go into the transaction that takes its price.
        if (!wallet.Spend(purchaseCost, DeliverBird))
        {
            // The wallet keeps the time, so the notice goes even when the player leaves the hen house first.
            wallet.ShowShortfall(noCoinsText.Object, NoCoinsSeconds);
            return;
        }
        UpdatePurchaseText();
        Log.Info(BoughtPrefix + NumberTexts.Of(PurchasesLeft));
    }

    private void DeliverBird()
    {
        if (scriptsEgg is not null)
            scriptsEgg.Enabled = true;
        Store.SetInt(EggLogicKey, 1);
        soundChikken?.SetActive(true);
        Store.SetInt(SoundKey, 1);
        currentPurchases++;
        Store.SetInt(Row.PurchasesKey, currentPurchases);
        int bird = currentPurchases - 1;
        chikken[bird].SetActive(true);
        chikkenActivated[bird] = true;
        for (int i = 0; i < chikkenActivated.Length; i++)
            Store.SetInt(Row.BirdKey(i), chikkenActivated[i] ? 1 : 0);
    }

    private void UpdatePurchaseText()
    {
        purchaseText.Text = " " + NumberTexts.Of(PurchasesLeft);
        coinsMoney.UpdateTextKorova();
    }
}

/// <summary>The first flock.</summary>
public sealed class BuyAnimals : ChickenFlock
{
    public const string PurchasesKey = "CurrentPurchases";
    public const string BirdKeyPrefix = "ChikkenActivated";
    public static readonly ChickenFlockRow Keys = new(PurchasesKey, BirdKeyPrefix);
    public override ChickenFlockRow Row => Keys;
}

/// <summary>The second flock: the same rules under its own keys.</summary>
public sealed class BuyAnimalsBad : ChickenFlock
{
    public const string PurchasesKey = "CurrentPurchasesBad";
    public const string BirdKeyPrefix = "ChikkenActivatedBad";
    public static readonly ChickenFlockRow Keys = new(PurchasesKey, BirdKeyPrefix);
    public override ChickenFlockRow Row => Keys;
}

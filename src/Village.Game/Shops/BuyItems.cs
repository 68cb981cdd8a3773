using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Player;
using Village.Game.Workshop;

namespace Village.Game.Shops;

/// <summary>
/// The village shop's counter: drink, food, a meal and the canisters of oil, fuel and coolant, each
/// at a fixed price taken from the one balance.
/// </summary>
public sealed class BuyItems : Component
{
    public const string NoWalletError = "Скрипт CoinsMoney НЕ найден! Убедитесь, что он есть на сцене.";
    public const string NoMessageWarning = "Текстовый объект для сообщений (messageText) не присвоен!";

    public CoinsMoney? coinsMoney;
    public PlayerStats? playerStats;
    public TextField? messageText;
    public float messageDisplayDuration = 3f;
    public AudioClip? cafeSound;
    public AudioSource? cafeSource;
    public FluidLevelUI? fluidLevelUI;
    public int item1Price = PriceList.Price(Priced.ShopDrink);
    public int item2Price = PriceList.Price(Priced.ShopFood);
    public int item3Price = PriceList.Price(Priced.ShopMeal);
    public int item4Price = PriceList.Price(Priced.ShopItem4);
    public int item5Price = PriceList.Price(Priced.ShopOil);
    public int item6Price = PriceList.Price(Priced.ShopFuel);
    public int item7Price = PriceList.Price(Priced.ShopCoolant);
    public int item8Price = PriceList.Price(Priced.ShopItem8);

    /// <summary>After a purchase went through: the operation's number (1 to 7).</summary>
    public event Action<int>? Bought;

    protected override void Start()
    {
        // A wallet that is already assigned is kept; the scene is searched only when the field is
        // null.
        coinsMoney ??= FindFirst<CoinsMoney>();
        if (coinsMoney is null)
        {
            Log.Error(NoWalletError);
            Enabled = false;
            return;
        }
        messageText?.Object.SetActive(false);
    }

    public void BuyItem1() => Purchase(1, item1Price, Goods.Drink);

    public void BuyItem2() => Purchase(2, item2Price, Goods.Food);

    public void BuyItem3() => Purchase(3, item3Price, Goods.Meal);

    public void BuyItem5() => Purchase(5, item5Price, Goods.Oil);

    public void BuyItem6() => Purchase(6, item6Price, Goods.Fuel);

    public void BuyItem7() => Purchase(7, item7Price, Goods.Coolant);

    /// <summary>Takes the price when the balance allows it: false without a wallet or with too few coins.</summary>
    public bool BuyItem(int price) => BuyItem(price, null);

    // What was bought is written in the same transaction as the coins that paid for it.
    private bool BuyItem(int price, Action? deliver) => coinsMoney is not null && coinsMoney.Spend(price, deliver);

    /// <summary>
    /// Selects the delivery in Purchase; the number passed beside it serves only as the argument of
    /// Bought.
    /// </summary>
    private enum Goods
    {
        Drink,
        Food,
        Meal,
        Oil,
        Fuel,
        Coolant,
    }

    private void Purchase(int item, int price, Goods goods)
    {
        if (!BuyItem(price, () => Deliver(goods)))
        {
            ShowMessage();
            return;
        }
        Bought?.Invoke(item);
    }

    private void Deliver(Goods goods)
    {
        switch (goods)
        {
            case Goods.Drink:
                SetNeeds(thirst: true, hunger: false);
                break;
            case Goods.Food:
                SetNeeds(thirst: false, hunger: true);
                break;
            case Goods.Meal:
                SetNeeds(thirst: true, hunger: true);
                break;
            case Goods.Oil:
                Canisters()?.AddOil(1);
                break;
            case Goods.Fuel:
                Canisters()?.AddFuel(1);
                break;
            case Goods.Coolant:
                Canisters()?.AddCoolant(1);
                break;
        }
    }

    private void SetNeeds(bool thirst, bool hunger)
    {
        if (playerStats is null)
        {
            MissingTarget.Skip(this, nameof(PlayerStats), "hungerSlider");
        }
        else
        {
            if (thirst)
                playerStats.thirstSlider.Value = 1f;
            if (hunger)
                playerStats.hungerSlider.Value = 1f;
            // Written with the coins that paid for it.
            playerStats.SaveStats();
        }
        if (cafeSource is not null && cafeSound is not null)
            cafeSource.PlayOneShot(cafeSound);
    }

    /// <summary>
    /// Reports a missing display and returns null, so the ?. in the caller skips adding the
    /// canister.
    /// </summary>
    private FluidLevelUI? Canisters()
    {
        if (fluidLevelUI is null)
            MissingTarget.Skip(this, nameof(FluidLevelUI), "AddOil");
        return fluidLevelUI;
    }

    private void ShowMessage()
    {
        if (messageText is null)
        {
            Log.Warning(NoMessageWarning);
            return;
        }
        // The wallet keeps the time, so the line goes even when the player walks out of the shop before it ends.
        if (coinsMoney is not null)
        {
            coinsMoney.ShowShortfall(messageText.Object, messageDisplayDuration);
            return;
        }
        messageText.Object.SetActive(true);
        // Without a wallet the wait runs on the message itself, so it ends even on a shop switched off for want of one.
        messageText.StartRoutine(HideAfter(messageText, messageDisplayDuration));
    }

    /// <summary>
    /// Static and given the message as a parameter, so the routine uses no state of the shop while
    /// it waits.
    /// </summary>
    private static IEnumerator<Wait> HideAfter(TextField message, float seconds)
    {
        yield return Wait.GameSeconds(seconds);
        message.Object.SetActive(false);
    }
}

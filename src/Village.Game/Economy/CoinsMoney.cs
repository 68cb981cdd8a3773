using System.Globalization;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Ads;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Game.Shops;

namespace Village.Game.Economy;

/// <summary>
/// The wallet: the process-wide coin balance, its display, the fixed-price purchases and rewards,
/// the random bonus and the not-enough-money labels. It is the one owner of the balance: every change of the coins,
/// here or in any other component, goes through <see cref="Change"/> (or <see cref="Spend"/>), which saturates, writes
/// "Coins" together with whatever was bought or earned, saves the store in one transaction before it returns, and
/// raises <see cref="BalanceChanged"/>, which every display of the balance follows.
/// </summary>
public sealed class CoinsMoney : Component
{
    public const string CoinsKey = "Coins";
    public const string Home2InteractableKey = "Home2Interactable";
    public const string Home2VisibleKey = "Home2Visible";
    public const string Home3InteractableKey = "Home3Interactable";
    public const string Home3VisibleKey = "Home3Visible";
    public const string CoinTag = "Coin";
    public const string NotEnoughMoney = "Не хватает денег";
    /// <summary>What <see cref="AddCoinsOnClickReward"/> pays, and the balance it pays from.</summary>
    public const int RewardVideoPay = 750, RewardVideoFrom = 750;

    /// <summary>What <see cref="EggBonus"/> pays: a farm station's completed cycle.</summary>
    public const int EggBonusAmount = 500;

    /// <summary>Logged when a dealership car already owned is bought again: nothing is charged.</summary>
    public const string CarOwnedAlready = "{0}: машина уже куплена";

    public const string EmptyBonusWarning = "The coinsToAdd array is empty or of insufficient length";

    /// <summary>How long the car and home shortfall notices stay.</summary>
    public const float NoCoinsDisplayTime = 2f;
    private const float PurchaseLabelDisplayTime = 2f;
    private const float BonusDisplayTime = 3f;

    private static readonly PurchaseRow Voda = new(Priced.Water, MissingFundsNotice.Water, CoinSound: true,
        w => w.Refill(nameof(PlayerStats.IncreaseThirstByAd), s => s.IncreaseThirstByAd()), EffectAfterSound: true);

    private static readonly PurchaseRow Eda = new(Priced.Food, MissingFundsNotice.Eda, CoinSound: true,
        w => w.Refill(nameof(PlayerStats.IncreaseHungerByAd), s => s.IncreaseHungerByAd()), EffectAfterSound: true);

    private static readonly PurchaseRow FastFud = new(Priced.FastFood, MissingFundsNotice.FastFood, CoinSound: true,
        w => w.Refill(nameof(PlayerStats.IncreaseThirstByAdFastFud), s => s.IncreaseThirstByAdFastFud()), EffectAfterSound: true);

    private static readonly PurchaseRow Toplivo = new(Priced.Fuel, MissingFundsNotice.None, CoinSound: false);

    private static readonly PurchaseRow JajdaVoda = new(Priced.AutoRefill, MissingFundsNotice.Interstitial, CoinSound: false,
        w => w.ShowFor(PurchaseLabelDisplayTime, w.txt, w.NoCoins));

    private static readonly PurchaseRow Gazel = new(Priced.Gazel, MissingFundsNotice.CarNoCoins, CoinSound: true,
        w => w.DeliverCar(DealershipCar.Gazel), CanDeliver: w => w.CanDeliverCar(DealershipCar.Gazel));

    private static readonly PurchaseRow Ford = new(Priced.Ford, MissingFundsNotice.CarNoCoins, CoinSound: false,
        w => w.DeliverCar(DealershipCar.Ford), CanDeliver: w => w.CanDeliverCar(DealershipCar.Ford));

    private static readonly PurchaseRow Bmw = new(Priced.Bmw, MissingFundsNotice.CarNoCoins, CoinSound: true,
        w => w.DeliverCar(DealershipCar.Bmw), CanDeliver: w => w.CanDeliverCar(DealershipCar.Bmw));

    private static readonly PurchaseRow Home2 = new(Priced.Home2, MissingFundsNotice.NoCoins, CoinSound: true,
        w => w.BuyHome(w.home2, w.home2Buy, Home2InteractableKey, Home2VisibleKey));

    private static readonly PurchaseRow Home3 = new(Priced.Home3, MissingFundsNotice.NoCoins, CoinSound: true,
        w => w.BuyHome(w.home3, w.home3Buy, Home3InteractableKey, Home3VisibleKey));

    /// <summary>The balance, shared by every component for the life of the process.</summary>
    public static int coins;

    public TextField TextCoins = null!;
    public TextField textSeconds = null!;
    public TextField NoCoins = null!;
    public TextField txt = null!;
    public int[] coinsToAdd = [];
    /// <summary>The random-bonus button; a scene that only pays rewards (the menu) leaves it unset.</summary>
    public Button button = null!;

    /// <summary>The refuelling slider; kept for the scene, the wallet itself does not use it.</summary>
    public Component? fuelSliderScript;

    public AudioSource coinSound = null!;
    public TextField water = null!;
    public TextField eda = null!;
    public TextField priceFastFood = null!;
    public float lowFundsDisplayTime = 3f;
    // The homes' buttons; a scene without the homes (the menu) leaves them unset.
    public Button home2Buy = null!;
    public Button home3Buy = null!;
    public Button home2 = null!;
    public Button home3 = null!;

    /// <summary>
    /// The not-enough-money label of the roadside lot's cars, on the screen where the player stands at the lot; unset,
    /// the cars use <see cref="NoCoins"/> as the homes do.
    /// </summary>
    public TextField? carNoCoins;

    // Shortfall notices shown through ShowShortfall and when each goes.
    private readonly List<(SceneObject Notice, double Until)> _shortfalls = new(4);

    /// <summary>
    /// After every purchase that went through, inside its transaction: what a listener writes for it (the fuel put
    /// into the car, say) reaches the disk with the coins that paid for it. Not raised on a shortfall.
    /// </summary>
    public event Action<Priced>? Purchased;

    /// <summary>After every change of the balance, whoever made it; every display of the balance follows it.</summary>
    public static event Action? BalanceChanged;

    /// <summary>How the balance is written wherever it is shown: plain digits, a minus sign when below 0.</summary>
    public static string Format(int balance) => balance.ToString(CultureInfo.InvariantCulture);

    /// <summary>Drops every display listening for the balance: only a new process does this.</summary>
    internal static void ForgetListeners() => BalanceChanged = null;

    protected override void OnEnable() => BalanceChanged += UpdateTextKorova;

    protected override void OnDisable() => BalanceChanged -= UpdateTextKorova;

    protected override void Start()
    {
        if (Store.HasKey(CoinsKey))
        {
            // A stored balance is never below 0: no purchase takes more than there is.
            coins = StoredNumbers.ReadInt(Store, Log, CoinsKey, 0, 0, int.MaxValue);
            Store.SetInt(CoinsKey, coins);
            UpdateTextKorova();
        }
        button?.OnClick.AddListener(AddCoinsOnClickButton);
        if (home2 is not null)
            home2.Interactable = Store.GetInt(Home2InteractableKey) == 1;
        if (home3 is not null)
            home3.Interactable = Store.GetInt(Home3InteractableKey) == 1;
        home2Buy?.Object.SetActive(Store.GetInt(Home2VisibleKey) == 0);
        home3Buy?.Object.SetActive(Store.GetInt(Home3VisibleKey) == 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CoinTag))
            return;
        other.Object.SetActive(false);
        Earn(200000, coinSound: true);
    }

    public void AddCoins(int amount) => Earn(amount, coinSound: false);

    public void CoinsMoy() => Earn(200000, coinSound: true);

    public void EggBonus() => Earn(EggBonusAmount, coinSound: false);

    public void RabotaKamaz() => Earn(1000, coinSound: false);

    public void RewardVideoMenu() => Earn(500, coinSound: false);

    public void AddCoinsOnClickReward()
    {
        if (coins >= RewardVideoFrom)
            Earn(RewardVideoPay, coinSound: false);
    }

    public void SterMoney()
    {
        if (coins >= 1000)
            Earn(1000, coinSound: false);
    }

    /// <summary>The random bonus: nothing is paid while the last bonus is still on screen.</summary>
    public void AddCoinsOnClickButton() => PayBonus();

    /// <summary>The random bonus; false when nothing was paid (no amounts, or the last bonus still shown).</summary>
    public bool PayBonus()
    {
        if (coinsToAdd is null || coinsToAdd.Length == 0)
        {
            Log.Warning(EmptyBonusWarning);
            return false;
        }
        int amount = coinsToAdd[App.Random.Range(0, coinsToAdd.Length)];
        if (textSeconds.Object.ActiveInHierarchy)
            return false;
        Change(amount);
        textSeconds.Text = Format(amount);
        ShowFor(BonusDisplayTime, textSeconds);
        return true;
    }

    public void AddCoinsOnClickVoda() => Buy(Voda);

    public void AddCoinsOnClickEDA() => Buy(Eda);

    public void AddCoinsOnClickFastFud() => Buy(FastFud);

    public void AddCoinsOnClickToplivo() => Buy(Toplivo);

    /// <summary>The automatic food or drink purchase when a need runs out.</summary>
    public void AddCoinsOnClickJajdaVoda() => Buy(JajdaVoda);

    public void AddCoinsOnClickGazel() => Buy(Gazel);

    public void AddCoinsOnClickFord() => Buy(Ford);

    public void AddCoinsOnClickBMW() => Buy(Bmw);

    public void HomeBuy2() => Buy(Home2);

    public void HomeBuy3() => Buy(Home3);

    /// <summary>Refreshes the display and writes the balance (saved at once, as every change of it is).</summary>
    public void UpdateSpeedHaldle() => Change(0);

    /// <summary>Refreshes the display only: every change of the balance writes it already.</summary>
    public void UpdateTextKorova()
    {
        if (TextCoins is not null)
            TextCoins.Text = Format(coins);
    }

    /// <summary>Refreshes the display, writes the balance and saves the store at once.</summary>
    public void Sohranenia() => Change(0);

    /// <summary>
    /// The one change of the balance: adds <paramref name="amount"/> (held at the ends of the 32-bit range), writes
    /// "Coins", lets <paramref name="alsoWrite"/> write what was bought or earned, and saves all of it in one
    /// transaction before it returns, so a kill a moment later keeps the change whole or not at all. Then every
    /// display follows.
    /// </summary>
    public void Change(int amount, Action? alsoWrite = null)
    {
        using (Store.BeginBatch())
        {
            coins = CoinsBalance.Add(coins, amount);
            Store.SetInt(CoinsKey, coins);
            alsoWrite?.Invoke();
        }
        BalanceChanged?.Invoke();
    }

    /// <summary>Takes <paramref name="price"/> through <see cref="Change"/> when the balance holds it; false, with nothing changed, when it does not.</summary>
    public bool Spend(int price, Action? deliver = null)
    {
        if (price < 0 || coins < price)
            return false;
        Change(-price, deliver);
        return true;
    }

    /// <summary>
    /// Shows a not-enough-money notice for <paramref name="seconds"/> of game time. The wallet keeps the time, so the
    /// notice goes when its time is up even if the panel it sits in was closed meanwhile; a second shortfall while it
    /// shows gives it its full time again.
    /// </summary>
    public void ShowShortfall(SceneObject notice, float seconds)
    {
        notice.SetActive(true);
        double until = Time.GameTime + seconds;
        for (int i = 0; i < _shortfalls.Count; i++)
        {
            if (ReferenceEquals(_shortfalls[i].Notice, notice))
            {
                _shortfalls[i] = (notice, until);
                return;
            }
        }
        _shortfalls.Add((notice, until));
    }

    protected override void Update()
    {
        for (int i = _shortfalls.Count - 1; i >= 0; i--)
        {
            if (Time.GameTime < _shortfalls[i].Until)
                continue;
            if (!_shortfalls[i].Notice.IsDestroyed)
                _shortfalls[i].Notice.SetActive(false);
            _shortfalls.RemoveAt(i);
        }
    }

    private void Earn(int amount, bool coinSound)
    {
        Change(amount);
        if (coinSound)
            this.coinSound.Play();
    }

    private void Buy(PurchaseRow row)
    {
        if (row.CanDeliver is { } canDeliver && !canDeliver(this))
            return;
        int price = PriceList.Price(row.Kind);
        if (coins < price)
        {
            ShowShortfall(row.Notice);
            Log.Info(NotEnoughMoney);
            return;
        }
        Spend(price, () =>
        {
            if (!row.EffectAfterSound)
                row.Effect?.Invoke(this);
            if (row.CoinSound)
                coinSound.Play();
            if (row.EffectAfterSound)
                row.Effect?.Invoke(this);
            Purchased?.Invoke(row.Kind);
        });
    }

    private void ShowShortfall(MissingFundsNotice notice)
    {
        switch (notice)
        {
            case MissingFundsNotice.Water:
                ShowNeedsLabel(water);
                break;
            case MissingFundsNotice.Eda:
                ShowNeedsLabel(eda);
                break;
            case MissingFundsNotice.FastFood:
                ShowNeedsLabel(priceFastFood);
                break;
            case MissingFundsNotice.NoCoins:
                ShowFor(NoCoinsDisplayTime, NoCoins);
                break;
            case MissingFundsNotice.CarNoCoins:
                if (carNoCoins is null)
                    ShowFor(NoCoinsDisplayTime, NoCoins);
                else
                    ShowShortfall(carNoCoins.Object, NoCoinsDisplayTime);
                break;
            case MissingFundsNotice.Interstitial:
                if (FindFirst<AdManager>() is { } ads)
                    ads.ShowInterJajdaVoda();
                else
                    MissingTarget.Skip(this, nameof(AdManager), nameof(AdManager.ShowInterJajdaVoda));
                break;
        }
    }

    /// <summary>The water, food and fast-food labels go away together.</summary>
    private void ShowNeedsLabel(TextField label)
    {
        label.Object.SetActive(true);
        StartRoutine(HideAfter(lowFundsDisplayTime, water, eda, priceFastFood));
    }

    /// <summary>Shows the first label and hides all the given ones after the wait.</summary>
    private void ShowFor(float seconds, TextField shown, TextField? alsoHidden = null)
    {
        shown.Object.SetActive(true);
        StartRoutine(HideAfter(seconds, shown, alsoHidden));
    }

    private static IEnumerator<Wait> HideAfter(float seconds, TextField? a, TextField? b = null, TextField? c = null)
    {
        yield return Wait.GameSeconds(seconds);
        a?.Object.SetActive(false);
        b?.Object.SetActive(false);
        c?.Object.SetActive(false);
    }

    private void Refill(string operation, Action<PlayerStats> refill)
    {
        var stats = FindFirst<PlayerStats>();
        if (stats is null)
        {
            MissingTarget.Skip(this, nameof(PlayerStats), operation);
            return;
        }
        refill(stats);
        // The bought refill is written with the coins that paid for it.
        stats.SaveStats();
    }

    /// <summary>
    /// A dealership car can be sold only with the dealership in the scene to hand it over, and only once: a car
    /// already owned is not charged for again.
    /// </summary>
    private bool CanDeliverCar(DealershipCar car)
    {
        if (FindFirst<BuyCarTrue>() is not { } dealership)
        {
            Log.Warning($"CoinsMoney on '{Object.Path}': no BuyCarTrue in the scene to hand over the {car}; no coins taken.");
            return false;
        }
        if (dealership.IsBought(car))
        {
            Log.Info(string.Format(CarOwnedAlready, car));
            return false;
        }
        return true;
    }

    /// <summary>The dealership records the car and the garage selector unlocks its button.</summary>
    private void DeliverCar(DealershipCar car)
    {
        FindFirst<BuyCarTrue>()!.Deliver(car);
        if (FindFirst<ObjectSwitcher>() is { } selector)
            selector.Unlock(car);
        else
            MissingTarget.Skip(this, nameof(ObjectSwitcher), ObjectSwitcher.UnlockOperation(car));
    }

    private void BuyHome(Button? use, Button? buy, string interactableKey, string visibleKey)
    {
        if (use is not null)
            use.Interactable = true;
        buy?.Object.SetActive(false);
        Store.SetInt(interactableKey, 1);
        Store.SetInt(visibleKey, 1);
    }
}

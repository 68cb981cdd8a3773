using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;

namespace Village.Game.Farm;

/// <summary>
/// Laying and the egg stock: eggs of two kinds appear one by one after random delays, are picked
/// into a stock per kind that survives restarts, and are sold one at a time for a fixed price.
/// A sale needs an egg in stock; the wallet only receives.
/// </summary>
public sealed class EggBad : Component
{
    /// <summary>The first kind's tag; the camera search skips eggs, it looks for a tagged object with a camera.</summary>
    public const string EggTag = Camera.MainCameraTag;
    public const string EggTagBad = "GameController";
    public const string StockKey = "DisabledObjectsCount";
    public const string StockKeyBad = "DisabledObjectsCountBad";
    public const string ActivatedPrefix = "Activated: ";
    public const string NoStock = "Достигнуто максимальное количество покупок.";
    public const float LayingWindow = 180f;
    public const float LayingWindowBad = 240f;
    public const float SoldNoticeSeconds = 1f;

    public Button zapKnop = null!;
    public SceneObject[] objectsToActivate = [];
    public SceneObject[] objectsToActivateBad = [];
    public Camera eggCamera = null!;
    public float distanceEgg = 15f;
    public TextField txtEgg = null!;
    public SceneObject? currentEgg;
    public TextField disabledObjectsText = null!;
    public int disabledObjectsCount;
    public TextField disabledObjectsTextBad = null!;
    public int disabledObjectsCountBad;
    public int purchaseCost = 20;
    public int purchaseCostBad = 25;
    public CoinsMoney coinsMoneyBad = null!;
    public TextField textChikken = null!;
    public TextField textBad = null!;

    private Action? _hideSold;
    private Action? _hideSoldBad;

    protected override void Start()
    {
        _saveStocks = () =>
        {
            WriteStocks();
            SaveStocks();
        };
        _hideSold = () => textChikken.Object.SetActive(false);
        _hideSoldBad = () => textBad.Object.SetActive(false);
        // A stock is never below 0.
        disabledObjectsCount = StoredNumbers.ReadInt(Store, Log, StockKey, disabledObjectsCount, 0, int.MaxValue);
        disabledObjectsCountBad = StoredNumbers.ReadInt(Store, Log, StockKeyBad, disabledObjectsCountBad, 0, int.MaxValue);
        StartRoutine(Lay(objectsToActivate, LayingWindow));
        StartRoutine(Lay(objectsToActivateBad, LayingWindowBad));
        zapKnop.OnClick.AddListener(PickEgg);
        WriteStocks();
    }

    protected override void Update()
    {
        if (LookAtProbe.Cast(eggCamera.Transform, distanceEgg) is { } hit
            && (hit.BodyObject.CompareTag(EggTag) || hit.BodyObject.CompareTag(EggTagBad)))
        {
            txtEgg.Object.SetActive(true);
            currentEgg = hit.BodyObject;
            return;
        }
        txtEgg.Object.SetActive(false);
        currentEgg = null;
    }

    /// <summary>Picks the egg aimed at into its kind's stock; bound to the pick-up button.</summary>
    public void PickEgg()
    {
        if (currentEgg is null)
            return;
        bool first = currentEgg.CompareTag(EggTag);
        if (!first && !currentEgg.CompareTag(EggTagBad))
            return;
        currentEgg.SetActive(false);
        currentEgg = null;
        if (first)
            disabledObjectsCount++;
        else
            disabledObjectsCountBad++;
        WriteStocks();
        StartRoutine(first ? Lay(objectsToActivate, LayingWindow) : Lay(objectsToActivateBad, LayingWindowBad));
        SaveStocks();
    }

    /// <summary>Sells one first-kind egg.</summary>
    public void EggBuy() => Sell(ref disabledObjectsCount, purchaseCost, textChikken, _hideSold!);

    /// <summary>Sells one second-kind egg.</summary>
    public void EggBuyBad() => Sell(ref disabledObjectsCountBad, purchaseCostBad, textBad, _hideSoldBad!);

    private void Sell(ref int stock, int price, TextField notice, Action hideNotice)
    {
        if (stock < 1)
        {
            Log.Info(NoStock);
            return;
        }
        var wallet = FarmWallet.Wallet(this, coinsMoneyBad, nameof(EggBuy));
        if (wallet is null)
            return;
        stock--;
        // The egg leaves the stock in the transaction that pays for it.
        wallet.Change(price, _saveStocks);
        notice.Object.SetActive(true);
        Invoke(hideNotice, SoldNoticeSeconds);
    }

    private IEnumerator<Wait> Lay(SceneObject[] eggs, float window)
    {
        foreach (var egg in eggs)
        {
            yield return Wait.GameSeconds(App.Random.Range(0f, window));
            egg.SetActive(true);
            Log.Info(ActivatedPrefix + egg.Name);
        }
    }

    private Action? _saveStocks;

    private void WriteStocks()
    {
        disabledObjectsText.Text = NumberTexts.Of(disabledObjectsCount);
        disabledObjectsTextBad.Text = NumberTexts.Of(disabledObjectsCountBad);
    }

    private void SaveStocks()
    {
        Store.SetInt(StockKey, disabledObjectsCount);
        Store.SetInt(StockKeyBad, disabledObjectsCountBad);
        Store.Save();
    }
}

using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Interface;

namespace Village.Game.Shops;

/// <summary>
/// The car shop: the first car is given free, the others are bought with coins, and exactly one bought car is the
/// selected one, the only one of the shop's cars present in the world. A saved selection that names no bought car
/// falls back to the first bought car, and buying a car already owned selects it instead of charging again.
/// </summary>
public sealed class CarShop : Component
{
    public const string CarKeyPrefix = "Car_";
    public const string SelectedCarKey = "SelectedCar";
    public const float InsufficientFundsSeconds = 2f;
    public const string KeptUnderPlayer = "CarShop: выйдите из машины, чтобы выбрать другую";

    /// <summary>The purchased text by the stored language; any other value reads as Russian.</summary>
    public static readonly IReadOnlyDictionary<string, string> PurchasedTexts = new Dictionary<string, string>
    {
        ["Ru"] = "Куплено",
        ["Eng"] = "Purchased",
        ["China"] = "已购买",
        ["Ukr"] = "Придбано",
    };

    public CarData[] cars = [];
    public SceneObject?[] carsInScene = [];
    public CoinsMoney? coinsMoney;
    public int selectedCarIndex = -1;
    public Image? insufficientFundsText;
    public readonly string selectedCarKey = SelectedCarKey;

    /// <summary>The selected car's controller whenever a car is activated: the fluid display follows it.</summary>
    public event Action<CarController>? CarActivated;

    /// <summary>The keys the shop's cars are recorded under once bought: "Car_" and the car's name.</summary>
    public IEnumerable<string> PurchaseKeys => cars.Select(c => CarKeyPrefix + c.carName);

    private LocalizationManager.LanguageChanged? _languageHandler;

    protected override void Start()
    {
        LoadPurchases();
        insufficientFundsText?.Object.SetActive(false);
        for (int i = 0; i < cars.Length; i++)
        {
            int index = i;
            cars[i].button?.OnClick.AddListener(() => OnCarButtonClick(index));
        }
        _languageHandler = UpdateLocalizedTexts;
        LocalizationManager.OnLanguageChanged += _languageHandler;
        UpdateLocalizedTexts();
    }

    protected override void OnDestroy()
    {
        if (_languageHandler is not null)
            LocalizationManager.OnLanguageChanged -= _languageHandler;
    }

    public void TryBuyCar(int index)
    {
        if (!IsCar(index))
        {
            Log.Warning($"CarShop: no car {index} in the shop.");
            return;
        }
        var car = cars[index];
        if (car.isBought)
        {
            SelectCar(index);
            return;
        }
        coinsMoney ??= FindFirst<CoinsMoney>();
        if (coinsMoney is null)
        {
            MissingTarget.Skip(this, nameof(CoinsMoney), nameof(TryBuyCar));
            return;
        }
        // The car is recorded in the transaction that takes its price: never owned unpaid, never paid for unowned.
        if (!coinsMoney.Spend(car.price, () =>
            {
                car.isBought = true;
                SavePurchase(car.carName);
            }))
        {
            ShowInsufficientFundsMessage();
            return;
        }
        UpdateUI(index);
    }

    /// <summary>A car's list button: selects it once it is bought.</summary>
    public void OnCarButtonClick(int index)
    {
        if (IsCar(index) && cars[index].isBought)
            SelectCar(index);
    }

    public void SelectCar(int index)
    {
        if (!IsCar(index))
            return;
        if (index != selectedCarIndex && IsCar(selectedCarIndex) && DrivenCar.IsUnderPlayer(this, SceneCar(selectedCarIndex)))
        {
            Log.Info(KeptUnderPlayer);
            return;
        }
        selectedCarIndex = index;
        for (int i = 0; i < cars.Length; i++)
        {
            bool selected = i == index;
            cars[i].selectedText?.Object.SetActive(selected);
            cars[i].priceText?.Object.SetActive(!selected);
        }
        ActivateCar(index);
        Store.SetInt(SelectedCarKey, index);
        Store.Save();
    }

    public void ActivateCar(int index)
    {
        for (int i = 0; i < carsInScene.Length; i++)
            carsInScene[i]?.SetActive(i == index);
        if (SceneCar(index)?.GetComponentInChildren<CarController>(includeInactive: true) is { } controller)
            CarActivated?.Invoke(controller);
    }

    public void UpdateUI(int index)
    {
        var car = cars[index];
        if (car.priceText is { } price)
        {
            price.Text = car.isBought ? GetPurchasedTextByLanguage() : CoinsMoney.Format(car.price);
            price.Object.SetActive(true);
        }
        car.selectedText?.Object.SetActive(false);
    }

    public void UpdateLocalizedTexts()
    {
        string purchased = GetPurchasedTextByLanguage();
        foreach (var car in cars)
        {
            if (car.isBought && car.priceText is { } price)
                price.Text = purchased;
        }
    }

    public string GetPurchasedTextByLanguage() =>
        PurchasedTexts.TryGetValue(Store.GetString(LocalizationManager.LanguageKey, LocalizationManager.Russian), out var text) ? text : PurchasedTexts["Ru"];

    public void SavePurchase(string carName)
    {
        Store.SetInt(CarKeyPrefix + carName, 1);
        Store.Save();
    }

    public void LoadPurchases()
    {
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i].isBought = Store.GetInt(CarKeyPrefix + cars[i].carName) == 1;
            UpdateUI(i);
        }
        int saved = Store.GetInt(SelectedCarKey, -1);
        if (IsCar(saved) && cars[saved].isBought)
        {
            SelectCar(saved);
            return;
        }
        int firstBought = Array.FindIndex(cars, c => c.isBought);
        if (firstBought >= 0)
        {
            // A selection that names no bought car (another build's list, a damaged value) must not leave every car hidden.
            Log.Warning($"CarShop: the saved selection {saved} names no bought car; selecting car {firstBought}.");
            SelectCar(firstBought);
            return;
        }
        if (cars.Length == 0)
            return;
        cars[0].isBought = true;
        SavePurchase(cars[0].carName);
        SelectCar(0);
    }

    public void ShowInsufficientFundsMessage()
    {
        if (insufficientFundsText is null)
            return;
        // The wallet keeps the time, so the notice goes even when the player leaves the garage panel first.
        if (coinsMoney is not null)
        {
            coinsMoney.ShowShortfall(insufficientFundsText.Object, InsufficientFundsSeconds);
            return;
        }
        insufficientFundsText.Object.SetActive(true);
        Invoke(() => insufficientFundsText.Object.SetActive(false), InsufficientFundsSeconds);
    }

    private bool IsCar(int index) => index >= 0 && index < cars.Length;

    private SceneObject? SceneCar(int index) => index >= 0 && index < carsInScene.Length ? carsInScene[index] : null;
}

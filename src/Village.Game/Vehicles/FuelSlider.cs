using System.Globalization;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;

namespace Village.Game.Vehicles;

/// <summary>
/// The filling station's panel. While a car stands in the station's volume, the slider chooses an
/// amount, the panel shows it and its price, and a paid fill pours it into that car's tank.
/// </summary>
public sealed class FuelSlider : Component
{
    public const float DefaultTankCapacity = 39f;
    public const float DefaultFuelCost = 14f;

    public CarController? targetVehicle;
    public float refillSpeed = 1f;
    public Slider fuelSlider = null!;
    public TextField fuelText = null!;
    public TextField costText = null!;
    public Button fillButton = null!;
    public float fuelTankCapacity = DefaultTankCapacity;
    public float fuelCost = DefaultFuelCost;
    public float selectedFuelAmount;

    /// <summary>The wallet that takes the station's price before the fuel goes in.</summary>
    public CoinsMoney? wallet;

    /// <summary>The panel's not-enough-money line, shown for <see cref="NoCoinsSeconds"/> when the fill cannot be paid.</summary>
    public TextField? noCoinsText;

    public const float NoCoinsSeconds = 2f;

    // The texts are rebuilt only when the amount moves, so standing in the volume costs nothing per step.
    private float _shownAmount = float.NaN;

    protected override void Start()
    {
        if (wallet is not null)
            wallet.Purchased += OnPurchased;
    }

    protected override void OnDestroy()
    {
        if (wallet is not null)
            wallet.Purchased -= OnPurchased;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetComponentInParent<CarController>() is { } car)
            targetVehicle = car;
        if (targetVehicle is null || fuelSlider is null || fuelText is null || costText is null)
            return;
        fuelSlider.MaxValue = fuelTankCapacity;
        selectedFuelAmount = fuelSlider.Value;
        if (selectedFuelAmount == _shownAmount)
            return;
        _shownAmount = selectedFuelAmount;
        fuelText.Text = selectedFuelAmount.ToString("F1", CultureInfo.InvariantCulture) + " L";
        costText.Text = (selectedFuelAmount * fuelCost).ToString("F2", CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<CarController>() is not null)
            targetVehicle = null;
    }

    /// <summary>
    /// The fill button: with a car at the pump, asks the wallet for the station's price; the fuel goes in
    /// once the wallet says it was paid. Without a car nothing is charged.
    /// </summary>
    public void BuyFuel()
    {
        if (targetVehicle is null)
            return;
        if (wallet is null)
        {
            Log.Warning("FuelSlider: no wallet to pay at the station");
            return;
        }
        if (noCoinsText is not null && CoinsMoney.coins < PriceList.Price(Priced.Fuel))
            wallet.ShowShortfall(noCoinsText.Object, NoCoinsSeconds);
        wallet.AddCoinsOnClickToplivo();
    }

    /// <summary>
    /// Adds the chosen amount to the car at the pump, up to its own tank's size; never takes fuel out. The new amount
    /// is saved at once under both of the car's fuel keys (inside the purchase's transaction when the fill was paid).
    /// </summary>
    public void FillFuel()
    {
        if (targetVehicle is not { } car)
            return;
        float filled = MathF.Min(car.fuelAmount + selectedFuelAmount, car.fuelTankCapacity);
        if (filled <= car.fuelAmount)
            return;
        car.fuelAmount = filled;
        using (Store.BeginBatch())
        {
            car.GetComponent<CarFluids>()?.SaveFuel();
            _stores.Clear();
            App.FindAll(_stores);
            foreach (var store in _stores)
            {
                if (ReferenceEquals(store.vehicle, car))
                    store.SaveData();
            }
            _stores.Clear();
        }
    }

    private readonly List<VehicleSaveSystem> _stores = new(4);

    private void OnPurchased(Priced purchase)
    {
        if (purchase == Priced.Fuel)
            FillFuel();
    }
}

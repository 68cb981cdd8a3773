using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Engine.Vehicles;
using Village.Game.Frame;

namespace Village.Game.Vehicles;

/// <summary>
/// The older store of one car's fuel and oil, beside the dashboard. It loads once the dashboard shows
/// the very car it serves, so one car's stored fuel never lands in another car. Without a set car it saves
/// only after it has loaded; with one, it always keeps that car's latest fuel.
/// </summary>
public sealed class VehicleSaveSystem : Component
{
    public const string FuelKeySuffix = "_Fuel";
    public const string OilKeySuffix = "_Oil";
    public const string DefaultVehicleId = "Car01";

    public string vehicleID = DefaultVehicleId;
    public VehicleGauges? dashboardInputs;
    public bool isLoaded;

    /// <summary>The car whose fuel and oil these keys hold; unset, the car whose <see cref="CarIdentifier.carID"/> is <see cref="vehicleID"/>.</summary>
    public CarController? vehicle;

    // What the last save wrote; NaN: nothing yet.
    private float _savedFuel = float.NaN, _savedOil = float.NaN;

    public string FuelKey => vehicleID + FuelKeySuffix;
    public string OilKey => vehicleID + OilKeySuffix;

    protected override void OnEnable()
    {
        if (dashboardInputs is null)
        {
            Log.Error("VehicleSaveSystem: VehicleGauges не найден на этом объекте!");
            Enabled = false;
            return;
        }
        StartRoutine(WaitAndLoadData());
    }

    protected override void OnDisable() => SaveData();

    protected override void OnApplicationQuit() => SaveData();

    public IEnumerator<Wait> WaitAndLoadData()
    {
        while (!ShowsItsCar())
            yield return Wait.NextFrame;
        LoadData();
        isLoaded = true;
    }

    public void LoadData()
    {
        if (!ShowsItsCar())
            return;
        var car = dashboardInputs!.car!;
        if (Store.HasKey(FuelKey))
            car.fuelAmount = Math.Clamp(StoredNumbers.ReadFinite(Store, Log, FuelKey, car.fuelAmount), 0f, car.fuelTankCapacity);
        if (Store.HasKey(OilKey))
            dashboardInputs.oilAmount = StoredNumbers.ReadFinite(Store, Log, OilKey, dashboardInputs.oilAmount);
        Log.Info(string.Format("? Загрузили данные для {0}: Топливо = {1}, Масло = {2}", vehicleID, car.fuelAmount, dashboardInputs.oilAmount));
    }

    /// <summary>
    /// Writes its car's fuel, and the dashboard's oil while the dashboard shows that car. A store that knows
    /// its <see cref="vehicle"/> writes the fuel whether or not the car is shown (refuelled while standing
    /// beside it, say), so the next launch never loads an older amount over the car's own.
    /// </summary>
    public void SaveData()
    {
        bool shown = ShowsItsCar();
        var car = vehicle is { IsDestroyed: false } known ? known : shown ? dashboardInputs!.car : null;
        if (car is null || (!isLoaded && vehicle is null))
            return;
        bool oil = shown && isLoaded;
        // Quitting saves, then the teardown disables: the second finds nothing new to write or tell.
        if (car.fuelAmount == _savedFuel && (!oil || dashboardInputs!.oilAmount == _savedOil))
            return;
        Store.SetFloat(FuelKey, _savedFuel = car.fuelAmount);
        if (oil)
            Store.SetFloat(OilKey, _savedOil = dashboardInputs!.oilAmount);
        Store.Save();
        Log.Info(string.Format("? Сохранили данные для {0}: Топливо = {1}, Масло = {2}", vehicleID, car.fuelAmount, dashboardInputs?.oilAmount));
    }

    public void ResetData()
    {
        Store.DeleteKey(FuelKey);
        Store.DeleteKey(OilKey);
        _savedFuel = _savedOil = float.NaN;
    }

    // Its car is the one set, or else the car whose identity is this store's id.
    private bool ShowsItsCar() =>
        dashboardInputs?.car is { IsDestroyed: false } car
        && (vehicle is not null ? ReferenceEquals(car, vehicle) : car.GetComponent<CarIdentifier>()?.carID == vehicleID);
}

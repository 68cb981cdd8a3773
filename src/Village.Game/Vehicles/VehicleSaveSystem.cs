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

    // Only what moved since the last write: a scene change comes right after the save notice.
    protected override void OnDisable()
    {
        if (Current() is { } car && Moved(car))
            SaveData();
    }

    // Every save notice (autosave, pause, quit, "save and quit to menu") in which the fuel or oil moved: an older
    // amount under these keys would be loaded over the car's own when the player next sits in it.
    protected override void OnSave()
    {
        if (Current() is { } car && Moved(car))
            Write(car);
    }

    // Against what the store holds, so a car whose keys already hold its fuel is not written (nor logged) again.
    private bool Moved(CarController car) =>
        Store.GetFloat(FuelKey, float.NaN) != car.fuelAmount
        || (ShowsItsCar() && isLoaded && Store.GetFloat(OilKey, float.NaN) != dashboardInputs!.oilAmount);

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
            car.fuelAmount = StoredNumbers.ReadInRange(Store, Log, FuelKey, car.fuelAmount, 0f, car.fuelTankCapacity);
        if (Store.HasKey(OilKey))
            dashboardInputs.oilAmount = StoredNumbers.ReadInRange(Store, Log, OilKey, dashboardInputs.oilAmount, 0f, dashboardInputs.oilCapacity);
        Log.Info(string.Format("? Загрузили данные для {0}: Топливо = {1}, Масло = {2}", vehicleID, car.fuelAmount, dashboardInputs.oilAmount));
    }

    /// <summary>
    /// Writes its car's fuel, and the dashboard's oil while the dashboard shows that car. A store that knows
    /// its <see cref="vehicle"/> writes the fuel whether or not the car is shown (refuelled while standing
    /// beside it, say), so the next launch never loads an older amount over the car's own.
    /// </summary>
    public void SaveData()
    {
        if (Current() is not { } car)
            return;
        Write(car);
        Store.Save();
    }

    // The car whose fuel these keys keep, when it may be written now.
    private CarController? Current()
    {
        var car = vehicle is { IsDestroyed: false } known ? known : ShowsItsCar() ? dashboardInputs!.car : null;
        return car is null || (!isLoaded && vehicle is null) ? null : car;
    }

    private void Write(CarController car)
    {
        Store.SetFloat(FuelKey, car.fuelAmount);
        if (ShowsItsCar() && isLoaded)
            Store.SetFloat(OilKey, dashboardInputs!.oilAmount);
        Log.Info(string.Format("? Сохранили данные для {0}: Топливо = {1}, Масло = {2}", vehicleID, car.fuelAmount, dashboardInputs?.oilAmount));
    }

    public void ResetData()
    {
        Store.DeleteKey(FuelKey);
        Store.DeleteKey(OilKey);
    }

    // Its car is the one set, or else the car whose identity is this store's id.
    private bool ShowsItsCar() =>
        dashboardInputs?.car is { IsDestroyed: false } car
        && (vehicle is not null ? ReferenceEquals(car, vehicle) : car.GetComponent<CarIdentifier>()?.carID == vehicleID);
}

using Village.Engine.Core;
using Village.Engine.Vehicles;
using Village.Game.Frame;

namespace Village.Game.Vehicles;

/// <summary>
/// One car's fuel, oil, coolant and engine heat on top of its <see cref="CarController"/>: loaded under the
/// car's identity when the car starts, used up every physics step, written on every save notice (the autosave,
/// pause, quit, "save and quit to menu") in which one of them changed, with one log line. Low oil costs
/// engine torque, low coolant makes the engine heat up faster, an empty tank cuts the fuel.
/// </summary>
public sealed class CarFluids : Component
{
    public const string FuelKeyPrefix = "CarFuel_";
    public const string OilKeyPrefix = "CarOil_";
    public const string CoolantKeyPrefix = "CarAntifriz";

    /// <summary>Oil at or below this share of its capacity costs torque.</summary>
    public const float LowOilShare = 0.2f;

    /// <summary>Coolant at or below this share of its capacity speeds up the heating.</summary>
    public const float LowCoolantShare = 0.1f;

    /// <summary>How much faster the engine heats up while coolant is low.</summary>
    public const float LowCoolantHeatFactor = 1.5f;

    public const float MinHeat = 15f;
    public const float MaxHeat = 120f;

    // Engine speed is counted in ten-thousands of revolutions per minute in every rate.
    private const float RpmScale = 10000f;

    public float fuelConsumptionRate = 0.1f;
    public bool useFuelConsumption;
    public float oilAmount = 1f;
    public float oilCapacity = 1f;
    public float oilConsumptionRate = 0.0000926f;
    public float powerLossMultiplier = 0.5f;
    public float originalEngineTorque;
    public bool oilIsLow;
    public bool useoilIsLow;
    public float coolantAmount = 1f;
    public float coolantCapacity = 1f;
    public float coolantConsumptionRate = 0.0000556f;
    public bool coolantIsLow;
    public bool useAntofrizeHeat;
    public float coolingThreshold = 90f;
    public float heatRate = 1f;
    public float coolRate = 1f;
    public bool useEngineHeat;
    public string FuelKey = "";
    public string MasloKey = "";
    public string CoolantSliderKey = "";

    private CarController? _car;
    private bool _ready;
    // What the store holds already: a save notice writes only what moved since.
    private float _writtenFuel = float.NaN, _writtenOil = float.NaN, _writtenCoolant = float.NaN;

    /// <summary>The car these fluids belong to; set up at start.</summary>
    public CarController? Car => _car;

    // At start rather than at wake-up, so the identity has woken (and made up its random id) whatever the order.
    protected override void Start()
    {
        _car = GetComponent<CarController>();
        if (_car is null)
        {
            Log.Error($"CarFluids: на объекте {Object.Name} нет CarController, расход жидкостей не работает");
            return;
        }
        _car.Stepped += OnCarStepped;
        originalEngineTorque = _car.maxEngineTorque;
        _ready = true;
        if (GetComponent<CarIdentifier>() is not { } identity)
        {
            // The car drives on; only its fluids go unsaved.
            Log.Error($"CarIdentifier не найден на объекте {Object.Name}! Сохранение топлива работать не будет.");
            return;
        }
        FuelKey = FuelKeyPrefix + identity.carID;
        MasloKey = OilKeyPrefix + identity.carID;
        CoolantSliderKey = CoolantKeyPrefix + identity.carID;
        LoadAntifriz();
        LoadFuel();
        LoadMaslo();
        _writtenFuel = _car.fuelAmount;
        _writtenOil = oilAmount;
        _writtenCoolant = coolantAmount;
    }

    protected override void OnDestroy()
    {
        if (_car is not null)
            _car.Stepped -= OnCarStepped;
    }

    // The engine saves the store once after the notice, so the three amounts of every car go in one transaction.
    protected override void OnSave()
    {
        if (_car is null || FuelKey.Length == 0)
            return;
        float fuel = _car.fuelAmount;
        if (fuel == _writtenFuel && oilAmount == _writtenOil && coolantAmount == _writtenCoolant)
            return;
        Write(FuelKey, fuel, ref _writtenFuel);
        Write(MasloKey, oilAmount, ref _writtenOil);
        Write(CoolantSliderKey, coolantAmount, ref _writtenCoolant);
        Log.Info($"Сохранено {Object.Name}: {FuelKey} = {fuel}, {MasloKey} = {oilAmount}, {CoolantSliderKey} = {coolantAmount}");
    }

    public void LoadFuel()
    {
        if (_car is not null)
            _car.fuelAmount = Load(FuelKey, _car.fuelAmount, _car.fuelTankCapacity);
    }

    public void LoadMaslo() => oilAmount = Load(MasloKey, oilAmount, oilCapacity);

    public void LoadAntifriz() => coolantAmount = Load(CoolantSliderKey, coolantAmount, coolantCapacity);

    public void SaveFuel()
    {
        if (_car is not null)
            Save(FuelKey, _car.fuelAmount, ref _writtenFuel);
    }

    public void SaveMaslo() => Save(MasloKey, oilAmount, ref _writtenOil);

    public void SaveAntifriz() => Save(CoolantSliderKey, coolantAmount, ref _writtenCoolant);

    public void MafSave()
    {
        SaveFuel();
        SaveMaslo();
        SaveAntifriz();
    }

    public void Fuel(float dt)
    {
        if (_car is not { } car)
            return;
        car.fuelAmount = Math.Clamp(car.fuelAmount - car.engineRpm / RpmScale * fuelConsumptionRate * dt, 0f, car.fuelTankCapacity);
        if (car.fuelAmount <= 0f)
            car.fuelInput = 0f;
    }

    public void EngineHeat(float dt)
    {
        if (_car is not { } car)
            return;
        float heat = car.engineHeat + car.engineRpm / RpmScale * heatRate * dt;
        if (heat > coolingThreshold)
            heat -= coolRate * dt;
        heat -= coolRate / 10f * dt;
        car.engineHeat = Math.Clamp(heat, MinHeat, MaxHeat);
    }

    public void EngineAntifriz(float dt)
    {
        if (_car is not { } car)
            return;
        if (useEngineHeat && car.engineHeat > coolingThreshold)
            coolantAmount -= coolantConsumptionRate * dt;
        coolantAmount = Math.Clamp(coolantAmount, 0f, coolantCapacity);
        bool low = coolantAmount <= coolantCapacity * LowCoolantShare;
        if (low && !coolantIsLow)
        {
            heatRate *= LowCoolantHeatFactor;
            coolantIsLow = true;
        }
        else if (!low && coolantIsLow)
        {
            heatRate /= LowCoolantHeatFactor;
            coolantIsLow = false;
        }
    }

    public void EngineMaslo(float dt)
    {
        if (_car is not { } car)
            return;
        oilAmount = Math.Clamp(oilAmount - car.engineRpm / RpmScale * oilConsumptionRate * dt, 0f, oilCapacity);
        bool low = oilAmount <= oilCapacity * LowOilShare;
        if (low && !oilIsLow)
        {
            car.maxEngineTorque = originalEngineTorque * powerLossMultiplier;
            oilIsLow = true;
        }
        else if (!low && oilIsLow)
        {
            car.maxEngineTorque = originalEngineTorque;
            oilIsLow = false;
        }
    }

    public void RefillOil()
    {
        oilAmount = oilCapacity;
        oilIsLow = false;
        if (_car is not null)
            _car.maxEngineTorque = originalEngineTorque;
    }

    public void RefillCoolant()
    {
        coolantAmount = coolantCapacity;
        if (coolantIsLow)
        {
            heatRate /= LowCoolantHeatFactor;
            coolantIsLow = false;
        }
    }

    private void OnCarStepped(CarController car, float dt)
    {
        if (!_ready)
            return;
        if (useFuelConsumption)
            Fuel(dt);
        if (useEngineHeat)
            EngineHeat(dt);
        if (useAntofrizeHeat)
            EngineAntifriz(dt);
        // One oil step per physics step while the switch is on.
        if (useoilIsLow)
            EngineMaslo(dt);
    }

    // Without a key the amount stays as it is; a key not stored yet means a full tank or sump. An amount
    // outside 0..capacity is held to it with a warning naming the key.
    private float Load(string key, float current, float capacity)
    {
        if (key.Length == 0)
            return current;
        float value = StoredNumbers.ReadInRange(Store, Log, key, capacity, 0f, capacity);
        Log.Info($"Загружено {key}: {value}");
        return value;
    }

    private void Save(string key, float value, ref float written)
    {
        if (key.Length == 0)
            return;
        Write(key, value, ref written);
        Store.Save();
        Log.Info($"Сохранено {key}: {value}");
    }

    private void Write(string key, float value, ref float written)
    {
        if (key.Length == 0)
            return;
        Store.SetFloat(key, value);
        written = value;
    }
}

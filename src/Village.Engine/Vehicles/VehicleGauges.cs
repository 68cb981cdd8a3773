using Village.Engine.Core;

namespace Village.Engine.Vehicles;

/// <summary>
/// The dashboard's values for the HUD: follows the player's current car (when <see cref="assignCarAutomatically"/>)
/// and copies what its gauges show each frame. It shows; the car decides.
/// </summary>
public class VehicleGauges : Component
{
    public bool assignCarAutomatically = true;

    /// <summary>The car shown; followed from the enter/exit manager's current car when assigned automatically.</summary>
    public CarController? car;

    /// <summary>Whose current car to follow; found in the scene when not set.</summary>
    public VehicleEnterExit? enterExit;

    public float oilAmount = 1f;

    public float oilCapacity = 1f;

    public float coolantAmount = 1f;

    public float coolantCapacity = 1f;

    public float SpeedKmh { get; protected set; }

    public float EngineRpm { get; protected set; }

    /// <summary>Fuel as a share of the tank, 0..1.</summary>
    public float FuelLevel { get; protected set; }

    public float EngineHeat { get; protected set; }

    /// <summary>Oil as a share of its capacity, 0..1.</summary>
    public float OilLevel => oilCapacity > 0f ? Math.Clamp(oilAmount / oilCapacity, 0f, 1f) : 0f;

    public float CoolantLevel => coolantCapacity > 0f ? Math.Clamp(coolantAmount / coolantCapacity, 0f, 1f) : 0f;

    /// <summary>Raised each frame once the values are copied: the game's mirrors read the car here.</summary>
    public event Action<VehicleGauges>? Refreshed;

    protected override void Update()
    {
        if (assignCarAutomatically)
        {
            enterExit ??= FindFirst<VehicleEnterExit>();
            car = enterExit?.CurrentCar;
        }
        if (car is null || car.IsDestroyed || !car.canControl || car.externalController)
            return;
        SpeedKmh = car.SpeedKmh;
        EngineRpm = car.engineRpm;
        FuelLevel = car.fuelTankCapacity > 0f ? Math.Clamp(car.fuelAmount / car.fuelTankCapacity, 0f, 1f) : 0f;
        EngineHeat = car.engineHeat;
        Refreshed?.Invoke(this);
    }
}

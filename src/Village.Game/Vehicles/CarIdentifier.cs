using Village.Engine.Core;

namespace Village.Game.Vehicles;

/// <summary>
/// The identity under which a car's fluids are stored. A car authored without one gets a random
/// identity for this launch only, so its fluids start full again next time.
/// </summary>
public sealed class CarIdentifier : Component
{
    public string carID = "";

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(carID))
            return;
        carID = Guid.NewGuid().ToString();
        Log.Warning("CarIdentifier: carID не задан для объекта " + Object.Name + ", сгенерирован случайный ID: " + carID);
    }
}

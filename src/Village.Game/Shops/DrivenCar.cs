using Village.Engine.Core;
using Village.Engine.Vehicles;

namespace Village.Game.Shops;

/// <summary>Whether the player sits in a car: a car must not be hidden or swapped away from under them.</summary>
internal static class DrivenCar
{
    /// <summary>True when the car the player drives is <paramref name="car"/> or inside its tree.</summary>
    public static bool IsUnderPlayer(Component asker, SceneObject? car)
    {
        if (car is null || asker.FindFirst<VehicleEnterExit>()?.CurrentCar is not { } driven)
            return false;
        return driven.Object == car || driven.Transform.IsChildOf(car.Transform);
    }
}

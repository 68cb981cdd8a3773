namespace Village.Game.Vehicles;

/// <summary>A car's fuel as the filling station and the workshop see it: the amount in the tank and the tank's size.</summary>
public interface ICarFuel
{
    float FuelAmount { get; set; }

    float FuelTankCapacity { get; }
}

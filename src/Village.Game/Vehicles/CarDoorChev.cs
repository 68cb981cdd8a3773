namespace Village.Game.Vehicles;

/// <summary>The estate car on the cross street.</summary>
public sealed class CarDoorChev : ColliderCarDoors
{
}

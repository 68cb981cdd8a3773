namespace Village.Game.Shops;

/// <summary>The roadside dealership's three cars, as the wallet sells them.</summary>
public enum DealershipCar
{
    Gazel,
    Ford,
    Bmw,
}

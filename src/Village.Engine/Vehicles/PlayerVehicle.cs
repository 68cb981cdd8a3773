using Village.Engine.Core;

namespace Village.Engine.Vehicles;

/// <summary>
/// The car the player drives now: fills its car's inputs from the keys (W/S, A/D, Space) and owns
/// the switches the cabin reaches (engine, beams, indicators). One per car; the enter/exit manager
/// enables the one the player sits in.
/// </summary>
public class PlayerVehicle : Component
{
    public CarController? car;

    /// <summary>True while the player sits in this car (the enter/exit manager sets it).</summary>
    public bool IsDriven { get; internal set; }

    public void StartEngine() => car?.StartEngine();

    public void StopEngine() => car?.StopEngine();

    public void SetIndicatorMode(int mode)
    {
        if (car is not null && mode is >= 0 and <= 3)
            car.indicatorMode = mode;
    }

    public void SetLowBeam(bool on)
    {
        if (car is not null)
            car.lowBeam = on;
    }

    public void SetHighBeam(bool on)
    {
        if (car is not null)
            car.highBeam = on;
    }
}

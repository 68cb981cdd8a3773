using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;

namespace Village.Game.Vehicles;

/// <summary>
/// Shows the dashboard's car's oil and coolant: each frame the gauges take the car's own amounts and the
/// sliders their shares. It only shows; the car's own steps decide torque and heating.
/// </summary>
public sealed class GaugesFluidMirror : Component
{
    public VehicleGauges gauges = null!;
    public Slider? oilSlider;
    public Slider? coolantSlider;

    private CarController? _car;
    private CarFluids? _fluids;

    protected override void Start() => gauges.Refreshed += Mirror;

    protected override void OnDestroy()
    {
        if (gauges is not null)
            gauges.Refreshed -= Mirror;
    }

    private void Mirror(VehicleGauges shown)
    {
        if (!ReferenceEquals(shown.car, _car))
        {
            _car = shown.car;
            _fluids = _car?.GetComponent<CarFluids>();
        }
        if (_fluids is null)
            return;
        shown.oilAmount = _fluids.oilAmount;
        shown.oilCapacity = _fluids.oilCapacity;
        shown.coolantAmount = _fluids.coolantAmount;
        shown.coolantCapacity = _fluids.coolantCapacity;
        if (oilSlider is not null)
            oilSlider.Value = shown.OilLevel;
        if (coolantSlider is not null)
            coolantSlider.Value = shown.CoolantLevel;
    }
}

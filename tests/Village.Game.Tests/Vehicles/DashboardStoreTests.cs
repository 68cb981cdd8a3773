/*
 * Checks two helpers around the VehicleGauges dashboard: VehicleSaveSystem, which keeps a car's
 * fuel and oil under its vehicleID, and GaugesFluidMirror, which copies the shown car's fluids to
 * the dashboard and its sliders. The tests put a car on the dashboard by setting its car field,
 * then step the host so that the saver or mirror reacts. The saver loads when the dashboard shows
 * the car with its id, and saves when it is disabled. Its keys, such as Car01_Fuel, are separate
 * from those CarFluids uses for the same car.
 */
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Game.Tests.Vehicles;

public sealed class DashboardStoreTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly VehicleGauges _gauges;

    public DashboardStoreTests()
    {
        _gauges = _host.Add<VehicleGauges>("Dashboard");
        // With automatic assignment off, the dashboard shows a car only when a test sets one,
        // which the waiting and switching cases rely on.
        _gauges.assignCarAutomatically = false;
    }

    public void Dispose() => _host.Dispose();

    private (CarController Car, CarFluids Fluids) Car(string id, float torque = 200f)
    {
        var o = _host.Create("Car " + id);
        o.SetActive(false);
        var car = o.AddComponent<CarController>();
        // Torque is set while the object is inactive, so CarFluids finds the test's value when it
        // records the original torque.
        car.maxEngineTorque = torque;
        o.AddComponent<CarIdentifier>().carID = id;
        var fluids = o.AddComponent<CarFluids>();
        o.SetActive(true);
        return (car, fluids);
    }

    private VehicleSaveSystem Saver(string id = "Car01", CarController? vehicle = null)
    {
        var o = _host.Create("Saver");
        o.SetActive(false);
        var saver = o.AddComponent<VehicleSaveSystem>();
        saver.vehicleID = id;
        saver.vehicle = vehicle;
        saver.dashboardInputs = _gauges;
        // The dashboard has to be in place before activation, because a saver that wakes without
        // one logs an error and disables itself.
        o.SetActive(true);
        return saver;
    }

    [Fact]
    public void Without_a_dashboard_it_says_so_and_switches_itself_off()
    {
        var o = _host.Create("Saver");
        o.SetActive(false);
        var saver = o.AddComponent<VehicleSaveSystem>();
        o.SetActive(true);
        Assert.False(saver.Enabled);
        Assert.Equal(["VehicleSaveSystem: VehicleGauges не найден на этом объекте!"], _host.Errors.Select(e => e.Text));
    }

    /// <summary>
    /// Two phases must leave the stored 7 alone: no car on the dashboard, then Car02 on it.
    /// Disabling the saver would normally save, so doing it while Car02 is shown proves that
    /// nothing is written: the fuel stays 7 and no oil key appears. Once Car01 is shown, its full
    /// tank is replaced by the stored 7.
    /// </summary>
    [Fact]
    public void It_waits_for_its_own_car_neither_loading_nor_saving_another_one()
    {
        _host.Store.SetFloat("Car01_Fuel", 7f);
        var (mine, _) = Car("Car01");
        var (other, _) = Car("Car02");
        var saver = Saver();
        _host.Step(3);
        Assert.False(saver.isLoaded);

        // The dashboard meets another car first: its fuel stays its own.
        _gauges.car = other;
        _host.Step(3);
        Assert.False(saver.isLoaded);
        Assert.Equal(other.fuelTankCapacity, other.fuelAmount);
        saver.Enabled = false;
        Assert.Equal(7f, _host.Store.GetFloat("Car01_Fuel"));
        Assert.False(_host.Store.HasKey("Car01_Oil"));
        saver.Enabled = true;

        _gauges.car = mine;
        _host.Step(2);
        Assert.True(saver.isLoaded);
        Assert.Equal(7f, mine.fuelAmount);
        Assert.Contains(_host.Log.Lines, l => l.Text.StartsWith("? Загрузили данные для Car01: Топливо = 7"));
    }

    [Fact]
    public void Once_loaded_it_saves_its_cars_fuel_and_the_dashboards_oil_when_switched_off()
    {
        var (car, fluids) = Car("Car01");
        var saver = Saver();
        _gauges.car = car;
        _host.Step(2);
        car.fuelAmount = 21f;
        fluids.oilAmount = 0.4f;
        _host.Step();
        // No mirror runs in this scene, so the dashboard's oil is set by hand; the saver takes oil
        // from the dashboard but fuel from the car.
        _gauges.oilAmount = 0.4f;

        saver.Enabled = false;
        Assert.Equal(21f, _host.Store.GetFloat("Car01_Fuel"));
        Assert.Equal(0.4f, _host.Store.GetFloat("Car01_Oil"));
        Assert.False(_host.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// With vehicle set, the saver can reach the car without the dashboard. In the driven case the
    /// dashboard last showed 20, so a stored 35 proves that the fuel is read from the car at the
    /// moment of saving. In the other case the dashboard never showed the car at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoreThatKnowsItsCarKeepsTheCarsLatestFuelThoughTheDashboardNoLongerShowsIt(bool drivenFirst)
    {
        var (car, _) = Car("Car01");
        var saver = Saver(vehicle: car);
        if (drivenFirst)
        {
            _gauges.car = car;
            _host.Step(2);
            car.fuelAmount = 20f;
            _gauges.car = null;
            _host.Step();
        }
        // Filled at the pump while the driver stands beside the car.
        car.fuelAmount = 35f;

        saver.Enabled = false;
        Assert.Equal(35f, _host.Store.GetFloat("Car01_Fuel"));
    }

    [Fact]
    public void The_mirror_shows_the_cars_fluids_and_never_changes_its_torque_or_heating()
    {
        var (first, firstFluids) = Car("Car01", torque: 300f);
        var (second, secondFluids) = Car("Car02", torque: 150f);
        var mirror = _host.Add<GaugesFluidMirror>("Mirror");
        mirror.gauges = _gauges;
        mirror.oilSlider = _host.Add<Slider>("Oil gauge");
        mirror.coolantSlider = _host.Add<Slider>("Coolant gauge");
        _host.Step();

        _gauges.car = first;
        // Both amounts are below the levels at which CarFluids' own EngineMaslo and EngineAntifriz
        // react. If the mirror ran that logic too, the torque would drop to 150 and heatRate rise
        // to 1.5.
        firstFluids.oilAmount = 0.1f;
        firstFluids.coolantAmount = 0.05f;
        _host.Step(3);
        Assert.Equal((0.1f, 0.05f), (_gauges.oilAmount, _gauges.coolantAmount));
        Assert.Equal(0.1f, mirror.oilSlider.Value, 5);
        Assert.Equal(0.05f, mirror.coolantSlider.Value, 5);
        Assert.Equal(300f, first.maxEngineTorque);
        Assert.Equal(1f, firstFluids.heatRate);

        // The next car keeps its own torque: nothing of the first car's is carried over.
        _gauges.car = second;
        _host.Step(3);
        Assert.Equal(150f, second.maxEngineTorque);
        Assert.Equal((secondFluids.oilAmount, secondFluids.coolantAmount), (_gauges.oilAmount, _gauges.coolantAmount));
    }
}

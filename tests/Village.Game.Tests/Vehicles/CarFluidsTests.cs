/*
 * Checks how CarFluids loads, saves, uses up and refills a car's fuel, oil and coolant, and how
 * low levels act on the engine. A case builds its car with Car() and then runs a host step,
 * because the stored amounts are read in that step and not on activation. Amounts set by hand
 * after it stay put, and the case then calls one fluid method with a 0.02 s step or lets the host
 * run physics steps. The host's store outlives Restart, which is how saved amounts reach a second
 * car. xUnit builds a new instance per case, so hosts are not shared.
 */
using Village.Engine.Diagnostics;
using Village.Engine.Vehicles;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Game.Tests.Vehicles;

public sealed class CarFluidsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null id is stored as an empty one, while identity: false leaves the CarIdentifier off
    /// altogether. The two cases end differently: an empty id is replaced by a random one, but a
    /// missing component gives an error and nothing is saved.
    /// </summary>
    private (CarController Car, CarFluids Fluids) Car(string? id = "Car01", bool identity = true)
    {
        // Built inactive, as a scene's car is, so the identity wakes with its authored id.
        var o = _host.Create("Niva");
        o.SetActive(false);
        var car = o.AddComponent<CarController>();
        if (identity)
            o.AddComponent<CarIdentifier>().carID = id ?? "";
        var fluids = o.AddComponent<CarFluids>();
        o.SetActive(true);
        return (car, fluids);
    }

    /// <summary>
    /// The low amounts are set after activation and before the first step, so finding full tanks
    /// afterwards shows that the step itself overwrites them when the store holds no keys. The same
    /// step records the engine's torque as the original that low oil is later measured against.
    /// </summary>
    [Fact]
    public void ACarWithNothingStoredStartsFullUnderItsIdentitysKeys()
    {
        var (car, fluids) = Car();
        car.fuelAmount = 10f;
        fluids.oilAmount = 0.3f;
        fluids.coolantAmount = 0.2f;
        _host.Step();

        Assert.Equal(car.fuelTankCapacity, car.fuelAmount);
        Assert.Equal(fluids.oilCapacity, fluids.oilAmount);
        Assert.Equal(fluids.coolantCapacity, fluids.coolantAmount);
        Assert.Equal(CarFluids.FuelKeyPrefix + "Car01", fluids.FuelKey);
        Assert.Equal(CarFluids.OilKeyPrefix + "Car01", fluids.MasloKey);
        Assert.Equal(CarFluids.CoolantKeyPrefix + "Car01", fluids.CoolantSliderKey);
        Assert.Equal(car.maxEngineTorque, fluids.originalEngineTorque);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// The rows are one set inside the limits, one above and one below. The second shows the
    /// capacities in use: 80 becomes 62 for fuel, 3 and 2 become 1 for oil and coolant. Negative
    /// amounts become 0.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.5f, 0.4f, 20f, 0.5f, 0.4f)]
    [InlineData(80f, 3f, 2f, 62f, 1f, 1f)]
    [InlineData(-5f, -1f, -0.5f, 0f, 0f, 0f)]
    public void Stored_amounts_are_loaded_and_clamped_to_their_capacities(float fuel, float oil, float coolant, float fuelIs, float oilIs, float coolantIs)
    {
        // The keys are written out in full instead of built from the prefixes, so a changed prefix
        // fails here and players' stored amounts are not silently lost. The coolant key has no
        // underscore before the id, unlike the other two.
        _host.Store.SetFloat("CarFuel_Car01", fuel);
        _host.Store.SetFloat("CarOil_Car01", oil);
        _host.Store.SetFloat("CarAntifrizCar01", coolant);
        var (car, fluids) = Car();
        _host.Step();

        Assert.Equal(fuelIs, car.fuelAmount);
        Assert.Equal(oilIs, fluids.oilAmount);
        Assert.Equal(coolantIs, fluids.coolantAmount);
    }

    [Fact]
    public void Pausing_saves_all_three_and_a_restart_reads_them_back()
    {
        var (car, fluids) = Car();
        _host.Step();
        car.fuelAmount = 12.5f;
        fluids.oilAmount = 0.6f;
        fluids.coolantAmount = 0.7f;

        _host.App.SetPaused(true);
        Assert.Equal(12.5f, _host.Store.GetFloat("CarFuel_Car01"));
        Assert.Equal(0.6f, _host.Store.GetFloat("CarOil_Car01"));
        Assert.Equal(0.7f, _host.Store.GetFloat("CarAntifrizCar01"));
        // Writing the values is not enough: the pause must also flush the store, or they would be
        // lost if the process ended while paused.
        Assert.False(_host.Store.HasUnsavedChanges);

        // The restart drops the scene but keeps the store, so the car has to be built again and
        // stepped once before its amounts can be read.
        _host.Restart();
        var (again, againFluids) = Car();
        _host.Step();
        Assert.Equal(12.5f, again.fuelAmount);
        Assert.Equal(0.6f, againFluids.oilAmount);
        Assert.Equal(0.7f, againFluids.coolantAmount);
    }

    [Fact]
    public void An_empty_identity_gets_a_fresh_random_one_with_a_warning_and_saves_under_it()
    {
        var (car, fluids) = Car(id: "");
        _host.Step();
        string id = car.GetComponent<CarIdentifier>()!.carID;

        // The pattern is that of a random (version 4) GUID in lower case: the third group starts
        // with 4 and the fourth with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning
            && l.Text == "CarIdentifier: carID не задан для объекта Niva, сгенерирован случайный ID: " + id);
        // The id was replaced before this save, so the fuel key has to carry the new one; a key
        // ending in nothing would be shared by cars with an empty id.
        fluids.MafSave();
        Assert.True(_host.Store.HasKey("CarFuel_" + id));
    }

    /// <summary>
    /// Five physics steps, an explicit save and a pause all pass with the identity missing, yet the
    /// error count stays at one. Fuel use must not depend on the identity; only storage does, so no
    /// fuel key may appear.
    /// </summary>
    [Fact]
    public void ACarWithoutIdentityLogsOnceAndStillDrivesAndUsesUpFuel()
    {
        var (car, fluids) = Car(identity: false);
        fluids.useFuelConsumption = true;
        car.StartEngine();
        _host.Step(5, 0.02f);

        Assert.Single(_host.Errors);
        Assert.Equal(car.maxEngineTorque, fluids.originalEngineTorque);
        Assert.True(car.fuelAmount < car.fuelTankCapacity);
        fluids.MafSave();
        _host.App.SetPaused(true);
        Assert.DoesNotContain(_host.Store.Keys, k => k.StartsWith(CarFluids.FuelKeyPrefix));
        Assert.Single(_host.Errors);
    }

    /// <summary>
    /// At 3000 rpm one 0.02 s step takes 0.3 * 0.1 * 0.02 = 0.0006 from the tank, so 30 becomes
    /// 29.9994. The last row holds less than that, and must stop at exactly 0 instead of going
    /// negative, which also sets fuelInput to 0. At 0 rpm nothing is used.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 30f)]
    [InlineData(3000f, 30f, 30f - 0.3f * 0.1f * 0.02f)]
    [InlineData(3000f, 0.000001f, 0f)]
    public void Fuel_falls_with_engine_speed_and_an_empty_tank_cuts_the_fuel(float rpm, float fuel, float after)
    {
        var (car, fluids) = Car();
        _host.Step();
        car.engineRpm = rpm;
        car.fuelAmount = fuel;
        car.fuelInput = 1f;

        fluids.Fuel(0.02f);
        Assert.Equal(after, car.fuelAmount, 6);
        Assert.Equal(after == 0f ? 0f : 1f, car.fuelInput);
    }

    /// <summary>
    /// With the engine still, 50 loses 0.1 * 0.02 and becomes 49.998. At 100 and 6000 rpm the step
    /// adds 0.012, then takes 0.02 for being above the threshold and 0.002 as usual, giving 99.99.
    /// The last two rows start on the limits and are pushed outwards, so they must not move.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 50f - 0.1f * 0.02f)]
    [InlineData(100f, 6000f, 100f + 0.6f * 0.02f - 0.02f - 0.1f * 0.02f)]
    [InlineData(15f, 0f, 15f)]
    [InlineData(120f, 100000f, 120f)]
    public void Heat_rises_with_engine_speed_cools_above_the_threshold_and_stays_in_15_to_120(float heat, float rpm, float after)
    {
        var (car, fluids) = Car();
        _host.Step();
        car.engineHeat = heat;
        car.engineRpm = rpm;

        fluids.EngineHeat(0.02f);
        Assert.Equal(after, car.engineHeat, 4);
    }

    [Fact]
    public void Low_oil_halves_the_torque_and_topping_up_restores_it_at_the_next_step()
    {
        var (car, fluids) = Car();
        _host.Step();
        float full = car.maxEngineTorque;
        car.engineRpm = 0f;

        // The limit is inclusive: 0.21 still gives full torque, while 0.2 already counts as low.
        fluids.oilAmount = 0.21f;
        fluids.EngineMaslo(0.02f);
        Assert.Equal(full, car.maxEngineTorque);
        fluids.oilAmount = 0.2f;
        fluids.EngineMaslo(0.02f);
        Assert.Equal(full * 0.5f, car.maxEngineTorque);
        Assert.True(fluids.oilIsLow);
        // A second low step does not halve it again.
        fluids.EngineMaslo(0.02f);
        Assert.Equal(full * 0.5f, car.maxEngineTorque);

        fluids.oilAmount = 0.5f;
        fluids.EngineMaslo(0.02f);
        Assert.Equal(full, car.maxEngineTorque);
        Assert.False(fluids.oilIsLow);
    }

    /// <summary>
    /// Low coolant raises heatRate from 1 to 1.5. The second low step must leave it there, since
    /// multiplying again would give 2.25. RefillCoolant puts the rate back by itself, whereas an
    /// amount raised by hand is only noticed at the next EngineAntifriz.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Low_coolant_speeds_up_heating_until_refilled_or_topped_up(bool byRefill)
    {
        var (_, fluids) = Car();
        _host.Step();
        fluids.coolantAmount = 0.1f;
        fluids.EngineAntifriz(0.02f);
        Assert.Equal(1.5f, fluids.heatRate, 5);
        fluids.EngineAntifriz(0.02f);
        Assert.Equal(1.5f, fluids.heatRate, 5);

        if (byRefill)
        {
            fluids.RefillCoolant();
        }
        else
        {
            fluids.coolantAmount = 0.5f;
            fluids.EngineAntifriz(0.02f);
        }
        Assert.Equal(1f, fluids.heatRate, 5);
        Assert.False(fluids.coolantIsLow);
    }

    /// <summary>
    /// Loss needs both conditions: 95 is above the threshold and 85 is not, and with useEngineHeat
    /// off even 95 loses nothing. One step takes only about 0.0000011, hence the comparison to
    /// seven decimals; at five the loss would round away.
    /// </summary>
    [Theory]
    [InlineData(95f, true, 1f - 0.0000556f * 0.02f)]
    [InlineData(85f, true, 1f)]
    [InlineData(95f, false, 1f)]
    public void Coolant_is_lost_only_while_the_heat_model_runs_above_the_threshold(float heat, bool heatModel, float after)
    {
        var (car, fluids) = Car();
        _host.Step();
        car.engineHeat = heat;
        fluids.useEngineHeat = heatModel;
        fluids.EngineAntifriz(0.02f);
        Assert.Equal(after, fluids.coolantAmount, 7);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Each_physics_step_uses_up_only_what_its_switch_allows(bool on, bool used)
    {
        var (car, fluids) = Car();
        fluids.useFuelConsumption = on;
        fluids.useoilIsLow = on;
        fluids.useEngineHeat = on;
        // This first step fills the tanks, which lets the checks below compare with the
        // capacities. It has to come before the heat is set and the engine started, so that only
        // the ten steps that follow are measured.
        _host.Step();
        // A parked car idles; warm, so the heat model has somewhere to go.
        car.StartEngine();
        car.engineHeat = 50f;
        float heat = car.engineHeat;
        _host.Step(10, 0.02f);

        Assert.Equal(used, car.fuelAmount < car.fuelTankCapacity);
        Assert.Equal(used, fluids.oilAmount < fluids.oilCapacity);
        Assert.Equal(used, car.engineHeat != heat);
    }

    [Fact]
    public void Refill_oil_restores_the_full_torque()
    {
        var (car, fluids) = Car();
        _host.Step();
        float full = car.maxEngineTorque;
        fluids.oilAmount = 0.1f;
        fluids.EngineMaslo(0.02f);
        Assert.Equal(full * 0.5f, car.maxEngineTorque);

        // No EngineMaslo call follows, so the refill itself has to restore the torque and clear
        // the flag.
        fluids.RefillOil();
        Assert.Equal(full, car.maxEngineTorque);
        Assert.Equal(1f, fluids.oilAmount);
        Assert.False(fluids.oilIsLow);
    }
}

/*
 * Checks the cars and the fuel station of the loaded village, mostly by acting as the player does.
 * A test places the player or turns the view, steps frames so the game can react, presses the
 * action button, and reads the result from the components. The filling test sets the panel's
 * fields directly instead. The last two tests restart the host to see that fluids are saved on
 * quitting and read back; after a restart the village has to be loaded again and its cars looked
 * up afresh.
 */
using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Vehicles;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

public sealed class CarsAndStationTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    // The street's four cars; the workshop's finished car waits hidden until it is rebuilt.
    private List<CarController> StreetCars() =>
        _village.Scene.All<CarController>().Where(c => c.Object.Parent?.Name == CarsArea.RootName).ToList();

    [Fact]
    public void Each_of_the_four_cars_has_its_own_identity_fluids_doors_and_filler_necks()
    {
        var cars = StreetCars();
        Assert.Equal(4, cars.Count);
        // FuelKey is built from carID, so two cars with the same ID would end up with the same
        // key.
        Assert.Equal(4, cars.Select(c => c.GetComponent<CarIdentifier>()!.carID).Distinct().Count());
        Assert.All(cars, c => Assert.Equal(CarFluids.FuelKeyPrefix + c.GetComponent<CarIdentifier>()!.carID, c.GetComponent<CarFluids>()!.FuelKey));
        // The door types are compared in the order StreetCars returns the cars, so reordering the
        // street breaks this. GetType gives the concrete class behind the shared CarDoorToggle.
        Assert.Equal([typeof(CarDoorAnim), typeof(CarDoorZil), typeof(CarDoorChev), typeof(CarDoorAnimMK3)],
            cars.Select(c => c.GetComponent<CarDoorToggle>()!.GetType()));
        Assert.All(cars, c => Assert.Equal(4, c.wheels.Length));
        // The nozzle goes into every car's two necks, the workshop's finished car's too.
        var hand = _village.Scene.One<ZapravkaRuka>();
        Assert.Equal(2 * _village.Scene.All<CarController>().Count(), hand.PolojitOb.Length);
        Assert.All(hand.PolojitOb, p => Assert.Equal(ZapravkaRuka.FillerTag, p.Object.Tag));
    }

    [Fact]
    public void The_first_cars_drivers_door_opens_with_the_action_key_from_beside_it()
    {
        var doors = StreetCars()[0].GetComponent<CarDoorAnim>()!;
        // Several cars may carry this tag on a door, so the leaf must also sit under the first
        // car's own door component.
        var leaf = _village.Scene.All<BoxCollider>().First(c => c.Object.Tag == TaggedCarDoors.DriverDoorTag && c.Transform.IsChildOf(doors.Transform));
        var face = leaf.Bounds.Center;
        // The view is aimed from 0.9 to the side of the leaf and 0.5 above its centre. The frames
        // stepped afterwards let the game notice the door, since PressRole returns false when no
        // action button is offered.
        _village.Host.Player.LookFrom(face + new Vector3(-0.9f, 0.5f, 0f), face);
        _village.Host.Step(2);

        Assert.True(_village.Host.App.Ui.PressRole(ButtonRole.Action));
        _village.Host.RunSeconds(1.5f);
        Assert.True(doors.isDoorOpen);
        Assert.True(doors.doorAnimator.GetBool(CarDoorAnim.DoorParameter));
    }

    [Fact]
    public void At_the_pump_the_nozzle_is_taken_and_hung_back_with_the_action_key()
    {
        var hand = _village.Scene.One<ZapravkaRuka>();
        var nozzle = _village.Scene.All<BoxCollider>().Single(c => c.Object.Tag == ZapravkaRuka.NozzleTag);
        var at = nozzle.Bounds.Center;
        _village.Host.Player.LookFrom(at + new Vector3(-1.2f, 0.4f, 0f), at);
        _village.Host.Step(2);
        // The prompt is checked before the press. Taking the nozzle uses interactionText, and
        // hanging it back uses interactionText3.
        Assert.True(hand.interactionText.Enabled);
        Assert.True(_village.Host.App.Ui.PressRole(ButtonRole.Action));
        _village.Host.Step(2);
        // Despite its name, canPickUp is true while the nozzle is in the hand and turns false once
        // it is hung back.
        Assert.True(hand.canPickUp);

        var hook = _village.Scene.All<BoxCollider>().Single(c => c.Object.Tag == ZapravkaRuka.HookTag).Bounds.Center;
        _village.Host.Player.LookFrom(hook + new Vector3(-1.2f, 0.4f, 0f), hook);
        _village.Host.Step(2);
        Assert.True(hand.interactionText3.Enabled);
        Assert.True(_village.Host.App.Ui.PressRole(ButtonRole.Action));
        _village.Host.Step(2);
        Assert.False(hand.canPickUp);
        // Clearing the flag is not enough: the nozzle itself must be a child of Pistolet again.
        Assert.Same(hand.Pistolet, nozzle.Transform.Parent);
    }

    [Fact]
    public void The_stations_fill_button_pays_the_wallet_before_filling_the_car_in_the_bay()
    {
        var panel = _village.Scene.One<FuelSlider>();
        var car = _village.Scene.All<CarController>().First();
        // The wallet is static and so outlives a single test; it is set here so the sums below
        // don't depend on what ran earlier.
        CoinsMoney.coins = 800;
        car.fuelAmount = 10f;
        panel.targetVehicle = car;
        panel.selectedFuelAmount = 20f;
        // The panel shows while the player stands at the pump.
        _village.Scene.All<Image>().Single(i => i.Object.Name == StationArea.PanelName).Object.SetActive(true);

        panel.fillButton.Click();
        // Twenty units cost 500, or 25 each: 800 coins become 300, and the tank goes from 10 to
        // 30.
        Assert.Equal(300, CoinsMoney.coins);
        Assert.Equal(30f, car.fuelAmount);
        // Another 20 units would cost 500 with only 300 left, so the second press must change
        // neither the coins nor the fuel.
        panel.fillButton.Click();
        Assert.Equal(300, CoinsMoney.coins);
        Assert.Equal(30f, car.fuelAmount);
    }

    [Fact]
    public void Walking_onto_the_forecourt_lights_the_canopy_and_the_price_board()
    {
        var welcome = _village.Scene.One<FixedTrue>();
        // The lights must be off at first, or finding them on later would prove nothing about
        // walking in.
        Assert.False(welcome.solverFixed.ActiveSelf);
        var forecourt = welcome.GetComponent<BoxCollider>()!.Bounds;
        // The spot is 3 to the side of the box's centre and 0.1 above its floor, taken from the
        // collider so that it follows the forecourt if that moves.
        _village.Host.Player.PutAt(new Vector3(forecourt.Center.X, forecourt.Min.Y + 0.1f, forecourt.Center.Z) + new Vector3(-3f, 0f, 0f));
        _village.Host.Step(5, 0.02f);
        Assert.True(welcome.solverFixed.ActiveSelf);
        Assert.True(welcome.solverFixed1.ActiveSelf);

        // Going back to the start has to switch the canopy off, so the light depends on the player
        // being there and not on one visit.
        _village.Host.Player.PutAt(VillageLayout.PlayerStart);
        _village.Host.Step(5, 0.02f);
        Assert.False(welcome.solverFixed.ActiveSelf);
    }

    [Fact]
    public void ARestartKeepsEachCarsFluids()
    {
        var cars = StreetCars();
        for (int i = 0; i < cars.Count; i++)
        {
            // Each car gets its own amounts, fuel 10 to 13 and oil 0.5 to 0.8, so values swapped
            // between cars or shared by them would show.
            cars[i].fuelAmount = 10f + i;
            cars[i].GetComponent<CarFluids>()!.oilAmount = 0.5f + i * 0.1f;
        }
        _village.Host.Restart();
        _village.Load();

        var again = StreetCars();
        Assert.Equal(Enumerable.Range(0, 4).Select(i => 10f + i), again.Select(c => c.fuelAmount));
        // Oil is a fraction and may come back with a small rounding difference, so it is compared
        // with a tolerance; the whole fuel amounts are compared exactly.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => 0.5f + i * 0.1f), again.Select(c => c.GetComponent<CarFluids>()!.oilAmount), new ToleranceComparer());
        _village.Host.AssertNoErrors("The cars' fluids came back");
    }

    [Fact]
    public void Quitting_logs_one_save_for_each_car_whose_fluids_moved_and_none_once_nothing_moved()
    {
        var cars = StreetCars();
        for (int i = 0; i < cars.Count; i++)
        {
            cars[i].fuelAmount = 10f + i;
            cars[i].GetComponent<CarFluids>()!.oilAmount = 0.5f + i * 0.1f;
        }
        // The quit's save notice writes them; the teardown after it finds nothing new to write or tell.
        var log = _village.Host.Log;
        // The log and the expected lines are taken before the restart, while this run's host and
        // cars are at hand. Both are fetched again after the next load, so each run is judged by
        // its own log.
        var saves = SaveLines(cars);
        _village.Host.Restart();
        AssertSavesLogged(log, saves, 1);

        _village.Load();
        log = _village.Host.Log;
        saves = SaveLines(StreetCars());
        _village.Host.Restart();
        // Nothing changes a fluid between the load and this restart, so not a single save line may
        // appear.
        AssertSavesLogged(log, saves, 0);
    }

    // Each car's two save lines: the older fuel store's and its fluids'.
    private static List<(string Store, string Fluids)> SaveLines(List<CarController> cars) =>
        cars.Select(c => ($"? Сохранили данные для {c.GetComponent<CarIdentifier>()!.carID}:", $" {c.GetComponent<CarFluids>()!.FuelKey} = ")).ToList();

    /// <summary>
    /// Counts must match exactly, so a car saved twice fails just as one not saved. The colon after
    /// the ID, and the space and equals sign around the key, keep car 1 from being counted in the
    /// lines of car 10.
    /// </summary>
    private static void AssertSavesLogged(MemoryLogSink log, List<(string Store, string Fluids)> saves, int times)
    {
        foreach (var (store, fluids) in saves)
        {
            Assert.Equal(times, log.Lines.Count(l => l.Text.StartsWith(store)));
            Assert.Equal(times, log.Lines.Count(l => l.Text.StartsWith("Сохранено ") && l.Text.Contains(fluids)));
        }
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash. 0.7 and 0.70001 are equal here but would
        /// normally hash differently, so one constant serves for every value.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

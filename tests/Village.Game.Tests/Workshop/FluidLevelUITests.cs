/*
 * Exercises the canisters of oil, fuel and coolant a player buys and pours: stock, pouring at a
 * filler point, running dry and saving. Each test starts with a new host, one served car and a
 * CanisterRig that aims the view. The usual path is to add stock, toggle the tool on, aim at a
 * filler collider and step the host, as the pour moves on with the frames. The expected figures
 * rest on one rate, 0.4 of a canister a second, with the same amount going into the car.
 */
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class FluidLevelUITests : IDisposable
{
    /// <summary>
    /// At 0.4 a second one frame moves 0.02, so an expected amount is the number of frames times
    /// 0.02: 20 frames give 0.4 and 50 empty a canister.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly TestHost _host = new();
    private readonly CanisterRig _rig;
    private readonly ServedCar _car;

    public FluidLevelUITests()
    {
        _rig = new CanisterRig(_host);
        _car = _rig.Car("Car01", 0f);
        _rig.AimAway();
        _host.Step(1, Frame);
        // Room in every tank for a canister and more.
        _car.Fluids.oilCapacity = _car.Fluids.coolantCapacity = 5f;
        _car.Fluids.oilAmount = _car.Fluids.coolantAmount = 1f;
        // Fuel sits on the car's controller and not with the other two fluids, so the fuel case
        // below reads its amount from there.
        _car.Controller.fuelAmount = 10f;
    }

    public void Dispose() => _host.Dispose();

    private FluidLevelUI Service => _rig.Service;

    /// <summary>One fluid's handles: its tool, its stock, its canister and the served car's amount.</summary>
    private sealed record FluidCase(Action<FluidLevelUI> Toggle, Action<FluidLevelUI, int> Add, Func<FluidLevelUI, int> Count, Func<FluidLevelUI, float> Level,
        Func<FluidLevelUI, bool> Active, Func<ServedCar, Collider> Filler, Func<ServedCar, float> Amount, Func<FluidLevelUI, TextField> Text, Func<FluidLevelUI, Slider> Slider);

    /// <summary>
    /// The lambdas take the service and the car as arguments, so a case works with whichever
    /// instance a test passes in. A name other than oil or fuel falls through to coolant: a
    /// misspelt one in the test data would run the coolant case without an error.
    /// </summary>
    private static FluidCase Case(string fluid) => fluid switch
    {
        "oil" => new(s => s.ToggleOil(), (s, n) => s.AddOil(n), s => s.oilCount, s => s.oilLevel, s => s.isOilActive, c => c.Oil, c => c.Fluids.oilAmount, s => s.oilText!, s => s.oilSlider),
        "fuel" => new(s => s.ToggleFuel(), (s, n) => s.AddFuel(n), s => s.fuelCount, s => s.fuelLevel, s => s.isFuelActive, c => c.Fuel, c => c.Controller.fuelAmount, s => s.fuelText!, s => s.fuelSlider),
        _ => new(s => s.ToggleCoolant(), (s, n) => s.AddCoolant(n), s => s.coolantCount, s => s.coolantLevel, s => s.isCoolantActive, c => c.Coolant, c => c.Fluids.coolantAmount, s => s.coolantText!, s => s.coolantSlider),
    };

    [Fact]
    public void AFirstLaunchHasNoStockFullLevelsHiddenSlidersAndDeadButtons()
    {
        Assert.Equal((0, 0, 0), (Service.oilCount, Service.fuelCount, Service.coolantCount));
        // With nothing stored the level reads as full although the count is 0, so a level of 1
        // alone does not mean there is something to pour.
        Assert.Equal((1f, 1f, 1f), (Service.oilLevel, Service.fuelLevel, Service.coolantLevel));
        Assert.False(Service.oilSlider.Object.ActiveSelf || Service.fuelSlider.Object.ActiveSelf || Service.coolantSlider.Object.ActiveSelf);
        Service.oilButton.Click();
        Service.fuelButton.Click();
        Service.coolantButton.Click();
        Assert.False(Service.isOilActive || Service.isFuelActive || Service.isCoolantActive);
        Assert.False(Service.oilObject.ActiveSelf);
        Assert.Equal("  0", Service.oilText!.Text);
    }

    [Fact]
    public void ABoughtCanisterShowsItsSliderFullAndItsToolPutsTheOthersAway()
    {
        // Both fluids need stock, because a button does nothing at a count of 0 and the fuel tool
        // has to be out for the oil button to replace it.
        Service.AddFuel(1);
        Service.AddOil(1);
        Service.fuelButton.Click();
        Assert.True(Service.fuelObject.ActiveSelf);

        Service.oilButton.Click();
        _host.Step(1, Frame);
        Assert.True(Service.isOilActive);
        Assert.False(Service.isFuelActive);
        Assert.True(Service.oilObject.ActiveSelf);
        Assert.True(Service.oilGroup[0]!.ActiveSelf);
        Assert.False(Service.fuelObject.ActiveSelf);
        Assert.True(Service.oilSlider.Object.ActiveSelf);
        Assert.Equal(1f, Service.oilSlider.Value);
        Assert.Equal("  1", Service.oilText!.Text);
        Assert.False(Service.coolantSlider.Object.ActiveSelf);

        // Its own button puts it away again.
        Service.oilButton.Click();
        Assert.False(Service.isOilActive);
        Assert.False(Service.oilObject.ActiveSelf);
    }

    [Theory]
    [InlineData("oil", 1, 0, 0f, false)]
    [InlineData("fuel", 2, 1, 1f, true)]
    [InlineData("coolant", 2, 1, 1f, true)]
    [InlineData("coolant", 1, 0, 0f, false)]
    public void One_canister_pours_for_two_and_a_half_seconds_and_gives_the_car_one_unit(string fluid, int stock, int countAfter, float levelAfter, bool toolAfter)
    {
        var f = Case(fluid);
        f.Add(Service, stock);
        f.Toggle(Service);
        float before = f.Amount(_car);
        _rig.Aim(f.Filler(_car));

        // 49 frames pour 0.98 and leave 0.02 in the open canister; the count drops only once that
        // canister is empty.
        _host.Step(49, Frame);
        Assert.Equal(stock, f.Count(Service));
        Assert.InRange(f.Level(Service), 0.01f, 0.03f);

        // The last frame overshoots below 0 and still leaves exactly the next canister or none.
        _host.Step(1, Frame * 1.5f);
        Assert.Equal(countAfter, f.Count(Service));
        Assert.Equal(levelAfter, f.Level(Service));
        Assert.Equal(toolAfter, f.Active(Service));
        // 49 frames of 0.02 and a last one of 0.03 come to 1.01, so the range accepts the
        // overshoot of the long frame as well as exactly one unit.
        Assert.InRange(f.Amount(_car) - before, 1.0f, 1.03f);
        Assert.Equal(" " + countAfter, f.Text(Service).Text);
        _host.Step(1, Frame);
        Assert.Equal(stock > 1, f.Slider(Service).Object.ActiveSelf);
    }

    [Fact]
    public void AFullCarTakesNothingWhileThePourKeepsRunning()
    {
        Service.AddOil(1);
        Service.ToggleOil();
        // A tank at capacity keeps a pour from starting: through 20 frames the canister stays at 1
        // and the animation flag stays off.
        _car.Fluids.oilAmount = _car.Fluids.oilCapacity;
        _rig.Aim(_car.Oil);
        _host.Step(20, Frame);
        Assert.Equal(1f, Service.oilLevel);
        Assert.Equal(5f, _car.Fluids.oilAmount);
        Assert.False(Service.animMaslo!.GetBool(FluidLevelUI.OilParameter));

        // Filled to the brim during a pour: the animation and sound go on while the point is aimed at.
        _car.Fluids.oilAmount = 4.99f;
        // The first of these frames would bring 4.99 to 5.01, so the amount has to be held at the
        // capacity of 5.
        _host.Step(2, Frame);
        Assert.Equal(5f, _car.Fluids.oilAmount);
        _host.Step(5, Frame);
        Assert.True(Service.animMaslo.GetBool(FluidLevelUI.OilParameter));
        Assert.True(Service.audioSource!.IsPlaying);
        Assert.Same(Service.oilSound, Service.audioSource.Clip);

        _rig.AimAway();
        _host.Step(1, Frame);
        Assert.False(Service.animMaslo.GetBool(FluidLevelUI.OilParameter));
        Assert.False(Service.audioSource.IsPlaying);
        Assert.Null(Service.audioSource.Clip);
    }

    [Theory]
    [InlineData("oil", "fuel")]
    [InlineData("fuel", "coolant")]
    [InlineData("coolant", "oil")]
    public void Another_fluids_filler_point_pours_nothing_and_stops_the_sound(string tool, string filler)
    {
        var held = Case(tool);
        held.Add(Service, 1);
        held.Toggle(Service);
        _rig.Aim(held.Filler(_car));
        _host.Step(2, Frame);
        Assert.True(Service.audioSource!.IsPlaying);

        var other = Case(filler);
        float before = other.Amount(_car);
        _rig.Aim(other.Filler(_car));
        // The two frames on the right point left the level at 0.96. Ten more frames of pouring
        // would bring it to 0.76, below the range checked here.
        _host.Step(10, Frame);
        Assert.Equal(before, other.Amount(_car));
        Assert.False(Service.audioSource.IsPlaying);
        Assert.InRange(held.Level(Service), 0.9f, 0.97f);
    }

    [Fact]
    public void The_pour_goes_into_the_car_whose_filler_point_is_looked_at_not_the_dashboards_car()
    {
        var other = _rig.Car("Car02", 1.5f);
        _host.Step(1, Frame);
        other.Fluids.oilCapacity = 5f;
        other.Fluids.oilAmount = 1f;
        // The dashboard is given the car that is not looked at, so a pour that followed the
        // dashboard would fill the wrong tank and fail both checks below.
        Service.SetCurrentCar(_car.Controller);
        Service.AddOil(1);
        Service.ToggleOil();

        _rig.Aim(other.Oil);
        _host.Step(20, Frame);
        Assert.Equal(1.4f, other.Fluids.oilAmount, 3);
        Assert.Equal(1f, _car.Fluids.oilAmount);
    }

    [Fact]
    public void Quitting_mid_pour_keeps_the_part_poured_canister_and_the_stock()
    {
        Service.AddCoolant(2);
        Service.ToggleCoolant();
        _rig.Aim(_car.Coolant);
        _host.Step(20, Frame);
        Assert.Equal(0.6f, Service.coolantLevel, 3);

        _host.Restart();
        // The store outlives the restart but the scene does not, so the checks read from this new
        // rig; the Service property still belongs to the first one.
        var rig = new CanisterRig(_host);
        _host.Step(1, Frame);
        Assert.Equal(2, rig.Service.coolantCount);
        Assert.Equal(0.6f, rig.Service.coolantLevel, 3);
        Assert.Equal(0.6f, rig.Service.coolantSlider.Value, 3);
    }

    [Fact]
    public void ACanisterBoughtAfterTheStockRanDryComesFullAndPours()
    {
        Service.AddOil(1);
        Service.ToggleOil();
        _rig.Aim(_car.Oil);
        // 60 frames are 3 s, past the 2.5 s a canister lasts, so the stock runs out and the tool
        // is put away.
        _host.Step(60, Frame);
        Assert.Equal((0, 0f), (Service.oilCount, Service.oilLevel));

        Service.AddOil(1);
        Assert.Equal(1f, Service.oilLevel);
        // The view still rests on the oil filler, so taking the tool out again is enough to pour,
        // and 10 frames add 0.2.
        Service.ToggleOil();
        float before = _car.Fluids.oilAmount;
        _host.Step(10, Frame);
        Assert.Equal(1, Service.oilCount);
        Assert.Equal(before + 0.2f, _car.Fluids.oilAmount, 3);
    }

    [Fact]
    public void Added_canisters_are_in_the_store_at_once_not_only_at_the_next_quit()
    {
        // No frame is stepped and nothing is restarted, so AddFuel itself has to write both keys.
        Service.AddFuel(2);
        Assert.Equal(2, _host.Store.GetInt(FluidLevelUI.FuelCountKey));
        Assert.Equal(1f, _host.Store.GetFloat(FluidLevelUI.FuelLevelKey));
    }

    [Fact]
    public void AStoredLevelOutsideACanisterIsClampedAndAbsentKeysReadAsFull()
    {
        // The values go in after the restart and before the new rig exists, because the service
        // takes them from the store as it starts. A stored 4 comes back as 1, −2 as 0, and
        // coolant, which has no key, as 1.
        _host.Restart();
        _host.Store.SetInt(FluidLevelUI.OilCountKey, 3);
        _host.Store.SetFloat(FluidLevelUI.OilLevelKey, 4f);
        _host.Store.SetFloat(FluidLevelUI.FuelLevelKey, -2f);
        var rig = new CanisterRig(_host);
        _host.Step(1, Frame);
        Assert.Equal((3, 1f, 0f, 1f), (rig.Service.oilCount, rig.Service.oilLevel, rig.Service.fuelLevel, rig.Service.coolantLevel));
    }
}

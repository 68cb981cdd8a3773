/*
 * Checks the fuel station in two halves: ZapravkaRuka, the camera-mounted hand that carries the
 * pump nozzle, and FuelSlider, the panel that sells fuel to a car inside the station's trigger.
 * Nozzle tests aim the camera, press, and step physics, because what a press does depends on the
 * object in view and on whether the nozzle is in hand. The nozzle moves between hook, camera and
 * filler by changing its parent, which is what the tests look at. Panel tests place cars in or out
 * of the trigger, step until the panel has its target, then choose litres and fill or buy.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Tests.Economy;
using Village.Game.Tests.World;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Game.Tests.Vehicles;

/// <summary>
/// Runs ZapravkaRuka with a real camera, hook and nozzle, all built in the constructor so that each
/// case starts with the nozzle on its hook, nothing in hand and the camera turned upwards. Cases
/// add their own fillers, walls and hook boxes, and read the result from the nozzle's parent,
/// canPickUp and the pump's objects.
/// </summary>
public sealed class NozzleTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera;
    private readonly ZapravkaRuka _hand;
    private readonly SceneObject _nozzle;
    private readonly Transform _hook;

    public NozzleTests()
    {
        _camera = WorldScene.Camera(_host, Vector3.Zero);
        _hand = _camera.Object.AddComponent<ZapravkaRuka>();
        _hand.cameraTer = _camera;
        _hand.vzat = _host.Add<Button>("Take");
        _hand.interactionText = _host.Add<TextField>("Take nozzle");
        _hand.interactionText2 = _host.Add<TextField>("Into the tank");
        _hand.interactionText3 = _host.Add<TextField>("Hang back");
        _hand.zapPoint = [_host.Create("Pump light"), _host.Create("Pump sign")];
        // The box sits 50 units up, out of reach of the aims used here, so only its enabled state
        // matters: on while the nozzle is away from the hook, off when it hangs there.
        _hand.posZap = WorldScene.Box(_host, "Nozzle away", "Untagged", new Vector3(0f, 50f, 0f), Vector3.One, isTrigger: true);
        _hand.toplivo = _host.Create("Fuel flowing");
        _hand.toplivo.SetActive(false);

        _hook = _host.Create("Hook", position: new Vector3(0f, 0f, 3f)).Transform;
        _nozzle = _host.Create("Nozzle", _hook.Object);
        _nozzle.Tag = ZapravkaRuka.NozzleTag;
        // On the hook the nozzle is kinematic with a trigger collider, so it neither falls nor
        // pushes anything. Being dropped reverses both.
        _nozzle.AddComponent<PhysicsBody>().IsKinematic = true;
        var shape = _nozzle.AddComponent<BoxCollider>();
        shape.Size = new Vector3(0.2f);
        shape.IsTrigger = true;
        // Pistolet is the transform the nozzle is hung back on, not the nozzle itself.
        _hand.Pistolet = _hook;
        // The camera starts turned away from the hook, so the two steps that follow finish the
        // set-up without a prompt showing.
        LookAt(new Vector3(0f, 10f, 0.01f));
        _host.Step(2, 0.02f);
    }

    public void Dispose() => _host.Dispose();

    private void LookAt(Vector3 point) => TestHost.Aim(_camera.Transform, point);

    /// <summary>A press, then a physics step, so a moved nozzle's collider is where it is drawn.</summary>
    private void Press()
    {
        // The press calls the hand directly instead of going through the button, so it acts on
        // whatever the last LookAt put in view.
        _hand.PickUp();
        _host.Step(1, 0.02f);
    }

    private Transform Filler(string name, Vector3 at, bool listed = true)
    {
        // Smaller than the nozzle, so a nozzle in it stands out to be taken again.
        var filler = WorldScene.Box(_host, name, ZapravkaRuka.FillerTag, at, new Vector3(0.1f));
        // A filler is accepted only if it has the tag and is also in this list; listed: false
        // makes one with the tag alone.
        if (listed)
            _hand.PolojitOb = [.. _hand.PolojitOb, filler.Transform];
        return filler.Transform;
    }

    private void TakeFromHook()
    {
        LookAt(_hook.Position);
        Press();
    }

    [Fact]
    public void ANewStationHasItsPromptsOffAndThePumpIdle()
    {
        Assert.False(_hand.interactionText.Enabled || _hand.interactionText2.Enabled || _hand.interactionText3.Enabled);
        Assert.False(_hand.posZap.Enabled);
        Assert.All(_hand.zapPoint, p => Assert.False(p.ActiveSelf));
    }

    /// <summary>
    /// Follows the nozzle from hook to hand, filler, hand and hook. canPickUp reads as true while
    /// the nozzle is in hand and false otherwise, so it drops to false in the filler as well as on
    /// the hook. The pump's lights and its place stay on for as long as the nozzle is away,
    /// including while it is in the filler.
    /// </summary>
    [Fact]
    public void Take_fill_hang_back_is_the_whole_round()
    {
        var filler = Filler("Filler", new Vector3(2f, 0f, 2f));
        TakeFromHook();
        Assert.True(_hand.canPickUp);
        Assert.Same(_nozzle, _hand.currentWeapon);
        Assert.Same(_camera.Transform, _nozzle.Transform.Parent);
        Assert.Equal(ZapravkaRuka.CarryPosition, _nozzle.Transform.LocalPosition);
        Assert.True(_hand.posZap.Enabled);
        Assert.All(_hand.zapPoint, p => Assert.True(p.ActiveSelf));

        LookAt(filler.Position);
        // Prompts change during a step, not at the moment the camera turns, so a step has to come
        // before they are read.
        _host.Step(1, 0.02f);
        Assert.True(_hand.interactionText2.Enabled);
        Press();
        Assert.False(_hand.canPickUp);
        Assert.Null(_hand.currentWeapon);
        Assert.Same(filler, _nozzle.Transform.Parent);
        Assert.True(_hand.toplivo.ActiveSelf);
        Assert.True(_hand.posZap.Enabled);
        Assert.All(_hand.zapPoint, p => Assert.True(p.ActiveSelf));

        // Out of the filler again, and onto the hook.
        LookAt(_nozzle.Transform.Position);
        Press();
        Assert.True(_hand.canPickUp);
        // The box that is pressed and the hook the nozzle returns to are different objects: this
        // one stands at (-2, 0, 2), yet the nozzle must end at the hook's own (0, 0, 3).
        var hookBox = WorldScene.Box(_host, "Hook place", ZapravkaRuka.HookTag, new Vector3(-2f, 0f, 2f), new Vector3(0.3f));
        LookAt(hookBox.Transform.Position);
        _host.Step(1, 0.02f);
        Assert.True(_hand.interactionText3.Enabled);
        Press();
        Assert.Same(_hook, _nozzle.Transform.Parent);
        Assert.Equal(_hook.Position, _nozzle.Transform.Position);
        Assert.False(_hand.posZap.Enabled);
        Assert.All(_hand.zapPoint, p => Assert.False(p.ActiveSelf));
        // The log gives the order of the round: taking writes Pistolet, filling Bakking and
        // hanging back Ruchka. Other lines are filtered out so that they cannot disturb the
        // comparison.
        Assert.Equal(["Pistolet", "Bakking", "Pistolet", "Ruchka"], _host.Log.Lines.Select(l => l.Text).Where(t => t is "Pistolet" or "Bakking" or "Ruchka"));
    }

    /// <summary>
    /// The wall comes first, because the nozzle has to be still in hand for the press at the sky. A
    /// hit on an untagged object is ignored, while hitting nothing lets go: the nozzle loses its
    /// parent and becomes a solid body that can fall.
    /// </summary>
    [Fact]
    public void APressAtTheSkyDropsTheNozzleAndAPressAtAWallDoesNothing()
    {
        TakeFromHook();
        WorldScene.Box(_host, "Wall", "Untagged", new Vector3(0f, 0f, -3f), new Vector3(4f, 4f, 0.2f));
        LookAt(new Vector3(0f, 0f, -3f));
        Press();
        Assert.True(_hand.canPickUp);

        LookAt(new Vector3(0f, 10f, 0.01f));
        Press();
        Assert.False(_hand.canPickUp);
        Assert.Null(_nozzle.Transform.Parent);
        Assert.False(_nozzle.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(_nozzle.GetComponent<Collider>()!.IsTrigger);
        // The pump's place stays open for the loose nozzle to come back.
        Assert.True(_hand.posZap.Enabled);
        Assert.All(_hand.zapPoint, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void AFillerNotOnTheListKeepsTheNozzleInHand()
    {
        var stranger = Filler("Stranger", new Vector3(2f, 0f, 2f), listed: false);
        TakeFromHook();
        LookAt(stranger.Position);
        Press();
        Assert.True(_hand.canPickUp);
        Assert.Same(_camera.Transform, _nozzle.Transform.Parent);
        Assert.False(_hand.toplivo.ActiveSelf);
    }

    /// <summary>
    /// Taking the nozzle out of the first filler must leave the hand in the same state as taking it
    /// from the hook, or the second filler would refuse it.
    /// </summary>
    [Fact]
    public void From_one_filler_to_another_without_the_pump()
    {
        var first = Filler("First", new Vector3(2f, 0f, 2f));
        var second = Filler("Second", new Vector3(-2f, 0f, 2f));
        TakeFromHook();
        LookAt(first.Position);
        Press();
        LookAt(_nozzle.Transform.Position);
        Press();
        LookAt(second.Position);
        Press();
        Assert.Same(second, _nozzle.Transform.Parent);
    }

    /// <summary>
    /// The neck's collider belongs to the car's physics body, while the tag and the list entry are
    /// on the neck. The hand therefore has to judge a hit by the collider's object; going by the
    /// body would give the car, which has neither.
    /// </summary>
    [Fact]
    public void AFillerOnACarsBodyIsKnownByItsOwnObject()
    {
        var car = _host.Create("Car", position: new Vector3(2f, 0f, 2f));
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        var neck = _host.Create("Neck", car);
        neck.Tag = ZapravkaRuka.FillerTag;
        neck.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        _hand.PolojitOb = [neck.Transform];
        TakeFromHook();
        LookAt(neck.Transform.Position);
        Press();
        Assert.Same(neck.Transform, _nozzle.Transform.Parent);
    }

    /// <summary>
    /// Both targets are valid ones with the right tag, and the filler is listed, so the empty hand
    /// is the only reason for the press to be refused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Filler_and_hook_presses_with_nothing_in_hand_change_nothing(bool atHook)
    {
        var filler = Filler("Filler", new Vector3(2f, 0f, 2f));
        var hook = WorldScene.Box(_host, "Hook place", ZapravkaRuka.HookTag, new Vector3(-2f, 0f, 2f), new Vector3(0.3f));
        LookAt(atHook ? hook.Transform.Position : filler.Position);
        Press();
        Assert.Same(_hook, _nozzle.Transform.Parent);
        Assert.False(_hand.canPickUp);
        Assert.False(_hand.toplivo.ActiveSelf);
    }
}

/// <summary>
/// Runs FuelSlider on a station whose trigger is 4 units wide, so a car at the centre is inside and
/// one 30 units away is not. The panel finds its car during physics steps, which is why Choose
/// steps the host before a test fills or buys. Coins are held in a static field, so the buying
/// cases set them after the wallet has been started.
/// </summary>
public sealed class FuelPanelTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly FuelSlider _panel;
    private readonly WalletScene _wallet;

    public FuelPanelTests()
    {
        _wallet = WalletScene.Start(_host);
        var station = _host.Create("Station");
        var volume = station.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f);
        volume.IsTrigger = true;
        _panel = station.AddComponent<FuelSlider>();
        _panel.fuelSlider = _host.Add<Slider>("Amount");
        _panel.fuelText = _host.Add<TextField>("Litres");
        _panel.costText = _host.Add<TextField>("Price");
        _panel.wallet = _wallet.Wallet;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A car whose body collider sits on a child, as a car's shell does.</summary>
    private CarController Car(string name, Vector3 at, float fuel, float tank = 62f)
    {
        var o = _host.Create(name, position: at);
        o.AddComponent<PhysicsBody>().IsKinematic = true;
        var car = o.AddComponent<CarController>();
        car.fuelAmount = fuel;
        car.fuelTankCapacity = tank;
        // The panel meets this child's collider but has to end up with the CarController on the
        // parent.
        _host.Create("Shell", o).AddComponent<BoxCollider>().Size = new Vector3(1f);
        return car;
    }

    private void Choose(float litres)
    {
        // The range is set before the value, so that the chosen litres are not cut down by a
        // smaller maximum left on the slider.
        _panel.fuelSlider.MaxValue = _panel.fuelTankCapacity;
        _panel.fuelSlider.Value = litres;
        _host.Step(2, 0.02f);
    }

    [Fact]
    public void The_chosen_amount_and_its_price_show_while_a_car_is_in()
    {
        // Without a car in the trigger the text stays empty even though the slider already has a
        // value.
        _panel.fuelSlider.Value = 16.5f;
        _host.Step(2, 0.02f);
        Assert.Equal("", _panel.fuelText.Text);

        Car("Niva", Vector3.Zero, fuel: 10f);
        // The wrong maximum is set on purpose: the panel has to put its own capacity back while a
        // car is in. 16.5 litres then show as 231.00, which is 14 a litre.
        _panel.fuelSlider.MaxValue = 100f;
        _panel.fuelSlider.Value = 16.5f;
        _host.Step(2, 0.02f);
        Assert.Equal(FuelSlider.DefaultTankCapacity, _panel.fuelSlider.MaxValue);
        Assert.Equal("16.5 L", _panel.fuelText.Text);
        Assert.Equal("231.00", _panel.costText.Text);
    }

    /// <summary>
    /// Litres are added up to the car's own capacity: 50 + 20 stops at 62, and 30 + 20 stops at 35
    /// in the smaller tank. The last car already holds 70 in a tank of 62; a plain clamp would
    /// lower it to 62, but it must keep its 70. The slider keeps the chosen litres afterwards.
    /// </summary>
    [Theory]
    [InlineData(10f, 62f, 20f, 30f)]
    [InlineData(50f, 62f, 20f, 62f)]
    [InlineData(30f, 35f, 20f, 35f)]
    [InlineData(45f, 62f, 10f, 55f)]
    [InlineData(70f, 62f, 5f, 70f)]
    public void AFillAddsUpToTheCarsOwnTankAndNeverTakesFuelOut(float fuel, float tank, float litres, float after)
    {
        var car = Car("Niva", Vector3.Zero, fuel, tank);
        Choose(litres);
        _panel.FillFuel();
        Assert.Equal(after, car.fuelAmount, 4);
        Assert.Equal(litres, _panel.fuelSlider.Value);
    }

    /// <summary>
    /// The purchase takes 500 coins: 600 leaves 100 and the 20 litres go in. With 499, one coin
    /// short, neither the coins nor the fuel may change.
    /// </summary>
    [Theory]
    [InlineData(600, 100, 30f)]
    [InlineData(499, 499, 10f)]
    public void Buying_pays_the_station_first_and_fills_only_when_paid(int coins, int left, float fuel)
    {
        CoinsMoney.coins = coins;
        var car = Car("Niva", Vector3.Zero, fuel: 10f);
        Choose(20f);
        _panel.BuyFuel();
        Assert.Equal(left, CoinsMoney.coins);
        Assert.Equal(fuel, car.fuelAmount, 4);
    }

    /// <summary>
    /// There are coins enough here, so only the missing car can be what stops the charge.
    /// </summary>
    [Fact]
    public void No_car_at_the_pump_no_charge_and_no_fill()
    {
        CoinsMoney.coins = 1000;
        Choose(20f);
        _panel.BuyFuel();
        _panel.FillFuel();
        Assert.Equal(1000, CoinsMoney.coins);
        Assert.Null(_panel.targetVehicle);
    }

    [Fact]
    public void Any_car_leaving_forgets_the_target_until_the_next_step_finds_the_one_still_in()
    {
        // Centred one unit either side of the middle, both cars lie within the trigger. Which of
        // them becomes the target first is left open, so the check after the steps asks only for
        // some target.
        var first = Car("First", new Vector3(1f, 0f, 0f), fuel: 10f);
        var second = Car("Second", new Vector3(-1f, 0f, 0f), fuel: 10f);
        _host.Step(2, 0.02f);
        Assert.NotNull(_panel.targetVehicle);

        // Leaving clears it; the very next physics step with the first car still inside sets it again.
        second.Transform.Position = new Vector3(-30f, 0f, 0f);
        _host.Step(1, 0.02f);
        Assert.Same(first, _panel.targetVehicle);
        first.Transform.Position = new Vector3(30f, 0f, 0f);
        _host.Step(2, 0.02f);
        Assert.Null(_panel.targetVehicle);
    }
}

/*
 * Covers the dealership's sales, the selector that switches display cars and the buy button that
 * appears when a car is looked at. A sale starts in the wallet, which takes the coins; the
 * dealership then hides the car on sale, and the selector unlocks that car's button. Each step
 * leaves a key in the store, so the tests restart the host and rebuild the scene to prove that it
 * is restored. The selector and the buy button also have test classes of their own, with smaller
 * scenes.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Shops;
using Village.Game.Tests.Economy;
using Village.Testing;

namespace Village.Game.Tests.Shops;

public sealed class DealershipTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The wallet's sale, its price, the dealership key and value it writes, and the selector key it unlocks.</summary>
    public static TheoryData<string, int, string, int, string> Sales => new()
    {
        { nameof(CoinsMoney.AddCoinsOnClickGazel), 10000, BuyCarTrue.GazelKey, BuyCarTrue.GazelBought, ObjectSwitcher.GazelInteractableKey },
        { nameof(CoinsMoney.AddCoinsOnClickFord), 20000, BuyCarTrue.FordKey, BuyCarTrue.FordBought, ObjectSwitcher.SwevInteractableKey },
        { nameof(CoinsMoney.AddCoinsOnClickBMW), 60000, BuyCarTrue.BmwKey, BuyCarTrue.BmwBought, ObjectSwitcher.BmwInteractableKey },
    };

    /// <summary>
    /// Calls the sale by name so that one theory covers all three. The method must be public and
    /// take no arguments, and an exception inside it arrives wrapped by reflection.
    /// </summary>
    private static void Invoke(CoinsMoney wallet, string operation) => typeof(CoinsMoney).GetMethod(operation)!.Invoke(wallet, null);

    /// <summary>
    /// Picks the three objects that belong to a dealership key; any key other than the Gazel's or
    /// the Ford's gives the BMW's.
    /// </summary>
    private static (SceneObject Own, SceneObject ForSale, Button? Buy) Car(BuyCarTrue d, string key) => key switch
    {
        BuyCarTrue.GazelKey => (d.carBuyGazel, d.carBuyProdatGazel, d.btb1gazel),
        BuyCarTrue.FordKey => (d.carBuyFord, d.carBuyProdatFord, d.btb2Ford),
        _ => (d.carBuy, d.carBuyProdat, d.btbbmw),
    };

    private static Button? SelectorButton(ObjectSwitcher s, string key) => key switch
    {
        ObjectSwitcher.GazelInteractableKey => s.carGazel,
        ObjectSwitcher.SwevInteractableKey => s.carFord,
        _ => s.carbMW,
    };

    /// <summary>
    /// Builds the scene without running it, attaches the buttons, and then steps the first frame,
    /// so components find their buttons when they start.
    /// </summary>
    private WalletScene Dealership()
    {
        var s = WalletScene.Build(_host);
        var d = s.Dealership!;
        d.btbbmw = _host.Add<Button>("Buy BMW");
        d.btb1gazel = _host.Add<Button>("Buy Gazel");
        d.btb2Ford = _host.Add<Button>("Buy Ford");
        var selector = s.Selector!;
        selector.carNiva = _host.Add<Button>("Niva");
        selector.carGazel = _host.Add<Button>("Gazel");
        selector.carFord = _host.Add<Button>("Ford");
        selector.carbMW = _host.Add<Button>("BMW");
        // All selector buttons start locked, so an unlocked one later proves that a sale or a
        // stored key opened it.
        foreach (var b in new[] { selector.carNiva, selector.carGazel, selector.carFord, selector.carbMW })
            b.Interactable = false;
        _host.Step();
        return s;
    }

    [Theory]
    [MemberData(nameof(Sales))]
    public void A_sale_at_exactly_the_price_swaps_the_car_on_sale_for_the_owned_one_and_a_restart_keeps_it(
        string operation, int price, string key, int value, string selectorKey)
    {
        var s = Dealership();
        var (_, forSale, buy) = Car(s.Dealership!, key);
        // Confirms the starting state, or the hidden car after the sale would prove nothing.
        Assert.True(forSale.ActiveSelf);
        CoinsMoney.coins = price;

        Invoke(s.Wallet, operation);

        Assert.Equal(0, CoinsMoney.coins);
        Assert.False(forSale.ActiveSelf);
        Assert.False(buy!.Object.ActiveSelf);
        Assert.Equal(value, _host.Store.GetInt(key));
        Assert.True(SelectorButton(s.Selector!, selectorKey)!.Interactable);
        Assert.Equal(1, _host.Store.GetInt(selectorKey));

        // The rebuilt scene has fresh, locked buttons and cars, so what is asserted from here on
        // must come from the store.
        _host.Restart();
        var again = Dealership();
        var (own, saleAgain, _) = Car(again.Dealership!, key);
        Assert.Equal(0, CoinsMoney.coins);
        Assert.True(own.ActiveSelf);
        Assert.False(saleAgain.ActiveSelf);
        Assert.True(SelectorButton(again.Selector!, selectorKey)!.Interactable);
        // Cuts the 15-letter prefix off the method name, so AddCoinsOnClickGazel becomes Gazel,
        // and parses the rest as the enum value. Ignoring case lets BMW match however the enum
        // spells it.
        Assert.True(again.Dealership!.IsBought(Enum.Parse<DealershipCar>(operation["AddCoinsOnClick".Length..], ignoreCase: true)));
    }

    [Theory]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickGazel), 10000)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickFord), 20000)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickBMW), 60000)]
    public void Buying_an_owned_dealership_car_again_charges_nothing(string operation, int price)
    {
        var s = Dealership();
        // Twice the price leaves exactly enough for a second purchase, so the refusal must come
        // from ownership and not from a lack of coins.
        CoinsMoney.coins = price * 2;
        Invoke(s.Wallet, operation);

        Invoke(s.Wallet, operation);

        Assert.Equal(price, CoinsMoney.coins);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Info && l.Text.EndsWith("машина уже куплена"));
    }

    [Fact]
    public void A_key_holding_another_cars_value_leaves_the_car_on_sale()
    {
        // A key counts as bought just when it holds its own car's value. Written before the scene
        // is built, because it is read at start-up.
        _host.Store.SetInt(BuyCarTrue.GazelKey, BuyCarTrue.BmwBought);

        var s = Dealership();

        Assert.False(s.Dealership!.hasUsedMethodGazel);
        Assert.False(s.Dealership.carBuyGazel.ActiveSelf);
        Assert.True(s.Dealership.carBuyProdatGazel.ActiveSelf);
    }
}

public sealed class ObjectSwitcherTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A negative argument means that nothing is saved, so the selector starts at index 0. The
    /// index has to be stored before the first frame, which restores it.
    /// </summary>
    private ObjectSwitcher Open(int saved = -1)
    {
        if (saved >= 0)
            _host.Store.SetInt(ObjectSwitcher.LastSelectedIndexKey, saved);
        var switcher = _host.Add<ObjectSwitcher>("Selector");
        switcher.objectsToSwitch = Enumerable.Range(0, 3).Select(i => (SceneObject?)_host.Create($"Display {i}")).ToArray();
        _host.Step();
        return switcher;
    }

    /// <summary>
    /// Returns every visible index and not just the first, so two objects shown at once fail the
    /// comparison.
    /// </summary>
    private static int[] Shown(ObjectSwitcher s) => Enumerable.Range(0, s.objectsToSwitch.Length).Where(i => s.objectsToSwitch[i]!.ActiveSelf).ToArray();

    /// <summary>
    /// With three objects, next from 2 wraps to 0 and previous from 0 wraps to 2. The first row
    /// starts with no saved index.
    /// </summary>
    [Theory]
    [InlineData(-1, nameof(ObjectSwitcher.SwitchNextObject), 1)]
    [InlineData(2, nameof(ObjectSwitcher.SwitchNextObject), 0)]
    [InlineData(0, nameof(ObjectSwitcher.SwitchPreviousObject), 2)]
    [InlineData(1, nameof(ObjectSwitcher.SwitchPreviousObject), 0)]
    public void Next_and_previous_wrap_around_and_show_one_object(int saved, string operation, int shown)
    {
        var s = Open(saved);
        Assert.Equal([Math.Max(saved, 0)], Shown(s));

        typeof(ObjectSwitcher).GetMethod(operation)!.Invoke(s, null);

        Assert.Equal([shown], Shown(s));
        Assert.Equal(shown, s.currentIndex);
    }

    [Fact]
    public void Activating_an_object_shows_only_it_without_moving_the_selection_and_2106_shows_the_first_only_from_the_start()
    {
        var s = Open(1);
        // Object 2 becomes visible while the current index stays at 1, so display and selection
        // can differ after this call.
        s.ActivateSelectedObject(2);
        Assert.Equal([2], Shown(s));
        Assert.Equal(1, s.currentIndex);

        // The current index is 1 here, so the call changes nothing.
        s.ActivateSelectedObject2106();
        Assert.Equal([2], Shown(s));

        // An index of -1 makes the same call show object 0 and set the index to 0. It does not
        // hide object 2, hence the expected pair.
        s.currentIndex = -1;
        s.ActivateSelectedObject2106();
        Assert.Equal([0, 2], Shown(s));
        Assert.Equal(0, s.currentIndex);
    }

    [Fact]
    public void The_display_car_the_player_sits_in_is_not_switched_away()
    {
        var s = Open(1);
        var car = s.objectsToSwitch[1]!;
        var vehicle = car.AddComponent<PlayerVehicle>();
        vehicle.car = car.AddComponent<CarController>();
        _host.Add<SeatedPlayer>("Enter exit").SitIn(vehicle);

        // Both ways of switching are tried, stepping and direct activation; each must leave the
        // occupied car visible.
        s.SwitchNextObject();
        s.ActivateSelectedObject(0);

        Assert.Equal([1], Shown(s));
        Assert.True(_host.Log.Contains(LogLevel.Info, ObjectSwitcher.KeptUnderPlayer));
    }

    private sealed class SeatedPlayer : VehicleEnterExit
    {
        public void SitIn(PlayerVehicle vehicle) => CurrentVehicle = vehicle;
    }
}

public sealed class BuyCarSelTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The button needs both the Buy tag and a short distance: 2 is still near enough and 2.6 is
    /// too far.
    /// </summary>
    [Theory]
    [InlineData("Buy", 1.5f, true)]
    [InlineData("Buy", 2f, true)]
    [InlineData("Buy", 2.6f, false)]
    [InlineData("Untagged", 1.5f, false)]
    public void The_buy_button_shows_while_a_car_for_sale_is_looked_at_from_close_by(string tag, float distance, bool shown)
    {
        // The box is one unit deep, so moving its centre back by half a unit puts its near face
        // exactly at the given distance from the camera.
        var car = _host.Create("Car for sale", position: new Vector3(0f, 1f, distance + 0.5f));
        car.Tag = tag;
        car.AddComponent<BoxCollider>().Size = Vector3.One;
        var camera = _host.Add<Camera>("Camera");
        camera.Transform.Position = new Vector3(0f, 1f, 0f);
        var sel = _host.Add<BuyCarSel>("Buy car");
        sel.mainCamera = camera;
        sel.button = _host.Add<Button>("Buy button");

        _host.Step(3);

        Assert.Equal(shown, sel.button.Object.ActiveSelf);
    }
}

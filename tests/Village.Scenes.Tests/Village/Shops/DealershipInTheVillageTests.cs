/*
 * Buys cars in the built village at the roadside lot and at the garage, and checks the coins,
 * which cars are out and what is saved. A lot test sets the coins, stands the player beside a car
 * with LookAtCarForSale and presses the action key; garage tests press the panel's buttons or call
 * the shop directly. ForSale and Owned give the two objects of one sale, and a purchase swaps
 * which of them is active. Lookups go through the current scene on each call, so they still hold
 * after a restart and a new load.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>Buying cars as a player does: at the roadside lot, by looking and pressing, and at the garage's panel.</summary>
public sealed class DealershipInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    private TestHost Host => _village.Host;

    public void Dispose() => _village.Dispose();

    private static DealershipContent.SaleRow Sale(int i) => DealershipContent.Sales[i];

    private BuyCarTrue Dealership => _village.Scene.One<BuyCarTrue>();

    /// <summary>
    /// The object standing on the lot for a row of the sales table; a car that is neither Gazel nor
    /// Ford falls to the last arm.
    /// </summary>
    private SceneObject ForSale(int i) => Sale(i).Car switch
    {
        DealershipCar.Gazel => Dealership.carBuyProdatGazel,
        DealershipCar.Ford => Dealership.carBuyProdatFord,
        _ => Dealership.carBuyProdat,
    };

    /// <summary>
    /// The drivable counterpart of ForSale, inactive until the car is bought. Both switches must
    /// pair the same cars, or the swap checks would compare two different ones.
    /// </summary>
    private SceneObject Owned(int i) => Sale(i).Car switch
    {
        DealershipCar.Gazel => Dealership.carBuyGazel,
        DealershipCar.Ford => Dealership.carBuyFord,
        _ => Dealership.carBuy,
    };

    /// <summary>
    /// Found through the sale's tag; Single throws if two selectors carry the same tag or none
    /// does.
    /// </summary>
    private Button BuyButton(int i) => _village.Scene.All<BuyCarSel>().Single(s => s.triggerTag == Sale(i).Tag).button;

    /// <summary>Stands by the car's left side and looks at its door from a step away.</summary>
    private void LookAtCarForSale(int i)
    {
        // A point on the car's side, 0.8 out from its spot and 0.9 up. The eye is a further 1.3
        // out and 0.7 higher, so it stands 2.1 from the spot at a height of 1.6.
        var side = Sale(i).Spot + new Vector3(-0.8f, 0.9f, 0f);
        Host.Player.LookFrom(side + new Vector3(-1.3f, 0.7f, 0f), side);
        Host.Step(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Looking_at_a_car_for_sale_from_close_by_shows_its_own_buy_button_and_looking_away_hides_it(int car)
    {
        LookAtCarForSale(car);
        // Goes through the whole table, so a neighbour's button showing as well would fail too.
        for (int i = 0; i < DealershipContent.Sales.Length; i++)
            Assert.Equal(i == car, BuyButton(i).Object.ActiveInHierarchy);
        Assert.Same(BuyButton(car), Host.App.Ui.FindActionButton(ButtonRole.Action));

        // From the road, farther than the reach, the button goes.
        var side = Sale(car).Spot + new Vector3(-0.8f, 0.9f, 0f);
        // The aim stays on the same point and the eye moves out to 4.8 from the spot, so it is the
        // distance that hides the button.
        Host.Player.LookFrom(side + new Vector3(-4f, 0.7f, 0f), side);
        Host.Step(2);
        Assert.False(BuyButton(car).Object.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Buying_a_car_with_exactly_its_price_swaps_it_for_an_owned_one_and_buying_it_again_charges_nothing(int car)
    {
        Assert.False(Owned(car).ActiveSelf);
        // Exactly the price, with nothing over: a shop that asked for more than the price would
        // refuse here.
        CoinsMoney.coins = Sale(car).Price;
        LookAtCarForSale(car);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);

        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal(0, Host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.False(ForSale(car).ActiveSelf);
        Assert.True(Owned(car).ActiveSelf);
        Assert.False(BuyButton(car).Object.ActiveInHierarchy);
        Assert.True(Dealership.IsBought(Sale(car).Car));

        // Plenty of coins, so a second charge would show as a lower sum and could not be refused
        // for lack of money.
        CoinsMoney.coins = 100000;
        // Buy returns the action to run, and it is called directly because the button is hidden
        // once the car is owned.
        Sale(car).Buy(_village.Scene.One<CoinsMoney>())();
        Host.Step();
        Assert.Equal(100000, CoinsMoney.coins);
    }

    [Fact]
    public void Every_car_of_the_village_keeps_its_saves_under_an_identity_of_its_own()
    {
        var ids = _village.Scene.All<CarIdentifier>().Select(c => c.carID).ToList();
        // Two cars with the same id would share their saves, so the number of distinct ids must
        // equal the number of ids.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(DealershipContent.Sales, s => Assert.Contains(s.Owned.CarId, ids));
    }

    [Fact]
    public void Too_few_coins_buys_nothing_and_the_car_stays_on_sale()
    {
        // One coin below the price, the other side of the limit from buying with the exact sum.
        CoinsMoney.coins = Sale(1).Price - 1;
        LookAtCarForSale(1);
        // The button is offered even without the money; the refusal comes from the purchase
        // itself.
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);

        Assert.Equal(Sale(1).Price - 1, CoinsMoney.coins);
        Assert.True(ForSale(1).ActiveSelf);
        Assert.False(Owned(1).ActiveSelf);
    }

    [Fact]
    public void One_coin_short_at_the_lot_says_so_on_the_screen_and_the_notice_goes_after_its_time()
    {
        CoinsMoney.coins = Sale(1).Price - 1;
        LookAtCarForSale(1);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step();

        var notice = _village.Scene.One<CoinsMoney>().carNoCoins!;
        Assert.True(notice.Object.ActiveInHierarchy, "the lot's shortfall shows where the player stands");
        // The notice has to carry the Russian wording of the shop's text.
        Assert.Equal(Game.Interface.GameTexts.Shop.NoMoney.Ru, notice.Text);
        // The player leaves the lot, so the notice has to go by its own clock.
        Host.Player.PutAt(VillageLayout.PlayerStart);
        // A little longer than the display time, so that the length of a frame does not decide the
        // result.
        Host.RunSeconds(CoinsMoney.NoCoinsDisplayTime + 0.2f);
        Assert.False(notice.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_car_bought_at_the_lot_is_on_disk_owned_and_paid_for_before_the_next_frame(int car)
    {
        // The 5 coins left over tell a saved remainder from both an empty purse and the fallback
        // of -1.
        CoinsMoney.coins = Sale(car).Price + 5;
        LookAtCarForSale(car);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));

        // Read as the next launch would after a kill now.
        using var disk = Engine.Storage.KeyValueStore.Open(Path.Combine(Host.DataPath, "store.db"), new Engine.Diagnostics.Log());
        Assert.Equal(5, disk.GetInt(CoinsMoney.CoinsKey, -1));
        // Each car is saved under its own key with its own bought value, so the pair is chosen
        // together.
        var (key, value) = Sale(car).Car switch
        {
            DealershipCar.Gazel => (BuyCarTrue.GazelKey, BuyCarTrue.GazelBought),
            DealershipCar.Ford => (BuyCarTrue.FordKey, BuyCarTrue.FordBought),
            _ => (BuyCarTrue.BmwKey, BuyCarTrue.BmwBought),
        };
        Assert.Equal(value, disk.GetInt(key));
    }

    [Fact]
    public void A_car_bought_at_the_garage_is_on_disk_owned_and_paid_for_at_once()
    {
        var shop = _village.Scene.One<CarShop>();
        CoinsMoney.coins = shop.cars[1].price + 3;
        // Calls the shop directly, without its panel, as only the saving is in question here.
        shop.TryBuyCar(1);

        using var disk = Engine.Storage.KeyValueStore.Open(Path.Combine(Host.DataPath, "store.db"), new Engine.Diagnostics.Log());
        Assert.Equal(3, disk.GetInt(CoinsMoney.CoinsKey, -1));
        // The key is built from the car's name, so renaming a shop car would lose its saved
        // purchase.
        Assert.Equal(1, disk.GetInt(CarShop.CarKeyPrefix + shop.cars[1].carName));
    }

    [Fact]
    public void The_bought_car_drives_and_a_restart_keeps_it_owned_where_it_was_left_with_the_car_on_sale_gone()
    {
        // 500 over the price, so the restart has a remainder to keep.
        CoinsMoney.coins = Sale(1).Price + 500;
        LookAtCarForSale(1);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);

        var vehicle = Owned(1).GetComponent<PlayerVehicle>()!;
        var bought = vehicle.Transform.Position;
        Driver.GetIn(Host, vehicle);
        Assert.Same(vehicle.car, _village.Scene.One<VehicleEnterExit>().CurrentCar);
        Driver.StartTheEngine(Host, vehicle);
        Driver.Hold(Host, PlayerVehicle.ForwardKey, 2f);
        // Lets the car roll on after the key is released; then F gets the player out, and another
        // second passes before the place is read.
        Host.RunSeconds(2f);
        Host.Tap(Engine.Input.Key.F);
        Host.RunSeconds(1f);
        var parked = vehicle.Transform.Position;
        // Without this check, a car that never moved would also pass the position check after the
        // restart, simply by standing at its first place.
        Assert.True(Vector3.Distance(bought, parked) > 2f, $"The bought car did not drive off its spot ({bought} to {parked}).");

        Host.Restart();
        _village.Load();

        Assert.Equal(500, CoinsMoney.coins);
        Assert.False(ForSale(1).ActiveSelf);
        Assert.True(Owned(1).ActiveSelf);
        Assert.True(Vector3.Distance(parked, Owned(1).Transform.Position) < 0.05f, $"The car came back at {Owned(1).Transform.Position}, left at {parked}.");
        // A car nobody bought must still be for sale, so the restart may not mark the others as
        // owned.
        Assert.True(ForSale(0).ActiveSelf);
        Assert.False(Owned(0).ActiveSelf);
    }

    private CarShop Shop => _village.Scene.One<CarShop>();

    private void StandOnTheForecourt()
    {
        // Set down 0.05 above the ground; the steps that follow let the body settle and the
        // garage's panel notice the player.
        Host.Player.PutAt(DealershipContent.ForecourtAt with { Y = VillageLayout.GroundY + 0.05f });
        Host.Step(3);
    }

    private CarController ShopCar(int i) => Shop.carsInScene[i]!.GetComponent<CarController>()!;

    [Fact]
    public void The_garage_shop_gives_its_first_car_free_and_keeps_only_the_selected_car_out_with_the_canisters_following_it()
    {
        // The first car is already stored as owned after loading, without a purchase.
        Assert.Equal(1, Host.Store.GetInt(CarShop.CarKeyPrefix + DealershipContent.ShopCars[0].CarName));
        Assert.Equal(0, Shop.selectedCarIndex);
        Assert.Equal([true, false, false], Shop.carsInScene.Select(c => c!.ActiveSelf));
        Assert.Same(ShopCar(0), _village.Scene.One<FluidLevelUI>().dashboardInputs);

        StandOnTheForecourt();
        // The exact price for the second car, so that the purchase leaves 0.
        CoinsMoney.coins = DealershipContent.ShopCars[1].Price;
        Host.Press(DealershipContent.TakeButton(1).Name);
        Host.Step();
        Assert.Equal(0, CoinsMoney.coins);
        // Buying does not select: the first car stays out until the second one's own button is
        // pressed.
        Assert.Equal(0, Shop.selectedCarIndex);

        Host.Press(DealershipContent.ShopCarButton(1).Name);
        Host.Step();
        Assert.Equal(1, Shop.selectedCarIndex);
        Assert.Equal([false, true, false], Shop.carsInScene.Select(c => c!.ActiveSelf));
        // The canisters' display has to follow the selection, or it would go on serving the car
        // that was put away.
        Assert.Same(ShopCar(1), _village.Scene.One<FluidLevelUI>().dashboardInputs);

        // Too little for the third car. Pressing its button and then the buy button must change
        // neither the coins nor the selection, and must bring up the notice.
        CoinsMoney.coins = 50;
        Host.Press(DealershipContent.ShopCarButton(2).Name);
        Host.Press(DealershipContent.TakeButton(2).Name);
        Host.Step();
        Assert.Equal(50, CoinsMoney.coins);
        Assert.Equal(1, Shop.selectedCarIndex);
        Assert.True(_village.Scene.Find(GaragePanelPath(DealershipArea.InsufficientFundsName))!.ActiveSelf);

        Host.Restart();
        _village.Load();
        // Not the free first car: the last selection has to come back after the restart.
        Assert.Equal(1, Shop.selectedCarIndex);
        Assert.Equal([false, true, false], Shop.carsInScene.Select(c => c!.ActiveSelf));
        Assert.Same(ShopCar(1), _village.Scene.One<FluidLevelUI>().dashboardInputs);
    }

    private static string GaragePanelPath(string name) => $"{HudArea.HudName}/{DealershipArea.GaragePanelName}/{name}";

    private ObjectSwitcher Selector => _village.Scene.One<ObjectSwitcher>();

    /// <summary>
    /// The index of the first active display car, or -1 when none is active; it would not notice a
    /// second one.
    /// </summary>
    private int Shown() => Array.FindIndex(Selector.objectsToSwitch, o => o!.ActiveSelf);

    [Fact]
    public void The_showroom_cycles_its_display_cars_both_ways_and_a_car_bought_at_the_lot_unlocks_its_button_for_good()
    {
        StandOnTheForecourt();
        int last = DealershipContent.Displays.Length - 1;
        Assert.Equal(0, Shown());
        // Stepping back from the first car wraps round to the last.
        Host.Press(DealershipContent.PreviousButton.Name);
        Assert.Equal(last, Shown());
        Host.Press(DealershipContent.NextButton.Name);
        // Two steps forward from the last car: the first wraps to 0, the second reaches 1.
        Host.Press(DealershipContent.NextButton.Name);
        Assert.Equal(1, Shown());
        // Covers what Shown cannot tell, that no other display car is active as well.
        Assert.Single(Selector.objectsToSwitch, o => o!.ActiveSelf);

        Assert.True(Selector.carNiva!.Interactable);
        Assert.False(Selector.carGazel!.Interactable);
        CoinsMoney.coins = Sale(0).Price;
        // Goes by the name of adding coins, but it makes the purchase: the coins hold the car's
        // price and the car is owned afterwards.
        _village.Scene.One<CoinsMoney>().AddCoinsOnClickGazel();
        Assert.True(Selector.carGazel.Interactable);
        Selector.carGazel.Click();
        // Display 1 was already showing, and the unlocked button's click must leave it showing.
        Assert.Equal(1, Shown());

        Host.Restart();
        _village.Load();
        // Read from the newly loaded scene, so the unlocking has to come from the saved purchase.
        Assert.True(Selector.carGazel!.Interactable);
        Assert.False(Selector.carFord!.Interactable);
        Assert.True(Owned(0).ActiveSelf);
    }
}

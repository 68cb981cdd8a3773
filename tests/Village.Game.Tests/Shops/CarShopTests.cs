/*
 * Checks how cars are bought, selected, saved and labelled in the car shop. Tests prepare the
 * store if they need to, call Open to build three cars with a wallet and run the first frame, then
 * buy or click and compare the shop's state with the store and with the active car objects. Car
 * index ties the price list, the shop entries and the world objects together. A restart followed
 * by Open stands for a new session on the same store.
 */
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Shops;
using Village.Game.Tests.Economy;
using Village.Testing;

namespace Village.Game.Tests.Shops;

public sealed class CarShopTests : IDisposable
{
    /// <summary>
    /// The order matters, because tests address cars by index. The names also complete the store
    /// keys, and the price of 0 belongs to the car given on a first start.
    /// </summary>
    private static readonly (string Name, int Price)[] Cars = [("Lada", 0), ("Pickup", 15000), ("Coupe", 40000)];

    private readonly TestHost _host = new();
    private CarShop _shop = null!;
    private WalletScene _wallet = null!;
    /// <summary>
    /// Collects every controller the shop announces, in order, so a test can also detect a surplus
    /// activation.
    /// </summary>
    private readonly List<CarController> _activated = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The shop with three cars in the world (each with its controller) and the wallet; runs its first frame.</summary>
    private CarShop Open()
    {
        _wallet = WalletScene.Start(_host);
        _shop = _host.Add<CarShop>("Car shop");
        _shop.coinsMoney = _wallet.Wallet;
        _shop.insufficientFundsText = _host.Add<Image>("No money");
        _shop.cars = Cars.Select(c => new CarData
        {
            carName = c.Name,
            price = c.Price,
            button = _host.Add<Button>(c.Name + " button"),
            priceText = _host.Add<TextField>(c.Name + " price"),
            selectedText = _host.Add<TextField>(c.Name + " selected"),
        }).ToArray();
        // Built from the same array as the entries above, so index i means the same car in both; a
        // different order would activate the wrong object.
        _shop.carsInScene = Cars.Select(c => (SceneObject?)_host.Add<CarController>(c.Name).Object).ToArray();
        // Subscribed before the first frame, because the shop already activates a car during it.
        _shop.CarActivated += _activated.Add;
        _host.Step();
        return _shop;
    }

    private bool[] ActiveCars => _shop.carsInScene.Select(c => c!.ActiveSelf).ToArray();

    [Fact]
    public void A_first_start_gives_car_0_selects_it_and_leaves_it_the_only_car_in_the_world()
    {
        Open();

        Assert.True(_shop.cars[0].isBought);
        Assert.Equal(1, _host.Store.GetInt(CarShop.CarKeyPrefix + "Lada"));
        // Index 0 is a valid selection, so the default of -1 is needed to prove that it was really
        // saved.
        Assert.Equal(0, _host.Store.GetInt(CarShop.SelectedCarKey, -1));
        Assert.Equal(0, _shop.selectedCarIndex);
        Assert.Equal([true, false, false], ActiveCars);
        Assert.True(_shop.cars[0].selectedText!.Object.ActiveSelf);
        Assert.False(_shop.cars[0].priceText!.Object.ActiveSelf);
        Assert.Equal("15000", _shop.cars[1].priceText!.Text);
        // Single also fails if the first frame announces more than one activation.
        Assert.Same(_shop.carsInScene[0]!.GetComponent<CarController>(), _activated.Single());
    }

    /// <summary>
    /// 40000 coins meet the price exactly and leave 0; one coin less buys nothing and all 39999
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(40000, true, 0)]
    [InlineData(39999, false, 39999)]
    public void Buying_needs_the_whole_price_and_does_not_select_the_bought_car(int coins, bool bought, int left)
    {
        Open();
        CoinsMoney.coins = coins;

        _shop.TryBuyCar(2);

        Assert.Equal((bought, left), (_shop.cars[2].isBought, CoinsMoney.coins));
        Assert.Equal(bought, _host.Store.GetInt(CarShop.CarKeyPrefix + "Coupe") == 1);
        // No language is saved in this test, so the bought label is the Russian one.
        Assert.Equal(bought ? "Куплено" : "40000", _shop.cars[2].priceText!.Text);
        Assert.Equal(0, _shop.selectedCarIndex);
        Assert.Equal(!bought, _shop.insufficientFundsText!.Object.ActiveSelf);
        // Runs just past the display time. In the bought case the text was not shown at all and
        // must still be hidden.
        _host.RunSeconds(CarShop.InsufficientFundsSeconds + 0.1f);
        Assert.False(_shop.insufficientFundsText.Object.ActiveSelf);
        // The test assigns the balance directly, so the store is checked just for the case where a
        // purchase had to save it.
        if (bought)
            Assert.Equal(0, _host.Store.GetInt(CoinsMoney.CoinsKey, -1));
    }

    [Fact]
    public void Buying_a_car_already_owned_selects_it_and_charges_nothing()
    {
        Open();
        // 50000 less 15000 leaves 35000, enough to pay a second time, so an unchanged balance
        // shows that ownership stopped the charge.
        CoinsMoney.coins = 50000;
        _shop.TryBuyCar(1);
        Assert.Equal(35000, CoinsMoney.coins);

        _shop.TryBuyCar(1);

        Assert.Equal(35000, CoinsMoney.coins);
        Assert.Equal(1, _shop.selectedCarIndex);
        Assert.Equal([false, true, false], ActiveCars);
    }

    [Fact]
    public void A_cars_button_selects_it_only_once_it_is_bought_and_the_choice_survives_a_restart()
    {
        Open();
        // The car is not bought yet, so its button must leave car 0 selected.
        _shop.cars[2].button!.Click();
        Assert.Equal(0, _shop.selectedCarIndex);

        CoinsMoney.coins = 40000;
        _shop.TryBuyCar(2);
        _shop.cars[2].button!.Click();
        Assert.Equal([false, false, true], ActiveCars);

        // The store outlives the restart while the scene does not, so Open has to build the shop
        // again before anything can be read back.
        _host.Restart();
        Open();
        Assert.Equal([true, false, true], _shop.cars.Select(c => c.isBought).ToArray());
        Assert.Equal(2, _shop.selectedCarIndex);
        Assert.Equal([false, false, true], ActiveCars);
    }

    /// <summary>
    /// The saved index is past the end (7), in range but for a car not bought (1), or negative
    /// (-1). With Pickup and Coupe owned the fallback is index 1, the lower of the two; with Coupe
    /// alone it is 2.
    /// </summary>
    [Theory]
    [InlineData("Pickup Coupe", 7, 1)]
    [InlineData("Coupe", 1, 2)]
    [InlineData("Pickup", -1, 1)]
    public void A_saved_selection_that_names_no_bought_car_falls_back_to_the_first_bought_car(string bought, int saved, int selected)
    {
        // Written before Open, because the shop reads ownership and selection in its first frame.
        foreach (var name in bought.Split(' '))
            _host.Store.SetInt(CarShop.CarKeyPrefix + name, 1);
        _host.Store.SetInt(CarShop.SelectedCarKey, saved);

        Open();

        Assert.Equal(selected, _shop.selectedCarIndex);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == selected).ToArray(), ActiveCars);
        // The corrected index replaces the bad one in the store, so the next start does not have
        // to repair it again.
        Assert.Equal(selected, _host.Store.GetInt(CarShop.SelectedCarKey));
        // The free first car is not handed out when the store already holds another bought car.
        Assert.False(_shop.cars[0].isBought);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("names no bought car"));
    }

    /// <summary>
    /// An unknown language name falls back to the Russian label.
    /// </summary>
    [Theory]
    [InlineData("Eng", "Purchased")]
    [InlineData("China", "已购买")]
    [InlineData("Ukr", "Придбано")]
    [InlineData("Ru", "Куплено")]
    [InlineData("Klingon", "Куплено")]
    public void A_change_of_language_rewrites_every_bought_cars_price_text_at_once(string language, string purchased)
    {
        Open();
        CoinsMoney.coins = 15000;
        _shop.TryBuyCar(1);

        // Writing the key directly raises no language event, so the shop has to be told to refresh
        // its texts.
        _host.Store.SetString(LocalizationManager.LanguageKey, language);
        _shop.UpdateLocalizedTexts();

        Assert.Equal(purchased, _shop.cars[1].priceText!.Text);
        Assert.Equal(purchased, _shop.GetPurchasedTextByLanguage());
        // A car not yet bought keeps its price as its label whatever the language.
        Assert.Equal("40000", _shop.cars[2].priceText!.Text);
    }

    [Fact]
    public void English_chosen_in_the_settings_reaches_the_shop_through_the_language_event()
    {
        var manager = _host.Add<LocalizationManager>("Language");
        Open();

        // There is no direct refresh call here: the label can change just because the shop listens
        // to the manager. Car 0 is owned from the first start, so it carries the bought label.
        manager.Eng();

        Assert.Equal("Purchased", _shop.cars[0].priceText!.Text);
    }

    [Fact]
    public void Selecting_another_car_while_sitting_in_the_selected_one_is_refused()
    {
        Open();
        CoinsMoney.coins = 15000;
        // Car 1 is bought first, so that the later refusal comes from the occupied seat and not
        // from missing ownership.
        _shop.TryBuyCar(1);
        var seat = _host.Add<SeatedPlayer>("Enter exit");
        var vehicle = _shop.carsInScene[0]!.AddComponent<PlayerVehicle>();
        vehicle.car = _shop.carsInScene[0]!.GetComponent<CarController>();
        seat.SitIn(vehicle);

        _shop.cars[1].button!.Click();

        Assert.Equal(0, _shop.selectedCarIndex);
        Assert.Equal([true, false, false], ActiveCars);
        Assert.True(_host.Log.Contains(LogLevel.Info, CarShop.KeptUnderPlayer));
    }

    /// <summary>The enter/exit manager with the player already seated, without walking to a door.</summary>
    private sealed class SeatedPlayer : VehicleEnterExit
    {
        /// <summary>
        /// Sets the inherited current vehicle, which is what the shop consults before it swaps
        /// cars.
        /// </summary>
        public void SitIn(PlayerVehicle vehicle) => CurrentVehicle = vehicle;
    }
}

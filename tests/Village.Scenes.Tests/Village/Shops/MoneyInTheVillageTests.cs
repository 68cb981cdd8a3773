/*
 * Changes coins, fuel, hens and fluids in the built village, then checks both the running game and
 * what has reached the store file. A typical test sets the static coin count, drives a component
 * or named button through the host, and opens a second store with OnDisk to read the result back.
 * Coins and prices are static, so each test sets the balance it needs, and after a relaunch it
 * does so only once the village has loaded. Components belong to one loaded scene, so they are
 * looked up again after Restart and Load.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Kit;
using Village.Scenes.Tests.Kit;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// The coins as a player meets them in the built village: what a purchase or a payout leaves on disk for the next
/// launch after a kill, the not-enough-money notices, the garden's and the video's payouts.
/// </summary>
public sealed class MoneyInTheVillageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts from its
    /// own freshly loaded village and Dispose ends it.
    /// </summary>
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    /// <summary>The store as the next launch would find it after a kill now: the running game is never told.</summary>
    private KeyValueStore OnDisk() => KeyValueStore.Open(Path.Combine(Host.DataPath, "store.db"), new Log());

    /// <summary>
    /// Stands the player at eye height beside the shop, facing into it, and runs three frames so
    /// the shop can notice the arrival before a button is pressed.
    /// </summary>
    private void EnterShop()
    {
        Host.Player.LookFrom(VillageLayout.Shop + new Vector3(-1.2f, FirstPersonController.EyeHeight, 0f), VillageLayout.Shop + new Vector3(2f, 1f, 0f));
        Host.Step(3);
    }

    private void WalkAway()
    {
        Host.Player.PutAt(VillageLayout.PlayerStart);
        Host.Step(3);
    }

    [Fact]
    public void A_canister_bought_at_the_shop_is_on_disk_with_the_coins_that_paid_for_it_before_the_next_frame()
    {
        CoinsMoney.coins = 1200;
        EnterShop();
        // No frame is stepped between this press and the read below, so a save put off to a later
        // update would fail the test.
        Host.Press(ShopArea.OilButtonName);

        using var disk = OnDisk();
        // The default of -1 can't equal a real balance, so a missing key fails here. At the
        // shipped oil price of 500 the expected value is 1200 - 500 = 700.
        Assert.Equal(1200 - PriceList.Price(Priced.ShopOil), disk.GetInt(CoinsMoney.CoinsKey, -1));
        Assert.Equal(1, disk.GetInt(FluidLevelUI.OilCountKey));
    }

    [Fact]
    public void A_cow_stations_payout_is_on_disk_the_frame_it_is_paid()
    {
        CoinsMoney.coins = 0;
        var station = _village.Scene.One<KorovaButton>();
        // The offset is in the station's own space, so the player lands beside it however the
        // station is placed or turned in the village.
        Host.Player.PutAt(station.Transform.TransformPoint(new Vector3(-0.2f, 0.05f, -0.3f)));
        Host.Step(3);
        Assert.True(station.buttonSel.Click());
        // The cycle's last delivery: the count past the limit pays on the next frame.
        station.disabledEggCount = (int)station.disableCount + 1;
        // A single frame only: the payout and its save must both happen within it.
        Host.Step();

        Assert.Equal(CoinsMoney.EggBonusAmount, CoinsMoney.coins);
        using var disk = OnDisk();
        Assert.Equal(CoinsMoney.EggBonusAmount, disk.GetInt(CoinsMoney.CoinsKey, -1));
    }

    [Fact]
    public void A_paid_fill_at_the_pump_is_on_disk_with_its_coins_under_both_of_the_cars_fuel_keys()
    {
        var panel = _village.Scene.One<FuelSlider>();
        // The fuel key checked below belongs to CarFluids, so a car without that component would
        // not do.
        var car = _village.Scene.All<CarController>().First(c => c.GetComponent<CarFluids>() is not null);
        CoinsMoney.coins = 800;
        car.fuelAmount = 10f;
        panel.targetVehicle = car;
        panel.selectedFuelAmount = 20f;
        // The panel is switched on by hand because the car is handed to it directly and never
        // driven to the pump.
        _village.Scene.All<Image>().Single(i => i.Object.Name == StationArea.PanelName).Object.SetActive(true);

        panel.fillButton.Click();

        string id = car.GetComponent<CarIdentifier>()!.carID;
        using var disk = OnDisk();
        Assert.Equal(800 - PriceList.Price(Priced.Fuel), disk.GetInt(CoinsMoney.CoinsKey, -1));
        // The tank held 10 and the fill adds 20, so both keys must read 30.
        Assert.Equal(30f, disk.GetFloat(CarFluids.FuelKeyPrefix + id));
        // The dashboard's older store would otherwise load an older tank over it when the player sits in the car.
        Assert.Equal(30f, disk.GetFloat(id + VehicleSaveSystem.FuelKeySuffix));
    }

    [Fact]
    public void A_fill_one_coin_short_says_so_on_the_pumps_panel_for_a_while_and_fills_nothing()
    {
        var panel = _village.Scene.One<FuelSlider>();
        var car = _village.Scene.All<CarController>().First();
        CoinsMoney.coins = PriceList.Price(Priced.Fuel) - 1;
        car.fuelAmount = 10f;
        panel.targetVehicle = car;
        panel.selectedFuelAmount = 20f;
        _village.Scene.All<Image>().Single(i => i.Object.Name == StationArea.PanelName).Object.SetActive(true);

        panel.fillButton.Click();
        // ActiveInHierarchy needs the panel itself to be showing, which proves the player could
        // see the line. The later check uses ActiveSelf, so the text must have been switched off
        // itself and not just hidden along with its panel.
        Assert.True(panel.noCoinsText!.Object.ActiveInHierarchy);
        Assert.Equal(10f, car.fuelAmount);
        Host.RunSeconds(FuelSlider.NoCoinsSeconds + 0.2f);
        Assert.False(panel.noCoinsText.Object.ActiveSelf);
    }

    [Fact]
    public void The_shops_shortfall_line_goes_after_its_time_even_when_the_player_walks_out_at_once()
    {
        CoinsMoney.coins = 10;
        EnterShop();
        Host.Press(ShopArea.OilButtonName);
        var line = _village.Scene.One<BuyItems>().messageText!;
        Assert.True(line.Object.ActiveInHierarchy);

        // Leaving straight away means the line's time has to run out while the player is
        // elsewhere.
        WalkAway();
        Host.RunSeconds(4f);
        // The player has to come back before the check: ActiveInHierarchy is also false when a
        // parent is hidden, so from outside it could pass with the line still switched on.
        EnterShop();
        Assert.False(line.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_hens_shortfall_notice_goes_after_its_time_even_when_the_player_leaves_the_hen_house()
    {
        CoinsMoney.coins = 10;
        var flock = _village.Scene.One<BuyAnimals>();
        flock.BuyAnimal();
        Assert.True(flock.noCoinsText.Object.ActiveSelf);

        WalkAway();
        // The extra half second puts the check clearly past the end of the notice's time.
        Host.RunSeconds(ChickenFlock.NoCoinsSeconds + 0.5f);
        Assert.False(flock.noCoinsText.Object.ActiveSelf);
    }

    /// <summary>Relaunches with the farm yard cleared, which opens the hen house's shop.</summary>
    private void RestartWithTheYardCleared()
    {
        // The number of pieces comes from the running scene, so it has to be read before Restart.
        // Each piece then gets its own stored flag.
        int pieces = Host.Scene.One<FarmCharacter>().interactableObjects.Length;
        for (int i = 0; i < pieces; i++)
            Host.Store.SetInt(FarmCharacter.PieceKey(i), 1);
        // The flags are saved before the restart so that the next launch finds them when the
        // village loads.
        Host.Store.Save();
        Host.Restart();
        _village.Load();
        Host.Step();
    }

    /// <summary>In the garden, where its panel shows.</summary>
    private void EnterGarden()
    {
        Host.Player.PutAt(VillageLayout.Garden + new Vector3(0f, 0.1f, 1f));
        Host.Step(5);
    }

    [Fact]
    public void A_hen_bought_is_on_disk_with_its_coins_at_once()
    {
        RestartWithTheYardCleared();
        // Set after the relaunch, because loading the village takes the balance from the store and
        // would replace an earlier value.
        CoinsMoney.coins = 1500;
        var flock = _village.Scene.One<BuyAnimals>();
        flock.BuyAnimal();

        using var disk = OnDisk();
        Assert.Equal(1500 - PriceList.Price(Priced.WhiteHen), disk.GetInt(CoinsMoney.CoinsKey, -1));
        // This is the first purchase, so the count is 1 and the bird is stored under index 0.
        Assert.Equal(1, disk.GetInt(flock.Row.PurchasesKey));
        Assert.Equal(1, disk.GetInt(flock.Row.BirdKey(0)));
    }

    [Fact]
    public void The_garden_pays_once_for_each_growing_however_often_its_buttons_are_clicked_and_says_when_it_has_grown_again()
    {
        var garden = _village.Scene.One<CoinAccumulator>();
        CoinsMoney.coins = 0;
        EnterGarden();
        Assert.True(garden.growButton!.Object.ActiveInHierarchy, "the garden's panel shows in the garden");
        // Forty pairs of clicks run without a frame between them, so the limit of one payment has
        // to hold inside the click handling and can't rely on a later update.
        for (int click = 0; click < 40; click++)
        {
            garden.growButton!.Click();
            garden.kystu.Click();
        }
        Assert.Equal(CoinAccumulator.BushesPay, CoinsMoney.coins);
        // The block closes this second store before the relaunch further down.
        using (var disk = OnDisk())
        {
            Assert.Equal(CoinAccumulator.BushesPay, disk.GetInt(CoinsMoney.CoinsKey, -1));
            Assert.True(disk.GetFloat(CoinAccumulator.RegrowLeftKey) > 0f, "the growing started with the payment");
        }

        // Closed and still growing: the panel counts down a day of the village's clock and the open control rests.
        Assert.False(garden.growButton!.Interactable);
        Assert.True(garden.regrowText!.Object.ActiveSelf);
        Assert.Contains("24", garden.regrowText.Text);

        // A relaunch does not make it grow at once.
        Host.Restart();
        _village.Load();
        garden = _village.Scene.One<CoinAccumulator>();
        EnterGarden();
        // The balance stays at one payment, which shows that the time left to grow was restored
        // from the store.
        garden.growButton!.Click();
        Assert.Equal(CoinAccumulator.BushesPay, CoinsMoney.coins);

        // A day in the garden without going hungry: an empty need would stop the clock for its advertisement.
        var needs = _village.Scene.One<PlayerStats>();
        needs.hungerRate = needs.thirstRate = 0f;
        // Frames as long as the clock allows keep the number of steps down over a wait this long.
        // The extra second carries it past the end of the growing.
        Host.RunSeconds(garden.regrowSeconds + 1f, Host.App.Time.MaximumDeltaTime);
        Assert.True(garden.growButton.Interactable, $"left {garden.RegrowLeft} of {garden.regrowSeconds}, game time {Host.App.Time.GameTime}, scale {Host.App.Time.TimeScale}");
        Assert.False(garden.regrowText!.Object.ActiveSelf);
        garden.growButton.Click();
        Assert.Equal(2 * CoinAccumulator.BushesPay, CoinsMoney.coins);
    }

    /// <summary>
    /// The two cases lie either side of 750. With 500 the label names the condition, the balance
    /// stays at 500 and the no-reward line shows; with 800 RewardVideoPay is added and the reward
    /// line shows.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(800, true)]
    public void The_video_button_says_it_pays_only_from_750_and_the_videos_end_line_says_whether_it_paid(int coins, bool pays)
    {
        CoinsMoney.coins = coins;
        Host.Step(2);
        var label = UiKit.LabelOf(_village.Scene.Named(HudArea.RewardedButtonName).GetComponent<Button>()!);
        Assert.Equal((pays ? GameTexts.Ads.WatchForCoins : GameTexts.Ads.WatchForCoinsFrom).Ru, label.Text);

        _village.Scene.One<LocalizationManager>().Eng();
        Host.Step();
        Assert.Equal((pays ? GameTexts.Ads.WatchForCoins : GameTexts.Ads.WatchForCoinsFrom).Eng, label.Text);

        // The video takes some frames to load, so the test waits for it, up to a limit, before
        // asking for it to be shown.
        Assert.True(Host.StepUntil(() => Host.App.Ads.IsLoaded(Engine.Ads.AdKind.RewardedVideo), 2000));
        _village.Scene.One<AdManager>().ShowRewarded();
        // Checked before any further frame, so the balance must already be settled when
        // ShowRewarded returns.
        Assert.Equal(pays ? coins + CoinsMoney.RewardVideoPay : coins, CoinsMoney.coins);
        var overlay = _village.Scene.One<AdOverlay>();
        // The end lines are read only once the close button is visible, which marks the end of the
        // video.
        Assert.True(Host.StepUntil(() => overlay.closeButton.Object.ActiveInHierarchy, 20000));
        Assert.Equal(pays, overlay.rewardLine.ActiveInHierarchy);
        Assert.Equal(!pays, overlay.noRewardLine!.ActiveInHierarchy);
    }

    [Fact]
    public void Every_price_text_in_the_village_follows_its_row_in_the_price_list()
    {
        // A new process starts with the shipped list: the prices change in it, before the village is built.
        Host.Restart();
        // Moving every price by 7 makes a text or charge that still uses the shipped number stand
        // out.
        foreach (var row in PriceList.All)
            PriceList.SetPrice(row.What, row.Price + 7);
        _village.Load();

        var texts = _village.Scene.All<TextField>().Select(t => t.Text).ToHashSet();
        foreach (var row in PriceList.All.Where(r => r.Offer is not null))
            Assert.Contains(row.Text.Ru, texts);
        var plates = _village.Scene.All<TextField>().Where(t => t.Object.Name.EndsWith(" price", StringComparison.Ordinal)).Select(t => t.Text).ToList();
        foreach (var sale in DealershipContent.Sales)
            Assert.Contains(CoinsMoney.Format(sale.Price), plates);
        var shop = _village.Scene.One<CarShop>();
        // Compares the two sequences item by item, so the shop must list its cars in the same
        // order as the table.
        Assert.Equal(DealershipContent.ShopCars.Select(c => c.Price), shop.cars.Select(c => c.price));
        PlayerTexts.AssertAllFromTable(_village.Scene, t => true);

        // And what is charged is the new price too.
        CoinsMoney.coins = 2000;
        EnterShop();
        Host.Press(ShopArea.OilButtonName);
        Assert.Equal(2000 - PriceList.Price(Priced.ShopOil), CoinsMoney.coins);
        // The literal shows the new price really took effect: 500 + 7 = 507, which leaves 1493.
        // The line above would hold for any price in the list.
        Assert.Equal(2000 - 507, CoinsMoney.coins);
    }

    [Fact]
    public void The_cars_fluids_reach_the_disk_with_the_autosave_and_with_save_and_quit_to_menu()
    {
        var car = _village.Scene.All<CarController>().First(c => c.GetComponent<CarFluids>() is not null);
        var fluids = car.GetComponent<CarFluids>()!;
        string id = car.GetComponent<CarIdentifier>()!.carID;
        car.fuelAmount = 12f;
        fluids.oilAmount = 0.4f;
        fluids.coolantAmount = 0.3f;

        // Runs just past one autosave interval. The exact comparisons below also require that the
        // standing car loses no fluid in that time.
        Host.RunSeconds(Engine.Application.DefaultAutosaveSeconds + 0.5f);
        using (var disk = OnDisk())
        {
            Assert.Equal(12f, disk.GetFloat(CarFluids.FuelKeyPrefix + id));
            Assert.Equal(0.4f, disk.GetFloat(CarFluids.OilKeyPrefix + id));
            Assert.Equal(0.3f, disk.GetFloat(CarFluids.CoolantKeyPrefix + id));
        }

        // These differ from the autosaved values, so the second read can only pass if quitting to
        // the menu saved again.
        fluids.oilAmount = 0.25f;
        fluids.coolantAmount = 0.2f;
        _village.Scene.One<PauseMenu>().SaveAndQuitToMenu();
        using (var disk = OnDisk())
        {
            Assert.Equal(0.25f, disk.GetFloat(CarFluids.OilKeyPrefix + id));
            Assert.Equal(0.2f, disk.GetFloat(CarFluids.CoolantKeyPrefix + id));
        }
    }

    [Fact]
    public void Bad_stored_money_values_are_held_to_their_range_with_a_line_naming_each_key()
    {
        // The identifier is taken before the relaunch, both to build the store keys and to find
        // the same car in the new scene.
        var car = _village.Scene.All<CarController>().First(c => c.GetComponent<CarFluids>() is not null);
        string id = car.GetComponent<CarIdentifier>()!.carID;
        // Written into the next launch's store before its village starts: a quit would write the good values over them.
        Host.Restart();
        // Stored as text where a whole number is expected; the value must still be read as 1500,
        // with a warning.
        Host.Store.SetString(CoinsMoney.CoinsKey, "1500");
        Host.Store.SetInt(FluidLevelUI.OilCountKey, -3);
        Host.Store.SetFloat(CarFluids.FuelKeyPrefix + id, 900f);
        Host.Store.SetFloat(CarFluids.OilKeyPrefix + id, -2f);
        _village.Load();

        Assert.Equal(1500, CoinsMoney.coins);
        Assert.Equal(0, _village.Scene.One<FluidLevelUI>().oilCount);
        var again = _village.Scene.All<CarController>().Single(c => c.GetComponent<CarIdentifier>()?.carID == id);
        // 900 is cut down to the tank's capacity, while the negative oil amount and the count of
        // -3 both come up to 0.
        Assert.Equal(again.fuelTankCapacity, again.fuelAmount);
        Assert.Equal(0f, again.GetComponent<CarFluids>()!.oilAmount);
        // Exactly one warning per key is required. The quotes in the search keep one key from
        // matching inside a longer one, and on failure the message prints all the warnings.
        foreach (var key in new[] { CoinsMoney.CoinsKey, FluidLevelUI.OilCountKey, CarFluids.FuelKeyPrefix + id, CarFluids.OilKeyPrefix + id })
            Assert.True(Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains($"'{key}'")) == 1,
                key + ":\n" + string.Join("\n", Host.Log.Lines.Where(l => l.Level == LogLevel.Warning)));
    }
}

/*
 * Checks the wallet: what purchases take, what rewards pay, what reaches the store, and which
 * labels and sounds follow. The balance CoinsMoney.coins is static and belongs to no scene, so a
 * test normally starts the scene first and sets the balance after it, then calls an operation and
 * compares balance, text and store. Theories name the operation as a string and run it through
 * Invoke. Labels are timed with RunSeconds on the host.
 */
using Village.Engine.Diagnostics;
using Village.Game.Economy;
using Village.Game.Shops;
using Village.Testing;

namespace Village.Game.Tests.Economy;

public sealed class CoinsMoneyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host,
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Method, price and the kind announced through Purchased. Prices are written out here and not
    /// read from the wallet, so changing one there fails the test.
    /// </summary>
    public static TheoryData<string, int, Priced> Purchases => new()
    {
        { nameof(CoinsMoney.AddCoinsOnClickVoda), 250, Priced.Water },
        { nameof(CoinsMoney.AddCoinsOnClickEDA), 300, Priced.Food },
        { nameof(CoinsMoney.AddCoinsOnClickFastFud), 500, Priced.FastFood },
        { nameof(CoinsMoney.AddCoinsOnClickToplivo), 500, Priced.Fuel },
        { nameof(CoinsMoney.AddCoinsOnClickJajdaVoda), 500, Priced.AutoRefill },
        { nameof(CoinsMoney.AddCoinsOnClickGazel), 10000, Priced.Gazel },
        { nameof(CoinsMoney.AddCoinsOnClickFord), 20000, Priced.Ford },
        { nameof(CoinsMoney.AddCoinsOnClickBMW), 60000, Priced.Bmw },
        { nameof(CoinsMoney.HomeBuy2), 40000, Priced.Home2 },
        { nameof(CoinsMoney.HomeBuy3), 60000, Priced.Home3 },
    };

    /// <summary>
    /// Tries both sides of the price. With 249 coins water is refused: balance, store and listeners
    /// stay untouched and the log tells why. With 250 it is sold, and 0 is left, shown and stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_with_exactly_the_price_leaves_nothing_and_one_coin_less_buys_nothing(string operation, int price, Priced kind)
    {
        var s = WalletScene.Start(_host);
        var told = new List<(Priced Kind, int CoinsThen)>();
        // Notes the balance at the moment of the event. A listener called before the deduction
        // would see 250 for water, not 0.
        s.Wallet.Purchased += bought => told.Add((bought, CoinsMoney.coins));

        CoinsMoney.coins = price - 1;
        Invoke(s.Wallet, operation);
        Assert.Equal(price - 1, CoinsMoney.coins);
        Assert.True(_host.Log.Contains(LogLevel.Info, CoinsMoney.NotEnoughMoney));
        Assert.False(_host.Store.HasKey(CoinsMoney.CoinsKey));
        Assert.Empty(told);

        CoinsMoney.coins = price;
        Invoke(s.Wallet, operation);
        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal("0", s.Wallet.TextCoins.Text);
        // The fallback of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, _host.Store.GetInt(CoinsMoney.CoinsKey, -1));
        // Listeners hear of it once, after the coins are taken.
        Assert.Equal([(kind, 0)], told);
    }

    /// <summary>
    /// Each reward has a threshold equal to its payout: 749 coins earn nothing, while 750 become
    /// 1500. SterMoney does the same at 1000.
    /// </summary>
    [Theory]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickReward), 749, 749)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickReward), 750, 1500)]
    [InlineData(nameof(CoinsMoney.SterMoney), 999, 999)]
    [InlineData(nameof(CoinsMoney.SterMoney), 1000, 2000)]
    public void Threshold_rewards_pay_only_from_their_own_amount_up(string operation, int before, int after)
    {
        var s = WalletScene.Start(_host);
        CoinsMoney.coins = before;

        Invoke(s.Wallet, operation);

        Assert.Equal(after, CoinsMoney.coins);
        // The store is written only when something was paid, so a refused reward leaves no key
        // behind.
        Assert.Equal(before != after, _host.Store.HasKey(CoinsMoney.CoinsKey));
    }

    [Theory]
    [InlineData(nameof(CoinsMoney.CoinsMoy), 200000, true)]
    [InlineData(nameof(CoinsMoney.EggBonus), 500, false)]
    [InlineData(nameof(CoinsMoney.RabotaKamaz), 1000, false)]
    [InlineData(nameof(CoinsMoney.RewardVideoMenu), 500, false)]
    public void Fixed_rewards_add_their_amount_show_and_write_it(string operation, int amount, bool sound)
    {
        var s = WalletScene.Start(_host);
        // A balance other than zero shows that the reward is added and not assigned: EggBonus must
        // give 507.
        CoinsMoney.coins = 7;

        Invoke(s.Wallet, operation);

        Assert.Equal(7 + amount, CoinsMoney.coins);
        Assert.Equal((7 + amount).ToString(), s.Wallet.TextCoins.Text);
        Assert.Equal(7 + amount, _host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(sound ? 1 : 0, s.CoinSounds);
    }

    [Theory]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickGazel), 1)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickFord), 0)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickBMW), 1)]
    [InlineData(nameof(CoinsMoney.HomeBuy2), 1)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickVoda), 1)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickToplivo), 0)]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickJajdaVoda), 0)]
    public void Only_the_listed_purchases_play_the_coin_sound(string operation, int sounds)
    {
        var s = WalletScene.Start(_host);
        // Covers the dearest purchase in the list, 60000, so no case is silent for lack of coins.
        CoinsMoney.coins = 100000;

        Invoke(s.Wallet, operation);

        Assert.Equal(sounds, s.CoinSounds);
    }

    [Theory]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickGazel), nameof(DealershipCar.Gazel))]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickFord), nameof(DealershipCar.Ford))]
    [InlineData(nameof(CoinsMoney.AddCoinsOnClickBMW), nameof(DealershipCar.Bmw))]
    public void A_car_purchase_without_the_dealership_to_hand_it_over_takes_no_coins_and_says_why(string operation, string car)
    {
        var s = WalletScene.Start(_host, dealership: false);
        // Enough for the dearest car, so the missing dealership is the only reason to refuse.
        CoinsMoney.coins = 70000;

        Invoke(s.Wallet, operation);

        Assert.True(_host.Log.Contains(LogLevel.Warning, $"CoinsMoney on 'Wallet': no BuyCarTrue in the scene to hand over the {car}; no coins taken."));
        Assert.Empty(_host.Errors);
        Assert.Equal(70000, CoinsMoney.coins);
        Assert.False(_host.Store.HasKey(CoinsMoney.CoinsKey));
        // The label for too few coins must stay hidden, since coins were not the problem.
        Assert.False(WalletScene.Shown(s.Wallet.NoCoins));
    }

    [Fact]
    public void The_automatic_purchase_shows_its_label_for_2_seconds_or_warns_of_the_missing_advertisement()
    {
        var s = WalletScene.Start(_host);
        // One coin short of the price of 500, so the call ends in the warning and shows no label.
        CoinsMoney.coins = 499;

        s.Wallet.AddCoinsOnClickJajdaVoda();
        Assert.True(_host.Log.Contains(LogLevel.Warning, WalletScene.NoAdvertisingWarning));
        Assert.False(WalletScene.Shown(s.Wallet.txt));
        Assert.Equal(499, CoinsMoney.coins);

        CoinsMoney.coins = 500;
        s.Wallet.AddCoinsOnClickJajdaVoda();
        Assert.True(WalletScene.Shown(s.Wallet.txt));
        // Looks just before and just after the 2 seconds, at 1.9 and 2.1, to pin the duration from
        // both sides.
        _host.RunSeconds(1.9f);
        Assert.True(WalletScene.Shown(s.Wallet.txt));
        _host.RunSeconds(0.2f);
        Assert.False(WalletScene.Shown(s.Wallet.txt));
        // The label is only shown and hidden; its authored text stays.
        Assert.Equal("txt text", s.Wallet.txt.Text);
    }

    /// <summary>
    /// The first failure's timer rules the whole group. Water fails at 0 s and food at 2 s, and
    /// both labels are gone at 3.05 s, so the food label was up for little more than a second.
    /// </summary>
    [Fact]
    public void A_shortfall_label_stays_only_for_the_rest_of_the_first_failure_and_hides_its_siblings()
    {
        var s = WalletScene.Start(_host);
        var w = s.Wallet;

        w.AddCoinsOnClickVoda();
        _host.RunSeconds(2f);
        w.AddCoinsOnClickEDA();
        Assert.True(WalletScene.Shown(w.water));
        Assert.True(WalletScene.Shown(w.eda));

        _host.RunSeconds(1.05f);
        Assert.False(WalletScene.Shown(w.water));
        Assert.False(WalletScene.Shown(w.eda));
        Assert.False(WalletScene.Shown(w.priceFastFood));

        // NoCoins runs on a shorter time of its own and is gone after 2.05 s.
        w.HomeBuy3();
        Assert.True(WalletScene.Shown(w.NoCoins));
        _host.RunSeconds(2.05f);
        Assert.False(WalletScene.Shown(w.NoCoins));
    }

    [Fact]
    public void The_bonus_blocks_a_second_bonus_while_its_label_is_shown_and_pays_again_after()
    {
        var s = WalletScene.Start(_host);
        var w = s.Wallet;
        // Both entries are above zero, so a second payment is sure to raise the balance whichever
        // entry is drawn.
        w.coinsToAdd = [100, 300];
        CoinsMoney.coins = 0;

        w.button.Click();
        int first = CoinsMoney.coins;
        Assert.Contains(first, w.coinsToAdd);
        Assert.Equal(first.ToString(), w.textSeconds.Text);
        Assert.True(WalletScene.Shown(w.textSeconds));

        // Still inside the label's time of about 3 seconds, so this call must pay nothing. The
        // next wait takes the total to 3.05.
        _host.RunSeconds(2.9f);
        w.AddCoinsOnClickButton();
        Assert.Equal(first, CoinsMoney.coins);

        _host.RunSeconds(0.15f);
        Assert.False(WalletScene.Shown(w.textSeconds));
        w.AddCoinsOnClickButton();
        Assert.True(CoinsMoney.coins > first);
        Assert.Equal(CoinsMoney.coins, _host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    /// <summary>
    /// With no entry to draw from, the bonus must stop before it touches the balance or shows its
    /// label.
    /// </summary>
    [Fact]
    public void An_empty_bonus_table_warns_and_pays_nothing()
    {
        var s = WalletScene.Start(_host);
        s.Wallet.coinsToAdd = [];

        s.Wallet.AddCoinsOnClickButton();

        Assert.True(_host.Log.Contains(LogLevel.Warning, CoinsMoney.EmptyBonusWarning));
        Assert.Equal(0, CoinsMoney.coins);
        Assert.False(WalletScene.Shown(s.Wallet.textSeconds));
    }

    /// <summary>
    /// Sums are held at the ends of int: the largest value minus 100, plus 200000, stays at the
    /// largest, where plain addition would wrap to a negative number. Zero is no limit, so -500
    /// plus 200 gives -300.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 200000, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(-500, 200, -300)]
    public void Additions_stop_at_the_ends_of_the_range_instead_of_wrapping(int before, int amount, int after)
    {
        var s = WalletScene.Start(_host);
        CoinsMoney.coins = before;

        s.Wallet.AddCoins(amount);

        Assert.Equal(after, CoinsMoney.coins);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Wallet.TextCoins.Text);
    }

    [Fact]
    public void A_saturated_bonus_and_coin_pickup_stay_at_the_largest_balance()
    {
        var s = WalletScene.Start(_host);
        CoinsMoney.coins = int.MaxValue - 1;

        // The first reward already overshoots from one below the limit; the second starts at the
        // limit and must leave it there, in the balance and in the store.
        s.Wallet.CoinsMoy();
        s.Wallet.RabotaKamaz();

        Assert.Equal(int.MaxValue, CoinsMoney.coins);
        Assert.Equal(int.MaxValue, _host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    [Fact]
    public void A_first_start_without_a_saved_balance_keeps_the_authored_text_until_the_first_change()
    {
        // Set before the scene starts, unlike in the other tests, to show that a start with
        // nothing saved leaves the balance alone.
        CoinsMoney.coins = 42;
        var s = WalletScene.Start(_host);

        Assert.Equal(WalletScene.AuthoredBalanceText, s.Wallet.TextCoins.Text);
        Assert.Equal(42, CoinsMoney.coins);
        Assert.False(_host.Store.HasKey(CoinsMoney.CoinsKey));

        // 42 + 500 = 542: the first change is what replaces the authored text.
        s.Wallet.EggBonus();
        Assert.Equal("542", s.Wallet.TextCoins.Text);
    }

    /// <summary>
    /// Buying home 2 takes 40000 of the 45000 coins and stores two flags, one that makes its button
    /// usable and one that hides its buy button.
    /// </summary>
    [Fact]
    public void Buying_home_2_survives_a_restart_and_leaves_home_3_alone()
    {
        var s = WalletScene.Start(_host);
        Assert.False(s.Wallet.home2.Interactable);
        Assert.True(s.Wallet.home2Buy.Object.ActiveSelf);
        CoinsMoney.coins = 45000;

        s.Wallet.HomeBuy2();
        Assert.Equal(1, _host.Store.GetInt(CoinsMoney.Home2InteractableKey));
        Assert.Equal(1, _host.Store.GetInt(CoinsMoney.Home2VisibleKey));

        // Starts over on the same store, so the new scene has to rebuild the homes' buttons from
        // what was saved.
        _host.Restart();
        var again = WalletScene.Start(_host);

        Assert.Equal(5000, CoinsMoney.coins);
        Assert.Equal("5000", again.Wallet.TextCoins.Text);
        Assert.True(again.Wallet.home2.Interactable);
        Assert.False(again.Wallet.home2Buy.Object.ActiveSelf);
        Assert.False(again.Wallet.home3.Interactable);
        Assert.True(again.Wallet.home3Buy.Object.ActiveSelf);
        Assert.False(_host.Store.HasKey(CoinsMoney.Home3InteractableKey));
    }

    [Fact]
    public void Sohranenia_and_UpdateSpeedHaldle_save_the_store_at_once()
    {
        var s = WalletScene.Start(_host);
        CoinsMoney.coins = 1234;

        // Writing the balance is not enough here: no unsaved changes may remain after the call.
        // The second half uses another amount, so an old entry cannot pass for a new one.
        s.Wallet.UpdateSpeedHaldle();
        Assert.False(_host.Store.HasUnsavedChanges);
        Assert.Equal(1234, _host.Store.GetInt(CoinsMoney.CoinsKey));

        CoinsMoney.coins = 4321;
        s.Wallet.Sohranenia();
        Assert.False(_host.Store.HasUnsavedChanges);
        Assert.Equal(4321, _host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    /// <summary>
    /// GetMethod finds public methods only, and passing null as arguments means the operation takes
    /// none. An exception thrown inside arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void Invoke(CoinsMoney wallet, string operation) =>
        typeof(CoinsMoney).GetMethod(operation)!.Invoke(wallet, null);
}

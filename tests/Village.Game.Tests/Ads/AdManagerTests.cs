/*
 * Checks what AdManager grants, when it grants it and how it recovers when no advertisement can be
 * loaded. AdScene.Ready builds the needs, wallet, fuel panel and car around the manager and runs
 * until the first loads have answered; a test then sets its starting values, calls an operation
 * and compares the advertising service's state with the needs, fuel and coins. Theories pass
 * operation names that Invoke resolves by reflection. The coin balance is static and outlives a
 * host, so tests that depend on it assign it themselves, after the scene is ready.
 */
using Village.Engine.Ads;
using Village.Engine.Diagnostics;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Tests.Economy;
using Village.Testing;

namespace Village.Game.Tests.Ads;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the store, log and clock
    /// start afresh.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Needs a public method without parameters or overloads; a name that is not found fails here
    /// with a null reference, and an exception from the operation arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static void Invoke(AdManager ads, string operation) => typeof(AdManager).GetMethod(operation)!.Invoke(ads, null);

    /// <summary>Hunger, thirst and the car's fuel after each interstitial operation, from 0.3, 0.3 and 5 litres with 10 chosen.</summary>
    public static TheoryData<string, float, float, float> Interstitials => new()
    {
        { nameof(AdManager.ShowInter), 0.3f, 0.3f, 5f },
        { nameof(AdManager.ShowInterEda), 1f, 0.3f, 5f },
        { nameof(AdManager.ShowInterJajda), 0.3f, 1f, 5f },
        { nameof(AdManager.ShowInterOba), 1f, 1f, 5f },
        { nameof(AdManager.ShowInterFuelSlider), 0.3f, 0.3f, 15f },
        { nameof(AdManager.ShowInterJajdaVoda), 0.3f, 0.3f, 5f },
    };

    [Theory]
    [MemberData(nameof(Interstitials))]
    public void An_interstitial_grants_its_effect_at_once_and_a_second_request_before_the_next_load_does_nothing(
        string operation, float hunger, float thirst, float fuel)
    {
        var s = AdScene.Ready(_host);
        Reset(s);

        Invoke(s.Ads, operation);

        Assert.Equal(AdKind.Interstitial, s.Service.Showing);
        // Read while the advertisement is still showing, so the grant cannot depend on watching or
        // closing it. For the fuel row, 5 litres plus the 10 chosen give 15.
        Assert.Equal((hunger, thirst, fuel), (s.Needs.Hunger, s.Needs.Thirst, s.Car.fuelAmount));

        // Back to the low values, so that a second grant would be visible in the next comparison.
        Reset(s);
        // Half a second is shorter than the pause before the next load is asked for, so there is
        // no interstitial ready yet.
        _host.RunSeconds(0.5f, 0.05f);
        Invoke(s.Ads, operation);
        Assert.Equal((0.3f, 0.3f, 5f), (s.Needs.Hunger, s.Needs.Thirst, s.Car.fuelAmount));

        // A second after the show the next one was asked for; it serves the next request.
        s.WatchToTheEnd();
        Assert.True(s.Service.IsLoaded(AdKind.Interstitial));
        Invoke(s.Ads, operation);
        Assert.Equal(AdKind.Interstitial, s.Service.Showing);
        _host.AssertNoErrors(operation);
    }

    /// <summary>
    /// Coins before and after. ShowRewarded pays 750 from a balance of 750 up, so 749 stays and 800
    /// becomes 1550; the menu video adds 500 at any of the balances listed.
    /// </summary>
    public static TheoryData<string, int, int> Rewards => new()
    {
        { nameof(AdManager.ShowRewarded), 500, 500 },
        { nameof(AdManager.ShowRewarded), 749, 749 },
        { nameof(AdManager.ShowRewarded), 750, 1500 },
        { nameof(AdManager.ShowRewarded), 800, 1550 },
        { nameof(AdManager.ShowRewardedVideoMenu), 0, 500 },
        { nameof(AdManager.ShowRewardedVideoMenu), 800, 1300 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_rewarded_video_pays_the_wallets_reward_once_as_it_is_shown(string operation, int before, int after)
    {
        var s = AdScene.Ready(_host);
        CoinsMoney.coins = before;

        Invoke(s.Ads, operation);

        Assert.Equal(AdKind.RewardedVideo, s.Service.Showing);
        Assert.Equal(after, CoinsMoney.coins);
        // The fresh store has no balance, so the key's presence shows whether the payment was
        // written.
        Assert.Equal(before != after, _host.Store.HasKey(CoinsMoney.CoinsKey));
        // Expected in the unpaid rows too: the log line tells of the video's reward call, not of
        // coins added.
        if (operation == nameof(AdManager.ShowRewarded))
            Assert.True(_host.Log.Contains(LogLevel.Info, AdManager.RewardLog));

        // Neither asking again during the video nor closing it at the end may pay a second time.
        Invoke(s.Ads, operation);
        s.WatchToTheEnd();
        Assert.Equal(after, CoinsMoney.coins);
    }

    public static TheoryData<string> Operations => new()
    {
        nameof(AdManager.ShowInter), nameof(AdManager.ShowInterEda), nameof(AdManager.ShowInterJajda), nameof(AdManager.ShowInterOba),
        nameof(AdManager.ShowInterFuelSlider), nameof(AdManager.ShowInterJajdaVoda), nameof(AdManager.ShowRewarded), nameof(AdManager.ShowRewardedVideoMenu),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void With_nothing_loaded_a_request_shows_nothing_and_grants_nothing(string operation)
    {
        var s = AdScene.Ready(_host, fillRate: 0f);
        Reset(s);
        // Above the 750 threshold, so a reward granted by mistake would change the balance instead
        // of being hidden by the wallet's own rule.
        CoinsMoney.coins = 800;

        Invoke(s.Ads, operation);

        Assert.Equal(AdKind.None, s.Service.Showing);
        Assert.Equal((0.3f, 0.3f, 5f, 800), (s.Needs.Hunger, s.Needs.Thirst, s.Car.fuelAmount, CoinsMoney.coins));
        // Of these operations, the menu video alone reports in the log that there was no reward.
        Assert.Equal(operation == nameof(AdManager.ShowRewardedVideoMenu), _host.Log.Contains(LogLevel.Info, AdManager.NoRewardMenuLog));
        _host.AssertNoErrors(operation);
    }

    [Fact]
    public void Every_25th_action_asks_for_an_interstitial_and_the_count_starts_again()
    {
        var s = AdScene.Ready(_host);
        // Stops one short of the limit: 24 calls leave the index at 24 with nothing showing, and
        // the 25th shows the advertisement and sets it to 0.
        for (int i = 0; i < AdManager.ActionsPerInterstitial - 1; i++)
            s.Ads.acionAd();
        Assert.Equal(AdKind.None, s.Service.Showing);
        Assert.Equal(24, s.Ads.index);

        s.Ads.acionAd();

        Assert.Equal(AdKind.Interstitial, s.Service.Showing);
        Assert.Equal(0, s.Ads.index);
    }

    /// <summary>Real seconds between the interstitial's failed loads with no fill: each growing pause (2, 4, 8 ... up to the longest) and the load's own half second.</summary>
    public static TheoryData<float, float[]> BackOffs => new()
    {
        { 60f, [2.5f, 4.5f, 8.5f, 16.5f] },
        { 5f, [2.5f, 4.5f, 5.5f, 5.5f] },
    };

    [Theory]
    [MemberData(nameof(BackOffs))]
    public void A_failed_load_is_asked_for_again_after_a_growing_pause_until_one_fills(float longest, float[] gaps)
    {
        var failedAt = new List<double>();
        // Subscribed before the scene is built, because the first failure happens inside Ready and
        // is the start of the first gap. Rewarded videos fail on their own schedule and are left
        // out.
        _host.App.Ads.LoadFailed += k =>
        {
            if (k == AdKind.Interstitial)
                failedAt.Add(_host.App.Time.RealTime);
        };
        var s = AdScene.Ready(_host, fillRate: 0f);
        // Ready has already passed the first failure, but the first pause of 2 seconds is below
        // both limits, so setting the limit now still shapes the later pauses: with 5 they run 2,
        // 4, 5, 5.
        s.Ads.retryLongestSeconds = longest;

        // Ready ends about 0.1 seconds after the first failure, so the sum of the gaps plus a
        // small margin reaches the last expected failure but not another one.
        _host.RunSeconds(gaps.Sum() + 0.2f, 0.05f);
        // Pairs each failure with the next and rounds the difference to a twentieth of a second,
        // the step used here, so the gaps can be compared exactly.
        var between = failedAt.Zip(failedAt.Skip(1), (a, b) => MathF.Round((float)(b - a) * 20f) / 20f).ToArray();
        Assert.Equal(gaps, between);

        // The fill comes back: the next attempt loads, and the advertisements go on.
        s.Service.FillRate = 1f;
        // The limit of 4200 frames is 70 seconds at 60 a second, enough for the next pause, which
        // would be 32 seconds in the first row.
        Assert.True(_host.StepUntil(() => s.Service.IsLoaded(AdKind.Interstitial), maxFrames: 60 * 70));
        s.Ads.ShowInterEda();
        Assert.Equal(AdKind.Interstitial, s.Service.Showing);
    }

    [Fact]
    public void A_key_of_the_wrong_form_leaves_the_game_without_advertisements_and_says_so()
    {
        var s = AdScene.Ready(_host, key: "not-a-key");
        Reset(s);
        // Enough for ShowRewarded to pay, so an unchanged balance proves that no reward was given.
        CoinsMoney.coins = 800;

        _host.RunSeconds(5f, 0.05f);
        s.Ads.ShowInterOba();
        s.Ads.ShowRewarded();

        Assert.False(s.Service.IsInitialized);
        Assert.Equal(AdKind.None, s.Service.Showing);
        Assert.Equal((0.3f, 0.3f, 800), (s.Needs.Hunger, s.Needs.Thirst, CoinsMoney.coins));
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("not 48 hexadecimal digits"));
        _host.AssertNoErrors("a bad key");
    }

    [Fact]
    public void The_wallets_unpaid_automatic_purchase_shows_an_interstitial()
    {
        var s = AdScene.Ready(_host);
        // One coin below the price of 500, which sends the wallet to the advertisement instead of
        // the purchase.
        CoinsMoney.coins = 499;

        s.Wallet.Wallet.AddCoinsOnClickJajdaVoda();

        Assert.Equal(AdKind.Interstitial, s.Service.Showing);
        Assert.Equal(499, CoinsMoney.coins);
        // The wallet logs this warning when it finds no advertising component; this scene has one.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Text == WalletScene.NoAdvertisingWarning);
    }

    [Fact]
    public void The_build_gives_a_well_formed_key()
    {
        Assert.True(ApplicationKey.IsWellFormed(AdSettings.ApplicationKey));
        Assert.Equal(AdSettings.ApplicationKey, new AdManager().applicationKey);
    }

    [Fact]
    public void Quitting_while_a_video_shows_keeps_its_reward_and_the_next_game_starts_uncovered()
    {
        var s = AdScene.Ready(_host);
        CoinsMoney.coins = 800;
        s.Ads.ShowRewarded();
        _host.RunSeconds(2f, 0.05f);

        var app = _host.Restart();

        // 800 plus 750, written when the video appeared, so quitting before its end loses nothing.
        Assert.Equal(1550, app.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(AdKind.None, app.Ads.Showing);
        // A showing advertisement blocks the game's input and stops game time; neither state may
        // carry over into the restarted game.
        Assert.False(app.Input.GameBlocked);
        Assert.Equal(1f, app.Time.TimeScale);
    }

    private static void Reset(AdScene s)
    {
        // All of these start below their full values, so a grant has room to show. Coins are not
        // touched; tests that need a balance set it separately.
        s.Needs.Hunger = 0.3f;
        s.Needs.Thirst = 0.3f;
        s.Car.fuelAmount = 5f;
        s.Fuel.selectedFuelAmount = 10f;
    }
}

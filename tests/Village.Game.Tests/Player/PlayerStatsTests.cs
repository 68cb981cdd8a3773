/*
 * Checks PlayerStats: how the two bars load, drain, warn when low, refill through the wallet and
 * get saved. Most cases build a NeedsScene, set the bars and the static coin count, run a frame
 * and look at the outcome. Tests that need a bar to stay put pass zero rates, and those about
 * running out keep the default ones. Levels go through the host's store, so a saved value has to
 * be written before the scene starts.
 */
using Village.Engine.Diagnostics;
using Village.Game.Economy;
using Village.Game.Player;
using Village.Game.Tests.Economy;
using Village.Testing;

namespace Village.Game.Tests.Player;

public sealed class PlayerStatsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_first_start_without_saved_levels_has_both_bars_full()
    {
        var s = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);

        Assert.Equal(1f, s.Hunger);
        Assert.Equal(1f, s.Thirst);
        // The scene never assigns the wallet; PlayerStats must have found it by itself.
        Assert.Same(s.Wallet.Wallet, s.Stats.coinsMoney);
        Assert.False(s.Stats.isMusicPlaying);
    }

    [Theory]
    [InlineData(PlayerStats.HungerKey, float.NaN)]
    [InlineData(PlayerStats.ThirstKey, float.PositiveInfinity)]
    public void A_saved_level_that_is_not_finite_starts_that_bar_full(string key, float saved)
    {
        // Both keys get a good 0.5 first and then one is spoiled, so the other bar shows that a
        // bad value does not reset its neighbour.
        _host.Store.SetFloat(PlayerStats.HungerKey, 0.5f);
        _host.Store.SetFloat(PlayerStats.ThirstKey, 0.5f);
        _host.Store.SetFloat(key, saved);

        var s = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);

        Assert.Equal(key == PlayerStats.HungerKey ? 1f : 0.5f, s.Hunger);
        Assert.Equal(key == PlayerStats.ThirstKey ? 1f : 0.5f, s.Thirst);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"'{key}'"));
    }

    [Fact]
    public void The_bars_drain_at_their_rates_and_time_scale_0_stops_them()
    {
        var s = NeedsScene.Start(_host);
        float hunger = s.Hunger, thirst = s.Thirst;

        _host.RunSeconds(2f);
        // Two seconds at the default rates of 0.1 and 0.15 per second take off 0.2 and 0.3.
        Assert.Equal(hunger - 0.2f, s.Hunger, 1e-4f);
        Assert.Equal(thirst - 0.3f, s.Thirst, 1e-4f);

        // Frames go on running at scale 0, but game time stands still and the bars with it.
        _host.App.Time.TimeScale = 0f;
        hunger = s.Hunger;
        thirst = s.Thirst;
        _host.RunSeconds(3f);
        Assert.Equal(hunger, s.Hunger);
        Assert.Equal(thirst, s.Thirst);
    }

    /// <summary>
    /// One low bar is enough, whichever it is. The limit itself counts as low, while 0.1001 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, true)]
    [InlineData(1f, 0.1f, true)]
    [InlineData(0.1001f, 0.5f, false)]
    public void A_level_of_0_1_or_less_starts_the_music_and_the_blinking(float hunger, float thirst, bool low)
    {
        var s = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);
        s.Hunger = hunger;
        s.Thirst = thirst;

        _host.Step();

        Assert.Equal(low, s.Stats.isMusicPlaying);
        Assert.Equal(low, s.Music.IsPlaying);
        Assert.Equal(low, s.Stats.isBlinkingImageActive);
        Assert.Equal(low, s.Stats.blinkingImage.Enabled);
        if (low)
            Assert.Same(s.Stats.musicClip, s.Music.Clip);
    }

    [Fact]
    public void The_music_is_not_restarted_while_low_stops_above_0_1_and_starts_over_at_the_next_low()
    {
        var s = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);
        s.Hunger = 0.05f;
        _host.Step();
        // PlayGeneration goes up with each start of the source, so a restart shows here even if
        // the music never seems to stop.
        Assert.Equal(1, s.Music.PlayGeneration);

        _host.RunSeconds(1f);
        Assert.Equal(1, s.Music.PlayGeneration);
        Assert.True(s.Music.Time > 0.9f);

        s.Stats.IncreaseHungerByAd();
        _host.Step();
        Assert.False(s.Music.IsPlaying);
        Assert.False(s.Stats.isMusicPlaying);
        Assert.False(s.Stats.blinkingImage.Enabled);

        // The other bar triggers it this time. A second generation and a time near zero mean that
        // the clip began again and did not resume.
        s.Thirst = 0.1f;
        _host.Step();
        Assert.Equal(2, s.Music.PlayGeneration);
        Assert.True(s.Music.Time < 0.05f);
    }

    [Fact]
    public void Both_bars_running_out_in_one_frame_buy_twice_and_both_rise_by_0_4()
    {
        var s = NeedsScene.Start(_host);
        CoinsMoney.coins = 1000;
        // Less than one frame's drain, so both bars reach zero in the same frame.
        s.Hunger = 0.001f;
        s.Thirst = 0.001f;

        _host.Step();

        // Two purchases of 500 use up the 1000 exactly.
        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal(0.4f, s.Hunger);
        Assert.Equal(0.4f, s.Thirst);
        Assert.True(WalletScene.Shown(s.Wallet.Wallet.txt));
        // The warning image is switched off after the hunger refill; the flag waits for the next frame.
        Assert.False(s.Stats.blinkingImage.Enabled);
        Assert.True(s.Stats.isBlinkingImageActive);
    }

    [Fact]
    public void A_bar_running_out_without_500_coins_still_rises_to_0_4_and_the_wallet_is_unchanged()
    {
        var s = NeedsScene.Start(_host);
        // One coin short of the price, so the purchase fails and nothing may be deducted, yet the
        // bar must not stay empty.
        CoinsMoney.coins = 499;
        s.Hunger = 0.001f;

        _host.Step();

        Assert.Equal(0.4f, s.Hunger);
        Assert.Equal(499, CoinsMoney.coins);
        Assert.True(_host.Log.Contains(LogLevel.Info, CoinsMoney.NotEnoughMoney));
        Assert.True(_host.Log.Contains(LogLevel.Warning, WalletScene.NoAdvertisingWarning));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Without_a_wallet_an_empty_bar_warns_and_still_rises()
    {
        var s = NeedsScene.Start(_host);
        // Both steps are needed: clearing the field removes the known wallet, and the inactive
        // object keeps a new search from finding it.
        s.Wallet.Wallet.Object.SetActive(false);
        s.Stats.coinsMoney = null;
        s.Thirst = 0.001f;

        _host.Step();

        Assert.Equal(0.4f, s.Thirst);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "PlayerStats on 'Needs': no CoinsMoney in the scene, AddCoinsOnClickJajdaVoda skipped."));
    }

    /// <summary>
    /// Alpha climbs by 2 per second to a peak of 2 at one second, then falls back to 0 at two.
    /// 101.5 seconds is 1.5 into its cycle, hence 1. Values above 1 are expected.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.25, 0.5f)]
    [InlineData(0.5, 1f)]
    [InlineData(1.0, 2f)]
    [InlineData(1.5, 1f)]
    [InlineData(1.9, 0.2f)]
    [InlineData(2.0, 0f)]
    [InlineData(3.0, 2f)]
    [InlineData(101.5, 1f)]
    public void The_blink_alpha_is_a_two_second_triangle_wave(double seconds, float alpha)
    {
        Assert.Equal(alpha, PlayerStats.BlinkAlpha(seconds), 4);
    }

    [Fact]
    public void The_blink_follows_game_time_on_the_physics_step_and_keeps_the_colour()
    {
        // With frames of 0.02 seconds, 25 of them make 0.5 seconds, where the wave is at 1.
        _host.FrameTime = 0.02f;
        var s = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);
        s.Hunger = 0.05f;

        // Two frames have run (wallet and needs); 23 more make half a second.
        _host.Step(23);
        var colour = s.Stats.blinkingImage.Color;

        Assert.Equal(PlayerStats.BlinkAlpha(_host.App.Time.GameTime), colour.A, 4);
        Assert.Equal(1f, colour.A, 2);
        // Only the alpha may change; red, green and blue stay as the scene set them.
        Assert.Equal(NeedsScene.WarningColour with { A = colour.A }, colour);
    }

    [Fact]
    public void The_levels_are_saved_on_pause_and_quit_and_come_back_after_a_restart()
    {
        var s = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);
        s.Hunger = 0.5f;
        s.Thirst = 0.75f;

        _host.App.SetPaused(true);
        // Checked without running a frame: the pause itself must write the levels and save the
        // store.
        Assert.Equal(0.5f, _host.Store.GetFloat(PlayerStats.HungerKey));
        Assert.False(_host.Store.HasUnsavedChanges);
        _host.App.SetPaused(false);

        // Changed after the pause, so 0.25 can only come back if quitting saves as well.
        s.Hunger = 0.25f;
        _host.Restart();
        var again = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);

        Assert.Equal(0.25f, again.Hunger);
        Assert.Equal(0.75f, again.Thirst);
    }

    [Fact]
    public void The_wallet_refills_set_the_bars_full()
    {
        var s = NeedsScene.Start(_host, hungerRate: 0f, thirstRate: 0f);
        var wallet = s.Wallet.Wallet;
        // Exactly enough for the three purchases below, which is why the last check expects zero.
        CoinsMoney.coins = 1050;
        s.Hunger = 0.2f;
        s.Thirst = 0.3f;

        wallet.AddCoinsOnClickVoda();
        Assert.Equal(1f, s.Thirst);
        // The water purchase must leave hunger alone; the fast food one below fills both bars.
        Assert.Equal(0.2f, s.Hunger);

        wallet.AddCoinsOnClickEDA();
        Assert.Equal(1f, s.Hunger);

        s.Hunger = 0.2f;
        s.Thirst = 0.3f;
        wallet.AddCoinsOnClickFastFud();
        Assert.Equal(1f, s.Hunger);
        Assert.Equal(1f, s.Thirst);
        Assert.Equal(0, CoinsMoney.coins);
    }
}

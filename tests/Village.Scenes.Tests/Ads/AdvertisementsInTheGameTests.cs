/*
 * Plays through advertisements in the loaded village and in the menu, from the click that starts
 * one to the click that closes it. Tests load a scene, usually run three seconds so that
 * advertisements can load, then press buttons by their position or name and look at which overlay
 * parts are shown. Ads.Showing tells what is playing, and the coin balance is followed in memory,
 * in the store and on screen.
 */
using System.Numerics;
using Village.Engine.Ads;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Player;
using Village.Game.World;
using Village.Game.Vehicles;
using Village.Engine.Physics;
using Village.Scenes.Kit;
using Village.Scenes.Menu;
using Village.Scenes.Tests.Menu;
using Village.Scenes.Tests.Village;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Ads;

public sealed class AdvertisementsInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new();
    /// <summary>
    /// Belongs to _village, so Dispose releases the village alone.
    /// </summary>
    private readonly TestHost _host;

    public AdvertisementsInTheVillageTests() => _host = _village.Host;

    public void Dispose() => _village.Dispose();

    private AdvertisingService Ads => _host.App.Ads;

    /// <summary>Clicks the screen where the named object's rectangle has its centre, as the player's pointer would.</summary>
    private bool ClickOn(string name)
    {
        var rect = _host.Scene.Named(name).GetComponent<RectLayout>()!.GetScreenRect();
        // Goes through the interface's own hit testing, so whatever covers the button gets the
        // click instead. The result tells whether the click was taken.
        return _host.App.Ui.Click(rect.Center);
    }

    /// <summary>
    /// Counts hidden parents as well: a part is shown only when everything above it is active too.
    /// </summary>
    private bool Shown(string name) => _host.Scene.Named(name).ActiveInHierarchy;

    [Fact]
    public void The_HUD_button_shows_a_video_that_covers_the_game_and_its_coins_are_in_the_store_after_the_countdown()
    {
        // Saved before loading, because the village takes its balance from the store. The video
        // adds 750, hence the 1550 below.
        _host.Store.SetInt(CoinsMoney.CoinsKey, 800);
        _village.Load();
        _host.RunSeconds(3f);
        Assert.True(Shown(AdOverlayBuilder.BannerName));

        Assert.True(ClickOn(HudArea.RewardedButtonName));
        _host.Step();

        Assert.True(Shown(AdOverlayBuilder.RewardedArtName));
        Assert.False(Shown(AdOverlayBuilder.BannerName));
        Assert.False(Shown(AdOverlayBuilder.CloseButtonName));
        _host.Step();
        Assert.Equal("10", _host.Scene.Named(AdOverlayBuilder.SecondsName).GetComponent<TextField>()!.Text);

        // Nothing under the cover answers: not the bonus button under the pointer, not the keys.
        ClickOn(HudArea.BonusButtonName);
        // Taken once the video is up. The position has to be exactly the same after W has been
        // held for 9.5 seconds.
        var feet = _host.Player.Object.Transform.Position;
        _host.App.Input.SetKey(Key.W, true);
        _host.RunSeconds(9.5f);
        _host.App.Input.SetKey(Key.W, false);
        Assert.Equal(feet, _host.Player.Object.Transform.Position);
        // The coins are already in the balance while the countdown still runs, and exactly once;
        // the click on the bonus button under the cover added nothing.
        Assert.Equal(1550, CoinsMoney.coins);
        Assert.False(Shown(AdOverlayBuilder.CloseButtonName));

        // Brings the total just past ten seconds, from about 9.5, where the close button was still
        // hidden.
        _host.RunSeconds(0.6f);
        Assert.True(Shown(AdOverlayBuilder.CloseButtonName));
        Assert.True(Shown(AdOverlayBuilder.RewardLineName));
        Assert.True(ClickOn(AdOverlayBuilder.CloseButtonName));
        _host.Step();

        Assert.False(Shown(AdOverlayBuilder.ScreenName));
        Assert.True(Shown(AdOverlayBuilder.BannerName));
        Assert.Equal(1550, _host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal("1550", _village.Scene.One<CoinsMoney>().TextCoins.Text);
        _host.AssertNoErrors("the video");
    }

    [Theory]
    [InlineData(KioskArea.ZoneName, KioskArea.AdButtonName)]
    [InlineData(StationArea.CounterName, StationArea.AdButtonName)]
    public void The_shops_advertisement_buttons_show_an_interstitial_with_a_close_button_after_its_seconds(string counter, string button)
    {
        _village.Load();
        _host.RunSeconds(3f);
        // The shop's button can be clicked only while the player is at its counter; the ten frames
        // let the game notice the arrival.
        _host.Player.PutAt(_host.Scene.Named(counter).Transform.Position);
        _host.Step(10);
        var stats = _village.Scene.One<PlayerStats>();
        stats.hungerSlider.Value = 0.3f;
        stats.thirstSlider.Value = 0.3f;

        Assert.True(ClickOn(button));
        _host.Step();

        Assert.True(Shown(AdOverlayBuilder.InterstitialArtName));
        Assert.False(Shown(AdOverlayBuilder.CloseButtonName));
        bool kiosk = button == KioskArea.AdButtonName;
        // The kiosk's button fills hunger and thirst as soon as its advertisement shows, while the
        // station's leaves both at 0.3. Starting below full is what makes the difference visible.
        Assert.Equal(kiosk ? (1f, 1f) : (0.3f, 0.3f), (stats.hungerSlider.Value, stats.thirstSlider.Value));

        // The wait is taken from the service's own setting, so changing that delay does not break
        // the test.
        _host.RunSeconds(Ads.InterstitialCloseSeconds + 0.1f);
        Assert.True(Shown(AdOverlayBuilder.CloseButtonName));
        Assert.False(Shown(AdOverlayBuilder.RewardLineName));
        Assert.True(ClickOn(AdOverlayBuilder.CloseButtonName));
        Assert.Equal(AdKind.None, Ads.Showing);
    }

    [Fact]
    public void The_banner_strip_shows_from_the_start_until_it_is_hidden()
    {
        _village.Load();
        Assert.True(Shown(AdOverlayBuilder.BannerName));

        _village.Scene.One<AdManager>().HideBannerr();
        _host.Step();

        Assert.False(Shown(AdOverlayBuilder.BannerName));
    }

    [Fact]
    public void The_hunger_running_out_with_no_coins_shows_an_interstitial_and_still_refills_a_little()
    {
        _village.Load();
        _host.RunSeconds(3f);
        var stats = _village.Scene.One<PlayerStats>();
        // Set after loading, so that the balance read from the store cannot replace it.
        CoinsMoney.coins = 0;

        // Almost empty, so a few frames of normal draining use up the rest. The refill is about
        // 0.4, and the range checked below leaves room for draining since then.
        stats.hungerSlider.Value = 0.0001f;
        _host.Step(5);

        Assert.Equal(AdKind.Interstitial, Ads.Showing);
        Assert.True(Shown(AdOverlayBuilder.InterstitialArtName));
        Assert.InRange(stats.hungerSlider.Value, 0.39f, 0.41f);
    }

    [Fact]
    public void Every_25th_action_the_player_takes_in_the_village_brings_an_interstitial()
    {
        _village.Load();
        _host.RunSeconds(3f);
        Assert.True(Ads.IsLoaded(AdKind.Interstitial));

        // The workplace's first lamp switch, switched with the action key, one press at a time.
        var lamps = _host.Scene.One<LightControl>();
        var bounds = lamps.targetCollider.Bounds;
        Vector3[] fronts = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        // The switch is reached from one of its sides.
        Assert.Contains(fronts, f =>
        {
            _host.Player.LookFrom(bounds.Center + f * 0.7f, bounds.Center);
            _host.RunSeconds(0.5f);
            return lamps.lightButton.Object.ActiveInHierarchy;
        });
        // Checks before each press that nothing is showing yet, so an advertisement that came one
        // action early would fail here and one that came late would fail after the loop.
        for (int press = 1; press <= AdManager.ActionsPerInterstitial; press++)
        {
            Assert.Equal(AdKind.None, Ads.Showing);
            _host.RunSeconds(0.5f);
            Assert.True(_host.App.Ui.PressRole(ButtonRole.Action), $"Action {press} found no action button.");
            _host.Step();
        }
        Assert.Equal(AdKind.Interstitial, Ads.Showing);
    }
}

public sealed class AdvertisementsInTheMenuTests : IDisposable
{
    private readonly MenuHost _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Pays 120 + 500 = 620 into the store within a frame of the press, before the video can be
    /// closed.
    /// </summary>
    [Fact]
    public void The_menus_rewarded_button_pays_500_into_the_balance_the_village_keeps()
    {
        _menu.Host.Store.SetInt(CoinsMoney.CoinsKey, 120);
        _menu.OpenMenu();
        _menu.Host.RunSeconds(3f);
        Assert.Equal("120", _menu.Text(MenuScene.BalanceName).Text);

        _menu.Host.Press(MenuScene.RewardedButtonName);
        _menu.Host.Step();

        Assert.True(_menu.IsShown(AdOverlayBuilder.RewardedArtName));
        Assert.Equal(620, _menu.Host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal("620", _menu.Text(MenuScene.BalanceName).Text);
        // Up to 12 seconds of frames, a little more than the ten-second countdown.
        _menu.Host.StepUntil(() => _menu.Host.App.Ads.CanClose, maxFrames: 60 * 12);
        _menu.Host.Press(AdOverlayBuilder.CloseButtonName);
        // No frame runs after the press, so closing has to take effect at once.
        Assert.Equal(AdKind.None, _menu.Host.App.Ads.Showing);
        _menu.Host.AssertNoErrors("the menu's video");
    }
}

/*
 * Checks what a shop purchase costs and delivers. The constructor builds a wallet, a canister
 * service and the hunger and thirst sliders around one shop. Tests set the static coin count, buy
 * by item number, and compare coins, sliders, canister stock, sound and message. Refusals are
 * covered both for too few coins and for a scene with no wallet, where the shop must report the
 * problem, switch off and still show its message.
 */
using Village.Engine.Audio;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Player;
using Village.Game.Shops;
using Village.Game.Tests.Economy;
using Village.Game.Tests.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Shops;

public sealed class BuyItemsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly WalletScene _wallet;
    private readonly CanisterRig _canisters;
    private readonly BuyItems _shop;
    private readonly PlayerStats _needs;

    public BuyItemsTests()
    {
        _wallet = WalletScene.Start(_host);
        _canisters = new CanisterRig(_host);
        _needs = _host.Add<PlayerStats>("Needs");
        _needs.hungerSlider = _host.Add<Slider>("Hunger");
        _needs.thirstSlider = _host.Add<Slider>("Thirst");
        _needs.blinkingImage = _host.Add<Image>("Blink");
        _needs.audioSource = _host.Add<AudioSource>("Needs sound");
        // Disabled so that it does not update the sliders by itself; after setup only a purchase
        // should move them.
        _needs.Enabled = false;
        _shop = _host.Add<BuyItems>("Shop");
        _shop.playerStats = _needs;
        _shop.fluidLevelUI = _canisters.Service;
        _shop.messageText = _host.Add<TextField>("Shop message");
        _shop.cafeSource = _host.Add<AudioSource>("Shop sound");
        _shop.cafeSound = WorldSceneClip();
        _host.Step();
        // Set after the step so that start-up code cannot overwrite them. The two values differ
        // from each other and from a full 1, so it is plain which slider a purchase filled.
        _needs.hungerSlider.Value = 0.2f;
        _needs.thirstSlider.Value = 0.3f;
    }

    private static AudioClip WorldSceneClip() => ClipSynth.Click("till");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Maps the numbers in the test data to the shop's methods. There is no case for 4, and any
    /// number not listed, 7 included, buys item 7.
    /// </summary>
    private static void Buy(BuyItems shop, int item)
    {
        switch (item)
        {
            case 1: shop.BuyItem1(); break;
            case 2: shop.BuyItem2(); break;
            case 3: shop.BuyItem3(); break;
            case 5: shop.BuyItem5(); break;
            case 6: shop.BuyItem6(); break;
            default: shop.BuyItem7(); break;
        }
    }

    /// <summary>
    /// Bundles the three counts so that one comparison also catches a canister added to the wrong
    /// kind.
    /// </summary>
    private (int Oil, int Fuel, int Coolant) Stock => (_canisters.Service.oilCount, _canisters.Service.fuelCount, _canisters.Service.coolantCount);

    /// <summary>
    /// Columns are item, price, expected hunger, expected thirst, then oil, fuel and coolant. Item
    /// 2, for example, costs 300 and fills hunger to 1 while thirst stays at its starting 0.3.
    /// </summary>
    [Theory]
    [InlineData(1, 250, 0.2f, 1f, 0, 0, 0)]
    [InlineData(2, 300, 1f, 0.3f, 0, 0, 0)]
    [InlineData(3, 500, 1f, 1f, 0, 0, 0)]
    [InlineData(5, 500, 0.2f, 0.3f, 1, 0, 0)]
    [InlineData(6, 600, 0.2f, 0.3f, 0, 1, 0)]
    [InlineData(7, 1000, 0.2f, 0.3f, 0, 0, 1)]
    public void With_exactly_the_price_a_purchase_leaves_nothing_and_delivers_its_goods(int item, int price, float hunger, float thirst, int oil, int fuel, int coolant)
    {
        CoinsMoney.coins = price;
        Buy(_shop, item);
        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal("0", _wallet.Wallet.TextCoins.Text);
        // The fallback of -1 separates a stored zero from a key that was never written.
        Assert.Equal(0, _host.Store.GetInt(CoinsMoney.CoinsKey, -1));
        Assert.Equal((hunger, thirst), (_needs.hungerSlider.Value, _needs.thirstSlider.Value));
        Assert.Equal((oil, fuel, coolant), Stock);
        // Items 1 to 3, which fill the sliders, play the shop sound; the canisters stay silent.
        Assert.Equal(item <= 3 ? 1 : 0, _shop.cafeSource!.IsPlayingOneShot ? 1 : 0);
        Assert.False(_shop.messageText!.Object.ActiveSelf);
    }

    /// <summary>
    /// Coins are one below the price, such as 249 against 250, which pins the comparison at its
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(1, 249)]
    [InlineData(5, 499)]
    [InlineData(7, 999)]
    public void One_coin_short_shows_the_message_for_three_seconds_and_changes_nothing(int item, int coins)
    {
        CoinsMoney.coins = coins;
        Buy(_shop, item);
        Assert.Equal(coins, CoinsMoney.coins);
        Assert.Equal((0, 0, 0), Stock);
        Assert.Equal(0.3f, _needs.thirstSlider.Value);
        Assert.True(_shop.messageText!.Object.ActiveSelf);
        // The checks at 2.9 and 3.1 seconds bracket the three-second life of the message.
        _host.RunSeconds(2.9f);
        Assert.True(_shop.messageText.Object.ActiveSelf);
        _host.RunSeconds(0.2f);
        Assert.False(_shop.messageText.Object.ActiveSelf);
    }

    /// <summary>
    /// Item 6 costs 600, so 2000 coins become 1400, and the store must hold that along with a fuel
    /// count of 1.
    /// </summary>
    [Fact]
    public void ACanistersCoinsAndCountReachTheStoreTogether()
    {
        CoinsMoney.coins = 2000;
        _shop.BuyItem6();
        // Nothing saved it yet: both wait for the same next save of the store.
        Assert.Equal(1400, _host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(1, _host.Store.GetInt(Game.Workshop.FluidLevelUI.FuelCountKey));
    }

    [Fact]
    public void AShopWithNoWalletInTheSceneSaysSoAndSwitchesOff()
    {
        // Restarting drops the constructor's scene and its wallet, so this test builds a shop of
        // its own.
        _host.Restart();
        var shop = _host.Add<BuyItems>("Shop");
        shop.messageText = _host.Add<TextField>("Shop message");
        shop.messageText.Object.SetActive(false);
        _host.Step();
        Assert.Contains(_host.Errors, l => l.Text == BuyItems.NoWalletError);
        Assert.False(shop.Enabled);
        // With 5000 coins the price of 100 is easily covered, so the refusal can only come from
        // the missing wallet.
        CoinsMoney.coins = 5000;
        Assert.False(shop.BuyItem(100));
        shop.BuyItem1();
        Assert.Equal(5000, CoinsMoney.coins);
        Assert.True(shop.messageText.Object.ActiveSelf);
        // The message still times out although the shop component is disabled.
        _host.RunSeconds(3.1f);
        Assert.False(shop.messageText.Object.ActiveSelf);

        // With no text field to show, a refused purchase must log a warning instead of failing.
        shop.messageText = null;
        shop.BuyItem2();
        Assert.Contains(_host.Log.Lines, l => l.Text == BuyItems.NoMessageWarning);
    }
}

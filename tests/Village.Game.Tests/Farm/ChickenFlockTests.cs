/*
 * Checks buying birds with coins: the price, the cap, the labels, what is switched on, and what
 * survives a restart. Flock builds a wallet and a wired flock, then steps the host once so startup
 * runs with its fields filled. Coins are static and Flock does not set them itself, so each test
 * sets its balance first.
 */
using Village.Engine.Core;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Testing;

namespace Village.Game.Tests.Farm;

/// <summary>Both flocks, run through the same cases; a restart keeps what was bought.</summary>
public sealed class ChickenFlockTests : IDisposable
{
    private readonly TestHost _host = new();
    private CoinsMoney _wallet = null!;

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Flocks => new() { nameof(BuyAnimals), nameof(BuyAnimalsBad) };

    private ChickenFlock Flock(string kind, int birds = 4)
    {
        _wallet = Economy.WalletScene.Start(_host).Wallet;
        var o = _host.Create(kind);
        ChickenFlock flock = kind == nameof(BuyAnimals) ? o.AddComponent<BuyAnimals>() : o.AddComponent<BuyAnimalsBad>();
        flock.purchaseText = World.WorldScene.Label(_host, "left");
        flock.noCoinsText = World.WorldScene.Label(_host, "no coins", active: false);
        flock.coinsMoney = _wallet;
        flock.chikken = new SceneObject[birds];
        for (int i = 0; i < birds; i++)
        {
            flock.chikken[i] = _host.Create("bird " + i);
            // Birds, egg source and cluck start switched off, so any found on later was turned on
            // by the flock.
            flock.chikken[i].SetActive(false);
        }
        var eggs = _host.Create("eggs").AddComponent<Village.Engine.Audio.AudioSource>();
        eggs.Enabled = false;
        flock.scriptsEgg = eggs;
        flock.soundChikken = _host.Create("cluck");
        flock.soundChikken.SetActive(false);
        _host.Step();
        return flock;
    }

    [Theory]
    [MemberData(nameof(Flocks))]
    public void Four_birds_cost_four_thousand_and_the_fifth_press_changes_nothing(string kind)
    {
        CoinsMoney.coins = 4500;
        var flock = Flock(kind);
        Assert.Equal(" 4", flock.purchaseText.Text);
        for (int i = 0; i < 4; i++)
        {
            flock.BuyAnimal();
            Assert.True(flock.chikken[i].ActiveSelf);
        }
        Assert.Equal(500, CoinsMoney.coins);
        Assert.Equal(" 0", flock.purchaseText.Text);
        Assert.True(flock.scriptsEgg!.Enabled);
        Assert.True(flock.soundChikken!.ActiveSelf);

        // The 500 coins left are too few for a bird anyway, so the balance alone can't tell a full
        // flock from an empty purse; the LimitReached line in the log does.
        flock.BuyAnimal();
        Assert.Equal(500, CoinsMoney.coins);
        Assert.Equal(4, flock.currentPurchases);
        Assert.Contains(_host.Log.Lines, l => l.Text == ChickenFlock.LimitReached);
        Assert.Equal(500, _host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    [InlineData(0, false, 0)]
    public void ABirdCostsExactlyAThousand(int coins, bool bought, int left)
    {
        CoinsMoney.coins = coins;
        var flock = Flock(nameof(BuyAnimals));
        flock.BuyAnimal();
        Assert.Equal(bought, flock.chikken[0].ActiveSelf);
        Assert.Equal(left, CoinsMoney.coins);
        // The notice shows exactly when the purchase fails: 999 is one coin short and stays
        // untouched. The extra tenth of a second below carries the run past the notice's end.
        Assert.Equal(!bought, flock.noCoinsText.Object.ActiveSelf);
        _host.RunSeconds(ChickenFlock.NoCoinsSeconds + 0.1f);
        Assert.False(flock.noCoinsText.Object.ActiveSelf);
    }

    [Fact]
    public void Purchases_stop_at_the_birds_there_are_to_show()
    {
        CoinsMoney.coins = 10000;
        var flock = Flock(nameof(BuyAnimalsBad), birds: 2);
        Assert.Equal(" 2", flock.purchaseText.Text);
        flock.BuyAnimal();
        flock.BuyAnimal();
        // The third press still has 8000 coins behind it, so what stops it is the number of birds
        // in the array, here 2.
        flock.BuyAnimal();
        Assert.Equal(8000, CoinsMoney.coins);
        Assert.Equal(2, flock.currentPurchases);
    }

    [Theory]
    [MemberData(nameof(Flocks))]
    public void ARestartShowsTheBoughtBirdsAndKeepsTheEggLogicOn(string kind)
    {
        CoinsMoney.coins = 2000;
        var flock = Flock(kind);
        flock.BuyAnimal();
        flock.BuyAnimal();
        _host.Restart();

        // Builds a second scene on the store the restart kept. Its birds begin hidden again, so
        // the two shown come from the saved purchases; 2000 coins bought exactly two, leaving " 2"
        // of four.
        var again = Flock(kind);
        Assert.Equal(2, again.currentPurchases);
        Assert.True(again.chikken[0].ActiveSelf);
        Assert.True(again.chikken[1].ActiveSelf);
        Assert.False(again.chikken[2].ActiveSelf);
        Assert.Equal(" 2", again.purchaseText.Text);
        Assert.True(again.scriptsEgg!.Enabled);
        Assert.True(again.soundChikken!.ActiveSelf);
    }
}

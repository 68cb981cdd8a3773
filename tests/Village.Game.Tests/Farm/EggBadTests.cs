/*
 * Follows eggs from laying through picking to sale for two kinds, each with its own stock count,
 * label and store key. Build wires the component to the rig's camera and wallet with hidden eggs
 * and steps once; it runs in the constructor and again after a restart, since the rig then has a
 * new camera and wallet. Picking depends on aim, so a test looks, steps a frame and then clicks.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Tests.World;

namespace Village.Game.Tests.Farm;

/// <summary>Laying, picking and selling eggs; the first kind carries the main camera's tag.</summary>
public sealed class EggBadTests : IDisposable
{
    private readonly FarmRig _rig = new();
    private EggBad _eggs = null!;

    public EggBadTests() => Build();

    public void Dispose() => _rig.Dispose();

    private void Build()
    {
        var host = _rig.Host;
        // Must exist before the eggs, because Egg parents each one to it.
        _eggs = host.Add<EggBad>("Laying");
        _eggs.zapKnop = _rig.Button("pick", active: true);
        _eggs.objectsToActivate = [Egg("white 0", EggBad.EggTag, 2f), Egg("white 1", EggBad.EggTag, 3f)];
        _eggs.objectsToActivateBad = [Egg("brown 0", EggBad.EggTagBad, -2f)];
        _eggs.eggCamera = _rig.Camera;
        _eggs.txtEgg = _rig.Label("pick prompt");
        _eggs.disabledObjectsText = _rig.Label("white stock", active: true);
        _eggs.disabledObjectsTextBad = _rig.Label("brown stock", active: true);
        _eggs.coinsMoneyBad = _rig.Wallet;
        _eggs.textChikken = _rig.Label("sold white");
        _eggs.textBad = _rig.Label("sold brown");
        host.Step();
    }

    private SceneObject Egg(string name, string tag, float x)
    {
        var egg = _rig.Thing(name, tag, _eggs.Object, new Vector3(x, 0f, 5f), 0.2f).Object;
        egg.SetActive(false);
        return egg;
    }

    [Fact]
    public void Every_egg_is_laid_within_its_window_and_eggs_do_not_hide_the_main_camera()
    {
        // The camera comes after the eggs in the scene, so a search by tag alone would meet an egg first.
        _rig.Camera.Object.Tag = Camera.MainCameraTag;
        _rig.Camera.Transform.SetParent(_rig.Host.Create("Later").Transform);
        // Allows one window for each of the two white eggs, plus a second to spare.
        _rig.Host.RunSeconds(EggBad.LayingWindow * 2f + 1f, frameTime: 0.25f);
        Assert.All(_eggs.objectsToActivate, e => Assert.True(e.ActiveSelf));
        Assert.True(_eggs.objectsToActivateBad[0].ActiveSelf);
        Assert.Contains(_rig.Host.Log.Lines, l => l.Text == EggBad.ActivatedPrefix + "white 1");
        Assert.Same(_rig.Camera, _rig.Host.App.MainCamera);
    }

    [Theory]
    [InlineData(0, EggBad.StockKey)]
    [InlineData(2, EggBad.StockKeyBad)]
    public void Picking_an_egg_adds_it_to_its_kinds_stock_and_a_restart_keeps_it(int which, string key)
    {
        // Only 0 means white; the 2 in the other row selects the single brown egg. The egg is
        // shown by hand instead of waiting for it to be laid.
        var egg = which == 0 ? _eggs.objectsToActivate[0] : _eggs.objectsToActivateBad[0];
        egg.SetActive(true);
        _rig.Look(egg);
        _rig.Host.Step();
        Assert.True(_eggs.txtEgg.Object.ActiveSelf);
        _eggs.zapKnop.Click();
        Assert.False(egg.ActiveSelf);
        Assert.Equal(1, _rig.Host.Store.GetInt(key));
        Assert.Equal("1", (which == 0 ? _eggs.disabledObjectsText : _eggs.disabledObjectsTextBad).Text);

        // The new component has picked nothing, so a count of 1 can only have come from the store.
        _rig.Restart();
        Build();
        Assert.Equal(1, which == 0 ? _eggs.disabledObjectsCount : _eggs.disabledObjectsCountBad);
        Assert.Equal("1", (which == 0 ? _eggs.disabledObjectsText : _eggs.disabledObjectsTextBad).Text);
    }

    [Fact]
    public void Picking_with_nothing_aimed_at_changes_and_saves_nothing()
    {
        _rig.LookAway();
        _rig.Host.Step();
        _eggs.zapKnop.Click();
        Assert.Equal(0, _eggs.disabledObjectsCount);
        // Asks for the key and not its value, since reading 0 would not show whether a write took
        // place.
        Assert.False(_rig.Host.Store.HasKey(EggBad.StockKey));
    }

    [Theory]
    [InlineData(1, 0, true, 20)]
    [InlineData(1, 20, true, 40)]
    [InlineData(0, 100, false, 100)]
    public void ASaleNeedsAnEggInStockNotCoins(int stock, int coins, bool sold, int after)
    {
        CoinsMoney.coins = coins;
        // Set directly, skipping the pick. With 1 in stock and 20 coins the sale adds 20, giving
        // 40; with none in stock 100 coins stay 100.
        _eggs.disabledObjectsCount = stock;
        _eggs.EggBuy();
        Assert.Equal(after, CoinsMoney.coins);
        Assert.Equal(sold ? stock - 1 : stock, _eggs.disabledObjectsCount);
        Assert.Equal(sold, _eggs.textChikken.Object.ActiveSelf);
        if (!sold)
            Assert.Contains(_rig.Host.Log.Lines, l => l.Text == EggBad.NoStock);
        else
            Assert.Equal(after, _rig.Host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    [Fact]
    public void ASecondKindSalePaysItsOwnPrice()
    {
        _eggs.disabledObjectsCountBad = 2;
        _eggs.EggBuyBad();
        // The rig starts with no coins, so 25 is the whole price. Stock goes from 2 to 1, and that
        // is what is saved.
        Assert.Equal(25, CoinsMoney.coins);
        Assert.Equal(1, _rig.Host.Store.GetInt(EggBad.StockKeyBad));
        _rig.Host.RunSeconds(EggBad.SoldNoticeSeconds + 0.1f);
        Assert.False(_eggs.textBad.Object.ActiveSelf);
    }
}

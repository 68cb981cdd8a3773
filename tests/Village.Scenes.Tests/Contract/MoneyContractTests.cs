/*
 * Checks on a loaded village that the wallet alone writes the saved balance and that price texts
 * match the price list. The constructor starts recording balance writers before the village loads,
 * and the same set goes with the village to MoneyContract.Breaks in each test. One test runs a
 * tour of purchases and earnings and expects no breaks. The other two plant a single fault and
 * expect a single report naming it.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Game.Shops;
using Village.Scenes.Tests.Village;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

public sealed class MoneyContractTests : IDisposable
{
    private readonly LivingVillage _village = new();
    private readonly HashSet<string> _writers;

    public MoneyContractTests()
    {
        // A saved balance, so the wallet's start writes it back too.
        _village.Host.Store.SetInt(CoinsMoney.CoinsKey, 10);
        _writers = MoneyContract.RecordBalanceWriters(_village);
        _village.Load();
    }

    public void Dispose() => _village.Dispose();

    private Scene Scene => _village.Scene;

    /// <summary>Every way the village's components change the balance, each once, with coins enough for all.</summary>
    private void SpendAndEarnEverywhere()
    {
        var wallet = Scene.One<CoinsMoney>();
        CoinsMoney.coins = 1_000_000;
        wallet.AddCoinsOnClickVoda();
        wallet.AddCoinsOnClickToplivo();
        wallet.HomeBuy2();
        wallet.AddCoinsOnClickGazel();
        wallet.EggBonus();
        wallet.AddCoinsOnClickButton();
        var shop = Scene.One<BuyItems>();
        shop.BuyItem1();
        shop.BuyItem5();
        Scene.One<CarShop>().TryBuyCar(1);
        var garden = Scene.One<CoinAccumulator>();
        garden.AddCoinsToTotal(garden.accumulators[0]);
        garden.MyKust();
        Scene.One<AdManager>().AddCoins(10);
        Scene.One<AdManager>().UpdateUIAndSaveCoins();
        _village.Host.Step(2);
    }

    [Fact]
    public void The_wallet_alone_writes_the_balance_and_every_price_text_is_its_rows()
    {
        SpendAndEarnEverywhere();

        var breaks = MoneyContract.Breaks(_village, _writers);
        Assert.True(breaks.Count == 0, "The village breaks its money contract:\n" + string.Join("\n", breaks));
        // Guards against an empty recording: with no writer noted, a check for foreign writers
        // would have nothing to object to.
        Assert.Contains(nameof(CoinsMoney), _writers);
    }

    [Fact]
    public void A_component_that_writes_the_balance_itself_is_reported_alone()
    {
        _village.Host.Create("Stray payer").AddComponent<StrayPayer>();
        _village.Host.Step(2);

        var reported = Assert.Single(MoneyContract.Breaks(_village, _writers));
        Assert.Contains(nameof(StrayPayer), reported);
    }

    [Fact]
    public void A_price_text_typed_apart_from_its_row_is_reported_alone()
    {
        // The Russian text is the lookup key, so the entry must be found before it is overwritten;
        // First throws if none carries it.
        var entry = Scene.All<TextLanguage>().SelectMany(l => l.localizedTexts).First(e => e.ru == PriceList.Text(Priced.ShopOil).Ru);
        var stale = PriceList.Row(Priced.ShopOil).Offer!;
        // Both languages get the same price, 100 above the row's, so they agree with each other
        // but not with the row: 50 would read 150.
        entry.ru = string.Format(stale.Ru, PriceList.Price(Priced.ShopOil) + 100);
        entry.eng = string.Format(stale.Eng, PriceList.Price(Priced.ShopOil) + 100);

        var reported = Assert.Single(MoneyContract.Breaks(_village, _writers));
        Assert.Contains(nameof(Priced.ShopOil), reported);
    }

    private sealed class StrayPayer : Component
    {
        protected override void Start()
        {
            // Raises the shared balance and stores it without calling the wallet, so the write to
            // the coins key comes from this component.
            CoinsMoney.coins += 5;
            Store.SetInt(CoinsMoney.CoinsKey, CoinsMoney.coins);
        }
    }
}

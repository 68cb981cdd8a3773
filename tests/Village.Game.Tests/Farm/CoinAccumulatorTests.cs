/*
 * Checks a garden that earns coins in two ways: accumulators that fill over time and pay when
 * emptied, and bushes that pay each time they open. The constructor wires one garden with two
 * accumulators and steps once, and each test starts from that fresh scene. MyKust toggles the
 * bushes, so its calls alternate between opening and closing.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Farm;

public sealed class CoinAccumulatorTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CoinAccumulator _garden;

    public CoinAccumulatorTests()
    {
        // Coins are static, so a balance left by an earlier test would spoil the exact sums below.
        CoinsMoney.coins = 0;
        Economy.WalletScene.Start(_host);
        // Keeps the one-second frames of the tick test under the cap on a frame's length.
        _host.App.Time.MaximumDeltaTime = 5f;
        _garden = _host.Add<CoinAccumulator>("Garden");
        // The second starts at 149: one tick brings it to the 150 the emptying test expects, and
        // three would give 152 if no cap held it.
        _garden.accumulators =
        [
            new CoinAccumulatorData { accumulatedCoinsText = WorldScene.Label(_host, "a"), addButton = _host.Add<Button>("take a") },
            new CoinAccumulatorData { accumulatedCoinsText = WorldScene.Label(_host, "b"), addButton = _host.Add<Button>("take b"), accumulatedCoins = 149 },
        ];
        _garden.coinSound = _host.Add<AudioSource>("coins");
        _garden.coinSound.Clip = ClipSynth.Click("coin");
        _garden.myKusty = _host.Add<AnimationController>("bushes");
        _garden.myKusty.AddBool(CoinAccumulator.OpenParameter);
        _garden.blinkingImage = _host.Add<Image>("blink");
        _garden.blinkingImage.Enabled = false;
        _garden.kystu = _host.Add<Button>("harvest");
        _garden.txtxt = WorldScene.Label(_host, "closed note");
        _garden.txtxtFalse = WorldScene.Label(_host, "open note");
        _garden.kustyVerh = _host.Create("top", position: new Vector3(0f, 1f, 0f));
        _garden.triggerKusty = _host.Create("grown");
        _garden.kustySound = _host.Add<AudioSource>("rustle");
        _garden.kustySound.Clip = ClipSynth.Click("rustle");
        _garden.kustyOpenHeight = 2f;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_accumulator_gains_a_coin_a_tick_and_stops_at_the_cap()
    {
        _host.RunSeconds(CoinAccumulator.TickSeconds * 3f + 1f, frameTime: 1f);
        Assert.Equal(3, _garden.accumulators[0].accumulatedCoins);
        Assert.Equal("3", _garden.accumulators[0].accumulatedCoinsText.Text);
        Assert.Equal(CoinAccumulator.Cap, _garden.accumulators[1].accumulatedCoins);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 150)]
    public void Emptying_pays_what_waited_stores_it_and_plays_the_sound_even_for_nothing(int which, int paid)
    {
        _host.RunSeconds(CoinAccumulator.TickSeconds + 0.5f, frameTime: 0.5f);
        // The tick has just given this one a coin; clearing it makes the empty case.
        if (which == 0)
            _garden.accumulators[0].accumulatedCoins = 0;
        int sounds = _garden.coinSound.PlayGeneration;
        _garden.accumulators[which].addButton.Click();
        Assert.Equal(paid, CoinsMoney.coins);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(paid, _host.Store.GetInt(CoinsMoney.CoinsKey, -1));
        Assert.Equal("0", _garden.accumulators[which].accumulatedCoinsText.Text);
        Assert.Equal(sounds + 1, _garden.coinSound.PlayGeneration);
    }

    [Fact]
    public void Opening_the_bushes_pays_closing_does_not_and_the_effect_ends_after_its_time()
    {
        _garden.MyKust();
        Assert.Equal(CoinAccumulator.BushesPay, CoinsMoney.coins);
        Assert.True(_garden.blinkingImage.Enabled);
        Assert.True(_garden.kystu.Object.ActiveSelf);
        _garden.MyKust();
        Assert.Equal(CoinAccumulator.BushesPay, CoinsMoney.coins);
        Assert.False(_garden.triggerKusty.ActiveSelf);
        _host.RunSeconds(CoinAccumulator.EffectSeconds + 0.2f, frameTime: 0.1f);
        Assert.False(_garden.blinkingImage.Enabled);
        // Third call, so the bushes open again and the total doubles.
        _garden.MyKust();
        Assert.Equal(2 * CoinAccumulator.BushesPay, CoinsMoney.coins);
    }

    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2f, true)]
    public void AClosedBushesMarkerComesBackWhenTheTopIsHighEnough(float top, bool shown)
    {
        _garden.MyKust();
        _garden.MyKust();
        // The top starts at 1, under the open height of 2. The check includes the limit itself, so
        // 2 brings the marker back and 1.9 does not; it runs in the frame, hence the step.
        _garden.kustyVerh!.Transform.Position = new Vector3(0f, top, 0f);
        _host.Step();
        Assert.Equal(shown, _garden.triggerKusty.ActiveSelf);
    }
}

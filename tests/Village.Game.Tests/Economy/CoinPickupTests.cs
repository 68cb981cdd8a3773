/*
 * Moves a tagged walker into a trigger volume on the wallet and lets physics steps deliver the
 * entry, then checks the payment, sound, saved balance and whether the object was hidden.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Testing;
using Village.Game.Tests.World;

namespace Village.Game.Tests.Economy;

/// <summary>Objects carried into the wallet's own trigger volume by the physics.</summary>
public sealed class CoinPickupTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Coin", true)]
    [InlineData("Player", false)]
    [InlineData(SceneObject.Untagged, false)]
    public void Only_an_object_tagged_Coin_entering_the_volume_pays_200000_and_is_hidden(string tag, bool pays)
    {
        var s = WalletScene.Start(_host);
        var volume = s.Wallet.Object.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f);
        // Starts outside the volume, which is 2 wide around the wallet, so the later move counts
        // as an entry.
        var coin = WorldScene.Walker(_host, tag, new Vector3(10f, 0f, 0f));
        _host.Step(3);
        CoinsMoney.coins = 5;

        coin.Transform.Position = Vector3.Zero;
        _host.Step(3);

        // The starting 5 shows that 200000 is added to the balance, not put in its place.
        Assert.Equal(pays ? 200005 : 5, CoinsMoney.coins);
        Assert.Equal(!pays, coin.ActiveSelf);
        Assert.Equal(pays ? 1 : 0, s.CoinSounds);
        Assert.Equal(pays, _host.Store.HasKey(CoinsMoney.CoinsKey));
        if (pays)
        {
            Assert.Equal("200005", s.Wallet.TextCoins.Text);
            Assert.Equal(200005, _host.Store.GetInt(CoinsMoney.CoinsKey));
        }
    }
}

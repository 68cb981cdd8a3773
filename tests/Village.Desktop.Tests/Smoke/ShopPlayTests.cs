using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Workshop;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The village shop in the real window: a canister bought with the pointer, checked against what was saved.</summary>
public class ShopPlayTests
{
    /// <summary>On the shop's floor, between its open front and the counter.</summary>
    private static readonly Vector3 Start = VillageLayout.Shop + new Vector3(-1.2f, 0.1f, 0f);

    /// <summary>The shop's panel shows on its own there; the click lands on its oil canister, top right of the six goods.</summary>
    private const string Script = """
        40 click 577 158
        70 quit
        """;

    [DisplayFact]
    public void An_oil_canister_bought_at_the_shop_leaves_the_store_with_the_coins_paid_and_the_canister()
    {
        using var play = PlayThrough.Prepare("shop", Start, seed => seed.SetInt(CoinsMoney.CoinsKey, 2000));
        using var game = play.Play(Script);

        using var store = play.OpenStore();
        Assert.Equal(1500, store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(1, store.GetInt(FluidLevelUI.OilCountKey));
        Assert.Equal(0, store.GetInt(FluidLevelUI.FuelCountKey));
    }
}

using System.Numerics;
using Village.Game.Economy;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>A car bought at the roadside lot and got into in the real window, replayed with a fixed step.</summary>
public class DealershipPlayTests
{
    private const int StartingCoins = 12000;

    private static DealershipContent.SaleRow Bison => DealershipContent.Sales[0];

    /// <summary>A few steps west of the first car for sale, facing north along the lot.</summary>
    internal static Vector3 Start => Bison.Spot + new Vector3(-3.2f, 0.06f, 0f);

    /// <summary>
    /// Turn east to the car for sale (0.12° a pixel), walk up to it, look down at its side: the buy button comes
    /// up; press it (E), get into the owned car that took its place (F), look down at the engine switch and start
    /// it (E, 0.15° a pixel in the seat), and drive off north along the lot.
    /// </summary>
    internal const string Script = """
        60 mouse 750 0
        70 down W
        95 up W
        110 mouse 0 -200
        140 key E
        180 key F
        200 mouse 0 -150
        210 key E
        220 mouse 0 150
        240 down W
        330 up W
        """;

    [DisplayFact]
    public void A_car_bought_at_the_lot_is_got_into_and_the_store_keeps_the_coins_paid_and_the_car_owned()
    {
        using var play = PlayThrough.Prepare("lot", Start, seed => seed.SetInt(CoinsMoney.CoinsKey, StartingCoins));
        using var game = play.Play(Script + "\n380 quit");

        using var store = play.OpenStore();
        Assert.Equal(StartingCoins - Bison.Price, store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(BuyCarTrue.GazelBought, store.GetInt(BuyCarTrue.GazelKey));
        Assert.Equal(1, store.GetInt(ObjectSwitcher.GazelInteractableKey));
        // Driven off its spot on the lot: only a car the player sat in and started moves.
        var saved = new Vector3(store.GetFloat(CarParking.PositionKeyPrefix + Bison.Owned.CarId + "_X"), 0f,
            store.GetFloat(CarParking.PositionKeyPrefix + Bison.Owned.CarId + "_Z"));
        Assert.True(Vector3.Distance(saved, Bison.Spot with { Y = 0f }) > 2f, $"The owned car was saved at {saved}.\n{game.Describe()}");
    }
}

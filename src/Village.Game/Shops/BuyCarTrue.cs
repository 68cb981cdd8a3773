using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Shops;

/// <summary>
/// The roadside dealership's three cars: once one is bought its for-sale copy and buy button go, and its key
/// records it (1 for the BMW, 2 for the Gazel, 3 for the Ford). The owned car itself is shown by the scene.
/// </summary>
public sealed class BuyCarTrue : Component
{
    public const string BmwKey = "CarTrueMethodUsed";
    public const string GazelKey = "CarTrueMethodGazel";
    public const string FordKey = "CarTrueMethodNiva";
    /// <summary>
    /// StartCar tests for an exact match, so each value must stay paired with its own key: a 2
    /// stored under the BMW key reads as not bought.
    /// </summary>
    public const int BmwBought = 1;
    public const int GazelBought = 2;
    public const int FordBought = 3;

    public SceneObject carBuy = null!;
    public SceneObject carBuyProdat = null!;
    public SceneObject carBuyGazel = null!;
    public SceneObject carBuyProdatGazel = null!;
    public SceneObject carBuyFord = null!;
    public SceneObject carBuyProdatFord = null!;
    public bool hasUsedMethod;
    public bool hasUsedMethodGazel;
    public bool hasUsedMethodFord;
    public string methodKey = BmwKey;
    public string methodKeyGazel = GazelKey;
    public string methodKeyFord = FordKey;
    public Button? btbbmw;
    public Button? btb1gazel;
    public Button? btb2Ford;

    protected override void Start()
    {
        StartCar(methodKey, BmwBought, ref hasUsedMethod, carBuy, carBuyProdat);
        StartCar(methodKeyGazel, GazelBought, ref hasUsedMethodGazel, carBuyGazel, carBuyProdatGazel);
        StartCar(methodKeyFord, FordBought, ref hasUsedMethodFord, carBuyFord, carBuyProdatFord);
    }

    /// <summary>The BMW.</summary>
    public void CarTrue() => Buy(methodKey, BmwBought, ref hasUsedMethod, carBuyProdat, btbbmw);

    public void CarTrueGazel() => Buy(methodKeyGazel, GazelBought, ref hasUsedMethodGazel, carBuyProdatGazel, btb1gazel);

    public void CarTrueFord() => Buy(methodKeyFord, FordBought, ref hasUsedMethodFord, carBuyProdatFord, btb2Ford);

    /// <summary>
    /// The BMW is the default case here and in Deliver, so a new enum value would be treated as the
    /// BMW until both switches name it.
    /// </summary>
    public bool IsBought(DealershipCar car) => car switch
    {
        DealershipCar.Gazel => hasUsedMethodGazel,
        DealershipCar.Ford => hasUsedMethodFord,
        _ => hasUsedMethod,
    };

    /// <summary>The wallet's sale of <paramref name="car"/>: <see cref="CarTrueGazel"/>, <see cref="CarTrueFord"/> or <see cref="CarTrue"/>.</summary>
    public void Deliver(DealershipCar car)
    {
        switch (car)
        {
            case DealershipCar.Gazel:
                CarTrueGazel();
                break;
            case DealershipCar.Ford:
                CarTrueFord();
                break;
            default:
                CarTrue();
                break;
        }
    }

    private void StartCar(string key, int boughtValue, ref bool bought, SceneObject own, SceneObject forSale)
    {
        // A stored key overrides the flag; without one, the flag keeps the value it was set to
        // before Start.
        if (Store.HasKey(key))
            bought = Store.GetInt(key) == boughtValue;
        // For a bought car only the for-sale copy is touched; the owned object keeps whatever
        // state it already has.
        if (bought)
        {
            forSale.SetActive(false);
            return;
        }
        own.SetActive(false);
        forSale.SetActive(true);
    }

    private void Buy(string key, int boughtValue, ref bool bought, SceneObject forSale, Button? buyButton)
    {
        if (bought)
            return;
        forSale.SetActive(false);
        bought = true;
        Store.SetInt(key, boughtValue);
        // Inside the wallet's sale this joins the transaction that takes the price.
        Store.Save();
        buyButton?.Object.SetActive(false);
    }
}

/*
 * Puts a wallet into a test host with the labels, buttons and coin sound that wallet tests read,
 * plus an optional dealership with six cars and a garage selector. Both factories go through the
 * private constructor and differ only in timing. Build returns before any frame has run, so a test
 * can still change references, while Start also steps the host once. The objects are created in
 * the host that is passed in, so they share its scene and lifetime.
 */
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Shops;
using Village.Testing;

namespace Village.Game.Tests.Economy;

/// <summary>A wallet with every authored reference, its labels hidden as the scene authors them.</summary>
internal sealed class WalletScene
{
    public const string AuthoredBalanceText = "----";
    public const string NoAdvertisingWarning = "CoinsMoney on 'Wallet': no AdManager in the scene, ShowInterJajdaVoda skipped.";

    private WalletScene(TestHost host, bool dealership)
    {
        // With false, both Dealership and Selector stay null, which gives a test a wallet in a
        // scene that has neither.
        if (dealership)
        {
            Dealership = host.Add<BuyCarTrue>("Dealership");
            Dealership.carBuy = host.Create("Own BMW");
            Dealership.carBuyProdat = host.Create("BMW for sale");
            Dealership.carBuyGazel = host.Create("Own Gazel");
            Dealership.carBuyProdatGazel = host.Create("Gazel for sale");
            Dealership.carBuyFord = host.Create("Own Ford");
            Dealership.carBuyProdatFord = host.Create("Ford for sale");
            Selector = host.Add<ObjectSwitcher>("Garage selector");
        }
        var obj = host.Create("Wallet");
        Wallet = obj.AddComponent<CoinsMoney>();
        Wallet.TextCoins = Label(host, "TextCoins", shown: true);
        // Replaces the "TextCoins text" that Label has just written, so a test can tell an
        // untouched balance label from one the wallet has filled in.
        Wallet.TextCoins.Text = AuthoredBalanceText;
        Wallet.textSeconds = Label(host, "textSeconds");
        Wallet.NoCoins = Label(host, "NoCoins");
        Wallet.txt = Label(host, "txt");
        Wallet.water = Label(host, "water");
        Wallet.eda = Label(host, "eda");
        Wallet.priceFastFood = Label(host, "priceFastFood");
        Wallet.coinsToAdd = [100];
        Wallet.button = host.Add<Button>("BonusButton");
        Wallet.home2Buy = host.Add<Button>("Home2Buy");
        Wallet.home3Buy = host.Add<Button>("Home3Buy");
        Wallet.home2 = host.Add<Button>("Home2");
        Wallet.home3 = host.Add<Button>("Home3");
        Wallet.coinSound = obj.AddComponent<AudioSource>();
        Wallet.coinSound.Clip = ClipSynth.Click("coin");
    }

    public CoinsMoney Wallet { get; }

    /// <summary>The roadside dealership and the garage selector the car sales hand their cars to; none when built without.</summary>
    public BuyCarTrue? Dealership { get; }

    public ObjectSwitcher? Selector { get; }

    /// <summary>
    /// A running play counter rather than a flag: compare its value before and after an action to
    /// see whether that action played the sound.
    /// </summary>
    public int CoinSounds => Wallet.coinSound.PlayGeneration;

    /// <summary>Builds the wallet and runs the first frame, so it has started.</summary>
    /// <summary>Builds the wallet (and the dealership) without running a frame: nothing has started yet.</summary>
    public static WalletScene Build(TestHost host, bool dealership = true) => new(host, dealership);

    public static WalletScene Start(TestHost host, bool dealership = true)
    {
        var scene = new WalletScene(host, dealership);
        host.Step();
        return scene;
    }

    /// <summary>
    /// Looks at the whole parent chain, so a label that is active itself but sits under a hidden
    /// parent counts as not shown.
    /// </summary>
    public static bool Shown(TextField label) => label.Object.ActiveInHierarchy;

    /// <summary>
    /// The text is derived from the name, for example "NoCoins text", so each label starts with
    /// distinct, recognisable content. Labels are hidden unless shown is passed.
    /// </summary>
    private static TextField Label(TestHost host, string name, bool shown = false)
    {
        var label = host.Add<TextField>(name);
        label.Text = name + " text";
        label.Object.SetActive(shown);
        return label;
    }
}

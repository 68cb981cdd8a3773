using Village.Engine.Ads;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Ads;
using Village.Game.Tests.Economy;
using Village.Game.Tests.Player;
using Village.Game.Vehicles;
using Village.Testing;

namespace Village.Game.Tests.Ads;

/// <summary>
/// The advertising component beside the needs (which do not drain here), the wallet and a fuel panel with a car at
/// its pump. Loads answer after <see cref="LoadDelay"/>; the first ones are asked for a second after the start.
/// </summary>
internal sealed class AdScene
{
    public const float LoadDelay = 0.5f;
    public const string WellFormedKey = "aaaabbbbccccddddeeeeffff000011112222333344445555";

    private AdScene(TestHost host, float fillRate, string key)
    {
        Host = host;
        host.App.Ads.LoadDelaySeconds = LoadDelay;
        host.App.Ads.FillRate = fillRate;
        Needs = NeedsScene.Build(host, hungerRate: 0f, thirstRate: 0f);
        Ads = Needs.Stats.Object.AddComponent<AdManager>();
        Ads.applicationKey = key;

        var station = host.Create("Station");
        Fuel = station.AddComponent<FuelSlider>();
        Fuel.fuelSlider = host.Add<Slider>("Amount");
        Fuel.fuelText = host.Add<TextField>("Litres");
        Fuel.costText = host.Add<TextField>("Price");
        var car = host.Create("Car");
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        Car = car.AddComponent<CarController>();
        Car.fuelTankCapacity = 60f;
        Fuel.targetVehicle = Car;
    }

    public TestHost Host { get; }

    public NeedsScene Needs { get; }

    public WalletScene Wallet => Needs.Wallet;

    public AdManager Ads { get; }

    public FuelSlider Fuel { get; }

    public CarController Car { get; }

    public AdvertisingService Service => Host.App.Ads;

    /// <summary>Builds the scene and runs until the first loads have answered.</summary>
    public static AdScene Ready(TestHost host, float fillRate = 1f, string key = WellFormedKey)
    {
        var scene = new AdScene(host, fillRate, key);
        host.RunSeconds(AdManager.ReloadPauseSeconds + LoadDelay + 0.1f, 0.05f);
        return scene;
    }

    /// <summary>Runs real time while an advertisement shows (game time stands still then), then closes it.</summary>
    public void WatchToTheEnd()
    {
        Host.StepUntil(() => Service.CanClose, maxFrames: 2000);
        Assert.True(Service.Close());
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// One headless village frame at the service bay, pouring oil into the first car: the canister service casts,
/// pours and refreshes its bar every frame beside the bay's tools and rack. The target is 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class ServiceFrameBenchmarks : VillageFrameBenchmark
{
    private FluidLevelUI _canisters = null!;
    private CarFluids _oil = null!;

    protected override void BeforeLoad() => Host.Store.SetInt(FluidLevelUI.OilCountKey, 1000);

    protected override void Arrange()
    {
        var scene = Host.Scene;
        var car = scene.Named(ServiceBayArea.PaintedCarName);
        _oil = car.GetComponent<CarFluids>()!;
        _canisters = scene.One<FluidLevelUI>();
        car.GetComponent<Game.Vehicles.CarDoorAnim>()!.hood.SetBool(CarDoorAnim.HoodParameter, true);
        var neck = car.FindChild(CarsArea.HoodNeckName)!.Transform.Position;
        Host.Player.PutAt(new Vector3(neck.X, car.Transform.Position.Y + 0.1f, neck.Z + 1.1f));
        Host.Step(120);
        _canisters.ToggleOil();
        TestHost.Aim(Host.Player.Camera.Transform, neck);
        _oil.oilAmount = 0f;
        Host.Step(2);
        if (_canisters.oilLevel >= 1f)
            throw new InvalidOperationException("The oil is not pouring.");
    }

    [Benchmark]
    public void PouringFrame()
    {
        // Kept below full, so every frame pours.
        _oil.oilAmount = 0f;
        Frame();
    }
}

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
public class ServiceFrameBenchmarks
{
    private TestHost _host = null!;
    private FluidLevelUI _canisters = null!;
    private CarFluids _oil = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(registerScenes: GameScenes.RegisterAll);
        _host.Store.SetInt(FluidLevelUI.OilCountKey, 1000);
        _host.LoadScene(VillageScene.Name);
        _host.Step(600);
        var scene = _host.Scene;
        var car = scene.Named(ServiceBayArea.PaintedCarName);
        _oil = car.GetComponent<CarFluids>()!;
        _canisters = scene.One<FluidLevelUI>();
        car.GetComponent<Game.Vehicles.CarDoorAnim>()!.hood.SetBool(CarDoorAnim.HoodParameter, true);
        var neck = car.FindChild(CarsArea.HoodNeckName)!.Transform.Position;
        _host.Player.PutAt(new Vector3(neck.X, car.Transform.Position.Y + 0.1f, neck.Z + 1.1f));
        _host.Step(120);
        _canisters.ToggleOil();
        TestHost.Aim(_host.Player.Camera.Transform, neck);
        _oil.oilAmount = 0f;
        _host.Step(2);
        if (_canisters.oilLevel >= 1f)
            throw new InvalidOperationException("The oil is not pouring.");
        if (_host.Errors.Any())
            throw new InvalidOperationException("The village logged errors: " + _host.Errors.First().Text);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void PouringFrame()
    {
        // Kept below full, so every frame pours.
        _oil.oilAmount = 0f;
        _host.App.Step(1f / 60f);
    }
}

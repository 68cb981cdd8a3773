using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Engine.Input;
using Village.Engine.Vehicles;
using Village.Scenes;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// One headless frame of the whole village with car 1 driven up the street at full throttle and the
/// other three cars parked: every wheel cast, the engine, the fluids, the lamps and the dashboard. The car
/// is put back at its start each time it has gone 35 m, so every frame is a frame of driving. Target: 300 µs, 0 B.
/// </summary>
[MemoryDiagnoser]
public class DrivingVillageFrameBenchmarks
{
    private const float Stretch = 35f;

    private TestHost _host = null!;
    private CarController _car = null!;
    private Vector3 _start;
    private Quaternion _facing;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(registerScenes: GameScenes.RegisterAll);
        _host.LoadScene(Village.Scenes.Village.VillageScene.Name);
        _host.Step(600);
        var vehicles = _host.App.FindFirst<VehicleEnterExit>()!;
        var list = new List<PlayerVehicle>();
        _host.App.FindAll(list);
        var vehicle = list.First(v => v.GetComponent<Village.Game.Vehicles.CarIdentifier>()!.carID == "Car01");
        _host.Player.PutAt(vehicle.driverDoor!.Position);
        _host.Step(2);
        if (!vehicles.TryEnter(vehicle))
            throw new InvalidOperationException("Could not get into car 1.");
        _car = vehicle.car!;
        _car.StartEngine();
        _start = _car.Transform.Position;
        _facing = _car.Transform.Rotation;
        _host.App.Input.SetKey(PlayerVehicle.ForwardKey, true);
        // Up to speed, with the lists that grow while driving grown.
        for (int i = 0; i < 1200; i++)
            Frame();
        if (_host.Errors.Any())
            throw new InvalidOperationException("The village logged errors: " + _host.Errors.First().Text);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void DrivingFrame() => Frame();

    private void Frame()
    {
        if (Vector3.DistanceSquared(_car.Transform.Position, _start) > Stretch * Stretch)
            _car.Transform.SetPositionAndRotation(_start, _facing);
        _host.App.Step(1f / 60f);
    }
}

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
public class DrivingVillageFrameBenchmarks : VillageFrameBenchmark
{
    private const float Stretch = 35f;

    private CarController _car = null!;
    private Vector3 _start;
    private Quaternion _facing;

    protected override void Arrange()
    {
        var vehicles = Host.App.FindFirst<VehicleEnterExit>()!;
        var list = new List<PlayerVehicle>();
        Host.App.FindAll(list);
        var vehicle = list.First(v => v.GetComponent<Village.Game.Vehicles.CarIdentifier>()!.carID == "Car01");
        Host.Player.PutAt(vehicle.driverDoor!.Position);
        Host.Step(2);
        if (!vehicles.TryEnter(vehicle))
            throw new InvalidOperationException("Could not get into car 1.");
        _car = vehicle.car!;
        _car.StartEngine();
        _start = _car.Transform.Position;
        _facing = _car.Transform.Rotation;
        Host.App.Input.SetKey(PlayerVehicle.ForwardKey, true);
        // Up to speed, with the lists that grow while driving grown.
        for (int i = 0; i < 1200; i++)
            Drive();
    }

    [Benchmark]
    public void DrivingFrame() => Drive();

    private void Drive()
    {
        if (Vector3.DistanceSquared(_car.Transform.Position, _start) > Stretch * Stretch)
            _car.Transform.SetPositionAndRotation(_start, _facing);
        Frame();
    }
}

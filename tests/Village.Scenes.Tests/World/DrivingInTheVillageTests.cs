/*
 * Drives a car through the loaded village and writes its state to the test output. It lets the
 * scene run, puts the player at the first car's driver door, enters with a key press, starts the
 * engine and holds the throttle key while sampling position, speed, revs, gear and fuel. The steps
 * depend on each other: the player has to be at the door before the key is tapped.
 */
using System.Numerics;
using Village.Engine.Input;
using Village.Engine.Vehicles;
using Village.Game.Vehicles;
using Village.Scenes.Village;
using Village.Testing;
using Xunit.Abstractions;

namespace Village.Scenes.Tests.World;

public sealed class DrivingInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();
    private readonly ITestOutputHelper _out;

    public DrivingInTheVillageTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _village.Dispose();

    [Fact]
    public void Probe()
    {
        var cars = _village.Scene.All<CarController>().ToList();
        foreach (var c in cars)
            _out.WriteLine($"{c.Object.Name} {c.Transform.Position} sleeping={c.Body!.IsSleeping}");
        _village.Host.RunSeconds(3f);
        foreach (var c in cars)
            _out.WriteLine($"{c.Object.Name} {c.Transform.Position} sleeping={c.Body!.IsSleeping} grounded={c.wheels.Count(w => w.IsGrounded)} enabled={c.Enabled}");
        // Indexing throws if the village has no car.
        var car = cars[0];
        var vehicle = car.GetComponent<PlayerVehicle>()!;
        _village.Host.Player.PutAt(vehicle.driverDoor!.Position + new Vector3(-0.3f, 0.1f, 0f));
        _village.Host.Step(5);
        _village.Host.Tap(Key.F);
        _village.Host.Step(2);
        _out.WriteLine($"in: {_village.Scene.One<VehicleEnterExit>().CurrentCar?.Object.Name} notice={_village.Scene.One<VehicleEnterExit>().Notice}");
        car.StartEngine();
        var start = car.Transform.Position;
        // Taken before the drive, so the last report can subtract the remaining fuel from it.
        float fuel = car.fuelAmount;
        // The key stays down until it is released after the loop: ten samples half a second apart,
        // 5 s of driving.
        _village.Host.App.Input.SetKey(Key.W, true);
        for (int i = 0; i < 10; i++)
        {
            _village.Host.RunSeconds(0.5f);
            _out.WriteLine($"{car.Transform.Position} v={car.SpeedKmh:F1} rpm={car.engineRpm:F0} gear={car.gearbox.Gear} fuel={car.fuelAmount:F4}");
        }
        _village.Host.App.Input.SetKey(Key.W, false);
        _out.WriteLine($"moved {Vector3.Distance(start, car.Transform.Position)} fuel used {fuel - car.fuelAmount}");
        foreach (var e in _village.Host.Errors) _out.WriteLine(e.Text);
    }
}

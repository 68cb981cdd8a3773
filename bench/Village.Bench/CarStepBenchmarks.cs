using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Engine;
using Village.Engine.Physics;
using Village.Engine.Timing;
using Village.Engine.Vehicles;

namespace Village.Bench;

/// <summary>One fixed physics step of a single car on four ray-cast wheels driving round on a flat yard.</summary>
[MemoryDiagnoser]
public class CarStepBenchmarks
{
    private const float Step = 0.02f;

    private Application _app = null!;
    private CarController _car = null!;

    [GlobalSetup]
    public void Setup()
    {
        _app = new Application(new ApplicationOptions { Clock = new ManualClock(), RandomSeed = 1 });
        var scene = _app.ActiveScene;
        var road = scene.CreateObject("road", null);
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var root = scene.CreateObject("car", null);
        root.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var body = root.AddComponent<PhysicsBody>();
        body.Mass = 1200f;
        body.CenterOfMass = new Vector3(0f, -0.1f, 0f);
        var chassis = scene.CreateObject("chassis", root);
        chassis.Transform.Position = new Vector3(0f, 1f, 0f);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.7f, 0.5f, 4.2f);
        _car = root.AddComponent<CarController>();
        var wheels = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var mount = scene.CreateObject($"wheel{i}", root);
            mount.Transform.Position = new Vector3(i % 2 == 0 ? -0.75f : 0.75f, 0.6f, i < 2 ? 1.35f : -1.35f);
            wheels[i] = mount.AddComponent<WheelCollider>();
        }
        _car.wheels = wheels;
        _car.StartEngine();
        // Round and round in a circle, so it never runs out of road however long the run.
        _car.throttleInput = 0.3f;
        _car.steerInput = 0.6f;
        // Settled and rolling, so the step measured is an ordinary one.
        for (int i = 0; i < 200; i++)
            _app.Step(Step);
        if (_car.SpeedKmh < 5f)
            throw new InvalidOperationException("The benchmark car does not drive.");
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    [Benchmark]
    public float CarPhysicsStep()
    {
        _app.Step(Step);
        return _car.SpeedKmh;
    }
}

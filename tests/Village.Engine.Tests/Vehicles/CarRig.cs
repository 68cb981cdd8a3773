using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Tests.Physics;
using Village.Engine.Vehicles;

namespace Village.Engine.Tests.Vehicles;

/// <summary>A small test yard: a long flat road and a plain four-wheeled car built on it.</summary>
public sealed class CarRig : IDisposable
{
    public const float Mass = 1200f;
    public const float WheelBase = 2.7f;
    public const float Track = 1.5f;

    public CarRig(float roadLength = 4000f, Vector3? start = null, float roadWidth = 40f)
    {
        Fixture = new PhysicsFixture();
        // The road's top is at y = 0, running along +z from the start.
        Road = Fixture.Box("road", new Vector3(0f, -0.5f, roadLength * 0.5f - 50f), new Vector3(roadWidth, 1f, roadLength));
        Car = BuildCar(start ?? new Vector3(0f, 0.6f, 0f));
    }

    public PhysicsFixture Fixture { get; }

    public BoxCollider Road { get; }

    public CarController Car { get; }

    public PhysicsBody Body => Car.Body!;

    public Vector3 Position => Car.Transform.Position;

    public float Up => Vector3.Transform(Vector3.UnitY, Car.Transform.Rotation).Y;

    public void Seconds(float seconds) => Fixture.Steps((int)MathF.Round(seconds / PhysicsFixture.FixedStep));

    /// <summary>Steps until the condition holds; false when it never did within the time.</summary>
    public bool Until(Func<bool> done, float maxSeconds)
    {
        int steps = (int)(maxSeconds / PhysicsFixture.FixedStep);
        for (int i = 0; i < steps; i++)
        {
            if (done())
                return true;
            Fixture.Steps(1);
        }
        return done();
    }

    public void Drive(float throttle = 0f, float brake = 0f, float steer = 0f, bool handbrake = false)
    {
        Car.throttleInput = throttle;
        Car.brakeInput = brake;
        Car.steerInput = steer;
        Car.handbrakeInput = handbrake;
    }

    /// <summary>Another car like the first, standing at <paramref name="start"/>.</summary>
    public CarController AddCar(Vector3 start) => BuildCar(start);

    private CarController BuildCar(Vector3 start)
    {
        var root = Fixture.Create("car", start);
        var body = root.AddComponent<PhysicsBody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(0f, -0.1f, 0f);
        var chassis = Fixture.Box("chassis", start + new Vector3(0f, 0.4f, 0f), new Vector3(1.7f, 0.5f, 4.2f), root);
        _ = chassis;
        var car = root.AddComponent<CarController>();
        var wheels = new WheelCollider[4];
        // Front pair first: they steer; all four are driven.
        var mounts = new[]
        {
            new Vector3(-Track / 2f, 0f, WheelBase / 2f), new Vector3(Track / 2f, 0f, WheelBase / 2f),
            new Vector3(-Track / 2f, 0f, -WheelBase / 2f), new Vector3(Track / 2f, 0f, -WheelBase / 2f),
        };
        for (int i = 0; i < 4; i++)
            wheels[i] = Fixture.Create($"wheel{i}", start + mounts[i], root).AddComponent<WheelCollider>();
        car.wheels = wheels;
        return car;
    }

    public void Dispose() => Fixture.Dispose();
}

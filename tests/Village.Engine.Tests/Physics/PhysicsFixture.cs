/*
 * Builds an application on a manual clock and wraps the calls the physics tests share. Tests
 * create objects through Create, Box and DynamicBox, advance time with Steps and query with Cast
 * or through Physics. Disposing the fixture disposes the application, so each test holds it in a
 * using declaration.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Engine.Timing;

namespace Village.Engine.Tests.Physics;

/// <summary>An in-memory game with helpers for building physics scenes and stepping them.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float FixedStep = 0.02f;

    public PhysicsFixture()
    {
        var log = new Log();
        log.AddSink(LogLines);
        // The manual clock and the fixed seed keep runs repeatable and independent of real time.
        App = new Application(new ApplicationOptions { Clock = new ManualClock(), RandomSeed = 1, Log = log });
    }

    public Application App { get; }

    /// <summary>
    /// Property initializers run before the constructor body, so the sink exists when it is added
    /// to the log.
    /// </summary>
    public MemoryLogSink LogLines { get; } = new();

    public PhysicsWorld Physics => App.Physics;

    public SceneObject Create(string name, Vector3 position = default, SceneObject? parent = null)
    {
        var o = App.ActiveScene.CreateObject(name, parent);
        // Set after parenting, so the position is in world space even for a child.
        o.Transform.Position = position;
        return o;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, SceneObject? parent = null)
    {
        var box = Create(name, position, parent).AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    /// <summary>A dynamic unit box with a body.</summary>
    public PhysicsBody DynamicBox(string name, Vector3 position, float mass = 1f)
    {
        var box = Box(name, position);
        var body = box.Object.AddComponent<PhysicsBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Runs frames of one fixed step each.</summary>
    public void Steps(int count)
    {
        // A count of zero runs no frame.
        for (int i = 0; i < count; i++)
            App.Step(FixedStep);
    }

    public bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Physics.Raycast(new Ray(origin, direction), maxDistance, out hit);

    public void Dispose() => App.Dispose();
}

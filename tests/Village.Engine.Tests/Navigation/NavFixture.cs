/*
 * Builds the scene that the navigation tests share: an application on a manual clock, a ground box
 * and one NavSurface. Tests add walls and agents through the helpers, then either read Area, which
 * bakes what is pending, or run Frames to advance the simulation. The application belongs to the
 * fixture and ends with it, so each test holds its own in a using declaration.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Navigation;
using Village.Engine.Physics;
using Village.Engine.Timing;

namespace Village.Engine.Tests.Navigation;

/// <summary>A flat yard with its top at y = 0 and one surface over it, to put walls and agents on.</summary>
public sealed class NavFixture : IDisposable
{
    public const float Frame = 0.02f;
    public const float WallHeight = 1.5f;

    public NavFixture(float size = 30f, float cellSize = 0.25f, float agentRadius = 0.5f)
    {
        var log = new Log();
        // The sink is attached before the application is built, so lines logged during its start
        // are kept as well.
        log.AddSink(LogLines);
        // The fixed seed and the hand-driven clock keep runs repeatable whatever the speed of the
        // machine.
        App = new Application(new ApplicationOptions { Clock = new ManualClock(), RandomSeed = 7, Log = log });
        // The ground goes 10 beyond the surface on each side, so the walkable area ends at its set
        // size and not at a drop.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size + 20f, 1f, size + 20f));
        var surfaceObject = App.ActiveScene.CreateObject("Yard");
        Surface = surfaceObject.AddComponent<NavSurface>();
        Surface.Size = new Vector2(size, size);
        Surface.CellSize = cellSize;
        Surface.AgentRadius = agentRadius;
    }

    public Application App { get; }

    public MemoryLogSink LogLines { get; } = new();

    public NavSurface Surface { get; }

    public NavArea Area
    {
        get
        {
            App.Navigation.BakePending();
            return Surface.Area!;
        }
    }

    public BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var o = App.ActiveScene.CreateObject(name);
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A wall standing on the ground from <paramref name="a"/> to <paramref name="b"/> (x and z), 0.2 thick.</summary>
    public BoxCollider Wall(string name, Vector2 a, Vector2 b)
    {
        var mid = (a + b) * 0.5f;
        var along = b - a;
        var box = Box(name, new Vector3(mid.X, WallHeight * 0.5f, mid.Y), new Vector3(along.Length(), WallHeight, 0.2f));
        // The box is built along x and turned onto the line. The angle is negated because a
        // positive turn about +Y takes +X towards -Z: for a line along +Z, Atan2 gives 90 degrees
        // and the turn must be -90.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Atan2(along.Y, along.X));
        return box;
    }

    /// <summary>A square pen of walls around <paramref name="centre"/> with no way out.</summary>
    public void Pen(Vector2 centre, float half)
    {
        var c = new[] { centre + new Vector2(-half, -half), centre + new Vector2(half, -half), centre + new Vector2(half, half), centre + new Vector2(-half, half) };
        // The remainder closes the ring, as the last wall joins corner 3 to corner 0.
        for (int i = 0; i < 4; i++)
            Wall($"Pen {i}", c[i], c[(i + 1) % 4]);
    }

    public NavAgent Agent(string name, Vector3 position, float radius = 0.5f, float speed = 3f)
    {
        var o = App.ActiveScene.CreateObject(name);
        o.Transform.Position = position;
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = radius;
        agent.Speed = speed;
        agent.AngularSpeed = 360f;
        return agent;
    }

    public void Frames(int count, Action? eachFrame = null)
    {
        for (int i = 0; i < count; i++)
        {
            App.Step(Frame);
            // Called after the step, so it sees the new positions, and a failing assertion stops
            // the run at the frame concerned.
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => App.Dispose();
}

/*
 * Times one step of a fenced field holding a chosen number of animals. For each Count, Setup
 * builds a new host, lays out ground, fences and walkable surface, adds the animals, then steps
 * 600 times so start-up work stays out of the figures. Each timed step carries on from the state
 * the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Engine.Animation;
using Village.Engine.Navigation;
using Village.Engine.Physics;
using Village.Game.Farm;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// A bare fenced pasture with wandering animals on it, nothing else: one frame is what that many
/// agents cost on their own (paths, steps, keeping apart, grazing), without the rest of the village's noise.
/// </summary>
[MemoryDiagnoser]
public class WanderingAgentBenchmarks
{
    private TestHost _host = null!;

    /// <summary>
    /// Zero times the empty field; subtract it to get what the animals add.
    /// </summary>
    [Params(0, 10, 20)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(seed: 3);
        // The top face lies at -0.5 + 1 / 2 = 0, the height the animals are placed at.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        Box("Fence N", new Vector3(0f, 0.6f, 11f), new Vector3(24f, 1.2f, 0.1f));
        Box("Fence S", new Vector3(0f, 0.6f, -11f), new Vector3(24f, 1.2f, 0.1f));
        Box("Fence E", new Vector3(12f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 22f));
        Box("Fence W", new Vector3(-12f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 22f));
        var surface = _host.Add<NavSurface>("Pasture");
        surface.Size = new Vector2(24f, 22f);
        // Equals the larger of the two agent radii used below.
        surface.AgentRadius = 0.95f;
        for (int i = 0; i < Count; i++)
        {
            // Rows of ten, 2 apart: i = 13 gives x = -9 + 2 * 3 = -3, z = 4.
            var o = _host.Create($"Animal {i}", position: new Vector3(-9f + 2f * (i % 10), 0f, i < 10 ? -4f : 4f));
            o.AddComponent<PhysicsBody>().IsKinematic = true;
            o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 1.6f);
            var agent = o.AddComponent<NavAgent>();
            agent.Radius = i % 2 == 0 ? 0.95f : 0.6f;
            agent.Speed = 1.2f;
            o.AddComponent<AnimationController>().AddBool(AutoMoveAgent.EatParameter);
            o.AddComponent<AutoMoveAgent>();
        }
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void PastureFrame() => _host.App.Step(1f / 60f);

    private void Box(string name, Vector3 centre, Vector3 size)
    {
        var o = _host.Create(name, position: centre);
        o.AddComponent<BoxCollider>().Size = size;
    }
}

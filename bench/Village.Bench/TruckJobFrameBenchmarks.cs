using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Engine.Physics;
using Village.Game.Jobs;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// One headless village frame with the loaded truck at its delivery point and the run on: the load area,
/// the destination's volume and the truck stop hear the load every step, the unload button shows, and the
/// loading yard's picker casts for its prompt. The target is 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class TruckJobFrameBenchmarks : VillageFrameBenchmark
{
    protected override void Arrange()
    {
        var scene = Host.Scene;
        var truck = scene.Named(CarsArea.WorkTruckName);
        var load = scene.Named($"{TruckJobArea.LoadName} 0");
        // Put on the bed as if let go over it, then sent off on a run and driven to its point.
        load.Transform.Position = truck.Transform.Position + new Vector3(0f, 1.6f, 1f);
        Host.Step(120);
        var run = scene.One<LodGaz>();
        run.GruzOtvesti();
        var destination = run.randomObjects.Single(d => d.ActiveSelf);
        var offset = (destination.Transform.Position - truck.Transform.Position) with { Y = 0f };
        truck.Transform.Position += offset;
        load.Transform.Position += offset;
        load.GetComponent<PhysicsBody>()!.Velocity = Vector3.Zero;
        Host.Player.PutAt(destination.Transform.Position + new Vector3(0f, 0f, 6f));
        Host.Step(120);
        if (!run.buttonGruz!.Object.ActiveSelf)
            throw new InvalidOperationException("The loaded truck is not at its delivery point.");
    }

    [Benchmark]
    public void LoadedTruckAtItsDeliveryPointFrame() => Frame();
}

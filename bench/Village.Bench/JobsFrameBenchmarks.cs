using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Game.Jobs;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// One headless village frame with a work box in hand, looking at the dispatch pallet: the jobs' hands
/// cast and show their prompts every frame and the carried box follows the camera. The target is 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class JobsFrameBenchmarks : VillageFrameBenchmark
{
    protected override void Arrange()
    {
        var scene = Host.Scene;
        var hands = scene.One<PickUpRabota>();
        var box = scene.Named($"{JobsArea.WorkBoxName} 7");
        var spot = hands.PolojitOb[0].Position;
        // A step from the stack towards the pallet, within reach of the box.
        var towards = Vector3.Normalize((spot - box.Transform.Position) with { Y = 0f });
        var eye = box.Transform.Position + towards * 1.5f + new Vector3(0f, 0.9f, 0f);
        Host.Player.LookFrom(eye, box.Transform.Position);
        hands.PickUp();
        if (!hands.canPickUp)
            throw new InvalidOperationException("The box was not taken.");
        TestHost.Aim(Host.Player.Camera.Transform, spot);
        Host.Step(60);
    }

    [Benchmark]
    public void CarryingABoxFrame() => Frame();
}

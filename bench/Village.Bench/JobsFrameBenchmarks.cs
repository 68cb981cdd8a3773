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
public class JobsFrameBenchmarks
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(registerScenes: GameScenes.RegisterAll);
        _host.LoadScene(VillageScene.Name);
        _host.Step(600);
        var scene = _host.Scene;
        var hands = scene.One<PickUpRabota>();
        var box = scene.Named($"{JobsArea.WorkBoxName} 7");
        var spot = hands.PolojitOb[0].Position;
        // A step from the stack towards the pallet, within reach of the box.
        var towards = Vector3.Normalize((spot - box.Transform.Position) with { Y = 0f });
        var eye = box.Transform.Position + towards * 1.5f + new Vector3(0f, 0.9f, 0f);
        _host.Player.LookFrom(eye, box.Transform.Position);
        hands.PickUp();
        if (!hands.canPickUp)
            throw new InvalidOperationException("The box was not taken.");
        TestHost.Aim(_host.Player.Camera.Transform, spot);
        _host.Step(60);
        if (_host.Errors.Any())
            throw new InvalidOperationException("The village logged errors: " + _host.Errors.First().Text);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void CarryingABoxFrame() => _host.App.Step(1f / 60f);
}

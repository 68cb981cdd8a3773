using BenchmarkDotNet.Attributes;
using Village.Engine.LookAt;

namespace Village.Bench;

/// <summary>One frame of the 2,000-collider scene with 500 components that each cast every frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Casters = 500;

    private ColliderField _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new ColliderField(withBodies: true);
        var aims = Enum.GetValues<LookAtAim>();
        for (int i = 0; i < Casters; i++)
        {
            var user = _scene.App.ActiveScene.CreateObject($"user{i}").AddComponent<LookAtUser>();
            user.Camera = _scene.Camera;
            user.Aim = aims[i % aims.Length];
        }
        // Starts, first syncs and list growth happen here, not in the measured frames.
        for (int i = 0; i < 60; i++)
            _scene.App.Step(1f / 60f);
        if (_scene.App.Physics.TriggerPairCount == 0)
            throw new InvalidOperationException("The walker should stand in its trigger zone.");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Frame() => _scene.App.Step(1f / 60f);
}

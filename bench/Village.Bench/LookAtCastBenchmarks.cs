using BenchmarkDotNet.Attributes;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Village.Engine.LookAt;

namespace Village.Bench;

/// <summary>
/// One look-at cast in a 2,000-collider scene, beside the bare Jitter2 tree cast it wraps. The world
/// keeps the nearest hit of the last rays until it changes, so the fresh casts sync first (nothing moved:
/// the sync only forgets), and the last benchmark is the same ray cast again in one frame.
/// </summary>
[MemoryDiagnoser]
public class LookAtCastBenchmarks
{
    private ColliderField _scene = null!;
    private DynamicTree _tree = null!;
    private JVector _origin;
    private JVector _direction;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new ColliderField();
        _tree = _scene.App.Physics.Simulation.DynamicTree;
        _origin = _scene.Camera.Transform.Position;
        _direction = _scene.Camera.Transform.Forward;
        if (LookAtProbe.Cast(_scene.Camera, LookAtAim.CameraForward) is null)
            throw new InvalidOperationException("The benchmark ray meets nothing.");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Baseline = true)]
    public bool RawJitterRayCast() => _tree.RayCast(_origin, _direction, null, null, out _, out _, out _);

    [Benchmark]
    public bool CastCameraForward()
    {
        _scene.App.Physics.SyncTransforms();
        return LookAtProbe.Cast(_scene.Camera, LookAtAim.CameraForward).HasValue;
    }

    [Benchmark]
    public bool CastViewportCentreWithReach()
    {
        _scene.App.Physics.SyncTransforms();
        return LookAtProbe.Cast(_scene.Camera, LookAtAim.ViewportCentre, 15f).HasValue;
    }

    [Benchmark]
    public bool CastCameraForwardAgain() => LookAtProbe.Cast(_scene.Camera, LookAtAim.CameraForward).HasValue;
}

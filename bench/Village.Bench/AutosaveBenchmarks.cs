using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Engine.Core;
using Village.Game.Frame;
using Village.Scenes;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// What the autosave adds to the frame it runs in: the village's frame with the player moved a little
/// (so the position file is queued for its background write), with and without the save notice to
/// every saver and the store transaction, on a data folder on disk; the same standing still; and the
/// autosave with nothing changed, which must write nothing.
/// </summary>
[MemoryDiagnoser]
public class AutosaveBenchmarks
{
    private TestHost _host = null!;
    private Transform _player = null!;
    private float _step = 0.01f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(registerScenes: GameScenes.RegisterAll);
        _host.LoadScene(Village.Scenes.Village.VillageScene.Name);
        _host.Step(600);
        if (_host.Errors.Any())
            throw new InvalidOperationException("The village logged errors: " + _host.Errors.First().Text);
        _player = _host.App.FindFirst<PlayerPositionManager>()!.Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameWithoutAutosave()
    {
        Nudge();
        _host.App.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameWithAutosave()
    {
        Nudge();
        _host.App.Step(1f / 60f);
        _host.App.Autosave();
    }

    [Benchmark]
    public void FrameWithAutosaveStandingStill()
    {
        _host.App.Step(1f / 60f);
        _host.App.Autosave();
    }

    [Benchmark]
    public void AutosaveWithNothingChanged() => _host.App.Autosave();

    private void Nudge()
    {
        _step = -_step;
        _player.Position += new Vector3(_step, 0f, 0f);
    }
}

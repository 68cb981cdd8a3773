using BenchmarkDotNet.Attributes;
using Village.Scenes;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// One headless frame of the game's village: every component of every area updating, casting and
/// redrawing its interface, as in play. The target is 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class GameVillageFrameBenchmarks
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(registerScenes: GameScenes.RegisterAll);
        _host.LoadScene(Village.Scenes.Village.VillageScene.Name);
        // Starts, paced loading, first casts and list growth happen here, not in the measured frames.
        _host.Step(600);
        if (_host.Errors.Any())
            throw new InvalidOperationException("The village logged errors: " + _host.Errors.First().Text);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void VillageFrame() => _host.App.Step(1f / 60f);
}

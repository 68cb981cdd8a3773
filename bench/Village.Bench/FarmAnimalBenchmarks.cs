using BenchmarkDotNet.Attributes;
using Village.Engine.Navigation;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// The headless village frame with the pasture's wandering animals and without them (their pasture
/// switched off): the difference is what the agents cost. The target is at most 50 µs and 0 B a frame.
/// Also the bake of the village's walkable areas, which the load pays once.
/// </summary>
[MemoryDiagnoser]
public class FarmAnimalBenchmarks
{
    private TestHost _host = null!;
    private NavSurface[] _surfaces = [];

    [Params(true, false)]
    public bool Animals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost(registerScenes: GameScenes.RegisterAll);
        _host.LoadScene(VillageScene.Name);
        _host.Step(600);
        if (_host.Errors.Any())
            throw new InvalidOperationException("The village logged errors: " + _host.Errors.First().Text);
        _host.App.ActiveScene.Find(FarmYardArea.PastureAreaName)!.SetActive(Animals);
        var surfaces = new List<NavSurface>();
        _host.App.FindAll(surfaces);
        _surfaces = surfaces.ToArray();
        // Paths found, first meals begun: the frames measured are the ordinary wandering ones.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void VillageFrame() => _host.App.Step(1f / 60f);

    [Benchmark]
    public int BakeWalkableAreas()
    {
        foreach (var surface in _surfaces)
        {
            surface.Enabled = false;
            surface.Enabled = true;
        }
        return _host.App.Navigation.BakePending();
    }
}

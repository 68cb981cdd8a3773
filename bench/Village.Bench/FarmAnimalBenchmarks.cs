using System.Numerics;
using BenchmarkDotNet.Attributes;
using Village.Engine.Core;
using Village.Engine.Navigation;
using Village.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// The headless village frame with no herd (the pasture switched off), with the pasture's ten animals,
/// and with ten more copied in among them: the differences are what ten and twenty wandering, grazing,
/// calling animals cost in the village. The target is at most 50 µs and 0 B a frame.
/// Also the bake of the village's walkable areas, which the load pays once.
/// </summary>
[MemoryDiagnoser]
public class FarmAnimalBenchmarks : VillageFrameBenchmark
{
    private NavSurface[] _surfaces = [];

    [Params(0, 10, 20)]
    public int Herd { get; set; }

    protected override void Arrange()
    {
        var pasture = Host.App.ActiveScene.Find(FarmYardArea.PastureAreaName)!;
        pasture.SetActive(Herd > 0);
        if (Herd > FarmYardContent.Animals.Length)
            AddCopies(pasture, Herd - FarmYardContent.Animals.Length);
        var surfaces = new List<NavSurface>();
        Host.App.FindAll(surfaces);
        _surfaces = surfaces.ToArray();
        // Paths found, first meals begun: the frames measured are the ordinary wandering ones.
        Host.Step(600);
        var agents = new List<NavAgent>();
        Host.App.FindAll(agents);
        if (agents.Count != Herd)
            throw new InvalidOperationException($"The herd is {agents.Count} animals, not {Herd}.");
    }

    /// <summary>Copies of the pasture's animals, each across the pasture's middle from its original.</summary>
    private void AddCopies(SceneObject pasture, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var row = FarmYardContent.Animals[i % FarmYardContent.Animals.Length];
            var original = pasture.FindChild(row.Name)!;
            var at = VillageLayout.Pasture + new Vector3(1.2f - row.Offset.X, 0f, 1.2f - row.Offset.Y);
            Host.App.Instantiate(original, at, original.Transform.Rotation, pasture).Name = row.Name + " copy";
        }
    }

    [Benchmark]
    public void VillageFrame() => Frame();

    [Benchmark]
    public int BakeWalkableAreas()
    {
        foreach (var surface in _surfaces)
        {
            surface.Enabled = false;
            surface.Enabled = true;
        }
        return Host.App.Navigation.BakePending();
    }
}

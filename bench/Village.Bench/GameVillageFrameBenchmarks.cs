using BenchmarkDotNet.Attributes;
using Village.Scenes;
using Village.Testing;

namespace Village.Bench;

/// <summary>
/// One headless frame of the game's village: every component of every area updating, casting and
/// redrawing its interface, as in play. The target is 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class GameVillageFrameBenchmarks : VillageFrameBenchmark
{
    [Benchmark]
    public void VillageFrame() => Frame();
}

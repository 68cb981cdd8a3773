namespace Village.Desktop.Tests;

/// <summary>
/// Benchmark runs that count the main thread's allocation frame by frame run with no other test
/// beside them. A single frame of 98,352 bytes shows in about one run in sixteen of the long check
/// with eight running side by side, and more rarely in runs alone: the count jumps inside calls that
/// allocate nothing (a canvas's draw list with no items), so it looks like the runtime's own
/// accounting, and a crowded machine is where the check failed with it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuringCollection
{
    public const string Name = "Measuring alone";
}

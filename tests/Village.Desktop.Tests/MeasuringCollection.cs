namespace Village.Desktop.Tests;

/// <summary>
/// Benchmark runs that count the main thread's allocation frame by frame run with no other test
/// beside them. A single frame of 98,352 bytes in the interface shows in about one run in sixteen of
/// the long check with eight running side by side, and more rarely in runs alone (its source is not
/// found yet); a crowded machine is where the check failed with it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuringCollection
{
    public const string Name = "Measuring alone";
}

/*
 * Measures seconds since this instance was created, using a running Stopwatch.
 */
using System.Diagnostics;

namespace Village.Engine.Timing;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}

namespace Village.Desktop.Hosting;

/// <summary>Frame durations of a measured run, kept in a buffer sized up front so recording allocates nothing.</summary>
public sealed class FrameTimes
{
    private readonly double[] _milliseconds;

    public FrameTimes(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _milliseconds = new double[capacity];
    }

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < _milliseconds.Length)
            _milliseconds[Count++] = milliseconds;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Max => Count == 0 ? 0 : _milliseconds.AsSpan(0, Count).ToArray().Max();

    public double Mean => Count == 0 ? 0 : _milliseconds.AsSpan(0, Count).ToArray().Average();

    /// <summary>The nearest-rank percentile (0 &lt; p ≤ 1) of the recorded times, 0 when none were recorded.</summary>
    public double Percentile(double p)
    {
        if (p <= 0 || p > 1)
            throw new ArgumentOutOfRangeException(nameof(p));
        if (Count == 0)
            return 0;
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }

    public string Summary() =>
        FormattableString.Invariant($"frames: {Count}, median: {Median:0.00} ms, p99: {P99:0.00} ms, mean: {Mean:0.00} ms, longest: {Max:0.00} ms");
}

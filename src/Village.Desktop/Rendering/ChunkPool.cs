namespace Village.Desktop.Rendering;

/// <summary>
/// Merged chunks per shape and size, handed out in turn during a frame and taken back all at once at its
/// start, so each chunk is written once a frame and chunks are made only when a frame needs more than
/// before. Sizes go up in steps of four, so a batch of three lamps does not hold room for thousands.
/// </summary>
public sealed class ChunkPool : IDisposable
{
    private const int SmallestCapacity = 16;

    private readonly MeshGeometry[] _shapes;
    private readonly int[] _largest;
    private readonly Dictionary<(int Slot, int Capacity), Tier> _tiers = new();
    // One pair for every chunk: a chunk's vertices go through them straight to the GPU.
    private readonly float[] _positionScratch = new float[MergedChunk.MaxFloats];
    private readonly float[] _normalScratch = new float[MergedChunk.MaxFloats];

    public ChunkPool(MeshGeometry[] shapes)
    {
        _shapes = shapes;
        _largest = new int[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
            _largest[i] = MergedChunk.CapacityFor(shapes[i]);
    }

    public MeshGeometry Shape(int slot) => _shapes[slot];

    /// <summary>Rents a chunk for the first copies of <paramref name="worlds"/> and fills it; returns it to draw.</summary>
    public MergedChunk RentFilled(int slot, ReadOnlySpan<System.Numerics.Matrix4x4> worlds)
    {
        var chunk = Rent(slot, worlds.Length);
        chunk.Fill(worlds, _positionScratch, _normalScratch);
        return chunk;
    }

    public void BeginFrame()
    {
        foreach (var tier in _tiers.Values)
            tier.Used = 0;
    }

    /// <summary>A chunk of the shape with room for <paramref name="wanted"/> copies, or the largest there is.</summary>
    public MergedChunk Rent(int slot, int wanted)
    {
        int capacity = CapacityFor(wanted, _largest[slot]);
        if (!_tiers.TryGetValue((slot, capacity), out var tier))
        {
            tier = new Tier();
            _tiers.Add((slot, capacity), tier);
        }
        if (tier.Used == tier.Chunks.Count)
            tier.Chunks.Add(new MergedChunk(_shapes[slot], capacity));
        return tier.Chunks[tier.Used++];
    }

    /// <summary>The smallest step (16, 64, 256, …) that holds <paramref name="wanted"/>, capped at <paramref name="largest"/>.</summary>
    public static int CapacityFor(int wanted, int largest)
    {
        int capacity = SmallestCapacity;
        while (capacity < wanted && capacity < largest)
            capacity *= 4;
        return Math.Min(capacity, largest);
    }

    public void Dispose()
    {
        foreach (var tier in _tiers.Values)
        {
            foreach (var chunk in tier.Chunks)
                chunk.Dispose();
            tier.Chunks.Clear();
        }
        _tiers.Clear();
    }

    private sealed class Tier
    {
        public List<MergedChunk> Chunks { get; } = new();

        public int Used { get; set; }
    }
}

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
    private readonly Dictionary<(int Slot, int Capacity), int> _wanted = new();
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

    /// <summary>Starts a plan of the chunks to have ready (see <see cref="Reserve"/>); call between frames.</summary>
    public void BeginReserve() => _wanted.Clear();

    /// <summary>
    /// Plans for a batch of up to <paramref name="count"/> copies of the shape: one chunk of every size it may
    /// rent, and as many of the largest as it could fill.
    /// </summary>
    public void Reserve(int slot, int count)
    {
        if (count <= 0)
            return;
        int largest = _largest[slot];
        int top = CapacityFor(count, largest);
        for (int capacity = Math.Min(SmallestCapacity, largest); ; capacity = Math.Min(capacity * 4, largest))
        {
            int chunks = capacity == largest ? (count + largest - 1) / largest : 1;
            _wanted[(slot, capacity)] = _wanted.GetValueOrDefault((slot, capacity)) + chunks;
            if (capacity >= top)
                break;
        }
    }

    /// <summary>Makes the planned chunks that do not exist yet, so renting them in a frame makes nothing.</summary>
    public void EndReserve()
    {
        foreach (var ((slot, capacity), count) in _wanted)
        {
            var tier = TierOf(slot, capacity);
            while (tier.Chunks.Count < count)
                tier.Chunks.Add(new MergedChunk(_shapes[slot], capacity));
        }
        _wanted.Clear();
    }

    public void BeginFrame()
    {
        foreach (var tier in _tiers.Values)
            tier.Used = 0;
    }

    /// <summary>A chunk of the shape with room for <paramref name="wanted"/> copies, or the largest there is.</summary>
    public MergedChunk Rent(int slot, int wanted)
    {
        var tier = TierOf(slot, CapacityFor(wanted, _largest[slot]));
        if (tier.Used == tier.Chunks.Count)
            tier.Chunks.Add(new MergedChunk(_shapes[slot], tier.Capacity));
        return tier.Chunks[tier.Used++];
    }

    private Tier TierOf(int slot, int capacity)
    {
        if (!_tiers.TryGetValue((slot, capacity), out var tier))
        {
            tier = new Tier(capacity);
            _tiers.Add((slot, capacity), tier);
        }
        return tier;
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

    private sealed class Tier(int capacity)
    {
        public int Capacity { get; } = capacity;

        public List<MergedChunk> Chunks { get; } = new();

        public int Used { get; set; }
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering.Shadows;

/// <summary>
/// A shadow map drawn anew over several frames while the one before it lights the scene: aimed once
/// (the sun turned, the view moved on), then one band of its rows a frame, each band with the casters
/// that touch it. Casters that moved, or first came, while the bands were drawn may be wrong in the
/// bands drawn before; <see cref="AddStaleTo"/> names where, in the new map, so the first frame after
/// the swap redraws those parts. Allocates nothing per frame once its tables have grown.
/// </summary>
public sealed class ShadowRebuild
{
    /// <summary>Frames a whole map is spread over.</summary>
    public const int Bands = 4;

    private readonly Dictionary<MeshRenderer, Record> _records = new(ReferenceEqualityComparer.Instance);
    private readonly List<ShadowCasters.Caster> _band = new();
    private int _stamp;
    private int _size;

    /// <summary>The map being drawn; null when no rebuild is under way.</summary>
    public ShadowMap? Map { get; private set; }

    /// <summary>The band drawn this frame (0 to <see cref="Bands"/> − 1); <see cref="Bands"/> when all are drawn.</summary>
    public int Band { get; private set; }

    public bool Running => _size > 0;

    public bool Done => Running && Band >= Bands;

    /// <summary>This frame's casters that touch its band, in the new map's texels.</summary>
    public IReadOnlyList<ShadowCasters.Caster> BandCasters => _band;

    /// <summary>The rows of this frame's band.</summary>
    public TexelRect BandRect => BandOf(Band, _size);

    public static TexelRect BandOf(int band, int size) => new(0, band * size / Bands, size, (band + 1) * size / Bands);

    public void Reserve(int renderers)
    {
        _records.EnsureCapacity(renderers);
        if (_band.Capacity < renderers)
            _band.Capacity = renderers;
    }

    /// <summary>Aims <paramref name="map"/> (drawn frame) and starts drawing it from its first band.</summary>
    public void Start(ShadowMap map, Vector3 focus, Vector3 sunDirection)
    {
        map.Aim(focus, sunDirection);
        Map = map;
        Begin(map.Size);
    }

    /// <summary>Starts drawing a map of <paramref name="size"/> texels from its first band (<see cref="Start"/> aims one first).</summary>
    public void Begin(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        _size = size;
        Band = 0;
        _records.Clear();
    }

    /// <summary>Forgets the rebuild (shadows off, a new quality level, a whole redraw of the lit map).</summary>
    public void Cancel()
    {
        Map = null;
        _size = 0;
        _records.Clear();
    }

    public void BeginFrame()
    {
        _stamp++;
        _band.Clear();
    }

    /// <summary>One caster of this frame at <paramref name="footprint"/> on the map being drawn.</summary>
    public void Offer(MeshRenderer renderer, int slot, in Matrix4x4 drawn, in TexelRect footprint)
    {
        if (!Running || Done || footprint.IsEmpty)
            return;
        int version = renderer.Transform.Version;
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(_records, renderer, out bool known);
        if (!known)
        {
            record.FirstVersion = version;
            record.FirstBand = Band;
            record.Swept = footprint;
        }
        record.Swept = record.Swept.Union(footprint);
        record.Now = footprint;
        record.Version = version;
        record.Slot = slot;
        record.Stamp = _stamp;
        if (footprint.Overlaps(BandRect))
            _band.Add(new ShadowCasters.Caster(slot, drawn, footprint));
    }

    /// <summary>The band of this frame is drawn.</summary>
    public void Advance() => Band++;

    /// <summary>
    /// Where the finished map may be wrong: everywhere a caster that moved during the rebuild has been,
    /// and where casters that came after the first band stand.
    /// </summary>
    public void AddStaleTo(StaleRegion stale)
    {
        foreach (var (_, record) in _records)
        {
            if (record.FirstBand > 0 || record.FirstVersion != record.Version)
                stale.Add(record.Swept);
        }
    }

    /// <summary>
    /// Hands what the finished map holds to the lit map's records: each caster of the last frame where it
    /// stands on the new map, so the frames after the swap redraw only what moves on.
    /// </summary>
    public void HandOver(ShadowCasters casters)
    {
        casters.ForgetFootprints();
        foreach (var (renderer, record) in _records)
        {
            if (record.Stamp == _stamp)
                casters.Take(renderer, record.Slot, record.Version, record.Now);
        }
    }

    /// <summary>Ends the rebuild once its map is in use.</summary>
    public void Finish() => Cancel();

    private struct Record
    {
        public int FirstVersion;
        public int FirstBand;
        public int Version;
        public int Slot;
        public int Stamp;
        public TexelRect Swept;
        public TexelRect Now;
    }
}

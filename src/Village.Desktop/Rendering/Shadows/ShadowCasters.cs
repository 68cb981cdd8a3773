using System.Numerics;
using System.Runtime.InteropServices;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering.Shadows;

/// <summary>
/// What the shadow map holds, caster by caster: where each was drawn and at which transform version,
/// so a frame can tell which parts of the map have gone stale (a caster moved, came or went) without
/// drawing it again. Records are kept per renderer and dropped once it is no longer a caster; they are
/// values in the table, so casters coming and going allocate nothing once the table has grown.
/// </summary>
public sealed class ShadowCasters
{
    private readonly Dictionary<MeshRenderer, Record> _records = new(ReferenceEqualityComparer.Instance);
    private readonly List<Caster> _frame = new();
    private int _stamp;

    /// <summary>This frame's casters, in the order they were offered.</summary>
    public IReadOnlyList<Caster> Frame => _frame;

    public int Tracked => _records.Count;

    /// <summary>
    /// Room for every renderer the scenes hold as a caster, so walking or driving into casters never met
    /// before grows nothing (the table grew by 22 KB once on a drive).
    /// </summary>
    public void Reserve(int renderers)
    {
        _records.EnsureCapacity(renderers);
        if (_frame.Capacity < renderers)
            _frame.Capacity = renderers;
    }

    public void BeginFrame()
    {
        _stamp++;
        _frame.Clear();
    }

    /// <summary>
    /// A caster of this frame at <paramref name="footprint"/> on the map; when the map is kept, the parts it
    /// left and the part it now covers go to <paramref name="stale"/> if it moved, came or changed shape.
    /// </summary>
    public void Offer(MeshRenderer renderer, int slot, in Matrix4x4 drawn, in TexelRect footprint, StaleRegion stale)
    {
        int version = renderer.Transform.Version;
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(_records, renderer, out bool known);
        if (!known)
            stale.Add(footprint);
        else if (record.Version != version || record.Slot != slot || record.Footprint != footprint)
        {
            stale.Add(record.Footprint);
            stale.Add(footprint);
        }
        record.Version = version;
        record.Slot = slot;
        record.Footprint = footprint;
        record.Stamp = _stamp;
        _frame.Add(new Caster(slot, drawn, footprint));
    }

    /// <summary>The map was replaced: what the records say of where casters stood means nothing on the new one.</summary>
    internal void ForgetFootprints()
    {
        foreach (var renderer in _records.Keys)
            CollectionsMarshal.GetValueRefOrNullRef(_records, renderer).Footprint = default;
    }

    /// <summary>A caster as the new map holds it (before this frame's offers).</summary>
    internal void Take(MeshRenderer renderer, int slot, int version, in TexelRect footprint)
    {
        ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(_records, renderer, out _);
        record.Version = version;
        record.Slot = slot;
        record.Footprint = footprint;
        record.Stamp = _stamp;
    }

    /// <summary>Ends the frame's offers: casters not offered this frame have gone, and where they were is stale.</summary>
    public void Sweep(StaleRegion stale)
    {
        foreach (var (renderer, record) in _records)
        {
            if (record.Stamp == _stamp)
                continue;
            stale.Add(record.Footprint);
            _records.Remove(renderer);
        }
    }

    /// <summary>A caster as drawn this frame: its shape's slot, its matrix in the drawn frame, its place on the map.</summary>
    public readonly record struct Caster(int Slot, Matrix4x4 Drawn, TexelRect Footprint);

    private struct Record
    {
        public int Version;
        public int Slot;
        public TexelRect Footprint;
        public int Stamp;
    }
}

using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// Makes ahead of time the draw batches and merged chunks the scene's renderers could ever need, in
/// their full and coarse forms and as shadow casters, whenever the renderers change. A
/// frame then finds them all made, whatever comes into view: villagers walking in do not allocate.
/// </summary>
public sealed class BatchRoom
{
    private readonly Dictionary<(PrimitiveMesh Mesh, Material? Material, bool Opaque), int> _kinds = new();
    private readonly Dictionary<PrimitiveMesh, int> _casters = new();
    private int _planned = -1;

    /// <summary>How many times the room was planned anew.</summary>
    public int Plans { get; private set; }

    /// <summary>Plans again if the renderers changed since the last plan; call before the frame's first rent.</summary>
    public void Update(RenderWorld world, DrawBatches opaque, DrawBatches seeThrough, DrawBatches casters, ChunkPool chunks)
    {
        if (world.RenderersVersion == _planned)
            return;
        _planned = world.RenderersVersion;
        var renderers = world.Renderers;
        Plans++;
        _kinds.Clear();
        _casters.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool isOpaque = SceneRenderer.IsOpaque(r);
            var kind = (r.Mesh, r.Material, isOpaque);
            _kinds[kind] = _kinds.GetValueOrDefault(kind) + 1;
            if (SceneRenderer.MayCast(r, isOpaque))
                _casters[r.Mesh] = _casters.GetValueOrDefault(r.Mesh) + 1;
        }

        chunks.BeginReserve();
        foreach (var ((mesh, material, isOpaque), count) in _kinds)
        {
            foreach (bool coarse in (ReadOnlySpan<bool>)[false, true])
            {
                int slot = PrimitiveMeshes.Slot(mesh, coarse);
                (isOpaque ? opaque : seeThrough).Prepare(slot, material, count);
                chunks.Reserve(slot, count);
            }
        }
        foreach (var (mesh, count) in _casters)
        {
            int slot = PrimitiveMeshes.Slot(mesh, coarse: true);
            casters.Prepare(slot, null, count);
            chunks.Reserve(slot, count);
        }
        chunks.EndReserve();
    }
}

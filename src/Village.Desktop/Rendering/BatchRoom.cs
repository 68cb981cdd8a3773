using Village.Engine;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// Makes ahead of time the draw batches and merged chunks the scene's renderers could ever need, in
/// every drawn form and as shadow casters, whenever the renderers change. The plan counts
/// the renderers on inactive objects too (the chimney's smoke, the butterflies, a lamp's glow, the
/// spawner's templates), so whatever comes into view or switches on later finds its batch made.
/// </summary>
public sealed class BatchRoom
{
    private readonly RendererKinds _kinds = new();
    private int _planned = -1;

    /// <summary>Renderers the scenes held at the last plan, shown or not.</summary>
    public int Renderers => _kinds.Total;

    /// <summary>How many times the room was planned anew.</summary>
    public int Plans { get; private set; }

    /// <summary>Plans again if the renderers changed since the last plan; call before the frame's first rent.</summary>
    public void Update(Application app, DrawBatches opaque, DrawBatches seeThrough, DrawBatches casters, ChunkPool chunks, ChunkPool mapChunks, ChunkPool bandChunks)
    {
        var world = app.Rendering;
        if (world.RenderersVersion == _planned)
            return;
        _planned = world.RenderersVersion;
        Plans++;
        _kinds.Count(app);

        chunks.BeginReserve();
        foreach (var ((mesh, material, isOpaque), count) in _kinds.Drawn)
        {
            foreach (var form in PrimitiveMeshes.DrawnForms)
            {
                int slot = PrimitiveMeshes.Slot(mesh, form);
                (isOpaque ? opaque : seeThrough).Prepare(slot, material, count);
                chunks.Reserve(slot, count);
            }
        }
        chunks.EndReserve();
        // The shadow passes' own chunks: the lit map's parts and the next map's bands.
        mapChunks.BeginReserve();
        bandChunks.BeginReserve();
        foreach (var (mesh, count) in _kinds.Casting)
        {
            int slot = PrimitiveMeshes.Slot(mesh, ShapeForm.Coarse);
            casters.Prepare(slot, null, count);
            mapChunks.Reserve(slot, count);
            bandChunks.Reserve(slot, count);
        }
        mapChunks.EndReserve();
        bandChunks.EndReserve();
    }
}

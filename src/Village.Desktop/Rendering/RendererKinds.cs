using Village.Engine;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Desktop.Rendering;

/// <summary>
/// How many renderers of each kind (mesh, material, opaque or not) the scenes hold, active or not, and
/// how many of each mesh may cast shadows. Counting walks the hierarchies without allocating once the
/// tables have grown, since it runs whenever a renderer switches on or off.
/// </summary>
public sealed class RendererKinds
{
    private readonly Dictionary<(PrimitiveMesh Mesh, Material? Material, bool Opaque), int> _drawn = new();
    private readonly Dictionary<PrimitiveMesh, int> _casting = new();

    /// <summary>Renderers per kind; a concrete table, so walking it allocates no enumerator.</summary>
    public Dictionary<(PrimitiveMesh Mesh, Material? Material, bool Opaque), int> Drawn => _drawn;

    public Dictionary<PrimitiveMesh, int> Casting => _casting;

    /// <summary>All renderers counted, shown or not.</summary>
    public int Total { get; private set; }

    public void Count(Application app)
    {
        _drawn.Clear();
        _casting.Clear();
        Total = 0;
        Walk(app.Scenes.Active);
        Walk(app.Scenes.Persistent);
        // Renderers of a scene still loading beside the active one.
        var live = app.Rendering.Renderers;
        for (int i = 0; i < live.Count; i++)
        {
            var scene = live[i].Object.Scene;
            if (scene != app.Scenes.Active && scene != app.Scenes.Persistent)
                Add(live[i]);
        }
    }

    private void Walk(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            Walk(roots[i]);
    }

    private void Walk(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { IsDestroyed: false } r)
                Add(r);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i].Object);
    }

    private void Add(MeshRenderer r)
    {
        bool isOpaque = SceneRenderer.IsOpaque(r);
        var kind = (r.Mesh, r.Material, isOpaque);
        _drawn[kind] = _drawn.GetValueOrDefault(kind) + 1;
        Total++;
        if (SceneRenderer.MayCast(r, isOpaque))
            _casting[r.Mesh] = _casting.GetValueOrDefault(r.Mesh) + 1;
    }
}

namespace Village.Engine.Rendering;

/// <summary>What the host draws: the enabled cameras, lights and renderers, kept current by their components.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Goes up whenever a renderer comes, goes, or changes its mesh, material or shadow casting.</summary>
    public int RenderersVersion { get; private set; }

    /// <summary>The enabled camera with the highest draw order, the one the host draws.</summary>
    public Camera? DrawingCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (best is null || c.Depth > best.Depth)
                    best = c;
            }
            return best;
        }
    }

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(MeshRenderer r)
    {
        _renderers.Add(r);
        RenderersVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        _renderers.Remove(r);
        RenderersVersion++;
    }

    internal void Changed(MeshRenderer r) => RenderersVersion++;
}

using System.Diagnostics;
using System.Numerics;

namespace Village.Engine.Navigation;

/// <summary>
/// The walkable areas of the loaded scenes (one per enabled <see cref="NavSurface"/>) and the agents
/// walking on them. The surfaces of a scene are baked when it is activated at the end of its load
/// (before its first frame); one enabled later is baked when it is first needed, or by <see cref="BakePending"/>.
/// </summary>
public sealed class NavigationWorld
{
    private readonly Application _app;
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavSurface> _pending = new();
    private readonly List<NavAgent> _agents = new();

    internal NavigationWorld(Application app)
    {
        _app = app;
    }

    /// <summary>How many surfaces are baked.</summary>
    public int AreaCount
    {
        get
        {
            BakePending();
            return _surfaces.Count - _pending.Count;
        }
    }

    /// <summary>Counts the bakes, so an agent that found no area knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Enabled agents.</summary>
    public int AgentCount => _agents.Count;

    internal List<NavAgent> Agents => _agents;

    /// <summary>The agent updating now: the others of its area (scratch, shared by every agent of this world).</summary>
    internal List<NavNeighbour> Neighbours { get; } = new(64);

    /// <summary>Bakes every surface enabled since the last bake; returns how many.</summary>
    public int BakePending()
    {
        if (_pending.Count == 0)
            return 0;
        int baked = 0;
        while (_pending.Count > 0)
        {
            var surface = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            var watch = Stopwatch.StartNew();
            try
            {
                surface.Area = NavArea.Bake(surface);
                baked++;
                Version++;
                _app.Log.Info($"Navigation: baked '{surface.Area.Name}', {surface.Area.OpenCellCount} of {surface.Area.CountX * surface.Area.CountZ} cells walkable, in {watch.Elapsed.TotalMilliseconds:0.#} ms.");
            }
            catch (Exception e)
            {
                _app.Log.Error($"Navigation: baking '{surface.Object.Path}' failed ({e.GetType().Name}: {e.Message}); its region has no walkable area.");
            }
        }
        return baked;
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/> over
    /// all areas; false when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        BakePending();
        hit = default;
        bool found = false;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _surfaces.Count; i++)
        {
            var area = _surfaces[i].Area;
            if (area is null || !area.SamplePosition(point, maxDistance, out var position, out float distance) || distance >= best)
                continue;
            best = distance;
            hit = new NavHit(position, distance, area);
            found = true;
        }
        return found;
    }

    internal void Add(NavSurface surface)
    {
        surface.Area = null;
        _surfaces.Add(surface);
        _pending.Add(surface);
    }

    internal void Remove(NavSurface surface)
    {
        _surfaces.Remove(surface);
        _pending.Remove(surface);
        var area = surface.Area;
        surface.Area = null;
        if (area is null)
            return;
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].AreaRemoved(area);
    }

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.Remove(agent);
}

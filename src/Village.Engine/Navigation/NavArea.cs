using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Navigation;

/// <summary>
/// One region's walkable area as a grid of square cells, each open (an agent's centre may stand
/// in it) or not, with the ground's height. Neighbouring open cells join when their heights differ
/// by at most the step height; a diagonal join also needs both cells beside it. Open cells keep the
/// agent radius from every obstacle and from the region's edge, so a path over open cells never
/// brushes a fence. Paths are searched at once (A* over the cells, then straightened) in buffers
/// kept with the area, so asking for one allocates nothing.
/// </summary>
public sealed class NavArea
{
    private const float MinimumUpwardNormal = 0.7f;
    private const float Sqrt2 = 1.41421356f;

    private readonly float[] _height;
    private readonly bool[] _open;
    private readonly bool[] _hasGround;
    private readonly int[] _island;

    // Search buffers, stamped per search so nothing is cleared between searches.
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly int[] _seen;
    private readonly int[] _heapOf;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly int[] _cells;
    private int _heapCount;
    private int _stamp;

    internal NavArea(string name, Vector3 min, int countX, int countZ, float cellSize, float stepHeight)
    {
        Name = name;
        Min = min;
        CountX = countX;
        CountZ = countZ;
        CellSize = cellSize;
        StepHeight = stepHeight;
        int n = countX * countZ;
        _height = new float[n];
        _open = new bool[n];
        _hasGround = new bool[n];
        _island = new int[n];
        _cost = new float[n];
        _from = new int[n];
        _seen = new int[n];
        _heapOf = new int[n];
        _heap = new int[n];
        _heapKey = new float[n];
        _cells = new int[n];
    }

    public string Name { get; }

    /// <summary>The region's corner with the least x and z; its y is the floor's nominal height.</summary>
    public Vector3 Min { get; }

    public int CountX { get; }

    public int CountZ { get; }

    public float CellSize { get; }

    public float StepHeight { get; }

    public int OpenCellCount { get; private set; }

    /// <summary>Bakes the region of <paramref name="surface"/> from the solid colliders in it that do not move by themselves.</summary>
    internal static NavArea Bake(NavSurface surface)
    {
        float cell = MathF.Max(surface.CellSize, 0.05f);
        var centre = surface.Transform.Position;
        var size = Vector2.Max(surface.Size, new Vector2(cell));
        int nx = (int)MathF.Ceiling(size.X / cell);
        int nz = (int)MathF.Ceiling(size.Y / cell);
        var min = centre - new Vector3(nx * cell * 0.5f, 0f, nz * cell * 0.5f);
        var area = new NavArea(surface.Object.Path, min, nx, nz, cell, MathF.Max(surface.StepHeight, 0f));
        float radius = MathF.Max(surface.AgentRadius, 0f);
        area.Sample(surface.App.Physics, surface.ProbeRange, MathF.Max(surface.AgentHeight, area.StepHeight + 0.01f), radius);
        area.Erode(radius);
        area.FindIslands();
        return area;
    }

    /// <summary>What an agent may not walk through: solid colliders that are static or kinematic, but not agents or the player.</summary>
    internal static bool IsObstacle(Collider c)
    {
        if (c.IsTrigger || c.Object.Layer == Layers.IgnoreRaycast)
            return false;
        var body = c.AttachedBody;
        var owner = body?.Object ?? c.Object;
        if (owner.Layer == Layers.Player || owner.GetComponent<NavAgent>() is not null)
            return false;
        return body is null || body.IsKinematic;
    }

    public bool Contains(Vector3 point) => CellAt(point) >= 0;

    /// <summary>The nearest point of this area within <paramref name="maxDistance"/> of <paramref name="point"/> (3D distance).</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 position, out float distance)
    {
        position = default;
        distance = float.PositiveInfinity;
        if (!(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
            return false;
        int i0 = Math.Max(0, (int)MathF.Floor((point.X - maxDistance - Min.X) / CellSize));
        int i1 = Math.Min(CountX - 1, (int)MathF.Floor((point.X + maxDistance - Min.X) / CellSize));
        int j0 = Math.Max(0, (int)MathF.Floor((point.Z - maxDistance - Min.Z) / CellSize));
        int j1 = Math.Min(CountZ - 1, (int)MathF.Floor((point.Z + maxDistance - Min.Z) / CellSize));
        float best = maxDistance * maxDistance;
        bool found = false;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                int k = j * CountX + i;
                if (!_open[k])
                    continue;
                var p = ClampToCell(point, i, j);
                float d = Vector3.DistanceSquared(p, point);
                if (d <= best)
                {
                    best = d;
                    position = p;
                    found = true;
                }
            }
        }
        if (found)
            distance = MathF.Sqrt(best);
        return found;
    }

    /// <summary>The ground's height under an open cell at <paramref name="point"/>, or false off the open cells.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        int k = CellAt(point);
        height = k >= 0 ? _height[k] : 0f;
        return k >= 0 && _open[k];
    }

    /// <summary>Whether an agent's centre may stand at <paramref name="point"/> (x and z).</summary>
    public bool IsOpen(Vector3 point)
    {
        int k = CellAt(point);
        return k >= 0 && _open[k];
    }

    /// <summary>Whether both points are on open cells joined by walkable steps.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        int ka = CellAt(a), kb = CellAt(b);
        return ka >= 0 && kb >= 0 && _open[ka] && _open[kb] && _island[ka] == _island[kb];
    }

    /// <summary>
    /// Whether an agent may step straight from <paramref name="from"/> to <paramref name="to"/>: every
    /// cell on the way is open and each rise between them is a step.
    /// </summary>
    public bool CanWalkStraight(Vector3 from, Vector3 to)
    {
        int prev = CellAt(from);
        if (prev < 0 || !_open[prev])
            return false;
        var delta = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = delta.Length();
        int steps = (int)MathF.Ceiling(length / (CellSize * 0.5f));
        for (int s = 1; s <= steps; s++)
        {
            float t = s / (float)steps;
            int k = CellAt(new Vector3(from.X + delta.X * t, 0f, from.Z + delta.Y * t));
            if (k == prev)
                continue;
            if (k < 0 || !_open[k] || MathF.Abs(_height[k] - _height[prev]) > StepHeight)
                return false;
            prev = k;
        }
        return true;
    }

    /// <summary>
    /// Finds a path from <paramref name="start"/> towards <paramref name="end"/> and writes its corners
    /// (after the start, ending at the path's end) into <paramref name="corners"/>. When the end cannot be
    /// reached the path ends at the reachable point nearest to it (<see cref="NavPathStatus.Partial"/>).
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        int s = CellAt(start);
        if (s < 0 || !_open[s])
            return NavPathStatus.Invalid;
        int t = CellAt(end);
        var status = NavPathStatus.Complete;
        Vector3 goal;
        if (t >= 0 && _open[t] && _island[t] == _island[s])
        {
            goal = ClampToCell(end, t % CountX, t / CountX);
        }
        else
        {
            t = NearestInIsland(end, _island[s]);
            goal = ClampToCell(end, t % CountX, t / CountX);
            status = NavPathStatus.Partial;
        }

        if (s == t || CanWalkStraight(start, goal))
        {
            corners.Add(goal);
            return status;
        }

        int count = Search(s, t);
        // _cells holds the path from the goal back to the start; straighten it from the start.
        var anchor = start;
        for (int c = count - 2; c >= 0; c--)
        {
            var next = c == 0 ? goal : CentreOf(_cells[c]);
            if (!CanWalkStraight(anchor, next))
            {
                anchor = CentreOf(_cells[c + 1]);
                corners.Add(anchor);
            }
        }
        corners.Add(goal);
        return status;
    }

    private int Search(int s, int t)
    {
        _stamp++;
        _heapCount = 0;
        int tx = t % CountX, tz = t / CountX;
        _seen[s] = _stamp;
        _cost[s] = 0f;
        _from[s] = -1;
        Push(s, Heuristic(s, tx, tz));
        while (_heapCount > 0)
        {
            int k = Pop();
            if (k == t)
                break;
            int kx = k % CountX, kz = k / CountX;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx | dz) == 0 || !Joined(kx, kz, dx, dz))
                        continue;
                    int n = k + dz * CountX + dx;
                    float cost = _cost[k] + ((dx & dz) != 0 ? Sqrt2 : 1f);
                    if (_seen[n] == _stamp && cost >= _cost[n])
                        continue;
                    bool queued = _seen[n] == _stamp && _heapOf[n] >= 0;
                    _seen[n] = _stamp;
                    _cost[n] = cost;
                    _from[n] = k;
                    float key = cost + Heuristic(n, tx, tz);
                    if (queued)
                        Decrease(n, key);
                    else
                        Push(n, key);
                }
            }
        }

        int count = 0;
        for (int k = t; k >= 0; k = _from[k])
            _cells[count++] = k;
        return count;
    }

    private float Heuristic(int k, int tx, int tz)
    {
        int dx = Math.Abs(k % CountX - tx), dz = Math.Abs(k / CountX - tz);
        return Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Whether the cell at (x, z) joins its neighbour (x + dx, z + dz).</summary>
    private bool Joined(int x, int z, int dx, int dz)
    {
        int nx = x + dx, nz = z + dz;
        if (nx < 0 || nz < 0 || nx >= CountX || nz >= CountZ)
            return false;
        int k = z * CountX + x;
        int n = nz * CountX + nx;
        if (!_open[n] || MathF.Abs(_height[n] - _height[k]) > StepHeight)
            return false;
        if (dx == 0 || dz == 0)
            return true;
        return Joined(x, z, dx, 0) && Joined(x, z, 0, dz);
    }

    private int NearestInIsland(Vector3 point, int island)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int k = 0; k < _open.Length; k++)
        {
            if (!_open[k] || _island[k] != island)
                continue;
            float d = Vector3.DistanceSquared(ClampToCell(point, k % CountX, k / CountX), point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }
        return best;
    }

    private int CellAt(Vector3 point)
    {
        float fx = (point.X - Min.X) / CellSize, fz = (point.Z - Min.Z) / CellSize;
        if (!(fx >= 0f) || !(fz >= 0f) || fx >= CountX || fz >= CountZ)
            return -1;
        return (int)fz * CountX + (int)fx;
    }

    private Vector3 CentreOf(int k) =>
        new(Min.X + (k % CountX + 0.5f) * CellSize, _height[k], Min.Z + (k / CountX + 0.5f) * CellSize);

    /// <summary>The point of cell (i, j)'s square nearest to <paramref name="point"/>, on its ground.</summary>
    private Vector3 ClampToCell(Vector3 point, int i, int j)
    {
        // A hair inside the square, so the point's own cell is this one.
        float inset = CellSize * 1e-3f;
        float x0 = Min.X + i * CellSize, z0 = Min.Z + j * CellSize;
        return new Vector3(
            Math.Clamp(point.X, x0 + inset, x0 + CellSize - inset),
            _height[j * CountX + i],
            Math.Clamp(point.Z, z0 + inset, z0 + CellSize - inset));
    }

    /// <summary>
    /// Finds each cell's ground straight under its centre, and opens the cell when a box around it,
    /// the radius wider than the cell on every side, has room from a step over the ground to the agent's height.
    /// </summary>
    private void Sample(PhysicsWorld physics, float probeRange, float agentHeight, float radius)
    {
        var down = -Vector3.UnitY;
        float clear = agentHeight - StepHeight;
        var half = new Vector3(CellSize * 0.5f + radius, clear * 0.5f, CellSize * 0.5f + radius);
        for (int j = 0; j < CountZ; j++)
        {
            for (int i = 0; i < CountX; i++)
            {
                int k = j * CountX + i;
                var top = new Vector3(Min.X + (i + 0.5f) * CellSize, Min.Y + probeRange, Min.Z + (j + 0.5f) * CellSize);
                if (!physics.RaycastWhere(new Ray(top, down), probeRange * 2f, IsObstacle, out var hit) || hit.Normal.Y < MinimumUpwardNormal)
                    continue;
                _height[k] = hit.Point.Y;
                _hasGround[k] = true;
                var room = new Vector3(top.X, hit.Point.Y + StepHeight + clear * 0.5f, top.Z);
                _open[k] = !physics.OverlapsBoxWhere(room, half, IsObstacle);
            }
        }
    }

    /// <summary>
    /// Closes the open cells that come nearer than the radius to the region's edge or to a neighbour
    /// that is not a step away (a ledge, a bank): obstacles were kept at the radius while sampling.
    /// </summary>
    private void Erode(float radius)
    {
        int reach = (int)MathF.Ceiling(radius / CellSize);
        if (reach == 0)
            return;
        var closing = new List<int>();
        for (int z = 0; z < CountZ; z++)
        {
            for (int x = 0; x < CountX; x++)
            {
                int k = z * CountX + x;
                if (!_open[k])
                    continue;
                bool edge = x < reach || z < reach || x >= CountX - reach || z >= CountZ - reach;
                if (edge || HasLedgeWithin(x, z, reach, radius))
                    closing.Add(k);
            }
        }
        foreach (int k in closing)
            _open[k] = false;
    }

    /// <summary>Whether an open cell within the radius of (x, z) is too high or too low to step to from it.</summary>
    private bool HasLedgeWithin(int x, int z, int reach, float radius)
    {
        float h = _height[z * CountX + x];
        float limit = radius * radius;
        for (int dz = -reach; dz <= reach; dz++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= CountX || nz >= CountZ)
                    continue;
                // Measured to the near side of the other cell's square.
                float ex = MathF.Max(0f, MathF.Abs(dx) - 0.5f) * CellSize, ez = MathF.Max(0f, MathF.Abs(dz) - 0.5f) * CellSize;
                if (ex * ex + ez * ez >= limit)
                    continue;
                int n = nz * CountX + nx;
                if (!_hasGround[n] || MathF.Abs(_height[n] - h) > StepHeight)
                    return true;
            }
        }
        return false;
    }

    private void FindIslands()
    {
        Array.Fill(_island, -1);
        int next = 0;
        OpenCellCount = 0;
        for (int k = 0; k < _open.Length; k++)
        {
            if (!_open[k])
                continue;
            OpenCellCount++;
            if (_island[k] >= 0)
                continue;
            // _cells serves as the flood's stack.
            int top = 0;
            _cells[top++] = k;
            _island[k] = next;
            while (top > 0)
            {
                int c = _cells[--top];
                int cx = c % CountX, cz = c / CountX;
                for (int dz = -1; dz <= 1; dz++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if ((dx | dz) == 0 || !Joined(cx, cz, dx, dz))
                            continue;
                        int n = c + dz * CountX + dx;
                        if (_island[n] >= 0)
                            continue;
                        _island[n] = next;
                        _cells[top++] = n;
                    }
                }
            }
            next++;
        }
    }

    private void Push(int k, float key)
    {
        int i = _heapCount++;
        _heap[i] = k;
        _heapKey[i] = key;
        _heapOf[k] = i;
        Up(i);
    }

    private void Decrease(int k, float key)
    {
        int i = _heapOf[k];
        _heapKey[i] = key;
        Up(i);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapOf[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            Place(0, _heap[_heapCount], _heapKey[_heapCount]);
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        int k = _heap[i];
        float key = _heapKey[i];
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heapKey[parent] <= key)
                break;
            Place(i, _heap[parent], _heapKey[parent]);
            i = parent;
        }
        Place(i, k, key);
    }

    private void Down(int i)
    {
        int k = _heap[i];
        float key = _heapKey[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
                child++;
            if (_heapKey[child] >= key)
                break;
            Place(i, _heap[child], _heapKey[child]);
            i = child;
        }
        Place(i, k, key);
    }

    private void Place(int i, int k, float key)
    {
        _heap[i] = k;
        _heapKey[i] = key;
        _heapOf[k] = i;
    }
}

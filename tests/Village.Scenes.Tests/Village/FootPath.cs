using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Player;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// The way on foot between two spots of the built village, as a newcomer finds it: over ground the body
/// fits on (room for the capsule, floors within a step of each other, no drop), round houses and fences
/// and in through doorways, found on a quarter-metre grid and straightened where the body can walk a
/// line. Nothing of the game helps it: it knows only the colliders.
/// </summary>
internal sealed class FootPath(PhysicsWorld physics, SceneObject player)
{
    private const float Cell = 0.25f;
    // A little more room than the body, so a path never grazes a wall it would slide along.
    private const float Room = FirstPersonController.CapsuleRadius + 0.02f;
    private const float Step = 0.34f;
    private const float Drop = 0.5f;
    private const int MaxCells = 400_000;

    private readonly PhysicsBody? _body = player.GetComponent<PhysicsBody>();
    private readonly List<Collider> _overlaps = new();
    private readonly Dictionary<(int, int), float?> _floors = new();

    /// <summary>How many cells the last search looked at.</summary>
    public int Searched { get; private set; }

    /// <summary>The corners of a way from <paramref name="from"/> to <paramref name="to"/> (feet), the last one <paramref name="to"/>; null when there is none.</summary>
    public List<Vector3>? Find(Vector3 from, Vector3 to)
    {
        _floors.Clear();
        var start = (Index(from.X), Index(from.Z));
        var goal = (Index(to.X), Index(to.Z));
        // A spot the body does not fit on (a thing's corner) is come up to as near as it fits.
        if (FloorFrom(goal, to.Y) is null && NearestFree(goal, to.Y) is { } free)
        {
            goal = free;
            to = At(free, FloorFrom(free, to.Y)!.Value);
        }
        var floorAt = new Dictionary<(int, int), float> { [start] = from.Y };
        var cost = new Dictionary<(int, int), float> { [start] = 0f };
        var cameFrom = new Dictionary<(int, int), (int, int)>();
        var open = new PriorityQueue<(int, int), float>();
        open.Enqueue(start, Distance(start, goal));
        int seen = 0;
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == goal || Near(cell, goal))
                return Straighten(Trace(cameFrom, cell, floorAt), to);
            Searched = ++seen;
            if (seen > MaxCells)
                return null;
            float y = floorAt[cell];
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    var next = (cell.Item1 + dx, cell.Item2 + dz);
                    float step = (dx != 0 && dz != 0 ? 1.4142f : 1f) * Cell;
                    float g = cost[cell] + step;
                    if (cost.TryGetValue(next, out float known) && known <= g)
                        continue;
                    if (FloorFrom(next, y) is not { } floor)
                        continue;
                    cost[next] = g;
                    floorAt[next] = floor;
                    cameFrom[next] = cell;
                    open.Enqueue(next, g + Distance(next, goal));
                }
            }
        }
        return null;
    }

    private (int, int)? NearestFree((int X, int Z) goal, float y)
    {
        for (int r = 1; r <= 8; r++)
        {
            (int, int)? best = null;
            for (int dx = -r; dx <= r; dx++)
            {
                for (int dz = -r; dz <= r; dz++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r)
                        continue;
                    var cell = (goal.X + dx, goal.Z + dz);
                    if (best is null && FloorFrom(cell, y) is not null)
                        best = cell;
                }
            }
            if (best is not null)
                return best;
        }
        return null;
    }

    private static bool Near((int, int) a, (int, int) b) => Math.Abs(a.Item1 - b.Item1) <= 2 && Math.Abs(a.Item2 - b.Item2) <= 2;

    private static int Index(float v) => (int)MathF.Round(v / Cell);

    private static Vector3 At((int X, int Z) cell, float y) => new(cell.X * Cell, y, cell.Z * Cell);

    private static float Distance((int, int) a, (int, int) b) =>
        MathF.Sqrt((a.Item1 - b.Item1) * (a.Item1 - b.Item1) + (a.Item2 - b.Item2) * (a.Item2 - b.Item2)) * Cell;

    /// <summary>The floor of a cell reached from a floor at <paramref name="from"/>: within a step up or a small drop, with room for the body over it.</summary>
    private float? FloorFrom((int, int) cell, float from)
    {
        var top = At(cell, from + Step + 0.05f);
        if (!physics.RaycastSolid(new Ray(top, -Vector3.UnitY), Step + 0.05f + Drop, out var hit, _body) || hit.Normal.Y < 0.7f)
            return null;
        float floor = hit.Point.Y;
        if (floor - from > Step || !Fits(At(cell, floor)))
            return null;
        return floor;
    }

    /// <summary>Whether the body, standing with its feet at <paramref name="feet"/>, overlaps nothing solid above the step.</summary>
    private bool Fits(Vector3 feet)
    {
        float low = Step + Room, high = FirstPersonController.CapsuleHeight - Room;
        for (float h = low; h <= high + 0.01f; h += (high - low) * 0.5f)
        {
            _overlaps.Clear();
            physics.OverlapSphere(feet + Vector3.UnitY * h, Room, _overlaps);
            foreach (var c in _overlaps)
            {
                if (!c.IsTrigger && c.IsActiveAndEnabled && c.Body != _body && c.Object != player)
                    return false;
            }
        }
        return true;
    }

    private static List<Vector3> Trace(Dictionary<(int, int), (int, int)> cameFrom, (int, int) end, Dictionary<(int, int), float> floorAt)
    {
        var cells = new List<Vector3>();
        var cell = end;
        while (true)
        {
            cells.Add(At(cell, floorAt[cell]));
            if (!cameFrom.TryGetValue(cell, out var previous))
                break;
            cell = previous;
        }
        cells.Reverse();
        return cells;
    }

    /// <summary>Keeps only the corners: from each kept point, the farthest point of the way the body walks to in a line.</summary>
    private List<Vector3> Straighten(List<Vector3> cells, Vector3 to)
    {
        var corners = new List<Vector3>();
        int at = 0;
        while (at < cells.Count - 1)
        {
            int far = at + 1;
            for (int j = cells.Count - 1; j > at + 1; j--)
            {
                if (Clear(cells, at, j))
                {
                    far = j;
                    break;
                }
            }
            corners.Add(cells[far]);
            at = far;
        }
        corners.Add(to);
        return corners;
    }

    /// <summary>Whether the body walks straight from cell <paramref name="a"/> to cell <paramref name="b"/>: every cell it passes over is free and within a step of the last.</summary>
    private bool Clear(List<Vector3> cells, int a, int b)
    {
        var from = cells[a];
        var to = cells[b];
        float length = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (Cell * 0.5f)));
        float y = from.Y;
        for (int i = 1; i <= samples; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)samples);
            var cell = (Index(p.X), Index(p.Z));
            if (!_floors.TryGetValue(cell, out var floor))
                _floors[cell] = floor = FloorFrom(cell, y);
            if (floor is not { } f || MathF.Abs(f - y) > Step)
                return false;
            y = f;
        }
        return true;
    }
}

using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering.Culling;

/// <summary>
/// The enabled renderers sorted into square cells of the ground, each renderer with its bounding sphere
/// and drawn matrix kept from frame to frame, so a frame tests whole cells against the view and the
/// shadow map's reach and only the renderers of the cells that pass one by one. Most of the village never
/// moves: a frame only compares each renderer's transform version and works out again the few that
/// moved. Shapes larger than a cell, and those that moved since the cells were planned (villagers,
/// cars, animals), sit in a list every frame walks. The cells are planned whenever the renderers change
/// (<see cref="RenderWorld.RenderersVersion"/>); a steady frame allocates nothing.
/// </summary>
public sealed class RendererGrid
{
    /// <summary>Side of a cell in metres: a house and its yard, a stretch of street.</summary>
    public const float DefaultCellSize = 16f;

    // A little ground around the outermost renderers.
    private const float Margin = 2f;

    private readonly float _cellSize;
    private Entry[] _entries = new Entry[256];
    private int _count;
    private Cell[] _cells = [];
    private readonly Cell _loose = new();
    private int _columns, _rows;
    private float _minX, _minZ;
    private int _planned = -1;
    // Renderers seen moving since the ground was fitted: walked every frame, never put back in a cell.
    private readonly HashSet<MeshRenderer> _moving = new(ReferenceEqualityComparer.Instance);

    public RendererGrid(float cellSize = DefaultCellSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        _cellSize = cellSize;
    }

    /// <summary>Renderers held.</summary>
    public int Count => _count;

    /// <summary>Cells on the planned ground.</summary>
    public int CellCount => _columns * _rows;

    /// <summary>How often the cells were planned anew.</summary>
    public int Plans { get; private set; }

    /// <summary>A renderer as last seen: its sphere in the engine's frame and its matrix in the drawn frame.</summary>
    public ref readonly Entry this[int index] => ref _entries[index];

    /// <summary>
    /// Makes room for <paramref name="renderers"/> renderers, shown or not, so a plan after one switches on
    /// (the chimney's smoke, a lamp's glow) allocates nothing.
    /// </summary>
    public void Reserve(int renderers)
    {
        // The moving set holds at most this plan's renderers and those of the one before (see Plan).
        _moving.EnsureCapacity(renderers * 2);
        if (_entries.Length < renderers)
            Array.Resize(ref _entries, renderers);
        if (_loose.Members.Capacity < renderers)
            _loose.Members.Capacity = renderers;
    }

    /// <summary>
    /// Catches up with the renderers: plans the cells again when <paramref name="version"/> differs from the last
    /// plan's, else works out again only the renderers whose transforms moved.
    /// </summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers, int version)
    {
        if (version != _planned || renderers.Count != _count)
        {
            Plan(renderers);
            _planned = version;
            return;
        }
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Renderer.Transform.Version == e.Version)
                continue;
            Measure(ref e);
            // What moved once will likely move again: it joins the walked list until the next plan, so the
            // cells keep the bounds they were planned with and no cell's list has to grow in a frame.
            if (e.Cell >= 0)
            {
                _moving.Add(e.Renderer);
                _cells[e.Cell].Remove(e.Slot, _entries);
                e.Cell = -1;
                _loose.Add(i, ref e);
            }
        }
    }

    /// <summary>
    /// The renderers of every cell that reaches into <paramref name="frustum"/> or lies within
    /// <paramref name="reach"/> of <paramref name="focus"/> (a negative reach: no shadow map), into
    /// <paramref name="found"/> as indices, cell by cell; the walked list comes last.
    /// </summary>
    public void Gather(in ViewFrustum frustum, Vector3 focus, float reach, List<int> found)
    {
        found.Clear();
        // As many as there is room for, so a frame never grows the list.
        if (found.Capacity < _entries.Length)
            found.Capacity = _entries.Length;
        for (int c = 0; c < _columns * _rows; c++)
        {
            var cell = _cells[c];
            if (cell.Members.Count == 0)
                continue;
            int column = c % _columns, row = c / _columns;
            float half = _cellSize * 0.5f;
            var centre = new Vector3(_minX + (column + 0.5f) * _cellSize, (cell.MinY + cell.MaxY) * 0.5f, _minZ + (row + 0.5f) * _cellSize);
            float halfHeight = (cell.MaxY - cell.MinY) * 0.5f;
            float radius = MathF.Sqrt(2f * half * half + halfHeight * halfHeight) + cell.MaxRadius;
            bool wanted = frustum.MayContain(centre, radius) || (reach >= 0f && Vector3.Distance(centre, focus) <= reach + radius);
            if (wanted)
                cell.CopyTo(found);
        }
        _loose.CopyTo(found);
    }

    private void Plan(IReadOnlyList<MeshRenderer> renderers)
    {
        Plans++;
        _count = renderers.Count;
        Reserve(_count);
        int placeable = 0, off = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            e = new Entry { Renderer = renderers[i] };
            Measure(ref e);
            if (e.Radius > _cellSize)
                continue;
            placeable++;
            if (CellOf(e.Centre, e.Radius) < 0)
                off++;
        }
        // The ground is fitted again only when much of the scene lies off it (a new scene): a butterfly
        // or a puff of smoke beyond the edge is walked, and the cells stay as they are.
        if (_columns == 0 || off * 4 > placeable)
            Fit();
        // Renderers made and dropped again (villagers spawned and gone) would pile up in the set.
        else if (_moving.Count > _count)
            _moving.Clear();
        for (int c = 0; c < _columns * _rows; c++)
            _cells[c].Reset();
        _loose.Reset();
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            // What moved before is walked again: put back in a cell it would grow that cell's list.
            e.Cell = _moving.Contains(e.Renderer) ? -1 : CellOf(e.Centre, e.Radius);
            CellAt(e.Cell).Add(i, ref e);
        }
    }

    /// <summary>Lays the cells over the ground the placeable renderers stand on, with a margin.</summary>
    private void Fit()
    {
        _moving.Clear();
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Radius > _cellSize || !float.IsFinite(e.Centre.X) || !float.IsFinite(e.Centre.Z))
                continue;
            minX = MathF.Min(minX, e.Centre.X);
            maxX = MathF.Max(maxX, e.Centre.X);
            minZ = MathF.Min(minZ, e.Centre.Z);
            maxZ = MathF.Max(maxZ, e.Centre.Z);
        }
        if (minX > maxX)
            minX = maxX = minZ = maxZ = 0f;
        _minX = minX - Margin;
        _minZ = minZ - Margin;
        _columns = (int)MathF.Floor((maxX + Margin - _minX) / _cellSize) + 1;
        _rows = (int)MathF.Floor((maxZ + Margin - _minZ) / _cellSize) + 1;
        int cells = _columns * _rows;
        if (_cells.Length < cells)
        {
            var old = _cells;
            _cells = new Cell[cells];
            for (int c = 0; c < cells; c++)
                _cells[c] = c < old.Length ? old[c] : new Cell();
        }
    }

    private static void Measure(ref Entry e)
    {
        var r = e.Renderer;
        var world = r.Transform.WorldMatrix;
        e.Version = r.Transform.Version;
        e.Centre = world.Translation;
        e.Radius = ViewFrustum.BoundingRadius(r.Mesh, world);
        e.Drawn = CoordinateMirror.Matrix(world);
    }

    /// <summary>The cell under the centre; -1 for the walked list (larger than a cell, or not a number).</summary>
    private int CellOf(Vector3 centre, float radius)
    {
        if (radius > _cellSize || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(centre.Z))
            return -1;
        int column = (int)MathF.Floor((centre.X - _minX) / _cellSize);
        int row = (int)MathF.Floor((centre.Z - _minZ) / _cellSize);
        if (column < 0 || column >= _columns || row < 0 || row >= _rows)
            return -1;
        return row * _columns + column;
    }

    private Cell CellAt(int cell) => cell < 0 ? _loose : _cells[cell];

    /// <summary>A renderer as last seen.</summary>
    public struct Entry
    {
        public MeshRenderer Renderer;

        /// <summary>The transform version these values were worked out at.</summary>
        public int Version;

        /// <summary>Bounding sphere in the engine's frame.</summary>
        public Vector3 Centre;

        public float Radius;

        /// <summary>The world matrix in the drawn frame.</summary>
        public Matrix4x4 Drawn;

        internal int Cell;

        // Where it stands in its cell's members.
        internal int Slot;
    }

    /// <summary>The renderers of one square of ground and the height and size they reach.</summary>
    private sealed class Cell
    {
        public readonly List<int> Members = new();
        public float MinY, MaxY, MaxRadius;

        public void Reset()
        {
            Members.Clear();
            MinY = float.MaxValue;
            MaxY = float.MinValue;
            MaxRadius = 0f;
        }

        public void Add(int index, ref Entry e)
        {
            e.Slot = Members.Count;
            Members.Add(index);
            MinY = MathF.Min(MinY, e.Centre.Y);
            MaxY = MathF.Max(MaxY, e.Centre.Y);
            MaxRadius = MathF.Max(MaxRadius, e.Radius);
        }

        /// <summary>Takes a member out by moving the last into its place.</summary>
        public void Remove(int slot, Entry[] entries)
        {
            int last = Members.Count - 1;
            int moved = Members[last];
            Members[slot] = moved;
            entries[moved].Slot = slot;
            Members.RemoveAt(last);
        }

        public void CopyTo(List<int> found)
        {
            for (int i = 0; i < Members.Count; i++)
                found.Add(Members[i]);
        }
    }
}

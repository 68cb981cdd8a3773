using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Desktop.Rendering.Culling;

/// <summary>
/// The enabled renderers sorted into square cells of the ground, each renderer with its bounding sphere
/// and drawn matrix kept from frame to frame, so a frame tests whole cells against the view and the
/// shadow map's reach and only the renderers of the cells that pass one by one. Most of the village never
/// moves: a frame only compares each renderer's transform version and works out again the few that
/// moved. Shapes larger than a cell, and those that moved since the cells were planned (villagers,
/// cars, animals), sit in a list every frame walks; once such a one has kept still for
/// <see cref="SettleFrames"/> frames the cells are planned again and take it back. The cells are planned whenever the renderers change
/// (<see cref="RenderWorld.RenderersVersion"/>) into one array, cell after cell, sized by
/// <see cref="Reserve"/>, so neither a steady frame nor a plan allocates once room is made.
/// </summary>
public sealed class RendererGrid
{
    /// <summary>Side of a cell in metres: a house and its yard, a stretch of street.</summary>
    public const float DefaultCellSize = 16f;

    // A little ground around the outermost renderers.
    private const float Margin = 2f;
    private const int Walked = -1;

    /// <summary>Frames a walked renderer keeps still before the cells are planned again to take it back.</summary>
    public const int SettleFrames = 300;

    private readonly float _cellSize;
    private Entry[] _entries = new Entry[256];
    // The entries' indices cell after cell; a cell's share starts at its Start.
    private int[] _order = new int[256];
    private int _count;
    private Cell[] _cells = [];
    private readonly List<int> _walked = new(256);
    private int _columns, _rows;
    private float _minX, _minZ;
    private int _planned = -1;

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
        if (_entries.Length >= renderers)
            return;
        // Doubling, like the batches: a few renderers more (a villager spawned) find room made.
        int room = Math.Max(renderers, _entries.Length * 2);
        Array.Resize(ref _entries, room);
        Array.Resize(ref _order, room);
        _walked.Capacity = Math.Max(_walked.Capacity, room);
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
        bool settled = false;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Renderer.Transform.Version == e.Version)
            {
                // A walked renderer that has kept still for a while (a tree placed after it was shown, a
                // car parked) goes back into a cell with the next plan.
                if (e.Cell == Walked && e.Radius <= _cellSize && ++e.Still == SettleFrames)
                    settled = true;
                continue;
            }
            Measure(ref e);
            e.Still = 0;
            // It is walked until the next plan, so the cells keep the bounds they were planned with; its place
            // in its cell's share stays, skipped from now on.
            if (e.Cell != Walked)
            {
                e.Cell = Walked;
                _walked.Add(i);
            }
        }
        if (settled)
            Plan(renderers);
    }

    /// <summary>
    /// The renderers of every cell that reaches into <paramref name="frustum"/> or lies within
    /// <paramref name="reach"/> of <paramref name="focus"/> (a negative reach: no shadow map), into
    /// <paramref name="found"/> as indices, cell by cell; the walked ones come last.
    /// </summary>
    public void Gather(in ViewFrustum frustum, Vector3 focus, float reach, List<int> found)
    {
        found.Clear();
        // As many as there is room for, so a frame never grows the list.
        if (found.Capacity < _entries.Length)
            found.Capacity = _entries.Length;
        float half = _cellSize * 0.5f;
        for (int c = 0; c < _columns * _rows; c++)
        {
            ref readonly var cell = ref _cells[c];
            if (cell.Count == 0)
                continue;
            int column = c % _columns, row = c / _columns;
            var centre = new Vector3(_minX + (column + 0.5f) * _cellSize, (cell.MinY + cell.MaxY) * 0.5f, _minZ + (row + 0.5f) * _cellSize);
            float halfHeight = (cell.MaxY - cell.MinY) * 0.5f;
            float radius = MathF.Sqrt(2f * half * half + halfHeight * halfHeight) + cell.MaxRadius;
            if (!frustum.MayContain(centre, radius) && (reach < 0f || Vector3.Distance(centre, focus) > reach + radius))
                continue;
            for (int k = cell.Start; k < cell.Start + cell.Count; k++)
            {
                int index = _order[k];
                if (_entries[index].Cell == c)
                    found.Add(index);
            }
        }
        for (int i = 0; i < _walked.Count; i++)
            found.Add(_walked[i]);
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
            if (CellOf(e.Centre, e.Radius) == Walked)
                off++;
        }
        // The ground is fitted again only when much of the scene lies off it (a new scene): a butterfly
        // or a puff of smoke beyond the edge is walked, and the cells stay as they are.
        if (_columns == 0 || off * 4 > placeable)
            Fit();

        int cells = _columns * _rows;
        for (int c = 0; c < cells; c++)
            _cells[c] = new Cell { MinY = float.MaxValue, MaxY = float.MinValue };
        _walked.Clear();
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            e.Cell = CellOf(e.Centre, e.Radius);
            if (e.Cell == Walked)
            {
                _walked.Add(i);
                continue;
            }
            ref var cell = ref _cells[e.Cell];
            cell.Count++;
            cell.MinY = MathF.Min(cell.MinY, e.Centre.Y);
            cell.MaxY = MathF.Max(cell.MaxY, e.Centre.Y);
            cell.MaxRadius = MathF.Max(cell.MaxRadius, e.Radius);
        }
        // Each cell's share of the order, in the renderers' own order within it.
        int start = 0;
        for (int c = 0; c < cells; c++)
        {
            _cells[c].Start = start;
            start += _cells[c].Count;
            _cells[c].Count = 0;
        }
        for (int i = 0; i < _count; i++)
        {
            int c = _entries[i].Cell;
            if (c == Walked)
                continue;
            ref var cell = ref _cells[c];
            _order[cell.Start + cell.Count++] = i;
        }
    }

    /// <summary>Lays the cells over the ground the placeable renderers stand on, with a margin.</summary>
    private void Fit()
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Radius > _cellSize || !IsFinite(e.Centre))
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
        if (_cells.Length < _columns * _rows)
            _cells = new Cell[_columns * _rows];
    }

    private static void Measure(ref Entry e)
    {
        var r = e.Renderer;
        var world = r.Transform.WorldMatrix;
        e.Version = r.Transform.Version;
        e.Centre = world.Translation;
        e.Radius = ViewFrustum.BoundingRadius(r.Mesh, world);
        e.Drawn = CoordinateMirror.Matrix(world);
        e.Mesh = r.Mesh;
        e.Material = r.Material;
        e.CastShadows = r.CastShadows;
    }

    /// <summary>The cell under the centre; <see cref="Walked"/> when larger than a cell, off the ground or not a number.</summary>
    private int CellOf(Vector3 centre, float radius)
    {
        if (radius > _cellSize || !IsFinite(centre))
            return Walked;
        int column = (int)MathF.Floor((centre.X - _minX) / _cellSize);
        int row = (int)MathF.Floor((centre.Z - _minZ) / _cellSize);
        if (column < 0 || column >= _columns || row < 0 || row >= _rows)
            return Walked;
        return row * _columns + column;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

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

        // A new mesh, material or casting moves the renderers' version, and the entry is made again.
        public PrimitiveMesh Mesh;
        public Material? Material;
        public bool CastShadows;

        // The cell it was planned into, or Walked.
        internal int Cell;

        // Frames it has kept still while walked.
        internal int Still;
    }

    /// <summary>One square of ground: its share of the order, and the height and size its renderers reach.</summary>
    private struct Cell
    {
        public int Start, Count;
        public float MinY, MaxY, MaxRadius;
    }
}

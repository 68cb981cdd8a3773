namespace Village.Desktop.Rendering.Shadows;

/// <summary>
/// The parts of a shadow map that no longer match its casters, as a few rectangles: where a caster
/// was before it moved and where it is now. When the rectangles run out, the one that grows least
/// takes the new part in. Fixed storage: adding allocates nothing.
/// </summary>
public sealed class StaleRegion
{
    public const int MaxRects = 8;

    private readonly TexelRect[] _rects = new TexelRect[MaxRects];
    private readonly int _size;

    /// <param name="size">Texels along a side of the map; parts beyond it are cut off.</param>
    public StaleRegion(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        _size = size;
    }

    public int Count { get; private set; }

    public ReadOnlySpan<TexelRect> Rects => _rects.AsSpan(0, Count);

    /// <summary>The smallest rectangle holding every stale part; empty when none.</summary>
    public TexelRect Bounds { get; private set; }

    /// <summary>Texels in the rectangles (overlaps counted twice).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++)
                area += _rects[i].Area;
            return area;
        }
    }

    public bool IsEmpty => Count == 0;

    public void Clear()
    {
        Count = 0;
        Bounds = default;
    }

    public void Add(TexelRect rect)
    {
        rect = rect.ClampTo(_size);
        if (rect.IsEmpty)
            return;
        Bounds = Bounds.Union(rect);
        for (int i = 0; i < Count; i++)
        {
            if (_rects[i].Overlaps(rect))
            {
                _rects[i] = _rects[i].Union(rect);
                return;
            }
        }
        if (Count < MaxRects)
        {
            _rects[Count++] = rect;
            return;
        }
        int best = 0;
        long bestGrowth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            long growth = _rects[i].Union(rect).Area - _rects[i].Area;
            if (growth < bestGrowth)
            {
                bestGrowth = growth;
                best = i;
            }
        }
        _rects[best] = _rects[best].Union(rect);
    }

    /// <summary>True when some stale part overlaps <paramref name="rect"/>.</summary>
    public bool Touches(in TexelRect rect)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_rects[i].Overlaps(rect))
                return true;
        }
        return false;
    }
}

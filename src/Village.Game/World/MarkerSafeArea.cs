using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// Where world markers may sit on screen: the layout rectangle on this object, narrowed away from every
/// piece of the HUD in <see cref="Avoid"/> that is shown (a farm station's start button and notice come
/// and go with the player), so a marker never slides under a button the player needs.
/// </summary>
/// <remarks>
/// A shown piece that reaches into the area cuts it along the side that keeps the most room; pieces
/// that are hidden or lie outside cost nothing. Nothing is allocated per call.
/// </remarks>
public sealed class MarkerSafeArea : Component
{
    private readonly List<RectLayout> _avoid = [];
    private RectLayout? _layout;

    /// <summary>The pieces the area keeps clear of while they are shown.</summary>
    public IReadOnlyList<RectLayout> Avoided => _avoid;

    /// <summary>Keeps markers off <paramref name="piece"/> whenever it is shown.</summary>
    public void Avoid(RectLayout piece)
    {
        if (!_avoid.Contains(piece))
            _avoid.Add(piece);
    }

    /// <summary>The area on the display now, in real pixels; the whole display without a layout rectangle.</summary>
    public UiRect GetScreenRect()
    {
        _layout ??= GetComponent<RectLayout>();
        var area = _layout?.GetScreenRect() ?? new UiRect(0f, 0f, App.Ui.DisplaySize.X, App.Ui.DisplaySize.Y);
        foreach (var piece in _avoid)
        {
            if (piece.Object.ActiveInHierarchy)
                area = Without(area, piece.GetScreenRect());
        }
        return area;
    }

    /// <summary><paramref name="area"/> cut along one side so that it no longer overlaps <paramref name="piece"/>, keeping the most room.</summary>
    public static UiRect Without(in UiRect area, in UiRect piece)
    {
        var a0 = area.Min;
        var a1 = area.Max;
        var p0 = piece.Min;
        var p1 = piece.Max;
        if (p0.X >= a1.X || p1.X <= a0.X || p0.Y >= a1.Y || p1.Y <= a0.Y)
            return area;

        float width = a1.X - a0.X;
        float height = a1.Y - a0.Y;
        float keepLeft = (p0.X - a0.X) * height;   // the part left of the piece
        float keepRight = (a1.X - p1.X) * height;
        float keepBelow = (p0.Y - a0.Y) * width;
        float keepAbove = (a1.Y - p1.Y) * width;
        float best = MathF.Max(MathF.Max(keepLeft, keepRight), MathF.Max(keepBelow, keepAbove));
        if (best == keepLeft)
            return new UiRect(a0.X, a0.Y, p0.X - a0.X, height);
        if (best == keepRight)
            return new UiRect(p1.X, a0.Y, a1.X - p1.X, height);
        if (best == keepBelow)
            return new UiRect(a0.X, a0.Y, width, p0.Y - a0.Y);
        return new UiRect(a0.X, p1.Y, width, a1.Y - p1.Y);
    }
}

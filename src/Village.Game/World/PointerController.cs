using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// A simple on-screen pointer over <see cref="target"/>, kept 10 pixels from the left and bottom edges
/// and 15 from the right and top. Needs a layout rectangle on <see cref="pointerImage"/>.
/// </summary>
/// <remarks>
/// With <see cref="safeArea"/> set, the edges are those of that area instead of the screen's, and the
/// pointer keeps its whole drawn extent (its children too, such as a label plate) inside them, so it
/// never sits on the HUD nor loses the ends of its word at an edge.
/// </remarks>
public sealed class PointerController : Component
{
    private const float NearEdge = 10f;
    private const float FarEdge = 15f;

    public Image pointerImage = null!;
    public Transform target = null!;
    public Camera camCam = null!;
    public Vector2 pointerPosition;
    public MarkerSafeArea? safeArea;

    private bool _warnedNoLayout;

    protected override void Update()
    {
        var layout = pointerImage.GetComponent<RectLayout>();
        if (layout is null)
        {
            if (!_warnedNoLayout)
                Log.Warning($"PointerController '{Object.Path}': the pointer '{pointerImage.Object.Path}' has no layout rectangle.");
            _warnedNoLayout = true;
            return;
        }

        var projected = camCam.WorldToScreenPoint(target.Position);
        if (safeArea is null)
        {
            pointerPosition = new Vector2(
                VMath.Clamp(projected.X, NearEdge, App.Display.Width - FarEdge),
                VMath.Clamp(projected.Y, NearEdge, App.Display.Height - FarEdge));
        }
        else
        {
            pointerPosition = ClampInto(safeArea.GetScreenRect(), layout, new Vector2(projected.X, projected.Y));
        }
        ScreenPlacement.MovePivotTo(layout, pointerPosition);
    }

    /// <summary>The pivot position nearest to <paramref name="wanted"/> that keeps the drawn extent inside <paramref name="area"/>.</summary>
    private static Vector2 ClampInto(UiRect area, RectLayout layout, Vector2 wanted)
    {
        var rect = layout.GetScreenRect();
        var pivot = rect.Min + rect.Size * layout.Pivot;
        var extent = ScreenPlacement.DrawnExtent(layout);
        // How far the drawn extent reaches from the pivot on each side.
        var below = pivot - extent.Min;
        var above = extent.Max - pivot;
        float minX = area.Min.X + NearEdge + below.X;
        float maxX = MathF.Max(minX, area.Max.X - FarEdge - above.X);
        float minY = area.Min.Y + NearEdge + below.Y;
        float maxY = MathF.Max(minY, area.Max.Y - FarEdge - above.Y);
        return new Vector2(VMath.Clamp(wanted.X, minX, maxX), VMath.Clamp(wanted.Y, minY, maxY));
    }
}

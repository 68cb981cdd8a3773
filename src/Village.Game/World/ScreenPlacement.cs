using System.Numerics;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>Puts an on-screen element at a screen pixel, whatever its parent and anchors.</summary>
internal static class ScreenPlacement
{
    /// <summary>Moves <paramref name="layout"/> so its pivot lies on <paramref name="screenPoint"/> (pixels from the bottom left).</summary>
    public static void MovePivotTo(RectLayout layout, Vector2 screenPoint)
    {
        var rect = layout.GetScreenRect();
        var pivotNow = rect.Min + rect.Size * layout.Pivot;
        var canvas = layout.GetComponentInParent<Canvas>(includeInactive: true);
        float scale = canvas?.ScaleFor(layout.App.Ui.DisplaySize) ?? 1f;
        layout.AnchoredPosition += (screenPoint - pivotNow) / scale;
    }

    /// <summary>The element's size on screen in pixels.</summary>
    public static Vector2 PixelSize(RectLayout layout) => layout.GetScreenRect().Size;
}

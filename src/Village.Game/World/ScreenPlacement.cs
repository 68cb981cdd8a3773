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

    /// <summary>The screen rectangle that holds the element and every active child rectangle under it.</summary>
    public static UiRect DrawnExtent(RectLayout layout)
    {
        var rect = layout.GetScreenRect();
        var min = rect.Min;
        var max = rect.Max;
        Grow(layout.Object, ref min, ref max);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void Grow(Engine.Core.SceneObject obj, ref Vector2 min, ref Vector2 max)
    {
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveSelf)
                continue;
            if (child.GetComponent<RectLayout>() is { } layout)
            {
                var r = layout.GetScreenRect();
                min = Vector2.Min(min, r.Min);
                max = Vector2.Max(max, r.Max);
            }
            Grow(child, ref min, ref max);
        }
    }

    /// <summary>The element's size on screen in pixels.</summary>
    public static Vector2 PixelSize(RectLayout layout) => layout.GetScreenRect().Size;
}

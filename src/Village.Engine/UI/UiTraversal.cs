using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>
/// Walks a canvas tree in drawing order: parents before children, earlier siblings before later ones.
/// Inactive and withheld objects are skipped with everything below them; a nested canvas is a root of its own.
/// Visitors are structs, so a walk allocates nothing.
/// </summary>
internal static class UiTraversal
{
    /// <summary>
    /// The root rectangle and space of a canvas. On screen the root covers the display, measured in
    /// reference pixels (the reference size when the display has the reference's shape); in the world it
    /// is the reference size in canvas pixels.
    /// </summary>
    public static void Root(Canvas? canvas, Vector2 display, float canvasScale, out UiRect local, out UiSpace space)
    {
        if (canvas is { RenderMode: RenderMode.WorldSpace })
        {
            local = new UiRect(Vector2.Zero, canvas.ReferenceResolution);
            space = new UiSpace(Vector2.Zero, Vector2.One);
            return;
        }
        float s = canvasScale > 0f && float.IsFinite(canvasScale) ? canvasScale : 1f;
        local = new UiRect(Vector2.Zero, display / s);
        space = new UiSpace(Vector2.Zero, new Vector2(s, s));
    }

    public static void Walk<T>(Canvas canvas, Vector2 display, ref T visitor) where T : struct, IUiVisitor
    {
        Root(canvas, display, canvas.ScaleFor(display), out var local, out var space);
        var root = canvas.Object;
        if (!root.ActiveInHierarchy)
            return;
        visitor.Visit(root, space.ToOutput(local), space.Factor.Y);
        WalkChildren(root, local, space, ref visitor);
    }

    private static void WalkChildren<T>(SceneObject parent, in UiRect parentLocal, in UiSpace parentSpace, ref T visitor) where T : struct, IUiVisitor
    {
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null)
                continue;
            var layout = child.GetComponent<RectLayout>();
            if (layout is { Withheld: true })
                continue;
            if (layout is null)
            {
                visitor.Visit(child, parentSpace.ToOutput(parentLocal), parentSpace.Factor.Y);
                WalkChildren(child, parentLocal, parentSpace, ref visitor);
                continue;
            }
            layout.Place(parentLocal, parentSpace, out var local, out var space);
            visitor.Visit(child, space.ToOutput(local), space.Factor.Y);
            WalkChildren(child, local, space, ref visitor);
        }
    }
}

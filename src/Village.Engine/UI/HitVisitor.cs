/*
 * Finds what a point meets on a canvas, as Visit is called for elements back to front. Later
 * matches overwrite earlier ones, so results are final only after the last element. This is a
 * mutable struct, so a copy passed by value keeps its results to itself.
 */
using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>Keeps the last (topmost) clickable element under the point; a pointer-blocking element hides those below it.</summary>
internal struct HitVisitor : IUiVisitor
{
    private readonly Vector2 _point;

    public HitVisitor(Vector2 point)
    {
        _point = point;
    }

    public SceneObject? Element { get; private set; }

    public UiRect Rect { get; private set; }

    /// <summary>Something on this canvas took the pointer (a clickable or a blocking element).</summary>
    public bool Taken { get; private set; }

    public Dropdown? OpenList { get; private set; }

    public UiRect OpenListRect { get; private set; }

    public float OpenListScale { get; private set; }

    public void Visit(SceneObject element, in UiRect rect, float pixelScale)
    {
        var dropdown = element.GetComponent<Dropdown>();
        if (dropdown is { IsExpanded: true })
        {
            // Recorded before the bounds test because the options lie below the element's own
            // rectangle.
            OpenList = dropdown;
            OpenListRect = rect;
            OpenListScale = pixelScale;
        }
        // A handle widens the slider's target: a bar 20 high gains 16 on each side.
        if (!(element.GetComponent<Slider>() is { } slider ? slider.GetPressRect(rect) : rect).Contains(_point))
            return;
        if (IsClickable(element))
        {
            Element = element;
            Rect = rect;
            Taken = true;
        }
        else if (element.GetComponent<RectLayout>() is { BlocksPointer: true })
        {
            // Drops the covered element but leaves Rect stale, so Rect counts only while Element
            // is set.
            Element = null;
            Taken = true;
        }
    }

    public static bool IsClickable(SceneObject element) =>
        element.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true }
        || element.GetComponent<Slider>() is { Interactable: true, IsActiveAndEnabled: true }
        || element.GetComponent<Dropdown>() is { Interactable: true, IsActiveAndEnabled: true }
        || element.GetComponent<PointerClickHandler>() is { IsActiveAndEnabled: true };
}

using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>
/// The layout rectangle of an interface element, in reference pixels relative to its parent's rectangle.
/// Anchors are fractions of the parent; equal anchors pin a point, different anchors stretch.
/// An object of the interface without one takes its parent's rectangle.
/// </summary>
public sealed class RectLayout : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private bool _needsPointer;
    private bool _registered;

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the rectangle that the anchored position places, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The size minus the size of the anchor span (the size itself for pinned anchors).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the pivot from its anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Scales the element and its children about the pivot.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>A panel that needs the pointer: while it is shown the host frees the cursor.</summary>
    public bool NeedsPointer
    {
        get => _needsPointer;
        set
        {
            _needsPointer = value;
            UpdateRegistration();
        }
    }

    /// <summary>Stops the pointer here: elements under it get no clicks (modal panels).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>
    /// Held back by the interface's arbiter this frame: shown by its owner, but neither drawn, hit nor pressed,
    /// with everything under it. The owner's own active flag is left as the owner set it.
    /// </summary>
    public bool Withheld { get; set; }

    /// <summary>Pins the element: one anchor point, pivot, position from it and size.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>This element's rectangle inside <paramref name="parent"/>, both in the parent's layout coordinates.</summary>
    public UiRect GetLocalRect(in UiRect parent)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        return new UiRect(pivotAt - size * Pivot, size);
    }

    /// <summary>
    /// The rectangle in real pixels (bottom-left origin, y up) on a display of <paramref name="displaySize"/>
    /// with the canvas scaled by <paramref name="canvasScale"/>. For a world-space canvas the result is in canvas pixels.
    /// </summary>
    public UiRect GetScreenRect(Vector2 displaySize, float canvasScale)
    {
        Resolve(Object, displaySize, canvasScale, out var local, out var space);
        return space.ToOutput(local);
    }

    /// <summary>The rectangle on the application's display with its canvas's current scale.</summary>
    public UiRect GetScreenRect()
    {
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        var display = App.Ui.DisplaySize;
        return GetScreenRect(display, canvas?.ScaleFor(display) ?? 1f);
    }

    /// <summary>Places this element inside its parent's rectangle and space.</summary>
    internal void Place(in UiRect parentLocal, in UiSpace parentSpace, out UiRect local, out UiSpace space)
    {
        local = GetLocalRect(parentLocal);
        space = Scale == Vector2.One ? parentSpace : parentSpace.ScaledAbout(local.Min + local.Size * Pivot, Scale);
    }

    protected override void OnEnable() => UpdateRegistration();

    protected override void OnDisable() => UpdateRegistration();

    protected override void OnCopied() => _registered = false;

    private static void Resolve(SceneObject obj, Vector2 display, float canvasScale, out UiRect local, out UiSpace space)
    {
        var canvas = obj.GetComponent<Canvas>();
        var parent = obj.Parent;
        if (canvas is not null || parent is null)
        {
            UiTraversal.Root(canvas, display, canvasScale, out local, out space);
            return;
        }
        Resolve(parent, display, canvasScale, out var parentLocal, out var parentSpace);
        var layout = obj.GetComponent<RectLayout>();
        if (layout is null)
        {
            local = parentLocal;
            space = parentSpace;
            return;
        }
        layout.Place(parentLocal, parentSpace, out local, out space);
    }

    private void UpdateRegistration()
    {
        bool want = _needsPointer && Live;
        if (want == _registered)
            return;
        _registered = want;
        if (want)
            App.Ui.AddPointerPanel(this);
        else
            App.Ui.RemovePointerPanel(this);
    }
}

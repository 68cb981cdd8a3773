using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;

namespace Village.Engine.UI;

/// <summary>
/// The interface side of the application: the enabled canvases the host paints, pointer hit-testing and
/// presses. Canvases are kept back to front (by sort order, then by when they were enabled). Only
/// screen-space canvases take the pointer; world-space canvases are drawn only.
/// </summary>
public sealed class UiWorld
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<RectLayout> _pointerPanels = new();
    private int _sequence;

    internal UiWorld(Application app)
    {
        App = app;
    }

    public Application App { get; }

    /// <summary>Enabled canvases, back to front: paint in this order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public Vector2 DisplaySize => new(App.Display.Width, App.Display.Height);

    /// <summary>Decides which shown elements can be used this frame; asked before every draw, hit test and press.</summary>
    public IUiArbiter? Arbiter { get; set; }

    /// <summary>The dropdown whose option list is open, if any.</summary>
    public Dropdown? ExpandedDropdown { get; private set; }

    /// <summary>True while a shown screen canvas or panel needs the pointer: the host frees the cursor.</summary>
    public bool AnyPointerPanelOpen
    {
        get
        {
            for (int i = 0; i < _canvases.Count; i++)
            {
                if (_canvases[i] is { NeedsPointer: true, RenderMode: RenderMode.ScreenSpace })
                    return true;
            }
            for (int i = 0; i < _pointerPanels.Count; i++)
            {
                var canvas = _pointerPanels[i].GetComponentInParent<Canvas>();
                if (canvas is { IsActiveAndEnabled: true, RenderMode: RenderMode.ScreenSpace })
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with the canvas's shown elements in drawing order; an open
    /// dropdown's list comes last. Reuse the list: this allocates nothing once it has grown.
    /// </summary>
    public void CollectDrawList(Canvas canvas, List<UiDrawItem> items)
    {
        items.Clear();
        Arbiter?.Decide();
        var visitor = new DrawListVisitor(items);
        UiTraversal.Walk(canvas, DisplaySize, ref visitor);
        if (visitor.OpenList is { } list)
            items.Add(list);
    }

    /// <summary>The topmost shown, clickable element under a screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint) => Hit(screenPoint).Element;

    /// <summary>
    /// Presses what is under the point: a button clicks, a slider jumps to the point, a dropdown opens or
    /// closes, an option of an open list is picked, a pointer handler fires. A press elsewhere closes an open list.
    /// </summary>
    public bool Click(Vector2 screenPoint)
    {
        var hit = Hit(screenPoint);
        if (hit.IsOption)
        {
            hit.List!.Pick(hit.Option);
            return true;
        }
        var element = hit.Element;
        if (ExpandedDropdown is { } open && open.Object != element)
            open.Hide();
        if (element is null)
            return false;

        element.GetComponent<Button>()?.Click();
        element.GetComponent<Slider>()?.PressAt(hit.Rect, screenPoint);
        var dropdown = element.GetComponent<Dropdown>();
        if (dropdown is { Interactable: true })
            dropdown.Toggle();
        element.GetComponent<PointerClickHandler>()?.Raise();
        return true;
    }

    /// <summary>Presses every pointer click of this frame. The host calls it once a frame, before stepping.</summary>
    public void ProcessPointerClicks(InputState input)
    {
        var clicks = input.PointerClicks;
        for (int i = 0; i < clicks.Count; i++)
            Click(clicks[i]);
    }

    /// <summary>The topmost shown, clickable button with the role (the desktop's E and Space keys press it).</summary>
    public Button? FindActionButton(ButtonRole role)
    {
        Arbiter?.Decide();
        var display = DisplaySize;
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.RenderMode != RenderMode.ScreenSpace)
                continue;
            var visitor = new RoleVisitor(role);
            UiTraversal.Walk(canvas, display, ref visitor);
            if (visitor.Found is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="found"/> (cleared first) with every shown, clickable button with the role, back to front.</summary>
    public void FindActionButtons(ButtonRole role, List<Button> found)
    {
        found.Clear();
        Arbiter?.Decide();
        var display = DisplaySize;
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].RenderMode != RenderMode.ScreenSpace)
                continue;
            var visitor = new RoleVisitor(role, found);
            UiTraversal.Walk(_canvases[i], display, ref visitor);
        }
    }

    /// <summary>Clicks the button that <see cref="FindActionButton"/> finds; false when there is none.</summary>
    public bool PressRole(ButtonRole role) => FindActionButton(role)?.Click() ?? false;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvas.Registered)
            return;
        canvas.Registered = true;
        canvas.Sequence = ++_sequence;
        Insert(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (!canvas.Registered)
            return;
        canvas.Registered = false;
        _canvases.Remove(canvas);
    }

    internal void Resort(Canvas canvas)
    {
        _canvases.Remove(canvas);
        Insert(canvas);
    }

    internal void AddPointerPanel(RectLayout panel) => _pointerPanels.Add(panel);

    internal void RemovePointerPanel(RectLayout panel) => _pointerPanels.Remove(panel);

    internal void Expanded(Dropdown dropdown)
    {
        var previous = ExpandedDropdown;
        ExpandedDropdown = dropdown;
        if (previous is not null && previous != dropdown)
            previous.Hide();
    }

    internal void Collapsed(Dropdown dropdown)
    {
        if (ExpandedDropdown == dropdown)
            ExpandedDropdown = null;
    }

    private UiHit Hit(Vector2 point)
    {
        Arbiter?.Decide();
        var display = DisplaySize;
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.RenderMode != RenderMode.ScreenSpace)
                continue;
            var visitor = new HitVisitor(point);
            UiTraversal.Walk(canvas, display, ref visitor);
            // An open list lies over everything else on its canvas.
            if (visitor.OpenList is { } list)
            {
                int option = list.OptionAt(visitor.OpenListRect, visitor.OpenListScale, point);
                if (option >= 0)
                    return new UiHit(list.Object, list.GetOptionRect(visitor.OpenListRect, visitor.OpenListScale, option), list, option);
            }
            if (visitor.Taken)
                return new UiHit(visitor.Element, visitor.Rect, null, -1);
        }
        return default;
    }

    private void Insert(Canvas canvas)
    {
        int at = _canvases.Count;
        while (at > 0 && Before(canvas, _canvases[at - 1]))
            at--;
        _canvases.Insert(at, canvas);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);
}

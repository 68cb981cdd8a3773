/*
 * Collects draw items, in visiting order, for elements with an enabled image, text, slider or
 * dropdown. Items go into the caller's list, but OpenList lives in the struct itself, so the walk
 * must use the same copy the caller reads afterwards.
 */
using Village.Engine.Core;

namespace Village.Engine.UI;

internal struct DrawListVisitor : IUiVisitor
{
    private readonly List<UiDrawItem> _items;

    public DrawListVisitor(List<UiDrawItem> items)
    {
        _items = items;
    }

    /// <summary>The open dropdown met on the walk, drawn again as its list on top of the canvas.</summary>
    public UiDrawItem? OpenList { get; private set; }

    public void Visit(SceneObject element, in UiRect rect, float pixelScale)
    {
        var image = Enabled(element.GetComponent<Image>());
        var text = Enabled(element.GetComponent<TextField>());
        var slider = Enabled(element.GetComponent<Slider>());
        var dropdown = Enabled(element.GetComponent<Dropdown>());
        // A button alone yields no item; it only accompanies something drawn.
        if (image is null && text is null && slider is null && dropdown is null)
            return;
        var button = Enabled(element.GetComponent<Button>());
        var item = new UiDrawItem(element, rect, pixelScale, image, text, button, slider, dropdown, false);
        _items.Add(item);
        // The closed dropdown stays in the list; this flagged copy is kept apart for drawing last.
        if (dropdown is { IsExpanded: true })
            OpenList = item with { IsDropdownList = true };
    }

    private static T? Enabled<T>(T? c) where T : Component => c is { Enabled: true } ? c : null;
}

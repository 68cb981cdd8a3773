using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>What a pointer met: an element and its rectangle, or an option of an open dropdown list.</summary>
internal readonly record struct UiHit(SceneObject? Element, UiRect Rect, Dropdown? List, int Option)
{
    public bool IsOption => List is not null;
}

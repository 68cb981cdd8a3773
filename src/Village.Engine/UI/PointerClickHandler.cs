/*
 * Turns a press that UiWorld.Click lands on this element into an event, raised only while the
 * component is active and enabled.
 */
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>Makes any element clickable: a press inside its rectangle raises <see cref="OnPointerClick"/>.</summary>
public sealed class PointerClickHandler : Component
{
    private UiEvent _onPointerClick;

    public PointerClickHandler()
    {
        _onPointerClick = new UiEvent(this, nameof(OnPointerClick));
    }

    public UiEvent OnPointerClick => _onPointerClick;

    internal bool Raise()
    {
        if (!IsActiveAndEnabled)
            return false;
        _onPointerClick.Invoke();
        return true;
    }

    /// <summary>
    /// Gives the copy its own event, so later listener changes on either one leave the other alone.
    /// </summary>
    protected override void OnCopied() => _onPointerClick = _onPointerClick.CopyFor(this);
}

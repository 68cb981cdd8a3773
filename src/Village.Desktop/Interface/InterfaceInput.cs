using Village.Engine;
using Village.Engine.Input;
using Village.Engine.UI;

namespace Village.Desktop.Interface;

/// <summary>
/// What the player's hands do to the interface before each step: a left click presses the topmost
/// clickable control under the pointer, a held click drags a slider, E presses the action button
/// on screen and Space the jump button.
/// </summary>
public sealed class InterfaceInput
{
    private Slider? _dragged;

    /// <summary>
    /// <paramref name="pointerFree"/> is true when clicks point at the interface: the cursor is free, or
    /// a script clicks at a position of its own.
    /// </summary>
    public void BeforeStep(Application app, bool pointerFree)
    {
        var input = app.Input;
        var point = input.MousePosition;
        if (pointerFree && input.GetMouseButtonDown(MouseButton.Left))
        {
            input.AddPointerClick(point);
            var under = app.Ui.HitTest(point);
            _dragged = under?.GetComponent<Slider>() is { Interactable: true } slider ? slider : null;
        }
        app.Ui.ProcessPointerClicks(input);

        if (_dragged is not null)
        {
            if (!pointerFree || !_dragged.IsActiveAndEnabled || !_dragged.Interactable)
                _dragged = null;
            else
            {
                // The frame the button is let go still counts: the knob stays where the pointer left it.
                if (_dragged.GetComponent<RectLayout>() is { } layout)
                    _dragged.Value = _dragged.ValueAt(layout.GetScreenRect(), point);
                if (!input.GetMouseButton(MouseButton.Left))
                    _dragged = null;
            }
        }

        if (input.GetKeyDown(Key.E))
            app.Ui.PressRole(ButtonRole.Action);
        if (input.GetKeyDown(Key.Space))
            app.Ui.PressRole(ButtonRole.Jump);
    }
}

/*
 * Names the look Button.GetVisualState picks and ButtonColors.For tints.
 */
namespace Village.Engine.UI;

public enum ButtonVisualState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

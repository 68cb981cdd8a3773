using Village.Engine.Rendering;

namespace Village.Engine.UI;

/// <summary>Tints the host multiplies into the button's image colour in each visual state.</summary>
public readonly record struct ButtonColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    public static ButtonColors Default => new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        new Color(0.75f, 0.75f, 0.75f, 0.5f));

    public Color For(ButtonVisualState state) => state switch
    {
        ButtonVisualState.Hover => Hover,
        ButtonVisualState.Pressed => Pressed,
        ButtonVisualState.Disabled => Disabled,
        _ => Normal,
    };
}

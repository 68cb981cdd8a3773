using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>
/// One element to paint, in drawing order. <see cref="Rect"/> is in screen pixels for screen canvases and in
/// canvas pixels for world canvases; sizes in reference pixels (fonts) are multiplied by <see cref="PixelScale"/>.
/// Components that are disabled are left out. The button, if any, tints the image by its visual state.
/// </summary>
public readonly record struct UiDrawItem(
    SceneObject Element,
    UiRect Rect,
    float PixelScale,
    Image? Image,
    TextField? Text,
    Button? Button,
    Slider? Slider,
    Dropdown? Dropdown,
    bool IsDropdownList);

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;
using EngineColor = Village.Engine.Rendering.Color;

namespace Village.Desktop.Interface;

/// <summary>
/// Paints one element of a canvas onto a surface: its image (tinted by its button's state, filled as a bar),
/// slider, dropdown (and its open list) and text.
/// </summary>
public sealed class UiItemPainter
{
    private const float ButtonRoundness = 0.25f;
    private const string DropdownArrow = "▼";

    /// <summary>Room left at either side of a text shrunk to fit, as a share of its full size: letters to a plate's very edge look cut off.</summary>
    public const float FitMargin = 0.2f;

    private static readonly EngineColor Hovered = new(0.88f, 0.88f, 0.88f);
    private static readonly EngineColor NotClickable = new(1f, 1f, 1f, 0.5f);

    private readonly TextBlocks _blocks;

    public UiItemPainter(TextBlocks blocks)
    {
        _blocks = blocks;
    }

    /// <summary>
    /// <paramref name="hovered"/> is the clickable element under the pointer (null when the pointer is not free),
    /// <paramref name="pointer"/> the pointer itself, <paramref name="held"/> whether the left button is down.
    /// </summary>
    public void Paint(in UiDrawItem item, IUiSurface surface, SceneObject? hovered, Vector2? pointer, bool held)
    {
        if (item.IsDropdownList)
        {
            PaintList(item, surface, pointer);
            return;
        }
        var rect = item.Rect;
        bool isHovered = hovered is not null && hovered == item.Element;
        if (item.Image is { } image)
        {
            var tint = item.Button is { } button ? button.Colors.For(button.GetVisualState(isHovered, isHovered && held)) : EngineColor.White;
            var color = UiTint.Multiply(image.Color, tint);
            var filled = image.GetFilledRect(rect);
            if (image.Shape == ImageShape.Circle)
                surface.FillEllipse(filled, color);
            else
                surface.FillRect(filled, color, item.Button is null ? 0f : ButtonRoundness);
        }
        if (item.Slider is { } slider)
            PaintSlider(slider, rect, surface);
        if (item.Dropdown is { } dropdown)
            PaintDropdown(dropdown, rect, item.PixelScale, surface, isHovered, held);
        if (item.Text is { } text && text.Chars.Length > 0)
            surface.DrawText(LayOut(text, rect, item.PixelScale), rect, text.Alignment.Fraction(), text.Color, text.Bold);
    }

    /// <summary>
    /// The text as it is drawn in <paramref name="rect"/>: broken to its width when it wraps, and one that shrinks to
    /// fit made small enough to stand inside it, clear of its sides by <see cref="FitMargin"/>.
    /// </summary>
    public TextBlock LayOut(TextField text, in UiRect rect, float pixelScale)
    {
        float size = text.FontSize * pixelScale;
        if (!text.ShrinkToFit)
            return _blocks.Get(text.Chars, size, text.WordWrap ? rect.Width : 0f);
        var box = new Vector2(MathF.Max(0f, rect.Width - 2f * FitMargin * size), rect.Height);
        return _blocks.Fitted(text.Chars, size, text.WordWrap, box);
    }

    private static void PaintSlider(Slider slider, in UiRect rect, IUiSurface surface)
    {
        var dim = slider.Interactable ? EngineColor.White : NotClickable;
        bool horizontal = slider.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        surface.FillRect(rect, UiTint.Multiply(slider.BackgroundColor, dim), 0.5f);
        var fill = slider.GetFillRect(rect);
        if ((horizontal ? fill.Width : fill.Height) >= 1f)
            surface.FillRect(fill, UiTint.Multiply(slider.FillColor, dim), 0.5f);
        if (!slider.ShowHandle)
            return;
        float size = slider.HandleSize(rect);
        var end = slider.Direction switch
        {
            SliderDirection.RightToLeft => new Vector2(fill.X, rect.Center.Y),
            SliderDirection.BottomToTop => new Vector2(rect.Center.X, fill.Y + fill.Height),
            SliderDirection.TopToBottom => new Vector2(rect.Center.X, fill.Y),
            _ => new Vector2(fill.X + fill.Width, rect.Center.Y),
        };
        surface.FillEllipse(new UiRect(end - new Vector2(size * 0.5f), new Vector2(size)), UiTint.Multiply(slider.HandleColor, dim));
    }

    private void PaintDropdown(Dropdown dropdown, in UiRect rect, float scale, IUiSurface surface, bool hovered, bool held)
    {
        // The first match wins, so a dropdown that is not interactable looks disabled even while
        // it is pressed.
        var state = !dropdown.Interactable ? ButtonVisualState.Disabled : hovered && held ? ButtonVisualState.Pressed : hovered ? ButtonVisualState.Hover : ButtonVisualState.Normal;
        surface.FillRect(rect, UiTint.Multiply(dropdown.BackgroundColor, ButtonColors.Default.For(state)), 0.15f);
        float size = dropdown.FontSize * scale;
        // Padding goes by height: a 200 by 40 box loses 12 at each side, and caption and arrow sit
        // at opposite ends of the 176 left.
        float pad = rect.Height * 0.3f;
        var inner = new UiRect(rect.X + pad, rect.Y, rect.Width - 2f * pad, rect.Height);
        surface.DrawText(_blocks.Get(dropdown.CaptionText, size, 0f), inner, new Vector2(0f, 0.5f), dropdown.TextColor, false);
        surface.DrawText(_blocks.Get(DropdownArrow, size * 0.7f, 0f), inner, new Vector2(1f, 0.5f), dropdown.TextColor, false);
    }

    private void PaintList(in UiDrawItem item, IUiSurface surface, Vector2? pointer)
    {
        var dropdown = item.Dropdown!;
        var rect = item.Rect;
        float scale = item.PixelScale;
        // -1 equals no row index, so without a pointer no row lights up. OptionAt and
        // GetOptionRect must get the same rectangle and scale for the lit row to match the
        // pointer.
        int hoveredOption = pointer is { } p ? dropdown.OptionAt(rect, scale, p) : -1;
        float size = dropdown.FontSize * scale;
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            var option = dropdown.GetOptionRect(rect, scale, i);
            // The selected row keeps its own colour even when hovered.
            var fill = i == dropdown.Value ? dropdown.SelectedColor
                : i == hoveredOption ? UiTint.Multiply(dropdown.BackgroundColor, Hovered)
                : dropdown.BackgroundColor;
            surface.FillRect(option, fill, 0f);
            float pad = option.Height * 0.3f;
            var inner = new UiRect(option.X + pad, option.Y, option.Width - 2f * pad, option.Height);
            surface.DrawText(_blocks.Get(dropdown.Options[i], size, 0f), inner, new Vector2(0f, 0.5f), dropdown.TextColor, false);
        }
    }
}

using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.UI;

/// <summary>A coloured shape over its element's rectangle, optionally drawn as a fill bar.</summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    public ImageFillOrigin FillOrigin { get; set; } = ImageFillOrigin.Left;

    /// <summary>The drawn share of a fill bar, kept within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"Image '{Object.Path}': fill amount NaN ignored.");
                return;
            }
            _fillAmount = VMath.Clamp01(value);
        }
    }

    /// <summary>The part of <paramref name="rect"/> that is drawn.</summary>
    public UiRect GetFilledRect(in UiRect rect)
    {
        if (FillMethod == ImageFillMethod.None)
            return rect;
        float width = rect.Width * _fillAmount;
        float x = FillOrigin == ImageFillOrigin.Left ? rect.X : rect.X + rect.Width - width;
        return rect with { X = x, Width = width };
    }
}

/*
 * Paints filled shapes and laid-out text straight into the window through raylib, in the order the
 * calls arrive, so later shapes cover earlier ones. InterfacePainter sets ScreenHeight and then
 * passes this surface to its item painter for each screen-space canvas. Both the shapes and the
 * text flip y with that height, so a stale value shifts the whole interface vertically.
 */
using System.Numerics;
using Raylib_cs;
using Village.Desktop.Rendering;
using Village.Engine.UI;
using EngineColor = Village.Engine.Rendering.Color;

namespace Village.Desktop.Interface;

/// <summary>Draws interface shapes over the screen, turning the engine's bottom-left pixels into the window's top-left ones.</summary>
public sealed class ScreenSurface : IUiSurface
{
    private readonly TextCache _text;

    public ScreenSurface(TextCache text)
    {
        _text = text;
    }

    /// <summary>The window height, set before each frame's painting.</summary>
    public int ScreenHeight { get; set; }

    public void FillRect(in UiRect rect, EngineColor color, float roundness)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var r = ToWindow(rect);
        var c = ColorConvert.ToRaylib(color);
        // A rectangle under 4 pixels on either side keeps square corners, whatever roundness was
        // asked for.
        if (roundness > 0f && r.Width >= 4f && r.Height >= 4f)
            Raylib.DrawRectangleRounded(r, roundness, 8, c);
        else
            Raylib.DrawRectangleRec(r, c);
    }

    public void FillEllipse(in UiRect rect, EngineColor color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var r = ToWindow(rect);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Sides within half a pixel count as a circle, which keeps its fractional centre; the
        // ellipse call takes whole pixels and cuts the fraction off.
        if (MathF.Abs(r.Width - r.Height) < 0.5f)
            Raylib.DrawCircleV(centre, r.Width * 0.5f, ColorConvert.ToRaylib(color));
        else
            Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width * 0.5f, r.Height * 0.5f, ColorConvert.ToRaylib(color));
    }

    public void DrawText(TextBlock block, in UiRect rect, Vector2 alignment, EngineColor color, bool bold)
    {
        if (block.LineCount == 0 || color.A <= 0f)
            return;
        var c = ColorConvert.ToRaylib(color);
        float top = ScreenHeight - UiTint.BlockTop(rect.Y, rect.Height, block.Height, alignment.Y);
        // Bold is the same line drawn twice, the second copy moved right: 1 pixel up to size 28, 2
        // pixels at size 56.
        float boldShift = MathF.Max(1f, block.FontSize / 28f);
        for (int i = 0; i < block.LineCount; i++)
        {
            var line = block.Line(i);
            if (line.Length == 0)
                continue;
            // Whole pixels keep small letters crisp.
            var at = new Vector2(MathF.Round(UiTint.LineStart(rect.X, rect.Width, block.Widths[i], alignment.X)), MathF.Round(top + i * block.LineHeight));
            _text.Draw(line, at, block.FontSize, c);
            if (bold)
                _text.Draw(line, at + new Vector2(boldShift, 0f), block.FontSize, c);
        }
    }

    /// <summary>
    /// The rectangle's upper edge becomes the window y: in a 720 pixel high window, Y 100 and
    /// Height 50 give 720 - 150 = 570.
    /// </summary>
    private Rectangle ToWindow(in UiRect rect) => new(rect.X, ScreenHeight - (rect.Y + rect.Height), rect.Width, rect.Height);
}

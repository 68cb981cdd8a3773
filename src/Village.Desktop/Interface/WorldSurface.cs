/*
 * Turns rectangles, ellipses and laid-out text given in canvas pixels (y up) into rlgl triangles
 * and quads placed in the 3D world. Begin has to come before the drawing calls: it sets the canvas
 * and rotation that they share until the next Begin. Each shape goes through Vertex, which carries
 * a canvas point onto the panel in the engine's world and then mirrors it into the frame that is
 * drawn. Text takes its lines and widths from a TextBlock and its glyphs from the font library,
 * one textured quad per visible glyph.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Village.Desktop.Rendering;
using Village.Engine.UI;
using EngineColor = Village.Engine.Rendering.Color;

namespace Village.Desktop.Interface;

/// <summary>
/// Draws interface shapes onto a world-space canvas: canvas pixels become points on the panel in the
/// world, drawn as quads inside the 3D view, hidden behind what stands in front of them.
/// </summary>
public sealed unsafe class WorldSurface : IUiSurface
{
    /// <summary>
    /// At 24 segments a full ellipse takes 72 vertices, the room FillEllipse asks of the batch
    /// before it starts.
    /// </summary>
    private const int EllipseSegments = 24;

    private readonly FontLibrary _fonts;
    private Canvas? _canvas;
    /// <summary>
    /// Worked out once in Begin, so a canvas or viewer that moves afterwards shows only after the
    /// next Begin.
    /// </summary>
    private Quaternion _rotation = Quaternion.Identity;

    public WorldSurface(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Paints onto <paramref name="canvas"/>, turned as it is seen from <paramref name="viewer"/> (engine frame).</summary>
    public void Begin(Canvas canvas, Vector3 viewer)
    {
        _canvas = canvas;
        _rotation = canvas.GetWorldRotation(viewer);
    }

    public void FillRect(in UiRect rect, EngineColor color, float roundness)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        // With y up, the rectangle's top edge is Y + Height and its bottom edge is Y; Quad wants
        // the top first.
        Quad(rect.X, rect.Y + rect.Height, rect.X + rect.Width, rect.Y, 0f, 0f, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillEllipse(in UiRect rect, EngineColor color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var centre = rect.Center;
        // Half the width and half the height, applied per axis: a 40 by 20 rectangle gives radii
        // 20 and 10, and a square gives a circle.
        var radius = rect.Size * 0.5f;
        Rlgl.CheckRenderBatchLimit(3 * EllipseSegments);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        SetColor(color);
        for (int i = 0; i < EllipseSegments; i++)
        {
            float a0 = MathF.Tau * i / EllipseSegments;
            // The last segment ends at a full turn, so the fan closes on the point where it began.
            float a1 = MathF.Tau * (i + 1) / EllipseSegments;
            Vertex(centre, 0.5f, 0.5f);
            Vertex(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, 0.5f, 0.5f);
            Vertex(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, 0.5f, 0.5f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(TextBlock block, in UiRect rect, Vector2 alignment, EngineColor color, bool bold)
    {
        if (block.LineCount == 0 || color.A <= 0f)
            return;
        var font = _fonts.For(block.FontSize);
        // Glyph measures are in pixels at the font's base size; a block of size 24 drawn from a
        // font of base size 48 has them halved.
        float scale = block.FontSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        // Aligns the block as a whole: 40 high in a rectangle from 0 to 100 at alignment 0.5, its
        // top is at 70 and its lines run down to 30.
        float top = UiTint.BlockTop(rect.Y, rect.Height, block.Height, alignment.Y);
        for (int line = 0; line < block.LineCount; line++)
        {
            var text = block.Line(line);
            float pen = UiTint.LineStart(rect.X, rect.Width, block.Widths[line], alignment.X);
            float lineTop = top - line * block.LineHeight;
            while (text.Length > 0)
            {
                // Reads a surrogate pair as one character; a lone surrogate decodes to the
                // replacement character and still uses one char, so the loop moves on.
                Rune.DecodeFromUtf16(text, out var rune, out int used);
                text = text[used..];
                int index = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (rune.Value != ' ')
                {
                    // The padding widens the quad and its piece of the texture alike, so the glyph
                    // itself keeps its place and size.
                    float x = pen + (glyph.OffsetX - pad) * scale;
                    float y = lineTop - (glyph.OffsetY - pad) * scale;
                    float w = (rec.Width + 2f * pad) * scale;
                    float h = (rec.Height + 2f * pad) * scale;
                    // One quad per glyph, each its own batch entry, so a full batch never cuts a glyph off its texture.
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(font.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    SetColor(color);
                    Quad(x, y, x + w, y - h, (rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH);
                    Rlgl.End();
                }
                // A space draws no quad but still moves the pen; a glyph with no advance of its
                // own moves it by its width in the texture.
                pen += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            }
        }
        Rlgl.SetTexture(0);
    }

    private static void SetColor(EngineColor color)
    {
        var c = ColorConvert.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>A quad from its top-left to its bottom-right canvas point, with texture coordinates for those corners.</summary>
    private void Quad(float left, float top, float right, float bottom, float u0, float v0, float u1, float v1)
    {
        // The corners go round from the top left through the bottom left; v0 belongs to the top
        // edge, since texture rows run down while the canvas runs up.
        Vertex(new Vector2(left, top), u0, v0);
        Vertex(new Vector2(left, bottom), u0, v1);
        Vertex(new Vector2(right, bottom), u1, v1);
        Vertex(new Vector2(right, top), u1, v0);
    }

    private void Vertex(Vector2 canvasPoint, float u, float v)
    {
        var p = CoordinateMirror.Point(_canvas!.CanvasToWorld(canvasPoint, _rotation));
        // rlgl stores the current texture coordinate and colour with a vertex when Vertex3f is
        // called, so both have to be set before it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

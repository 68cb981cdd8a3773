/*
 * Draws four bars around the screen centre and a dot in the middle, sized from the window height.
 * The shape is drawn twice, a slightly larger dark one first and the light one over it, so it
 * shows on bright and dark scenes alike.
 */
using System.Numerics;
using Raylib_cs;

namespace Village.Desktop.Interface;

/// <summary>The cross at the screen centre: the aim point of every look-at test.</summary>
public static class Crosshair
{
    private static readonly Raylib_cs.Color Fill = new(255, 255, 255, 230);
    private static readonly Raylib_cs.Color Outline = new(0, 0, 0, 150);

    public static void Draw(int width, int height)
    {
        // 1440 pixels of height give 2; at 720 or below it stays 1, so the lines never get thinner
        // than designed.
        float scale = Math.Max(1f, height / 720f);
        var c = new Vector2(width * 0.5f, height * 0.5f);
        float arm = 9f * scale;
        float gap = 3f * scale;
        float thick = 2f * scale;
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? scale : 0f;
            var color = pass == 0 ? Outline : Fill;
            float t = thick + 2f * grow;
            // At scale 1 the light left bar runs from 9 to 3 pixels left of centre, 6 by 2; the
            // outline grows one pixel on each side, to 8 by 4.
            Bar(c.X - arm - grow, c.Y - t * 0.5f, arm - gap + 2f * grow, t, color);
            Bar(c.X + gap - grow, c.Y - t * 0.5f, arm - gap + 2f * grow, t, color);
            Bar(c.X - t * 0.5f, c.Y - arm - grow, t, arm - gap + 2f * grow, color);
            Bar(c.X - t * 0.5f, c.Y + gap - grow, t, arm - gap + 2f * grow, color);
        }
        Raylib.DrawCircleV(c, 1.2f * scale, Fill);
    }

    private static void Bar(float x, float y, float w, float h, Raylib_cs.Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), color);
}

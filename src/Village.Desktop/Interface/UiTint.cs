using Village.Engine.Rendering;

namespace Village.Desktop.Interface;

public static class UiTint
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Where a line of <paramref name="width"/> starts in a rectangle, for a horizontal alignment 0..1.</summary>
    public static float LineStart(float rectX, float rectWidth, float width, float alignX) => rectX + (rectWidth - width) * alignX;

    /// <summary>The top of a block of <paramref name="height"/> in a rectangle (y up), for a vertical alignment 0 (bottom) .. 1 (top).</summary>
    public static float BlockTop(float rectY, float rectHeight, float height, float alignY) => rectY + height + (rectHeight - height) * alignY;
}

using System.Numerics;

namespace Village.Engine.UI;

public static class TextAlignmentExtensions
{
    /// <summary>The alignment as fractions of the rectangle: x from the left, y from the bottom (0, 0.5 or 1).</summary>
    public static Vector2 Fraction(this TextAlignment alignment)
    {
        int i = (int)alignment;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}

namespace Village.Desktop.Rendering.Shadows;

/// <summary>A rectangle of shadow-map texels, from <see cref="X0"/>,<see cref="Y0"/> (inclusive) to <see cref="X1"/>,<see cref="Y1"/> (exclusive), bottom-left origin.</summary>
public readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => Math.Max(0, X1 - X0);

    public int Height => Math.Max(0, Y1 - Y0);

    public long Area => (long)Width * Height;

    /// <summary>The texels a circle covers, with a texel to spare on each side for the rasteriser's edges.</summary>
    public static TexelRect AroundCircle(float x, float y, float radius)
    {
        const int Spare = 2;
        return new TexelRect(
            (int)MathF.Floor(x - radius) - Spare,
            (int)MathF.Floor(y - radius) - Spare,
            (int)MathF.Ceiling(x + radius) + Spare,
            (int)MathF.Ceiling(y + radius) + Spare);
    }

    public TexelRect ClampTo(int size) => new(Math.Clamp(X0, 0, size), Math.Clamp(Y0, 0, size), Math.Clamp(X1, 0, size), Math.Clamp(Y1, 0, size));

    public TexelRect Union(in TexelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new TexelRect(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public bool Overlaps(in TexelRect other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;
}

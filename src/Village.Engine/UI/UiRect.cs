using System.Numerics;

namespace Village.Engine.UI;

/// <summary>An axis-aligned rectangle; on screen in pixels from the bottom left, y up.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public UiRect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges count as inside; an empty or inverted rectangle holds nothing.</summary>
    public bool Contains(Vector2 point) =>
        Width > 0f && Height > 0f
        && point.X >= X && point.X <= X + Width
        && point.Y >= Y && point.Y <= Y + Height;
}

namespace Village.Engine.UI;

public enum ImageShape
{
    Rectangle,
    /// <summary>An ellipse inscribed in the rectangle: crosshair dots and markers.</summary>
    Circle,
}

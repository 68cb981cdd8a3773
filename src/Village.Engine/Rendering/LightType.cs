/*
 * Selects a light's kind; the zero value is Directional, though Light starts as Point.
 */
namespace Village.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}

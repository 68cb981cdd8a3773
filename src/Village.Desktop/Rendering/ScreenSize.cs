using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// Picks a shape's form by the radius its bounding sphere shows on screen, in pixels. The thresholds
/// are radii: a shape under <see cref="HiddenBelow"/> covers about two pixels at most and flickers in
/// and out as it moves anyway, so its vertices buy nothing.
/// </summary>
public static class ScreenSize
{
    /// <summary>Projected radius (pixels) under which a shape is not drawn.</summary>
    public const float HiddenBelow = 1f;

    /// <summary>Projected radius (pixels) under which a shape goes in its tiny form.</summary>
    public const float TinyBelow = 4f;

    /// <summary>Projected radius (pixels) under which a shape goes in its coarse form.</summary>
    public const float CoarseBelow = 10f;

    /// <summary>The radius in pixels of a sphere <paramref name="distance"/> away, <paramref name="pixelAngle"/> radians a pixel.</summary>
    public static float Pixels(float radius, float distance, float pixelAngle) =>
        distance <= 0f ? float.PositiveInfinity : radius / (distance * pixelAngle);

    /// <summary>
    /// The form at a quality level: small props beyond its distance and shapes under its hidden size are not
    /// drawn, and its form scale sends shapes to their coarser forms sooner. Ultra picks as <see cref="Form(float, float, float)"/>.
    /// </summary>
    public static ShapeForm Form(float radius, float distance, float pixelAngle, in QualityLevel level)
    {
        if (radius <= level.SmallShapeRadius && distance > level.SmallShapeDistance)
            return ShapeForm.Hidden;
        float pixel = distance * pixelAngle;
        float seen = radius * level.FormScale;
        return radius < pixel * level.HiddenBelowPixels ? ShapeForm.Hidden
            : seen < pixel * TinyBelow ? ShapeForm.Tiny
            : seen < pixel * CoarseBelow ? ShapeForm.Coarse
            : ShapeForm.Full;
    }

    public static ShapeForm Form(float radius, float distance, float pixelAngle)
    {
        // Compared as products: no division for the thousands of shapes a frame.
        float pixel = distance * pixelAngle;
        return radius < pixel * HiddenBelow ? ShapeForm.Hidden
            : radius < pixel * TinyBelow ? ShapeForm.Tiny
            : radius < pixel * CoarseBelow ? ShapeForm.Coarse
            : ShapeForm.Full;
    }
}

namespace Village.Engine.Rendering;

/// <summary>
/// What one graphics quality level draws. Each level below Ultra gives up something that costs frame
/// time on a software renderer: the farthest part of the view (fogged in sooner), the smallest and the
/// farthest small shapes, shadow detail (the map's texels and the lookups each lit pixel makes into it), the
/// farther point lights, and at the lowest levels the 3D picture's resolution.
/// </summary>
/// <param name="Name">The level's name in the settings.</param>
/// <param name="ShadowMapSize">Texels along a side of the sun's depth map; 0 for no shadows.</param>
/// <param name="ViewDistance">The farthest the view reaches (metres), whatever the camera allows; the fog ends there.</param>
/// <param name="HiddenBelowPixels">Shapes whose bounding sphere shows a smaller radius on screen are not drawn.</param>
/// <param name="FormScale">Screen sizes are taken as this share of the real one when a shape's form is picked: below 1, shapes go coarse sooner.</param>
/// <param name="SmallShapeRadius">Shapes no larger than this (metres, bounding radius) are small props …</param>
/// <param name="SmallShapeDistance">… and are not drawn beyond this distance (metres).</param>
/// <param name="RenderScale">The 3D picture is drawn at this share of the window's width and height and stretched to it.</param>
/// <param name="ShadowLookups">Lookups into the depth map for each sunlit pixel: 1 (a hard edge), 4 (softened over two texels) or 9 (over three); see <see cref="ShadowFilters"/>.</param>
/// <param name="PointLights">The most point lights a frame is lit by (the nearest ones); every lit pixel pays for each.</param>
public readonly record struct QualityLevel(
    string Name,
    int ShadowMapSize,
    float ViewDistance,
    float HiddenBelowPixels,
    float FormScale,
    float SmallShapeRadius,
    float SmallShapeDistance,
    float RenderScale,
    int ShadowLookups,
    int PointLights)
{
    /// <summary>The shadow filters there are, cheapest first, by their lookups per pixel.</summary>
    public static readonly int[] ShadowFilters = [1, 4, 9];

    public bool Shadows => ShadowMapSize > 0;
}

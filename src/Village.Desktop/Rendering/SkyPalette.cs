using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>
/// The sky's colours and the light it gives. The sun's height picks the hue (blue by day, warm tints
/// at dawn and dusk, navy at night); the sky material's "_Exposure" sets the brightness. Exposure is a
/// scale of light, while our colours are display values, so it is applied through the display's gamma:
/// an exposure of 0.12 dims the sky to about 0.38 of its colour, not to 0.12.
/// With the ambient light taken from the sky, it dims with the sky, so a night stays dark whatever its ambient intensity.
/// </summary>
public static class SkyPalette
{
    /// <summary>Exposure is clamped to this, so a bad value cannot blow the sky out.</summary>
    public const float MaxExposure = 8f;

    /// <summary>Sine of the sun's height above which the sky is fully the day's.</summary>
    public const float DayHeight = 0.4f;

    /// <summary>Sine of the sun's depth below the horizon past which the sky is fully the night's.</summary>
    public const float NightDepth = 0.3f;

    /// <summary>The least intensity of light from the sky: all of it. Larger ones (the small hours' 1.1) brighten it.</summary>
    public const float SkyLightFloor = 1f;

    // Share of the sky's light that comes back up off the ground.
    private const float GroundBounce = 0.45f;

    private static readonly Color TwilightZenith = new(0.27f, 0.3f, 0.52f);
    private static readonly Color TwilightHorizon = new(0.98f, 0.56f, 0.32f);
    private static readonly Color NightZenith = new(0.14f, 0.2f, 0.4f);
    private static readonly Color NightHorizon = new(0.22f, 0.27f, 0.45f);

    // What is left of sunlight that crosses the whole air near the horizon.
    private static readonly Color LowSunTint = new(1f, 0.6f, 0.34f);

    /// <summary>The sky of this frame and the ambient light it gives.</summary>
    public static SkyColors Of(RenderSettings render, Camera? camera)
    {
        Color zenith, horizon;
        if (render.Skybox is null)
        {
            zenith = camera?.BackgroundColor ?? render.SkyColor;
            horizon = PaleHorizon(zenith);
        }
        else
        {
            float height = SunHeight(render.Sun);
            var dayHorizon = PaleHorizon(render.SkyColor);
            if (height >= 0f)
            {
                float day = SmoothStep(0f, DayHeight, height);
                zenith = Color.Lerp(TwilightZenith, render.SkyColor, day);
                horizon = Color.Lerp(TwilightHorizon, dayHorizon, day);
            }
            else
            {
                float night = SmoothStep(0f, NightDepth, -height);
                zenith = Color.Lerp(TwilightZenith, NightZenith, night);
                horizon = Color.Lerp(TwilightHorizon, NightHorizon, night);
            }
            float shade = DisplayShade(Exposure(render.Skybox));
            zenith = Scale(zenith, shade);
            horizon = Scale(horizon, shade);
        }

        float intensity = float.IsFinite(render.AmbientIntensity) ? Math.Max(0f, render.AmbientIntensity) : 0f;
        if (render.AmbientSource == AmbientSource.Flat)
        {
            var flat = ColorConvert.ToLight(render.AmbientColor, intensity);
            return new SkyColors(zenith, horizon, flat, flat);
        }
        // The light follows the sky: an intensity under the sky's own (the clock's evening 0.2 under a
        // twilight sky) would leave the village near-black while its sky still glows.
        intensity = Math.Max(intensity, SkyLightFloor);
        // Most of what lights a surface from above is the band of sky near the horizon.
        var above = ColorConvert.ToLight(Color.Lerp(zenith, horizon, 0.5f), intensity);
        var below = ColorConvert.ToLight(horizon, intensity * GroundBounce);
        return new SkyColors(zenith, horizon, above, below);
    }

    /// <summary>Sine of the sun's height over the horizon (1 overhead, below 0 under it); a sky without a sun is a day sky.</summary>
    public static float SunHeight(Light? sun) => sun is null ? 1f : -sun.Transform.Forward.Y;

    /// <summary>
    /// What reaches the ground of a sun at <paramref name="height"/>: white when high, warm when low,
    /// nothing once it has set (so a sun under the horizon lights no walls from below).
    /// </summary>
    public static Color SunTransmission(float height)
    {
        float up = SmoothStep(-0.02f, 0.06f, height);
        var tint = Color.Lerp(LowSunTint, Color.White, SmoothStep(0.02f, DayHeight, height));
        return Scale(tint, up);
    }

    private static float Exposure(Material sky)
    {
        float exposure = sky.HasProperty(RenderSettings.ExposureProperty) ? sky.GetFloat(RenderSettings.ExposureProperty) : 1f;
        if (!float.IsFinite(exposure))
            exposure = 1f;
        return Math.Clamp(exposure, 0f, MaxExposure);
    }

    private static float DisplayShade(float exposure) => MathF.Pow(exposure, 1f / ColorConvert.DisplayGamma);

    /// <summary>The paler colour at the horizon of a sky whose top is <paramref name="zenith"/>.</summary>
    private static Color PaleHorizon(Color zenith) => Color.Lerp(zenith, Color.White, 0.35f * Brightness(zenith));

    private static float Brightness(Color c) => Math.Clamp(0.3f * c.R + 0.59f * c.G + 0.11f * c.B, 0f, 1f);

    private static Color Scale(Color c, float s) => new(Math.Min(1f, c.R * s), Math.Min(1f, c.G * s), Math.Min(1f, c.B * s));

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

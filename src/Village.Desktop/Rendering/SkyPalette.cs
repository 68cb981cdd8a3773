using Village.Engine.Rendering;

namespace Village.Desktop.Rendering;

/// <summary>The sky's colours: the scene's sky colour scaled by the sky material's "_Exposure".</summary>
public static class SkyPalette
{
    /// <summary>Exposure is clamped to this, so a bad value cannot blow the sky out.</summary>
    public const float MaxExposure = 8f;

    /// <summary>The colour at the top of the view.</summary>
    public static Color Zenith(RenderSettings render, Camera? camera)
    {
        if (render.Skybox is null)
            return camera?.BackgroundColor ?? render.SkyColor;
        float exposure = render.Skybox.HasProperty(RenderSettings.ExposureProperty)
            ? render.Skybox.GetFloat(RenderSettings.ExposureProperty)
            : 1f;
        if (!float.IsFinite(exposure))
            exposure = 1f;
        exposure = Math.Clamp(exposure, 0f, MaxExposure);
        var sky = render.SkyColor;
        return new Color(Math.Min(1f, sky.R * exposure), Math.Min(1f, sky.G * exposure), Math.Min(1f, sky.B * exposure));
    }

    /// <summary>The paler colour at the horizon, also the colour distant things fade into.</summary>
    public static Color Horizon(Color zenith) => Color.Lerp(zenith, Color.White, 0.35f * Brightness(zenith));

    private static float Brightness(Color c) => Math.Clamp(0.3f * c.R + 0.59f * c.G + 0.11f * c.B, 0f, 1f);
}

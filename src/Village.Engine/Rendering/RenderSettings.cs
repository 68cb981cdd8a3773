namespace Village.Engine.Rendering;

/// <summary>A scene's lighting environment.</summary>
public sealed class RenderSettings
{
    public const string ExposureProperty = "_Exposure";

    /// <summary>Scales the ambient light; its colour comes from <see cref="AmbientSource"/>.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    public float ReflectionIntensity { get; set; } = 1f;

    public AmbientSource AmbientSource { get; set; } = AmbientSource.Flat;

    /// <summary>The ambient colour when <see cref="AmbientSource"/> is <see cref="AmbientSource.Flat"/>.</summary>
    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>The sky's material; its "_Exposure" sets how bright the sky is drawn.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The sky's colour by day, at full exposure.</summary>
    public Color SkyColor { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>
    /// The sun whose height colours the sky: blue by day, warm at dawn and dusk, dark at night.
    /// Read even while the light is switched off; without one the sky is drawn as by day.
    /// </summary>
    public Light? Sun { get; set; }
}

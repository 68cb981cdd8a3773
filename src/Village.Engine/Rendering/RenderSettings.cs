namespace Village.Engine.Rendering;

/// <summary>A scene's lighting environment.</summary>
public sealed class RenderSettings
{
    public const string ExposureProperty = "_Exposure";

    public float AmbientIntensity { get; set; } = 1f;

    public float ReflectionIntensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>The sky's material; its "_Exposure" sets how bright the sky is drawn.</summary>
    public Material? Skybox { get; set; }

    public Color SkyColor { get; set; } = new(0.45f, 0.7f, 0.95f);
}

using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Scenes.Demo;

/// <summary>Turns the daylight slider's value into the sun's strength, the sky's exposure and the ambient light.</summary>
public sealed class DemoDaylight : Component
{
    public Light? Sun { get; set; }

    public Material? Sky { get; set; }

    public float Daylight { get; private set; } = 1f;

    public void SetDaylight(float value)
    {
        Daylight = VMath.Clamp01(value);
        if (Sun is not null)
            Sun.Intensity = VMath.Lerp(0.03f, 0.85f, Daylight);
        Sky?.SetFloat(RenderSettings.ExposureProperty, VMath.Lerp(0.06f, 1f, Daylight));
        Object.Scene.Render.AmbientIntensity = VMath.Lerp(0.3f, 1f, Daylight);
    }
}

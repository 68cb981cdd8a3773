namespace Village.Engine.Rendering;

/// <summary>Where a scene's ambient light takes its colour from.</summary>
public enum AmbientSource
{
    /// <summary><see cref="RenderSettings.AmbientColor"/>, whatever the sky does.</summary>
    Flat,

    /// <summary>The sky as it is drawn (its colour, exposure and the sun's height), so a dark sky gives a dark world.</summary>
    Sky,
}

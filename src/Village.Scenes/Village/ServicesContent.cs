using Village.Engine.Rendering;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>The sun the village gets when no area brought one.</summary>
internal static class ServicesContent
{
    public static readonly LightRow Sun = new("Sun", LightType.Directional, default, new Color(1f, 0.96f, 0.88f), 0.9f,
        Euler: new(50f, -35f, 0f), CastShadows: true);
}

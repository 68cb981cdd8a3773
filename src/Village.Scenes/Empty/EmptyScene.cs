using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Game.Player;
using Village.Scenes.Kit;

namespace Village.Scenes.Empty;

/// <summary>
/// Nothing but a camera at eye height under the village's sun and sky: the frame of a scene that
/// has nothing in it, the yardstick for what the village costs when nothing of it is in view.
/// </summary>
public static class EmptyScene
{
    public const string Name = "Empty";

    public static void Build(Scene scene)
    {
        var palette = new Palette();
        scene.Render.Skybox = palette.Sky;
        scene.Render.AmbientSource = AmbientSource.Sky;
        scene.Render.AmbientIntensity = 1f;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = VMath.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1f;
        light.CastShadows = true;
        scene.Render.Sun = light;

        var eyes = scene.CreateObject("Camera");
        eyes.Transform.Position = new Vector3(0f, FirstPersonController.EyeHeight, 0f);
        eyes.AddComponent<Camera>().FarClipPlane = FirstPersonController.DefaultFarClipPlane;
    }
}

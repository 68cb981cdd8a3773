using Village.Engine.Rendering;
using Village.Game.Frame;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Keep last: the paced loader takes what every area above put in the context's paced list, the
/// memory keeper frees unused resources, and a sun is added when no area brought one.
/// </summary>
public static class ServicesArea
{
    public const string ServicesName = "Village services";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var services = scene.CreateObject(ServicesName);
        var loader = services.AddComponent<LoadObjects>();
        loader.objectsToActivate = context.PacedObjects.ToArray();
        services.AddComponent<MemoryManager>();
        if (!HasSun(context))
            Lights.Place(scene, ServicesContent.Sun);
    }

    private static bool HasSun(VillageContext context)
    {
        var lights = new List<Light>();
        foreach (var o in context.Scene.AllObjects())
        {
            lights.Clear();
            o.GetComponents(lights);
            foreach (var light in lights)
            {
                if (light.Type == LightType.Directional)
                    return true;
            }
        }
        return false;
    }
}

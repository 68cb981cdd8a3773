/*
 * Turns a light row into a new scene object, under the given parent if any, with a Light component
 * filled from the row, and returns that component.
 */
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Scenes.Kit;

/// <summary>Places lights from their content rows.</summary>
public static class Lights
{
    public static Light Place(Scene scene, in LightRow row, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(row.Name, parent);
        obj.Transform.LocalPosition = row.Position;
        // An unturned row skips this, so the object keeps the rotation it was created with.
        if (row.Euler != default)
            obj.Transform.LocalRotation = VMath.Euler(row.Euler.X, row.Euler.Y, row.Euler.Z);
        var light = obj.AddComponent<Light>();
        light.Type = row.Type;
        light.Color = row.Color;
        light.Intensity = row.Intensity;
        light.Range = row.Range;
        light.CastShadows = row.CastShadows;
        return light;
    }
}

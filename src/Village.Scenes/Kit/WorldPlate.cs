using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;

namespace Village.Scenes.Kit;

/// <summary>
/// A small plate of text floating in the world and turned to the viewer: a name over a head, a distance
/// under an arrow. The text sits on the canvas object itself, so showing or hiding the text's object
/// shows or hides the whole plate.
/// </summary>
public static class WorldPlate
{
    public static readonly Color Backing = new(0.1f, 0.12f, 0.16f, 0.8f);
    public static readonly Color Lettering = new(1f, 0.85f, 0.4f);

    /// <summary>A plate of <paramref name="size"/> canvas pixels, <paramref name="metresPerPixel"/> metres each.</summary>
    public static TextField Build(Scene scene, string name, Vector3 position, Vector2 size, SceneObject? parent = null,
        float metresPerPixel = 0.005f, float fontSize = 40f)
    {
        var canvas = UiKit.WorldCanvas(scene, name, position, size, parent);
        canvas.ReferenceResolution = size;
        canvas.WorldScale = metresPerPixel;
        canvas.Object.AddComponent<Image>().Color = Backing;
        var text = canvas.Object.AddComponent<TextField>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = Lettering;
        return text;
    }
}

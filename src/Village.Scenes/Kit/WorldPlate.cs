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

    /// <summary>The plate of <paramref name="row"/>, its text in both languages when the row names one.</summary>
    public static TextField Build(Scene scene, LanguageTexts? texts, in SignRow row, SceneObject? parent = null)
    {
        var canvas = UiKit.WorldCanvas(scene, row.Name, row.Position, row.Size, parent);
        canvas.ReferenceResolution = row.Size;
        canvas.WorldScale = row.MetresPerPixel;
        canvas.FaceCamera = row.FaceViewer;
        // A fixed plate reads from the side its forward points away from.
        if (!row.FaceViewer)
            canvas.Transform.LocalRotation = VMath.Euler(0f, 180f, 0f);
        canvas.Object.AddComponent<Image>().Color = Backing;
        var text = canvas.Object.AddComponent<TextField>();
        text.FontSize = row.FontSize;
        // A plate is as big as its row says, whatever the language's words: the letters give way.
        text.ShrinkToFit = true;
        text.Bold = true;
        text.Color = Lettering;
        if (row.Text is { } words)
        {
            if (texts is null)
                throw new ArgumentException($"The sign '{row.Name}' names a text but has no language component to show it.", nameof(texts));
            texts.Add(text, words);
        }
        return text;
    }
}

/*
 * Creates interface elements for DemoInterface, setting their layout, colours and start values.
 * Element is the base: it makes a child with a placed RectLayout, and Panel, Button, Slider and
 * Dropdown add their components to it. Text instead stretches over its parent, so a text with its
 * own position needs an Element around it. No listeners are added here; callers attach them to the
 * returned component.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;

namespace Village.Scenes.Demo;

/// <summary>Small builders for the demo's interface: canvases, panels, texts, buttons, sliders and dropdowns.</summary>
internal static class DemoUiKit
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.72f);
    public static readonly Color ButtonColor = new(0.98f, 0.82f, 0.3f);
    public static readonly Color DarkText = new(0.12f, 0.1f, 0.08f);

    /// <summary>
    /// A canvas with a higher order is meant to lie over the others: the pause menu passes 10
    /// against the default 0.
    /// </summary>
    public static Canvas ScreenCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A world panel of <paramref name="size"/> canvas pixels at <paramref name="position"/>, turning to face the viewer.</summary>
    public static Canvas WorldCanvas(Scene scene, string name, Vector3 position, Vector2 size, float worldScale, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        // Local, so with a parent the position counts from that parent and the panel moves along
        // with it.
        obj.Transform.LocalPosition = position;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // Taking the size as reference resolution lets children be laid out in the same canvas
        // pixels; worldScale then turns those into world size.
        canvas.ReferenceResolution = size;
        canvas.WorldScale = worldScale;
        return canvas;
    }

    /// <summary>An element pinned at <paramref name="anchor"/> with its <paramref name="pivot"/> at <paramref name="position"/>.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectLayout>().Place(anchor, pivot, position, size);
        return obj;
    }

    /// <summary>
    /// Returns the image; add children through its Object.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(parent, name, anchor, pivot, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A text over the whole of <paramref name="parent"/>'s rectangle, inset by <paramref name="inset"/>.</summary>
    public static TextField Text(SceneObject parent, string name, string text, float size, Color color, TextAlignment alignment, float inset = 0f)
    {
        var obj = parent.CreateChild(name);
        // The same inset applies to the four sides: 20 in a 760 by 96 panel leaves 720 by 56.
        obj.AddComponent<RectLayout>().Stretch(inset, inset, inset, inset);
        var field = obj.AddComponent<TextField>();
        field.Text = text;
        field.FontSize = size;
        field.Color = color;
        field.Alignment = alignment;
        return field;
    }

    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float fontSize = 30f)
    {
        var obj = Element(parent, name, anchor, pivot, position, size);
        obj.AddComponent<Image>().Color = ButtonColor;
        var button = obj.AddComponent<Button>();
        // The name "Label" is part of the contract, since DemoInterface.Build finds the action
        // button's text by it.
        var text = Text(obj, "Label", label, fontSize, DarkText, TextAlignment.MiddleCenter, inset: 8f);
        text.Bold = true;
        return button;
    }

    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float value)
    {
        var slider = Element(parent, name, anchor, pivot, position, size).AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // Set after the range, so the value, expected between 0 and 1, meets the final limits. It
        // raises no change event.
        slider.SetValueWithoutNotify(value);
        slider.ShowHandle = true;
        slider.FillColor = ButtonColor;
        return slider;
    }

    public static Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string> options, int value, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var dropdown = Element(parent, name, anchor, pivot, position, size).AddComponent<Dropdown>();
        // Options go in before the value, which is an index into them.
        dropdown.Options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        dropdown.FontSize = 28f;
        return dropdown;
    }
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;

namespace Village.Scenes.Kit;

/// <summary>
/// Builds interface elements in reference pixels (1920x1080). Anchors and pivots are 0..1 from the
/// bottom left; a position is the pivot's offset from the anchor point.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.86f);
    public static readonly Color ButtonColor = new(0.22f, 0.5f, 0.86f);
    public static readonly Color ActionColor = new(0.95f, 0.62f, 0.16f);
    public static readonly Color DangerColor = new(0.82f, 0.26f, 0.24f);
    public static readonly Color TextColor = Color.White;

    /// <summary>A screen canvas covering the display.</summary>
    public static Canvas ScreenCanvas(Scene scene, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.Stretch();
        layout.SizeDelta = Canvas.DefaultReferenceResolution;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A canvas floating in the world (name labels, signs), facing the camera.</summary>
    public static Canvas WorldCanvas(Scene scene, string name, Vector3 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var layout = obj.AddComponent<RectLayout>();
        layout.SizeDelta = size;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.ReferenceResolution = size;
        return canvas;
    }

    /// <summary>An empty layout rectangle that groups elements.</summary>
    public static RectLayout Group(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        var layout = obj.AddComponent<RectLayout>();
        layout.Place(anchor, anchor, position, size);
        return layout;
    }

    /// <summary>A full-size group that fills its parent.</summary>
    public static RectLayout Fill(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        var layout = obj.AddComponent<RectLayout>();
        layout.Stretch();
        return layout;
    }

    /// <summary>A coloured backing panel; a modal one needs the pointer and blocks clicks below it.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, bool modal = false)
    {
        var image = Image(parent, name, anchor, position, size, color ?? PanelColor);
        if (modal)
        {
            var layout = image.Object.GetComponent<RectLayout>()!;
            layout.NeedsPointer = true;
            layout.BlocksPointer = true;
        }
        return image;
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectLayout>().Place(anchor, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static TextField Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 36f, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectLayout>().Place(anchor, anchor, position, size);
        var field = obj.AddComponent<TextField>();
        field.Text = text;
        field.FontSize = fontSize;
        field.Alignment = alignment;
        field.Color = color ?? TextColor;
        return field;
    }

    /// <summary>A button with its label as a child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = 36f, ButtonRole role = ButtonRole.None)
    {
        var image = Image(parent, name, anchor, position, size, color ?? ButtonColor);
        var button = image.Object.AddComponent<Button>();
        button.Role = role;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        var text = Text(image.Object, "Text", label, Center, Vector2.Zero, size, fontSize);
        text.Object.GetComponent<RectLayout>()!.Stretch();
        return button;
    }

    public static TextField LabelOf(Button button) => button.Object.FindChild("Text")!.GetComponent<TextField>()!;

    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float min = 0f, float max = 1f, float value = 1f, Color? fill = null, bool handle = false)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectLayout>().Place(anchor, anchor, position, size);
        var slider = obj.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        if (fill is { } f)
            slider.FillColor = f;
        slider.ShowHandle = handle;
        return slider;
    }

    public static Dropdown Dropdown(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, IEnumerable<string> options, int value = 0)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectLayout>().Place(anchor, anchor, position, size);
        var dropdown = obj.AddComponent<Dropdown>();
        dropdown.Options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    /// <summary>The crosshair at the screen centre: the aim point of every look-at test.</summary>
    public static Image Crosshair(SceneObject canvas)
    {
        var dot = Image(canvas, "Crosshair", Center, Vector2.Zero, new Vector2(12f, 12f), new Color(1f, 1f, 1f, 0.9f));
        dot.Shape = ImageShape.Circle;
        return dot;
    }
}

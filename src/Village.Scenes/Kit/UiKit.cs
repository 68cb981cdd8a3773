/*
 * Turns content rows into scene objects that carry a layout rectangle and a drawn or interactive
 * component. Canvases come first, and the other elements are built as children of the object they
 * are given. Most builders go through Place for the rectangle, then add their component and copy
 * the row's values onto it, falling back to defaults where a row leaves a value out. Panels and
 * buttons are themselves built on an image, and a button adds a text child that LabelOf later
 * finds by name. The class keeps no changing state, so each call stands alone.
 */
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

    /// <summary>
    /// Panel, button and text colours stand in when a row gives none; the action and danger colours
    /// apply only where a row names them.
    /// </summary>
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f);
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
        // Assigned after Stretch, so the reference resolution is the size that stays.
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
        // Matching the rectangle's size makes one unit of a child's layout one unit of the given
        // size. Only the position is set on the transform here, so a caller that wants another
        // scale sets it afterwards.
        canvas.ReferenceResolution = size;
        return canvas;
    }

    /// <summary>
    /// It has to be a compile-time constant because TextRow uses it as a parameter's default value.
    /// </summary>
    public const float DefaultFontSize = 36f;

    /// <summary>An empty layout rectangle that groups elements.</summary>
    public static RectLayout Group(SceneObject parent, in GroupRow row)
    {
        var layout = Place(parent, row.Name, row.Anchor, row.Position, row.Size);
        // Place has already made the pivot equal to the anchor, so a row needs its own pivot only
        // to hang from a different point of itself.
        if (row.Pivot is { } pivot)
            layout.Pivot = pivot;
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
    public static Image Panel(SceneObject parent, in PanelRow row)
    {
        var image = Image(parent, new ImageRow(row.Name, row.Anchor, row.Position, row.Size, row.Color ?? PanelColor));
        if (row.Modal)
        {
            // The rectangle is there because Image got it through Place. A panel that is not modal
            // keeps the layout's own pointer settings.
            var layout = image.Object.GetComponent<RectLayout>()!;
            layout.NeedsPointer = true;
            layout.BlocksPointer = true;
        }
        return image;
    }

    public static Image Image(SceneObject parent, in ImageRow row)
    {
        var image = Place(parent, row.Name, row.Anchor, row.Position, row.Size).Object.AddComponent<Image>();
        image.Color = row.Color;
        image.Shape = row.Shape;
        return image;
    }

    /// <summary>A text field showing its row's Russian text (empty without a row); <see cref="LanguageTexts"/> gives it both languages.</summary>
    public static TextField Text(SceneObject parent, in TextRow row)
    {
        var layout = Place(parent, row.Name, row.Anchor, row.Position, row.Size);
        if (row.Pivot is { } pivot)
            layout.Pivot = pivot;
        var field = layout.Object.AddComponent<TextField>();
        // A row without text gives an empty string, not null, and the field waits for its
        // component to write it.
        field.Text = row.Text?.Ru ?? "";
        field.FontSize = row.FontSize;
        field.Alignment = row.Alignment;
        field.Color = row.Color ?? TextColor;
        field.Bold = row.Bold;
        return field;
    }

    /// <summary>A button with its label as a child named "Text".</summary>
    public static Button Button(SceneObject parent, in ButtonRow row, Action? onClick = null)
    {
        var image = Image(parent, new ImageRow(row.Name, row.Anchor, row.Position, row.Size, row.Color ?? ButtonColor));
        if (row.Pivot is { } pivot)
            image.Object.GetComponent<RectLayout>()!.Pivot = pivot;
        var button = image.Object.AddComponent<Button>();
        button.Role = row.Role;
        // Without a handler the button is still complete, and the caller can add listeners to
        // OnClick later.
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        // The row's size is only a starting value: Stretch then ties the label to the button's
        // rectangle. The label keeps the default text colour, as a button row's colour goes to the
        // image.
        var text = Text(image.Object, new TextRow(LabelName, row.Text, Center, Vector2.Zero, row.Size, row.FontSize));
        text.Object.GetComponent<RectLayout>()!.Stretch();
        return button;
    }

    /// <summary>The name of a kit button's label child.</summary>
    public const string LabelName = "Text";

    /// <summary>
    /// Works only for buttons that still have their "Text" child; without it the lookup fails on
    /// null. Further labels on the same button need other names, as "Close text" has in
    /// TogglePrompt.
    /// </summary>
    public static TextField LabelOf(Button button) => button.Object.FindChild(LabelName)!.GetComponent<TextField>()!;

    public static Slider Slider(SceneObject parent, in SliderRow row)
    {
        var slider = Place(parent, row.Name, row.Anchor, row.Position, row.Size).Object.AddComponent<Slider>();
        slider.MinValue = row.Min;
        slider.MaxValue = row.Max;
        // The range goes in before the value, so the value is set against its final limits, and no
        // listener hears of this first value. A row with default numbers runs from 0 to 1 and
        // starts full at 1.
        slider.SetValueWithoutNotify(row.Value);
        if (row.Fill is { } f)
            slider.FillColor = f;
        slider.ShowHandle = row.Handle;
        return slider;
    }

    public static Dropdown Dropdown(SceneObject parent, in DropdownRow row, IEnumerable<string> options, int value = 0)
    {
        var dropdown = Place(parent, row.Name, row.Anchor, row.Position, row.Size).Object.AddComponent<Dropdown>();
        dropdown.Options.AddRange(options);
        // The options are added first so that the chosen value has entries to refer to; setting it
        // does not notify listeners.
        dropdown.SetValueWithoutNotify(value);
        if (row.FontSize is { } size)
            dropdown.FontSize = size;
        return dropdown;
    }

    /// <summary>
    /// The anchor is passed twice, as anchor and as pivot, so a position measures from a point of
    /// the parent to the same point of the element. With TopCenter, a button 420 wide at (-220,
    /// -90) spans -430 to -10 from the parent's middle, and its top edge lies 90 below the parent's
    /// top.
    /// </summary>
    private static RectLayout Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var layout = parent.CreateChild(name).AddComponent<RectLayout>();
        layout.Place(anchor, anchor, position, size);
        return layout;
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, so this row must stay below
    /// Center; above it, it would read (0, 0) and land in the bottom left corner.
    /// </summary>
    private static readonly ImageRow CrosshairRow = new("Crosshair", Center, Vector2.Zero, new Vector2(12f, 12f), new Color(1f, 1f, 1f, 0.9f), ImageShape.Circle);

    /// <summary>The crosshair at the screen centre: the aim point of every look-at test.</summary>
    public static Image Crosshair(SceneObject canvas) => Image(canvas, CrosshairRow);
}

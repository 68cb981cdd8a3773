using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>
/// The root of an interface tree. On screen it covers the display; layout is in reference pixels,
/// turned into real pixels by <see cref="Scale"/>. In the world it is a panel of
/// <see cref="ReferenceResolution"/> pixels, <see cref="WorldScale"/> world units each, centred on its object.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private Vector2 _reference = DefaultReferenceResolution;
    private float _customScale;
    private int _sortOrder;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpace;

    /// <summary>The layout size the interface is authored for; in the world, the panel's size in pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                Log.Warning($"Canvas '{Object.Path}': reference resolution {value} ignored, it must be positive.");
                return;
            }
            _reference = value;
        }
    }

    /// <summary>Canvases with a higher order are drawn over lower ones and get the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            if (Registered)
                App.Ui.Resort(this);
        }
    }

    /// <summary>
    /// Real pixels per reference pixel on screen. Unless a scaler sets it, the reference fits the display
    /// (the smaller of the width and height ratios).
    /// </summary>
    public float Scale
    {
        get => ScaleFor(App.Ui.DisplaySize);
        set
        {
            if (!(value > 0f && float.IsFinite(value)))
            {
                Log.Warning($"Canvas '{Object.Path}': scale {value} ignored, it must be positive.");
                return;
            }
            _customScale = value;
        }
    }

    public bool HasCustomScale => _customScale > 0f;

    /// <summary>A panel that needs the pointer: while this canvas is shown the host frees the cursor.</summary>
    public bool NeedsPointer { get; set; }

    /// <summary>World units per canvas pixel, for world-space canvases.</summary>
    public float WorldScale { get; set; } = 0.01f;

    /// <summary>World-space canvases turn to face the viewer; otherwise they keep their object's rotation.</summary>
    public bool FaceCamera { get; set; } = true;

    internal bool Registered { get; set; }

    /// <summary>Order of registration, so canvases of one sort order keep a stable order.</summary>
    internal int Sequence { get; set; }

    /// <summary>The scale that fits <paramref name="reference"/> into <paramref name="displaySize"/>.</summary>
    public static float FitScale(Vector2 displaySize, Vector2 reference)
    {
        if (!(displaySize.X > 0f && displaySize.Y > 0f && reference.X > 0f && reference.Y > 0f))
            return 1f;
        return MathF.Min(displaySize.X / reference.X, displaySize.Y / reference.Y);
    }

    /// <summary>Goes back to fitting the reference to the display.</summary>
    public void UseFitScale() => _customScale = 0f;

    /// <summary>The scale used on a display of <paramref name="displaySize"/>.</summary>
    public float ScaleFor(Vector2 displaySize) => _customScale > 0f ? _customScale : FitScale(displaySize, _reference);

    /// <summary>The rotation of a world-space canvas seen from <paramref name="viewerPosition"/>: upright, facing the viewer.</summary>
    public Quaternion GetWorldRotation(Vector3 viewerPosition)
    {
        if (!FaceCamera)
            return Transform.Rotation;
        // The panel's forward points away from the viewer, so its +X reads left to right.
        var away = Transform.Position - viewerPosition;
        return VMath.LookRotation(away, Vector3.UnitY);
    }

    /// <summary>The world point of a canvas pixel (origin bottom left of the panel) for a panel turned by <paramref name="rotation"/>.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint, Quaternion rotation)
    {
        var fromCentre = (canvasPoint - _reference * 0.5f) * WorldScale;
        return Transform.Position + Vector3.Transform(new Vector3(fromCentre, 0f), rotation);
    }

    protected override void OnEnable() => App.Ui.AddCanvas(this);

    protected override void OnDisable() => App.Ui.RemoveCanvas(this);

    // A copy is made by cloning: it must register on its own.
    protected override void OnCopied() => Registered = false;
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// Scales its canvas uniformly so the authored size fits the screen, keeping that size as the reference.
/// The scale follows focus changes and every change of the screen's size (a window dragged larger).
/// </summary>
public sealed class CanvasScaler : Component
{
    public RectLayout? canvasRectTransform;
    public Vector2 referenceResolution;

    private Canvas? _canvas;
    private int _scaledWidth;
    private int _scaledHeight;

    protected override void Start()
    {
        _canvas = GetComponent<Canvas>();
        canvasRectTransform = GetComponent<RectLayout>();
        // A canvas authored without a layout rectangle has its reference resolution as its size.
        referenceResolution = canvasRectTransform?.SizeDelta ?? _canvas?.ReferenceResolution ?? Vector2.Zero;
        if (_canvas is null)
        {
            Log.Warning($"CanvasScaler on '{Object.Path}': no canvas on this object; nothing to scale.");
            return;
        }
        // Focus changes are rare on the desktop: scale once now so the first frames fit the window.
        UpdateCanvasScale();
    }

    protected override void OnApplicationFocus(bool focused) => UpdateCanvasScale();

    // A scale set once would hold the canvas at the window's first size; follow the window instead.
    protected override void Update()
    {
        var display = App.Display;
        if (display.Width != _scaledWidth || display.Height != _scaledHeight)
            UpdateCanvasScale();
    }

    private void UpdateCanvasScale()
    {
        if (_canvas is null || _canvas.IsDestroyed)
            return;
        var display = App.Display;
        // Noted first, so a bad reference size is reported once a size, not every frame.
        _scaledWidth = display.Width;
        _scaledHeight = display.Height;
        if (!(referenceResolution.X > 0f && referenceResolution.Y > 0f))
        {
            Log.Warning($"CanvasScaler on '{Object.Path}': reference size {referenceResolution} is not positive; the scale is left as it is.");
            return;
        }
        float s = MathF.Min(display.Width / referenceResolution.X, display.Height / referenceResolution.Y);
        _canvas.Scale = s;
    }
}

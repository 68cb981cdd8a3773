using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's pose. Screen points are pixels from the bottom left;
/// viewport points run 0..1 over the camera's own area.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Draw order: the enabled camera with the highest depth is drawn.</summary>
    public int Depth { get; set; }

    /// <summary>The camera's share of the display: x, y, width, height in 0..1.</summary>
    public Vector4 Rect { get; set; } = new(0f, 0f, 1f, 1f);

    public Color BackgroundColor { get; set; } = new(0.45f, 0.7f, 0.95f);

    public int PixelWidth => Math.Max(1, (int)(App.Display.Width * Rect.Z));

    public int PixelHeight => Math.Max(1, (int)(App.Display.Height * Rect.W));

    public float Aspect => PixelWidth / (float)PixelHeight;

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * VMath.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f) * NearClipPlane;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        var onNear = pos + Vector3.Transform(local, rot);
        return new Ray(onNear, onNear - pos);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Vector2 ScreenToViewport(Vector2 screen) => new(
        (screen.X - Rect.X * App.Display.Width) / PixelWidth,
        (screen.Y - Rect.Y * App.Display.Height) / PixelHeight);

    /// <summary>Viewport x, y and the depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tan = MathF.Tan(FieldOfView * 0.5f * VMath.Deg2Rad);
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f)
            z = 1e-6f;
        float x = local.X / (z * tan * Aspect);
        float y = local.Y / (z * tan);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>Screen pixel x, y and the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(Rect.X * App.Display.Width + v.X * PixelWidth, Rect.Y * App.Display.Height + v.Y * PixelHeight, v.Z);
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * VMath.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    protected override void OnEnable() => App.Rendering.Add(this);

    protected override void OnDisable() => App.Rendering.Remove(this);
}

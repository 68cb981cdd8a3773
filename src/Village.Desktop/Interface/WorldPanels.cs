using System.Numerics;
using Village.Desktop.Rendering;
using Village.Engine.UI;

namespace Village.Desktop.Interface;

/// <summary>
/// Which panels in the world are worth painting: those whose sphere reaches into the view. A panel is
/// its reference size in world units centred on its object, turned to face the viewer; its elements may
/// hang over the edge a little, so the sphere is drawn wide (<see cref="Overhang"/>).
/// </summary>
public static class WorldPanels
{
    /// <summary>How far past the panel's half diagonal its sphere reaches, as a share of it.</summary>
    public const float Overhang = 2f;

    public static float BoundingRadius(Canvas canvas) =>
        canvas.ReferenceResolution.Length() * 0.5f * MathF.Abs(canvas.WorldScale) * Overhang;

    public static bool MaySee(in ViewFrustum view, Canvas canvas) =>
        view.MayContain(canvas.Transform.Position, BoundingRadius(canvas));

    /// <summary>
    /// Whether <paramref name="viewer"/> sees the panel's front: always for one that turns to the viewer;
    /// for a fixed board only from the side its forward points away from.
    /// </summary>
    public static bool ShowsFront(Canvas canvas, Vector3 viewer)
    {
        if (canvas.FaceCamera)
            return true;
        var forward = Vector3.Transform(Vector3.UnitZ, canvas.Transform.Rotation);
        return Vector3.Dot(forward, canvas.Transform.Position - viewer) >= 0f;
    }

    /// <summary>What of an element is painted on the side seen: a board's back is its plate, with no letters mirrored through it.</summary>
    public static UiDrawItem OnSide(in UiDrawItem item, bool front) => front || item.Text is null ? item : item with { Text = null };
}

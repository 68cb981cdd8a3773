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
}

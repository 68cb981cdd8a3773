using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;

namespace Village.Engine.LookAt;

/// <summary>
/// The look-at test every interaction uses: a ray from a camera through the screen centre, the
/// first collider it meets within a reach (none = unbounded, a hit exactly at the reach counts),
/// and the distances users compare with. Stateless; a cast allocates nothing.
/// </summary>
public static class LookAtProbe
{
    public static LookAtHit? Cast(Camera camera, LookAtAim aim, float? reach = null)
    {
        Ray ray;
        switch (aim)
        {
            case LookAtAim.CameraForward:
                return Cast(camera.Transform, reach);
            case LookAtAim.PixelCentre:
                ray = camera.ScreenPointToRay(new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f));
                break;
            case LookAtAim.PixelCentreWhole:
                ray = camera.ScreenPointToRay(new Vector2(camera.PixelWidth / 2, camera.PixelHeight / 2));
                break;
            case LookAtAim.DisplayCentreWhole:
                var display = camera.App.Display;
                ray = camera.ScreenPointToRay(new Vector2(display.Width / 2, display.Height / 2));
                break;
            case LookAtAim.ViewportCentre:
                ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
                break;
            default:
                camera.Log.Error($"LookAtProbe: unknown aim {(int)aim} from '{camera.Object.Path}'.");
                return null;
        }
        return Cast(camera.App.Physics, ray, reach);
    }

    /// <summary>The camera-forward cast from any object: its position along its forward axis.</summary>
    public static LookAtHit? Cast(SceneObject viewer, float? reach = null) => Cast(viewer.Transform, reach);

    /// <summary>The camera-forward cast from a position-and-rotation reference.</summary>
    public static LookAtHit? Cast(Transform viewer, float? reach = null) =>
        Cast(viewer.Object.Scene.App.Physics, new Ray(viewer.Position, viewer.Forward), reach);

    /// <summary>From the camera's position to the point where the ray met the collider.</summary>
    public static float PointDistance(Transform camera, in LookAtHit hit) => Vector3.Distance(camera.Position, hit.Point);

    public static float PointDistance(Camera camera, in LookAtHit hit) => PointDistance(camera.Transform, hit);

    /// <summary>From the camera's position to the pivot of the collider's object, wherever the ray met it.</summary>
    public static float PivotDistance(Transform camera, in LookAtHit hit) =>
        Vector3.Distance(camera.Position, hit.ColliderObject.Transform.Position);

    public static float PivotDistance(Camera camera, in LookAtHit hit) => PivotDistance(camera.Transform, hit);

    private static LookAtHit? Cast(PhysicsWorld physics, in Ray ray, float? reach)
    {
        if (!physics.Raycast(ray, reach ?? float.PositiveInfinity, out var hit))
            return null;
        return new LookAtHit(hit.Collider, hit.ColliderObject, hit.BodyObject, hit.Point);
    }
}

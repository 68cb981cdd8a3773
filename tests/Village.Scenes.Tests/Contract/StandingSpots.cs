using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>
/// Looks for a place a player can stand and open a target from: on an upward-facing floor inside the
/// world's box, with room for the player's capsule, the eye within the component's reach of the target,
/// and the component's own look-at test meeting that target first. Spots are sampled on rings around
/// each body of the target; only the camera moves while sampling.
/// </summary>
internal sealed class StandingSpots(PhysicsWorld physics, SceneObject player, WorldBounds bounds)
{
    private const float RingStep = 0.1f;
    private const float AngleStep = 15f;
    // Looking for volumes in the way walks every spot, so it samples them more widely.
    private const float WideRingStep = 0.3f;
    private const float WideAngleStep = 30f;
    private const float MaxPitch = 85f;
    // The floor is looked for from this far over the bottom of the body, under any ceiling of its room.
    private const float FloorProbeHeight = 1.2f;
    private const float FloorProbeDepth = 3f;
    private const float MinFloorNormalY = 0.7f;
    private const float Clearance = 0.02f;

    private readonly List<Collider> _overlaps = new();

    /// <summary>
    /// The eye and the point looked at of the first spot found with the eye at least <paramref name="standOff"/> from
    /// the target, or null when there is none.
    /// </summary>
    public (Vector3 Eye, Vector3 Aim)? Find(LookTarget target, IReadOnlyList<Collider> bodies, float standOff = 0f)
    {
        if (target.Camera is not { } camera || target.IsSeen is not { } isSeen)
            return null;
        var view = camera.Transform;
        foreach (var body in bodies)
        {
            var box = body.Bounds;
            float outTo = target.Reach + MathF.Max(box.Extents.X, box.Extents.Z);
            Vector3[] aims = [box.Center, box.Center + new Vector3(0f, box.Extents.Y * 0.5f, 0f), box.Center - new Vector3(0f, box.Extents.Y * 0.5f, 0f)];
            for (float radius = RingStep; radius <= outTo; radius += RingStep)
            {
                for (float angle = 0f; angle < 360f; angle += AngleStep)
                {
                    float a = angle * VMath.Deg2Rad;
                    var column = new Vector3(box.Center.X + radius * MathF.Cos(a), box.Min.Y + FloorProbeHeight, box.Center.Z + radius * MathF.Sin(a));
                    if (Feet(column) is not { } feet)
                        continue;
                    var eye = feet + Vector3.UnitY * FirstPersonController.EyeHeight;
                    float away = Vector3.Distance(eye, Closest(box, eye));
                    if (away > target.Reach || away < standOff)
                        continue;
                    foreach (var aim in aims)
                    {
                        if (!WithinPitch(eye, aim))
                            continue;
                        TestHost.LookFrom(view, eye, aim);
                        if (isSeen())
                            return (eye, aim);
                    }
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The first volume that stands between the target and a spot a player can stand on within its reach, with nothing
    /// solid in the way, and that spot's eye; null when the target is in plain view from every such spot. A volume
    /// that the same component also answers (a rack's slot before its loose shelf) is <paramref name="ownTarget"/>,
    /// and hides nothing from it.
    /// </summary>
    public (Collider Volume, Vector3 Eye)? HiddenByVolume(LookTarget target, IReadOnlyList<Collider> bodies, Func<Collider, bool> ownTarget)
    {
        foreach (var body in bodies)
        {
            var box = body.Bounds;
            float outTo = target.Reach + MathF.Max(box.Extents.X, box.Extents.Z);
            for (float radius = WideRingStep; radius <= outTo; radius += WideRingStep)
            {
                for (float angle = 0f; angle < 360f; angle += WideAngleStep)
                {
                    float a = angle * VMath.Deg2Rad;
                    var column = new Vector3(box.Center.X + radius * MathF.Cos(a), box.Min.Y + FloorProbeHeight, box.Center.Z + radius * MathF.Sin(a));
                    if (Feet(column) is not { } feet)
                        continue;
                    var eye = feet + Vector3.UnitY * FirstPersonController.EyeHeight;
                    if (Vector3.Distance(eye, Closest(box, eye)) > target.Reach || !WithinPitch(eye, box.Center))
                        continue;
                    if (VolumeBefore(target, eye, box.Center, ownTarget) is { } volume)
                        return (volume, eye);
                }
            }
        }
        return null;
    }

    /// <summary>A trigger that the look-at ray meets before the target, when nothing solid stands between them.</summary>
    private Collider? VolumeBefore(LookTarget target, Vector3 eye, Vector3 aim, Func<Collider, bool> ownTarget)
    {
        var direction = Vector3.Normalize(aim - eye);
        float left = target.Reach + 1f;
        var from = eye;
        Collider? first = null;
        for (int pass = 0; pass < 8 && left > 0f; pass++)
        {
            if (!physics.Raycast(new Ray(from, direction), left, out var hit) || IsPlayer(hit.Collider))
                return null;
            if (target.IsBody(hit.Collider))
                return first;
            if (!hit.Collider.IsTrigger)
                return null;
            // The next cast starts inside this volume and passes through it.
            if (!ownTarget(hit.Collider))
                first ??= hit.Collider;
            from = hit.Point + direction * 0.01f;
            left -= hit.Distance + 0.01f;
        }
        return null;
    }

    /// <summary>Where a player standing in this column has its feet, or null when there is no floor or no room.</summary>
    private Vector3? Feet(Vector3 column)
    {
        var from = column;
        for (int pass = 0; pass < 8; pass++)
        {
            if (!physics.Raycast(new Ray(from, -Vector3.UnitY), FloorProbeDepth, out var hit))
                return null;
            // Zones and volumes are no floor; the next cast starts inside this one and passes through it.
            if (hit.Collider.IsTrigger || IsPlayer(hit.Collider))
            {
                from = hit.Point - Vector3.UnitY * 0.01f;
                continue;
            }
            if (hit.Normal.Y < MinFloorNormalY || !bounds.Contains(hit.Point) || !HasRoom(hit.Point))
                return null;
            return hit.Point;
        }
        return null;
    }

    private bool HasRoom(Vector3 feet)
    {
        float radius = FirstPersonController.CapsuleRadius - Clearance;
        float bottom = FirstPersonController.CapsuleRadius + Clearance * 3f;
        float top = FirstPersonController.CapsuleHeight - FirstPersonController.CapsuleRadius;
        for (float y = bottom; y <= top + 1e-3f; y += (top - bottom) * 0.5f)
        {
            _overlaps.Clear();
            physics.OverlapSphere(feet + Vector3.UnitY * y, radius, _overlaps);
            foreach (var collider in _overlaps)
            {
                if (!collider.IsTrigger && !IsPlayer(collider))
                    return false;
            }
        }
        return true;
    }

    private bool IsPlayer(Collider collider) => collider.Object.Transform.IsChildOf(player.Transform);

    private static bool WithinPitch(Vector3 eye, Vector3 aim)
    {
        var to = aim - eye;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return MathF.Abs(MathF.Atan2(to.Y, flat) * VMath.Rad2Deg) <= MaxPitch;
    }

    private static Vector3 Closest(Bounds box, Vector3 point) => Vector3.Clamp(point, box.Min, box.Max);
}

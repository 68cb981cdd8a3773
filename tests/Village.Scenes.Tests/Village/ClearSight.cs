using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Player;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>Where a player can stand and see a thing: on a floor, with no solid thing between the eye and it.</summary>
internal static class ClearSight
{
    /// <summary>
    /// The eye of the first spot on a ring around <paramref name="thing"/>, between <paramref name="near"/> and
    /// <paramref name="far"/> metres out, that stands on a floor no higher than the thing's centre and sees that centre; <paramref name="accept"/>
    /// can ask more of the eye and that centre.
    /// </summary>
    public static Vector3 Eye(TestHost host, Collider thing, float near, float far, Func<Vector3, Vector3, bool>? accept = null)
    {
        var physics = host.App.Physics;
        var aim = thing.Bounds.Center;
        for (float radius = near; radius <= far + 1e-3f; radius += 0.2f)
        {
            for (float angle = 0f; angle < 360f; angle += 10f)
            {
                float a = angle * VMath.Deg2Rad;
                var column = new Vector3(aim.X + radius * MathF.Cos(a), aim.Y + 1.5f, aim.Z + radius * MathF.Sin(a));
                if (!physics.RaycastSolid(new Ray(column, -Vector3.UnitY), 3f, out var floor, ignore: host.Player.Body) || floor.Normal.Y < 0.7f || floor.Point.Y > aim.Y)
                    continue;
                var eye = floor.Point + Vector3.UnitY * FirstPersonController.EyeHeight;
                if (accept is not null && !accept(eye, aim))
                    continue;
                var to = aim - eye;
                if (physics.RaycastSolid(new Ray(eye, Vector3.Normalize(to)), to.Length(), out var blocker, ignore: host.Player.Body)
                    && blocker.Collider != thing && blocker.Distance < to.Length() - 0.05f)
                    continue;
                return eye;
            }
        }
        throw new InvalidOperationException($"No spot {near}–{far} m from '{thing.Object.Path}' sees it.");
    }
}

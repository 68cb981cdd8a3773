using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Player;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// Walks the village's player by its keys, one fixed frame at a time, and watches what a player would
/// see go wrong: the view reaching into a solid, the body sunk into one, no headway on an open path.
/// </summary>
internal sealed class WalkingPlayer
{
    /// <summary>Headway smaller than this over <see cref="StallLimit"/> counts as stuck.</summary>
    public const float StallDistance = 0.15f;

    public const float StallLimit = 1f;

    // Contacts are soft: the body may sink this far into a wall before it counts as inside.
    private const float SinkTolerance = 0.06f;

    private readonly LivingVillage _village;
    private readonly List<Collider> _touching = new();

    public WalkingPlayer(LivingVillage village)
    {
        _village = village;
    }

    /// <summary>What stood in the body's way at the last <see cref="StandAt"/>.</summary>
    public HashSet<string> StartBlockedBy { get; } = new();

    private TestPlayer Player => _village.Host.Player;

    private FirstPersonController Controller => Player.Controller;

    private Vector3 Feet => Player.Feet;

    /// <summary>How far the camera's near plane reaches from its eye: nothing solid may come closer.</summary>
    public static float NearPlaneReach(Camera camera)
    {
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * VMath.Deg2Rad);
        return camera.NearClipPlane * MathF.Sqrt(1f + tan * tan * (1f + camera.Aspect * camera.Aspect));
    }

    /// <summary>
    /// Stands the player at rest on the first solid top under <paramref name="spot"/> (looked for from 1.2 m above,
    /// under any ceiling), facing <paramref name="heading"/>; false when something solid stands there already.
    /// </summary>
    public bool StandAt(Vector3 spot, Vector3 heading)
    {
        var physics = _village.Host.App.Physics;
        var ray = new Ray(spot + Vector3.UnitY * 1.2f, -Vector3.UnitY);
        var feet = spot;
        while (physics.Raycast(ray, 2.5f, out var hit))
        {
            if (!hit.Collider.IsTrigger && hit.Collider.Object != _village.Player)
            {
                feet = hit.Point;
                break;
            }
            ray = new Ray(hit.Point - Vector3.UnitY * 0.01f, -Vector3.UnitY);
        }
        Player.PutAt(feet + Vector3.UnitY * 0.02f);
        Player.Face(heading);
        _village.Host.Step(3);
        var free = StartBlockedBy;
        free.Clear();
        float room = FirstPersonController.CapsuleRadius - SinkTolerance;
        Inside(Feet + Vector3.UnitY * FirstPersonController.CapsuleRadius, room, free);
        Inside(Feet + Vector3.UnitY * (FirstPersonController.CapsuleHeight - FirstPersonController.CapsuleRadius), room, free);
        if (feet.Y >= spot.Y + 0.3f)
            free.Add($"a top at {feet.Y - spot.Y:F2} m");
        return free.Count == 0;
    }

    /// <summary>
    /// Holds W for up to <paramref name="seconds"/> or until the feet are <paramref name="distance"/> along
    /// <paramref name="axis"/> from where they started, and reports what happened on the way.
    /// </summary>
    public Walk Walk(Vector3 axis, float distance, float seconds)
    {
        axis = Vector3.Normalize(axis with { Y = 0f });
        var host = _village.Host;
        var camera = Controller.viewCamera;
        float reach = NearPlaneReach(camera);
        var start = Feet;
        var walk = new Walk();
        float stallSince = 0f, stallMark = 0f, time = 0f;
        host.App.Input.SetKey(Key.W, true);
        try
        {
            while (time < seconds)
            {
                host.Step();
                time += host.FrameTime;
                float along = Vector3.Dot(Feet - start, axis);
                walk.Progress = MathF.Max(walk.Progress, along);
                if (along >= stallMark + StallDistance)
                {
                    stallMark = along;
                    stallSince = time;
                }
                walk.LongestStall = MathF.Max(walk.LongestStall, time - stallSince);
                Inside(camera.Transform.Position, reach, walk.ViewInside);
                float sunk = FirstPersonController.CapsuleRadius - SinkTolerance;
                Inside(Feet + Vector3.UnitY * FirstPersonController.CapsuleRadius, sunk, walk.BodyInside);
                Inside(Feet + Vector3.UnitY * (FirstPersonController.CapsuleHeight - FirstPersonController.CapsuleRadius), sunk, walk.BodyInside);
                if (along >= distance)
                    break;
            }
        }
        finally
        {
            host.App.Input.SetKey(Key.W, false);
        }
        walk.End = Feet;
        Inside(Feet + Vector3.UnitY * (FirstPersonController.CapsuleHeight * 0.5f), FirstPersonController.CapsuleRadius + 0.1f, walk.TouchingAtEnd);
        return walk;
    }

    private void Inside(Vector3 centre, float radius, HashSet<string> found)
    {
        _touching.Clear();
        _village.Host.App.Physics.OverlapSphere(centre, radius, _touching);
        foreach (var c in _touching)
        {
            if (!c.IsTrigger && c.Object != _village.Player)
                found.Add(c.Object.Path);
        }
    }
}

/// <summary>What one walk saw: how far it got along its axis, its longest stretch without headway, and what the view or the body got into.</summary>
internal sealed class Walk
{
    public float Progress { get; set; }

    public float LongestStall { get; set; }

    public Vector3 End { get; set; }

    public HashSet<string> ViewInside { get; } = new();

    public HashSet<string> BodyInside { get; } = new();

    /// <summary>What stands against the body where it stopped.</summary>
    public HashSet<string> TouchingAtEnd { get; } = new();

    public override string ToString() =>
        $"progress {Progress:F2} m, longest stall {LongestStall:F2} s, view inside [{string.Join(", ", ViewInside)}], body inside [{string.Join(", ", BodyInside)}], " +
        $"touching at the end [{string.Join(", ", TouchingAtEnd)}]";
}

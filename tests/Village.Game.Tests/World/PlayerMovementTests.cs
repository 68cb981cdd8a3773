/*
 * Walks a villager round three waypoints in fixed steps of 0.02 s and checks what interrupts the
 * walk: a player coming near, a desired waypoint, and StopAtWaypoint. The constructor lays out the
 * route and parks the player far away, so a test that does not move the player sees an undisturbed
 * walk. The expected distances rest on a speed of 5 m/s, or 0.1 m a frame.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class PlayerMovementTests : IDisposable
{
    private static readonly Vector3 FarAway = new(0f, 0f, -50f);

    private readonly TestHost _host = new();
    private readonly PlayerMovement _villager;
    private readonly AnimationController _anim;
    private readonly SceneObject _player;

    public PlayerMovementTests()
    {
        var body = _host.Create("Villager");
        body.AddComponent<BoxCollider>().IsTrigger = true;
        _anim = body.AddComponent<AnimationController>();
        // Walk starts true and Idle false, so the animator agrees with a villager who sets off at
        // once.
        _anim.AddBool("Walk", true);
        _anim.AddBool("Idle");
        _villager = body.AddComponent<PlayerMovement>();
        _villager.anim = _anim;
        _villager.waypoints =
        [
            _host.Create("P0", position: new Vector3(0f, 0f, 0f)).Transform,
            _host.Create("P1", position: new Vector3(10f, 0f, 0f)).Transform,
            _host.Create("P2", position: new Vector3(10f, 0f, 10f)).Transform,
        ];

        _player = WorldScene.Walker(_host, "Player", FarAway, size: new Vector3(0.5f, 1.8f, 0.5f), name: "Player");
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _villager.Transform.Position;

    [Fact]
    public void The_player_nearby_freezes_the_villager_and_leaving_resumes_the_same_walk()
    {
        _host.Step(30, 0.02f);
        var before = Position;
        // The index names the point being walked to, not the last one passed. After 30 frames the
        // villager is about 3 m along the way to P1.
        Assert.Equal(1, _villager.currentWaypointIndex);
        Assert.InRange(before.X, 2f, 4f);

        _player.Transform.Position = before;
        _host.Step(2, 0.02f);
        Assert.True(_villager.isStopped);
        Assert.True(_anim.GetBool("Idle"));
        Assert.False(_anim.GetBool("Walk"));
        var frozen = Position;
        // One second of frames, enough for about 5 m of walking, must not move it at all.
        _host.Step(50, 0.02f);
        Assert.Equal(frozen, Position);

        _player.Transform.Position = FarAway;
        _host.Step(10, 0.02f);
        Assert.False(_villager.isStopped);
        Assert.True(_anim.GetBool("Walk"));
        Assert.False(_anim.GetBool("Idle"));
        // The target is still P1, with X grown and Z still 0, so the villager carried on along the
        // first leg instead of starting over or skipping a point.
        Assert.Equal(1, _villager.currentWaypointIndex);
        Assert.True(Position.X > frozen.X);
        Assert.Equal(0f, Position.Z, 1e-4f);
    }

    [Fact]
    public void After_the_last_point_it_walks_to_the_first_facing_its_way()
    {
        var seen = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            _host.Step(1, 0.02f);
            // Records the index only when it changes, so 400 frames shrink to the order in which
            // the points were targeted.
            if (seen.Count == 0 || seen[^1] != _villager.currentWaypointIndex)
                seen.Add(_villager.currentWaypointIndex);
        }

        // 10 m, 10 m, then the diagonal back: 8 s of walking at 5 m/s reaches the first point again.
        Assert.Equal([1, 2, 0, 1], seen);
        // The loop is about 34.1 m long and 8 s cover 40 m, so the run ends on the leg from P0 to
        // P1. A dot product above 0.99 allows about 8 degrees of error.
        var heading = Vector3.Normalize(_villager.waypoints[1].Position - _villager.waypoints[0].Position);
        Assert.True(Vector3.Dot(_villager.Transform.Forward, heading) > 0.99f);
    }

    [Fact]
    public void At_the_desired_point_it_stays_idle()
    {
        _villager.desiredWaypointIndex = 1;

        // P1 is 10 m away and takes about 2 s, so the other half of these 4 s tests that the
        // villager stays there.
        _host.Step(200, 0.02f);

        Assert.Equal(1, _villager.currentWaypointIndex);
        Assert.Equal(_villager.waypoints[1].Position, Position);
        Assert.True(_anim.GetBool("Idle"));
        Assert.False(_anim.GetBool("Walk"));
    }

    [Fact]
    public void Stop_at_waypoint_holds_until_resume_movement()
    {
        _host.Step(10, 0.02f);
        _villager.StopAtWaypoint(2);
        var held = Position;
        _host.Step(20, 0.02f);
        Assert.Equal(held, Position);

        _villager.ResumeMovement();
        _host.Step(20, 0.02f);

        // Resuming heads for the waypoint given to StopAtWaypoint, not for P1. Z shows it: the leg
        // to P1 keeps Z at 0, while the way to P2 raises it.
        Assert.Equal(_villager.waypoints[2].Position, _villager.targetPosition);
        Assert.True(Position.Z > held.Z);
    }
}

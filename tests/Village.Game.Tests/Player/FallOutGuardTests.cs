/*
 * Checks that FallOutGuard brings a player back when it leaves the world's box, and that it
 * refuses a bad first safe spot. The constructor builds the floor, the player and the guard, then
 * lets the player settle for half a second. The guard keeps the last place where the player stood,
 * so tests make the player stand somewhere before throwing it out.
 */
using System.Numerics;
using Village.Engine.Diagnostics;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Player;

/// <summary>A 20 m floor (top at y = 0) inside a world that reaches 20 m from the centre and 3 m down.</summary>
public sealed class FallOutGuardTests : IDisposable
{
    private static readonly WorldBounds World = new(new Vector3(-20f, -3f, -20f), new Vector3(20f, 30f, 20f));
    private static readonly Vector3 Start = new(0f, 0.05f, 0f);

    private readonly TestHost _host = new();
    private readonly FirstPersonController _player;
    private readonly FallOutGuard _guard;

    public FallOutGuardTests()
    {
        var floor = _host.Create("Floor", position: new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // A yaw of 90 degrees faces +X, so holding W walks straight to the floor's edge at x = 10.
        _player = FirstPersonController.Build(_host.Scene, Start, yawDegrees: 90f);
        _guard = _player.Object.AddComponent<FallOutGuard>();
        _guard.bounds = World;
        _guard.safePosition = Start;
        _host.RunSeconds(0.5f);
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Feet => _player.Transform.Position;

    private InputState Input => _host.App.Input;

    [Fact]
    public void Walking_off_the_floor_and_falling_puts_the_player_back_on_its_edge_at_rest()
    {
        Input.SetKey(Key.W, true);
        // The guard's warning is the first line logged, so it marks the moment of the return; 600
        // frames is the limit if it never comes.
        _host.StepUntil(() => _host.Log.Lines.Any(), maxFrames: 600);
        Input.ReleaseAll();

        var warning = Assert.Single(_host.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("put back", warning.Text);
        Assert.InRange(Feet.X, 9f, 10f);
        Assert.InRange(Feet.Y, -0.05f, 0.1f);
        Assert.True(_player.Object.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.01f);

        _host.RunSeconds(1f);
        Assert.True(_player.IsGrounded);
        Assert.InRange(Feet.Y, -0.05f, 0.05f);
        // Still one line after another second: the spot chosen on the edge holds the player and
        // does not start a second fall.
        Assert.Single(_host.Log.Lines);
    }

    /// <summary>
    /// The rows leave below, sideways, absurdly far and with NaN. NaN fails every ordered
    /// comparison, so a check that only asks whether a coordinate is beyond a limit would miss it.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.5f, 0f)]
    [InlineData(25f, 0.05f, 0f)]
    [InlineData(0f, 0.05f, -1e20f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void Leaving_the_world_any_way_returns_to_the_last_spot_stood_on_not_to_one_in_the_air(float x, float y, float z)
    {
        var stood = new Vector3(4f, 0.05f, -3f);
        _player.Transform.Position = stood;
        // Time on the ground is what makes this spot the remembered one.
        _host.RunSeconds(0.3f);
        Assert.True(_player.IsGrounded);
        // Inside the world but 12 m up, and two frames are too few to land, so this place must not
        // replace the remembered one.
        _player.Transform.Position = new Vector3(-6f, 12f, 6f);
        _host.Step(2);

        _player.Transform.Position = new Vector3(x, y, z);
        _host.Step(2);

        Assert.Equal(stood.X, Feet.X, 1);
        Assert.Equal(stood.Z, Feet.Z, 1);
        Assert.InRange(Feet.Y, -0.05f, 0.1f);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("left the world"));
    }

    [Fact]
    public void A_first_safe_spot_outside_the_world_switches_the_guard_off_with_a_warning()
    {
        var other = FirstPersonController.Build(_host.Scene, Start);
        var guard = other.Object.AddComponent<FallOutGuard>();
        guard.bounds = World;
        // 50 m down is far below the box's floor at -3, so returning there would count as leaving
        // again.
        guard.safePosition = new Vector3(0f, -50f, 0f);

        _host.Step();

        Assert.False(guard.Enabled);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("guard is off"));
    }
}

/*
 * Tests the helpers of TestHost that other tests build on. StepUntil is measured against the frame
 * counter, the scene searches against objects that are hidden, missing or doubled, and the player
 * helper against a real FirstPersonController. Each test gets its own host, so object counts start
 * afresh.
 */
using System.Numerics;
using Village.Engine.Physics;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Hosting;

/// <summary>The shared helpers every test project leans on: stepping to a condition, searching a scene, placing the player.</summary>
public sealed class TestHostHelpersTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The condition is tested before the first frame and again after the last: 0 succeeds without
    /// stepping, 10 of 10 still succeeds, and 11 of 10 fails after exactly 10 frames.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true, 0)]
    [InlineData(4, 10, true, 4)]
    [InlineData(10, 10, true, 10)]
    [InlineData(11, 10, false, 10)]
    public void Stepping_until_a_condition_stops_on_the_frame_it_holds_and_never_runs_past_the_bound(int holdsAfter, int maxFrames, bool holds, int frames)
    {
        int start = _host.App.Time.FrameCount;
        int seen = 0;

        // The callback counts the frames stepped, so seen must equal the frame counter's advance
        // even when the condition is never met.
        bool reached = _host.StepUntil(() => _host.App.Time.FrameCount - start >= holdsAfter, maxFrames, () => seen++);

        Assert.Equal(holds, reached);
        Assert.Equal(frames, _host.App.Time.FrameCount - start);
        Assert.Equal(frames, seen);
    }

    [Fact]
    public void The_search_finds_what_is_hidden_and_says_what_is_missing_or_doubled()
    {
        var hidden = _host.Create("Hidden crate");
        var box = hidden.AddComponent<BoxCollider>();
        hidden.SetActive(false);

        Assert.Same(hidden, _host.Scene.Named("Hidden crate"));
        Assert.Same(box, _host.Scene.One<BoxCollider>());
        // Searching by the base type Collider must find the BoxCollider too, although its object
        // is inactive.
        Assert.Contains(box, _host.Scene.All<Collider>());

        var missing = Assert.Throws<InvalidOperationException>(() => _host.Scene.Named("Nothing"));
        Assert.Contains("'Nothing'", missing.Message);
        Assert.Contains("found 0", Assert.Throws<InvalidOperationException>(() => _host.Scene.One<SphereCollider>()).Message);
        // With a second box in the scene One has no single answer, so it must throw with the count
        // and not pick the first.
        _host.Create("Second crate").AddComponent<BoxCollider>();
        Assert.Contains("found 2", Assert.Throws<InvalidOperationException>(() => _host.Scene.One<BoxCollider>()).Message);

        var lid = _host.Create("Lid", hidden);
        Assert.Same(lid, _host.Scene.AtPath("Hidden crate/Lid"));
        _host.Create("Lid", hidden);
        Assert.Contains("found 2", Assert.Throws<InvalidOperationException>(() => _host.Scene.AtPath("Hidden crate/Lid")).Message);
        // A path starts at a root object. Both lids are children of the crate, so "Lid" alone
        // matches nothing.
        Assert.Contains("found 0", Assert.Throws<InvalidOperationException>(() => _host.Scene.AtPath("Lid")).Message);
    }

    [Fact]
    public void The_player_is_put_down_at_rest_with_its_eye_where_asked_and_looking_at_the_point()
    {
        // Before a player is built, asking for it throws and does not return null.
        Assert.Throws<InvalidOperationException>(() => _host.Player.Object);
        var built = FirstPersonController.Build(_host.Scene, Vector3.Zero);
        _host.Step();
        // The body is set moving first, so the zero velocity checked below can only come from
        // LookFrom.
        _host.Player.Body.Velocity = new Vector3(3f, -2f, 1f);

        var eye = new Vector3(4f, 1.6f, -2f);
        var point = new Vector3(4f, 0.6f, 3f);
        _host.Player.LookFrom(eye, point);

        Assert.Same(built, _host.Player.Controller);
        Assert.Equal(Vector3.Zero, _host.Player.Body.Velocity);
        Assert.Equal(eye - new Vector3(0f, FirstPersonController.EyeHeight, 0f), _host.Player.Feet);
        var camera = _host.Player.Camera.Transform;
        Assert.True(Vector3.Distance(eye, camera.Position) < 1e-4f, $"The eye is at {camera.Position}.");
        // The wanted direction is (0, -1, 5) before normalising, so the camera must pitch down as
        // well as face +Z. A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(point - eye)) > 0.9999f, $"The camera looks along {camera.Forward}.");
    }
}

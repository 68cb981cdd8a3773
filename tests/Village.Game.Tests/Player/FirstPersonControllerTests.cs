/*
 * Exercises the walking player as a whole: standing, walking, looking, jumping, climbing steps and
 * sliding along walls. The constructor lays a floor, builds the player slightly above it and runs
 * a second so that it has landed before a test begins. Tests feed keys and mouse movement into the
 * host's shared InputState, run frames and measure the feet, the yaw and pitch or the body's
 * velocity. Input stays set until it is cleared, so tests release keys and zero the mouse
 * themselves.
 */
using System.Numerics;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Player;

/// <summary>The walking player on a flat static floor whose top is at y = 0.</summary>
public sealed class FirstPersonControllerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly FirstPersonController _player;

    public FirstPersonControllerTests()
    {
        var floor = _host.Create("Floor", position: new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        _player = FirstPersonController.Build(_host.Scene, new Vector3(0f, 0.05f, 0f));
        _host.RunSeconds(1f);
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Feet => _player.Transform.Position;

    private InputState Input => _host.App.Input;

    [Fact]
    public void The_built_player_stands_on_the_ground_with_its_camera_at_eye_height()
    {
        Assert.True(_player.IsGrounded);
        Assert.Equal(0f, Feet.Y, 1);
        Assert.Equal("Player", _player.Object.Tag);
        Assert.Same(_player.viewCamera, _host.App.MainCamera);
        Assert.Equal(350f, _player.viewCamera.FarClipPlane);
        // The near plane's corners, on a screen as wide as 21:9, stay well inside the capsule: a wall it touches is never cut open.
        var camera = _player.viewCamera;
        // Half the near plane's height is near * tan, and at 21:9 half its width is 21/9 of that.
        // The corner's distance is therefore near * sqrt(1 + tan² * (1 + 441/81)). With a 60
        // degree field, for example, it comes to about 1.77 times the near distance.
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float corner = camera.NearClipPlane * MathF.Sqrt(1f + tan * tan * (1f + 21f * 21f / 81f));
        Assert.True(corner < FirstPersonController.CapsuleRadius * 0.6f, $"The near plane reaches {corner:F3} m from the eye.");
        Assert.Equal(FirstPersonController.EyeHeight, _player.viewCamera.Transform.Position.Y, 1);

        // Two idle seconds more, to show that a standing player neither sinks nor creeps sideways.
        _host.RunSeconds(2f);
        Assert.Equal(0f, Feet.Y, 1);
        Assert.Equal(0f, Feet.X, 3);
        Assert.Equal(0f, Feet.Z, 3);
    }

    /// <summary>
    /// Yaw 0 faces +Z and 90 faces +X. At 180 the player faces -Z, so its left, key A, is +X. One
    /// second of walking should cover about 3.5 m and one of running about 6 m.
    /// </summary>
    [Theory]
    [InlineData(0f, Key.W, false, 0f, 1f, 3.5f)]
    [InlineData(90f, Key.W, false, 1f, 0f, 3.5f)]
    [InlineData(90f, Key.S, false, -1f, 0f, 3.5f)]
    [InlineData(0f, Key.D, false, 1f, 0f, 3.5f)]
    [InlineData(180f, Key.A, false, 1f, 0f, 3.5f)]
    [InlineData(0f, Key.W, true, 0f, 1f, 6f)]
    public void Keys_walk_and_Shift_runs_relative_to_the_yaw(float yaw, Key key, bool run, float dirX, float dirZ, float speed)
    {
        _player.Yaw = yaw;
        _host.Step();
        var start = Feet;

        Input.SetKey(key, true);
        Input.SetKey(Key.LeftShift, run);
        _host.RunSeconds(1f);
        Input.ReleaseAll();

        var moved = Feet - start;
        // The 0.35 m margin leaves room for getting up to speed during the measured second.
        Assert.InRange(moved.X, dirX * speed - 0.35f, dirX * speed + 0.35f);
        Assert.InRange(moved.Z, dirZ * speed - 0.35f, dirZ * speed + 0.35f);
        Assert.InRange(Feet.Y, -0.05f, 0.05f);

        _host.RunSeconds(0.5f);
        Assert.Equal(0f, _player.Object.GetComponent<PhysicsBody>()!.Velocity.X, 1);
    }

    /// <summary>
    /// A positive vertical mouse movement lowers the pitch, which looks up, and invertY turns that
    /// sign round. The scale multiplies lookSensitivity for both axes.
    /// </summary>
    [Theory]
    [InlineData(1f, false, -1f)]
    [InlineData(2f, false, -1f)]
    [InlineData(0.5f, true, 1f)]
    public void The_players_sensitivity_scales_the_turn_and_invert_y_flips_the_pitch(float scale, bool invert, float pitchSign)
    {
        _player.lookScale = scale;
        _player.invertY = invert;
        Input.CursorCaptured = true;
        Input.MouseDelta = new Vector2(50f, 40f);
        _host.Step();
        Input.MouseDelta = Vector2.Zero;

        float turn = _player.lookSensitivity * scale;
        Assert.Equal(50f * turn, _player.Yaw, 3);
        Assert.Equal(pitchSign * 40f * turn, _player.Pitch, 3);
    }

    [Fact]
    public void The_mouse_turns_the_body_and_pitches_the_camera_only_while_the_cursor_is_captured()
    {
        Input.MouseDelta = new Vector2(100f, 0f);
        _host.Step();
        Assert.Equal(0f, _player.Yaw);

        Input.CursorCaptured = true;
        // The movement of 100 is still set from above; only the captured cursor differs, so the
        // turn comes from that alone.
        _host.Step();
        Assert.Equal(100f * _player.lookSensitivity, _player.Yaw, 3);
        Assert.Equal(_player.Yaw, _player.Transform.EulerAngles.Y, 2);

        // A huge movement in either direction shows that the pitch stops at 85 degrees both ways.
        Input.MouseDelta = new Vector2(0f, -100000f);
        _host.Step();
        Assert.Equal(85f, _player.Pitch);
        Input.MouseDelta = new Vector2(0f, 100000f);
        _host.Step();
        Assert.Equal(-85f, _player.Pitch);
        // Looking up points the view above the horizon; the body stays upright.
        Assert.True(_player.viewCamera.Transform.Forward.Y > 0.99f);
        Assert.Equal(1f, _player.Transform.Up.Y, 3);
        Input.MouseDelta = Vector2.Zero;
    }

    [Fact]
    public void The_jump_button_lifts_the_body_and_it_lands_again()
    {
        var jump = _player.Object.AddComponent<JumpController>();
        jump.jumpButton = _host.Add<Button>("JumpButton");
        // Gives JumpController its start before the click, so that it already listens to the
        // button.
        _host.Step();

        Assert.True(jump.jumpButton.Click());
        float apex = 0f;
        // The highest point falls between frames that are not known beforehand, so the feet are
        // sampled after each of 60 frames and the maximum is kept.
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            apex = MathF.Max(apex, Feet.Y);
        }
        _host.RunSeconds(1f);

        // The jump is an impulse, so the take-off speed is force divided by mass and the ideal
        // height is v² / (2 * 9.81). At 5 m/s that would be 1.27 m, and the accepted range 0.89 to
        // 1.40 m.
        float rise = jump.jumpForce / FirstPersonController.BodyMass;
        Assert.InRange(apex, 0.7f * rise * rise / 19.62f, 1.1f * rise * rise / 19.62f);
        Assert.True(_player.IsGrounded);
        Assert.Equal(0f, Feet.Y, 1);
    }

    /// <summary>
    /// The limit for climbing lies between 0.33 and 0.45 m; the rows stay clear of it on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(0.26f, true)]
    [InlineData(0.33f, true)]
    [InlineData(0.45f, false)]
    [InlineData(0.6f, false)]
    public void Walking_into_a_low_step_climbs_it_and_a_high_one_blocks(float height, bool climbs)
    {
        // Centred at half its height, the box rests on the floor with its top at the given height.
        // It is 8 m deep around z = 6, so its front face is at z = 2.
        var step = _host.Create("Step", position: new Vector3(0f, height / 2f, 6f));
        step.AddComponent<BoxCollider>().Size = new Vector3(4f, height, 8f);
        _host.Step();

        Input.SetKey(Key.W, true);
        _host.RunSeconds(1.5f);
        Input.ReleaseAll();
        _host.RunSeconds(0.5f);

        if (climbs)
        {
            Assert.InRange(Feet.Z, 2.5f, 6f);
            Assert.Equal(height, Feet.Y, 1);
        }
        else
        {
            // A blocked capsule stops one radius before the face at z = 2, with 5 cm of tolerance.
            Assert.InRange(Feet.Z, 1.4f, 2f - FirstPersonController.CapsuleRadius + 0.05f);
            Assert.Equal(0f, Feet.Y, 1);
        }
    }

    /// <summary>
    /// A closed double door: two thin leaves with a seam between them in the middle of a wall's thickness at
    /// z = 3. The player pushes into the wall at an angle, walking and running: it slides along the wall and
    /// the leaves and never sinks into a leaf or gets through.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(20f, true)]
    [InlineData(45f, true)]
    [InlineData(70f, true)]
    public void Pushing_into_a_closed_double_door_at_an_angle_slides_along_it_and_never_sinks_in(float angle, bool run)
    {
        // Builds the left half for s = -1 and the right half for s = 1. The leaves cover 0.01 to
        // 0.99 m on each side, which leaves a 2 cm seam, and the walls begin at 1 m. A leaf's face
        // lies 10 cm deeper than the wall's, so there is also an edge to slide past.
        for (int s = -1; s <= 1; s += 2)
        {
            var leaf = _host.Create(s < 0 ? "Leaf left" : "Leaf right", position: new Vector3(s * 0.5f, 1.1f, 3f));
            leaf.AddComponent<BoxCollider>().Size = new Vector3(0.98f, 2.2f, 0.05f);
            var wall = _host.Create(s < 0 ? "Wall left" : "Wall right", position: new Vector3(s * 15f, 1.5f, 3f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(28f, 3f, 0.25f);
        }
        _player.Transform.Position = new Vector3(-2.5f, 0f, 1.8f);
        _player.Yaw = angle;
        _host.Step();

        Input.SetKey(Key.W, true);
        Input.SetKey(Key.LeftShift, run);
        float nearest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            _host.Step();
            // Only counted in front of the leaves. Their near face is at 2.975, so the value is
            // the gap from the capsule's axis to that face: one radius when just touching, less
            // when it sinks in.
            if (MathF.Abs(Feet.X) < 1f)
                nearest = MathF.Min(nearest, 3f - 0.025f - Feet.Z);
        }
        Input.ReleaseAll();

        Assert.True(Feet.Z < 3f, $"The player got through the door to {Feet}.");
        Assert.True(nearest > FirstPersonController.CapsuleRadius - 0.02f, $"The capsule sank {FirstPersonController.CapsuleRadius - nearest:F3} m into a leaf.");
        // The start was at x = -2.5, so passing 0.5 means that the player slid over the wall's
        // edge and the seam without catching.
        Assert.True(Feet.X > 0.5f, $"The player stuck at {Feet} instead of sliding along the door.");
    }

    [Fact]
    public void Without_a_body_it_warns_and_switches_itself_off()
    {
        var lone = _host.Add<FirstPersonController>("NoBody");
        // The camera is supplied so that the missing body and capsule are all there is to complain
        // about.
        lone.viewCamera = _host.Add<Camera>("Cam");

        _host.Step();

        Assert.False(lone.Enabled);
        Assert.True(_host.Log.Contains(Village.Engine.Diagnostics.LogLevel.Warning, "FirstPersonController on 'NoBody': needs a PhysicsBody and a CapsuleCollider on its object; walking is off."));
    }
}

/*
 * Checks JumpController's impulse and its two separate delays: the button is locked for 1 second,
 * while another jump needs 1.2 seconds. The body floats without gravity, so its speed changes only
 * through a jump and can be compared directly.
 */
using System.Numerics;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Player;

public sealed class JumpControllerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly JumpController _jump;
    private readonly PhysicsBody _body;

    public JumpControllerTests()
    {
        var player = _host.Create("Player");
        _body = player.AddComponent<PhysicsBody>();
        _body.UseGravity = false;
        _body.Mass = 2f;
        player.AddComponent<SphereCollider>();
        _jump = player.AddComponent<JumpController>();
        _jump.jumpButton = _host.Add<Button>("JumpButton");
        // Runs the controller's start, which must come before a click has any effect.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Button Button => _jump.jumpButton;

    [Fact]
    public void A_press_gives_the_body_an_upward_impulse_and_locks_the_button_for_1_second()
    {
        Assert.True(Button.Click());

        // An impulse of 10 on a mass of 2 gives 5 m/s at once, without waiting for a frame.
        Assert.Equal(new Vector3(0f, 10f / 2f, 0f), _body.Velocity);
        Assert.False(_jump.canJump);
        Assert.False(Button.Interactable);

        _host.RunSeconds(0.95f);
        Assert.False(Button.Click());
        Assert.Equal(5f, _body.Velocity.Y, 3);
    }

    /// <summary>
    /// At 1.05 and 1.15 seconds the button accepts the click but no jump follows; at 1.25 both
    /// delays are over.
    /// </summary>
    [Theory]
    [InlineData(1.05f, false)]
    [InlineData(1.15f, false)]
    [InlineData(1.25f, true)]
    public void After_the_button_is_back_a_jump_needs_1_2_seconds_in_the_air_or_not(float after, bool jumps)
    {
        Button.Click();
        _host.RunSeconds(after);
        var before = _body.Velocity;

        Assert.True(Button.Interactable);
        Assert.True(Button.Click());

        // Nothing slows the body, so a second jump adds 5 m/s to the 5 it still has. A refused
        // click leaves both the speed and the running timer alone.
        Assert.Equal(jumps, _body.Velocity.Y > before.Y + 4.9f);
        Assert.Equal(jumps ? 0f : after, _jump.timeSinceLastJump, 2);
    }

    [Fact]
    public void Without_a_body_a_press_does_nothing()
    {
        var lone = _host.Add<JumpController>("NoBody");
        lone.jumpButton = _host.Add<Button>("OtherButton");
        _host.Step();

        Assert.Null(lone.rb);
        Assert.True(lone.jumpButton.Click());
        // The press must not start the lock either, since no jump took place.
        Assert.True(lone.canJump);
        Assert.True(lone.jumpButton.Interactable);
    }
}

/*
 * Checks how a gamepad's state is read as held keyboard keys and as mouse-like look movement. Each
 * test changes a few fields of a resting pad and asks the mapping, which needs no device or host.
 */
using System.Numerics;
using Village.Desktop.Input;
using Village.Engine.Input;

namespace Village.Desktop.Tests.Input;

public class GamepadMappingTests
{
    /// <summary>
    /// Sticks centred and no button down, so whatever a test sees comes from the field it sets.
    /// </summary>
    private static readonly GamepadState Resting = new(Vector2.Zero, Vector2.Zero, false, false, false, false, false, false, false, false);

    [Theory]
    [InlineData(0f, -1f, Key.W)]
    [InlineData(0f, 0.8f, Key.S)]
    [InlineData(-0.5f, 0f, Key.A)]
    [InlineData(0.9f, 0f, Key.D)]
    public void The_left_stick_walks(float x, float y, Key key)
    {
        var pad = Resting with { LeftStick = new Vector2(x, y) };
        Assert.True(GamepadMapping.Holds(pad, key));
        // Exactly one key may be held, so a push along one axis must not leak into another
        // direction. Stick y is negative when pushed up, hence -1 for W.
        Assert.Single(Enum.GetValues<Key>(), k => GamepadMapping.Holds(pad, k));
    }

    [Fact]
    public void A_stick_inside_the_dead_zone_holds_nothing_and_does_not_look()
    {
        // Even the left stick's length, about 0.28, is inside the zone.
        var pad = Resting with { LeftStick = new Vector2(0.2f, -0.2f), RightStick = new Vector2(0.1f, 0.2f) };
        Assert.DoesNotContain(Enum.GetValues<Key>(), k => GamepadMapping.Holds(pad, k));
        Assert.Equal(Vector2.Zero, GamepadMapping.Look(pad, 1f / 60f));
    }

    [Fact]
    public void Buttons_stand_for_the_desktop_keys()
    {
        Assert.True(GamepadMapping.Holds(Resting with { South = true }, Key.Space));
        Assert.True(GamepadMapping.Holds(Resting with { West = true }, Key.E));
        Assert.True(GamepadMapping.Holds(Resting with { East = true }, Key.F));
        Assert.True(GamepadMapping.Holds(Resting with { North = true }, Key.LeftShift));
        Assert.True(GamepadMapping.Holds(Resting with { Start = true }, Key.Escape));
        Assert.True(GamepadMapping.Holds(Resting with { Back = true }, Key.F1));
        Assert.True(GamepadMapping.Holds(Resting with { RightShoulder = true }, Key.Tab));
    }

    [Fact]
    public void The_right_stick_looks_like_the_mouse_pushing_up_looks_up()
    {
        var look = GamepadMapping.Look(Resting with { RightStick = new Vector2(1f, -1f) }, 0.5f);
        // Full deflection gives 900 a second, so half a second gives 450 on each axis; y changes
        // sign because stick up is negative and look up positive.
        Assert.Equal(new Vector2(450f, 450f), look);
    }
}

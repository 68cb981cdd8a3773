using System.Numerics;
using Village.Engine.Input;

namespace Village.Desktop.Input;

/// <summary>
/// The gamepad as keys and mouse: left stick walks (W A S D), right stick looks, south (A) jumps,
/// west (X) presses the action button, east (B) gets in or out of a car, north (Y) runs,
/// Start pauses, Back shows the controls, a shoulder frees the cursor.
/// </summary>
public static class GamepadMapping
{
    /// <summary>Stick travel below this counts as resting.</summary>
    public const float DeadZone = 0.3f;

    /// <summary>Pixels of mouse movement per second at full stick.</summary>
    public const float LookSpeed = 900f;

    public static bool Holds(in GamepadState pad, Key key) => key switch
    {
        Key.W => pad.LeftStick.Y < -DeadZone,
        Key.S => pad.LeftStick.Y > DeadZone,
        Key.A => pad.LeftStick.X < -DeadZone,
        Key.D => pad.LeftStick.X > DeadZone,
        Key.Space => pad.South,
        Key.E => pad.West,
        Key.F => pad.East,
        Key.LeftShift => pad.North,
        Key.Escape => pad.Start,
        Key.F1 => pad.Back,
        Key.Tab => pad.LeftShoulder || pad.RightShoulder,
        _ => false,
    };

    /// <summary>The right stick as mouse movement over <paramref name="seconds"/>, x right, y up.</summary>
    public static Vector2 Look(in GamepadState pad, float seconds)
    {
        var stick = pad.RightStick;
        if (stick.Length() < DeadZone)
            return Vector2.Zero;
        return new Vector2(stick.X, -stick.Y) * (LookSpeed * seconds);
    }
}

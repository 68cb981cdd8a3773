using System.Numerics;

namespace Village.Desktop.Input;

/// <summary>One gamepad's sticks (x right, y down as pads report it, -1..1) and the buttons the game uses.</summary>
public readonly record struct GamepadState(
    Vector2 LeftStick,
    Vector2 RightStick,
    bool South,
    bool West,
    bool East,
    bool North,
    bool Start,
    bool Back,
    bool LeftShoulder,
    bool RightShoulder);

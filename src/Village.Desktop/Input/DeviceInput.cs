using System.Numerics;
using Raylib_cs;
using Village.Desktop.Scripting;
using Village.Engine.Input;
using EngineMouseButton = Village.Engine.Input.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Village.Desktop.Input;

/// <summary>
/// Fills the engine's input state each frame from the keyboard and mouse, merged with a replayed
/// script: a key or button counts as held when either holds it. While a script plays, only it looks around.
/// </summary>
public sealed class DeviceInput
{
    private readonly InputState _input;
    private readonly ScriptPlayer? _script;

    public DeviceInput(InputState input, ScriptPlayer? script)
    {
        _input = input;
        _script = script;
    }

    /// <summary>The pointer in window pixels (top left origin), after this frame's fill.</summary>
    public Vector2 WindowPointer { get; private set; }

    /// <summary>
    /// Reads the devices for a frame of <paramref name="frameSeconds"/>. Mouse look moves only count while
    /// the cursor is captured.
    /// </summary>
    public void Fill(int screenHeight, bool cursorCaptured, float frameSeconds)
    {
        _input.BeginFrame();
        var pad = ReadGamepad();
        for (int i = 1; i < (int)Key.Count; i++)
        {
            var key = (Key)i;
            bool held = Raylib.IsKeyDown(KeyMap.ToRaylib(key))
                || (_script?.IsHeld(key) ?? false)
                || (pad is { } p && GamepadMapping.Holds(p, key));
            _input.SetKey(key, held);
        }

        _input.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RlMouseButton.Left) || (_script?.LeftButtonHeld ?? false));
        _input.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RlMouseButton.Right));
        _input.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RlMouseButton.Middle));

        WindowPointer = _script?.PointerPosition ?? Raylib.GetMousePosition();
        _input.MousePosition = ScreenPoints.ToEngine(WindowPointer, screenHeight);

        _input.MouseDelta = _script is null ? DeviceLook(cursorCaptured, pad, frameSeconds) : _script.MouseDelta;
        _input.ScrollDelta = Raylib.GetMouseWheelMove();
    }

    /// <summary>
    /// Mouse and stick look. Only without a script: the warp of a captured cursor and a stray hand on
    /// the mouse would turn a replayed walk differently each time, so a script owns the look.
    /// </summary>
    private static Vector2 DeviceLook(bool cursorCaptured, GamepadState? pad, float frameSeconds)
    {
        if (!cursorCaptured)
            return Vector2.Zero;
        var look = ScreenPoints.DeltaToEngine(Raylib.GetMouseDelta());
        if (pad is { } stick)
            look += GamepadMapping.Look(stick, frameSeconds);
        return look;
    }

    /// <summary>The first gamepad, if one is plugged in.</summary>
    private static GamepadState? ReadGamepad()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
            return null;
        return new GamepadState(
            new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
            new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),
            South: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
            West: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft),
            East: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
            North: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp),
            Start: Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
            Back: Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleLeft),
            LeftShoulder: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1),
            RightShoulder: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1));
    }
}

using System.Numerics;

namespace Village.Desktop.Input;

/// <summary>Window pixels (origin top left, y down) to and from the engine's screen points (origin bottom left, y up).</summary>
public static class ScreenPoints
{
    public static Vector2 ToEngine(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    public static Vector2 ToWindow(Vector2 engine, int screenHeight) => new(engine.X, screenHeight - engine.Y);

    /// <summary>Mouse movement: raylib counts y downwards, the engine upwards.</summary>
    public static Vector2 DeltaToEngine(Vector2 windowDelta) => new(windowDelta.X, -windowDelta.Y);
}

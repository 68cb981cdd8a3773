/*
 * Translates engine keys into raylib key codes through an array indexed by the engine key's
 * number, filled once when the class is first used. DeviceInput looks keys up here every frame, so
 * the work is done up front and a lookup is a plain array read.
 */
using Raylib_cs;
using Village.Engine.Input;

namespace Village.Desktop.Input;

/// <summary>The keyboard key behind each engine key.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Keys = Build();

    public static KeyboardKey ToRaylib(Key key) => Keys[(int)key];

    private static KeyboardKey[] Build()
    {
        // An engine key with no entry below keeps the value 0, which is raylib's code for no key.
        var map = new KeyboardKey[(int)Key.Count];
        // The three loops need both enums to number these runs consecutively: i = 2 pairs Key.A +
        // 2 with raylib's C.
        for (int i = 0; i < 26; i++)
            map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++)
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        return map;
    }
}

/*
 * Checks the small pure functions between the window and the engine: when to capture the cursor,
 * how window points and mouse movement convert, and which keyboard key stands for each engine key.
 * Nothing here opens a window.
 */
using System.Numerics;
using Village.Desktop.Input;
using Village.Engine.Input;

namespace Village.Desktop.Tests.Input;

public class InputMappingTests
{
    /// <summary>
    /// The first row is the one case that captures. Each other row flips a single input, so each is
    /// shown to be enough to free the cursor.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, false, true)]
    [InlineData(false, true, false, false, false, false)]
    [InlineData(true, false, false, false, false, false)]
    [InlineData(true, true, true, false, false, false)]
    [InlineData(true, true, false, true, false, false)]
    [InlineData(true, true, false, false, true, false)]
    public void The_cursor_is_captured_only_when_nothing_needs_the_pointer(bool wants, bool focused, bool tab, bool panel, bool help, bool captured) =>
        Assert.Equal(captured, CursorPolicy.ShouldCapture(wants, focused, tab, panel, help));

    /// <summary>
    /// Only y changes, to height - y: 700 in a 720-high window becomes 20. The same formula undoes
    /// itself, which the way back checks.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 720, 0f, 720f)]
    [InlineData(640f, 360f, 720, 640f, 360f)]
    [InlineData(100f, 700f, 720, 100f, 20f)]
    [InlineData(1919f, 0f, 1080, 1919f, 1080f)]
    public void Window_pixels_turn_into_bottom_left_screen_points_and_back(float x, float y, int height, float ex, float ey)
    {
        var engine = ScreenPoints.ToEngine(new Vector2(x, y), height);
        Assert.Equal(new Vector2(ex, ey), engine);
        Assert.Equal(new Vector2(x, y), ScreenPoints.ToWindow(engine, height));
    }

    [Fact]
    public void Moving_the_mouse_up_the_window_is_a_positive_look_up()
    {
        // A movement only flips the sign of y; the window height plays no part.
        Assert.Equal(new Vector2(5f, 3f), ScreenPoints.DeltaToEngine(new Vector2(5f, -3f)));
    }

    [Fact]
    public void Every_engine_key_has_a_distinct_keyboard_key()
    {
        // Add returns false for a key already seen, so two engine keys on one keyboard key fail
        // with the name of the second.
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        for (var k = Key.A; k < Key.Count; k++)
        {
            var mapped = KeyMap.ToRaylib(k);
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, mapped);
            Assert.True(seen.Add(mapped), $"{k} shares {mapped}");
        }
        Assert.Equal(Raylib_cs.KeyboardKey.E, KeyMap.ToRaylib(Key.E));
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(Raylib_cs.KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }
}

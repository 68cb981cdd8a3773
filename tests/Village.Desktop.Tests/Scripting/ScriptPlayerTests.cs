/*
 * Checks the state a parsed script produces as frames advance. Play parses the text and wraps it
 * in a player; each test then calls Advance with rising frame numbers and reads the state for that
 * frame. Held keys, the pointer position and a quit request carry over to later frames, while
 * mouse movement, screenshots and single presses last for one.
 */
using System.Numerics;
using Village.Desktop.Scripting;
using Village.Engine.Input;

namespace Village.Desktop.Tests.Scripting;

public class ScriptPlayerTests
{
    private static ScriptPlayer Play(string text) => new(InputScript.Parse(text));

    [Fact]
    public void A_key_press_holds_the_key_for_its_frame_only()
    {
        var p = Play("3 key E");
        p.Advance(1);
        p.Advance(2);
        Assert.False(p.IsHeld(Key.E));
        p.Advance(3);
        Assert.True(p.IsHeld(Key.E));
        p.Advance(4);
        Assert.False(p.IsHeld(Key.E));
        // Checked at frame 4, when the key pressed at 3 has also been let go.
        Assert.True(p.Finished);
    }

    [Fact]
    public void Down_holds_until_up()
    {
        var p = Play("2 down W\n5 up W");
        for (int f = 1; f <= 6; f++)
        {
            p.Advance(f);
            // Held on frames 2, 3 and 4: the down counts from its own frame, and the up already
            // applies on frame 5.
            Assert.Equal(f is >= 2 and < 5, p.IsHeld(Key.W));
        }
    }

    [Fact]
    public void Mouse_moves_add_up_within_a_frame_and_reset_on_the_next()
    {
        var p = Play("2 mouse 10 0\n2 mouse 5 -1");
        p.Advance(1);
        Assert.Equal(Vector2.Zero, p.MouseDelta);
        p.Advance(2);
        Assert.Equal(new Vector2(15f, -1f), p.MouseDelta);
        p.Advance(3);
        Assert.Equal(Vector2.Zero, p.MouseDelta);
    }

    [Fact]
    public void A_click_points_there_and_holds_the_button_for_one_frame()
    {
        var p = Play("2 click 640 360");
        p.Advance(1);
        Assert.Null(p.PointerPosition);
        p.Advance(2);
        Assert.Equal(new Vector2(640f, 360f), p.PointerPosition);
        Assert.True(p.LeftButtonHeld);
        p.Advance(3);
        Assert.False(p.LeftButtonHeld);
        // Only the button is let go; the pointer stays where the click put it.
        Assert.Equal(new Vector2(640f, 360f), p.PointerPosition);
    }

    [Fact]
    public void A_drag_presses_moves_and_releases()
    {
        var p = Play("2 press 100 50\n3 point 150 50\n4 release 200 50");
        p.Advance(2);
        Assert.True(p.LeftButtonHeld);
        p.Advance(3);
        Assert.True(p.LeftButtonHeld);
        // A point command moves the pointer without touching the button, which is what makes this
        // a drag.
        Assert.Equal(new Vector2(150f, 50f), p.PointerPosition);
        p.Advance(4);
        Assert.False(p.LeftButtonHeld);
        Assert.Equal(new Vector2(200f, 50f), p.PointerPosition);
    }

    [Fact]
    public void Screenshots_belong_to_their_frame_and_quit_stays_asked()
    {
        var p = Play("2 screenshot a.png\n2 screenshot b.png\n3 quit");
        p.Advance(1);
        Assert.Empty(p.Screenshots);
        p.Advance(2);
        Assert.Equal(["a.png", "b.png"], p.Screenshots);
        Assert.False(p.QuitRequested);
        p.Advance(3);
        Assert.Empty(p.Screenshots);
        Assert.True(p.QuitRequested);
    }

    [Fact]
    public void A_skipped_frame_number_still_runs_its_commands_on_the_next_advance()
    {
        var p = Play("2 down A");
        // Jumps straight past frame 2, so commands must be taken when their frame is at or before
        // the current one, not only when equal.
        p.Advance(5);
        Assert.True(p.IsHeld(Key.A));
    }
}

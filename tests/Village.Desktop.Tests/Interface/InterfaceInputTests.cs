/*
 * Checks how InterfaceInput turns mouse and key state into button clicks and slider drags. Each
 * test gets its own headless host and a small canvas whose listeners count the clicks. The helpers
 * set the input of one frame and call BeforeStep directly, without stepping the game. A drag is
 * spread over Down, Hold and Release, which share one InterfaceInput and have to be called in that
 * order.
 */
using System.Numerics;
using Village.Desktop.Interface;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Testing;

namespace Village.Desktop.Tests.Interface;

/// <summary>
/// Opening a TestHost resets the class-wide values of the process, so this class must not run in
/// parallel with others that use a host; xUnit runs the classes of one collection in turn.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class InterfaceInputTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly InterfaceInput _input = new();
    private readonly SceneObjectsFixture _ui;

    public InterfaceInputTests()
    {
        // With the display at the canvas's reference size, a layout unit is one pixel, so the
        // tests can aim with the fixture's own coordinates.
        _host.App.Display.Width = 1920;
        _host.App.Display.Height = 1080;
        _ui = new SceneObjectsFixture(_host);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_left_click_presses_the_button_under_a_free_pointer()
    {
        Press(new Vector2(200f, 1000f), pointerFree: true);
        Assert.Equal(1, _ui.Clicks);
    }

    [Fact]
    public void A_click_while_the_cursor_is_captured_or_beside_the_button_presses_nothing()
    {
        // This point is on the button, so only the captured cursor can stop the click; the next
        // press has a free pointer but misses the button.
        Press(new Vector2(200f, 1000f), pointerFree: false);
        Press(new Vector2(900f, 500f), pointerFree: true);
        Assert.Equal(0, _ui.Clicks);
    }

    [Fact]
    public void Holding_the_button_drags_the_slider_it_started_on()
    {
        // The slider spans x 100..500 at y 100..140 (bottom-left pixels).
        Down(new Vector2(200f, 120f));
        // The value is the pointer's share of the bar: (200 - 100) / 400 = 0.25.
        Assert.Equal(0.25f, _ui.Slider.Value, 3);
        // The pointer is now far above the bar, yet the drag goes on and only x matters: (400 -
        // 100) / 400 = 0.75.
        Hold(new Vector2(400f, 300f));
        Assert.Equal(0.75f, _ui.Slider.Value, 3);
        // Past the right end the value is held at 1 instead of growing to 2.
        Hold(new Vector2(900f, 300f));
        Assert.Equal(1f, _ui.Slider.Value, 3);
        // Let go where the pointer is: the knob lands there, and it is not dragged after.
        Release(new Vector2(300f, 120f));
        Assert.Equal(0.5f, _ui.Slider.Value, 3);
        // The button is up by now; a drag still running would pull the value down to 0.
        Hold(new Vector2(100f, 120f));
        Assert.Equal(0.5f, _ui.Slider.Value, 3);
    }

    [Fact]
    public void A_knob_at_the_full_end_is_grabbed_by_its_half_past_the_bar_and_lands_where_it_is_let_go()
    {
        _ui.Slider.ShowHandle = true;
        _ui.Slider.Value = 1f;
        // The bar ends at x 500; its 64-pixel knob reaches to 532.
        Down(new Vector2(525f, 130f));
        Hold(new Vector2(350f, 125f));
        // The knob goes to the pointer itself, (350 - 100) / 400 = 0.625; the 25 pixels between
        // the grab and the bar's end are not carried along.
        Assert.Equal(0.625f, _ui.Slider.Value, 3);
        Release(new Vector2(200f, 125f));
        Assert.Equal(0.25f, _ui.Slider.Value, 3);
    }

    [Fact]
    public void E_presses_the_shown_action_button_and_Space_the_jump_button()
    {
        Key(Village.Engine.Input.Key.E);
        Assert.Equal(1, _ui.Actions);
        // Once its object is inactive the action button no longer answers to E, so the count stays
        // at 1.
        _ui.Action.Object.SetActive(false);
        Key(Village.Engine.Input.Key.E);
        Assert.Equal(1, _ui.Actions);
        Key(Village.Engine.Input.Key.Space);
        Assert.Equal(1, _ui.Jumps);
    }

    /// <summary>
    /// Lets the button go in a new input frame without another BeforeStep, so the InterfaceInput
    /// under test sees only the press, and a later call starts with the button up.
    /// </summary>
    private void Press(Vector2 at, bool pointerFree)
    {
        var input = _host.App.Input;
        input.BeginFrame();
        input.MousePosition = at;
        input.SetMouseButton(MouseButton.Left, true);
        _input.BeforeStep(_host.App, pointerFree);
        input.BeginFrame();
        input.SetMouseButton(MouseButton.Left, false);
    }

    private void Down(Vector2 at)
    {
        var input = _host.App.Input;
        input.BeginFrame();
        input.MousePosition = at;
        input.SetMouseButton(MouseButton.Left, true);
        _input.BeforeStep(_host.App, pointerFree: true);
    }

    /// <summary>
    /// Leaves the mouse button as the last call set it: still down after Down, still up after
    /// Release.
    /// </summary>
    private void Hold(Vector2 at)
    {
        var input = _host.App.Input;
        input.BeginFrame();
        input.MousePosition = at;
        _input.BeforeStep(_host.App, pointerFree: true);
    }

    /// <summary>
    /// Moves and lets go within the same input frame, so the slider has to take its last value from
    /// the frame of the release.
    /// </summary>
    private void Release(Vector2 at)
    {
        var input = _host.App.Input;
        input.BeginFrame();
        input.MousePosition = at;
        input.SetMouseButton(MouseButton.Left, false);
        _input.BeforeStep(_host.App, pointerFree: true);
    }

    /// <summary>
    /// Passes a captured cursor, which shows that the keys work without a free pointer. The method
    /// hides the Key type in expressions, so callers write the enum's full name.
    /// </summary>
    private void Key(Key key)
    {
        var input = _host.App.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        _input.BeforeStep(_host.App, pointerFree: false);
        input.BeginFrame();
        input.SetKey(key, false);
    }

    /// <summary>A canvas at the reference size: a button top left, a slider bottom left, action and jump buttons.</summary>
    private sealed class SceneObjectsFixture
    {
        public SceneObjectsFixture(TestHost host)
        {
            var canvas = host.Add<Canvas>("Canvas");
            var button = Element(canvas.Object, "Button", new Vector2(100f, 960f), new Vector2(300f, 80f)).AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks++);
            Slider = Element(canvas.Object, "Slider", new Vector2(100f, 100f), new Vector2(400f, 40f)).AddComponent<Slider>();
            Action = Element(canvas.Object, "Action", new Vector2(800f, 100f), new Vector2(300f, 80f)).AddComponent<Button>();
            Action.Role = ButtonRole.Action;
            Action.OnClick.AddListener(() => Actions++);
            var jump = Element(canvas.Object, "Jump", new Vector2(1500f, 100f), new Vector2(300f, 80f)).AddComponent<Button>();
            jump.Role = ButtonRole.Jump;
            jump.OnClick.AddListener(() => Jumps++);
        }

        public int Clicks { get; private set; }

        public int Actions { get; private set; }

        public int Jumps { get; private set; }

        public Slider Slider { get; }

        public Button Action { get; }

        /// <summary>
        /// The zero vectors tie the element to the canvas's lower left corner, the origin the
        /// pointer uses too: the first button covers x 100..400 and y 960..1040.
        /// </summary>
        private static Village.Engine.Core.SceneObject Element(Village.Engine.Core.SceneObject parent, string name, Vector2 bottomLeft, Vector2 size)
        {
            var obj = parent.CreateChild(name);
            obj.AddComponent<RectLayout>().Place(Vector2.Zero, Vector2.Zero, bottomLeft, size);
            return obj;
        }
    }
}

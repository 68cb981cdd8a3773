using System.Numerics;

namespace Village.Engine.Input;

/// <summary>
/// What the player's devices did this frame. The host (or a test) fills it before each frame.
/// Screen positions are in pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _up = new bool[(int)Key.Count];
    private readonly bool[] _mouseHeld = new bool[(int)MouseButton.Count];
    private readonly bool[] _mouseDown = new bool[(int)MouseButton.Count];
    private readonly bool[] _mouseUp = new bool[(int)MouseButton.Count];
    private readonly List<Vector2> _clicks = new();
    private Vector2 _mouseDelta;
    private float _scrollDelta;

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse movement this frame in pixels (x right, y up).</summary>
    public Vector2 MouseDelta
    {
        get => GameBlocked ? Vector2.Zero : _mouseDelta;
        set => _mouseDelta = value;
    }

    public float ScrollDelta
    {
        get => GameBlocked ? 0f : _scrollDelta;
        set => _scrollDelta = value;
    }

    /// <summary>Pointer clicks this frame, for the interface; each is a screen position.</summary>
    public IReadOnlyList<Vector2> PointerClicks => _clicks;

    /// <summary>True while the game wants the cursor captured for mouse look.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>
    /// While set (a full-screen advertisement covers the game), keys and mouse movement read as idle;
    /// the mouse buttons, the pointer and its clicks still reach the interface on top.
    /// </summary>
    public bool GameBlocked { get; set; }

    public bool GetKey(Key key) => !GameBlocked && _held[(int)key];

    public bool GetKeyDown(Key key) => !GameBlocked && _down[(int)key];

    public bool GetKeyUp(Key key) => !GameBlocked && _up[(int)key];

    public bool GetMouseButton(MouseButton button) => _mouseHeld[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _mouseDown[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => _mouseUp[(int)button];

    /// <summary>Clears this frame's edges; held keys stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        _clicks.Clear();
        MouseDelta = Vector2.Zero;
        ScrollDelta = 0f;
    }

    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        if (held && !_held[i])
            _down[i] = true;
        else if (!held && _held[i])
            _up[i] = true;
        _held[i] = held;
    }

    public void SetMouseButton(MouseButton button, bool held)
    {
        int i = (int)button;
        if (held && !_mouseHeld[i])
            _mouseDown[i] = true;
        else if (!held && _mouseHeld[i])
            _mouseUp[i] = true;
        _mouseHeld[i] = held;
    }

    public void AddPointerClick(Vector2 screenPosition) => _clicks.Add(screenPosition);

    /// <summary>Lets go of everything, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _held.Length; i++)
            SetKey((Key)i, false);
        for (int i = 0; i < _mouseHeld.Length; i++)
            SetMouseButton((MouseButton)i, false);
    }
}

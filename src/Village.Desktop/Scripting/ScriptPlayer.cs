using System.Numerics;
using Village.Engine.Input;

namespace Village.Desktop.Scripting;

/// <summary>
/// Replays an input script frame by frame. The host merges what it holds with the real devices:
/// keys and the left button count as held when either holds them.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly InputScript _script;
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly List<Key> _releaseNext = new();
    private readonly List<string> _screenshots = new();
    private bool _releaseButtonNext;
    private int _next;

    public ScriptPlayer(InputScript script)
    {
        _script = script;
    }

    /// <summary>Mouse movement of the current frame, x right, y up.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Where the script last put the pointer, in window pixels from the top left; null until it does.</summary>
    public Vector2? PointerPosition { get; private set; }

    public bool LeftButtonHeld { get; private set; }

    /// <summary>Files to save the current frame to, once it is drawn.</summary>
    public IReadOnlyList<string> Screenshots => _screenshots;

    public bool QuitRequested { get; private set; }

    /// <summary>The frame a benchmark's measuring may start at, by the script's <c>measure</c> command; 0 without one.</summary>
    public int MeasureFrom => _script.MeasureFrom ?? 0;

    public bool Finished => _next >= _script.Commands.Count && _releaseNext.Count == 0 && !_releaseButtonNext;

    public bool IsHeld(Key key) => _held[(int)key];

    /// <summary>Applies the commands of <paramref name="frame"/>; call once per frame with rising numbers.</summary>
    public void Advance(int frame)
    {
        MouseDelta = Vector2.Zero;
        _screenshots.Clear();
        for (int i = 0; i < _releaseNext.Count; i++)
            _held[(int)_releaseNext[i]] = false;
        _releaseNext.Clear();
        if (_releaseButtonNext)
        {
            LeftButtonHeld = false;
            _releaseButtonNext = false;
        }

        var commands = _script.Commands;
        while (_next < commands.Count && commands[_next].Frame <= frame)
            Apply(commands[_next++]);
    }

    private void Apply(in ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Key:
                _held[(int)c.Key] = true;
                _releaseNext.Add(c.Key);
                break;
            case ScriptCommandKind.Down:
                _held[(int)c.Key] = true;
                break;
            case ScriptCommandKind.Up:
                _held[(int)c.Key] = false;
                break;
            case ScriptCommandKind.Mouse:
                MouseDelta += c.Vector;
                break;
            case ScriptCommandKind.Point:
                PointerPosition = c.Vector;
                break;
            case ScriptCommandKind.Click:
                PointerPosition = c.Vector;
                LeftButtonHeld = true;
                _releaseButtonNext = true;
                break;
            case ScriptCommandKind.Press:
                PointerPosition = c.Vector;
                LeftButtonHeld = true;
                break;
            case ScriptCommandKind.Release:
                PointerPosition = c.Vector;
                LeftButtonHeld = false;
                break;
            case ScriptCommandKind.Screenshot:
                _screenshots.Add(c.Path!);
                break;
            case ScriptCommandKind.Quit:
                QuitRequested = true;
                break;
        }
    }
}

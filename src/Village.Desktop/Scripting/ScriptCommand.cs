using System.Numerics;
using Village.Engine.Input;

namespace Village.Desktop.Scripting;

/// <summary>
/// One timed line of an input script. <see cref="Vector"/> is the mouse movement for
/// <see cref="ScriptCommandKind.Mouse"/>, else a pixel of the window counted from its top left.
/// </summary>
public readonly record struct ScriptCommand(int Frame, ScriptCommandKind Kind, Key Key = Key.None, Vector2 Vector = default, string? Path = null, int Line = 0);

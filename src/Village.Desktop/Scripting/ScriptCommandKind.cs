namespace Village.Desktop.Scripting;

public enum ScriptCommandKind
{
    /// <summary>Press and release a key: held on its frame, let go on the next.</summary>
    Key,

    /// <summary>Start holding a key.</summary>
    Down,

    /// <summary>Let go of a held key.</summary>
    Up,

    /// <summary>Move the mouse by a distance (mouse look), x right, y up.</summary>
    Mouse,

    /// <summary>Move the pointer to a screen pixel.</summary>
    Point,

    /// <summary>Left click at a screen pixel: pressed on its frame, released on the next.</summary>
    Click,

    /// <summary>Left button down at a screen pixel (start of a drag).</summary>
    Press,

    /// <summary>Left button up at a screen pixel (end of a drag).</summary>
    Release,

    /// <summary>Save the frame as a PNG file.</summary>
    Screenshot,

    /// <summary>Quit the normal way.</summary>
    Quit,

    /// <summary>In a benchmark, measuring starts no earlier than this frame (once the walk to the car is behind it).</summary>
    Measure,
}

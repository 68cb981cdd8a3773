namespace Village.Desktop.Input;

/// <summary>When the cursor is held for mouse look and when it is free for pointing.</summary>
public static class CursorPolicy
{
    /// <summary>
    /// Captured when the game asks for mouse look, the window has focus, and nothing needs the
    /// pointer: no panel that needs pointing is open, Tab is not held and the controls help is closed.
    /// </summary>
    public static bool ShouldCapture(bool gameWantsCapture, bool focused, bool tabHeld, bool pointerPanelOpen, bool helpOpen) =>
        gameWantsCapture && focused && !tabHeld && !pointerPanelOpen && !helpOpen;
}

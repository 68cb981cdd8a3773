using Village.Engine;

namespace Village.Desktop.Hosting;

/// <summary>Turns the window's state into the application's notices: minimised pauses, focus changes raise focus.</summary>
public sealed class WindowNotices
{
    private readonly Application _app;

    public WindowNotices(Application app)
    {
        _app = app;
    }

    public void Update(bool minimized, bool focused)
    {
        if (minimized != _app.IsPaused)
        {
            _app.Log.Info(minimized ? "Window minimised: pausing." : "Window restored: resuming.");
            _app.SetPaused(minimized);
        }
        if (focused != _app.HasFocus)
        {
            _app.Log.Info(focused ? "Window focused." : "Window lost focus.");
            _app.SetFocus(focused);
        }
    }
}

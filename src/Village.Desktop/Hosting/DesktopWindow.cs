using Raylib_cs;
using Village.Desktop.Options;

namespace Village.Desktop.Hosting;

/// <summary>The native window: opened resizable at the asked size, with the game's title and frame cap.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Village Life";
    public const int FrameCap = 60;

    private bool _open;
    private int _frameCap = -1;

    public const string NoDisplayMessage =
        "No display: DISPLAY is not set. Start the game in a desktop session, or under a virtual display: xvfb-run -a dotnet run --project src/Village.Desktop";

    public DesktopWindow(DesktopOptions options)
    {
        // Without an X display raylib's window set-up crashes the process instead of failing.
        if (!HasDisplay())
            throw new InvalidOperationException(NoDisplayMessage);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        OpenWithStrayFolder(options.Width, options.Height);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        _open = true;
        Raylib.SetWindowMinSize(320, 240);
        // Esc belongs to the game (the pause menu); the window closes by its close button or a quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        ApplyFrameCap(options.FrameCapLifted ? 0 : FrameCap);
        if (options.FullScreen)
            SetFullScreen(true);
    }

    /// <summary>
    /// Where raylib's own F12 screenshots (screenshot000.png, ...) land: a folder of this run that is
    /// deleted when the window closes. The game's F12 saves its own, named, in the data folder.
    /// </summary>
    public string? StrayFolder { get; private set; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Minimized => Raylib.IsWindowMinimized();

    public bool Focused => Raylib.IsWindowFocused();

    public bool FullScreen => Raylib.IsWindowFullscreen();

    /// <summary>True where a window can be opened: always on Windows and macOS, with DISPLAY set elsewhere.</summary>
    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Carries out a resolution change the game asked for.</summary>
    public void Apply(int width, int height, bool fullScreen)
    {
        if (fullScreen != FullScreen)
            SetFullScreen(fullScreen);
        if (!fullScreen && width > 0 && height > 0 && (width != Width || height != Height))
            Raylib.SetWindowSize(width, height);
    }

    /// <summary>The frame cap in force, 0 for none; raylib is told only when it changes.</summary>
    public void ApplyFrameCap(int framesPerSecond)
    {
        if (framesPerSecond == _frameCap)
            return;
        _frameCap = framesPerSecond;
        Raylib.SetTargetFPS(framesPerSecond);
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.CloseWindow();
        if (StrayFolder is not null)
        {
            try
            {
                Directory.Delete(StrayFolder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind does no harm.
            }
        }
    }

    /// <summary>
    /// Opens the window from inside a temporary folder: raylib takes the working folder at that moment
    /// as the place for its built-in F12 screenshots, which cannot be switched off.
    /// </summary>
    private void OpenWithStrayFolder(int width, int height)
    {
        var working = Directory.GetCurrentDirectory();
        try
        {
            StrayFolder = Directory.CreateTempSubdirectory("village-raylib-").FullName;
            Directory.SetCurrentDirectory(StrayFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StrayFolder = null;
        }
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    private static void SetFullScreen(bool on)
    {
        if (on == Raylib.IsWindowFullscreen())
            return;
        if (on)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        Raylib.ToggleFullscreen();
    }
}

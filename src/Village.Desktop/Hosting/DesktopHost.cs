using System.Diagnostics;
using Raylib_cs;
using Village.Desktop.Audio;
using Village.Desktop.Input;
using Village.Desktop.Interface;
using Village.Desktop.Options;
using Village.Desktop.Profiling;
using Village.Desktop.Rendering;
using Village.Desktop.Rendering.Shadows;
using Village.Desktop.Scripting;
using Village.Engine;
using Village.Engine.Diagnostics;
using Village.Engine.Scenes;
using Village.Engine.Storage;
using Village.Game.Interface;
using Village.Scenes;
using Key = Village.Engine.Input.Key;

namespace Village.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: each frame fills the input, steps the engine with the real frame time
/// (or a fixed 1/60 s while a script runs or --fixed-step is on) and draws. Every way out (window close, a quit from the game, --frames, SIGTERM, Ctrl+C) ends in
/// the application's quit on this thread, so the store is saved.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int ExitOk = ExitCodes.Ok;
    public const int ExitFailure = ExitCodes.Failure;
    public const int ExitUsage = ExitCodes.Usage;

    // A start that loads the next scene at once (the boot screen) chains scenes; a few are settled in one frame.
    private const int MaxSettleSteps = 4;

    private readonly DesktopOptions _options;
    private readonly Application _app;
    private readonly DesktopWindow _window;
    private readonly QuitSignals _signals;
    private readonly ScriptPlayer? _script;
    private readonly DeviceInput _input;
    private readonly WindowNotices _notices;
    private readonly SceneRenderer _scene;
    private readonly FontLibrary _fonts;
    private readonly TextCache _text;
    private readonly HelpOverlay _help;
    private readonly InterfacePainter _interface;
    private readonly InterfaceInput _interfaceInput = new();
    private readonly FrameCaptures _captures;
    private readonly AudioDevice _audio;
    private readonly FrameTimes? _frameTimes;
    private readonly ShadowWorkTimes? _shadowTimes;
    private readonly FrameProfile _profile;
    private readonly AllocationTally _allocations = new();
    private readonly CollectionWatch _collections = new();
    private readonly BenchmarkWarmUp _warmUp = new(DesktopOptions.BenchmarkWarmUpFrames);
    private int _warmUpFrames;
    private long _drawCalls;
    private long _shapesDrawn;
    private long _trianglesDrawn;
    private bool _cursorCaptured;
    private bool _finalScreenshotTaken;

    private DesktopHost(DesktopOptions options, Application app, DesktopWindow window, QuitSignals signals, ScriptPlayer? script, ShaderSources shaders)
    {
        _options = options;
        _app = app;
        _window = window;
        _signals = signals;
        _script = script;
        _input = new DeviceInput(app.Input, script);
        _notices = new WindowNotices(app);
        _profile = options.Benchmark ? new FrameProfile(options.MeasuredFrames!.Value, GpuFinish.Wait) : FrameProfile.Off;
        _scene = new SceneRenderer(app.Log, shaders, _profile);
        _fonts = new FontLibrary(AssetsFolder, app.Log);
        _text = new TextCache(_fonts);
        _help = new HelpOverlay(_text);
        _interface = new InterfacePainter(_fonts, _text);
        _captures = new FrameCaptures(new ScreenshotWriter(app.Log));
        _audio = new AudioDevice(app.Log);
        if (options.Benchmark)
        {
            _frameTimes = new FrameTimes(options.MeasuredFrames!.Value);
            _shadowTimes = new ShadowWorkTimes(options.MeasuredFrames!.Value);
        }
        ChooseQuality();
    }

    /// <summary>The level for a player who has not chosen one: the command line's, else the one for this machine's renderer.</summary>
    private void ChooseQuality()
    {
        string renderer = MachineQuality.RendererName();
        int level = _options.Quality ?? MachineQuality.LevelFor(renderer);
        _app.Quality.DefaultLevel = level;
        _app.Quality.SetLevel(level);
        string why = _options.Quality is not null ? "from the command line" : MachineQuality.IsSoftware(renderer) ? "a software renderer" : "a graphics card";
        _app.Log.Info($"Graphics: {(renderer.Length == 0 ? "an unknown renderer" : renderer)}; quality \"{_app.Quality.LevelName}\" unless chosen in the settings ({why}).");
    }

    /// <summary>The shipped files (fonts, shaders) next to the executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Runs the game with the options; returns the process exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        ScriptPlayer? script = null;
        if (options.Script is not null)
        {
            try
            {
                script = new ScriptPlayer(InputScript.Load(options.Script));
            }
            catch (Exception e) when (e is ScriptFormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot use the script: {e.Message}");
                return ExitUsage;
            }
        }

        var start = options.Scene ?? GameScenes.StartScene;
        var known = new SceneRegistry();
        GameScenes.RegisterAll(known);
        if (known.IndexOf(start) < 0)
        {
            Console.Error.WriteLine($"No scene named '{start}' is registered; known scenes: {string.Join(", ", known.Names)}.");
            return ExitUsage;
        }

        string dataRoot;
        try
        {
            dataRoot = DataFolder.ResolveDefault(options.DataDir).Root;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Cannot use the data folder: {e.Message}");
            return ExitUsage;
        }

        ShaderSources shaders;
        try
        {
            shaders = ShaderSources.Load(AssetsFolder);
        }
        catch (MissingShaderException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailure;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        RaylibLog.RouteTo(log);
        using var signals = new QuitSignals();
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailure;
        }

        Application app;
        try
        {
            app = new Application(new ApplicationOptions { DataFolder = dataRoot, Log = log, StartLine = GameVersion.StartLine });
        }
        catch (DataFolderInUseException e)
        {
            // Refused rather than run read-only: two games on one folder would each think they keep progress.
            Console.Error.WriteLine(e.Message);
            window.Dispose();
            return ExitFailure;
        }
        app.Log.Info($"Data folder: {dataRoot}");
        WindowIcon.Apply(AssetsFolder, app.Log);
        try
        {
            using var host = new DesktopHost(options, app, window, signals, script, shaders);
            return host.Loop(start);
        }
        catch (Exception e)
        {
            app.Log.Error($"The desktop host failed: {e}");
            return ExitFailure;
        }
        finally
        {
            app.Quit();
            app.Dispose();
            window.Dispose();
        }
    }

    public void Dispose()
    {
        _audio.Dispose();
        _text.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
    }

    private int Loop(string startScene)
    {
        GameScenes.RegisterAll(_app.Scenes.Registry);
        _app.Scenes.LoadScene(startScene);

        int? total = _options.TotalFrames;
        var clock = Stopwatch.StartNew();
        long previous = clock.ElapsedTicks;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int frame = 0;
        bool measuring = false;
        bool phasedLast = false;
        while (!QuitAsked(frame, total))
        {
            frame++;
            // Frames take turns: one waits at each phase's end to show where the time goes, the next
            // runs as the game does and gives the frame time (the warm-up takes turns too, so both kinds are warm).
            bool phased = _profile.Measuring && _profile.Waits && !phasedLast;
            phasedLast = phased;
            bool last = _frameTimes is null ? total == frame : _frameTimes.Count + 1 == _options.MeasuredFrames && !phased;
            int savesBefore = _app.Saves;
            int collectionsBefore = GC.CollectionCount(0);
            int keeperBefore = _app.UnloadsAsked + _app.CollectionsAsked;
            RunFrame(frame, measuring, phased, last);
            long now = clock.ElapsedTicks;
            long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            _profile.EndFrame();
            if (_frameTimes is not null && measuring)
            {
                double milliseconds = (now - previous) * 1000.0 / Stopwatch.Frequency;
                // Every measured frame counts for allocation and for the memory keeper (a phased frame
                // only errs long); the frame times are the unwaited frames'.
                _collections.Add(_app.CollectionsAsked, milliseconds);
                _allocations.Add(allocatedNow - allocated,
                    _app.Saves != savesBefore ? FrameEvent.Saved
                    : _app.UnloadsAsked + _app.CollectionsAsked != keeperBefore ? FrameEvent.MemoryKeeper
                    : FrameEvent.None,
                    collected: GC.CollectionCount(0) != collectionsBefore);
                if (!phased)
                {
                    _frameTimes.Add(milliseconds);
                    _shadowTimes!.Add(_scene.ShadowWork, milliseconds);
                    _drawCalls += _scene.DrawCalls;
                    _shapesDrawn += _scene.ShapesDrawn;
                    _trianglesDrawn += _scene.TrianglesDrawn;
                }
            }
            previous = now;
            allocated = allocatedNow;
            if (_frameTimes is not null && !measuring)
            {
                // A script may hold measuring back until what it measures is under way (seated and driving).
                measuring = _warmUp.Count(_app) && frame >= (_script?.MeasureFrom ?? 0);
                _warmUpFrames = frame;
            }
        }

        if (_options.Screenshot is not null && !_finalScreenshotTaken)
            DrawOnly(captureFinal: true);
        ReportFrameTimes(frame);
        _app.Log.Info($"Quitting after {frame} frames ({QuitReason(frame, total)}).");
        return ExitOk;
    }

    private bool QuitAsked(int frame, int? total) =>
        _window.CloseRequested || _app.QuitRequested || _signals.Received || (_script?.QuitRequested ?? false) || Enough(frame, total);

    private bool Enough(int frame, int? total) => _frameTimes is null ? frame >= total : _frameTimes.Count >= _options.MeasuredFrames;

    private string QuitReason(int frame, int? total) =>
        _signals.Received ? $"signal {_signals.SignalName}"
        : _app.QuitRequested ? "quit from the game"
        : _script?.QuitRequested == true ? "script"
        : Enough(frame, total) ? "frame count reached"
        : "window closed";

    private void RunFrame(int frame, bool measured, bool phased, bool last)
    {
        _profile.BeginFrame(keep: measured, phased);
        _script?.Advance(frame);
        _notices.Update(_window.Minimized, _window.Focused);
        if (_app.Display.TakeResolutionRequest() is { } request)
            _window.Apply(request.Width, request.Height, request.FullScreen);
        int width = _window.Width;
        int height = _window.Height;
        _app.Display.Width = width;
        _app.Display.Height = height;
        _app.Display.FullScreen = _window.FullScreen;
        // The player's frame cap, unless the command line lifted it.
        _window.ApplyFrameCap(_options.FrameCapLifted ? 0 : _app.Display.FrameCap);

        float frameSeconds = _options.FixedFrames ? DesktopOptions.FixedFrameSeconds : Raylib.GetFrameTime();
        _input.Fill(height, _cursorCaptured, frameSeconds);
        UpdateCursor();
        var input = _app.Input;
        if (input.GetKeyDown(Key.F1))
            _help.Toggle(english: _app.Store.GetString(LocalizationManager.LanguageKey) == LocalizationManager.English);
        // Where the game has its screenshot tool, F12 is the tool's; elsewhere (the demo) the host takes it.
        if (input.GetKeyDown(Key.F12) && screenShot.instance is not { IsDestroyed: false })
            _captures.AddTimestamped(_app, width, height);
        _interfaceInput.BeforeStep(_app, PointerFree);

        var before = _app.Scenes.Active;
        // Fixed frames make a script replay the same whatever the machine's load.
        if (_options.FixedFrames)
            _app.Step(DesktopOptions.FixedFrameSeconds);
        else
            _app.Tick();
        SettleNewScene(before);
        _profile.Lap(FramePhase.EngineStep);

        Draw(width, height);
        if (_script is not null)
        {
            for (int i = 0; i < _script.Screenshots.Count; i++)
                _captures.Add(_script.Screenshots[i]);
        }
        if (last && _options.Screenshot is not null)
        {
            _captures.Add(_options.Screenshot);
            _finalScreenshotTaken = true;
        }
        _captures.TakeGameRequests(_app);
        _captures.Write();
        // Before the swap, which waits for the rasteriser: the sounds' work overlaps the drawing's.
        _audio.Update(_app);
        Raylib.EndDrawing();
        _profile.Lap(FramePhase.Present);
    }

    /// <summary>
    /// A scene that became active at the end of the frame has not started yet: it gets its starts and
    /// one frame of no time (with this frame's presses already spent) before it is first drawn, so its
    /// first frame on screen is laid out as the second.
    /// </summary>
    private void SettleNewScene(Scene before)
    {
        for (int i = 0; i < MaxSettleSteps && _app.Scenes.Active != before; i++)
        {
            before = _app.Scenes.Active;
            _app.Input.BeginFrame();
            _app.Step(0f);
        }
    }

    /// <summary>One more frame without stepping the engine, for the screenshot of a quit that came early.</summary>
    private void DrawOnly(bool captureFinal)
    {
        Draw(_window.Width, _window.Height);
        if (captureFinal)
        {
            _captures.Add(_options.Screenshot!);
            _finalScreenshotTaken = true;
        }
        _captures.Write();
        Raylib.EndDrawing();
    }

    private void Draw(int width, int height)
    {
        Raylib.BeginDrawing();
        _scene.Draw(_app, width, height);
        _text.BeginFrame();
        _interface.BeginFrame();
        _interface.PaintWorld(_app, _scene);
        _scene.Present(width, height);
        Crosshair.Draw(width, height);
        var input = _app.Input;
        _interface.PaintScreen(_app, height, PointerFree ? input.MousePosition : null, input.GetMouseButton(Village.Engine.Input.MouseButton.Left));
        _help.Draw(width, height);
        _profile.Lap(FramePhase.Interface);
    }

    /// <summary>Clicks point at the interface while the cursor is free, or where a script puts the pointer.</summary>
    private bool PointerFree => !_cursorCaptured || _script?.PointerPosition is not null;

    private void UpdateCursor()
    {
        bool capture = CursorPolicy.ShouldCapture(
            _app.Input.CursorCaptured,
            _window.Focused,
            tabHeld: _app.Input.GetKey(Key.Tab),
            pointerPanelOpen: _app.Ui.AnyPointerPanelOpen,
            helpOpen: _help.Open);
        if (capture == _cursorCaptured)
            return;
        _cursorCaptured = capture;
        if (capture)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }

    private void ReportFrameTimes(int framesRun)
    {
        if (_frameTimes is null)
            return;
        long frames = Math.Max(1, _frameTimes.Count);
        var summary = $"Frame times at {_window.Width}x{_window.Height}, uncapped, after {_warmUpFrames} warm-up frames: {_frameTimes.Summary()}; "
            + $"{_shapesDrawn / frames} shapes ({_trianglesDrawn / frames} triangles) in {_drawCalls / frames} draw calls a frame; {_allocations.Summary()}; "
            + $"shadow map drawn whole {_scene.ShadowRedraws.Whole} times, whole over {ShadowRebuild.Bands} frames {_scene.ShadowRedraws.Spread} times and in parts {_scene.ShadowRedraws.Parts} times in {framesRun} frames; "
            + _collections.Summary(_frameTimes.Median) + "; " + _shadowTimes!.Summary();
        _app.Log.Info(summary);
        _app.Log.Info($"Where the frame goes (median / 99th percentile{(GpuFinish.Available ? ", in frames of their own between the timed ones, drawing finished at each phase's end" : ", drawing not waited for")}): {_profile.Summary()}");
    }
}

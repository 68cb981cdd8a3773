using Village.Engine.Ads;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Input;
using Village.Engine.Navigation;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.Storage;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Engine;

/// <summary>
/// The running engine: owns time, input, the store, physics, scenes and the frame loop.
/// One per process in the game; one per test in the tests.
/// </summary>
public sealed class Application : IDisposable
{
    /// <summary>Seconds of real time between two autosaves in the game.</summary>
    public const float DefaultAutosaveSeconds = 10f;

    public const string LogFileName = "player.log";

    private readonly IClock _clock;
    private readonly FileLogSink? _fileLog;
    private readonly DataFolderLock? _folderLock;
    private readonly float _autosaveSeconds;
    private double _lastClock;
    private double _nextAutosave;
    private float _accumulator;
    private bool _quitDone;

    /// <summary>
    /// Starts the engine. With a data folder, throws <see cref="DataFolderInUseException"/> when another
    /// game holds it; a folder that cannot be written only costs the file log and the saves (both told in the log).
    /// </summary>
    public Application(ApplicationOptions? options = null)
    {
        options ??= new ApplicationOptions();
        // Before any frame: the runtime's cast table would otherwise make its last growth in one.
        CastCacheWarmUp.Run();
        _clock = options.Clock ?? new SystemClock();
        _lastClock = _clock.Seconds;
        _autosaveSeconds = options.AutosaveSeconds;
        _nextAutosave = _autosaveSeconds;
        Log = options.Log ?? new Log();
        if (options.DataFolder is not null)
        {
            Data = new DataFolder(options.DataFolder);
            // First, so a second game stops before it touches anything in the folder.
            _folderLock = DataFolderLock.Acquire(Data, out var lockProblem);
            if (options.LogToFile)
                _fileLog = OpenFileLog(Data, options.LogFallback ?? Console.Error);
            if (options.StartLine is not null)
                Log.Info(options.StartLine);
            if (_folderLock is null)
                Log.Warning($"Cannot lock the data folder '{Data.Root}' ({lockProblem}); a second game on it would not be noticed.");
            else
                RemoveStaleTempFiles(Data);
            Store = KeyValueStore.Open(Data.PathOf(options.StoreFileName), Log);
        }
        else
        {
            if (options.StartLine is not null)
                Log.Info(options.StartLine);
            Store = KeyValueStore.InMemory(Log);
        }

        Random = new Randomness(options.RandomSeed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Scenes = new SceneManager(this);
        Ui = new UiWorld(this);
        Audio = new AudioWorld(this);
        Ads = new AdvertisingService(this);
    }

    public Time Time { get; } = new();

    public InputState Input { get; } = new();

    public Log Log { get; }

    public KeyValueStore Store { get; }

    public DataFolder? Data { get; }

    public Randomness Random { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public SceneManager Scenes { get; }

    public RenderWorld Rendering { get; } = new();

    public UiWorld Ui { get; }

    public AudioWorld Audio { get; }

    /// <summary>The simulated advertising service: banner, interstitials and rewarded videos.</summary>
    public AdvertisingService Ads { get; }

    public Display Display { get; } = new();

    public QualitySettings Quality { get; } = new();

    public ScreenCapture Capture { get; } = new();

    public Scene ActiveScene => Scenes.Active;

    /// <summary>True while a frame is being stepped: scene swaps wait for its end.</summary>
    public bool InFrame { get; private set; }

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Set by the game (a quit button) to ask the host to close.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasQuit => _quitDone;

    /// <summary>The first active object tagged "MainCamera" that has a camera; other objects may carry the tag too.</summary>
    public Camera? MainCamera => Scenes.Active.FindWithTag<Camera>(Camera.MainCameraTag) ?? Scenes.Persistent.FindWithTag<Camera>(Camera.MainCameraTag);

    /// <summary>Runs one frame timed by the clock.</summary>
    public void Tick()
    {
        double now = _clock.Seconds;
        float dt = (float)(now - _lastClock);
        _lastClock = now;
        RunFrame(dt);
    }

    /// <summary>Advances a manual clock by <paramref name="realSeconds"/> and runs one frame.</summary>
    public void Step(float realSeconds)
    {
        if (_clock is ManualClock manual)
        {
            manual.Advance(realSeconds);
            Tick();
        }
        else
        {
            RunFrame(realSeconds);
        }
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>A pause sends the pause notices, then saves the state like an autosave.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
        if (paused)
            SaveState();
    }

    /// <summary>Losing the focus saves the state too: the player may not come back.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        if (!focused)
            Input.ReleaseAll();
        Lifecycle.BroadcastFocus(focused);
        if (!focused)
            SaveState();
    }

    /// <summary>
    /// The save notice to every started component, then one save of the store (no transaction when
    /// nothing changed). The autosave, the pause, the focus loss and the quit all come through here.
    /// </summary>
    public void SaveState()
    {
        if (_quitDone)
            return;
        Autosave();
        FinishFileWrites();
    }

    /// <summary>How many times the state was saved (autosaves, pauses, focus losses, quits); benchmarks tell saving frames apart.</summary>
    public int Saves { get; private set; }

    /// <summary>Like <see cref="SaveState"/>, but files written in the background are not waited for: the frame goes on.</summary>
    internal void Autosave()
    {
        Saves++;
        Lifecycle.BroadcastSave();
        Store.Save();
        _nextAutosave = Time.RealTime + _autosaveSeconds;
    }

    /// <summary>Waits for the data folder's background writes and reports failures no saver took.</summary>
    private void FinishFileWrites()
    {
        if (Data is null)
            return;
        Data.Background.Finish();
        var failures = new List<string>();
        Data.Background.TakeAllFailures(failures);
        foreach (var failure in failures)
            Log.Error($"Could not write {failure}; the previous file is kept.");
    }

    /// <summary>Quit and save notices, then the scenes are torn down (destroy hooks save too), then the store is saved.</summary>
    public void Quit()
    {
        if (_quitDone)
            return;
        _quitDone = true;
        Log.Info("Application quit.");
        Lifecycle.BroadcastQuit();
        Lifecycle.BroadcastSave();
        Scenes.UnloadAll();
        Lifecycle.FlushDestroys();
        Routines.StopAllRoutines();
        Store.Save();
        FinishFileWrites();
    }

    public SceneObject? FindObject(string name) => Scenes.Active.Find(name) ?? Scenes.Persistent.Find(name);

    public SceneObject? FindWithTag(string tag) => Scenes.Active.FindWithTag(tag) ?? Scenes.Persistent.FindWithTag(tag);

    public T? FindFirst<T>() where T : class => Scenes.Active.FindFirst<T>() ?? Scenes.Persistent.FindFirst<T>();

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        Scenes.Active.FindAll(results, includeInactive);
        Scenes.Persistent.FindAll(results, includeInactive);
    }

    /// <summary>A deep copy of a template tree, under <paramref name="parent"/> or at the root of the active scene.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        TemplateCopier.Copy(template, parent?.Scene ?? Scenes.Active, parent);

    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
        => TemplateCopier.Copy(template, parent?.Scene ?? Scenes.Active, parent, (position, rotation));

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void MarkSurvive(SceneObject obj) => Scenes.MarkSurvive(obj);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (InFrame)
            Lifecycle.QueueDestroy(target);
        else
            Lifecycle.DestroyNow(target);
    }

    public void Destroy(Component target)
    {
        if (InFrame)
            Lifecycle.QueueDestroy(target);
        else
            Lifecycle.DestroyNow(target);
    }

    /// <summary>Frees what no scene uses any more; done by the end of the next frame.</summary>
    public IAsyncOperation UnloadUnusedResources()
    {
        UnloadsAsked++;
        return new FrameDoneOperation(Time);
    }

    /// <summary>How many times <see cref="UnloadUnusedResources"/> was called (benchmarks count those frames apart).</summary>
    public int UnloadsAsked { get; private set; }

    /// <summary>
    /// Asks for a collection of every generation, done in the background where the runtime can (a
    /// blocking full collection stalls a frame for tens of milliseconds).
    /// </summary>
    public void CollectGarbage()
    {
        CollectionsAsked++;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    /// <summary>How many times <see cref="CollectGarbage"/> was called (benchmarks watch the frames after it).</summary>
    public int CollectionsAsked { get; private set; }

    public void Dispose()
    {
        Quit();
        Store.Dispose();
        Physics.Dispose();
        if (_fileLog is not null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
        _folderLock?.Dispose();
    }

    private void RunFrame(float realDelta)
    {
        if (_quitDone)
            return;
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        InFrame = true;
        try
        {
            Time.FrameCount++;
            Time.UnscaledDeltaTime = realDelta;
            Time.RealTime += realDelta;
            float scaled = MathF.Min(realDelta, Time.MaximumDeltaTime) * Time.TimeScale;
            Time.GameTime += scaled;
            Ads.Advance(realDelta);

            Lifecycle.RunStarts();
            RunFixedSteps(scaled);

            Time.DeltaTime = scaled;
            Lifecycle.RunStarts();
            Lifecycle.RunFrame(Hook.Update);
            Routines.Resume();
            Lifecycle.RunFrame(Hook.LateUpdate);
        }
        finally
        {
            InFrame = false;
        }
        Lifecycle.FlushDestroys();
        Scenes.EndOfFrame();
        Lifecycle.FlushDestroys();
        if (_autosaveSeconds > 0f && Time.RealTime >= _nextAutosave)
            Autosave();
    }

    /// <summary>The file log is best effort: without it the game logs to the other sinks and runs on.</summary>
    private FileLogSink? OpenFileLog(DataFolder data, TextWriter fallback)
    {
        var path = data.PathOf(LogFileName);
        var sink = FileLogSink.TryOpen(path, fallback, out var problem);
        if (sink is null)
        {
            Log.Warning($"Cannot write the log file '{path}' ({problem}); logging to the console only.");
            return null;
        }

        Log.AddSink(sink);
        return sink;
    }

    private void RemoveStaleTempFiles(DataFolder data)
    {
        var removed = data.RemoveStaleTempFiles();
        if (removed.Count > 0)
            Log.Info($"Removed {removed.Count} temporary files that an interrupted write left in '{data.Root}': {string.Join(", ", removed)}");
    }

    private void RunFixedSteps(float scaled)
    {
        if (Time.TimeScale <= 0f)
            return;
        _accumulator += scaled;
        float step = Time.FixedDeltaTime;
        Time.InFixedStep = true;
        Time.DeltaTime = step;
        // A small tolerance so 0.02 s frames make exactly one step each.
        while (_accumulator >= step - 1e-6f)
        {
            _accumulator -= step;
            Lifecycle.RunFrame(Hook.FixedUpdate);
            Physics.Step(step);
        }
        if (_accumulator < 0f)
            _accumulator = 0f;
        Time.InFixedStep = false;
    }
}

using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Input;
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
    private readonly IClock _clock;
    private readonly FileLogSink? _fileLog;
    private double _lastClock;
    private float _accumulator;
    private bool _quitDone;

    public Application(ApplicationOptions? options = null)
    {
        options ??= new ApplicationOptions();
        _clock = options.Clock ?? new SystemClock();
        _lastClock = _clock.Seconds;
        Log = options.Log ?? new Log();
        Random = new Randomness(options.RandomSeed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Ui = new UiWorld(this);
        Audio = new AudioWorld(this);
        if (options.DataFolder is not null)
        {
            Data = new DataFolder(options.DataFolder);
            if (options.LogToFile)
            {
                _fileLog = new FileLogSink(Data.PathOf("player.log"));
                Log.AddSink(_fileLog);
            }
            Store = KeyValueStore.Open(Data.PathOf(options.StoreFileName), Log);
        }
        else
        {
            Store = KeyValueStore.InMemory(Log);
        }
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

    public SceneManager Scenes { get; }

    public RenderWorld Rendering { get; } = new();

    public UiWorld Ui { get; }

    public AudioWorld Audio { get; }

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

    public Camera? MainCamera => FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();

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

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
        if (paused)
            Store.Save();
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        if (!focused)
            Input.ReleaseAll();
        Lifecycle.BroadcastFocus(focused);
    }

    /// <summary>Quit notices, then the scenes are torn down (destroy hooks save too), then the store is saved.</summary>
    public void Quit()
    {
        if (_quitDone)
            return;
        _quitDone = true;
        Log.Info("Application quit.");
        Lifecycle.Broadcast(Hook.OnApplicationQuit);
        Scenes.UnloadAll();
        Lifecycle.FlushDestroys();
        Routines.StopAllRoutines();
        Store.Save();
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
    public IAsyncOperation UnloadUnusedResources() => new FrameDoneOperation(Time);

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

using System.Numerics;
using Village.Engine;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Scenes;
using Village.Engine.Storage;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Frame;

namespace Village.Testing;

/// <summary>
/// A headless game for tests: its own data folder, a manual clock, a captured log,
/// and helpers to build fixtures, step frames, aim and press. Finding things in a scene is
/// <see cref="SceneSearch"/>; the walking player is <see cref="Player"/>.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly bool _ownsFolder;
    private readonly Action<SceneRegistry>? _register;

    public TestHost(int seed = 1, string? dataFolder = null, Action<SceneRegistry>? registerScenes = null)
    {
        _ownsFolder = dataFolder is null;
        DataPath = dataFolder ?? Path.Combine(Path.GetTempPath(), "village-test-" + Guid.NewGuid().ToString("N"));
        Seed = seed;
        _register = registerScenes;
        App = Open();
        Player = new TestPlayer(this);
    }

    public string DataPath { get; }

    public int Seed { get; }

    public Application App { get; private set; }

    public MemoryLogSink Log { get; private set; } = new();

    public Scene Scene => App.ActiveScene;

    public KeyValueStore Store => App.Store;

    /// <summary>The walking player of the active scene.</summary>
    public TestPlayer Player { get; }

    /// <summary>Default frame time of <see cref="Step"/>: 60 frames a second.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public SceneObject Create(string name, SceneObject? parent = null, Vector3? position = null)
    {
        var o = App.ActiveScene.CreateObject(name, parent);
        if (position is { } p)
            o.Transform.Position = p;
        return o;
    }

    /// <summary>A new object carrying one new component.</summary>
    public T Add<T>(string name, SceneObject? parent = null) where T : Component, new() => Create(name, parent).AddComponent<T>();

    public void Step(int frames = 1, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        for (int i = 0; i < frames; i++)
            App.Step(dt);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void RunSeconds(float seconds, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }

    /// <summary>
    /// Steps one frame at a time until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>;
    /// <paramref name="eachFrame"/> runs after every frame. True when it came to hold.
    /// </summary>
    public bool StepUntil(Func<bool> done, int maxFrames, Action? eachFrame = null)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Step();
            eachFrame?.Invoke();
        }
        return done();
    }

    /// <summary>Fails with every error line of the log under <paramref name="what"/>, when there is any.</summary>
    public void AssertNoErrors(string what)
    {
        var errors = Errors.Select(e => e.Text).ToList();
        Xunit.Assert.True(errors.Count == 0, what + ":\n" + string.Join("\n", errors));
    }

    /// <summary>Turns <paramref name="camera"/> to look straight at the target's pivot.</summary>
    public static void Aim(Transform camera, SceneObject target) => camera.LookAt(target.Transform.Position);

    public static void Aim(Transform camera, Vector3 point) => camera.LookAt(point);

    /// <summary>Moves <paramref name="camera"/> alone to <paramref name="eye"/> and looks at <paramref name="point"/>.</summary>
    public static void LookFrom(Transform camera, Vector3 eye, Vector3 point)
    {
        camera.Position = eye;
        camera.LookAt(point);
    }

    /// <summary>Takes every one-shot sound asked for since the last take; the clip of the latest, or null for none.</summary>
    public AudioClip? TakeLastOneShot()
    {
        AudioClip? last = null;
        while (App.Audio.TryTakeOneShot(out var request))
            last = request.Clip;
        return last;
    }

    /// <summary>Clicks the button on the active object with this name, as the player would.</summary>
    public void Press(string buttonObjectName)
    {
        var obj = App.FindObject(buttonObjectName) ?? throw new InvalidOperationException($"No active object '{buttonObjectName}'.");
        var button = obj.GetComponent<Button>() ?? throw new InvalidOperationException($"'{obj.Path}' has no button.");
        button.Click();
    }

    /// <summary>Holds a key for one frame (down on this frame, up on the next).</summary>
    public void Tap(Village.Engine.Input.Key key)
    {
        App.Input.BeginFrame();
        App.Input.SetKey(key, true);
        Step();
        App.Input.BeginFrame();
        App.Input.SetKey(key, false);
    }

    public void LoadScene(string name)
    {
        App.Scenes.LoadScene(name);
    }

    /// <summary>
    /// Quits like the player would (saves), then starts a new game process on the same data folder:
    /// class-wide values start over too.
    /// </summary>
    public Application Restart()
    {
        App.Dispose();
        App = Open();
        return App;
    }

    public IEnumerable<LogLine> Errors => Log.Errors;

    public void Dispose()
    {
        App.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
                // Left for the OS to clean up; never fail a test on it.
            }
        }
    }

    // A new game process starts with every class-wide value at its start.
    private Application Open()
    {
        ProcessValues.ResetAll();
        Log = new MemoryLogSink();
        var log = new Log();
        log.AddSink(Log);
        var app = new Application(new ApplicationOptions
        {
            DataFolder = DataPath,
            Clock = new ManualClock(),
            RandomSeed = Seed,
            Log = log,
        });
        _register?.Invoke(app.Scenes.Registry);
        return app;
    }
}

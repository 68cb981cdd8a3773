using Village.Engine.Core;

namespace Village.Engine.Scenes;

/// <summary>
/// Loads, replaces and unloads scenes. Objects marked to survive live in a scene of their own
/// that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Application _app;
    private readonly List<SceneLoadOperation> _loads = new();
    private int? _pendingLoad;

    internal SceneManager(Application app)
    {
        _app = app;
        Persistent = new Scene(app, "Persistent", -1) { IsLive = true };
        Active = new Scene(app, "Empty", -1) { IsLive = true };
    }

    public SceneRegistry Registry { get; } = new();

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Raised after a scene has become the active one and its components woke.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Replaces the current scene. Inside a frame the swap happens at the end of it.</summary>
    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int buildIndex)
    {
        RequireBuilder(buildIndex);
        if (_app.InFrame)
        {
            _pendingLoad = buildIndex;
            return;
        }
        LoadNow(buildIndex);
    }

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var builder = RequireBuilder(buildIndex);
        var scene = new Scene(_app, Registry.NameOf(buildIndex)!, buildIndex);
        var op = new SceneLoadOperation(scene, builder(scene).GetEnumerator());
        _loads.Add(op);
        return op;
    }

    /// <summary>Moves a root object (or the root above it) into the scene that survives loads.</summary>
    public void MarkSurvive(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
            root = root.Parent;
        if (root.Scene == Persistent)
            return;
        root.Scene.RemoveRoot(root);
        Scene.MoveTo(root, Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Runs once a frame after the late updates.</summary>
    internal void EndOfFrame()
    {
        if (_pendingLoad is int index)
        {
            _pendingLoad = null;
            LoadNow(index);
        }
        if (_loads.Count > 0)
            StepLoad(_loads[0]);
    }

    internal void UnloadAll()
    {
        Unload(Active);
        Unload(Persistent);
    }

    private void StepLoad(SceneLoadOperation op)
    {
        if (!op.Built)
        {
            float share = 0f;
            bool more;
            try
            {
                more = op.Steps.MoveNext();
                if (more)
                    share = op.Steps.Current;
            }
            catch (Exception e)
            {
                _app.Log.Error($"Scene '{op.Scene.Name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                more = false;
            }
            if (more)
            {
                op.Progress = 0.9f * Math.Clamp(share, 0f, 1f);
                if (share < 1f)
                    return;
            }
            op.Built = true;
            op.Progress = 0.9f;
            // Activation comes on a later frame, so a loading screen can show its full bar once.
            return;
        }
        if (!op.AllowSceneActivation)
            return;
        _loads.RemoveAt(0);
        Activate(op.Scene);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void LoadNow(int buildIndex)
    {
        var scene = new Scene(_app, Registry.NameOf(buildIndex)!, buildIndex);
        try
        {
            foreach (var _ in RequireBuilder(buildIndex)(scene))
            {
            }
        }
        catch (Exception e)
        {
            _app.Log.Error($"Scene '{scene.Name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        Activate(scene);
    }

    private void Activate(Scene scene)
    {
        Unload(Active);
        Active = scene;
        _app.Lifecycle.WakeScene(scene);
        // Its walkable areas are part of the load: baked before it counts as loaded and before its first frame.
        _app.Navigation.BakePending();
        _app.Log.Info($"Scene '{scene.Name}' loaded.");
        SceneActivated?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            _app.Lifecycle.DestroyNow(root);
        scene.IsUnloaded = true;
        scene.IsLive = false;
    }

    private int RequireIndex(string name)
    {
        int index = Registry.IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        return index;
    }

    private SceneBuilder RequireBuilder(int buildIndex) =>
        Registry.BuilderOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex} is registered.");
}

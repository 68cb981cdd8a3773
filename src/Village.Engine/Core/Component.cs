using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Engine.Scenes;
using Village.Engine.Storage;
using Village.Engine.Timing;

namespace Village.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the virtual hooks; see docs/architecture.md for the order.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => Object.Transform;

    public Application App => Object.Scene.App;

    public Time Time => App.Time;

    public Input.InputState Input => App.Input;

    public Log Log => App.Log;

    public KeyValueStore Store => App.Store;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between the enable and the disable hook.</summary>
    internal bool Live { get; set; }

    internal int ListIndex { get; set; } = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _object?.Scene.App.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _object is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => _object = owner;

    internal void ResetForCopy()
    {
        _object = null;
        Awoken = false;
        Started = false;
        Live = false;
        ListIndex = -1;
        IsDestroyed = false;
    }

    // Lifecycle hooks, called by the engine.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy after a template copy has remapped references; for components with private caches.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Object.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Object.Tag == tag;

    /// <summary>Starts a timed routine; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => App.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => App.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.</summary>
    public Routine Invoke(Action action, float delaySeconds) => App.Routines.Start(this, new DelayedCall(action, delaySeconds));

    /// <summary>The first active and enabled component of a class in the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class => App.FindFirst<T>();

    public SceneObject? FindObject(string name) => App.FindObject(name);

    public SceneObject? FindWithTag(string tag) => App.FindWithTag(tag);

    public void Destroy(SceneObject target) => App.Destroy(target);

    public void Destroy(Component target) => App.Destroy(target);

    public override string ToString() => _object is null ? GetType().Name : $"{_object.Path} ({GetType().Name})";
}

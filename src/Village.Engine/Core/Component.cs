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

    /// <summary>Where this component stands in the update, fixed-update and late-update lists (-1: not in it).</summary>
    internal int[] HookSlots = [-1, -1, -1];

    /// <summary>The hooks this component's type overrides (<see cref="FrameHooks"/>), found on first use.</summary>
    internal int Hooks => _hooks >= 0 ? _hooks : _hooks = FrameHooks.Of(GetType());

    private int _hooks = -1;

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
        HookSlots = [-1, -1, -1];
        IsDestroyed = false;
    }

    // The engine calls the hooks through these, so overrides everywhere are plain `protected override`.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnSave() => OnSave();
    internal bool CallSavesWhenDestroyed() => SavesWhenDestroyed;
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCopied() => OnCopied();

    // Lifecycle hooks, called by the engine.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// The save notice: write this component's state (keys, files) now. It comes on every autosave,
    /// on pause, on focus loss and on quit, and only once the component has started, so start-up
    /// values never overwrite saved ones. The engine saves the store once after every component had it.
    /// Write only what changed: the notice comes every few seconds.
    /// </summary>
    protected virtual void OnSave() { }

    /// <summary>True for a component that also gets the save notice when it is destroyed (a scene change).</summary>
    protected virtual bool SavesWhenDestroyed => false;
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called on the copy after a template copy has remapped references; for components with private caches.</summary>
    protected virtual void OnCopied() { }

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

/*
 * Takes components through wake, enable, start, frame hooks, disable and destroy, recording
 * progress in flags on each component. Added, ActiveChanged, EnabledChanged and WakeScene lead to
 * Wake and then Enable, which puts the component in the live list, in the frame lists its type
 * needs and, until it has started, in the queue that RunStarts drains. RunFrame passes over
 * components that RunStarts has not reached. Disable leaves null holes in the lists, so a disable
 * inside a hook does not shift entries under a running loop; FlushDestroys closes the holes after
 * it has emptied the destroy queues.
 */
using System.Buffers;
using Village.Engine.Physics;
using Village.Engine.Scenes;

namespace Village.Engine.Core;

/// <summary>
/// Calls the components' hooks in the engine's order, keeps the list of live components,
/// and contains every exception a component throws so the game goes on.
/// </summary>
public sealed class Lifecycle
{
    private readonly Application _app;
    /// <summary>
    /// In the order they were enabled, with null for a hole left by Disable. A live component's
    /// ListIndex must match its position here.
    /// </summary>
    private readonly List<Component?> _live = new();
    private readonly FrameHookList _update = new(FrameHooks.UpdateSlot);
    private readonly FrameHookList _fixedUpdate = new(FrameHooks.FixedUpdateSlot);
    private readonly FrameHookList _lateUpdate = new(FrameHooks.LateUpdateSlot);
    /// <summary>
    /// Can hold a component twice, or one disabled since it was queued; RunStarts sorts these out
    /// by Started and Live.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _doomedObjects = new();
    private readonly List<Component> _doomedComponents = new();
    /// <summary>
    /// Counts the nulls in _live: five entries with two holes give a LiveCount of 3.
    /// </summary>
    private int _holes;

    internal Lifecycle(Application app)
    {
        _app = app;
    }

    /// <summary>Components that currently get updates.</summary>
    public int LiveCount => _live.Count - _holes;

    internal void Added(Component c)
    {
        var obj = c.Object;
        // Nothing runs yet in these cases; WakeScene or ActiveChanged picks the component up
        // later.
        if (!obj.Scene.IsLive || !obj.ActiveInHierarchy)
            return;
        Wake(c);
        // Read again after Awake, which may have disabled the component or deactivated its object.
        if (c.Enabled && !c.IsDestroyed && obj.ActiveInHierarchy)
            Enable(c);
    }

    internal void ActiveChanged(SceneObject obj)
    {
        if (!obj.Scene.IsLive)
            return;
        // Hooks may activate other objects (re-entering here) or add components: work on a snapshot.
        int count = obj.Components.Count;
        // A rented array can be longer than asked for, so the loops run to count and not to its
        // Length.
        var snapshot = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        try
        {
            for (int i = 0; i < count; i++)
                snapshot[i] = obj.Components[i];
            if (obj.ActiveInHierarchy)
            {
                for (int i = 0; i < count; i++)
                {
                    var c = snapshot[i];
                    if (c.IsDestroyed)
                        continue;
                    Wake(c);
                    // Awake may have switched Enabled off and on, which already enabled the
                    // component through EnabledChanged; the Live test keeps OnEnable from running
                    // again.
                    if (c.Enabled && !c.Live && obj.ActiveInHierarchy)
                        Enable(c);
                }
            }
            else
            {
                for (int i = 0; i < count; i++)
                {
                    if (snapshot[i].Live)
                        Disable(snapshot[i]);
                }
            }
        }
        finally
        {
            // Without this the shared pool would keep the components reachable after they are
            // destroyed.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    internal void EnabledChanged(Component c)
    {
        var obj = c.Object;
        // The new flag value is enough here: ActiveChanged or WakeScene reads Enabled once the
        // object becomes active in a live scene.
        if (!obj.Scene.IsLive || !obj.ActiveInHierarchy || c.IsDestroyed)
            return;
        if (c.Enabled)
        {
            Wake(c);
            if (!c.Live && c.Enabled)
                Enable(c);
        }
        else if (c.Live)
        {
            Disable(c);
        }
    }

    /// <summary>Brings a built scene to life: wake and enable every active component, in hierarchy order.</summary>
    internal void WakeScene(Scene scene)
    {
        // Set before any hook runs, because Added, ActiveChanged and EnabledChanged ignore a scene
        // that is not live.
        scene.IsLive = true;
        // Gathered first, as hooks may change the scene during the wake. Awake and OnEnable then
        // alternate: A.Awake, A.OnEnable, B.Awake, B.OnEnable.
        var all = new List<Component>();
        foreach (var o in scene.AllObjects(includeInactive: false))
            all.AddRange(o.Components);
        foreach (var c in all)
        {
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy)
                continue;
            Wake(c);
            if (c.Enabled && !c.Live && c.Object.ActiveInHierarchy)
                Enable(c);
        }
    }

    internal void RunStarts()
    {
        // Starts may add components that need starting too.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // A component disabled before its start is dropped here, and Enable queues it again
            // later since Started is still false. One disabled and re-enabled is queued twice; its
            // second entry finds Started set.
            if (c.Started || !c.Live)
                continue;
            // Set before the call, so a Start that throws is not retried and the component still
            // gets its frame hooks.
            c.Started = true;
            Call(c, Hook.Start);
        }
        _pendingStart.Clear();
    }

    internal void RunFrame(Hook hook)
    {
        var list = hook switch
        {
            Hook.Update => _update,
            Hook.FixedUpdate => _fixedUpdate,
            Hook.LateUpdate => _lateUpdate,
            _ => throw new ArgumentOutOfRangeException(nameof(hook), hook, "Not a frame hook."),
        };
        // Fixed up front: a component enabled during this pass lands beyond count and waits for a
        // later pass, while one disabled during it becomes a null and is skipped.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started)
                continue;
            Call(c, hook);
        }
    }

    internal void Broadcast(Hook hook)
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (c is not null)
                Call(c, hook);
        }
    }

    /// <summary>
    /// Pause, quit and save notices go only to components that have started: one that has not has
    /// no state of its own yet, and saving it would write its start-up values over the saved ones.
    /// </summary>
    internal void BroadcastToStarted(Hook hook)
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (c is not null && c.Started)
                Call(c, hook);
        }
    }

    internal void BroadcastPause(bool paused) => BroadcastToStarted(paused ? Hook.Paused : Hook.Resumed);

    internal void BroadcastQuit() => BroadcastToStarted(Hook.OnApplicationQuit);

    internal void BroadcastSave() => BroadcastToStarted(Hook.Save);

    internal void BroadcastFocus(bool focused) => Broadcast(focused ? Hook.FocusGained : Hook.FocusLost);

    /// <summary>Trigger hooks go to every awake component of an active object, enabled or not, so a disabled component can react by enabling itself.</summary>
    public void SendTrigger(SceneObject target, TriggerPhase phase, Collider other)
    {
        if (target.IsDestroyed)
            return;
        // The bit to look for in each component's Hooks, so types that do not override this
        // phase's hook are passed over without a call.
        int wanted = phase switch
        {
            TriggerPhase.Enter => FrameHooks.TriggerEnter,
            TriggerPhase.Stay => FrameHooks.TriggerStay,
            _ => FrameHooks.TriggerExit,
        };
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Awoken || (c.Hooks & wanted) == 0)
                continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        c.CallOnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        c.CallOnTriggerStay(other);
                        break;
                    default:
                        c.CallOnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Report(c, "OnTrigger" + phase, e);
            }
        }
    }

    internal void Report(Component c, string where, Exception e)
    {
        string path = c.IsDestroyed || c.Object is null ? c.GetType().Name : c.Object.Path;
        _app.Log.Error($"{c.GetType().Name}.{where} failed on '{path}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    internal void QueueDestroy(SceneObject obj)
    {
        // Queuing an object twice keeps one entry. Nothing is destroyed until FlushDestroys, so
        // the code that asked can finish with the object intact.
        if (!obj.IsDestroyed && !_doomedObjects.Contains(obj))
            _doomedObjects.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        if (!c.IsDestroyed && !_doomedComponents.Contains(c))
            _doomedComponents.Add(c);
    }

    internal void FlushDestroys()
    {
        // Destroy hooks may destroy more; loop until quiet.
        while (_doomedObjects.Count > 0 || _doomedComponents.Count > 0)
        {
            if (_doomedComponents.Count > 0)
            {
                // Copied and cleared before destroying, so whatever the hooks queue goes into the
                // emptied list for the next round.
                var cs = _doomedComponents.ToArray();
                _doomedComponents.Clear();
                foreach (var c in cs)
                    DestroyNow(c);
            }
            if (_doomedObjects.Count > 0)
            {
                var os = _doomedObjects.ToArray();
                _doomedObjects.Clear();
                foreach (var o in os)
                    DestroyNow(o);
            }
        }
        // Runs even when nothing was queued, since a plain disable leaves holes too.
        CompactLive();
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Children first, so a parent's destroy hook still sees a consistent tree above it.
        var children = obj.Transform.Children.ToArray();
        foreach (var ch in children)
            DestroyNow(ch.Object);
        // Copied because DestroyNow removes each component from this list.
        foreach (var c in obj.Components.ToArray())
            DestroyNow(c);
        obj.IsDestroyed = true;
        obj.RefreshActive();
        if (obj.Parent is null)
            obj.Scene.RemoveRoot(obj);
        else
            obj.Transform.SetParent(null, keepWorldPose: false);
        obj.Scene.RemoveRoot(obj);
    }

    internal void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Saving comes before OnDisable and OnDestroy, which may tear down the state to be saved.
        if (c.Started && SavesWhenDestroyed(c))
        {
            Call(c, Hook.Save);
            _app.Store.Save();
        }
        if (c.Live)
            Disable(c);
        // A component that never woke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (c.Awoken)
            Call(c, Hook.OnDestroy);
        // Set after the hooks, so they still see a component that is not destroyed. The StopAll
        // below also ends routines started by OnDisable or OnDestroy.
        c.IsDestroyed = true;
        _app.Routines.StopAll(c);
        c.Object.RemoveComponent(c);
    }

    private bool SavesWhenDestroyed(Component c)
    {
        try
        {
            return c.CallSavesWhenDestroyed();
        }
        catch (Exception e)
        {
            // An override that throws counts as false: the component is destroyed without a save.
            Report(c, nameof(SavesWhenDestroyed), e);
            return false;
        }
    }

    private void Wake(Component c)
    {
        if (c.Awoken)
            return;
        // Set before the hook, so Awake runs once even if it re-enters here or throws.
        c.Awoken = true;
        Call(c, Hook.Awake);
    }

    private void Enable(Component c)
    {
        // Registration comes before OnEnable, so a hook that sets Enabled to false finds Live true
        // and is taken out again by Disable.
        c.Live = true;
        c.ListIndex = _live.Count;
        _live.Add(c);
        var hooks = c.Hooks;
        if ((hooks & FrameHooks.Update) != 0)
            _update.Add(c);
        if ((hooks & FrameHooks.FixedUpdate) != 0)
            _fixedUpdate.Add(c);
        if ((hooks & FrameHooks.LateUpdate) != 0)
            _lateUpdate.Add(c);
        if (!c.Started)
            _pendingStart.Add(c);
        Call(c, Hook.OnEnable);
    }

    private void Disable(Component c)
    {
        c.Live = false;
        if (c.ListIndex >= 0 && c.ListIndex < _live.Count && _live[c.ListIndex] == c)
        {
            // Nulled and not removed: removal would shift later components away from their
            // ListIndex and make a running loop skip one.
            _live[c.ListIndex] = null;
            _holes++;
        }
        c.ListIndex = -1;
        // Called on all three lists whatever the type overrides; with a slot of -1, Remove finds
        // nothing to clear.
        _update.Remove(c);
        _fixedUpdate.Remove(c);
        _lateUpdate.Remove(c);
        _app.Routines.StopAll(c);
        Call(c, Hook.OnDisable);
    }

    private void CompactLive()
    {
        _update.Compact();
        _fixedUpdate.Compact();
        _lateUpdate.Compact();
        if (_holes == 0)
            return;
        // Slides survivors down in order and renumbers them: [A, null, C] becomes [A, C], C's
        // ListIndex goes from 2 to 1, and the last entry is cut off.
        int write = 0;
        for (int read = 0; read < _live.Count; read++)
        {
            var c = _live[read];
            if (c is null)
                continue;
            c.ListIndex = write;
            _live[write++] = c;
        }
        _live.RemoveRange(write, _live.Count - write);
        _holes = 0;
    }

    /// <summary>
    /// An exception ends only this one hook call. Callers set their flags beforehand, so a
    /// component whose Awake failed still counts as awake and goes on to be enabled.
    /// </summary>
    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.CallAwake(); break;
                case Hook.OnEnable: c.CallOnEnable(); break;
                case Hook.Start: c.CallStart(); break;
                case Hook.Update: c.CallUpdate(); break;
                case Hook.FixedUpdate: c.CallFixedUpdate(); break;
                case Hook.LateUpdate: c.CallLateUpdate(); break;
                case Hook.OnDisable: c.CallOnDisable(); break;
                case Hook.OnDestroy: c.CallOnDestroy(); break;
                case Hook.OnApplicationQuit: c.CallOnApplicationQuit(); break;
                case Hook.Paused: c.CallOnApplicationPause(true); break;
                case Hook.Resumed: c.CallOnApplicationPause(false); break;
                case Hook.FocusGained: c.CallOnApplicationFocus(true); break;
                case Hook.FocusLost: c.CallOnApplicationFocus(false); break;
                case Hook.Save: c.CallOnSave(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, hook.ToString(), e);
        }
    }
}

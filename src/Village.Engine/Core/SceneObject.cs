/*
 * Ties a named node of the scene tree to its components and works out whether it is active.
 * AddComponent attaches a component and hands it to the Lifecycle, which may run its first hooks
 * at once. SetActive, a change of parent and destruction all end in RefreshActive, which updates
 * the cached in-hierarchy flag, has the Lifecycle enable or disable components, and goes on to the
 * children. The lookups read the same component list, going up through Parent or down through the
 * Transform's children.
 */
using Village.Engine.Scenes;

namespace Village.Engine.Core;

/// <summary>A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Casts pass some layers by; a change is news to the physics world's cast memory.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            Scene.App.Physics.ForgetCasts();
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>
    /// This is the list itself, not a copy, so it changes under a caller whose loop adds or
    /// destroys components; take a snapshot first in that case.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Can be true while ActiveInHierarchy is false, when an ancestor is inactive.
    /// </summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>"Root/Child/Leaf": used in log lines.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        // Under an inactive parent only this flag changes: RefreshActive finds the result still
        // false and raises no hooks. The flag takes effect when the parent becomes active.
        _activeSelf = value;
        RefreshActive();
    }

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (template copies, tests).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Path}' is destroyed.");
        // Attached first, because Added reads component.Object, which throws while unattached.
        // Listed before Added too, so an Awake hook can find the component. Awake and OnEnable may
        // run before this method returns, so they miss values the caller sets afterwards.
        component.Attach(this);
        _components.Add(component);
        Scene.App.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins. T may be a base class or an interface.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false return the out value is null despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends to results without clearing it, which lets GetComponentsInChildren gather a
        // whole tree in one list.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>This object's component of the class, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            // Skips this object but keeps climbing: from an inactive leaf under an active root,
            // the root's component is still found.
            if (!includeInactive && !o.ActiveInHierarchy)
                continue;
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>This object's component of the class, else the first one depth-first among descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Ends the whole branch, as nothing below an inactive object is active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var c = GetComponent<T>();
        if (c is not null)
            return c;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Object.GetComponentsInChildren(results, includeInactive);
    }

    public override string ToString() => Path;

    /// <summary>
    /// Only takes it off the list; DestroyNow has run the hooks by then, and the component keeps
    /// its reference to this object.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged(SceneObject? oldParent)
    {
        // The scene hears of the move before RefreshActive can raise any hooks.
        Scene.Reparented(this, oldParent);
        RefreshActive();
    }

    /// <summary>Recomputes the in-hierarchy flag here and below, raising enable and disable hooks.</summary>
    internal void RefreshActive()
    {
        // Relies on the parent's cached flag, so a parent must be refreshed before its children. A
        // root counts as having an active parent.
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        // With no change here, nothing below can change because of it, so the walk stops.
        if (now == ActiveInHierarchy)
            return;
        // Written before the call, since ActiveChanged reads it to choose between enabling and
        // disabling, and the children read it through Parent.
        ActiveInHierarchy = now;
        Scene.App.Lifecycle.ActiveChanged(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Object.RefreshActive();
    }
}

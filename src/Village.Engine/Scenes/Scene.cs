/*
 * Holds a tree of scene objects through its root list and answers lookups by walking that tree
 * depth-first. Only roots are listed here; children are reached through their parent's transform,
 * so each change of parent must also update the list, which Reparented does. The lookups pass over
 * a destroyed or inactive object together with all that hangs below it, unless the caller asks for
 * inactive ones. SceneManager sets the two state flags: a scene goes live when it runs, and once
 * unloaded it refuses new objects.
 */
using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Engine.Scenes;

/// <summary>A set of root scene objects with their own lighting settings.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Application app, string name, int buildIndex)
    {
        App = app;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Application App { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public RenderSettings Render { get; } = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True once the scene runs: components added from then on wake at once.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (IsUnloaded)
            throw new InvalidOperationException($"Scene '{Name}' is unloaded.");
        // The parent's scene wins over this one, so a child never starts in a different scene from
        // its parent.
        var obj = new SceneObject(parent?.Scene ?? this, name);
        if (parent is null)
            obj.Scene._roots.Add(obj);
        else
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    /// <summary>An active object by name, or by a slash-separated path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        // "Village/Well/Rope" looks for "Well/Rope" below a root named "Village". A slash in first
        // place does not split: "/Well" is searched as a plain name.
        if (slash > 0)
        {
            string rootName = nameOrPath[..slash];
            foreach (var r in _roots)
            {
                // Roots may share a name, so when the path fails or ends at an inactive object
                // under one, the next is tried.
                if (r.Name == rootName && r.ActiveInHierarchy)
                {
                    var found = r.Transform.Find(nameOrPath[(slash + 1)..])?.Object;
                    if (found is { ActiveInHierarchy: true })
                        return found;
                }
            }
            return null;
        }
        foreach (var r in _roots)
        {
            var found = FindByName(r, nameOrPath);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in _roots)
        {
            var found = FindByTag(r, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag that carries a <typeparamref name="T"/>, and that component.</summary>
    public T? FindWithTag<T>(string tag) where T : class
    {
        foreach (var r in _roots)
        {
            var found = FindByTag<T>(r, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a caller that reuses a list must empty it first.
    /// </summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var o in AllObjects(includeInactive: false))
        {
            if (o.Tag == tag)
                results.Add(o);
        }
    }

    /// <summary>The first active and enabled component of the class.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var o in AllObjects(includeInactive: false))
        {
            foreach (var c in o.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                    return t;
            }
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects(includeInactive))
        {
            foreach (var c in o.Components)
            {
                // With includeInactive, disabled components count too, but destroyed ones never
                // do.
                if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
                    results.Add(t);
            }
        }
    }

    /// <summary>Every object depth-first in hierarchy order. Allocates: not for per-frame use.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        // An explicit stack replaces recursion. Roots and children are pushed last to first, so
        // for children B and C, C goes in first and B comes out first, which gives hierarchy
        // order.
        var stack = new Stack<SceneObject>();
        for (int i = _roots.Count - 1; i >= 0; i--)
            stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Skipping here also skips the subtree, since children are pushed only after their
            // parent is yielded.
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            yield return o;
            // Read once the caller asks for the next object, so children its loop body added to
            // this one are visited too.
            var ch = o.Transform.Children;
            for (int i = ch.Count - 1; i >= 0; i--)
                stack.Push(ch[i].Object);
        }
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";

    internal void AddRoot(SceneObject obj)
    {
        // A repeated call must not list an object twice, or every walk from the roots would visit
        // it twice.
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>
    /// Must run after the parent has changed, because it reads the new one from obj.Parent.
    /// </summary>
    internal void Reparented(SceneObject obj, SceneObject? oldParent)
    {
        if (obj.Parent is null)
        {
            obj.Scene.AddRoot(obj);
        }
        else
        {
            // Leaves the old scene's root list before MoveTo overwrites obj.Scene; in the other
            // order the removal would search the new scene's list and leave a stale root behind.
            obj.Scene.RemoveRoot(obj);
            if (obj.Parent.Scene != obj.Scene)
                MoveTo(obj, obj.Parent.Scene);
        }
    }

    /// <summary>
    /// Changes the owning scene of the whole subtree but touches no root list; the callers do that
    /// themselves.
    /// </summary>
    internal static void MoveTo(SceneObject obj, Scene target)
    {
        obj.Scene = target;
        foreach (var c in obj.Transform.Children)
            MoveTo(c.Object, target);
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
            return null;
        if (o.Name == name)
            return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindByName(c.Object, name);
            if (f is not null)
                return f;
        }
        return null;
    }

    private static T? FindByTag<T>(SceneObject o, string tag) where T : class
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
            return null;
        // A tagged object without a T does not end the search; its children are still tried.
        if (o.Tag == tag && o.GetComponent<T>() is { } own)
            return own;
        foreach (var c in o.Transform.Children)
        {
            var f = FindByTag<T>(c.Object, tag);
            if (f is not null)
                return f;
        }
        return null;
    }

    private static SceneObject? FindByTag(SceneObject o, string tag)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
            return null;
        if (o.Tag == tag)
            return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindByTag(c.Object, tag);
            if (f is not null)
                return f;
        }
        return null;
    }
}

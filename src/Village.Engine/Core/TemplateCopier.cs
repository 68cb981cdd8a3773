/*
 * Builds a second object tree from a template in three passes that share one map from source to
 * copy. CopyTree makes the objects and transforms, CopyComponents clones the components onto them,
 * and RemapFields then rewrites the clones' fields through the map. Remapping has to wait for the
 * other two passes, because a field may point at something later in the tree. The root stays
 * inactive until references, copy callbacks and the optional pose are done.
 */
using System.Collections;
using System.Reflection;
using Village.Engine.Scenes;

namespace Village.Engine.Core;

/// <summary>
/// Deep copies of object trees. References inside the tree (objects, transforms, components,
/// also inside lists and arrays) are pointed at the copy; references outside it stay as they are.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected on object, so it can be called on an arbitrary component only
    /// through reflection.
    /// </summary>
    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Copy(SceneObject template, Scene scene, SceneObject? parent, (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? pose = null)
    {
        // Keys compare by identity, so two components that an Equals override calls equal still
        // get separate entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = scene.CreateObject(template.Name, parent);
        // Built inactive so nothing wakes before every reference is remapped.
        root.SetActive(false);
        CopyTree(template, root, map);

        var pairs = new List<(Component Source, Component Copy)>();
        CopyComponents(template, map, pairs);
        foreach (var (_, copy) in pairs)
            RemapFields(copy, map);
        // A separate loop, so that each callback runs when the whole set of copies is remapped,
        // not just its own component.
        foreach (var (_, copy) in pairs)
            copy.CallOnCopied();

        // The pose is in world space. Without one, the root keeps the template's local pose, now
        // read relative to the new parent.
        if (pose is { } p)
            root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static void CopyTree(SceneObject source, SceneObject copy, Dictionary<object, object> map)
    {
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var child in source.Transform.Children)
        {
            var childCopy = copy.CreateChild(child.Object.Name);
            childCopy.SetActive(child.Object.ActiveSelf);
            CopyTree(child.Object, childCopy, map);
        }
    }

    private static void CopyComponents(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var target = (SceneObject)map[source];
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry either, so a field that refers to it keeps
            // its old reference.
            if (c.IsDestroyed)
                continue;
            // The clone is shallow and runs no constructor: until RemapFields, it shares its
            // arrays and lists with the source.
            var copy = (Component)CloneMethod.Invoke(c, null)!;
            copy.ResetForCopy();
            map[c] = copy;
            pairs.Add((c, copy));
            target.AddComponent(copy);
        }
        foreach (var child in source.Transform.Children)
            CopyComponents(child.Object, map, pairs);
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null)
                continue;
            var remapped = RemapValue(value, map);
            // Strings and boxed numbers come back as the same reference and need no write; arrays
            // and lists come back as new instances and are stored.
            if (!ReferenceEquals(remapped, value))
                field.SetValue(copy, remapped);
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                // Cloning keeps the element type and length, and leaves null elements null.
                // Elements go through RemapValue again, so nested arrays and lists are copied too.
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null)
                        copy.SetValue(RemapValue(e, map), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // Each copy gets its own list, as each copy is its own thing.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list)
                    copy.Add(e is null ? null : RemapValue(e, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
                return cached;
            var fields = new List<FieldInfo>();
            // Climbs the base types one by one, since GetFields on a derived type omits private
            // fields of its bases; DeclaredOnly keeps a field from being listed twice. Component's
            // own fields are left out.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Writable fields are taken whatever their type. A readonly one is taken only
                    // if its declared type is an array, an IList or a scene reference, so a
                    // readonly int costs nothing per copy.
                    if (!f.IsInitOnly || f.FieldType.IsArray || typeof(IList).IsAssignableFrom(f.FieldType) || IsSceneReference(f.FieldType))
                        fields.Add(f);
                }
            }
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }

    private static bool IsSceneReference(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);
}

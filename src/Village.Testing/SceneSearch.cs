using Village.Engine.Core;
using Village.Engine.Scenes;

namespace Village.Testing;

/// <summary>
/// Looks through a whole scene, inactive objects too, the way tests name what they check: a paced-in
/// or hidden object is still found. Allocates: for tests only.
/// </summary>
public static class SceneSearch
{
    /// <summary>Every live component of the class, or implementing the interface, in hierarchy order.</summary>
    public static List<T> All<T>(this Scene scene) where T : class
    {
        var found = new List<T>();
        scene.FindAll(found, includeInactive: true);
        return found;
    }

    /// <summary>The one component of the class; more or fewer is a broken scene, said with the count.</summary>
    public static T One<T>(this Scene scene) where T : class
    {
        var found = scene.All<T>();
        if (found.Count != 1)
            throw new InvalidOperationException($"Expected one {typeof(T).Name} in '{scene.Name}', found {found.Count}.");
        return found[0];
    }

    /// <summary>The first object with this name, active or not.</summary>
    public static SceneObject Named(this Scene scene, string name) =>
        scene.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object named '{name}' in '{scene.Name}'.");

    /// <summary>The one object at this slash-separated path from a root, active or not.</summary>
    public static SceneObject AtPath(this Scene scene, string path)
    {
        var found = scene.AllObjects().Where(o => o.Path == path).ToList();
        if (found.Count != 1)
            throw new InvalidOperationException($"Expected one object at '{path}' in '{scene.Name}', found {found.Count}.");
        return found[0];
    }
}

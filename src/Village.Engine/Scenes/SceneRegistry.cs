/*
 * Keeps scene builders in a list whose positions are the build indices; entries are only ever
 * appended, so an index stays valid once handed out.
 */
namespace Village.Engine.Scenes;

/// <summary>The scenes the game knows, by name and build index (their order of registration).</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, SceneBuilder Builder)> _scenes = new();

    public int Count => _scenes.Count;

    public int Register(string name, SceneBuilder builder)
    {
        // IndexOf returns the first match, so a second scene of the same name could never be
        // reached by name.
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"Scene '{name}' is already registered.", nameof(name));
        _scenes.Add((name, builder));
        return _scenes.Count - 1;
    }

    /// <summary>Registers a scene that is built in one go.</summary>
    public int Register(string name, Action<Scene> build) => Register(name, s => BuildAtOnce(build, s));

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Null for an index out of range, including the -1 that IndexOf gives for an unknown name.
    /// </summary>
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex].Name : null;

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    internal SceneBuilder? BuilderOf(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex].Builder : null;

    /// <summary>
    /// As an iterator it runs build at the first MoveNext, not when the builder is called, so
    /// SceneManager catches and logs its exceptions. The 1 marks the build as complete in that same
    /// step.
    /// </summary>
    private static IEnumerable<float> BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}

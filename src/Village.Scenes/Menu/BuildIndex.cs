using Village.Engine.Scenes;

namespace Village.Scenes.Menu;

/// <summary>The build index of a registered scene, for the loaders that name their target by number.</summary>
internal static class BuildIndex
{
    public static int Of(Scene scene, string name)
    {
        int index = scene.App.Scenes.Registry.IndexOf(name);
        if (index < 0)
            throw new InvalidOperationException($"Scene '{scene.Name}' loads scene '{name}', which is not registered.");
        return index;
    }
}

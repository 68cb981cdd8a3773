namespace Village.Game.Frame;

internal static class SceneLoadProgress
{
    /// <summary>A load's progress once the scene is read; loaders divide by it so a finished read is a full bar.</summary>
    public const float ReadDone = 0.9f;
}

namespace Village.Engine.Scenes;

/// <summary>
/// Builds a scene by code. Each yielded value is the share of the build done so far (0..1);
/// an asynchronous load runs one step per frame, so the loading bar shows real progress.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

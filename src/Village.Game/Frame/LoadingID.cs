using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Game.Frame;

/// <summary>Loads the scene named <see cref="sceneId"/> in the background, with a fill bar when one is set.</summary>
public sealed class LoadingID : Component
{
    public string sceneId = "";
    public Image? loadingBar;

    private SceneLoadOperation? _operation;

    public void LoadScene()
    {
        // One load per screen: a second press while loading would read the scene twice.
        if (_operation is not null)
            return;
        StartRoutine(LoadAsynchronously(sceneId));
    }

    public IEnumerator<Wait> LoadAsynchronously(string scene)
    {
        var operation = App.Scenes.LoadSceneAsync(scene);
        _operation = operation;
        if (loadingBar is null)
            yield break;
        while (!operation.IsDone)
        {
            loadingBar.FillAmount = Math.Clamp(operation.Progress / SceneLoadProgress.ReadDone, 0f, 1f);
            yield return Wait.NextFrame;
        }
    }
}

using Village.Engine.Core;
using Village.Engine.Timing;

namespace Village.Game.Frame;

/// <summary>Frees resources no longer in use and asks for a collection every <see cref="unloadInterval"/> seconds.</summary>
public sealed class MemoryManager : Component
{
    public float unloadInterval = 30f;

    protected override void Start() => StartRoutine(UnloadLoop());

    private IEnumerator<Wait> UnloadLoop()
    {
        while (true)
        {
            yield return Wait.GameSeconds(unloadInterval);
            Log.Info("Выгрузка неиспользуемых ресурсов...");
            yield return Wait.For(App.UnloadUnusedResources());
            Log.Info("Выгрузка завершена.");
            App.CollectGarbage();
        }
    }
}

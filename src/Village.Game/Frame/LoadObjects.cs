using Village.Engine.Core;
using Village.Engine.Timing;

namespace Village.Game.Frame;

/// <summary>Shows its objects one after another, 0.1 s apart, so the scene does not wake all at once.</summary>
public sealed class LoadObjects : Component
{
    private const float Pace = 0.1f;

    public SceneObject[] objectsToActivate = [];

    /// <summary>True once every object has been shown.</summary>
    public bool Done { get; private set; }

    protected override void Start() => StartRoutine(ActivateInTurn());

    private IEnumerator<Wait> ActivateInTurn()
    {
        foreach (var o in objectsToActivate)
        {
            yield return Wait.GameSeconds(Pace);
            o.SetActive(true);
        }
        Done = true;
    }
}

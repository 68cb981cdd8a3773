/*
 * Start launches one endless routine that alternates waits with switching the object on and off.
 */
using Village.Engine.Core;
using Village.Engine.Timing;

namespace Village.Game.World;

/// <summary>Shows <see cref="objectToActivate"/> for <see cref="activeTime"/> seconds after every random pause, forever.</summary>
public sealed class RandomObjectActivation : Component
{
    public SceneObject objectToActivate = null!;
    public float minWaitTime = 48f;
    public float maxWaitTime = 72f;
    public float activeTime = 3f;

    /// <summary>
    /// The object keeps its initial state until the first pause ends.
    /// </summary>
    public IEnumerator<Wait> RandomActivation()
    {
        while (true)
        {
            // Drawn anew each round; with the defaults, shows begin 51 to 75 seconds apart, pause
            // plus activeTime.
            yield return Wait.GameSeconds(App.Random.Range(minWaitTime, maxWaitTime));
            objectToActivate.SetActive(true);
            yield return Wait.GameSeconds(activeTime);
            objectToActivate.SetActive(false);
        }
    }

    protected override void Start() => StartRoutine(RandomActivation());
}

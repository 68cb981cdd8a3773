using Village.Engine.Core;

namespace Village.Game.Jobs;

/// <summary>
/// The jobs' objects: taking a box or the shovel puts all of the box job's away, each placed box brings
/// out one of them at random, each load of sand one of the sand job's. Bringing out never puts any away.
/// </summary>
public sealed class RandomObjectActivator : Component
{
    public SceneObject[] objectsToActivate = [];
    public SceneObject[] objectsPesok = [];

    /// <summary>
    /// The objects are coin cubes that wait to be cashed in: one brought out stays out when the next box or
    /// the shovel is taken, where putting it away would take back coins the player has earned.
    /// </summary>
    public bool keepBroughtOut;

    public void TurnOffAllObjects()
    {
        if (keepBroughtOut)
            return;
        foreach (var o in objectsToActivate)
        {
            if (o is { IsDestroyed: false })
                o.SetActive(false);
        }
    }

    public void ActivateRandomObject() => ActivateOne(objectsToActivate);

    public void ActivatePesok() => ActivateOne(objectsPesok);

    public void OnRabota() => ActivateRandomObject();

    public void OnRabotaPesok() => ActivatePesok();

    private void ActivateOne(SceneObject[] objects)
    {
        if (objects is null || objects.Length == 0)
            return;
        // A cube cashed in is gone for the rest of the scene; drawing it brings out nothing.
        if (objects[App.Random.Range(0, objects.Length)] is { IsDestroyed: false } chosen)
            chosen.SetActive(true);
    }
}

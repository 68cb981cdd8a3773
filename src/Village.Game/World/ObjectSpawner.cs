using System.Numerics;
using Village.Engine.Core;

namespace Village.Game.World;

/// <summary>Makes a copy of each entry's template at its position, unrotated, when the scene starts.</summary>
public sealed class ObjectSpawner : Component
{
    public List<SpawnEntry> objectsToSpawn = new();

    protected override void Start()
    {
        for (int i = 0; i < objectsToSpawn.Count; i++)
        {
            var entry = objectsToSpawn[i];
            if (entry?.template is null)
            {
                Log.Warning($"ObjectSpawner '{Object.Path}': element {i} of objectsToSpawn has no template assigned; skipped.");
                continue;
            }
            App.Instantiate(entry.template, entry.spawnPosition, Quaternion.Identity);
        }
    }
}

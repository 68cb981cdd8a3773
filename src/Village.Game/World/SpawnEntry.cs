using System.Numerics;
using Village.Engine.Core;

namespace Village.Game.World;

/// <summary>One copy for <see cref="ObjectSpawner"/> to make: a template and where to put it.</summary>
public sealed class SpawnEntry
{
    public SceneObject? template;
    public Vector3 spawnPosition;
}

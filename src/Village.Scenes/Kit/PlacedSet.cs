using System.Numerics;

namespace Village.Scenes.Kit;

/// <summary>One copy of a <see cref="PropSet"/> as content: its name, where it stands in its parent's space and how it is turned about the vertical.</summary>
public readonly record struct PlacedSet(string Name, PropSet Set, Vector3 Position, float Yaw = 0f);

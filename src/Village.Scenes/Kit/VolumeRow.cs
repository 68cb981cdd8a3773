using System.Numerics;

namespace Village.Scenes.Kit;

/// <summary>An invisible box as content: its middle and size in its parent's space; a trigger, or a solid invisible wall.</summary>
public readonly record struct VolumeRow(string Name, Vector3 Position, Vector3 Size, bool Trigger = false);

using System.Numerics;

namespace Village.Scenes.Kit;

/// <summary>An empty layout rectangle that groups elements, as content.</summary>
public readonly record struct GroupRow(string Name, Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2? Pivot = null);

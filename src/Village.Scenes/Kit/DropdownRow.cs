using System.Numerics;

namespace Village.Scenes.Kit;

/// <summary>A dropdown as content: its place and its font size (the options come from its owner at build time).</summary>
public readonly record struct DropdownRow(string Name, Vector2 Anchor, Vector2 Position, Vector2 Size, float? FontSize = null);

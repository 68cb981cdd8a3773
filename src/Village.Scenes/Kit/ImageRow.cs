using System.Numerics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Scenes.Kit;

/// <summary>A plain coloured rectangle or circle as content.</summary>
public readonly record struct ImageRow(string Name, Vector2 Anchor, Vector2 Position, Vector2 Size, Color Color, ImageShape Shape = ImageShape.Rectangle);

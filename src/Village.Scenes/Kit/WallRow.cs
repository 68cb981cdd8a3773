using System.Numerics;

namespace Village.Scenes.Kit;

/// <summary>A straight solid wall as content: the ends of its foot in its parent's space, its height and thickness, and its doorways.</summary>
public readonly record struct WallRow(string Name, Vector3 From, Vector3 To, float Height, float Thickness, params Doorway[] Doorways);

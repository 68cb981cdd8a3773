using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Scenes.Kit;

/// <summary>A slider as content: its place, its range and first value, its fill colour and whether it shows a handle.</summary>
public readonly record struct SliderRow(
    string Name,
    Vector2 Anchor,
    Vector2 Position,
    Vector2 Size,
    float Min = 0f,
    float Max = 1f,
    float Value = 1f,
    Color? Fill = null,
    bool Handle = false);

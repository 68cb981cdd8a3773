using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Scenes.Kit;

/// <summary>A light as content: where it stands in its parent's space, how it is turned (Euler degrees), its colour and strength.</summary>
public readonly record struct LightRow(
    string Name,
    LightType Type,
    Vector3 Position,
    Color Color,
    float Intensity,
    float Range = 10f,
    Vector3 Euler = default,
    bool CastShadows = false);

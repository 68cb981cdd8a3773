using System.Numerics;
using Village.Engine.Rendering;

namespace Village.Scenes.Kit;

/// <summary>A shape as content: its mesh, middle and size in its parent's space, its material, and whether it is solid.</summary>
public readonly record struct PropRow(
    string Name,
    PrimitiveMesh Mesh,
    Vector3 Position,
    Vector3 Size,
    Material Material,
    bool Solid,
    Vector3 Euler = default,
    bool CastShadows = true);

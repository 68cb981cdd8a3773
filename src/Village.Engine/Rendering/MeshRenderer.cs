using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Rendering;

/// <summary>Draws one primitive shape with a material at its object's world pose and scale.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Mesh == PrimitiveMesh.Plane ? new Vector3(1f, 0f, 1f)
                : Mesh == PrimitiveMesh.Capsule ? new Vector3(1f, 2f, 1f)
                : Mesh == PrimitiveMesh.Cylinder ? new Vector3(1f, 2f, 1f)
                : Vector3.One;
            return Bounds.Transformed(Vector3.Zero, size, Transform.WorldMatrix);
        }
    }

    protected override void OnEnable() => App.Rendering.Add(this);

    protected override void OnDisable() => App.Rendering.Remove(this);
}

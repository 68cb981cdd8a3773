/*
 * Registers a shape with the application's RenderWorld while the component is enabled, and raises
 * that world's version on each real property change, so a reader of the counter can tell when its
 * copy is stale.
 */
using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Rendering;

/// <summary>Draws one primitive shape with a material at its object's world pose and scale.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>
    /// Null while disabled, so the setters then notify nobody; the Add in OnEnable raises the
    /// version and covers changes made meanwhile.
    /// </summary>
    private RenderWorld? _world;

    public PrimitiveMesh Mesh
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _world?.Changed(this);
        }
    } = PrimitiveMesh.Box;

    public Material? Material
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            field = value;
            _world?.Changed(this);
        }
    }

    public bool CastShadows
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _world?.Changed(this);
        }
    } = true;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            // Local size before the world matrix: a plane has no height, a cylinder or capsule is
            // two units high, the rest fill a unit cube.
            var size = Mesh == PrimitiveMesh.Plane ? new Vector3(1f, 0f, 1f)
                : Mesh == PrimitiveMesh.Capsule ? new Vector3(1f, 2f, 1f)
                : Mesh == PrimitiveMesh.Cylinder ? new Vector3(1f, 2f, 1f)
                : Vector3.One;
            return Bounds.Transformed(Vector3.Zero, size, Transform.WorldMatrix);
        }
    }

    protected override void OnEnable()
    {
        _world = App.Rendering;
        _world.Add(this);
    }

    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}

/*
 * Keeps one local box size and turns it into world bounds on request, or into a physics shape when
 * ColliderBinder attaches the collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Village.Engine.Rendering;

namespace Village.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths in local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Stored unchecked; bad values are replaced only where the size is read.
            _size = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var size = new Vector3(QuietDimension(_size.X), QuietDimension(_size.Y), QuietDimension(_size.Z));
            return Bounds.Transformed(Center, size, Transform.WorldMatrix);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale)
    {
        // Scaling comes before the clamp, so size 2 at scale 0 still gives an edge of 0.0001.
        var size = new Vector3(
            Dimension(_size.X * absScale.X, "size x"),
            Dimension(_size.Y * absScale.Y, "size y"),
            Dimension(_size.Z * absScale.Z, "size z"));
        return new BoxShape(size);
    }
}

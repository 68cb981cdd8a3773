using System.Numerics;
using Jitter2.Collision.Shapes;
using Village.Engine.Rendering;

namespace Village.Engine.Physics;

/// <summary>
/// A capsule along the local Y axis: <see cref="Height"/> is the full length including both caps.
/// The Y scale stretches the height, the larger of the X and Z scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var s = AbsScale;
            float r = QuietDimension(_radius * MathF.Max(s.X, s.Z));
            float halfSegment = MathF.Max(0f, QuietDimension(_height * s.Y) * 0.5f - r);
            var axis = Vector3.Abs(Transform.Up * halfSegment);
            return new Bounds(WorldCenter, (axis + new Vector3(r)) * 2f);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale)
    {
        float r = Dimension(_radius * MathF.Max(absScale.X, absScale.Z), "radius");
        float h = Dimension(_height * absScale.Y, "height");
        // The physics capsule takes the length of its straight part only.
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}

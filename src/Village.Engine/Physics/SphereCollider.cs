/*
 * Derives a sphere's world box and its simulated shape from one radius and the object's scale, so
 * both must use the same largest-axis rule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Village.Engine.Rendering;

namespace Village.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var s = AbsScale;
            // A sphere cannot stretch, so the largest axis wins: radius 0.5 at scale (1, 3, 2)
            // gives 1.5 before QuietDimension.
            float r = QuietDimension(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
            return new Bounds(WorldCenter, new Vector3(2f * r));
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale) =>
        new SphereShape(Dimension(_radius * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)), "radius"));
}

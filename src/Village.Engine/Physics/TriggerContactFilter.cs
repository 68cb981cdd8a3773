using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Village.Engine.Physics;

/// <summary>Drops every contact that involves a trigger: triggers are found by overlap tests, never pushed.</summary>
internal sealed class TriggerContactFilter : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = ShapeOwner.ColliderOf(shapeA);
        var b = ShapeOwner.ColliderOf(shapeB);
        return a is not { IsTrigger: true } && b is not { IsTrigger: true };
    }
}

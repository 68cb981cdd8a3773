using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Village.Engine.Physics;

/// <summary>
/// From a simulated shape back to its collider. A static collider's own body carries the collider
/// as its tag; a physics body's carries the <see cref="PhysicsBody"/>, whose few shapes are searched.
/// </summary>
internal static class ShapeOwner
{
    public static Collider? ColliderOf(IDynamicTreeProxy? proxy)
    {
        if (proxy is not RigidBodyShape shape)
            return null;
        switch (shape.RigidBody?.Tag)
        {
            case Collider c:
                return c;
            case PhysicsBody body:
                var list = body.AttachedColliders;
                for (int i = 0; i < list.Count; i++)
                {
                    if (ReferenceEquals(list[i].Shape, shape))
                        return list[i];
                }
                return null;
            default:
                return null;
        }
    }
}

using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Village.Engine.Physics;

/// <summary>
/// Puts colliders into the simulation and keeps their shapes in step with their transforms.
/// A collider on a body is a shape of that body's rigid body, offset by a transformed shape when
/// it does not sit at the body's pivot. A static collider gets a static rigid body of its own at
/// its world pose, so moving it is one pose write and its shape stays a plain primitive.
/// </summary>
internal sealed class ColliderBinder
{
    private readonly World _world;
    private readonly List<IDynamicTreeProxy> _nearby = new();

    /// <summary>
    /// Bumped whenever a shape without a body comes, goes or moves, or a collider turns into or out of a
    /// trigger: what a body at rest may newly meet without moving itself.
    /// </summary>
    public int StillLayoutVersion { get; private set; }

    public void TriggerFlagChanged() => StillLayoutVersion++;

    public ColliderBinder(World world)
    {
        _world = world;
    }

    public void Attach(Collider c)
    {
        var t = c.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var primitive = c.CreateShape(scale);
        var worldCenter = t.TransformPoint(c.Center);
        var worldRotation = t.Rotation;
        var body = PhysicsWorld.FindBody(c);
        if (body?.Rigid is { } bodyRigid)
        {
            var bt = body.Transform;
            PoseMath.ToBodyFrame(body.WorldOrigin(bt.Position, bt.Rotation), bt.Rotation, worldCenter, worldRotation, out var localPosition, out var localRotation);
            RigidBodyShape shape = PoseMath.IsIdentity(localPosition, localRotation)
                ? primitive
                : new TransformedShape(primitive, localPosition, JMatrix.CreateFromQuaternion(localRotation));
            bodyRigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.AttachedColliders.Add(c);
            body.MassDirty = true;
            c.Shape = shape;
            c.BodyLocalPosition = localPosition;
            c.BodyLocalRotation = localRotation;
        }
        else
        {
            body = null;
            var rigid = _world.CreateRigidBody();
            rigid.MotionType = MotionType.Static;
            rigid.Tag = c;
            rigid.AddShape(primitive, MassInertiaUpdateMode.Preserve);
            rigid.Position = worldCenter;
            rigid.Orientation = worldRotation;
            c.StaticBody = rigid;
            c.Shape = primitive;
            StillLayoutVersion++;
        }
        c.AttachedBody = body;
        c.BuiltScale = scale;
        c.SyncedVersion = t.Version;
        c.ShapeDirty = false;
    }

    /// <summary>Takes the collider's shape out of the simulation; the collider stays registered.</summary>
    public void Detach(Collider c)
    {
        if (c.StaticBody is { } rigid)
        {
            // Bodies asleep on this collider would otherwise hang in the air where it was.
            if (c.Shape is not null)
                WakeAround(c.Shape.WorldBoundingBox);
            _world.Remove(rigid);
            c.StaticBody = null;
            StillLayoutVersion++;
        }
        else if (c.Shape is { } shape && c.AttachedBody is { } body)
        {
            if (body.Rigid is { } bodyRigid && ReferenceEquals(shape.RigidBody, bodyRigid))
                bodyRigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.AttachedColliders.Remove(c);
            body.MassDirty = true;
        }
        c.Shape = null;
    }

    /// <summary>Follows a moved, resized or reparented collider.</summary>
    public void Refresh(Collider c)
    {
        var t = c.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var body = PhysicsWorld.FindBody(c);
        if (c.ShapeDirty || body != c.AttachedBody || !PoseMath.SamePosition(scale, c.BuiltScale))
        {
            Detach(c);
            Attach(c);
            return;
        }
        c.SyncedVersion = t.Version;
        var worldCenter = t.TransformPoint(c.Center);
        var worldRotation = t.Rotation;
        if (c.StaticBody is { } rigid)
        {
            if (!PoseMath.SamePosition(rigid.Position, worldCenter))
            {
                rigid.Position = worldCenter;
                StillLayoutVersion++;
            }
            if (!PoseMath.SameRotation(rigid.Orientation, worldRotation))
            {
                rigid.Orientation = worldRotation;
                StillLayoutVersion++;
            }
            return;
        }
        var bt = body!.Transform;
        PoseMath.ToBodyFrame(body.WorldOrigin(bt.Position, bt.Rotation), bt.Rotation, worldCenter, worldRotation, out var localPosition, out var localRotation);
        if (PoseMath.SamePosition(localPosition, c.BodyLocalPosition) && PoseMath.SameRotation(localRotation, c.BodyLocalRotation))
            return;
        if (c.Shape is TransformedShape offset)
        {
            // A child moving on its body (a door on a car): move the offset in place.
            offset.Translation = localPosition;
            offset.Transformation = JMatrix.CreateFromQuaternion(localRotation);
            _world.DynamicTree.Update(offset);
            c.BodyLocalPosition = localPosition;
            c.BodyLocalRotation = localRotation;
            body.MassDirty = true;
            return;
        }
        Detach(c);
        Attach(c);
    }

    private void WakeAround(JBoundingBox box)
    {
        _nearby.Clear();
        var sink = new ProxySink(_nearby);
        _world.DynamicTree.Query(ref sink, in box);
        for (int i = 0; i < _nearby.Count; i++)
        {
            if (_nearby[i] is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic, IsActive: false } sleeper })
                sleeper.SetActivationState(true);
        }
        _nearby.Clear();
    }
}

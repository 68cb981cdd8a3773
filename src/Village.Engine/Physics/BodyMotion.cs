using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;

namespace Village.Engine.Physics;

/// <summary>
/// Moves physics bodies between their transforms and the simulation: creates and removes their
/// rigid bodies, drives kinematic bodies toward their transforms, applies forces and drag, and
/// writes dynamic poses back after a step.
/// </summary>
internal sealed class BodyMotion
{
    // A kinematic body that would have to move faster than this to reach its transform in one step
    // (picked up, respawned) is placed there instead of being swept through everything on the way.
    private const float MaxKinematicSpeed = 30f;
    private const float MaxKinematicTurn = MathF.PI / 2f;

    private readonly World _world;

    public BodyMotion(World world)
    {
        _world = world;
    }

    public void Create(PhysicsBody b)
    {
        var rigid = _world.CreateRigidBody();
        rigid.Tag = b;
        // Drag is ours (PhysicsBody.Drag); the simulation's own damping would slow every body unasked.
        rigid.Damping = (0f, 0f);
        var t = b.Transform;
        rigid.Position = b.WorldOrigin(t.Position, t.Rotation);
        rigid.Orientation = t.Rotation;
        b.Rigid = rigid;
        b.ApplySettings();
        rigid.SetMassInertia(b.Mass);
        b.TakePendingVelocity();
        b.SyncedVersion = t.Version;
        b.MassDirty = false;
    }

    /// <summary>Removes the rigid body; its colliders stay registered and find a new home at the next sync.</summary>
    public void Remove(PhysicsBody b, ColliderBinder binder)
    {
        var attached = b.AttachedColliders;
        for (int i = attached.Count - 1; i >= 0; i--)
            binder.Detach(attached[i]);
        attached.Clear();
        if (b.Rigid is { } rigid)
            _world.Remove(rigid);
        b.Rigid = null;
    }

    /// <summary>Between steps: mass after shape changes, and dynamic bodies whose objects were placed by code.</summary>
    public void Sync(PhysicsBody b)
    {
        var rigid = b.Rigid!;
        if (b.MassDirty)
        {
            rigid.SetMassInertia(b.Mass);
            b.MassDirty = false;
        }
        var t = b.Transform;
        if (!b.IsKinematic && b.SyncedVersion != t.Version)
        {
            rigid.Position = b.WorldOrigin(t.Position, t.Rotation);
            rigid.Orientation = t.Rotation;
            b.SyncedVersion = t.Version;
        }
    }

    public void BeforeStep(PhysicsBody b, float dt)
    {
        if (b.IsKinematic)
            FollowTransform(b, dt);
        else
            ApplyForces(b, dt);
    }

    public void AfterStep(PhysicsBody b)
    {
        var rigid = b.Rigid!;
        if (b.IsKinematic || !rigid.IsActive)
            return;
        var t = b.Transform;
        Quaternion orientation = rigid.Orientation;
        t.SetPositionAndRotation(b.PivotOf(rigid.Position, orientation), orientation);
        // The write moved the body's colliders with it: nothing for the next sync to redo.
        b.SyncedVersion = t.Version;
        var attached = b.AttachedColliders;
        for (int i = 0; i < attached.Count; i++)
            attached[i].SyncedVersion = attached[i].Transform.Version;
    }

    private static void FollowTransform(PhysicsBody b, float dt)
    {
        var rigid = b.Rigid!;
        var t = b.Transform;
        var targetRotation = t.Rotation;
        var target = b.WorldOrigin(t.Position, targetRotation);
        var delta = target - (Vector3)rigid.Position;
        var turn = PoseMath.RotationBetween(rigid.Orientation, targetRotation, out float angle);
        if (delta.Length() > MaxKinematicSpeed * dt || angle > MaxKinematicTurn)
        {
            rigid.Position = target;
            rigid.Orientation = targetRotation;
            SetIfChanged(rigid, JVector.Zero, JVector.Zero);
            return;
        }
        // Moving by velocity lets the contacts push what is in the way.
        SetIfChanged(rigid, delta / dt, turn / dt);
    }

    private static void SetIfChanged(Jitter2.Dynamics.RigidBody rigid, JVector velocity, JVector angular)
    {
        if (rigid.Velocity != velocity)
            rigid.Velocity = velocity;
        if (rigid.AngularVelocity != angular)
            rigid.AngularVelocity = angular;
    }

    private static void ApplyForces(PhysicsBody b, float dt)
    {
        var rigid = b.Rigid!;
        if (b.PendingForce != Vector3.Zero)
        {
            rigid.Velocity = (Vector3)rigid.Velocity + b.PendingForce / b.Mass * dt;
            b.PendingForce = Vector3.Zero;
        }
        if (!rigid.IsActive)
            return;
        // On the solver's data: the velocity setters restart the body's count towards sleep, and a body
        // slowed a little each step would never be laid down.
        ref var data = ref rigid.Data;
        if (b.Drag > 0f)
            data.Velocity *= 1f / (1f + b.Drag * dt);
        if (b.AngularDrag > 0f)
            data.AngularVelocity *= 1f / (1f + b.AngularDrag * dt);
    }
}

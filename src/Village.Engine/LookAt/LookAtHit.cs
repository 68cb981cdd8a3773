using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Engine.LookAt;

/// <summary>What one look-at cast met: a value for this frame, not to be kept.</summary>
public readonly struct LookAtHit
{
    public LookAtHit(Collider collider, SceneObject colliderObject, SceneObject bodyObject, Vector3 point)
    {
        Collider = collider;
        ColliderObject = colliderObject;
        BodyObject = bodyObject;
        Point = point;
    }

    /// <summary>The first collider along the ray.</summary>
    public Collider Collider { get; }

    /// <summary>The object carrying the collider: collider-tag tests read its tag.</summary>
    public SceneObject ColliderObject { get; }

    /// <summary>The object carrying the collider's body, else the collider's own object: body-tag tests read its tag.</summary>
    public SceneObject BodyObject { get; }

    /// <summary>Where the ray met the collider, in world space.</summary>
    public Vector3 Point { get; }
}

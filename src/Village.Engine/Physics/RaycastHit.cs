using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Physics;

/// <summary>What a ray met: a value taken at the moment of the cast.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, SceneObject bodyObject, Vector3 point, float distance, Vector3 normal)
    {
        Collider = collider;
        ColliderObject = collider.Object;
        BodyObject = bodyObject;
        Point = point;
        Distance = distance;
        Normal = normal;
    }

    public Collider Collider { get; }

    /// <summary>The object carrying the collider.</summary>
    public SceneObject ColliderObject { get; }

    /// <summary>The object carrying the collider's body, or the collider's own object when it has none.</summary>
    public SceneObject BodyObject { get; }

    public Vector3 Point { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }
}

using Village.Engine.Core;

namespace Village.Engine.Physics;

/// <summary>Placeholder until the physics layer lands.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

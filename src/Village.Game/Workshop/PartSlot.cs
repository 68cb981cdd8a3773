using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Game.Workshop;

/// <summary>
/// What the scene gives one part row: the collider on its loose copy, the collider on its placeholder, and
/// its three objects. The loose copy carries its own physics body and the pickup collider.
/// </summary>
public sealed class PartSlot
{
    public Collider pickupCollider = null!;
    public Collider placeholderCollider = null!;
    public SceneObject fitted = null!;
    public SceneObject placeholder = null!;
    public SceneObject loose = null!;
}

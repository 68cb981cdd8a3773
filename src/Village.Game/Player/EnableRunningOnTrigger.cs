using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.World;

namespace Village.Game.Player;

/// <summary>Puts a figure into its idle animation once the villager "Andrey" walks into its volume.</summary>
public sealed class EnableRunningOnTrigger : Component
{
    public const string VillagerTag = EnableTextOnCameraRaycastDistance.AndreyTag;
    public const string IdleParameter = "Idle";

    /// <summary>The animation controller of this object, taken at start.</summary>
    public AnimationController? animator;

    protected override void Start() => animator = GetComponent<AnimationController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.BodyObject.CompareTag(VillagerTag))
            return;
        animator?.SetBool(IdleParameter, true);
    }
}

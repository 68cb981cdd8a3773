using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;

namespace Village.Game.Farm;

/// <summary>Shows the cow button while the player stands in this object's trigger volume.</summary>
public sealed class triggerTrueKorova : Component
{
    public const string PlayerTag = "Player";

    public Button korovaMy = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.BodyObject.CompareTag(PlayerTag))
            korovaMy.Object.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.BodyObject.CompareTag(PlayerTag))
            korovaMy.Object.SetActive(false);
    }
}

using System.Numerics;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Shops;

/// <summary>Shows the buy button while the player looks at a car for sale (its collider tagged "Buy") from close by.</summary>
public sealed class BuyCarSel : Engine.Core.Component
{
    public const string DefaultTriggerTag = "Buy";
    public const float DefaultMaxDistance = 2f;

    public Camera mainCamera = null!;
    public Button button = null!;
    public string triggerTag = DefaultTriggerTag;
    public float maxDistance = DefaultMaxDistance;

    protected override void Update()
    {
        bool shown = LookAtProbe.Cast(mainCamera, LookAtAim.ViewportCentre) is { } hit
            && hit.ColliderObject.CompareTag(triggerTag)
            && Vector3.Distance(mainCamera.Transform.Position, hit.Point) <= maxDistance;
        if (button.Object.ActiveSelf != shown)
            button.Object.SetActive(shown);
    }
}

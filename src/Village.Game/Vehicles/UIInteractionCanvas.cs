using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;

namespace Village.Game.Vehicles;

/// <summary>The on-screen tap that gets the walking player into the car at hand, or out of the car they drive.</summary>
public sealed class UIInteractionCanvas : Component
{
    /// <summary>Whose player gets in and out; found in the scene when not set.</summary>
    public VehicleEnterExit? enterExit;

    protected override void Start()
    {
        if (GetComponent<PointerClickHandler>() is { } tap)
            tap.OnPointerClick.AddListener(OnPointerClick);
    }

    public void OnPointerClick()
    {
        enterExit ??= FindFirst<VehicleEnterExit>();
        if (enterExit?.player is null)
            return;
        enterExit.EnterOrExit();
    }
}

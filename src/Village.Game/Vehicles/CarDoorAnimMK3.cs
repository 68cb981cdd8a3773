using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Vehicles;

/// <summary>
/// The hatchback on the cross street: its parts like <see cref="CarDoorChev"/>'s, but it aims from one
/// camera only, the walking one while that is live and the driving one otherwise, and a second button
/// inside the cabin toggles too.
/// </summary>
public sealed class CarDoorAnimMK3 : ColliderCarDoors
{
    public Button openButtonInside = null!;

    /// <summary>The walking camera if it is set and live (or there is no live driving camera), else the driving camera.</summary>
    public Camera GetActiveCamera()
    {
        bool walking = mainCamera is { Object.ActiveInHierarchy: true };
        bool driving = mainCameraDrive is { Object.ActiveInHierarchy: true };
        return walking || !driving ? mainCamera : mainCameraDrive;
    }

    protected override LookAtHit? Cast() => LookAtProbe.Cast(GetActiveCamera(), LookAtAim.CameraForward, distance);

    protected override void Start()
    {
        base.Start();
        openButtonInside?.OnClick.AddListener(ToggleDoor);
    }
}

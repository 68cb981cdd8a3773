using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.World;

namespace Village.Game.Vehicles;

/// <summary>
/// A car whose parts are known by their bodies' tags. Only parts of this car count: a door of the car
/// parked alongside carries the same tag and must not open this car's door. Target 0 is the driver's
/// door, the one the driving-mode button opens.
/// </summary>
public abstract class TaggedCarDoors : CarDoorToggle
{
    public const string DriverDoorTag = "DoorCar";
    public const string RearLeftDoorTag = "DoorCarZL";
    public const string FrontRightDoorTag = "DoorCarPP";
    public const string RearRightDoorTag = "DoorCarZP";
    public const string HoodTag = "Hood";
    public const string TrunkTag = "Trunk";
    public const string TankLidTag = "Bak";

    public const float DefaultDistance = 1.2f;

    public AnimationController doorAnimator = null!;
    public AnimationController doorAnimator1 = null!;
    public AnimationController hood = null!;
    public AnimationController trunk = null!;
    /// <summary>The driving-mode button, when the scene gives one; from the seat <see cref="LookToggle.ToggleDoor"/> reaches every part too.</summary>
    public Button? openButtonDrive;
    public AudioClip openSoundm = null!;
    public AudioClip closeSoundm = null!;
    public AudioClip openSoundHoodTrunkm = null!;
    public AudioClip closeSoundHoodTrunkm = null!;
    public AudioClip openBak = null!;
    public AudioClip closedBak = null!;
    public bool isDoorOpen;
    public bool isDoorOpen1;
    public bool hoodBon;
    public bool trunkBagaj;

    protected TaggedCarDoors() => distance = DefaultDistance;

    // Every part rides on the car's one body, so a part is known by its own collider's tag.
    public override bool Answers(int target, Collider collider) =>
        collider.Object.Tag == Targets[target].Tag && collider.Transform.IsChildOf(Transform);

    protected override void Start()
    {
        base.Start();
        openButtonDrive?.OnClick.AddListener(ToggleDoorDrive);
    }

    /// <summary>From the seat: the driving camera's ray opens or closes the driver's door and nothing else.</summary>
    public void ToggleDoorDrive()
    {
        if (mainCameraDrive is null || LookAtProbe.Cast(mainCameraDrive, LookAtAim.CameraForward, distance) is not { } hit)
            return;
        if (!Answers(0, hit.Collider))
            return;
        isDoorOpen = !isDoorOpen;
        Animate(0, isDoorOpen);
        PlayToggleSound(0, isDoorOpen);
    }
}

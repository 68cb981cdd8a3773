using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Game.World;

namespace Village.Game.Vehicles;

/// <summary>
/// The doors, lids and windows of one car: every part has its own controller, flag and pair of clips.
/// The look-at test aims from the live camera, the walking one on foot and the driving one in the seat,
/// so a part can be opened on foot or from the seat. The walking camera left off in the seat still
/// points where the player last looked; aimed from there, E would open a hood the driver does not see.
/// </summary>
public abstract class CarDoorToggle : LookToggle
{
    public Camera mainCameraDrive = null!;

    /// <summary>The one controller that target's parameter is set on.</summary>
    public abstract AnimationController ControllerOf(int target);

    /// <summary>The clips played when target opens and closes; none for a window.</summary>
    protected abstract (AudioClip? Open, AudioClip? Close) ClipsOf(int target);

    public override IEnumerable<AnimationController> ControllersOf(int target)
    {
        yield return ControllerOf(target);
    }

    protected override void Animate(int target, bool open) => ControllerOf(target).SetBool(Targets[target].Parameter, open);

    protected override void PlayToggleSound(int target, bool open)
    {
        var (openClip, closeClip) = ClipsOf(target);
        if ((open ? openClip : closeClip) is { } clip)
            doorAudioSource.PlayOneShot(clip);
    }

    /// <summary>The walking camera if it is set and live (or there is no live driving camera), else the driving camera.</summary>
    public Camera GetActiveCamera()
    {
        bool walking = mainCamera is { Object.ActiveInHierarchy: true };
        bool driving = mainCameraDrive is { Object.ActiveInHierarchy: true };
        return walking || !driving ? mainCamera : mainCameraDrive;
    }

    protected override LookAtHit? Cast() => LookAtProbe.Cast(GetActiveCamera(), LookAtAim.CameraForward, distance);
}

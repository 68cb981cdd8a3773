using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Game.World;

namespace Village.Game.Vehicles;

/// <summary>
/// The doors, lids and windows of one car: every part has its own controller, flag and pair of clips.
/// The look-at test aims from the walking camera and, when that meets nothing within reach, from the
/// driving camera, so a part can be opened on foot or from the seat.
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

    protected override LookAtHit? Cast() =>
        LookAtProbe.Cast(mainCamera, LookAtAim.CameraForward, distance)
        ?? (mainCameraDrive is null ? null : LookAtProbe.Cast(mainCameraDrive, LookAtAim.CameraForward, distance));
}

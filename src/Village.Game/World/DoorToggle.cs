using Village.Engine.Animation;
using Village.Engine.Audio;

namespace Village.Game.World;

/// <summary>
/// A toggle whose first target is animated by <see cref="doorAnimator"/> with the flag <see cref="isDoorOpen"/>,
/// playing <see cref="LookToggle.openSound"/> on opening and <see cref="closeSound"/> on closing.
/// Members with more targets add their controllers and flags.
/// </summary>
public abstract class DoorToggle : LookToggle
{
    public AnimationController doorAnimator = null!;
    public AudioClip closeSound = null!;
    public bool isDoorOpen;

    /// <summary>The one controller that target's parameter is set on.</summary>
    public virtual AnimationController ControllerOf(int target) => doorAnimator;

    public override IEnumerable<AnimationController> ControllersOf(int target)
    {
        yield return ControllerOf(target);
    }

    protected override ref bool FlagOf(int target) => ref isDoorOpen;

    protected override void Animate(int target, bool open) => ControllerOf(target).SetBool(Targets[target].Parameter, open);

    protected override void PlayToggleSound(int target, bool open) => doorAudioSource.PlayOneShot(open ? openSound : closeSound);
}

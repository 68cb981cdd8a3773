using Village.Engine.Animation;
using Village.Engine.Rendering;

namespace Village.Game.World;

/// <summary>
/// The curtains: two controllers move together on "OpenCL"; the green highlight shows while they are
/// looked at. Opening plays the sound; closing cuts it.
/// </summary>
public sealed class AnimShtory : LookToggle
{
    public const string TargetTag = "Shtory";
    public const string OpenParameter = "OpenCL";

    private static readonly ToggleTarget[] Table = [new(TargetTag, OpenParameter)];

    public AnimationController ShtoryAnimatorOpen = null!;
    public AnimationController Shtory1AnimatorOpen = null!;
    public MeshRenderer filtrGreen = null!;
    public bool isDoorOpen;

    public override ReadOnlySpan<ToggleTarget> Targets => Table;

    protected override ref bool FlagOf(int target) => ref isDoorOpen;

    public override IEnumerable<AnimationController> ControllersOf(int target)
    {
        yield return ShtoryAnimatorOpen;
        yield return Shtory1AnimatorOpen;
    }

    protected override void PlayToggleSound(int target, bool open)
    {
        if (open)
            doorAudioSource.PlayOneShot(openSound);
        else
            doorAudioSource.Stop();
    }

    protected override void OnLookedAt(int target) => filtrGreen.Enabled = target >= 0;
}

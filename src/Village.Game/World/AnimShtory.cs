using Village.Engine.Animation;
using Village.Engine.Rendering;

namespace Village.Game.World;

/// <summary>
/// The curtains: two controllers move together on "OpenCL"; the green highlight shows while they are
/// looked at. Opening plays the sound; closing cuts it.
/// </summary>
public sealed class AnimShtory : LookToggle
{
    private static readonly ToggleTarget[] Table = [new("Shtory", "OpenCL")];

    public AnimationController ShtoryAnimatorOpen = null!;
    public AnimationController Shtory1AnimatorOpen = null!;
    public MeshRenderer filtrGreen = null!;
    public bool isDoorOpen;

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;

    protected override ref bool FlagOf(int target) => ref isDoorOpen;

    protected override void Animate(int target, bool open)
    {
        ShtoryAnimatorOpen.SetBool(Table[target].Parameter, open);
        Shtory1AnimatorOpen.SetBool(Table[target].Parameter, open);
    }

    protected override void PlayToggleSound(bool open)
    {
        if (open)
            doorAudioSource.PlayOneShot(openSound);
        else
            doorAudioSource.Stop();
    }

    protected override void OnLookedAt(int target) => filtrGreen.Enabled = target >= 0;
}

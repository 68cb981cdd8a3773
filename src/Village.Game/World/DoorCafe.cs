using Village.Engine.Animation;

namespace Village.Game.World;

/// <summary>The cafe's two doors: each has its own controller and flag; they share the prompts and the sounds.</summary>
public sealed class DoorCafe : DoorToggle
{
    /// <summary>The body tags of the two leaves and the parameter both open on, for the scenes that build them.</summary>
    public const string FirstLeafTag = "CafeDoor";

    public const string SecondLeafTag = "CafeDoor1";

    public const string OpenParameter = "CafeOpen";

    private static readonly ToggleTarget[] Table = [new(FirstLeafTag, OpenParameter), new(SecondLeafTag, OpenParameter)];

    public AnimationController doorAnimator1 = null!;
    public bool isDoorOpen1;

    public override ReadOnlySpan<ToggleTarget> Targets => Table;

    protected override ref bool FlagOf(int target)
    {
        if (target == 1)
            return ref isDoorOpen1;
        return ref isDoorOpen;
    }

    public override AnimationController ControllerOf(int target) => target == 1 ? doorAnimator1 : doorAnimator;
}

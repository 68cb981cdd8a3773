using Village.Engine.Animation;

namespace Village.Game.World;

/// <summary>
/// Home 1's bedroom furniture: eight targets, each with its own controller and flag. Targets that share
/// a parameter name still move alone, as each has its own controller.
/// </summary>
public sealed class HomeTrilaj : DoorToggle
{
    private static readonly ToggleTarget[] Table =
    [
        new("TrilajAnim", "Trilaj"),
        new("Tumpochka", "TumOpen"),
        new("Tumpochka1", "TumOpen"),
        new("Shkav", "IsShkav"),
        new("Shkav1", "IsShkav1"),
        new("Host", "IsShkav"),
        new("Host1", "IsShkav1"),
        new("Stul", "Trilaj"),
    ];

    public AnimationController doorAnimator2 = null!;
    public AnimationController doorAnimator3 = null!;
    public AnimationController shkav = null!;
    public AnimationController shkav1 = null!;
    public AnimationController host = null!;
    public AnimationController host1 = null!;
    public AnimationController stul = null!;

    public bool isDoorOpen1;
    public bool isDoorOpen2;
    public bool isDoorOpen3;
    public bool isDoorOpen4;
    public bool isDoorOpen5;
    public bool isDoorOpen6;
    public bool isDoorOpen7;

    protected override ReadOnlySpan<ToggleTarget> Targets => Table;

    protected override ref bool FlagOf(int target)
    {
        switch (target)
        {
            case 1: return ref isDoorOpen1;
            case 2: return ref isDoorOpen2;
            case 3: return ref isDoorOpen3;
            case 4: return ref isDoorOpen4;
            case 5: return ref isDoorOpen5;
            case 6: return ref isDoorOpen6;
            case 7: return ref isDoorOpen7;
            default: return ref isDoorOpen;
        }
    }

    protected override AnimationController ControllerOf(int target) => target switch
    {
        1 => doorAnimator2,
        2 => doorAnimator3,
        3 => shkav,
        4 => shkav1,
        5 => host,
        6 => host1,
        7 => stul,
        _ => doorAnimator,
    };
}

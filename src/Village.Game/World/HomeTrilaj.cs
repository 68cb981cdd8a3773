/*
 * Joins eight look-at targets to the toggling inherited from DoorToggle. A target's row index in
 * Table is its identity: the same number picks the tag and parameter there, the open flag in
 * FlagOf and the controller in ControllerOf, so the three must keep one order. Index 0 uses the
 * inherited isDoorOpen and doorAnimator, and 1 to 7 use the fields declared here.
 */
using Village.Engine.Animation;

namespace Village.Game.World;

/// <summary>
/// Home 1's bedroom furniture: eight targets, each with its own controller and flag. Targets that share
/// a parameter name still move alone, as each has its own controller.
/// </summary>
public sealed class HomeTrilaj : DoorToggle
{
    public const string DresserTag = "TrilajAnim";
    public const string DresserParameter = "Trilaj";
    public const string NightstandLeftTag = "Tumpochka";
    public const string NightstandRightTag = "Tumpochka1";
    public const string NightstandParameter = "TumOpen";
    public const string WardrobeLeftTag = "Shkav";
    public const string WardrobeRightTag = "Shkav1";
    public const string CupboardLeftTag = "Host";
    public const string CupboardRightTag = "Host1";
    public const string LeftDoorParameter = "IsShkav";
    public const string RightDoorParameter = "IsShkav1";
    public const string ChairTag = "Stul";
    public const string ChairParameter = "Trilaj";

    /// <summary>
    /// Row 4, for example, pairs the tag "Shkav1" with "IsShkav1", and so goes with isDoorOpen4 and
    /// shkav1. Inserting a row shifts the later ones, and both switches must shift with them.
    /// </summary>
    private static readonly ToggleTarget[] Table =
    [
        new(DresserTag, DresserParameter),
        new(NightstandLeftTag, NightstandParameter),
        new(NightstandRightTag, NightstandParameter),
        new(WardrobeLeftTag, LeftDoorParameter),
        new(WardrobeRightTag, RightDoorParameter),
        new(CupboardLeftTag, LeftDoorParameter),
        new(CupboardRightTag, RightDoorParameter),
        new(ChairTag, ChairParameter),
    ];

    /// <summary>
    /// The numbers run one ahead of the index here: doorAnimator2 serves target 1 and doorAnimator3
    /// target 2.
    /// </summary>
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

    public override ReadOnlySpan<ToggleTarget> Targets => Table;

    /// <summary>
    /// Returned by reference so that a caller flipping the result changes the field itself; a copy
    /// would lose the new state. Index 0 takes the default branch.
    /// </summary>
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

    public override AnimationController ControllerOf(int target) => target switch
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

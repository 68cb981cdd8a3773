/*
 * Binds seven part indexes, 0 to 6, to what the shared toggle code needs: a tag and parameter from
 * the table, plus a controller, an open flag and a pair of clips from the three switches. Animate
 * in CarDoorToggle sets the parameter at an index on the controller for that same index. The table
 * and the switches must therefore keep one order: four doors, hood, trunk, tank lid.
 */
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Game.World;

namespace Village.Game.Vehicles;

/// <summary>A saloon: four doors, hood, trunk and the fuel-tank lid.</summary>
public sealed class CarDoorAnim : TaggedCarDoors
{
    /// <summary>
    /// One name serves four doors because each door index has its own controller field.
    /// </summary>
    public const string DoorParameter = "Door";
    public const string HoodParameter = "HoodOpen";
    public const string TrunkParameter = "TrunkAnim";
    public const string TankLidParameter = "BakIsOpen";

    private static readonly ToggleTarget[] Table =
    [
        new(DriverDoorTag, DoorParameter), new(RearLeftDoorTag, DoorParameter), new(FrontRightDoorTag, DoorParameter),
        new(RearRightDoorTag, DoorParameter), new(HoodTag, HoodParameter), new(TrunkTag, TrunkParameter), new(TankLidTag, TankLidParameter),
    ];

    public AnimationController doorPPAnimator = null!;
    public AnimationController doorZPAnimator = null!;
    public AnimationController bakTop = null!;
    public bool isDoorOpenPP;
    public bool isDoorOpenZP;
    public bool bakToplivo;

    public override ReadOnlySpan<ToggleTarget> Targets => Table;

    public override AnimationController ControllerOf(int target) => target switch
    {
        0 => doorAnimator,
        1 => doorAnimator1,
        2 => doorPPAnimator,
        3 => doorZPAnimator,
        4 => hood,
        5 => trunk,
        _ => bakTop,
    };

    /// <summary>
    /// Returns a reference, so a caller can change the public field itself through it.
    /// </summary>
    protected override ref bool FlagOf(int target)
    {
        switch (target)
        {
            case 0: return ref isDoorOpen;
            case 1: return ref isDoorOpen1;
            case 2: return ref isDoorOpenPP;
            case 3: return ref isDoorOpenZP;
            case 4: return ref hoodBon;
            case 5: return ref trunkBagaj;
            default: return ref bakToplivo;
        }
    }

    /// <summary>
    /// Arms are tried top down: hood at 5 fails the first test if moved below 4, so reordering
    /// parts means moving these bounds too.
    /// </summary>
    protected override (AudioClip? Open, AudioClip? Close) ClipsOf(int target) => target switch
    {
        < 4 => (openSoundm, closeSoundm),
        < 6 => (openSoundHoodTrunkm, closeSoundHoodTrunkm),
        _ => (openBak, closedBak),
    };
}

/*
 * Maps the truck's four part indexes to tags, parameters, controllers, flags and clips for the
 * shared toggle code. The table's order sets the indexes, and the three switches repeat it by
 * hand, so a part added or moved in one has to be changed in all of them.
 */
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Game.World;

namespace Village.Game.Vehicles;

/// <summary>The truck: two cab doors, hood and the tipper's tailgate. It has no tank lid, so <see cref="TaggedCarDoors.openBak"/> goes unused.</summary>
public sealed class CarDoorZil : TaggedCarDoors
{
    public const string DoorParameter = "DoorZ";
    public const string TrunkParameter = "TrunkAnimZ";
    public const string HoodParameter = "HoodOpenZ";

    /// <summary>
    /// Trunk is 2 and hood 3 here, the reverse of the saloon's hood-then-trunk order, so switch
    /// arms can't be copied between the two classes unchanged.
    /// </summary>
    private static readonly ToggleTarget[] Table =
    [
        new(DriverDoorTag, DoorParameter), new(RearLeftDoorTag, DoorParameter), new(TrunkTag, TrunkParameter), new(HoodTag, HoodParameter),
    ];

    public override ReadOnlySpan<ToggleTarget> Targets => Table;

    public override AnimationController ControllerOf(int target) => target switch
    {
        0 => doorAnimator,
        1 => doorAnimator1,
        2 => trunk,
        _ => hood,
    };

    protected override ref bool FlagOf(int target)
    {
        switch (target)
        {
            case 0: return ref isDoorOpen;
            case 1: return ref isDoorOpen1;
            case 2: return ref trunkBagaj;
            default: return ref hoodBon;
        }
    }

    protected override (AudioClip? Open, AudioClip? Close) ClipsOf(int target) =>
        target < 2 ? (openSoundm, closeSoundm) : (openSoundHoodTrunkm, closeSoundHoodTrunkm);
}

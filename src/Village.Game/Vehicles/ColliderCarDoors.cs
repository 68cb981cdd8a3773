/*
 * Describes nine parts by index, 0 to 8, and recognises each by its collider instead of a tag.
 * Answers matches a collider to an index; the same index then picks the parameter from the table,
 * the controller, the open flag and the clips. The inherited Animate and PlayToggleSound combine
 * these, so the table and every switch must agree on the order. Two pairs of hint methods' calls
 * drive the open and close prompts.
 */
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.World;

namespace Village.Game.Vehicles;

/// <summary>
/// A car whose parts are known by the very colliders the scene hands it: four doors, trunk, hood, two
/// front windows and the tank lid. A window is moved by the controller of the door that carries it, on
/// a second parameter, and opens silently.
/// </summary>
public abstract class ColliderCarDoors : CarDoorToggle
{
    public const string FrontLeftDoorParameter = "DoorPL";
    public const string FrontRightDoorParameter = "DoorPP";
    public const string RearLeftDoorParameter = "DoorZL";
    public const string RearRightDoorParameter = "DoorZP";
    public const string TrunkParameter = "TrunkAnim";
    public const string HoodParameter = "HoodOpen";
    /// <summary>
    /// Set on the front left door's controller next to DoorPL, so window and door need different
    /// names there; the right side pairs StekloOpenPP with DoorPP the same way.
    /// </summary>
    public const string WindowParameter = "StekloOpen";
    public const string RightWindowParameter = "StekloOpenPP";
    public const string TankLidParameter = "Bak";

    public const float DefaultDistance = 1f;

    // No tags: each part is its collider, tested in this order.
    private static readonly ToggleTarget[] Table =
    [
        new("", FrontLeftDoorParameter), new("", FrontRightDoorParameter), new("", RearLeftDoorParameter), new("", RearRightDoorParameter),
        new("", TrunkParameter), new("", HoodParameter), new("", WindowParameter), new("", RightWindowParameter), new("", TankLidParameter),
    ];

    public AnimationController doorPL = null!;
    public AnimationController doorPP = null!;
    public AnimationController doorZL = null!;
    public AnimationController doorZP = null!;
    public AnimationController hood = null!;
    public AnimationController trunk = null!;
    public AnimationController bak = null!;
    public AudioClip openSoundm = null!;
    public AudioClip closeSoundm = null!;
    public AudioClip openSoundHoodTrunkm = null!;
    public AudioClip closeSoundHoodTrunkm = null!;
    public AudioClip Trunkm = null!;
    public AudioClip closeTrunkm = null!;
    public AudioClip openBak = null!;
    public AudioClip closedBak = null!;
    public Collider colDoorPL = null!;
    public Collider colDoorPP = null!;
    public Collider colDoorZL = null!;
    public Collider colDoorZP = null!;
    public Collider colHood = null!;
    public Collider colTrunk = null!;
    public Collider colBak = null!;
    public Collider colSteklo = null!;
    public Collider colStekloPP = null!;
    /// <summary>
    /// One flag per part, reached by index through FlagOf. A window has its own flag apart from its
    /// door's, so either can be open while the other is closed.
    /// </summary>
    public bool isDoorOpen;
    public bool isDoorOpenPP;
    public bool isDoorOpenZL;
    public bool isDoorOpenZP;
    public bool hoodBon;
    public bool trunkBagaj;
    public bool stekloPod;
    public bool stekloPodPP;
    public bool bakCar;

    /// <summary>
    /// Set in the constructor, so a distance assigned to the car afterwards replaces this default.
    /// </summary>
    protected ColliderCarDoors() => distance = DefaultDistance;

    public override ReadOnlySpan<ToggleTarget> Targets => Table;

    /// <summary>The collider that is target <paramref name="target"/>.</summary>
    public Collider ColliderOf(int target) => target switch
    {
        0 => colDoorPL,
        1 => colDoorPP,
        2 => colDoorZL,
        3 => colDoorZP,
        4 => colTrunk,
        5 => colHood,
        6 => colSteklo,
        7 => colStekloPP,
        _ => colBak,
    };

    /// <summary>
    /// Compares identity, not tag or name: the table's tags are empty, so the collider field is
    /// what ties a part to its index. A field left null matches no real collider.
    /// </summary>
    public override bool Answers(int target, Collider collider) => ReferenceEquals(ColliderOf(target), collider);

    /// <summary>
    /// Nine targets share seven controllers. Target 6, the left window, gets doorPL and sets
    /// StekloOpen on it, while target 0 sets DoorPL on that same controller.
    /// </summary>
    public override AnimationController ControllerOf(int target) => target switch
    {
        0 or 6 => doorPL,
        1 or 7 => doorPP,
        2 => doorZL,
        3 => doorZP,
        4 => trunk,
        5 => hood,
        _ => bak,
    };

    /// <summary>
    /// Hands back the field by reference, so writing to the result changes the part's public flag.
    /// Trunk is 4 and hood 5, as in the table.
    /// </summary>
    protected override ref bool FlagOf(int target)
    {
        switch (target)
        {
            case 0: return ref isDoorOpen;
            case 1: return ref isDoorOpenPP;
            case 2: return ref isDoorOpenZL;
            case 3: return ref isDoorOpenZP;
            case 4: return ref trunkBagaj;
            case 5: return ref hoodBon;
            case 6: return ref stekloPod;
            case 7: return ref stekloPodPP;
            default: return ref bakCar;
        }
    }

    /// <summary>
    /// Null clips keep the windows silent, since PlayToggleSound skips a null clip. Trunk and hood
    /// have separate pairs here, so 4 and 5 can't be merged into one range.
    /// </summary>
    protected override (AudioClip? Open, AudioClip? Close) ClipsOf(int target) => target switch
    {
        < 4 => (openSoundm, closeSoundm),
        4 => (Trunkm, closeTrunkm),
        5 => (openSoundHoodTrunkm, closeSoundHoodTrunkm),
        6 or 7 => (null, null),
        _ => (openBak, closedBak),
    };

    /// <summary>Shows the open prompt for a closed part and the close prompt for an open one.</summary>
    public void ShowHint(bool isOpen)
    {
        // Both prompts are set on each call, so the one left from the previous part goes away: for
        // an open part, txt is hidden and closeText shown.
        txt.Object.SetActive(!isOpen);
        closeText.Object.SetActive(isOpen);
    }

    /// <summary>
    /// Clears both prompts without needing to know which one ShowHint left visible.
    /// </summary>
    public void HideHints()
    {
        txt.Object.SetActive(false);
        closeText.Object.SetActive(false);
    }
}

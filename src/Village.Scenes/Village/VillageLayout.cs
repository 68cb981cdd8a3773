using System.Numerics;
using Village.Game.Frame;

namespace Village.Scenes.Village;

/// <summary>
/// Where things stand in the village, in one place so the area builders agree. The main street runs
/// north (+Z) from the player's start; odd lots are west of it, even lots east.
/// </summary>
public static class VillageLayout
{
    /// <summary>Where a new game stands the player.</summary>
    public static readonly Vector3 PlayerStart = new(908.398f, 10.763f, 617.932f);

    /// <summary>Ground level: a little under the start so a new player settles onto it.</summary>
    public const float GroundY = 10.7f;

    public static readonly Vector3 Origin = new(908.4f, GroundY, 617.9f);

    /// <summary>Half the size of the ground square around the origin.</summary>
    public const float GroundHalfSize = 160f;

    /// <summary>The village's edge, a hedge line with an invisible wall, stands this far from the origin on every side; the lawn goes on a little beyond it.</summary>
    public const float EdgeHalfSize = 152f;

    /// <summary>Deeper than this under the ground is fallen out of the world.</summary>
    public const float FallOutDepth = 6f;

    /// <summary>
    /// How far from the eye a thing looked at is within reach (a door, a car's part, the lot's buy button, a station's
    /// feed): a player standing in front of it, a step back from touching it, gets its prompt.
    /// </summary>
    public const float ArmsReach = 2.5f;

    /// <summary>Higher than this over the ground is no place a player can reach.</summary>
    public const float SkyLimit = 120f;

    /// <summary>Where a player may be: inside the edge, above the fall-out depth, below the sky limit.</summary>
    public static readonly WorldBounds Bounds = new(
        Origin + new Vector3(-EdgeHalfSize, -FallOutDepth, -EdgeHalfSize),
        Origin + new Vector3(EdgeHalfSize, SkyLimit, EdgeHalfSize));

    /// <summary>The main street: centre line x offset from the origin, its width, and its extent along z.</summary>
    public const float StreetX = 5f;
    public const float StreetWidth = 7f;
    public const float StreetSouth = -40f;
    public const float StreetNorth = 150f;

    /// <summary>The cross street at this z offset, running east-west.</summary>
    public const float CrossStreetZ = 60f;

    public static Vector3 At(float x, float z) => Origin + new Vector3(x, 0f, z);

    // The newcomer's first places: the kiosk and the estate board by the start.
    public static readonly Vector3 Kiosk = At(-6f, 14f);
    public static readonly Vector3 EstateBoard = At(-2.5f, 6f);

    // Homes the player can own or enter (1 is the player's own; 2 and 3 are for sale).
    public static readonly Vector3 Home1 = At(-16f, 30f);
    public static readonly Vector3 Home2 = At(-16f, 88f);
    public static readonly Vector3 Home3 = At(-16f, 112f);

    public static readonly Vector3 Cafe = At(22f, 28f);
    public static readonly Vector3 Workplace = At(22f, 88f);
    public static readonly Vector3 Garage = At(22f, 112f);

    /// <summary>Lots for the other houses of the village (not enterable).</summary>
    public static readonly Vector3[] HouseLots =
    [
        At(-16f, 135f), At(22f, 135f), At(-16f, -20f), At(22f, -20f),
        At(-40f, 66f), At(-64f, 66f), At(-88f, 66f),
        At(46f, 52f), At(70f, 52f), At(46f, 70f), At(70f, 70f), At(94f, 60f),
    ];

    /// <summary>The fenced work yard with the sand job, behind the workplace.</summary>
    public static readonly Vector3 WorkYard = At(36f, 88f);

    /// <summary>The service bay on the west pavement by the first car: paint stand, tool bench, cabinet and rack.</summary>
    public static readonly Vector3 ServiceBay = At(-4f, 38f);

    /// <summary>The village shop on the east side of the main street, between the cafe and the cross street.</summary>
    public static readonly Vector3 Shop = At(22f, 50f);

    /// <summary>The yard with the pushable crates.</summary>
    public static readonly Vector3 CrateYard = At(14f, 6f);

    /// <summary>The 200000-coin stash, well hidden behind the far west house.</summary>
    public static readonly Vector3 HiddenCoin = At(-97f, 74f);

    // The farm, east of the village: a fenced rectangle reached by a lane from the main street.
    // Spots inside are offsets from the farm's origin, x east and z north.

    /// <summary>The farm's centre on the ground.</summary>
    public static readonly Vector3 Farm = At(120f, 16f);

    /// <summary>Half the farm fence's extent east-west and north-south around <see cref="Farm"/>.</summary>
    public const float FarmHalfWidth = 26f;
    public const float FarmHalfDepth = 28f;

    /// <summary>The lane's centre line runs east along this z offset (from the origin) from the main street to the farm gate.</summary>
    public const float FarmLaneZ = 42f;
    public const float FarmLaneWidth = 4f;

    /// <summary>A spot on the farm: an offset from <see cref="Farm"/>.</summary>
    public static Vector3 OnFarm(float x, float z) => Farm + new Vector3(x, 0f, z);

    /// <summary>The gate in the farm's west fence, where the lane ends.</summary>
    public static readonly Vector3 FarmGate = OnFarm(-FarmHalfWidth, FarmLaneZ - 16f);

    /// <summary>The yard just inside the gate (rubbish lies here), with its half extents.</summary>
    public static readonly Vector3 FarmYard = OnFarm(-15f, 18f);
    public static readonly Vector2 FarmYardHalfSize = new(9f, 7f);

    /// <summary>The pasture where cows and goats wander, fenced inside the farm, with its half extents.</summary>
    public static readonly Vector3 Pasture = OnFarm(12f, 14f);
    public static readonly Vector2 PastureHalfSize = new(12f, 11f);

    /// <summary>The cow and goat stations along the pasture's south fence (outside it, on the farm's path).</summary>
    public static readonly Vector3 CowStation = OnFarm(2f, 0f);
    public static readonly Vector3 GoatStation = OnFarm(18f, 0f);

    /// <summary>The pig pen, south-west of the farm.</summary>
    public static readonly Vector3 PigPen = OnFarm(-16f, -10f);

    /// <summary>The hen house, south of the farm's middle.</summary>
    public static readonly Vector3 HenHouse = OnFarm(2f, -18f);

    /// <summary>The chicken shop, south-east; it is revealed once the yard is clear.</summary>
    public static readonly Vector3 ChickenShop = OnFarm(18f, -18f);

    /// <summary>The roadside car lot on the south side of the cross street, west of the main street.</summary>
    public static readonly Vector3 CarLot = At(-54f, 50f);

    /// <summary>The garden behind home 1 (west of it), reached through its back door.</summary>
    public static readonly Vector3 Garden = At(-34f, 30f);
}

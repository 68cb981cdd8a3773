/*
 * Holds the measurements of the east side as static rows, which TownArea reads to build walls,
 * signs, props and moving parts. Most sizes are derived from a few half widths and heights, so
 * changing one of those moves the walls, posts and leaves that depend on it. Static fields are
 * initialised from top to bottom, so a row that reads another static readonly field must stay
 * below it. Props that need colours are methods taking the palette, because a static row has none
 * to use.
 */
using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The doors and walls of the east side as rows: the cafe's double door, the garage (gate at local +Z) with
/// its up-and-over gate, and the yard before it with the two-leaf yard gate and the wicket.
/// </summary>
internal static class TownContent
{
    /// <summary>
    /// Must stay above the cafe rows that read it; moved below them, it would still hold its
    /// default value when they are computed. Members not set here, such as the door height, keep
    /// HousePlan's own values.
    /// </summary>
    public static readonly HousePlan CafePlan = new() { Width = 12f, Depth = 9f, WallHeight = 4.4f, RoofRise = 1.6f, DoorWidth = 2.4f };
    public static readonly HousePlan WorkplacePlan = new() { Width = 10f, Depth = 8f, WallHeight = 4.4f, RoofRise = 1.6f, DoorWidth = 1.2f };

    // Two leaves in the cafe's doorway, hung in the middle of the front wall; each alone leaves room to walk through.
    private static readonly float CafeFront = CafePlan.Depth * 0.5f - 0.125f;
    /// <summary>
    /// Half of the 2.4 doorway less 0.02, so 1.18; the two closed leaves leave 0.04 between them.
    /// </summary>
    private static readonly float CafeLeafWidth = CafePlan.DoorWidth * 0.5f - 0.02f;
    /// <summary>
    /// The leaf starts at the floor top, so that height comes off, and the gap is taken twice, once
    /// for the bottom and once for the top.
    /// </summary>
    private static readonly float CafeLeafHeight = CafePlan.DoorHeight - HouseBuilder.FloorTop - 2f * MovingPartRow.FloorGap;
    private const float CafeDoorOpenDegrees = 95f;

    /// <summary>
    /// Hinged at x -1.2, the left edge of the doorway. Both leaves use the same open parameter but
    /// carry different tags.
    /// </summary>
    public static readonly MovingPartRow CafeDoorLeft = MovingPartRow.Door("Cafe door left", new(-CafePlan.DoorWidth * 0.5f, HouseBuilder.FloorTop, CafeFront), 0f,
        CafeLeafWidth, CafeLeafHeight, DoorCafe.FirstLeafTag, DoorCafe.OpenParameter, CafeDoorOpenDegrees);

    /// <summary>
    /// Yaw 180 points this leaf from the right edge back to the middle. The turn is negated to
    /// match: with the same sign as the left leaf it would swing to the opposite side of the wall.
    /// </summary>
    public static readonly MovingPartRow CafeDoorRight = MovingPartRow.Door("Cafe door right", new(CafePlan.DoorWidth * 0.5f, HouseBuilder.FloorTop, CafeFront), 180f,
        CafeLeafWidth, CafeLeafHeight, DoorCafe.SecondLeafTag, DoorCafe.OpenParameter, -CafeDoorOpenDegrees);

    // The garage, in its own space: half width, half depth, wall height and thickness, the gate's opening.
    public const float GarageHalfWidth = 3f;
    /// <summary>
    /// Also sets the line of the yard's back fence, which is level with the outside of the garage's
    /// back wall.
    /// </summary>
    public const float GarageHalfDepth = 3.5f;
    public const float GarageWallHeight = 3.2f;

    public static readonly SignRow CafeSign = SignRow.Facade("Cafe sign", new(0f, 3.25f, CafePlan.Depth * 0.5f), new(320f, 96f), GameTexts.Village.CafeSign);

    public static readonly SignRow WorkplaceSign = SignRow.Facade("Workplace sign", new(0f, 3.25f, WorkplacePlan.Depth * 0.5f), new(340f, 96f), GameTexts.Village.WorkSign);

    /// <summary>
    /// Sits 0.7 above the wall's height, at 3.9, unlike the other two signs, which hang on the
    /// front below the wall top.
    /// </summary>
    public static readonly SignRow GarageSign = SignRow.Facade("Garage sign", new(0f, GarageWallHeight + 0.7f, GarageHalfDepth), new(320f, 96f), GameTexts.Village.GarageSign);
    private const float GarageWall = 0.2f;
    /// <summary>
    /// Centred in the 6 wide front, the opening leaves 1.3 of wall on each side; its height of 2.7
    /// leaves 0.5 above.
    /// </summary>
    private const float GateWidth = 3.4f;
    private const float GateHeight = 2.7f;

    /// <summary>
    /// Centre lines are moved in by half the thickness, so the outer faces lie exactly on the half
    /// sizes. The side walls stop a full thickness short, at z -3.3 and 3.3, and meet the front and
    /// back without overlapping. The doorway's first value is measured along the wall from its
    /// start: 3 from x -3 is the centre, where the gate hangs.
    /// </summary>
    public static readonly WallRow[] GarageWalls =
    [
        new("Garage front", new(-GarageHalfWidth, 0f, GarageHalfDepth - GarageWall * 0.5f), new(GarageHalfWidth, 0f, GarageHalfDepth - GarageWall * 0.5f),
            GarageWallHeight, GarageWall, new Doorway(GarageHalfWidth, GateWidth, GateHeight)),
        new("Garage back", new(-GarageHalfWidth, 0f, -GarageHalfDepth + GarageWall * 0.5f), new(GarageHalfWidth, 0f, -GarageHalfDepth + GarageWall * 0.5f),
            GarageWallHeight, GarageWall),
        new("Garage left", new(-GarageHalfWidth + GarageWall * 0.5f, 0f, -GarageHalfDepth + GarageWall), new(-GarageHalfWidth + GarageWall * 0.5f, 0f, GarageHalfDepth - GarageWall),
            GarageWallHeight, GarageWall),
        new("Garage right", new(GarageHalfWidth - GarageWall * 0.5f, 0f, -GarageHalfDepth + GarageWall), new(GarageHalfWidth - GarageWall * 0.5f, 0f, GarageHalfDepth - GarageWall),
            GarageWallHeight, GarageWall),
    ];

    /// <summary>
    /// The roof is 0.5 wider and 0.6 deeper than the walls, for an overhang all round. The floor is
    /// smaller by two wall thicknesses, so it fits between the inner faces. A cylinder's Y scale is
    /// half its height, so tyres scaled 0.12 stack at steps of 0.24.
    /// </summary>
    public static PropRow[] GarageProps(Palette palette) =>
    [
        new("Garage roof", PrimitiveMesh.Box, new(0f, GarageWallHeight + 0.1f, 0f), new(GarageHalfWidth * 2f + 0.5f, 0.2f, GarageHalfDepth * 2f + 0.6f),
            palette.Roofs[2], Solid: true, Euler: new(-3f, 0f, 0f)),
        new("Garage floor", PrimitiveMesh.Box, new(0f, 0.02f, 0f), new(GarageHalfWidth * 2f - 0.4f, 0.04f, GarageHalfDepth * 2f - 0.4f), palette.Road,
            Solid: true, CastShadows: false),
        new("Workbench", PrimitiveMesh.Box, new(-GarageHalfWidth + 0.6f, 0.45f, -1f), new(0.8f, 0.9f, 2.2f), palette.Wood, Solid: true),
        new("Tyre 1", PrimitiveMesh.Cylinder, new(GarageHalfWidth - 0.7f, 0.12f, -2.6f), new(0.7f, 0.12f, 0.7f), palette.Road, Solid: true),
        new("Tyre 2", PrimitiveMesh.Cylinder, new(GarageHalfWidth - 0.7f, 0.36f, -2.6f), new(0.7f, 0.12f, 0.7f), palette.Road, Solid: true),
        new("Tyre 3", PrimitiveMesh.Cylinder, new(GarageHalfWidth - 0.7f, 0.6f, -2.6f), new(0.7f, 0.12f, 0.7f), palette.Road, Solid: true),
    ];

    /// <summary>The gate turns up and over on a hinge along the top of the opening.</summary>
    public static readonly MovingPartRow GarageGate = new("Garage gate", new(0f, GateHeight, GarageHalfDepth + 0.04f), 0f,
        new(0f, -GateHeight * 0.5f + 0.02f, 0f), new(GateWidth - 0.04f, GateHeight - 0.04f, 0.06f),
        GarajAnim.TargetTag, GarajAnim.OpenParameter, new(88f, 0f, 0f), Duration: 1.6f);

    /// <summary>
    /// Relative to the hinge at height 2.7, so -2.2 puts the handle 0.5 above the ground when shut.
    /// At z 0.06 its back touches the gate's outer face at 0.03.
    /// </summary>
    public static readonly Vector3 GarageGateHandle = new(0f, -GateHeight + 0.5f, 0.06f);

    // The garage yard's front fence, with the yard gate and the wicket in it.
    public const float YardFront = 11f;
    /// <summary>
    /// Has to leave room for the wicket and a piece of fence beyond it, on the right of the front.
    /// </summary>
    public const float YardHalfWidth = 6f;
    public const float YardGateHalfWidth = 1.8f;
    public const float WicketFrom = 4f;
    /// <summary>
    /// Tied to the narrowest doorway allowed, so the wicket follows if that limit changes.
    /// </summary>
    public const float WicketWidth = Doorway.MinimumWidth;
    /// <summary>
    /// Each leaf is 1.74 wide and starts 0.02 from its hinge, ending at 1.76 of 1.8, so 0.08 stays
    /// open between the closed pair.
    /// </summary>
    private const float YardGateLeafWidth = YardGateHalfWidth - 0.06f;

    public static PropRow[] GatePosts(Palette palette)
    {
        // Each centre is half a post's width, 0.08, outside its opening, so the post's face lies
        // on the edge and takes nothing from the passage. The gate's posts are at -1.88 and 1.88.
        float[] posts = [-YardGateHalfWidth - 0.08f, YardGateHalfWidth + 0.08f, WicketFrom - 0.08f, WicketFrom + WicketWidth + 0.08f];
        var rows = new PropRow[posts.Length];
        for (int i = 0; i < posts.Length; i++)
            rows[i] = new($"Gate post {i + 1}", PrimitiveMesh.Box, new(posts[i], 0.75f, YardFront), new(0.16f, 1.5f, 0.16f), palette.DarkWood, Solid: true);
        return rows;
    }

    /// <summary>Both leaves of the yard gate move on one controller.</summary>
    public static readonly MovingPartRow YardGateLeft = new("Yard gate left", new(-YardGateHalfWidth, 0.08f, YardFront), 0f,
        new(YardGateLeafWidth * 0.5f + 0.02f, 0.62f, 0f), new(YardGateLeafWidth, 1.2f, 0.05f), WorotHome.TargetTag, WorotHome.OpenParameter,
        new(0f, 90f, 0f), Duration: 1.3f);

    /// <summary>
    /// A copy of the left leaf, so size, tag, parameter and duration stay equal; only the hinge
    /// side, the facing and the direction of the turn are mirrored. It must be declared after
    /// YardGateLeft.
    /// </summary>
    public static readonly MovingPartRow YardGateRight = YardGateLeft with
    {
        Name = "Yard gate right",
        Hinge = new(YardGateHalfWidth, 0.08f, YardFront),
        Yaw = 180f,
        OpenTurn = new(0f, -90f, 0f),
    };

    /// <summary>
    /// The leaf is 0.06 narrower than the opening and centred in it, which leaves 0.03 at either
    /// edge. With the hinge at 0.08 it spans heights 0.1 to 1.2, clear of the ground.
    /// </summary>
    public static readonly MovingPartRow Wicket = new("Wicket", new(WicketFrom, 0.08f, YardFront), 0f,
        new(WicketWidth * 0.5f, 0.57f, 0f), new(WicketWidth - 0.06f, 1.1f, 0.05f), ColitkaHome.TargetTag, ColitkaHome.OpenParameter,
        new(0f, 90f, 0f), Duration: 0.8f);
}

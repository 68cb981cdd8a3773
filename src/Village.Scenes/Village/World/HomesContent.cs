using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The walls and doors of home 1 as rows, in the house's own space (front at +Z): the glazed porch before
/// the house door with the exit to the street and the side exit to the yard, and the hall's partitions
/// with the bedroom and bathroom doors.
/// </summary>
internal static class HomesContent
{
    public static readonly HousePlan Home1Plan = new() { Width = 12f, Depth = 9f, WallHeight = 4.6f, RoofRise = 1.8f, DoorWidth = 1.2f };
    public static readonly HousePlan ForSalePlan = new() { Width = 10f, Depth = 8f, WallHeight = 4.4f, RoofRise = 1.8f, DoorWidth = 1.2f };

    // Inside: floor top, partition height and thickness, interior doors.
    public const float Floor = HouseBuilder.FloorTop;
    public const float RoomHeight = 2.46f;
    public const float Partition = 0.12f;
    public const float InnerDoorWidth = Doorway.MinimumWidth;
    public const float InnerDoorHeight = 2.05f;

    // The hall runs between the partitions at x = ±1.5 from the house door to the back wall.
    private const float HallSide = 1.5f;
    private const float BathroomDoorAt = 2f;
    private static readonly float Inner = Home1Plan.Depth * 0.5f - 0.25f;
    private static readonly float InnerSide = Home1Plan.Width * 0.5f - 0.25f;

    // The porch before the house door.
    public const float PorchFloor = HouseBuilder.DoorstepTop;
    private const float PorchHalfWidth = 2.4f;
    private const float PorchFront = 6.9f;
    private const float PorchWallHeight = 2.6f;
    private const float PorchWall = 0.15f;
    private const float PorchDoorWidth = Doorway.MinimumWidth;
    private const float PorchDoorHeight = 2.1f;
    private const float SideExitAt = 1.2f;
    private static readonly float PorchBack = Home1Plan.Depth * 0.5f;
    private static readonly float PorchDepth = PorchFront - PorchBack;

    public static readonly WallRow[] PorchWalls =
    [
        new("Porch front", new(-PorchHalfWidth, PorchFloor, PorchFront), new(PorchHalfWidth, PorchFloor, PorchFront), PorchWallHeight, PorchWall,
            new Doorway(PorchHalfWidth, PorchDoorWidth, PorchDoorHeight)),
        new("Porch left", new(-PorchHalfWidth, PorchFloor, PorchBack), new(-PorchHalfWidth, PorchFloor, PorchFront), PorchWallHeight, PorchWall),
        new("Porch right", new(PorchHalfWidth, PorchFloor, PorchBack), new(PorchHalfWidth, PorchFloor, PorchFront), PorchWallHeight, PorchWall,
            new Doorway(SideExitAt, PorchDoorWidth, PorchDoorHeight)),
    ];

    /// <summary>The exit door to the street and the side exit to the yard.</summary>
    public static readonly MovingPartRow ExitDoor = MovingPartRow.Door("Exit door", new(-PorchDoorWidth * 0.5f, PorchFloor, PorchFront), 0f,
        PorchDoorWidth, PorchDoorHeight - 0.02f, DoorAnimExit.TargetTag, DoorAnimExit.OpenParameter, HomesArea.DoorOpenDegrees);

    public static readonly MovingPartRow SideExitDoor = MovingPartRow.Door("Side exit door", new(PorchHalfWidth, PorchFloor, PorchBack + SideExitAt - PorchDoorWidth * 0.5f), -90f,
        PorchDoorWidth, PorchDoorHeight - 0.02f, DoorAnimPriExit.TargetTag, DoorAnimPriExit.OpenParameter, -HomesArea.DoorOpenDegrees);

    public static PropRow[] PorchProps(Palette palette) =>
    [
        new("Porch floor", PrimitiveMesh.Box, new(0f, PorchFloor * 0.5f, PorchBack + PorchDepth * 0.5f), new(PorchHalfWidth * 2f + PorchWall, PorchFloor, PorchDepth + PorchWall),
            palette.Wood, Solid: true, CastShadows: false),
        new("Porch roof", PrimitiveMesh.Box, new(0f, PorchFloor + PorchWallHeight + 0.12f, PorchBack + PorchDepth * 0.5f + 0.15f),
            new(PorchHalfWidth * 2f + 0.5f, 0.14f, PorchDepth + 0.7f), palette.Roofs[0], Solid: false, Euler: new(-6f, 0f, 0f)),
        // A glazed band along the front, either side of the exit door.
        new("Porch glass left", PrimitiveMesh.Box, new(-1.5f, PorchFloor + 1.65f, PorchFront + 0.08f), new(1.3f, 0.8f, 0.02f), palette.Glass, Solid: false, CastShadows: false),
        new("Porch glass right", PrimitiveMesh.Box, new(1.5f, PorchFloor + 1.65f, PorchFront + 0.08f), new(1.3f, 0.8f, 0.02f), palette.Glass, Solid: false, CastShadows: false),
    ];

    /// <summary>The bedroom opens off the hall to one side, the bathroom to the other; the kitchen is behind the bathroom.</summary>
    public static readonly WallRow[] HallWalls =
    [
        new("Bedroom wall", new(HallSide, Floor, -Inner), new(HallSide, Floor, Inner), RoomHeight, Partition,
            new Doorway(Inner, InnerDoorWidth, InnerDoorHeight)),
        new("Bathroom wall", new(-HallSide, Floor, 0f), new(-HallSide, Floor, Inner), RoomHeight, Partition,
            new Doorway(BathroomDoorAt, InnerDoorWidth, InnerDoorHeight)),
        new("Kitchen wall", new(-InnerSide, Floor, 0f), new(-HallSide, Floor, 0f), RoomHeight, Partition),
    ];

    public static readonly MovingPartRow BedroomDoor = MovingPartRow.Door("Bedroom door", new(HallSide, Floor, -InnerDoorWidth * 0.5f), -90f,
        InnerDoorWidth - 0.02f, InnerDoorHeight - 0.02f, DoorControllerVaz.TargetTag, DoorControllerVaz.OpenParameter, HomesArea.DoorOpenDegrees);

    public static readonly MovingPartRow BathroomDoor = MovingPartRow.Door("Bathroom door", new(-HallSide, Floor, BathroomDoorAt - InnerDoorWidth * 0.5f), -90f,
        InnerDoorWidth - 0.02f, InnerDoorHeight - 0.02f, DoorVanna.TargetTag, DoorVanna.OpenParameter, -HomesArea.DoorOpenDegrees);
}

using System.Numerics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The odd jobs as rows. The box job is in the workplace's own space (door at +Z): the stack of boxes,
/// the dispatch pallet with its delivery spots and collecting volume, the tool and its chest, the coin
/// cubes' pad and the cubes a placed box brings out. The sand job is in the work yard's space, behind
/// the workplace: the fence with its gap, the sand pile, the shovel, the trailer and the cubes in the sand.
/// </summary>
internal static class JobsContent
{
    private const float Floor = HouseBuilder.FloorTop;

    /// <summary>How far the jobs' hands reach from the eye: a step and an arm, not across the room.</summary>
    public const float Reach = 3.5f;

    public const float BoxSize = 0.5f;
    public const float BoxMass = 4f;
    public const float CubeSize = 0.3f;

    /// <summary>The stack of work boxes by the left wall, Y in box heights over the floor.</summary>
    public static readonly Vector3[] BoxSpots =
    [
        new(-4.1f, 0f, -0.6f), new(-3.45f, 0f, -0.6f), new(-4.1f, 0f, 0.05f), new(-3.45f, 0f, 0.05f),
        new(-4.1f, 0f, 0.7f), new(-3.45f, 0f, 0.7f), new(-4.1f, 1f, -0.6f), new(-3.45f, 1f, 0.05f),
    ];

    public static Vector3 BoxAt(Vector3 spot) => new(spot.X, Floor + BoxSize * (0.5f + spot.Y) + 0.005f, spot.Z);

    // The dispatch pallet on the right, its top a little over the floor.
    private static readonly Vector3 Pallet = new(3.3f, Floor, 0.6f);
    private const float PalletTop = 0.14f;

    public static PropRow PalletRow(Palette palette) =>
        new("Dispatch pallet", PrimitiveMesh.Box, Pallet + new Vector3(0f, PalletTop * 0.5f, 0f), new(1.5f, PalletTop, 1.5f), palette.Wood, Solid: true);

    /// <summary>Where a placed box's middle comes to rest on the pallet.</summary>
    public static readonly Vector3[] DeliverySpots =
    [
        Pallet + new Vector3(-0.36f, PalletTop + BoxSize * 0.5f, -0.36f),
        Pallet + new Vector3(0.36f, PalletTop + BoxSize * 0.5f, -0.36f),
        Pallet + new Vector3(-0.36f, PalletTop + BoxSize * 0.5f, 0.36f),
        Pallet + new Vector3(0.36f, PalletTop + BoxSize * 0.5f, 0.36f),
    ];

    /// <summary>A spot's pad lies on the pallet under where the box goes, smaller than a box, so a placed box hides it from the ray.</summary>
    public static readonly Vector3 SpotPadCenter = new(0f, -BoxSize * 0.5f + 0.02f, 0f);
    public static readonly Vector3 SpotPadSize = new(0.34f, 0.04f, 0.34f);

    public static PropRow SpotMark(Palette palette) =>
        new("Mark", PrimitiveMesh.Box, SpotPadCenter, new(0.42f, 0.012f, 0.42f), palette.Yellow, Solid: false, CastShadows: false);

    public static readonly VolumeRow Collector = new("Dispatch volume", Pallet + new Vector3(0f, 0.7f, 0f), new(1.7f, 1.2f, 1.7f), Trigger: true);

    // A little in from the pallet's middle, so the board's end stays clear of the wall beside it.
    public static readonly SignRow DispatchSign = new("Dispatch sign", Pallet + new Vector3(-0.25f, 2.1f, 0f), new(380f, 90f), GameTexts.Jobs.DispatchSign, FaceViewer: false);

    // The tool on the workbench by the door and the chest it is put away in, between the shelves at the back.
    public static PropRow[] Furniture(Palette palette) =>
    [
        new("Workbench", PrimitiveMesh.Box, new(-3.6f, Floor + 0.45f, 2.9f), new(1.6f, 0.9f, 0.7f), palette.DarkWood, Solid: true),
        new("Chest", PrimitiveMesh.Box, new(0f, Floor + 0.35f, -3.3f), new(1.2f, 0.7f, 0.6f), palette.Blue, Solid: true),
    ];

    public static readonly Vector3 ToolAt = new(-3.6f, Floor + 0.9f + 0.13f, 2.9f);
    public static readonly Vector3 ToolSize = new(0.5f, 0.26f, 0.26f);

    public static PropRow ChestLid(Palette palette) =>
        new("Chest lid", PrimitiveMesh.Box, new(0f, Floor + 0.73f, -3.3f), new(1.24f, 0.06f, 0.64f), palette.DarkWood, Solid: false);

    public static PropRow ChestBand(Palette palette) =>
        new("Chest band", PrimitiveMesh.Box, new(0f, Floor + 0.55f, -2.99f), new(1.22f, 0.08f, 0.02f), palette.Yellow, Solid: false, CastShadows: false);

    // The coin cubes' pad by the door on the right.
    private static readonly Vector3 Pad = new(3.3f, Floor, 2.9f);

    public static PropRow PadPlate(Palette palette) =>
        new("Cube pad plate", PrimitiveMesh.Box, Pad + new Vector3(0f, 0.02f, 0f), new(1.3f, 0.04f, 1.3f), palette.Coin, Solid: false, CastShadows: false);

    public static readonly VolumeRow PadVolume = new("Cube pad", Pad + new Vector3(0f, 1f, 0f), new(1.4f, 2f, 1.4f), Trigger: true);

    public static readonly SignRow PadSign = new("Cube pad sign", Pad + new Vector3(0f, 2.2f, 0f), new(360f, 90f), GameTexts.Jobs.CubePadSign, FaceViewer: false);

    /// <summary>Where a placed box may bring out a coin cube, on the workplace's floor.</summary>
    public static readonly Vector3[] BoxJobCubes =
    [
        new(0.9f, Floor + CubeSize * 0.5f, -1.6f), new(-1.9f, Floor + CubeSize * 0.5f, 0.4f), new(1.6f, Floor + CubeSize * 0.5f, 1.9f),
    ];

    // The work yard, in its own space.
    public const float YardHalfWidth = 7f;
    public const float YardHalfDepth = 8f;
    public const float GapFrom = -6.5f;
    public const float GapTo = -2.5f;

    public static readonly Vector3 PileAt = new(3f, 0f, 3f);

    public static PropRow PileRow(Palette palette) =>
        new("Sand heap", PrimitiveMesh.Sphere, PileAt + new Vector3(0f, 0.2f, 0f), new(3.2f, 1.8f, 3.2f), palette.Gravel, Solid: false);

    public static readonly VolumeRow Pile = new("Sand pile", PileAt + new Vector3(0f, 0.55f, 0f), new(2.4f, 1.1f, 2.4f));

    public static readonly Vector3 TrailerAt = new(-2.5f, 0f, 3f);

    public static PropRow[] TrailerRows(Palette palette) =>
    [
        new("Trailer bed", PrimitiveMesh.Box, TrailerAt + new Vector3(0f, 0.55f, 0f), new(2.2f, 0.1f, 1.4f), palette.Metal, Solid: false),
        new("Trailer side left", PrimitiveMesh.Box, TrailerAt + new Vector3(0f, 0.8f, -0.68f), new(2.2f, 0.4f, 0.05f), palette.Red, Solid: false),
        new("Trailer side right", PrimitiveMesh.Box, TrailerAt + new Vector3(0f, 0.8f, 0.68f), new(2.2f, 0.4f, 0.05f), palette.Red, Solid: false),
        new("Trailer front", PrimitiveMesh.Box, TrailerAt + new Vector3(-1.08f, 0.8f, 0f), new(0.05f, 0.4f, 1.4f), palette.Red, Solid: false),
        new("Trailer back", PrimitiveMesh.Box, TrailerAt + new Vector3(1.08f, 0.8f, 0f), new(0.05f, 0.4f, 1.4f), palette.Red, Solid: false),
        new("Trailer wheel left", PrimitiveMesh.Cylinder, TrailerAt + new Vector3(0f, 0.3f, -0.8f), new(0.6f, 0.12f, 0.6f), palette.Road, Solid: false, Euler: new(90f, 0f, 0f)),
        new("Trailer wheel right", PrimitiveMesh.Cylinder, TrailerAt + new Vector3(0f, 0.3f, 0.8f), new(0.6f, 0.12f, 0.6f), palette.Road, Solid: false, Euler: new(90f, 0f, 0f)),
        new("Trailer drawbar", PrimitiveMesh.Box, TrailerAt + new Vector3(-1.7f, 0.45f, 0f), new(1.2f, 0.08f, 0.08f), palette.Metal, Solid: false),
    ];

    public static readonly VolumeRow Trailer = new("Trailer", TrailerAt + new Vector3(0f, 0.8f, 0f), new(2.2f, 0.6f, 1.4f));

    public static PropRow TrailerSand(Palette palette) =>
        new("Sand in the trailer", PrimitiveMesh.Sphere, TrailerAt + new Vector3(0f, 0.75f, 0f), new(1.9f, 0.5f, 1.2f), palette.Gravel, Solid: false);

    public static readonly Vector3 ShovelAt = new(0.3f, 0.06f, -1.5f);
    public static readonly Vector3 ShovelSize = new(0.26f, 0.1f, 1.3f);

    public static PropRow[] ShovelRows(Palette palette) =>
    [
        new("Handle", PrimitiveMesh.Cylinder, new(0f, 0f, -0.15f), new(0.05f, 0.5f, 0.05f), palette.Wood, Solid: false, Euler: new(90f, 0f, 0f)),
        new("Blade", PrimitiveMesh.Box, new(0f, 0f, 0.48f), new(0.26f, 0.03f, 0.32f), palette.Metal, Solid: false),
    ];

    public static PropRow ShovelSand(Palette palette) =>
        new("Sand on the shovel", PrimitiveMesh.Sphere, new(0f, 0.06f, 0.48f), new(0.24f, 0.12f, 0.28f), palette.Gravel, Solid: false, CastShadows: false);

    /// <summary>Where a load of sand may bring out a coin cube, around the pile.</summary>
    public static readonly Vector3[] SandJobCubes =
    [
        new(5.2f, CubeSize * 0.5f, 1.4f), new(1.2f, CubeSize * 0.5f, 5.2f), new(5f, CubeSize * 0.5f, 5f),
    ];

    public static readonly SignRow YardSign = new("Yard sign", new(-YardHalfWidth, 1.9f, (GapFrom + GapTo) * 0.5f), new(260f, 90f), GameTexts.Jobs.YardSign);
}

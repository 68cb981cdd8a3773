using System.Numerics;
using Village.Engine.Rendering;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>
/// The demo house as rows, in its own space (the middle of its front wall at the origin, the house behind
/// it along +Z): its walls with the doorway, the door, the floor, ceiling and chimney, the roof's sizes and the label.
/// </summary>
internal static class DemoHouseContent
{
    public const float Width = 6f;
    public const float Depth = 5f;
    public const float WallHeight = 3f;
    public const float Wall = 0.2f;
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.2f;
    private const float LeafThickness = 0.1f;
    public const float RoofPitch = 32f;
    public const float RoofThickness = 0.2f;
    public const float Overhang = 0.3f;

    public static readonly WallRow[] Walls =
    [
        new("Wall front", new(-Width * 0.5f, 0f, 0f), new(Width * 0.5f, 0f, 0f), WallHeight, Wall, new Doorway(Width * 0.5f, DoorWidth, DoorHeight)),
        new("Wall back", new(-Width * 0.5f, 0f, Depth), new(Width * 0.5f, 0f, Depth), WallHeight, Wall),
        new("Wall left", new(-Width * 0.5f, 0f, 0f), new(-Width * 0.5f, 0f, Depth), WallHeight, Wall),
        new("Wall right", new(Width * 0.5f, 0f, 0f), new(Width * 0.5f, 0f, Depth), WallHeight, Wall),
    ];

    /// <summary>The leaf hangs from the doorway's left edge, flush with the wall's outer face, and swings into the house.</summary>
    public static readonly MovingPartRow Door = new("Door", new(-DoorWidth * 0.5f, 0f, 0f), 0f,
        new(DoorWidth * 0.5f, DoorHeight * 0.5f, -(Wall - LeafThickness) * 0.5f), new(DoorWidth - 0.02f, DoorHeight - 0.02f, LeafThickness),
        DemoDoor.DoorTag, DemoDoor.OpenParameter, new(0f, -100f, 0f), Duration: 0.8f);

    /// <summary>A knob on each face of the leaf, in the door's pivot space.</summary>
    public static readonly Vector3[] Knobs = [new(DoorWidth - 0.12f, 1f, -Wall * 0.5f - 0.03f), new(DoorWidth - 0.12f, 1f, 0.03f)];

    /// <summary>The door's prompt shows within this distance.</summary>
    public const float DoorReach = 4f;
    public const float DoorSoundRange = 25f;

    public static PropRow[] Props(Palette palette, Material wall) =>
    [
        new("Floor", PrimitiveMesh.Box, new(0f, 0.02f, Depth * 0.5f), new(Width - 0.2f, 0.04f, Depth - 0.2f), palette.Wood, Solid: false, CastShadows: false),
        new("Ceiling", PrimitiveMesh.Box, new(0f, WallHeight + 0.02f, Depth * 0.5f), new(Width + 0.2f, 0.06f, Depth + 0.2f), wall, Solid: false),
    ];

    public static PropRow Chimney(Palette palette) =>
        new("Chimney", PrimitiveMesh.Box, new(1.6f, 4.6f, 3.5f), new(0.5f, 1.2f, 0.5f), palette.Metal, Solid: false);

    /// <summary>In front of the ridge's end, which would hide the plate's middle.</summary>
    public static readonly DemoContent.PlateRow Label = new("House label", new(0f, 5.1f, -0.6f), "Дом", "House");
}

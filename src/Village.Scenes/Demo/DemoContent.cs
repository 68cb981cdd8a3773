using System.Numerics;
using Village.Engine.Rendering;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>The demo yard as rows: the sun, the ground and the path, a shape of every kind, the trees, the lamp and the crate drop.</summary>
internal static class DemoContent
{
    public static readonly LightRow Sun = new("Sun", LightType.Directional, default, new Color(1f, 0.96f, 0.88f), 0.85f,
        Euler: new(50f, -30f, 0f), CastShadows: true);

    public static readonly Color Ambient = new(0.38f, 0.42f, 0.5f);

    // An easy stroll, so the walk to the door takes a few seconds; a slight look down takes in the yard from the start.
    public const float WalkSpeed = 3f;
    public const float LookDown = 8f;

    private const float GroundSize = 160f;

    /// <summary>The ground's collider is a thick slab whose top is the grass.</summary>
    public static readonly VolumeRow GroundCollider = new("Ground collider", new(0f, -0.5f, 0f), new(GroundSize, 1f, GroundSize));

    /// <summary>The ground and the path, a shape of every kind, and trees of cylinders and cones along the sides.</summary>
    public static PropRow[] Props(Palette palette)
    {
        var rows = new List<PropRow>
        {
            new("Ground", PrimitiveMesh.Plane, Vector3.Zero, new(GroundSize, 1f, GroundSize), palette.Grass, Solid: false, CastShadows: false),
            new("Path", PrimitiveMesh.Box, new(0f, 0.01f, 0f), new(2.2f, 0.02f, 10f), palette.Gravel, Solid: false, CastShadows: false),
            new("Red box", PrimitiveMesh.Box, new(3.5f, 0.5f, -1f), Vector3.One, palette.Red, Solid: true),
            new("Ball", PrimitiveMesh.Sphere, new(5f, 0.6f, 1.5f), new(1.2f), palette.Blue, Solid: false),
            new("Barrel", PrimitiveMesh.Cylinder, new(4.6f, 0.6f, 4.5f), new(0.9f, 0.6f, 0.9f), palette.Wood, Solid: false),
            new("Post", PrimitiveMesh.Capsule, new(-2.2f, 1f, 4f), new(0.5f, 1f, 0.5f), palette.Yellow, Solid: false),
        };
        // In turn left and right of the path, further out and further away.
        for (int i = 0; i < 6; i++)
        {
            float x = i % 2 == 0 ? -9f - i : 9f + i;
            float z = 6f + i * 3.5f;
            rows.Add(new($"Tree {i} trunk", PrimitiveMesh.Cylinder, new(x, 0.6f, z), new(0.4f, 0.6f, 0.4f), palette.Wood, Solid: false));
            rows.Add(new($"Tree {i} crown", PrimitiveMesh.Cone, new(x, 2.7f, z), new(2.6f, 3.2f, 2.6f), palette.Leaves, Solid: false));
        }
        return rows.ToArray();
    }

    public static readonly Vector3 LampSpot = new(2.8f, 0f, 2.5f);

    public static PropSet Lamp(Palette palette) => new(
    [
        new("Pole", PrimitiveMesh.Cylinder, new(0f, 1.5f, 0f), new(0.15f, 1.5f, 0.15f), palette.Metal, Solid: false),
        new("Bulb", PrimitiveMesh.Sphere, new(0f, 3.15f, 0f), new(0.45f), palette.Bulb, Solid: false, CastShadows: false),
    ]);

    /// <summary>Just under the bulb, in the lamp's space.</summary>
    public static readonly LightRow LampGlow = new("Glow", LightType.Point, new(0f, 2.9f, 0f), new Color(1f, 0.8f, 0.45f), 1.6f, Range: 7f);

    /// <summary>The name plates over the lamp and the house: where, how big, how scaled, in what font size.</summary>
    public readonly record struct PlateRow(string Name, Vector3 Position, string Ru, string Eng);

    public static readonly Vector2 PlateSize = new(360f, 90f);
    public const float PlateScale = 0.006f;
    public const float PlateFontSize = 44f;

    public static readonly PlateRow LampLabel = new("Lamp label", new(0f, 3.8f, 0f), "Фонарь", "Lamp");

    // Crates dropped onto a square by the path, stacked high at the start so they land one after another.
    public static readonly Vector3 CrateDropSpot = new(-5.5f, 0f, 1.5f);
    public static readonly Vector2 CrateDropHalfArea = new(1.2f, 1.2f);
    public const int CrateCount = 8;
    public const float CrateSize = 0.8f;
    public const int CrateSeed = 7;
    public const float CrateSpread = 1.6f;
    public const float CrateFirstHeight = 2f;
    public const float CrateStep = 1.6f;
}

using System.Numerics;
using Village.Engine.Rendering;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The small things of village life as rows: the cat and where it sits, the chimney's puffs and how often
/// they come, the props the spawner copies and where, and the butterflies over the flower bed.
/// </summary>
internal static class LifeContent
{
    /// <summary>On the garage yard's fence, facing the street.</summary>
    public static readonly Vector3 CatSpot = VillageLayout.At(11f, 108.5f) + new Vector3(0f, FenceBuilder.Height, 0f);
    public const float CatYaw = 90f;

    public static PropSet Cat()
    {
        var fur = new Material("Ginger fur", new Color(0.9f, 0.55f, 0.2f));
        return new(
        [
            new("Body", PrimitiveMesh.Capsule, new(0f, 0.14f, 0f), new(0.2f, 0.12f, 0.2f), fur, Solid: false),
            new("Head", PrimitiveMesh.Sphere, new(0f, 0.34f, 0.08f), new(0.17f), fur, Solid: false),
            new("Ear left", PrimitiveMesh.Cone, new(-0.05f, 0.45f, 0.08f), new(0.05f, 0.07f, 0.05f), fur, Solid: false),
            new("Ear right", PrimitiveMesh.Cone, new(0.05f, 0.45f, 0.08f), new(0.05f, 0.07f, 0.05f), fur, Solid: false),
            new("Tail", PrimitiveMesh.Box, new(0f, 0.02f, -0.22f), new(0.04f, 0.04f, 0.3f), fur, Solid: false, Euler: new(20f, 0f, 0f)),
        ]);
    }

    /// <summary>The puffs start this far over the top of the chimney.</summary>
    public static readonly Vector3 SmokeAboveChimney = new(0f, 1f, 0f);
    public const float SmokeMinWait = 20f;
    public const float SmokeMaxWait = 35f;
    public const float SmokeShown = 6f;

    /// <summary>Puffs growing as they rise and drift.</summary>
    public static PropRow[] Smoke()
    {
        var grey = new Material("Smoke", new Color(0.8f, 0.8f, 0.82f, 0.7f));
        var rows = new PropRow[4];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = new($"Puff {i + 1}", PrimitiveMesh.Sphere, new(0.15f * i, 0.45f * i, -0.1f * i), new(0.5f + 0.2f * i), grey, Solid: false, CastShadows: false);
        return rows;
    }

    /// <summary>The inactive templates the spawner copies from, by name.</summary>
    public static (string Name, PropSet Set)[] Templates(Palette palette) =>
    [
        ("Flower pot", new(
        [
            new("Pot", PrimitiveMesh.Box, new(0f, 0.2f, 0f), new(0.42f, 0.4f, 0.42f), palette.Red, Solid: true),
            new("Leaves", PrimitiveMesh.Sphere, new(0f, 0.6f, 0f), new(0.55f), palette.Leaves, Solid: false),
            new("Flower", PrimitiveMesh.Sphere, new(0.1f, 0.82f, 0.05f), new(0.16f), palette.Yellow, Solid: false, CastShadows: false),
        ])),
        ("Hay bale", new(
        [
            new("Hay", PrimitiveMesh.Cylinder, new(0f, 0.45f, 0f), new(0.9f, 0.55f, 0.9f), new Material("Hay", new Color(0.88f, 0.76f, 0.38f)), Solid: false,
                Euler: new(0f, 0f, 90f)),
        ],
            new VolumeRow("Hay collider", new(0f, 0.45f, 0f), new(1.1f, 0.9f, 0.9f)))),
        ("Barrel", new(
        [
            new("Staves", PrimitiveMesh.Cylinder, new(0f, 0.45f, 0f), new(0.6f, 0.45f, 0.6f), palette.Wood, Solid: false),
            new("Hoop", PrimitiveMesh.Cylinder, new(0f, 0.65f, 0f), new(0.62f, 0.03f, 0.62f), palette.Metal, Solid: false, CastShadows: false),
        ],
            new VolumeRow("Barrel collider", new(0f, 0.45f, 0f), new(0.6f, 0.9f, 0.6f)))),
    ];

    /// <summary>Where the spawner sets out its copies (x, z): pots by the cafe door, bales in the garage yard, barrels by the workplace.</summary>
    public static readonly (string Template, Vector2 At)[] Spawns =
    [
        ("Flower pot", new(16.9f, 24.6f)), ("Flower pot", new(16.9f, 31.4f)),
        ("Hay bale", new(13.2f, 107.4f)), ("Hay bale", new(13.4f, 108.8f)), ("Hay bale", new(14.6f, 107.6f)),
        ("Barrel", new(16.6f, 83.8f)), ("Barrel", new(16.6f, 84.7f)),
    ];

    /// <summary>Standing in this box round the flower bed brings the butterflies out.</summary>
    public static readonly VolumeRow ButterflyZone = new("Flower bed nearby", GroundContent.StartFlowerBed + new Vector3(0f, 1.2f, 0f), new(7f, 2.4f, 6f),
        Trigger: true);

    /// <summary>One butterfly a wing colour; each hovers at its own spot over the bed, turned its own way.</summary>
    public static Material[] Wings(Palette palette) => [palette.Yellow, palette.White, palette.Blue, palette.Red, palette.Yellow];

    public static Vector3 ButterflySpot(int i) =>
        GroundContent.StartFlowerBed + new Vector3(-0.9f + i * 0.45f, 0.75f + (i % 3) * 0.22f, i % 2 == 0 ? -0.2f : 0.25f);

    public static float ButterflyYaw(int i) => i * 47f;

    public static PropSet Butterfly(Material wing) => new(
    [
        new("Wing left", PrimitiveMesh.Box, new(-0.06f, 0f, 0f), new(0.11f, 0.01f, 0.09f), wing, Solid: false, Euler: new(0f, 0f, -30f), CastShadows: false),
        new("Wing right", PrimitiveMesh.Box, new(0.06f, 0f, 0f), new(0.11f, 0.01f, 0.09f), wing, Solid: false, Euler: new(0f, 0f, 30f), CastShadows: false),
    ]);
}

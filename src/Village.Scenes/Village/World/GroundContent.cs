using System.Numerics;
using Village.Engine.Rendering;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The land as rows: the streets' surfaces, the field fences, where trees may grow, and the street
/// furniture with the shapes each piece is made of (x, z offsets from the village origin).
/// </summary>
internal static class GroundContent
{
    // The streets' surfaces: the road's top, kerbs and pavements beside it, the dashes down the middle.
    public const float RoadTop = 0.03f;
    public const float KerbHeight = 0.12f;
    public const float KerbWidth = 0.24f;
    public const float PavementWidth = 2.2f;
    public const float PavementHeight = 0.05f;
    public const float DashFirst = 3f;
    public const float DashSpacing = 6f;
    public const float DashLength = 2.4f;
    public const float DashWidth = 0.15f;

    /// <summary>A fence through corners (x, z), in turn; repeat the first corner to close it.</summary>
    public sealed record FenceRow(string Name, params Vector2[] Corners);

    /// <summary>Fences round the fields beyond the houses.</summary>
    public static readonly FenceRow[] FieldFences =
    [
        new("Meadow fence west", new(-40f, -45f), new(-40f, 10f), new(-80f, 10f), new(-80f, -45f), new(-40f, -45f)),
        new("Meadow fence east", new(40f, 90f), new(40f, 140f), new(80f, 140f), new(80f, 90f)),
        new("Pasture fence", new(45f, -10f), new(45f, 30f), new(85f, 30f), new(85f, -10f), new(45f, -10f)),
    ];

    /// <summary>How far from a fence's line no tree trunk stands.</summary>
    public const float FenceClearance = 2.5f;

    // Trees scattered over the land, the same every time.
    public const int TreeSeed = 20240611;
    public const int TreeCount = 140;
    public const int TreeAttempts = 2000;
    public const float TreeSpread = 140f;

    /// <summary>Rows of trees along the pavements north of the start, for the first view: z of each, none where the cross street meets.</summary>
    public static readonly float[] StreetTreesWest = [22f, 32f, 42f, 72f, 82f, 100f];
    public static readonly float[] StreetTreesEast = [40f, 48f, 72f, 100f, 126f, 142f];
    public const float StreetTreeWestX = -1.8f;
    public const float StreetTreeWestStagger = 2.2f;
    public const float StreetTreeEastX = 12.5f;

    /// <summary>Places kept clear of trees: the lots and the spots other areas build on, with a radius.</summary>
    public static (Vector3 At, float Radius)[] Clearings()
    {
        var list = new List<(Vector3, float)>
        {
            (VillageLayout.PlayerStart, 9f), (VillageLayout.Kiosk, 7f), (VillageLayout.EstateBoard, 5f), (VillageLayout.CrateYard, 8f),
            (VillageLayout.HiddenCoin, 4f), (VillageLayout.Home1, 14f), (VillageLayout.Home2, 14f), (VillageLayout.Home3, 14f),
            (VillageLayout.Cafe, 15f), (VillageLayout.Workplace, 15f), (VillageLayout.Garage, 15f),
            (VillageLayout.ServiceBay, 8f), (VillageLayout.Shop, 9f), (VillageLayout.CarLot, 13f),
        };
        foreach (var lot in VillageLayout.HouseLots)
            list.Add((lot, 12f));
        // The farm and its lane, and the garden behind home 1.
        list.Add((VillageLayout.Farm, VillageLayout.FarmHalfDepth * 1.45f));
        list.Add((VillageLayout.Garden, 10f));
        for (float x = 10f; x < VillageLayout.FarmGate.X - VillageLayout.Origin.X; x += 8f)
            list.Add((VillageLayout.At(x, VillageLayout.FarmLaneZ), 5f));
        return list.ToArray();
    }

    /// <summary>The flower bed south of the start, where butterflies come out.</summary>
    public static readonly Vector3 StartFlowerBed = At(-4f, -7f);

    private const float PavementWest = VillageLayout.StreetX - VillageLayout.StreetWidth * 0.5f - 1.4f;
    private const float PavementEast = VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f + 1.4f;

    /// <summary>Benches, bins and flower beds by the start and along the street, bollards, and the well.</summary>
    public static PlacedSet[] Furniture(Palette palette)
    {
        var bench = Bench(palette);
        var bin = Bin(palette);
        var flowers = FlowerBed(palette);
        var bollard = Bollard(palette);
        var rows = new List<PlacedSet>
        {
            new("Bench start", bench, At(-3.5f, -3f), 90f),
            new("Bench east", bench, At(PavementEast + 0.2f, 12f), -90f),
            new("Bench cross", bench, At(-20f, VillageLayout.CrossStreetZ + 5.5f), 180f),
            new("Bin start", bin, At(-3.5f, 0.2f)),
            new("Bin east", bin, At(PavementEast + 0.2f, 14.5f)),
            new("Flowers start", flowers, StartFlowerBed),
            new("Flowers kiosk", flowers, At(-9.5f, 18f)),
            new("Flowers crossing", flowers, At(PavementEast + 2.5f, VillageLayout.CrossStreetZ - 6f)),
        };
        for (int i = 0; i < 4; i++)
            rows.Add(new($"Bollard {i}", bollard, At(PavementWest + 1.3f, -16f + i * 1.6f)));
        rows.Add(new("Well", Well(palette), At(-9f, 44f)));
        return rows.ToArray();
    }

    private static PropSet Bench(Palette palette) => new(
    [
        new("Seat", PrimitiveMesh.Box, new(0f, 0.45f, 0f), new(1.8f, 0.08f, 0.5f), palette.Wood, Solid: true),
        new("Back", PrimitiveMesh.Box, new(0f, 0.8f, -0.23f), new(1.8f, 0.4f, 0.06f), palette.Wood, Solid: false, Euler: new(-10f, 0f, 0f)),
        new("Leg left", PrimitiveMesh.Box, new(-0.75f, 0.22f, 0f), new(0.08f, 0.44f, 0.45f), palette.Metal, Solid: false),
        new("Leg right", PrimitiveMesh.Box, new(0.75f, 0.22f, 0f), new(0.08f, 0.44f, 0.45f), palette.Metal, Solid: false),
    ]);

    private static PropSet Bin(Palette palette) => new(
    [
        new("Can", PrimitiveMesh.Cylinder, new(0f, 0.45f, 0f), new(0.45f, 0.45f, 0.45f), palette.Blue, Solid: false),
        new("Lid", PrimitiveMesh.Cylinder, new(0f, 0.92f, 0f), new(0.5f, 0.03f, 0.5f), palette.Metal, Solid: false),
    ],
        new VolumeRow("Bin collider", new(0f, 0.45f, 0f), new(0.45f, 0.9f, 0.45f)));

    /// <summary>A gravel border round the soil, and two rows of four flowers in turn of colour.</summary>
    private static PropSet FlowerBed(Palette palette)
    {
        Material[] colours = [palette.Red, palette.Yellow, palette.White, palette.Blue];
        var rows = new List<PropRow>
        {
            new("Border", PrimitiveMesh.Box, new(0f, 0.12f, 0f), new(2.4f, 0.24f, 1.2f), palette.Gravel, Solid: false),
            new("Soil", PrimitiveMesh.Box, new(0f, 0.2f, 0f), new(2.2f, 0.1f, 1f), palette.Dirt, Solid: false, CastShadows: false),
        };
        for (int i = 0; i < 8; i++)
        {
            float x = -0.9f + (i % 4) * 0.6f, z = i < 4 ? -0.25f : 0.25f;
            rows.Add(new($"Flower {i}", PrimitiveMesh.Sphere, new(x, 0.42f, z), new(0.28f), colours[(i + i / 4) % colours.Length], Solid: false,
                CastShadows: false));
        }
        return new(rows.ToArray());
    }

    private static PropSet Bollard(Palette palette) => new(
    [
        new("Post", PrimitiveMesh.Cylinder, new(0f, 0.4f, 0f), new(0.18f, 0.4f, 0.18f), palette.White, Solid: false),
        new("Band", PrimitiveMesh.Cylinder, new(0f, 0.65f, 0f), new(0.19f, 0.05f, 0.19f), palette.Red, Solid: false, CastShadows: false),
    ]);

    private static PropSet Well(Palette palette) => new(
    [
        new("Ring", PrimitiveMesh.Cylinder, new(0f, 0.45f, 0f), new(1.6f, 0.45f, 1.6f), palette.Gravel, Solid: false),
        new("Post left", PrimitiveMesh.Box, new(-0.75f, 1.3f, 0f), new(0.12f, 1.7f, 0.12f), palette.DarkWood, Solid: false),
        new("Post right", PrimitiveMesh.Box, new(0.75f, 1.3f, 0f), new(0.12f, 1.7f, 0.12f), palette.DarkWood, Solid: false),
        new("Roof", PrimitiveMesh.Box, new(0f, 2.25f, 0f), new(1.9f, 0.1f, 1.3f), palette.Roofs[0], Solid: false),
        new("Bucket", PrimitiveMesh.Cylinder, new(0f, 1.5f, 0f), new(0.3f, 0.16f, 0.3f), palette.Metal, Solid: false),
    ],
        new VolumeRow("Ring collider", new(0f, 0.45f, 0f), new(1.5f, 0.9f, 1.5f)));

    private static Vector3 At(float x, float z) => VillageLayout.At(x, z);
}

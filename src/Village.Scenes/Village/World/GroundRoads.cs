using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;
using static Village.Scenes.Village.GroundContent;

namespace Village.Scenes.Village;

/// <summary>
/// The surfaces of the main street and the cross street, laid from the layout's street lines: kerbs
/// and pavements along the main street, kerbs along the cross street, both broken where the streets
/// meet, and dashes down the middle of both. The main street's kerbs are solid, low enough to walk and
/// drive over, so a car bumps up them; the cross street's lie flush with the house lots' paths and are drawn only.
/// </summary>
internal static class GroundRoads
{
    public static void Build(Scene scene, Palette palette, SceneObject land)
    {
        var roads = scene.CreateObject("Roads", land);
        float half = VillageLayout.StreetWidth * 0.5f;
        float x = VillageLayout.StreetX;
        float south = VillageLayout.StreetSouth, north = VillageLayout.StreetNorth, cross = VillageLayout.CrossStreetZ;
        const float west = VillageRoads.CrossWest, east = VillageRoads.CrossEast;

        Flat(scene, "Main street", At(x, (south + north) * 0.5f), new Vector3(VillageLayout.StreetWidth, RoadTop, north - south), palette.Road, roads);
        Flat(scene, "Cross street", At((west + east) * 0.5f, cross), new Vector3(east - west, RoadTop, VillageLayout.StreetWidth), palette.Road, roads);

        for (int side = -1; side <= 1; side += 2)
        {
            float kerbX = x + side * (half + KerbWidth * 0.5f);
            float paveX = x + side * (half + KerbWidth + PavementWidth * 0.5f);
            string name = side < 0 ? "west" : "east";
            foreach (var (from, to) in new[] { (south, cross - half), (cross + half, north) })
            {
                Flat(scene, $"Kerb {name} {from:0}", At(kerbX, (from + to) * 0.5f), new Vector3(KerbWidth, KerbHeight, to - from), palette.White, roads, solid: true);
                Flat(scene, $"Pavement {name} {from:0}", At(paveX, (from + to) * 0.5f), new Vector3(PavementWidth, PavementHeight, to - from), palette.Gravel, roads);
            }
        }
        for (int side = -1; side <= 1; side += 2)
        {
            float kerbZ = cross + side * (half + KerbWidth * 0.5f);
            string name = side < 0 ? "south" : "north";
            foreach (var (from, to) in new[] { (west, x - half), (x + half, east) })
                Flat(scene, $"Kerb cross {name} {from:0}", At((from + to) * 0.5f, kerbZ), new Vector3(to - from, KerbHeight, KerbWidth), palette.White, roads);
        }

        // None across the other street.
        for (float z = south + DashFirst; z < north - 2f; z += DashSpacing)
        {
            if (MathF.Abs(z - cross) > half + 1f)
                Flat(scene, $"Dash {z:0}", At(x, z), new Vector3(DashWidth, RoadTop + 0.005f, DashLength), palette.White, roads);
        }
        for (float dx = west + DashFirst; dx < east - 2f; dx += DashSpacing)
        {
            if (MathF.Abs(dx - x) > half + 1f)
                Flat(scene, $"Dash cross {dx:0}", At(dx, cross), new Vector3(DashLength, RoadTop + 0.005f, DashWidth), palette.White, roads);
        }
    }

    /// <summary>A flat box lying on the ground at <paramref name="groundPoint"/>, casting no shadow; kerbs are solid, so a car's wheels bump up them.</summary>
    private static void Flat(Scene scene, string name, Vector3 groundPoint, Vector3 size, Material material, SceneObject parent, bool solid = false) =>
        Shapes.Prop(scene, new PropRow(name, PrimitiveMesh.Box, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f), size, material, Solid: solid,
            CastShadows: false), parent);

    private static Vector3 At(float x, float z) => VillageLayout.At(x, z);
}

/*
 * Scatters trees by rejection sampling: random points over a square are kept only if they miss the
 * streets, the clearings and the fence lines, and fixed street rows are then added without that
 * test. One seeded Random feeds both positions and tree shapes, so the order and number of draws
 * decide the whole layout; an extra draw anywhere changes what follows it. Trees hang under eight
 * group objects that are handed to the context's paced list and left inactive once filled.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;
using static Village.Scenes.Village.GroundContent;

namespace Village.Scenes.Village;

/// <summary>
/// Trees scattered over the land wherever it is clear of streets, lots and fences, and rows of them
/// along the pavements; half are firs, half broadleaves, each turned and sized at random from one seed.
/// </summary>
internal static class GroundTrees
{
    /// <summary>Groups by quarter, which come up a few at a time after the start.</summary>
    private const int Groups = 8;

    /// <summary>
    /// Evaluated once, when the type is initialised. IsClear treats each entry as a circle on the
    /// ground.
    /// </summary>
    private static readonly (Vector3 At, float Radius)[] Clear = Clearings();

    public static void Build(VillageContext context, SceneObject land)
    {
        var scene = context.Scene;
        var random = new Random(TreeSeed);
        var groups = new SceneObject[Groups];
        for (int g = 0; g < groups.Length; g++)
        {
            groups[g] = scene.CreateObject($"Trees {g}", land);
            context.PacedObjects.Add(groups[g]);
        }

        int placed = 0;
        // The attempt limit ends the loop even when clear ground is scarce, so fewer than
        // TreeCount trees may stand. A rejected point still uses two draws.
        for (int attempt = 0; attempt < TreeAttempts && placed < TreeCount; attempt++)
        {
            float x = (float)(random.NextDouble() * 2.0 - 1.0) * TreeSpread;
            float z = (float)(random.NextDouble() * 2.0 - 1.0) * TreeSpread;
            if (!IsClear(x, z))
                continue;
            // Four strips along x, doubled by the sign of z. With x at a quarter of TreeSpread and
            // z positive, 1.25 / 0.5 gives 2.5, cut to 2, plus 4 makes group 6. The remainder
            // keeps the index in range if x rounds up to exactly TreeSpread.
            int group = (z > 0f ? 4 : 0) + (int)((x + TreeSpread) / (TreeSpread * 0.5f)) % 4;
            Tree(scene, context.Palette, $"Tree {placed}", VillageLayout.At(x, z), random, groups[group]);
            placed++;
        }
        for (int i = 0; i < StreetTreesWest.Length; i++)
        {
            // Odd-numbered trees are shifted along x by the stagger, giving a zigzag row.
            var at = VillageLayout.At(StreetTreeWestX - StreetTreeWestStagger * (i % 2), StreetTreesWest[i]);
            Tree(scene, context.Palette, $"Street tree west {i}", at, random, groups[4]);
        }
        for (int i = 0; i < StreetTreesEast.Length; i++)
            Tree(scene, context.Palette, $"Street tree east {i}", VillageLayout.At(StreetTreeEastX, StreetTreesEast[i]), random, groups[5]);
        foreach (var g in groups)
            g.SetActive(false);
    }

    private static void Tree(Scene scene, Palette palette, string name, Vector3 at, Random random, SceneObject parent)
    {
        var tree = Shapes.Group(scene, name, at, (float)random.NextDouble() * 360f, parent);
        // Scale runs from 0.8 up to 1.4, and every trunk and crown measurement is multiplied by
        // it, so proportions hold.
        float scale = 0.8f + (float)random.NextDouble() * 0.6f;
        float trunk = 1.6f * scale;
        Shapes.Visual(scene, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, trunk * 0.5f, 0f), new Vector3(0.35f * scale, trunk * 0.5f, 0.35f * scale), palette.Wood, tree);
        Shapes.Volume(scene, "Trunk collider", new Vector3(0f, trunk * 0.5f, 0f), new Vector3(0.4f * scale, trunk, 0.4f * scale), trigger: false, tree);
        if (random.NextDouble() < 0.5)
        {
            // A fir: stacked cones, narrowing upwards.
            for (int tier = 0; tier < 3; tier++)
            {
                // Widths before scaling are 2.8, 2.1 and 1.4 from the bottom tier up.
                float width = (2.8f - tier * 0.7f) * scale;
                Shapes.Visual(scene, $"Crown {tier}", PrimitiveMesh.Cone, new Vector3(0f, trunk + (0.6f + tier * 1.1f) * scale, 0f),
                    new Vector3(width, 1.8f * scale, width), palette.Leaves, tree);
            }
        }
        else
        {
            // A broadleaf: a big ball and a smaller one off-centre.
            Shapes.Visual(scene, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, trunk + 1.2f * scale, 0f), new Vector3(3f * scale), LeafFor(palette, random), tree);
            Shapes.Visual(scene, "Crown top", PrimitiveMesh.Sphere, new Vector3(0.5f * scale, trunk + 2.4f * scale, 0.3f * scale), new Vector3(1.9f * scale), LeafFor(palette, random), tree);
        }
    }

    /// <summary>
    /// Draws once per call, so a broadleaf's two balls can differ in colour.
    /// </summary>
    private static Material LeafFor(Palette palette, Random random) => random.NextDouble() < 0.7 ? palette.Leaves : palette.Grass;

    private static bool IsClear(float x, float z)
    {
        // Measured from the street's centre line; the same half-width serves both streets.
        float half = VillageLayout.StreetWidth * 0.5f + PavementWidth + 2.5f;
        if (MathF.Abs(x - VillageLayout.StreetX) < half && z > VillageLayout.StreetSouth - 4f && z < VillageLayout.StreetNorth + 4f)
            return false;
        if (MathF.Abs(z - VillageLayout.CrossStreetZ) < half && x > VillageRoads.CrossWest - 4f && x < VillageRoads.CrossEast + 4f)
            return false;
        var point = VillageLayout.At(x, z);
        foreach (var (at, radius) in Clear)
        {
            var d = point - at;
            if (d.X * d.X + d.Z * d.Z < radius * radius)
                return false;
        }
        foreach (var fence in FieldFences)
        {
            if (NearFence(fence, x, z))
                return false;
        }
        return true;
    }

    /// <summary>Within the fence's corners' box, grown a little, and close to one of the box's sides: no trunk stands in a fence.</summary>
    private static bool NearFence(FenceRow fence, float x, float z)
    {
        // With no corners these extremes stay inverted and the box test below fails, so such a
        // fence blocks nothing.
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var corner in fence.Corners)
        {
            minX = MathF.Min(minX, corner.X);
            maxX = MathF.Max(maxX, corner.X);
            minZ = MathF.Min(minZ, corner.Y);
            maxZ = MathF.Max(maxZ, corner.Y);
        }
        const float margin = 2f;
        // Points deep inside a large field pass, since only the sides are kept clear.
        return x >= minX - margin && x <= maxX + margin && z >= minZ - margin && z <= maxZ + margin
            && (Near(x, minX) || Near(x, maxX) || Near(z, minZ) || Near(z, maxZ));
    }

    private static bool Near(float v, float line) => MathF.Abs(v - line) < FenceClearance;
}

/*
 * Builds the outdoor ground of the village under one "Land" object: lawn, streets, field fences,
 * trees and street furniture. Build runs the steps in turn; the lawn slab carries the walkable
 * collider, while roads, kerbs and pavements are only drawn on top of it. Trees are scattered from
 * one seeded random sequence, and IsClear turns down spots on the streets, in the Clearings table
 * or along a fence. Tree groups and furniture are left inactive and put in the context's
 * PacedObjects, to be brought up later. Positions are written as x and z on the village plan and
 * pass through At.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The land: a large lawn with its collider around the start, the main street and the cross street
/// with kerbs and pavements, field fences, trees and street furniture. Trees and furniture come up
/// paced after the start.
/// </summary>
public static class GroundArea
{
    public const string GroundName = "Ground";

    /// <summary>
    /// Flat pieces all rest on the ground, so their heights decide what shows on top: road 0.03,
    /// dashes 0.035, pavement 0.05, kerb 0.12.
    /// </summary>
    private const float RoadTop = 0.03f;
    private const float KerbHeight = 0.12f;
    /// <summary>
    /// Also widens the strip that IsClear keeps free of trees, so a wider pavement pushes the
    /// scattered trees back too.
    /// </summary>
    private const float PavementWidth = 2.2f;
    private const float CrossWest = VillageRoads.CrossWest;
    private const float CrossEast = VillageRoads.CrossEast;

    /// <summary>Places kept clear of trees: the lots and the spots other areas build on, with a radius.</summary>
    private static readonly (Vector3 At, float Radius)[] Clearings = BuildClearings();

    /// <summary>
    /// Trees are queued in PacedObjects before the furniture, because BuildTrees runs first.
    /// </summary>
    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        // A skybox that is already set on the scene is kept; the palette's sky only fills an empty
        // slot.
        scene.Render.Skybox ??= palette.Sky;

        var land = scene.CreateObject("Land");
        BuildLawn(scene, palette, land);
        BuildRoads(scene, palette, land);
        BuildFieldFences(scene, palette, land);
        BuildTrees(context, land);
        BuildStreetFurniture(context, land);
    }

    /// <summary>The lawn is drawn as a plane; its collider is a thick slab whose top is the grass.</summary>
    private static void BuildLawn(Scene scene, Palette palette, SceneObject land)
    {
        float size = VillageLayout.GroundHalfSize * 2f;
        Shapes.Visual(scene, GroundName, PrimitiveMesh.Plane, VillageLayout.Origin, new Vector3(size, 1f, size), palette.Grass, land, castShadows: false);
        // The slab is 1 thick and its centre lies 0.5 below the origin, which puts its top level
        // with the drawn plane.
        Shapes.Volume(scene, "Ground collider", VillageLayout.Origin - new Vector3(0f, 0.5f, 0f), new Vector3(size, 1f, size), trigger: false, land);
    }

    /// <summary>
    /// Lengths are taken as north - south and as the gaps left beside the crossing, so south must
    /// lie below cross - half, north above cross + half, and the main street between CrossWest and
    /// CrossEast; otherwise a piece gets a negative size.
    /// </summary>
    private static void BuildRoads(Scene scene, Palette palette, SceneObject land)
    {
        var roads = scene.CreateObject("Roads", land);
        float half = VillageLayout.StreetWidth * 0.5f;
        float x = VillageLayout.StreetX;
        float south = VillageLayout.StreetSouth, north = VillageLayout.StreetNorth, cross = VillageLayout.CrossStreetZ;

        // Both streets have the same height and material and simply overlap at the crossing, so
        // the junction needs no piece of its own.
        Flat(scene, "Main street", At(x, (south + north) * 0.5f), new Vector3(VillageLayout.StreetWidth, RoadTop, north - south), palette.Road, roads);
        Flat(scene, "Cross street", At((CrossWest + CrossEast) * 0.5f, cross), new Vector3(CrossEast - CrossWest, RoadTop, VillageLayout.StreetWidth), palette.Road, roads);

        // Kerbs and pavements along the main street, broken where the cross street meets it.
        for (int side = -1; side <= 1; side += 2)
        {
            // The kerb is 0.24 wide, so its centre lies 0.12 outside the road's edge, and the
            // pavement begins where the kerb ends. With a half width of 3, say, the kerb is
            // centred 3.12 from the street's middle and the pavement 4.34.
            float kerbX = x + side * (half + 0.12f);
            float paveX = x + side * (half + 0.24f + PavementWidth * 0.5f);
            foreach (var (from, to) in new[] { (south, cross - half), (cross + half, north) })
            {
                // The start of the stretch is part of the name, which tells apart the two pieces
                // on the same side.
                Kerb(scene, palette, $"Kerb {Side(side)} {from:0}", At(kerbX, (from + to) * 0.5f), new Vector3(0.24f, KerbHeight, to - from), roads);
                Flat(scene, $"Pavement {Side(side)} {from:0}", At(paveX, (from + to) * 0.5f), new Vector3(PavementWidth, 0.05f, to - from), palette.Gravel, roads);
            }
        }
        for (int side = -1; side <= 1; side += 2)
        {
            // The cross street gets kerbs only, split where the main street passes through.
            float kerbZ = cross + side * (half + 0.12f);
            foreach (var (from, to) in new[] { (CrossWest, x - half), (x + half, CrossEast) })
                Kerb(scene, palette, $"Kerb cross {(side < 0 ? "south" : "north")} {from:0}", At((from + to) * 0.5f, kerbZ), new Vector3(to - from, KerbHeight, 0.24f), roads);
        }

        // Dashes down the middle of both streets.
        for (float z = south + 3f; z < north - 2f; z += 6f)
        {
            // Leaves the junction free of dashes: one is laid only if its centre is more than 1
            // beyond the crossing road's edge. The loop's limits keep the 2.4 long dashes within
            // the street's ends.
            if (MathF.Abs(z - cross) > half + 1f)
                Flat(scene, $"Dash {z:0}", At(x, z), new Vector3(0.15f, RoadTop + 0.005f, 2.4f), palette.White, roads);
        }
        for (float dx = CrossWest + 3f; dx < CrossEast - 2f; dx += 6f)
        {
            if (MathF.Abs(dx - x) > half + 1f)
                Flat(scene, $"Dash cross {dx:0}", At(dx, cross), new Vector3(2.4f, RoadTop + 0.005f, 0.15f), palette.White, roads);
        }
    }

    /// <summary>Fences round the fields beyond the houses.</summary>
    private static void BuildFieldFences(Scene scene, Palette palette, SceneObject land)
    {
        var fences = scene.CreateObject("Field fences", land);
        // A path that repeats its first corner closes the loop, as the west meadow and the pasture
        // do; the east meadow is left open along z = 90. NearFence repeats these corner numbers,
        // so move a fence in both places.
        FenceBuilder.Path(scene, palette, "Meadow fence west", [At(-40f, -45f), At(-40f, 10f), At(-80f, 10f), At(-80f, -45f), At(-40f, -45f)], fences);
        FenceBuilder.Path(scene, palette, "Meadow fence east", [At(40f, 90f), At(40f, 140f), At(80f, 140f), At(80f, 90f)], fences);
        FenceBuilder.Path(scene, palette, "Pasture fence", [At(45f, -10f), At(45f, 30f), At(85f, 30f), At(85f, -10f), At(45f, -10f)], fences);
    }

    private static void BuildTrees(VillageContext context, SceneObject land)
    {
        var scene = context.Scene;
        // The fixed seed grows the same wood on every launch. Spots and tree shapes draw from this
        // one sequence, so an added or removed draw, or a changed clearing, alters the trees that
        // come after it.
        var random = new Random(20240611);
        // Groups by quarter so they come up a few at a time after the start.
        var groups = new SceneObject[8];
        for (int g = 0; g < groups.Length; g++)
        {
            groups[g] = scene.CreateObject($"Trees {g}", land);
            context.PacedObjects.Add(groups[g]);
        }

        int placed = 0;
        // The cap on attempts ends the loop even if clear spots run short; there are then fewer
        // than 140 trees.
        for (int attempt = 0; attempt < 2000 && placed < 140; attempt++)
        {
            float x = (float)(random.NextDouble() * 2.0 - 1.0) * 140f;
            float z = (float)(random.NextDouble() * 2.0 - 1.0) * 140f;
            if (!IsClear(x, z))
                continue;
            // Eight groups: four columns 70 wide, for z up to 0 and again for z above 0. So x =
            // 10, z = -20 gives 150 / 70 = 2, group 2, and x = -100, z = 50 gives group 4. The % 4
            // wraps x = 140, which rounding to float can produce, from column 4 back to 0 instead
            // of into a wrong group or past the array.
            int group = (z > 0f ? 4 : 0) + (int)((x + 140f) / 70f) % 4;
            Tree(scene, context.Palette, $"Tree {placed}", At(x, z), random, groups[group]);
            placed++;
        }
        // Rows along the pavements north of the start, for the first view; none where the cross street meets.
        float[] west = [22f, 32f, 42f, 72f, 82f, 100f];
        // These rows skip IsClear, so check the numbers by hand when a street or building moves.
        // West trees alternate between x = -1.8 and -4; east trees share one line.
        float[] east = [40f, 48f, 72f, 100f, 126f, 142f];
        for (int i = 0; i < west.Length; i++)
            Tree(scene, context.Palette, $"Street tree west {i}", At(-1.8f - 2.2f * (i % 2), west[i]), random, groups[4]);
        for (int i = 0; i < east.Length; i++)
            Tree(scene, context.Palette, $"Street tree east {i}", At(12.5f, east[i]), random, groups[5]);
        // Hidden only after the street rows have been added, since those share groups 4 and 5 with
        // the scattered trees.
        foreach (var g in groups)
            g.SetActive(false);
    }

    /// <summary>
    /// Draws from the shared random in a fixed order: turn, scale, kind, and for a broadleaf two
    /// leaf colours. A fir therefore uses three numbers and a broadleaf five, which shifts the
    /// trees after it.
    /// </summary>
    private static void Tree(Scene scene, Palette palette, string name, Vector3 at, Random random, SceneObject parent)
    {
        var tree = Shapes.Group(scene, name, at, (float)random.NextDouble() * 360f, parent);
        // Scale runs from 0.8 to 1.4 and multiplies every size and height, so the proportions
        // hold; the trunk is between 1.28 and 2.24 tall.
        float scale = 0.8f + (float)random.NextDouble() * 0.6f;
        float trunk = 1.6f * scale;
        // A cylinder's Y scale is half its height, so trunk * 0.5 draws the full trunk; the box
        // collider below takes the whole height. Only the trunk blocks the way, not the crown.
        Shapes.Visual(scene, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, trunk * 0.5f, 0f), new Vector3(0.35f * scale, trunk * 0.5f, 0.35f * scale), palette.Wood, tree);
        Shapes.Volume(scene, "Trunk collider", new Vector3(0f, trunk * 0.5f, 0f), new Vector3(0.4f * scale, trunk, 0.4f * scale), trigger: false, tree);
        if (random.NextDouble() < 0.5)
        {
            // A fir: stacked cones, narrowing upwards.
            for (int tier = 0; tier < 3; tier++)
            {
                // At scale 1 the three cones are 2.8, 2.1 and 1.4 wide, centred 0.6, 1.7 and 2.8
                // above the trunk's top.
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
    /// Each call draws anew, so the two balls of one tree may differ: about seven in ten take the
    /// leaf colour, the rest the grass colour.
    /// </summary>
    private static Material LeafFor(Palette palette, Random random) => random.NextDouble() < 0.7 ? palette.Leaves : palette.Grass;

    /// <summary>Benches, bins and flower beds by the start and along the street.</summary>
    private static void BuildStreetFurniture(VillageContext context, SceneObject land)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var furniture = scene.CreateObject("Street furniture", land);
        // 1.4 beyond the road's edge is close to the middle of the pavement, which lies at 0.24 +
        // 1.1 = 1.34.
        float paveWest = VillageLayout.StreetX - VillageLayout.StreetWidth * 0.5f - 1.4f;
        float paveEast = VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f + 1.4f;

        Bench(scene, palette, "Bench start", At(-3.5f, -3f), 90f, furniture);
        Bench(scene, palette, "Bench east", At(paveEast + 0.2f, 12f), -90f, furniture);
        Bench(scene, palette, "Bench cross", At(-20f, VillageLayout.CrossStreetZ + 5.5f), 180f, furniture);
        Bin(scene, palette, "Bin start", At(-3.5f, 0.2f), furniture);
        Bin(scene, palette, "Bin east", At(paveEast + 0.2f, 14.5f), furniture);
        FlowerBed(scene, palette, "Flowers start", At(-4f, -7f), furniture);
        FlowerBed(scene, palette, "Flowers kiosk", At(-9.5f, 18f), furniture);
        FlowerBed(scene, palette, "Flowers crossing", At(paveEast + 2.5f, VillageLayout.CrossStreetZ - 6f), furniture);
        // Adding 1.3 to paveWest comes back to 0.1 outside the road's edge, so the bollards stand
        // on the kerb, at z = -16, -14.4, -12.8 and -11.2.
        for (int i = 0; i < 4; i++)
            Bollard(scene, palette, $"Bollard {i}", At(paveWest + 1.3f, -16f + i * 1.6f), furniture);
        Well(scene, palette, "Well", At(-9f, 44f), furniture);
        // All furniture hangs on this one object, so it is hidden, and later shown, as a whole.
        furniture.SetActive(false);
        context.PacedObjects.Add(furniture);
    }

    /// <summary>
    /// The back is at negative local z, so an unturned bench faces +Z and yaw turns it from there.
    /// Only the seat is solid; back and legs are just drawn.
    /// </summary>
    private static void Bench(Scene scene, Palette palette, string name, Vector3 at, float yaw, SceneObject parent)
    {
        var bench = Placed(scene, name, at, yaw, parent);
        Shapes.SolidBox(scene, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), palette.Wood, bench);
        Shapes.Visual(scene, "Back", PrimitiveMesh.Box, new Vector3(0f, 0.8f, -0.23f), new Vector3(1.8f, 0.4f, 0.06f), palette.Wood, bench, euler: new Vector3(-10f, 0f, 0f));
        for (int s = -1; s <= 1; s += 2)
            Shapes.Visual(scene, s < 0 ? "Leg left" : "Leg right", PrimitiveMesh.Box, new Vector3(s * 0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), palette.Metal, bench);
    }

    private static void Bin(Scene scene, Palette palette, string name, Vector3 at, SceneObject parent)
    {
        var bin = Placed(scene, name, at, 0f, parent);
        // The can is 0.9 tall, twice its Y scale, matching the collider; the lid's underside dips
        // 0.01 into it so no gap shows.
        Shapes.Visual(scene, "Can", PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.45f, 0.45f), palette.Blue, bin);
        Shapes.Visual(scene, "Lid", PrimitiveMesh.Cylinder, new Vector3(0f, 0.92f, 0f), new Vector3(0.5f, 0.03f, 0.5f), palette.Metal, bin);
        Shapes.Volume(scene, "Bin collider", new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.9f, 0.45f), trigger: false, bin);
    }

    private static void FlowerBed(Scene scene, Palette palette, string name, Vector3 at, SceneObject parent)
    {
        var bed = Placed(scene, name, at, 0f, parent);
        Shapes.Visual(scene, "Border", PrimitiveMesh.Box, new Vector3(0f, 0.12f, 0f), new Vector3(2.4f, 0.24f, 1.2f), palette.Gravel, bed);
        // The border is a full box rather than a frame, so the soil's top at 0.25 must stay above
        // the border's 0.24 to be seen.
        Shapes.Visual(scene, "Soil", PrimitiveMesh.Box, new Vector3(0f, 0.2f, 0f), new Vector3(2.2f, 0.1f, 1f), palette.Dirt, bed, castShadows: false);
        Material[] colours = [palette.Red, palette.Yellow, palette.White, palette.Blue];
        for (int i = 0; i < 8; i++)
        {
            float fx = -0.9f + (i % 4) * 0.6f, fz = i < 4 ? -0.25f : 0.25f;
            // Adding i / 4 shifts the second row by one colour, so no flower faces its own: the
            // first row runs red, yellow, white, blue and the second yellow, white, blue, red.
            Shapes.Visual(scene, $"Flower {i}", PrimitiveMesh.Sphere, new Vector3(fx, 0.42f, fz), new Vector3(0.28f), colours[(i + i / 4) % colours.Length], bed, castShadows: false);
        }
    }

    private static void Bollard(Scene scene, Palette palette, string name, Vector3 at, SceneObject parent)
    {
        var post = Placed(scene, name, at, 0f, parent);
        Shapes.Visual(scene, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.18f, 0.4f, 0.18f), palette.White, post);
        // Slightly wider than the post, 0.19 against 0.18, so the band shows around it instead of
        // being buried inside.
        Shapes.Visual(scene, "Band", PrimitiveMesh.Cylinder, new Vector3(0f, 0.65f, 0f), new Vector3(0.19f, 0.05f, 0.19f), palette.Red, post, castShadows: false);
    }

    private static void Well(Scene scene, Palette palette, string name, Vector3 at, SceneObject parent)
    {
        var well = Placed(scene, name, at, 0f, parent);
        Shapes.Visual(scene, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.45f, 1.6f), palette.Gravel, well);
        // A square box blocks the round ring, solid right across, so nobody can step into the
        // well. Posts, roof and bucket have no collider.
        Shapes.Volume(scene, "Ring collider", new Vector3(0f, 0.45f, 0f), new Vector3(1.5f, 0.9f, 1.5f), trigger: false, well);
        for (int s = -1; s <= 1; s += 2)
            Shapes.Visual(scene, s < 0 ? "Post left" : "Post right", PrimitiveMesh.Box, new Vector3(s * 0.75f, 1.3f, 0f), new Vector3(0.12f, 1.7f, 0.12f), palette.DarkWood, well);
        Shapes.Visual(scene, "Roof", PrimitiveMesh.Box, new Vector3(0f, 2.25f, 0f), new Vector3(1.9f, 0.1f, 1.3f), palette.Roofs[0], well);
        Shapes.Visual(scene, "Bucket", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 0.16f, 0.3f), palette.Metal, well);
    }

    /// <summary>
    /// Parts added to the returned group are placed in its own space, with the origin at the foot
    /// on the ground; the heights in the builders above are counted from there.
    /// </summary>
    private static SceneObject Placed(Scene scene, string name, Vector3 at, float yaw, SceneObject parent)
    {
        var obj = Shapes.Group(scene, name, at, yaw, parent);
        return obj;
    }

    /// <summary>
    /// Takes the point on the ground and lifts the box by half its height, so callers need not add
    /// it. No collider is made: walkers stay on the lawn's slab.
    /// </summary>
    private static void Flat(Scene scene, string name, Vector3 groundPoint, Vector3 size, Material material, SceneObject parent) =>
        Shapes.Visual(scene, name, PrimitiveMesh.Box, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f), size, material, parent, castShadows: false);

    /// <summary>
    /// Drawn only, like Flat, so a kerb does not stop anyone crossing it.
    /// </summary>
    private static void Kerb(Scene scene, Palette palette, string name, Vector3 groundPoint, Vector3 size, SceneObject parent) =>
        Shapes.Visual(scene, name, PrimitiveMesh.Box, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f), size, palette.White, parent, castShadows: false);

    private static string Side(int side) => side < 0 ? "west" : "east";

    private static Vector3 At(float x, float z) => VillageLayout.At(x, z);

    /// <summary>
    /// Takes plan coordinates, as the street and fence numbers do. Trees may still stand inside the
    /// fenced fields, away from the fence lines.
    /// </summary>
    private static bool IsClear(float x, float z)
    {
        // Half the road, the pavement and 2.5 more for the crowns; both streets use this width,
        // and the strip runs on 4 past each end.
        float half = VillageLayout.StreetWidth * 0.5f + PavementWidth + 2.5f;
        if (MathF.Abs(x - VillageLayout.StreetX) < half && z > VillageLayout.StreetSouth - 4f && z < VillageLayout.StreetNorth + 4f)
            return false;
        if (MathF.Abs(z - VillageLayout.CrossStreetZ) < half && x > CrossWest - 4f && x < CrossEast + 4f)
            return false;
        // The clearings hold points as At returns them, so the spot is converted before it is
        // compared.
        var point = At(x, z);
        foreach (var (at, radius) in Clearings)
        {
            var d = point - at;
            // Compares squared distances over the ground, leaving out height. With radius 7, a
            // spot 5 and 4 away gives 41 < 49 and is refused; one exactly on the circle is
            // allowed.
            if (d.X * d.X + d.Z * d.Z < radius * radius)
                return false;
        }
        // Off the fence lines, so no trunk stands in a fence.
        return !NearFence(x, z);
    }

    /// <summary>
    /// Each row is one field: the spot must lie within its rectangle grown by 2, and less than 2.5
    /// from one of its four sides. In the west meadow x = -41, z = 0 is refused, while x = -60, z =
    /// -20 in the middle is allowed. The range test stops a side's line from counting far beyond
    /// the field. The east meadow's open side at z = 90 is kept clear as well.
    /// </summary>
    private static bool NearFence(float x, float z) =>
        (InRange(x, -82f, -38f) && InRange(z, -47f, 12f) && (Near(x, -40f) || Near(x, -80f) || Near(z, 10f) || Near(z, -45f)))
        || (InRange(x, 38f, 82f) && InRange(z, 88f, 142f) && (Near(x, 40f) || Near(x, 80f) || Near(z, 140f) || Near(z, 90f)))
        || (InRange(x, 43f, 87f) && InRange(z, -12f, 32f) && (Near(x, 45f) || Near(x, 85f) || Near(z, 30f) || Near(z, -10f)));

    private static bool InRange(float v, float min, float max) => v >= min && v <= max;

    private static bool Near(float v, float line) => MathF.Abs(v - line) < 2.5f;

    /// <summary>
    /// Runs once, when the class's static fields are set up. A building on a new spot needs an
    /// entry here, or a place in HouseLots, or scattered trees may grow through it. Radii are
    /// measured from the point given, so they must cover the building's far corners.
    /// </summary>
    private static (Vector3, float)[] BuildClearings()
    {
        var list = new List<(Vector3, float)>
        {
            (VillageLayout.PlayerStart, 9f), (VillageLayout.Kiosk, 7f), (VillageLayout.EstateBoard, 5f), (VillageLayout.CrateYard, 8f),
            (VillageLayout.HiddenCoin, 4f), (VillageLayout.Home1, 14f), (VillageLayout.Home2, 14f), (VillageLayout.Home3, 14f),
            (VillageLayout.Cafe, 15f), (VillageLayout.Workplace, 15f), (VillageLayout.Garage, 15f),
        };
        foreach (var lot in VillageLayout.HouseLots)
            list.Add((lot, 12f));
        return list.ToArray();
    }
}

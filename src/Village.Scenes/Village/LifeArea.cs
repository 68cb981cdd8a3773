/*
 * Builds the village's ambient details under one "Village life" root; the code here only sets
 * objects and components up, and those components do the showing, hiding and copying while the
 * scene runs. The cat, the smoke and the butterflies are built inactive and handed to an
 * activating component that lives on a different, active object. The pots, bales and barrels exist
 * here only as hidden templates plus a list of places, which the spawner receives. Home 1 has to
 * be built before this area, because the smoke finds its chimney by path in the scene.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Small things that happen: a cat that now and then sits on the garage yard's fence, smoke puffing
/// from home 1's chimney, flower pots, hay and barrels set out from templates when the scene starts,
/// butterflies over the flower bed by the start while the player is near, and small objects that cast no shadow.
/// </summary>
public static class LifeArea
{
    public const string CatName = "Cat on the fence";
    public const string SmokeName = "Chimney smoke";
    public const string SpawnerName = "Prop spawner";
    public const string ButterfliesName = "Butterflies";
    public const string ShadowKeeperName = "Shadow keeper";

    /// <summary>Where the spawner sets out its copies: pots by the cafe door, bales in the garage yard, barrels by the workplace.</summary>
    private static readonly (int Template, Vector2 At)[] Props =
    [
        (0, new(16.9f, 24.6f)), (0, new(16.9f, 31.4f)),
        (1, new(13.2f, 107.4f)), (1, new(13.4f, 108.8f)), (1, new(14.6f, 107.6f)),
        (2, new(16.6f, 83.8f)), (2, new(16.6f, 84.7f)),
    ];

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject("Village life");
        BuildCat(context, root);
        BuildSmoke(context, root);
        BuildProps(context, root);
        BuildButterflies(context, root);
        // Gets no list and no settings here, so what counts as small is decided inside the
        // component.
        root.CreateChild(ShadowKeeperName).AddComponent<DisableShadowIfSmall>();
    }

    /// <summary>A cat on the yard fence for a few seconds every minute or so (the component's own timing).</summary>
    private static void BuildCat(VillageContext context, SceneObject parent)
    {
        var scene = context.Scene;
        var fur = new Material("Ginger fur", new Color(0.9f, 0.55f, 0.2f));
        var cat = scene.CreateObject(CatName, parent);
        // Adding the fence's height puts the cat's own origin on the top of the fence; the parts
        // below are placed from there, so a change of fence height carries the whole cat with it.
        cat.Transform.Position = VillageLayout.At(11f, 108.5f) + new Vector3(0f, FenceBuilder.Height, 0f);
        cat.Transform.Rotation = VMath.Euler(0f, 90f, 0f);
        Shapes.Visual(scene, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.14f, 0f), new Vector3(0.2f, 0.12f, 0.2f), fur, cat);
        Shapes.Visual(scene, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.34f, 0.08f), new Vector3(0.17f), fur, cat);
        // Runs twice, with s at -1 and then 1, which mirrors the ears to x -0.05 and 0.05.
        for (int s = -1; s <= 1; s += 2)
            Shapes.Visual(scene, s < 0 ? "Ear left" : "Ear right", PrimitiveMesh.Cone, new Vector3(s * 0.05f, 0.45f, 0.08f), new Vector3(0.05f, 0.07f, 0.05f), fur, cat);
        Shapes.Visual(scene, "Tail", PrimitiveMesh.Box, new Vector3(0f, 0.02f, -0.22f), new Vector3(0.04f, 0.04f, 0.3f), fur, cat, euler: new Vector3(20f, 0f, 0f));
        cat.SetActive(false);
        // The component sits beside the cat, not on it, so hiding the cat doesn't switch off the
        // component that has to bring it back.
        var show = parent.CreateChild("Cat visits").AddComponent<RandomObjectActivation>();
        show.objectToActivate = cat;
    }

    /// <summary>Puffs of smoke over home 1's chimney, a few seconds every half minute or so.</summary>
    private static void BuildSmoke(VillageContext context, SceneObject parent)
    {
        var scene = context.Scene;
        var chimney = scene.Find(HomesArea.Home1Name + "/Chimney");
        // Without a chimney at that path the smoke is left out quietly, activator included, and
        // the rest of the area is still built. Renaming the home or its chimney therefore loses
        // the smoke without an error.
        if (chimney is null)
            return;
        var smoke = scene.CreateObject(SmokeName, parent);
        smoke.Transform.Position = chimney.Transform.Position + new Vector3(0f, 1f, 0f);
        var grey = new Material("Smoke", new Color(0.8f, 0.8f, 0.82f, 0.7f));
        // The puffs rise, drift and grow with i: the first is 0.5 wide at the origin, the fourth
        // 1.1 wide at (0.45, 1.35, -0.3).
        for (int i = 0; i < 4; i++)
            Shapes.Visual(scene, $"Puff {i + 1}", PrimitiveMesh.Sphere, new Vector3(0.15f * i, 0.45f * i, -0.1f * i), new Vector3(0.5f + 0.2f * i), grey, smoke, castShadows: false);
        smoke.SetActive(false);
        var puffs = parent.CreateChild("Smoke puffs").AddComponent<RandomObjectActivation>();
        puffs.objectToActivate = smoke;
        // These three values replace the component's own timing, which the cat keeps.
        puffs.minWaitTime = 20f;
        puffs.maxWaitTime = 35f;
        puffs.activeTime = 6f;
    }

    /// <summary>Props copied from inactive templates when the scene starts.</summary>
    private static void BuildProps(VillageContext context, SceneObject parent)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var templates = scene.CreateObject("Prop templates", parent);
        // The copies' sources stay out of sight because their shared parent is inactive; a
        // template moved out from under it would show up in the village as an extra prop.
        templates.SetActive(false);

        var pot = scene.CreateObject("Flower pot", templates);
        Shapes.SolidBox(scene, "Pot", new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.4f, 0.42f), palette.Red, pot);
        Shapes.Visual(scene, "Leaves", PrimitiveMesh.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(0.55f), palette.Leaves, pot);
        Shapes.Visual(scene, "Flower", PrimitiveMesh.Sphere, new Vector3(0.1f, 0.82f, 0.05f), new Vector3(0.16f), palette.Yellow, pot, castShadows: false);

        var bale = scene.CreateObject("Hay bale", templates);
        // The 90 degree roll lays the cylinder on its side, its length along X, which is why the
        // collider below is longest in X.
        Shapes.Visual(scene, "Hay", PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.55f, 0.9f),
            new Material("Hay", new Color(0.88f, 0.76f, 0.38f)), bale, euler: new Vector3(0f, 0f, 90f));
        Shapes.Volume(scene, "Hay collider", new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.9f, 0.9f), trigger: false, bale);

        var barrel = scene.CreateObject("Barrel", templates);
        Shapes.Visual(scene, "Staves", PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.45f, 0.6f), palette.Wood, barrel);
        Shapes.Visual(scene, "Hoop", PrimitiveMesh.Cylinder, new Vector3(0f, 0.65f, 0f), new Vector3(0.62f, 0.03f, 0.62f), palette.Metal, barrel, castShadows: false);
        Shapes.Volume(scene, "Barrel collider", new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), trigger: false, barrel);

        // The order must match the Template numbers in Props: 0 is the pot, 1 the bale, 2 the
        // barrel. The entry (1, (13.2, 107.4)) thus becomes a hay bale at that spot, and a number
        // above 2 would throw here while the village is built.
        SceneObject[] kinds = [pot, bale, barrel];
        var spawner = parent.CreateChild(SpawnerName).AddComponent<ObjectSpawner>();
        foreach (var (template, at) in Props)
            spawner.objectsToSpawn.Add(new SpawnEntry { template = kinds[template], spawnPosition = VillageLayout.At(at.X, at.Y) });
    }

    /// <summary>Butterflies over the flower bed south of the start, there while the player stands by it.</summary>
    private static void BuildButterflies(VillageContext context, SceneObject parent)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var bed = VillageLayout.At(-4f, -7f);
        // Centred 1.2 above the bed and 2.4 tall, the volume starts at the bed's level and reaches
        // 3.5 to either side in X and 3 in Z.
        var near = Shapes.Volume(scene, "Flower bed nearby", bed + new Vector3(0f, 1.2f, 0f), new Vector3(7f, 2.4f, 6f), trigger: true, parent);
        near.Object.Layer = Layers.IgnoreRaycast;
        var trigger = near.Object.AddComponent<AnimationTrigger>();

        // One butterfly is made per entry, so adding a colour adds a butterfly, 0.45 further along
        // X than the last.
        Material[] wings = [palette.Yellow, palette.White, palette.Blue, palette.Red, palette.Yellow];
        var butterflies = new SceneObject?[wings.Length];
        for (int i = 0; i < wings.Length; i++)
        {
            var butterfly = scene.CreateObject($"{ButterfliesName} {i + 1}", parent);
            // X runs evenly from -0.9 to 0.9 while height repeats every three and depth
            // alternates, so they don't hang in a line: i = 2 gives (0, 1.19, -0.2), i = 3 gives
            // (0.45, 0.75, 0.25).
            butterfly.Transform.Position = bed + new Vector3(-0.9f + i * 0.45f, 0.75f + (i % 3) * 0.22f, i % 2 == 0 ? -0.2f : 0.25f);
            butterfly.Transform.Rotation = VMath.Euler(0f, i * 47f, 0f);
            for (int s = -1; s <= 1; s += 2)
            {
                // The sign of s also sets the roll, -30 on the left and 30 on the right, which
                // lifts both outer edges into a shallow V.
                Shapes.Visual(scene, s < 0 ? "Wing left" : "Wing right", PrimitiveMesh.Box, new Vector3(s * 0.06f, 0f, 0f), new Vector3(0.11f, 0.01f, 0.09f),
                    wings[i], butterfly, castShadows: false, euler: new Vector3(0f, 0f, s * 30f));
            }
            butterfly.SetActive(false);
            butterflies[i] = butterfly;
        }
        trigger.objectsToActivate = butterflies;
    }
}

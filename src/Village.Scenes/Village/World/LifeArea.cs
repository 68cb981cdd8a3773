using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Small things that happen: a cat that now and then sits on the garage yard's fence, smoke puffing
/// from home 1's chimney, flower pots, hay and barrels set out from templates when the scene starts,
/// butterflies over the flower bed by the start while the player is near, and small objects that cast no shadow.
/// What they look like and where they are is in <see cref="LifeContent"/>.
/// </summary>
public static class LifeArea
{
    public const string CatName = "Cat on the fence";
    public const string SmokeName = "Chimney smoke";
    public const string SpawnerName = "Prop spawner";
    public const string ButterfliesName = "Butterflies";
    public const string ShadowKeeperName = "Shadow keeper";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject("Village life");
        BuildCat(scene, root);
        BuildSmoke(scene, root);
        BuildProps(scene, context.Palette, root);
        BuildButterflies(scene, context.Palette, root);
        root.CreateChild(ShadowKeeperName).AddComponent<DisableShadowIfSmall>();
    }

    /// <summary>A cat on the yard fence for a few seconds every minute or so (the component's own timing).</summary>
    private static void BuildCat(Scene scene, SceneObject parent)
    {
        var cat = Shapes.Set(scene, CatName, LifeContent.Cat(), LifeContent.CatSpot, LifeContent.CatYaw, parent);
        cat.SetActive(false);
        var show = parent.CreateChild("Cat visits").AddComponent<RandomObjectActivation>();
        show.objectToActivate = cat;
    }

    /// <summary>Puffs of smoke over home 1's chimney, a few seconds every half minute or so.</summary>
    private static void BuildSmoke(Scene scene, SceneObject parent)
    {
        var chimney = scene.Find(HomesArea.Home1Name + "/Chimney");
        if (chimney is null)
            return;
        var smoke = scene.CreateObject(SmokeName, parent);
        smoke.Transform.Position = chimney.Transform.Position + LifeContent.SmokeAboveChimney;
        Shapes.Props(scene, LifeContent.Smoke(), smoke);
        smoke.SetActive(false);
        var puffs = parent.CreateChild("Smoke puffs").AddComponent<RandomObjectActivation>();
        puffs.objectToActivate = smoke;
        puffs.minWaitTime = LifeContent.SmokeMinWait;
        puffs.maxWaitTime = LifeContent.SmokeMaxWait;
        puffs.activeTime = LifeContent.SmokeShown;
    }

    /// <summary>Props copied from inactive templates when the scene starts.</summary>
    private static void BuildProps(Scene scene, Palette palette, SceneObject parent)
    {
        var templates = scene.CreateObject("Prop templates", parent);
        templates.SetActive(false);
        var byName = new Dictionary<string, SceneObject>();
        foreach (var (name, set) in LifeContent.Templates(palette))
            byName[name] = Shapes.Set(scene, name, set, default, parent: templates);

        var spawner = parent.CreateChild(SpawnerName).AddComponent<ObjectSpawner>();
        foreach (var (template, at) in LifeContent.Spawns)
            spawner.objectsToSpawn.Add(new SpawnEntry { template = byName[template], spawnPosition = VillageLayout.At(at.X, at.Y) });
    }

    /// <summary>Butterflies over the flower bed south of the start, there while the player stands by it.</summary>
    private static void BuildButterflies(Scene scene, Palette palette, SceneObject parent)
    {
        var near = Shapes.Volume(scene, LifeContent.ButterflyZone, parent);
        near.Object.Layer = Layers.IgnoreRaycast;
        var trigger = near.Object.AddComponent<AnimationTrigger>();

        var wings = LifeContent.Wings(palette);
        var butterflies = new SceneObject?[wings.Length];
        for (int i = 0; i < wings.Length; i++)
        {
            var butterfly = Shapes.Set(scene, $"{ButterfliesName} {i + 1}", LifeContent.Butterfly(wings[i]), LifeContent.ButterflySpot(i),
                LifeContent.ButterflyYaw(i), parent);
            butterfly.SetActive(false);
            butterflies[i] = butterfly;
        }
        trigger.objectsToActivate = butterflies;
    }
}

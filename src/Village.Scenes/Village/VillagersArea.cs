using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Game.World;
using Village.Scenes.Kit;

using Labels = Village.Game.World.EnableTextOnCameraRaycastDistance;

namespace Village.Scenes.Village;

/// <summary>
/// Eleven villagers walking their rounds on the pavements and the paths, each standing still and
/// waving while the player is next to it, with a name label over its head while the player looks at
/// it from close by; a jogger who stops to wave when Andrey passes; a balloon that drifts over once.
/// </summary>
public static class VillagersArea
{
    public const string LabelsObjectName = "Villager labels";
    public const string JoggerName = "Jogger";
    public const string BalloonName = "Balloon";

    /// <summary>An easy stroll, in metres a second.</summary>
    public const float WalkSpeed = 1.3f;

    /// <summary>The square around a villager in which the player makes it stand still.</summary>
    public const float NearSize = 3f;

    public const float LabelHeight = 2.25f;

    /// <summary>One villager: its tag, its name in both languages, its round (x, z from the village origin) and where it stays, if anywhere.</summary>
    private sealed record Walker(string Tag, string Ru, string Eng, Vector2[] Round, int Stay = -1);

    private static readonly Walker[] Walkers =
    [
        new(Labels.AndreyTag, "Андрей", "Andrey", [new(0.2f, 24f), new(0.2f, 55f)]),
        new(Labels.LenaTag, "Лена", "Lena", [new(9.6f, 24f), new(9.6f, 54f)]),
        new(Labels.RuslanTag, "Руслан", "Ruslan", [new(-15f, 54.8f), new(-75f, 54.8f)]),
        new(Labels.IvanTag, "Иван", "Ivan", [new(22f, 64.9f), new(78f, 64.9f)]),
        new(Labels.OlegTag, "Олег", "Oleg", [new(15f, 54.8f), new(40f, 54.8f)]),
        new(Labels.VasyaTag, "Вася", "Vasya", [new(-0.2f, 66f), new(-0.2f, 135f)]),
        new(Labels.VlasTag, "Влас", "Vlas", [new(9.6f, 68f), new(9.6f, 138f)]),
        // The seller walks over to the kiosk and stays there.
        new(Labels.SellerTag, "Продавец", "Seller", [new(-14f, 16.4f), new(-6f, 16.6f)], Stay: 1),
        new(Labels.StepaTag, "Стёпа", "Styopa", [new(-27f, 18f), new(-27f, 118f)]),
        new(Labels.BogdanTag, "Богдан", "Bogdan", [new(-6.5f, 38f), new(-6.5f, 50f), new(-11.5f, 50f), new(-11.5f, 38f)]),
        new(Labels.MariaTag, "Мария", "Maria", [new(14.5f, 42f), new(14.5f, 80f), new(19.5f, 80f), new(19.5f, 42f)]),
    ];

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject("Villagers");
        var texts = new LanguageTexts(root);
        var labels = root.CreateChild(LabelsObjectName).AddComponent<EnableTextOnCameraRaycastDistance>();
        labels.cameraw = context.MainCamera;
        var looks = Looks(context.Palette);

        for (int i = 0; i < Walkers.Length; i++)
        {
            var walker = BuildWalker(scene, root, Walkers[i], looks[i % looks.Length]);
            var label = Label(scene, walker.Root, Walkers[i].Tag + " label");
            texts.Add(label, Walkers[i].Ru, Walkers[i].Eng);
            labels.LabelFor(Walkers[i].Tag) = label;
        }

        BuildJogger(scene, root, looks[^1]);
        BuildBalloon(scene, context.Palette, root);
    }

    /// <summary>
    /// A villager: a kinematic body walked by <see cref="PlayerMovement"/> on the physics step, its solid
    /// figure carrying its tag for the labels, and the square it stops in, which ray casts pass through.
    /// </summary>
    private static Figure BuildWalker(Scene scene, SceneObject parent, Walker walker, FigureBuilder.Look look)
    {
        var round = walker.Round;
        var start = VillageLayout.At(round[0].X, round[0].Y);
        var next = VillageLayout.At(round[1].X, round[1].Y);
        var towards = next - start;
        float yaw = MathF.Atan2(towards.X, towards.Z) * VMath.Rad2Deg;
        var figure = FigureBuilder.Build(scene, parent, walker.Tag, walker.Tag, start, yaw, look);
        var body = figure.Root.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var near = figure.Root.CreateChild("Near");
        near.Layer = Layers.IgnoreRaycast;
        var volume = near.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(NearSize, 2f, NearSize);
        volume.Center = new Vector3(0f, 1.1f, 0f);

        var path = scene.CreateObject(walker.Tag + " round", parent);
        var points = new Transform[round.Length];
        for (int i = 0; i < round.Length; i++)
        {
            var point = scene.CreateObject($"Point {i + 1}", path);
            point.Transform.Position = VillageLayout.At(round[i].X, round[i].Y);
            points[i] = point.Transform;
        }

        var movement = figure.Root.AddComponent<PlayerMovement>();
        movement.waypoints = points;
        movement.speed = WalkSpeed;
        movement.currentWaypointIndex = 1;
        movement.desiredWaypointIndex = walker.Stay;
        movement.anim = figure.Animator;
        return figure;
    }

    /// <summary>A name plate over the head, facing the viewer; hidden until the villager is looked at.</summary>
    private static TextField Label(Scene scene, SceneObject villager, string name)
    {
        var text = WorldPlate.Build(scene, name, new Vector3(0f, LabelHeight, 0f), new Vector2(300f, 72f), villager, 0.0045f, 44f);
        text.Object.SetActive(false);
        return text;
    }

    /// <summary>A jogger on Andrey's round who stops and waves once Andrey walks into the space around him.</summary>
    private static void BuildJogger(Scene scene, SceneObject parent, FigureBuilder.Look look)
    {
        var jogger = FigureBuilder.Build(scene, parent, JoggerName, SceneObject.Untagged, VillageLayout.At(-1f, 45f), 90f, look);
        jogger.Root.Layer = Layers.IgnoreRaycast;
        var volume = jogger.Root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.5f, 2f, 2.5f);
        volume.Center = new Vector3(0f, 1f, 0f);
        jogger.Root.AddComponent<EnableRunningOnTrigger>();
    }

    /// <summary>A hot-air balloon that drifts over the village once, from the south-west, and stays up in the north.</summary>
    private static void BuildBalloon(Scene scene, Palette palette, SceneObject parent)
    {
        Vector3[] course =
        [
            VillageLayout.At(-70f, -60f) + new Vector3(0f, 30f, 0f),
            VillageLayout.At(-25f, 40f) + new Vector3(0f, 38f, 0f),
            VillageLayout.At(30f, 150f) + new Vector3(0f, 46f, 0f),
            VillageLayout.At(60f, 240f) + new Vector3(0f, 50f, 0f),
        ];
        var balloon = scene.CreateObject(BalloonName, parent);
        balloon.Transform.Position = course[0];
        Shapes.Visual(scene, "Envelope", PrimitiveMesh.Sphere, new Vector3(0f, 5f, 0f), new Vector3(7f, 8f, 7f), palette.Red, balloon);
        Shapes.Visual(scene, "Band", PrimitiveMesh.Cylinder, new Vector3(0f, 5f, 0f), new Vector3(7.05f, 0.6f, 7.05f), palette.Yellow, balloon);
        Shapes.Visual(scene, "Basket", PrimitiveMesh.Box, new Vector3(0f, -0.6f, 0f), new Vector3(1.3f, 1f, 1.3f), palette.DarkWood, balloon);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.55f : 0.55f, z = i < 2 ? -0.55f : 0.55f;
            Shapes.Visual(scene, $"Rope {i + 1}", PrimitiveMesh.Box, new Vector3(x, 0.6f, z), new Vector3(0.04f, 1.6f, 0.04f), palette.DarkWood, balloon);
        }

        var waypoints = new Transform[course.Length];
        for (int i = 0; i < course.Length; i++)
        {
            var point = scene.CreateObject($"Balloon course {i + 1}", parent);
            point.Transform.Position = course[i];
            waypoints[i] = point.Transform;
        }
        var follow = balloon.AddComponent<FollowPath>();
        follow.waypoints = waypoints;
        follow.speed = 2.5f;
    }

    /// <summary>Eleven outfits: shirt, trousers, skin and hair.</summary>
    private static FigureBuilder.Look[] Looks(Palette palette)
    {
        var skin = new Material("Skin", new Color(0.94f, 0.78f, 0.64f));
        var tanned = new Material("Skin tanned", new Color(0.78f, 0.58f, 0.42f));
        var grey = new Material("Hair grey", new Color(0.7f, 0.7f, 0.7f));
        var trousers = new Material("Trousers", new Color(0.2f, 0.24f, 0.34f));
        return
        [
            new(palette.Blue, trousers, skin, palette.DarkWood),
            new(palette.Red, palette.DarkWood, skin, palette.Yellow),
            new(palette.Leaves, trousers, tanned, palette.DarkWood),
            new(palette.Yellow, palette.Road, skin, palette.Dirt),
            new(palette.Walls[1], trousers, tanned, grey),
            new(palette.Walls[3], palette.Road, skin, palette.DarkWood),
            new(palette.White, trousers, skin, palette.Dirt),
            new(palette.Walls[2], palette.DarkWood, tanned, palette.DarkWood),
            new(palette.Red, trousers, skin, palette.DarkWood),
            new(palette.Metal, palette.DarkWood, tanned, grey),
            new(palette.Walls[0], palette.Blue, skin, palette.Yellow),
        ];
    }
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Game.World;
using Village.Game.Interface;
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

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject("Villagers");
        var texts = new LanguageTexts(root);
        var labels = root.CreateChild(LabelsObjectName).AddComponent<EnableTextOnCameraRaycastDistance>();
        labels.cameraw = context.MainCamera;
        var looks = VillagersContent.Looks(context.Palette);

        var walkers = VillagersContent.Walkers;
        for (int i = 0; i < walkers.Length; i++)
        {
            var walker = BuildWalker(scene, root, walkers[i], looks[i % looks.Length]);
            var label = Label(scene, walker.Root, walkers[i].Tag + " label");
            texts.Add(label, walkers[i].Name);
            labels.LabelFor(walkers[i].Tag) = label;
        }

        BuildJogger(scene, root, looks[^1]);
        BuildBalloon(scene, context.Palette, root);
    }

    /// <summary>
    /// A villager: a kinematic body walked by <see cref="PlayerMovement"/> on the physics step, its solid
    /// figure carrying its tag for the labels, and the square it stops in, which ray casts pass through.
    /// </summary>
    private static Figure BuildWalker(Scene scene, SceneObject parent, VillagersContent.Walker walker, FigureBuilder.Look look)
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
        volume.Size = new Vector3(NearSize, VillagersContent.NearHeight, NearSize);
        volume.Center = VillagersContent.NearCentre;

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
        var text = WorldPlate.Build(scene, null, VillagersContent.Label(name), villager);
        text.Object.SetActive(false);
        return text;
    }

    /// <summary>A jogger on Andrey's round who stops and waves once Andrey walks into the space around him.</summary>
    private static void BuildJogger(Scene scene, SceneObject parent, FigureBuilder.Look look)
    {
        var spot = VillagersContent.JoggerSpot;
        var jogger = FigureBuilder.Build(scene, parent, JoggerName, SceneObject.Untagged, VillageLayout.At(spot.X, spot.Y), VillagersContent.JoggerYaw, look);
        jogger.Root.Layer = Layers.IgnoreRaycast;
        var volume = jogger.Root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = VillagersContent.JoggerZone;
        volume.Center = VillagersContent.JoggerZoneCentre;
        jogger.Root.AddComponent<EnableRunningOnTrigger>();
    }

    /// <summary>A hot-air balloon that drifts over the village once, from the south-west, and stays up in the north.</summary>
    private static void BuildBalloon(Scene scene, Palette palette, SceneObject parent)
    {
        var course = VillagersContent.BalloonCourse;
        var balloon = Shapes.Set(scene, BalloonName, VillagersContent.Balloon(palette), course[0], parent: parent);
        var waypoints = new Transform[course.Length];
        for (int i = 0; i < course.Length; i++)
        {
            var point = scene.CreateObject($"Balloon course {i + 1}", parent);
            point.Transform.Position = course[i];
            waypoints[i] = point.Transform;
        }
        var follow = balloon.AddComponent<FollowPath>();
        follow.waypoints = waypoints;
        follow.speed = VillagersContent.BalloonSpeed;
    }
}

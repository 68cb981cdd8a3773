using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Guidance for a newcomer: the mission marker leads from the start to the kiosk, then to home 1,
/// the cafe and the workplace, with the screen pointer showing the stop after; by the start a 3D
/// arrow points the way home with the distance.
/// </summary>
public static class GuidanceArea
{
    public const string MarkerName = "Mission marker";
    public const string PointerName = "Next stop pointer";
    public const string GuideName = "Guide";
    public const string ArrowName = "Home arrow";

    /// <summary>How close the player comes to a stop before the marker moves on.</summary>
    public const float StopReach = 4f;

    /// <summary>The stops in order: in front of the kiosk's counter, home 1's porch, the cafe's and the workplace's doors.</summary>
    public static readonly (string Name, Vector3 At)[] Stops =
    [
        ("Stop kiosk", VillageLayout.Kiosk + new Vector3(2.6f, 0f, 0f)),
        ("Stop home 1", VillageLayout.Home1 + new Vector3(7.6f, 0f, 0f)),
        ("Stop cafe", VillageLayout.Cafe + new Vector3(-6f, 0f, 0f)),
        ("Stop workplace", VillageLayout.Workplace + new Vector3(-5.5f, 0f, 0f)),
    ];

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject("Guidance");
        var texts = new LanguageTexts(root);
        var stops = new Transform[Stops.Length];
        for (int i = 0; i < Stops.Length; i++)
        {
            var stop = scene.CreateObject(Stops[i].Name, root);
            stop.Transform.Position = Stops[i].At;
            stops[i] = stop.Transform;
        }

        var marker = UiKit.Image(context.Hud, MarkerName, UiKit.Center, Vector2.Zero, new Vector2(56f, 56f), new Color(1f, 0.82f, 0.2f, 0.95f));
        marker.Shape = ImageShape.Circle;
        var meter = UiKit.Text(marker.Object, "Meter", "", UiKit.BottomCenter, new Vector2(0f, -40f), new Vector2(180f, 44f), 30f);
        meter.Bold = true;
        var waypoint = context.MainCamera.Object.AddComponent<MissionWaypoint>();
        waypoint.img = marker;
        waypoint.meter = meter;
        waypoint.cam = context.MainCamera;
        waypoint.offset = new Vector3(0f, 3.2f, 0f);
        waypoint.target = stops[0];

        var pointerImage = UiKit.Image(context.Hud, PointerName, UiKit.Center, Vector2.Zero, new Vector2(30f, 30f), new Color(0.55f, 0.85f, 1f, 0.9f));
        pointerImage.Shape = ImageShape.Circle;
        texts.Text(pointerImage.Object, "Next", "дальше", "next", UiKit.BottomCenter, new Vector2(0f, -26f), new Vector2(140f, 32f), 24f);
        var pointer = root.AddComponent<PointerController>();
        pointer.pointerImage = pointerImage;
        pointer.camCam = context.MainCamera;
        pointer.target = stops[1];

        var guide = root.CreateChild(GuideName).AddComponent<GuideRoute>();
        guide.waypoint = waypoint;
        guide.pointer = pointer;
        guide.player = context.Player.Transform;
        guide.stops = stops;
        guide.reachDistance = StopReach;

        BuildArrow(context, root, texts, stops[1]);
    }

    /// <summary>An arrow floating over the pavement ahead of the start that turns towards home 1 and shows how far it is.</summary>
    private static void BuildArrow(VillageContext context, SceneObject parent, LanguageTexts texts, Transform home)
    {
        var scene = context.Scene;
        var at = VillageLayout.At(-1.2f, 15f) + new Vector3(0f, 3.2f, 0f);
        var arrow = scene.CreateObject(ArrowName, parent);
        arrow.Transform.Position = at;
        var paint = new Material("Arrow", new Color(0.2f, 0.85f, 0.4f)) { Emission = new Color(0.05f, 0.2f, 0.08f) };
        Shapes.Visual(scene, "Shaft", PrimitiveMesh.Box, new Vector3(0f, 0f, -0.12f), new Vector3(0.1f, 0.1f, 0.7f), paint, arrow);
        Shapes.Visual(scene, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.38f), new Vector3(0.34f, 0.4f, 0.34f), paint, arrow, euler: new Vector3(90f, 0f, 0f));
        var script = arrow.AddComponent<PointerScript>();
        script.target = home;

        var title = WorldPlate.Build(scene, "Home arrow title", at + new Vector3(0f, 0.6f, 0f), new Vector2(420f, 70f), parent, 0.004f);
        texts.Add(title, "Ваш дом", "Your home");
        script.distanceText = WorldPlate.Build(scene, "Home arrow distance", at - new Vector3(0f, 0.45f, 0f), new Vector2(420f, 70f), parent,
            0.004f, 34f);
    }
}

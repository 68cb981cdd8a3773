using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Shops;
using Village.Game.Workshop;
using Village.Game.Interface;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Guidance for a newcomer: the mission marker leads from the start to the kiosk, then to home 1,
/// the cafe and the workplace, naming each stop and what to do there, with the screen pointer showing
/// the stop after. A small arrow carried low in the player's view turns towards home with the distance.
/// </summary>
public static class GuidanceArea
{
    public const string LayerName = "Guidance display";
    public const string MarkerName = "Mission marker";
    public const string CaptionName = "Caption";
    public const string MeterName = "Meter";
    public const string PointerName = "Next stop pointer";
    public const string GuideName = "Guide";
    public const string ArrowName = "Home arrow";
    public const string ArrowPlateName = "Home arrow plate";
    public const string ArrowDistanceName = "Home arrow distance";

    /// <summary>How close the player comes to a stop that asks for nothing before the marker moves on.</summary>
    public const float StopReach = 4f;

    /// <summary>In front of home 1's porch, where its exit door opens to the street; the home arrow points here too.</summary>
    public static Vector3 HomeDoor => GuidanceContent.HomeDoor;

    /// <summary>The stops in order (<see cref="GuidanceContent.Stops"/>).</summary>
    public static StopRow[] Stops => GuidanceContent.Stops;

    /// <summary>Where the carried arrow hangs in the camera's space: low in the middle of the view, below the prompts.</summary>
    public static readonly Vector3 ArrowInView = new(0f, -0.29f, 0.7f);

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject("Guidance");
        var texts = new LanguageTexts(root);
        var stops = new GuideStop[Stops.Length];
        for (int i = 0; i < Stops.Length; i++)
        {
            var point = scene.CreateObject(Stops[i].Name, root);
            point.Transform.Position = Stops[i].At;
            stops[i] = new GuideStop { point = point.Transform, caption = Stops[i].Caption, hint = Stops[i].Hint };
            WatchAction(context, Stops[i].Action, stops[i]);
        }

        // Under the HUD: where a marker meets a panel (the kiosk's, a dialog) the panel stays readable.
        var layer = UiKit.ScreenCanvas(scene, LayerName, sortOrder: -1);
        layer.Object.AddComponent<CanvasScaler>();
        // The pointer first, so where the two meet (both pinned to an edge) the marker's errand is drawn over it.
        var pointer = BuildPointer(context, layer.Object, root, texts);
        pointer.target = stops[1].point;
        var waypoint = BuildMarker(context, layer.Object, out var caption);
        waypoint.target = stops[0].point;

        var guide = root.CreateChild(GuideName).AddComponent<GuideRoute>();
        guide.waypoint = waypoint;
        guide.caption = caption;
        guide.pointer = pointer;
        guide.player = context.Player.Transform;
        guide.stops = stops;
        guide.reachDistance = StopReach;

        var home = scene.CreateObject("Home arrow target", root);
        home.Transform.Position = HomeDoor;
        BuildArrow(context, layer.Object, texts, home.Transform);

        // The chicken shop's screen shows its own camera's view, where the markers mean nothing: it hides them.
        var shops = new List<TriggerBuyChikken>();
        scene.FindAll(shops, includeInactive: true);
        foreach (var shop in shops)
            shop.cmc3 = layer.Object;
    }

    /// <summary>Ticks the stop off when the player does what it asks; the sources only announce what happened.</summary>
    private static void WatchAction(VillageContext context, StopAction action, GuideStop stop)
    {
        if (action == StopAction.Arrive)
            return;
        stop.waitsForAction = true;
        switch (action)
        {
            case StopAction.BuyAtKiosk:
                stop.canAct = static () => CoinsMoney.coins >= CoinsMoney.WaterPrice;
                context.Wallet.Purchased += bought =>
                {
                    if (bought is Purchase.Water or Purchase.Food or Purchase.FastFood)
                        stop.CompleteAction();
                };
                break;
            case StopAction.OpenHomeDoor:
                WhenOpened(Toggle<DoorAnimExit>(context), stop);
                break;
            case StopAction.OpenCafeDoor:
                WhenOpened(Toggle<DoorCafe>(context), stop);
                break;
            case StopAction.OpenWorkplaceDoor:
                WhenOpened(Toggle<DoorDoorAnim>(context), stop);
                break;
            case StopAction.BuyAtShop:
                var shop = Built<BuyItems>(context);
                stop.canAct = () => CoinsMoney.coins >= shop.item5Price;
                shop.Bought += _ => stop.CompleteAction();
                break;
            case StopAction.PaintCar:
                Built<ChangeColor>(context).Painted += stop.CompleteAction;
                break;
            case StopAction.BuyCar:
                stop.canAct = static () => CoinsMoney.coins >= DealershipContent.CheapestPrice;
                context.Wallet.Purchased += bought =>
                {
                    if (bought is Purchase.Gazel or Purchase.Ford or Purchase.Bmw)
                        stop.CompleteAction();
                };
                break;
        }
    }

    private static T Toggle<T>(VillageContext context) where T : LookToggle => Built<T>(context);

    private static T Built<T>(VillageContext context) where T : class =>
        context.Scene.FindFirst<T>()
        ?? throw new InvalidOperationException($"The guide waits for a {typeof(T).Name}, which the village does not have: build it before the guidance.");

    private static void WhenOpened(LookToggle toggle, GuideStop stop) =>
        toggle.Toggled += (_, open) =>
        {
            if (open)
                stop.CompleteAction();
        };

    /// <summary>A dark plate with a yellow dot, the stop's caption and the distance: readable over sky, walls and signs alike.</summary>
    private static MissionWaypoint BuildMarker(VillageContext context, SceneObject layer, out TextField caption)
    {
        var marker = UiKit.Image(layer, GuidanceContent.Marker);
        UiKit.Image(marker.Object, GuidanceContent.MarkerDot);
        caption = UiKit.Text(marker.Object, GuidanceContent.Caption);
        var meter = UiKit.Text(marker.Object, GuidanceContent.Meter);

        // On the layer, which stays live while the walking camera is off in a car.
        var waypoint = layer.AddComponent<MissionWaypoint>();
        waypoint.img = marker;
        waypoint.meter = meter;
        waypoint.cam = context.MainCamera;
        waypoint.vehicles = context.Vehicles;
        waypoint.offset = GuidanceContent.MarkerAbove;
        waypoint.safeArea = context.MarkerSafeArea;
        return waypoint;
    }

    /// <summary>A small blue dot for the stop after, its word on a plate of its own.</summary>
    private static PointerController BuildPointer(VillageContext context, SceneObject layer, SceneObject root, LanguageTexts texts)
    {
        var pointerImage = UiKit.Image(layer, GuidanceContent.Pointer);
        var plate = UiKit.Image(pointerImage.Object, GuidanceContent.NextPlate);
        texts.Text(plate.Object, GuidanceContent.Next);
        var pointer = root.AddComponent<PointerController>();
        pointer.pointerImage = pointerImage;
        pointer.camCam = context.MainCamera;
        pointer.safeArea = context.MarkerSafeArea;
        return pointer;
    }

    /// <summary>
    /// A small arrow carried by the walking camera, low in the middle of the view, that turns towards home;
    /// under it a plate says "Your home" and how far it is from the player.
    /// </summary>
    private static void BuildArrow(VillageContext context, SceneObject layer, LanguageTexts texts, Transform home)
    {
        var scene = context.Scene;
        var arrow = Shapes.Set(scene, ArrowName, GuidanceContent.Arrow(), ArrowInView, parent: context.MainCamera.Object);
        var script = arrow.AddComponent<PointerScript>();
        script.target = home;
        script.origin = context.Player.Transform;

        var plate = UiKit.Image(layer, GuidanceContent.ArrowPlate);
        texts.Text(plate.Object, GuidanceContent.ArrowTitle);
        script.distanceText = UiKit.Text(plate.Object, GuidanceContent.ArrowDistance);
    }

    /// <summary>What a stop asks of the player before the marker moves on.</summary>
    public enum StopAction
    {
        Arrive,
        BuyAtKiosk,
        OpenHomeDoor,
        OpenCafeDoor,
        OpenWorkplaceDoor,
        BuyAtShop,
        PaintCar,
        BuyCar,
    }

    /// <summary>
    /// One stop of the route: its object's name, where it is, its caption, what it asks, and for an action
    /// the player may not afford yet, the caption that says what to do first.
    /// </summary>
    public readonly record struct StopRow(string Name, Vector3 At, GameText Caption, StopAction Action, GameText? Hint = null);
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Shops;
using Village.Game.Workshop;
using Village.Game.Interface;
using Village.Game.Jobs;
using Village.Game.World;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Guidance for a newcomer: the mission marker leads from the start to the kiosk, then to home 1,
/// the cafe and the workplace and on through every area, naming each stop and what to do there, with the
/// screen pointer naming the stop after; then it offers the activities not done yet, nearest first. The
/// marker's card hangs over the signs at its stop. A small arrow carried low in the player's view turns
/// towards home with the distance.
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

    /// <summary>What the guide offers after the route (<see cref="GuidanceContent.Offers"/>).</summary>
    public static StopRow[] Offers => GuidanceContent.Offers;

    /// <summary>Where the carried arrow hangs in the camera's space: low in the middle of the view, below the prompts.</summary>
    public static readonly Vector3 ArrowInView = new(0f, -0.29f, 0.7f);

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject("Guidance");
        var texts = new LanguageTexts(root);
        var signs = Signs(scene);
        var stops = BuildStops(context, root, Stops, signs);
        var offers = BuildStops(context, root, Offers, signs);

        // Under the HUD: where a marker meets a panel (the kiosk's, a dialog) the panel stays readable.
        var layer = UiKit.ScreenCanvas(scene, LayerName, sortOrder: -1);
        layer.Object.AddComponent<CanvasScaler>();
        // The pointer first, so where the two meet (both pinned to an edge) the marker's errand is drawn over it.
        var pointer = BuildPointer(context, layer.Object, root, out var nextLabel);
        pointer.target = stops[1].point;
        var waypoint = BuildMarker(context, layer.Object, out var caption);
        waypoint.target = stops[0].point;

        var guide = root.CreateChild(GuideName).AddComponent<GuideRoute>();
        guide.waypoint = waypoint;
        guide.caption = caption;
        guide.pointer = pointer;
        guide.player = context.Player.Transform;
        guide.stops = stops;
        guide.offers = offers;
        guide.nextLabel = nextLabel;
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

    private static GuideStop[] BuildStops(VillageContext context, SceneObject root, StopRow[] rows, List<(Vector3 Centre, float Top)> signs)
    {
        var stops = new GuideStop[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var point = context.Scene.CreateObject(rows[i].Name, root);
            point.Transform.Position = rows[i].At;
            stops[i] = new GuideStop
            {
                point = point.Transform, caption = rows[i].Caption, hint = rows[i].Hint, place = rows[i].Place,
                markerAbove = CardHeight(rows[i].At, signs),
            };
            WatchAction(context, rows[i].Action, stops[i]);
        }
        return stops;
    }

    /// <summary>The signs of the village (world plates that stay put, not the villagers' name labels): where each stands and its top.</summary>
    private static List<(Vector3 Centre, float Top)> Signs(Scene scene)
    {
        var canvases = new List<Canvas>();
        scene.FindAll(canvases, includeInactive: true);
        var signs = new List<(Vector3, float)>();
        foreach (var canvas in canvases)
        {
            if (canvas.RenderMode != RenderMode.WorldSpace || canvas.GetComponentInParent<PlayerMovement>(includeInactive: true) is not null)
                continue;
            var centre = canvas.Transform.Position;
            signs.Add((centre, centre.Y + canvas.ReferenceResolution.Y * canvas.WorldScale * 0.5f));
        }
        return signs;
    }

    /// <summary>How far over the stop its card's lower edge hangs: over the highest sign near it, and never lower than the usual height.</summary>
    private static Vector3 CardHeight(Vector3 stop, List<(Vector3 Centre, float Top)> signs)
    {
        float top = stop.Y + GuidanceContent.MarkerAbove.Y;
        foreach (var (centre, signTop) in signs)
        {
            var away = centre - stop;
            away.Y = 0f;
            if (away.LengthSquared() <= GuidanceContent.SignReach * GuidanceContent.SignReach)
                top = MathF.Max(top, signTop + GuidanceContent.OverSign);
        }
        return new Vector3(0f, top - stop.Y, 0f);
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
                stop.canAct = static () => CoinsMoney.coins >= PriceList.Price(Priced.Water);
                context.Wallet.Purchased += bought =>
                {
                    if (bought is Priced.Water or Priced.Food or Priced.FastFood)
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
                    if (bought is Priced.Gazel or Priced.Ford or Priced.Bmw)
                        stop.CompleteAction();
                };
                break;
            case StopAction.CarryBox:
                Built<RukaRabotCoinCollector>(context).Paid += stop.CompleteAction;
                break;
            case StopAction.DigSand:
                Built<KopatPesok>(context).Unloaded += stop.CompleteAction;
                break;
            case StopAction.LoadTruck:
                Built<RukaRabotKamaz>(context).Paid += stop.CompleteAction;
                break;
            case StopAction.DeliverLoad:
                Built<LodGaz>(context).Delivered += stop.CompleteAction;
                break;
            case StopAction.StartCows:
                WhenClicked(Built<KorovaButton>(context).buttonSel, stop);
                break;
            case StopAction.StartGoats:
                WhenClicked(Built<KozaButton>(context).buttonSel, stop);
                break;
            case StopAction.StartPigs:
                WhenClicked(Built<SvinyaVzat>(context).button, stop);
                break;
            case StopAction.StartHens:
                WhenClicked(Built<ButtonEnableAndDisableOnCameraRaycast>(context).button, stop);
                break;
            case StopAction.OpenBushes:
                WhenClicked(Built<CoinAccumulator>(context).kystu, stop);
                break;
            case StopAction.FitGaragePart:
                Built<CameraColliderDetector>(context).PartFitted += stop.CompleteAction;
                break;
            case StopAction.FitQuadWheel:
                Built<CameraWheelKvad>(context).PartFitted += stop.CompleteAction;
                break;
            case StopAction.PlaceYardPart:
                var placed = Built<CameraCollider>(context).objectsToActivateOnSecondPickup;
                stop.doneWhen = () => Array.Exists(placed, p => p is { ActiveSelf: true });
                break;
            case StopAction.DriveCar:
                context.Vehicles.Switched += (_, entered) =>
                {
                    if (entered)
                        stop.CompleteAction();
                };
                break;
            case StopAction.BuyFuel:
                context.Wallet.Purchased += bought =>
                {
                    if (bought is Priced.Fuel)
                        stop.CompleteAction();
                };
                break;
            case StopAction.PourCanister:
                // A new game's cars are full: nothing pours until one has been driven a while.
                var canisters = context.Canisters;
                var cars = new List<CarController>();
                context.Scene.FindAll(cars, includeInactive: true);
                var all = cars.ToArray();
                stop.canAct = () =>
                {
                    foreach (var car in all)
                    {
                        if (car.Object.ActiveInHierarchy && canisters.CanPourInto(car))
                            return true;
                    }
                    return false;
                };
                canisters.Poured += (_, _) => stop.CompleteAction();
                break;
        }
    }

    private static void WhenClicked(Button button, GuideStop stop) => button.OnClick.AddListener(stop.CompleteAction);

    private static T Toggle<T>(VillageContext context) where T : LookToggle => Built<T>(context);

    private static T Built<T>(VillageContext context) where T : class =>
        context.Scene.FindFirst<T>() ?? FirstOf<T>(context.Scene)
        ?? throw new InvalidOperationException($"The guide waits for a {typeof(T).Name}, which the village does not have: build it before the guidance.");

    private static T? FirstOf<T>(Scene scene) where T : class
    {
        var all = new List<T>();
        scene.FindAll(all, includeInactive: true);
        return all.Count > 0 ? all[0] : null;
    }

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
        waypoint.sitsAbove = true;
        KeepOffTheWindows(context);
        return waypoint;
    }

    /// <summary>
    /// The windows a place opens on the display (the shop's, the pump's, the kiosk's: each wants the pointer): the card
    /// moves off them while they are up, so a window never hides half of it.
    /// </summary>
    private static void KeepOffTheWindows(VillageContext context)
    {
        var layouts = new List<RectLayout>();
        context.Hud.GetComponentsInChildren(layouts, includeInactive: true);
        foreach (var layout in layouts)
        {
            if (layout.NeedsPointer)
                context.MarkerSafeArea.Avoid(layout);
        }
    }

    /// <summary>A small blue dot for the stop after, on a plate of its own the word "next" and that stop's name.</summary>
    private static PointerController BuildPointer(VillageContext context, SceneObject layer, SceneObject root, out TextField nextLabel)
    {
        var pointerImage = UiKit.Image(layer, GuidanceContent.Pointer);
        var plate = UiKit.Image(pointerImage.Object, GuidanceContent.NextPlate);
        nextLabel = UiKit.Text(plate.Object, GuidanceContent.Next);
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
        CarryBox,
        DigSand,
        LoadTruck,
        DeliverLoad,
        StartCows,
        StartGoats,
        StartPigs,
        StartHens,
        OpenBushes,
        FitGaragePart,
        FitQuadWheel,
        PlaceYardPart,
        DriveCar,
        BuyFuel,
        PourCanister,
    }

    /// <summary>
    /// One stop of the route: its object's name, where it is, its caption, what it asks, the place's short name (the map's
    /// and the pointer's), and for an action the player may not afford yet, the caption that says what to do first.
    /// </summary>
    public readonly record struct StopRow(string Name, Vector3 At, GameText Caption, StopAction Action, GameText Place, GameText? Hint = null);
}

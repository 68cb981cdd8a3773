using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Jobs;
using Village.Scenes.Kit;
using C = Village.Scenes.Village.TruckJobContent;

namespace Village.Scenes.Village;

/// <summary>
/// The truck job: concrete loads on a dock beside the parked work truck, picked up from the dock's panel
/// (or by hand) and put on the truck's bed, which pays for each; with the loaded truck at its stop the
/// stop's panel takes a delivery order, which lights one far delivery point's beacon; the truck's load
/// at that point brings up the unload button, which pays for the run. Built after the cars, on the truck.
/// </summary>
public static class TruckJobArea
{
    public const string RootName = "Truck job";
    public const string LoadName = "Concrete load";
    public const string LoadMarkerName = "Concrete";
    public const string DeliveriesName = "Deliveries";
    public const string UnloadButtonName = "Unload button";
    public const string YardPanelName = "Loading yard panel";
    public const string StopPanelName = "Truck stop panel";
    public const string ChuteName = "Cargo chute";

    /// <summary>The guide's stop at the foot of the dock's steps.</summary>
    public static Vector3 GuideStop => C.DockFoot;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var truck = scene.Find($"{CarsArea.RootName}/{CarsArea.WorkTruckName}")
            ?? throw new InvalidOperationException($"The truck job needs the car '{CarsArea.WorkTruckName}': build the cars first.");
        var root = scene.CreateObject(RootName);
        var texts = new LanguageTexts(root);

        var chute = Chute(context, truck);
        var loadArea = Shapes.Volume(scene, C.LoadArea, truck).Object.AddComponent<RukaRabotKamaz>();
        loadArea.Object.Layer = Layers.IgnoreRaycast;
        loadArea.coinsMoney = context.Wallet;
        loadArea.animatorGruz = chute;

        Shapes.Props(scene, C.Dock(context.Palette), root);
        var dockSign = WorldPlate.Build(scene, texts, C.DockSign, root);
        // The sign goes once the truck has had its fill, as the workplace's hint does.
        loadArea.falseCoins = dockSign.Object;
        var loads = Loads(context, root);

        Yard(context, texts, root, loads);
        var stop = Stop(context, texts, root, loads);
        var run = Deliveries(context, texts, root, chute);
        run.triggerNachalo = stop.GetComponent<Collider>();
        stop.randomButton!.OnClick.AddListener(run.GruzOtvesti);
    }

    /// <summary>The chute along the bed's far side that swings out while concrete goes on or comes off: the cargo body's animation.</summary>
    private static AnimationController Chute(VillageContext context, SceneObject truck)
    {
        var hinge = context.Scene.CreateObject(ChuteName, truck);
        hinge.Transform.LocalPosition = C.ChuteHinge;
        Shapes.Visual(context.Scene, "Chute", Engine.Rendering.PrimitiveMesh.Box, C.ChuteCenter, C.ChuteSize, context.Palette.Metal, hinge);
        var animator = hinge.AddComponent<AnimationController>();
        animator.AddBool(RukaRabotKamaz.CargoParameter);
        animator.AddPose(BoolPose.Hinge(RukaRabotKamaz.CargoParameter, hinge.Transform, C.ChuteTurn, C.ChuteSeconds));
        return animator;
    }

    /// <summary>The concrete loads: a box job's box (so either hand takes it) with the truck's load marker inside.</summary>
    private static SceneObject[] Loads(VillageContext context, SceneObject root)
    {
        var scene = context.Scene;
        var concrete = new Engine.Rendering.Material("Concrete", new Engine.Rendering.Color(0.62f, 0.62f, 0.6f));
        var loads = new SceneObject[C.Loads.Length];
        for (int i = 0; i < loads.Length; i++)
        {
            var load = Shapes.Crate(scene, $"{LoadName} {i}", C.Loads[i], C.LoadSize, concrete, C.LoadMass, root).Object;
            load.Tag = PickUpRabota.BoxTag;
            var marker = scene.CreateObject(LoadMarkerName, load);
            marker.Tag = LodGaz.ConcreteTag;
            var volume = marker.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = C.LoadMarkerSize;
            marker.Layer = Layers.IgnoreRaycast;
            load.SetActive(i < C.LoadsShown);
            loads[i] = load;
        }
        return loads;
    }

    private static void Yard(VillageContext context, LanguageTexts texts, SceneObject root, SceneObject[] loads)
    {
        var scene = context.Scene;
        var picker = Shapes.Volume(scene, C.LoadingYard, root).Object.AddComponent<SimpleObjectPicker>();
        picker.Object.Layer = Layers.IgnoreRaycast;
        var panel = Panel(scene, YardPanelName);
        picker.uiCanvas = panel;
        picker.mainCamera = context.MainCamera;
        picker.pickButton = texts.Button(panel.Object, C.PickButton);
        picker.randomButton = texts.Button(panel.Object, C.MoreLoadsButton);
        picker.cooldownText = UiKit.Text(panel.Object, C.YardCountdown);
        picker.hoverText = texts.Text(panel.Object, C.Hover);
        picker.hoverText.Object.SetActive(false);
        picker.randomObjects = loads[C.LoadsShown..];
    }

    private static SimpleKamaz Stop(VillageContext context, LanguageTexts texts, SceneObject root, SceneObject[] loads)
    {
        var scene = context.Scene;
        var stop = Shapes.Volume(scene, C.TruckStop, root).Object.AddComponent<SimpleKamaz>();
        stop.Object.Layer = Layers.IgnoreRaycast;
        var panel = Panel(scene, StopPanelName);
        stop.uiCanvas = panel;
        stop.randomButton = texts.Button(panel.Object, C.OrderButton);
        stop.cooldownText = UiKit.Text(panel.Object, C.OrderCountdown);
        // Taking an order has the dock brought another load for the next trip.
        stop.randomObjects = loads[C.LoadsShown..];
        return stop;
    }

    /// <summary>The delivery points under one kinematic body, so each point's volume reports to the run.</summary>
    private static LodGaz Deliveries(VillageContext context, LanguageTexts texts, SceneObject root, AnimationController chute)
    {
        var scene = context.Scene;
        var holder = scene.CreateObject(DeliveriesName, root);
        holder.AddComponent<PhysicsBody>().IsKinematic = true;
        var run = holder.AddComponent<LodGaz>();
        var points = new SceneObject[C.Deliveries.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var row = C.Deliveries[i];
            var point = Shapes.Group(scene, row.Name, row.At, parent: holder);
            var volume = Shapes.Volume(scene, "Volume", C.DeliveryVolumeCenter, C.DeliveryVolumeSize, trigger: true, point);
            volume.Object.Layer = Layers.IgnoreRaycast;
            Shapes.Props(scene, C.Beacon(), point);
            WorldPlate.Build(scene, texts, C.DeliverySign, point);
            points[i] = point;
        }
        run.randomObjects = points;
        run.randomObjectsFalse = points;
        run.animatorGruz = chute;

        run.buttonGruz = TogglePrompt.ActionButton(context.Prompts, UnloadButtonName);
        texts.Add(run.buttonGruz, GameTexts.Jobs.UnloadTruck);
        run.buttonGruz.OnClick.AddListener(run.Polojit);
        var route = Panel(scene, "Delivery route");
        VillageUi.Notice(route.Object, C.Route, VillageUi.GoodNoticeColor, texts).Object.SetActive(true);
        route.Object.SetActive(false);
        run.waypoint = route.Object;
        return run;
    }

    private static Canvas Panel(Engine.Scenes.Scene scene, string name)
    {
        var canvas = UiKit.ScreenCanvas(scene, name);
        canvas.Object.AddComponent<CanvasScaler>();
        return canvas;
    }
}

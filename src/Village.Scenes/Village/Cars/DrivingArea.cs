using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Interface;
using Village.Game.Vehicles;
using Village.Game.World;
using Village.Scenes.Kit;
using static Village.Scenes.Village.DrivingContent;

namespace Village.Scenes.Village;

/// <summary>
/// What the cars show the driver and the player beside them: the dashboard on the HUD while driving
/// (with the get-out tap and each car's older fuel-and-oil store), the car panel with the get-in tap
/// while the walking player stands at a driver's door, and the hatchback's wheel switch. Comes after the
/// cars and the guidance, whose markers the car panel stands in for.
/// </summary>
public static class DrivingArea
{
    public const string DashboardName = "Dashboard";
    public const string CarPanelName = "My car canvas";
    public const string GetOutTapName = "Get out tap";
    public const string GetInTapName = "Get in tap";
    public const string CoverName = "Hatchback cover";

    /// <summary>Where the drivable cars stand: the street's first (the hatchback's wheel switch counts on it), then the workshop's and the dealership's.</summary>
    private static readonly string[] DrivenRoots = [CarsArea.RootName, WorkshopArea.FinishedCarsName, .. DealershipArea.DrivenRoots];

    public static void Build(VillageContext context)
    {
        var vehicles = new List<PlayerVehicle>();
        // The workshop's finished cars and the dealership's drive like the street's once they are out.
        foreach (string root in DrivenRoots)
        {
            var cars = context.Scene.Find(root) ?? throw new InvalidOperationException($"The driving area needs '{root}' built first.");
            cars.GetComponentsInChildren(vehicles, includeInactive: true);
        }

        var texts = new LanguageTexts(context.Hud);
        BuildDashboard(context, texts, vehicles);
        var carPanel = BuildCarPanel(context, texts, vehicles);
        BuildNotices(context, texts, carPanel);
        BuildWheelSwitch(context, vehicles[SwitchedCar]);
    }

    private static void BuildDashboard(VillageContext context, LanguageTexts texts, List<PlayerVehicle> vehicles)
    {
        var screen = UiKit.Fill(context.Hud, DashboardName).Object;
        var gauges = screen.Parent!.CreateChild("Dashboard gauges").AddComponent<VehicleGauges>();
        gauges.enterExit = context.Vehicles;
        var panel = UiKit.Panel(screen, Dashboard).Object;
        var speed = UiKit.Text(panel, Speed);
        texts.Text(panel, SpeedUnit);
        var bars = new Slider[Gauges.Length];
        for (int i = 0; i < Gauges.Length; i++)
        {
            texts.Text(panel, Gauges[i].Label);
            bars[i] = UiKit.Slider(panel, Gauges[i].Bar);
            bars[i].Interactable = false;
        }
        var display = gauges.Object.AddComponent<DashboardPanel>();
        display.gauges = gauges;
        display.panel = screen;
        display.speedText = speed;
        display.rpmSlider = bars[RevsGauge];
        display.fuelSlider = bars[FuelGauge];
        display.heatSlider = bars[HeatGauge];
        display.walkingOnly = [context.Hud.FindChild(HudArea.JumpButtonName) ?? throw new InvalidOperationException("The dashboard needs the HUD's jump button.")];
        var fluids = gauges.Object.AddComponent<GaugesFluidMirror>();
        fluids.gauges = gauges;
        fluids.oilSlider = bars[OilGauge];
        fluids.coolantSlider = bars[CoolantGauge];
        Tap(screen, texts, GetOutTap, GameTexts.Vehicles.GetOutOfCar, context.Vehicles);

        // Each car's older store, beside the dashboard, keyed by the car it serves.
        foreach (var vehicle in vehicles)
        {
            var store = gauges.Object.AddComponent<VehicleSaveSystem>();
            store.vehicleID = vehicle.GetComponent<CarIdentifier>()!.carID;
            store.vehicle = vehicle.car;
            store.dashboardInputs = gauges;
        }
        screen.SetActive(false);
    }

    /// <summary>The car panel: shown (and the markers hidden) while the walking player stands at a driver's door.</summary>
    private static SceneObject BuildCarPanel(VillageContext context, LanguageTexts texts, List<PlayerVehicle> vehicles)
    {
        var scene = context.Scene;
        var canvas = UiKit.ScreenCanvas(scene, CarPanelName, sortOrder: 1);
        canvas.Object.AddComponent<CanvasScaler>();
        // On a dark plate like the other panels, so it reads over sky and street alike.
        texts.Text(canvas.Object, MyCarNotice).Object.AddComponent<Image>().Color = MyCarPlate;
        Tap(canvas.Object, texts, GetInTap, GameTexts.Vehicles.GetIn, context.Vehicles);
        var markers = scene.Find(GuidanceArea.LayerName)?.GetComponent<Canvas>()
            ?? throw new InvalidOperationException("The car panel needs the guidance built first.");
        foreach (var vehicle in vehicles)
        {
            var car = vehicle.Object;
            var volume = Shapes.Presence(scene, DoorSide, car);
            var view = scene.CreateObject("Car view", car);
            view.Transform.LocalPosition = CarViewAt;
            view.Transform.LookAt(car.Transform.Position + new Vector3(0f, 1f, 0f));
            var camera = view.AddComponent<Camera>();
            camera.FarClipPlane = context.CarCamera.FarClipPlane;
            view.SetActive(false);
            var mine = volume.Object.AddComponent<TriggerMyCar>();
            mine.canvas = canvas;
            mine.canvasPlayerCanvas = markers;
            mine.camMyCar = camera;
        }
        canvas.Object.SetActive(false);
        return canvas.Object;
    }

    /// <summary>The get-in prompt while F would work, and why it did nothing when it did not.</summary>
    private static void BuildNotices(VillageContext context, LanguageTexts texts, SceneObject carPanel)
    {
        var notices = context.Hud.CreateChild("Enter and exit notices").AddComponent<EnterExitNotices>();
        notices.enterExit = context.Vehicles;
        notices.getInPrompt = VillageUi.Notice(context.Prompts, GetInPrompt, texts: texts);
        notices.tooFarNotice = VillageUi.Notice(context.Hud, TooFarNotice, texts: texts);
        notices.noRoomNotice = VillageUi.Notice(context.Hud, NoRoomNotice, texts: texts);
        notices.hideWhile = [carPanel];
    }

    /// <summary>A tap area that gets the player in or out, through the same operation as F.</summary>
    private static void Tap(SceneObject parent, LanguageTexts texts, in ImageRow row, GameText label, VehicleEnterExit vehicles)
    {
        var tap = UiKit.Image(parent, row).Object;
        texts.Text(tap, TapLabel with { Text = label });
        tap.AddComponent<PointerClickHandler>();
        tap.AddComponent<UIInteractionCanvas>().enterExit = vehicles;
    }

    /// <summary>The hatchback's wheel and controller follow whether the car is out on the street; its cover comes off then.</summary>
    private static void BuildWheelSwitch(VillageContext context, PlayerVehicle hatchback)
    {
        var car = hatchback.Object;
        var cover = Shapes.Visual(context.Scene, CoverName, PrimitiveMesh.Box, new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.6f, 4.4f),
            new Material("Cover", new Color(0.3f, 0.35f, 0.28f)), car, castShadows: false).Object;
        var wheelSwitch = car.AddComponent<ObjectController>();
        wheelSwitch.targetObject = car;
        wheelSwitch.wheelCollider = hatchback.car!.wheels[0];
        wheelSwitch.wheeltarget = hatchback.car;
        wheelSwitch.Feyk = cover;
    }
}

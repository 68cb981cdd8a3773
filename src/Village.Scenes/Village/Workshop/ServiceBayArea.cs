/*
 * Builds the service bay's scene objects, on-screen controls and texts, and wires them to the
 * components that run them. Build creates one bay group and one LanguageTexts and hands both to
 * four builders, which put FluidLevelUI, ChangeColor, CarIns and TriggerButtonController on that
 * same bay object. Positions, sizes and table rows come mostly from ServiceBayContent, in the
 * bay's own space. The cars must already be in the scene when Build runs, because filler necks are
 * found by searching for CarController and the painted car is found by its path. The context must
 * also already hold the main camera, the HUD, the prompts and the actions.
 */
using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Interface;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Scenes.Kit;
using static Village.Scenes.Village.ServiceBayContent;

namespace Village.Scenes.Village;

/// <summary>
/// The service bay by the first car and the canister service: the canister bar on screen while the player
/// is at the bay or in the garage, the canisters in hand, poured into every car's filler points (fuel into
/// the tank neck, oil into the hood neck, coolant into the neck beside it); the paint stand that paints the
/// first car; the tools on the bench that open and close the cabinet; the rack that takes its shelves in order.
/// </summary>
public static class ServiceBayArea
{
    /// <summary>
    /// These names are constants, so ServiceBayContent can use several of them in its static tables
    /// without initialising this class. Renaming one renames the scene or screen object built from
    /// it, which matters to any lookup by name.
    /// </summary>
    public const string BayName = "Service bay";
    public const string CanisterBarName = "Canister bar";
    public const string OilButtonName = "Oil canister button";
    public const string FuelButtonName = "Fuel canister button";
    public const string CoolantButtonName = "Coolant canister button";
    public const string CoolantNeckName = "Coolant neck";
    public const string PaintPanelName = "Paint panel";
    public const string ResetPaintName = "Paint reset";
    public const string ToolButtonName = "Tool button";
    public const string RackButtonName = "Rack button";
    public const string BayZoneName = "Service bay canisters";
    public const string GarageZoneName = "Garage canisters";

    /// <summary>The car the paint stand paints: the first of the village's cars.</summary>
    public static string PaintedCarName => CarsContent.Cars[0].Name;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        // Everything parented to this group is placed in the bay's turned space, so the offsets in
        // ServiceBayContent are not village coordinates.
        var bay = Shapes.Group(scene, BayName, VillageLayout.ServiceBay, FacingYaw);
        var texts = new LanguageTexts(bay);
        WorldPlate.Build(scene, texts, BaySign, bay);

        // The service is kept on the context, while the other three builders return nothing and
        // leave their components on the bay.
        context.Canisters = BuildCanisters(context, bay, texts);
        BuildPaint(context, bay, texts);
        BuildTools(context, bay, texts);
        BuildRack(context, bay, texts);
    }

    /// <summary>
    /// Builds the on-screen bar, the canisters in hand and the sounds, then lets FillerPoints tell
    /// the service which colliders take which fluid. Returns the service with its references filled
    /// in.
    /// </summary>
    private static FluidLevelUI BuildCanisters(VillageContext context, SceneObject bay, LanguageTexts texts)
    {
        var scene = context.Scene;
        var service = bay.AddComponent<FluidLevelUI>();
        service.mainCamera = context.MainCamera;

        var bar = UiKit.Group(context.Hud, CanisterBar).Object;
        UiKit.Image(bar, CanisterTitlePlate);
        texts.Text(bar, CanisterTitle);
        // Index 0 is oil, 1 is fuel and 2 is coolant, following the row order of Canisters. The
        // tuple assignments after the loop rely on that order, so swapping two rows there would
        // wire a button to the wrong fluid, and a fourth row would overrun these arrays.
        var buttons = new Button[3];
        var sliders = new Slider[3];
        var counts = new TextField[3];
        for (int i = 0; i < Canisters.Length; i++)
        {
            var row = Canisters[i];
            buttons[i] = texts.Button(bar, row.Button);
            sliders[i] = UiKit.Slider(bar, row.Slider);
            // The slider only displays a level; the player cannot drag it.
            sliders[i].Interactable = false;
            counts[i] = UiKit.Text(bar, row.Count);
        }
        (service.oilButton, service.fuelButton, service.coolantButton) = (buttons[0], buttons[1], buttons[2]);
        (service.oilSlider, service.fuelSlider, service.coolantSlider) = (sliders[0], sliders[1], sliders[2]);
        (service.oilText, service.fuelText, service.coolantText) = (counts[0], counts[1], counts[2]);

        var palette = context.Palette;
        service.oilObject = CanisterInHand(scene, context.MainCamera, "Oil canister in hand", palette.Yellow);
        service.fuelObject = CanisterInHand(scene, context.MainCamera, "Fuel canister in hand", palette.Red);
        // This one material paints both the canister in hand and the coolant neck added to each
        // car, so the two match.
        var coolant = new Material("Coolant", CoolantColor);
        service.coolantObject = CanisterInHand(scene, context.MainCamera, "Coolant canister in hand", coolant);

        service.audioSource = bay.AddComponent<AudioSource>();
        service.oilSound = ClipSynth.Noise("oil pouring", 1.5f, smoothing: 0.9f, volume: 0.25f);
        service.fuelSound = ClipSynth.Noise("fuel pouring", 1.5f, smoothing: 0.6f, volume: 0.25f);
        service.coolantSound = ClipSynth.Noise("coolant pouring", 1.5f, smoothing: 0.75f, volume: 0.25f);
        FillerPoints(context, service, coolant);

        // The bar shows at the bay, where the first car stands, and in the garage.
        VillageUi.Zone(scene, BayZoneName, CarsContent.Cars[0].Position + new Vector3(-3f, 1.5f, 0f), new Vector3(13f, 3f, 14f), bar);
        // A second volume drives the same bar object, so the garage shows the very canisters and
        // counts seen at the bay.
        var garage = Shapes.Presence(scene, GarageZoneName, VillageLayout.Garage + new Vector3(0f, 1.5f, 0f), new Vector3(7f, 3f, 8f));
        garage.Object.AddComponent<ZonePanel>().panel = bar;
        return service;
    }

    /// <summary>
    /// Parented to the camera, so the canister moves with the view and InHand is an offset in the
    /// camera's space. It starts hidden, and the service receives the object to show.
    /// </summary>
    private static SceneObject CanisterInHand(Scene scene, Camera camera, string name, Material paint)
    {
        var canister = Shapes.Visual(scene, name, PrimitiveMesh.Box, InHand, CanisterSize, paint, camera.Object, castShadows: false).Object;
        canister.SetActive(false);
        return canister;
    }

    // Every car's necks: the tank neck takes fuel, the hood neck oil, and a neck beside it coolant.
    private static void FillerPoints(VillageContext context, FluidLevelUI service, Material coolantPaint)
    {
        var oil = new List<Collider>();
        var fuel = new List<Collider>();
        var coolant = new List<Collider>();
        var cars = new List<CarController>();
        // Inactive cars are included, so a car that is switched off while the village is being
        // built still gets its necks registered.
        context.Scene.FindAll(cars, includeInactive: true);
        foreach (var car in cars)
        {
            // Fuel is handled on its own, before the hood check, so a car with a tank neck but no
            // hood neck still takes fuel.
            if (car.Object.FindChild(CarsArea.TankNeckName)?.GetComponent<Collider>() is { } tank)
                fuel.Add(tank);
            // Without a hood neck there is nothing to pour oil into and no position to derive the
            // coolant neck from, so the car is left out of both lists. As a result, oil and
            // coolant entries pair up by index, but fuel entries need not match them.
            if (car.Object.FindChild(CarsArea.HoodNeckName)?.GetComponent<Collider>() is not { } hood)
                continue;
            oil.Add(hood);
            var at = hood.Transform.LocalPosition;
            // The coolant neck is the hood neck mirrored across the car's middle: a hood neck at X
            // = 0.4 gives a coolant neck at X = -0.4 with the same Y, Z and scale. The local
            // position is reused under the car object, so it lines up only while the hood neck's
            // parent shares the car's space.
            coolant.Add(Shapes.SolidBox(context.Scene, CoolantNeckName, at with { X = -at.X }, hood.Transform.LocalScale, coolantPaint, car.Object));
        }
        service.oilColliders = oil.ToArray();
        service.fuelColliders = fuel.ToArray();
        service.coolantColliders = coolant.ToArray();
        // The first car the search returns supplies the dashboard inputs; with no cars in the
        // scene this is null.
        service.dashboardInputs = cars.Count > 0 ? cars[0] : null;
    }

    /// <summary>
    /// Sets up the stand, the ChangeColor component and its window. The colour buttons, the
    /// swatches and ChangeColor.Palette are matched by index alone, so Paints must keep the
    /// palette's order and must not be longer than it.
    /// </summary>
    private static void BuildPaint(VillageContext context, SceneObject bay, LanguageTexts texts)
    {
        var scene = context.Scene;
        Shapes.Props(scene, PaintStandProps(context.Palette), bay);
        // Swatches run four to a row. Swatch 5 is column 1, row 1, so it hangs at X = 0.5 - 0.33 =
        // 0.17 and Y = 1.88 - 0.36 = 1.52 from the stand.
        for (int i = 0; i < ChangeColor.Palette.Length; i++)
            Shapes.Visual(scene, $"Swatch {i}", PrimitiveMesh.Box, Swatch(i), new Vector3(0.28f, 0.28f, 0.02f), new Material($"Swatch {i}", ChangeColor.Palette[i]), bay, castShadows: false);
        WorldPlate.Build(scene, texts, PaintSign, bay);

        var paint = bay.AddComponent<ChangeColor>();
        paint.loadOnStart = true;
        var car = scene.Find(CarsArea.RootName + "/" + PaintedCarName);
        // Any missing link, be it the car, its "Body 1" part, the renderer or the material, skips
        // the assignment and leaves targetMaterials as the component had it.
        if (car?.FindChild("Body 1")?.GetComponent<MeshRenderer>()?.Material is { } body)
            paint.targetMaterials = [body];

        var panel = VillageUi.Window(context.Hud, PaintWindow, texts, GameTexts.Service.PaintTitle).Object;
        for (int i = 0; i < Paints.Length; i++)
        {
            var button = texts.Button(panel, PaintButton(i), Paints[i].Operation(paint));
            // Saving is a second listener beside the colour operation, so each click both paints
            // and stores. It is added after the operation because the new colour has to be set
            // before it is saved.
            button.OnClick.AddListener(paint.SaveChanges);
        }
        var reset = texts.Button(panel, ResetPaint, paint.ResetColors);
        reset.OnClick.AddListener(paint.SaveChanges);
        var zone = Shapes.Presence(scene, PaintZone, bay);
        zone.Object.AddComponent<ZonePanel>().panel = panel;
        // The window starts hidden, and the ZonePanel on the stand's front volume holds the
        // reference to it.
        panel.SetActive(false);
    }

    private static void BuildTools(VillageContext context, SceneObject bay, LanguageTexts texts)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        Shapes.Props(scene, BenchProps(palette), bay);
        foreach (var row in Tools)
        {
            var tool = Shapes.SolidBox(scene, row.Name, row.Position, row.Size, row.Paint(palette), bay);
            // CarIns defines this tag, as it does the tag and animator parameter in the
            // CabinetDoor row; these shared constants tie the tools and the door to the component.
            tool.Object.Tag = CarIns.ToolTag;
            var body = tool.Object.AddComponent<PhysicsBody>();
            body.Mass = 1f;
        }
        var door = HingedDoor.Hinged(scene, bay, CabinetDoor, palette.Blue);
        HingedDoor.Knob(scene, door, new Vector3(0.85f, 0.8f, 0.05f), palette.Metal);

        var tools = bay.AddComponent<CarIns>();
        tools.mainCamera = context.MainCamera;
        tools.distance = ToolReach;
        tools.doorAnimator = door.Animator;
        var button = TogglePrompt.ActionButton(context.Prompts, ToolButtonName);
        tools.openButton = button;
        // The button's own label serves as the open prompt, and three more labels are laid over it
        // for the other prompts. All four go through texts, so they follow the language.
        tools.txt = texts.Add(UiKit.LabelOf(button), GameTexts.Service.OpenCabinet);
        tools.closeText = texts.Add(Label(button, "Close text"), GameTexts.Service.CloseCabinet);
        tools.takeText = texts.Add(Label(button, "Take text"), GameTexts.Service.TakeTool);
        tools.dropText = texts.Add(Label(button, "Drop text"), GameTexts.Service.DropTool);
        var follow = bay.AddComponent<PromptActionButton>();
        follow.button = button;
        // The button follows these four labels, so a further prompt must be added here as well as
        // to CarIns.
        follow.prompts = [tools.txt, tools.closeText, tools.takeText, tools.dropText];
        context.Actions.Hands(button, tools.dropText, context.MainCamera);
    }

    /// <summary>A further label over the whole action button, for another of its prompts.</summary>
    private static TextField Label(Button button, string name)
    {
        var label = UiKit.Text(button.Object, new TextRow(name, null, UiKit.Center, Vector2.Zero, TogglePrompt.ButtonSize, 40f));
        // Stretching fits the label to the button. The row's text is null because the caller
        // supplies it through texts.Add, and the label starts hidden so that it does not overprint
        // the others.
        label.Object.GetComponent<RectLayout>()!.Stretch();
        label.Object.SetActive(false);
        return label;
    }

    private static void BuildRack(VillageContext context, SceneObject bay, LanguageTexts texts)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var glow = new Material("Shelf placeholder", new Color(0.4f, 0.95f, 0.5f, 0.45f)) { Emission = new Color(0.2f, 0.6f, 0.25f) };
        int n = SlotHeights.Length;
        // In all four arrays index i stands for the same shelf position, counted from the bottom:
        // 0 is at 0.5 m, 1 at 1.05 m and 2 at 1.6 m.
        var loose = new Collider[n];
        var slots = new Collider[n];
        var placeholders = new SceneObject[n];
        var fitted = new SceneObject[n];
        for (int i = 0; i < n; i++)
        {
            var at = Rack + new Vector3(0f, SlotHeights[i], 0f);
            loose[i] = Shapes.SolidBox(scene, $"Loose shelf {i + 1}", LooseShelf(i), ShelfSize, palette.Wood, bay);
            // A shelf put down from the hands falls to the floor rather than hanging in the air.
            loose[i].Object.AddComponent<PhysicsBody>().Mass = 2f;
            // The trigger is 0.2 taller than the shelf, 0.25 in all, which makes the slot easier
            // to hit. Slots are 0.55 apart, so neighbouring triggers stay clear of each other; a
            // much taller margin would make them overlap.
            var slot = Shapes.Volume(scene, $"Shelf slot {i + 1}", at, ShelfSize + new Vector3(0f, 0.2f, 0f), trigger: true, bay);
            slot.Object.Tag = TriggerButtonController.SlotTag;
            slots[i] = slot;
            placeholders[i] = Shapes.Visual(scene, $"Shelf placeholder {i + 1}", PrimitiveMesh.Box, at, ShelfSize, glow, bay, castShadows: false).Object;
            placeholders[i].SetActive(false);
            // The fitted shelf is a separate object waiting hidden at the slot's exact position,
            // not the loose shelf moved there.
            fitted[i] = Shapes.SolidBox(scene, $"Shelf {i + 1}", at, ShelfSize, palette.Wood, bay).Object;
            fitted[i].SetActive(false);
        }

        var rack = bay.AddComponent<TriggerButtonController>();
        rack.mainCamera = context.MainCamera;
        rack.triggerColliders = loose;
        rack.trigger = slots;
        rack.trueDoorMats = placeholders;
        rack.osnovaDoors = fitted;
        // The same array instance as triggerColliders, so a change to an element through one field
        // shows in the other.
        rack.triggerFalse = loose;
        var button = TogglePrompt.ActionButton(context.Prompts, RackButtonName);
        texts.Add(UiKit.LabelOf(button), GameTexts.Service.RackPart);
        button.OnClick.AddListener(rack.OnButtonClick);
        rack.button = button;
        // The shelf in hand has no place to go but its slot: this button puts it down, each shelf's own detach bound to it.
        var drop = UiKit.Button(context.Prompts, new ButtonRow(RackDropButtonName, null, UiKit.Center, RackDropAt, RackDropSize, UiKit.ActionColor, 34f, ButtonRole.None));
        texts.Add(UiKit.LabelOf(drop), GameTexts.Service.RackDrop);
        drop.Object.SetActive(false);
        rack.dropButton = drop;
        foreach (var shelf in loose)
        {
            var detach = shelf.Object.AddComponent<DetachFromParentButton>();
            detach.targetObject = shelf.Transform;
            // One click calls DetachObject on every loose shelf's component, whichever shelf is in
            // hand.
            drop.OnClick.AddListener(detach.DetachObject);
        }
        rack.txt = texts.Text(context.Prompts, new TextRow("Rack prompt", GameTexts.Service.RackPrompt, UiKit.Center, new Vector2(0f, 90f), new Vector2(500f, 56f), 34f,
            Bold: true));
    }
}

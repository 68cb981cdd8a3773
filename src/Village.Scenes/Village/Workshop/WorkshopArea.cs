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
using Village.Scenes.Kit;
using static Village.Scenes.Village.WorkshopContent;

namespace Village.Scenes.Village;

/// <summary>
/// The workshop in and around the garage: the car on axle stands whose 23 parts lie in the yard, on the bench
/// and on the shelf, their placeholders glowing on the car while a part is carried; the yard's car rebuilt
/// strictly in order under pulsing screen markers and then swapped for the finished car; the quad bike by its
/// tyre stack, a vehicle like the cars, frozen until its four wheels are on.
/// </summary>
public static class WorkshopArea
{
    public const string RootName = "Workshop";
    public const string GarageCarName = "Garage car";
    public const string YardCarName = "Yard car";
    public const string QuadName = "Quad bike";
    public const string HoldPointName = "Workshop hold point";
    public const string GarageCarButtonName = "Garage car button";
    public const string QuadButtonName = "Quad bike button";
    public const string YardCarButtonName = "Yard car button";
    public const string YardRebuildName = "Yard car rebuild";
    public const string FinishedCarsName = "Workshop cars";
    public const string GarageCarSwapName = "Garage car swap";

    /// <summary>A point of the garage's own space (gate at +Z) in the world.</summary>
    public static Vector3 InWorkshop(Vector3 local) =>
        VillageLayout.Garage + Vector3.Transform(local, VMath.Euler(0f, TownArea.FacingYaw, 0f));

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = Shapes.Group(scene, RootName, VillageLayout.Garage, TownArea.FacingYaw);
        // Built inactive so every component wakes with its authored values.
        root.SetActive(false);
        var texts = new LanguageTexts(root);
        var look = new Look(context.Palette);
        var hold = context.MainCamera.Object.CreateChild(HoldPointName);
        hold.Transform.LocalPosition = HoldPoint;

        Shapes.Props(scene, Shelf(context.Palette.Wood), root);
        var finished = scene.CreateObject(FinishedCarsName);
        BuildGarageCar(context, texts, look, root, hold, finished);
        BuildQuad(context, texts, look, root, hold);
        BuildYardCar(context, texts, look, root, finished);
        root.SetActive(true);
    }

    private static void BuildGarageCar(VillageContext context, LanguageTexts texts, Look look, SceneObject root, SceneObject hold, SceneObject finished)
    {
        var scene = context.Scene;
        var car = Shapes.Group(scene, GarageCarName, GarageCarAt, 0f, root);
        Shapes.Props(scene, Shell(look.Primer, look.Dark), car);
        var detector = car.AddComponent<CameraColliderDetector>();
        detector.parts = new PartSlot[GarageParts.Length];
        for (int i = 0; i < GarageParts.Length; i++)
        {
            var row = GarageParts[i];
            detector.parts[i] = Slot(scene, look, row.Row, row.Shape, car, row.OnCar, root, row.Loose, row.LooseEuler);
        }
        Wire(context, texts, detector, hold, GarageCarButtonName, GameTexts.Workshop.TakePart, GameTexts.Workshop.FitPart);

        // Away from the start until the last part goes on, so F finds no car to get into before then.
        var drivable = CarsArea.BuildOne(context, FinishedGarageCar, finished);
        var swap = root.CreateChild(GarageCarSwapName).AddComponent<FittedCarSwap>();
        swap.fitter = detector;
        swap.finishedCar = drivable;
    }

    /// <summary>
    /// The quad bike, a vehicle like the cars: frozen, and no seat to take, until its four wheels are on; the
    /// wheels fitted turn on its ray wheels.
    /// </summary>
    private static void BuildQuad(VillageContext context, LanguageTexts texts, Look look, SceneObject root, SceneObject hold)
    {
        var scene = context.Scene;
        Shapes.Props(scene, QuadTyres(look.Tyre), root);
        var quad = CarsArea.BuildOne(context, QuadRow, QuadRide, root);
        Shapes.Props(scene, QuadBody(look.Quad, look.Dark), quad);
        var body = quad.GetComponent<PhysicsBody>()!;
        body.IsKinematic = true;
        var ride = quad.GetComponent<PlayerVehicle>()!;
        ride.Enabled = false;

        var kvad = quad.AddComponent<CameraWheelKvad>();
        kvad.rigKvad = body;
        kvad.parts = new PartSlot[QuadWheels.Length];
        var wheels = ride.car!.wheels;
        for (int i = 0; i < QuadWheels.Length; i++)
        {
            var row = QuadWheels[i];
            kvad.parts[i] = Slot(scene, look, row.Row, QuadWheelShape, quad, row.OnBike, root, row.Loose, default);
            // The fitted wheel rolls and steers with its ray wheel.
            kvad.parts[i].fitted.Transform.SetParent(wheels[i].visual!, keepWorldPose: true);
        }
        kvad.Completed += () => ride.Enabled = true;
        Wire(context, texts, kvad, hold, QuadButtonName, GameTexts.Workshop.TakeWheel, GameTexts.Workshop.FitWheel);
    }

    private static void BuildYardCar(VillageContext context, LanguageTexts texts, Look look, SceneObject root, SceneObject finished)
    {
        var scene = context.Scene;
        var wreck = Shapes.Group(scene, YardCarName, YardCarAt, YardCarYaw, root);
        Shapes.Props(scene, Shell(look.Primer, look.Dark), wreck);

        var rebuild = root.CreateChild(YardRebuildName).AddComponent<CameraCollider>();
        int n = YardParts.Length;
        rebuild.objectsToPickUp = new SceneObject?[n];
        rebuild.objectsToActivateOnPickup = new SceneObject?[n];
        rebuild.objectsToActivateOnSecondPickup = new SceneObject?[n];
        rebuild.pickupObjectHints = new GameText?[n];
        for (int i = 0; i < n; i++)
        {
            var row = YardParts[i];
            var same = GaragePart(row.SameAs);
            rebuild.objectsToActivateOnSecondPickup[i] = Fitted(scene, look, row.Name, same.Shape, wreck, same.OnCar);
            rebuild.objectsToActivateOnPickup[i] = Placeholder(scene, look, row.Name + " marker", same.Shape, wreck, same.OnCar).Object;
            rebuild.objectsToPickUp[i] = Loose(scene, look, row.Name + " part", same.Shape, root, row.Loose, row.LooseEuler).Object;
            rebuild.pickupObjectHints[i] = HintOf(i);
        }

        rebuild.cameraTransform = context.MainCamera.Transform;
        var (button, labels) = TogglePrompt.Prompted(context.Prompts, texts, YardCarButtonName,
            GameTexts.Workshop.TakePart, GameTexts.Workshop.PlacePart, GameTexts.Jobs.Drop);
        rebuild.uiButton = button;
        rebuild.takeText = labels[0];
        rebuild.placeText = labels[1];
        rebuild.dropText = labels[2];
        context.Actions.Hands(button, rebuild.dropText, context.MainCamera);
        rebuild.nextPickupIndicator = Marker(context, NextPartMarker);
        rebuild.placeObjectIndicator = Marker(context, PlaceMarker);
        rebuild.audioSource = DoorSounds.SourceOn(rebuild.Object);
        rebuild.placeSound = look.PlaceSound;
        rebuild.kirpichCar = wreck;
        rebuild.engineCar = CarsArea.BuildOne(context, FinishedYardCar, finished);
    }

    /// <summary>Gives a fitting component the walking camera, the hold point and its button with its two prompts.</summary>
    private static void Wire(VillageContext context, LanguageTexts texts, PartFitter fitter, SceneObject hold, string name, GameText take, GameText fit)
    {
        fitter.mainCamera = context.MainCamera;
        fitter.positionIns = hold;
        var (button, labels) = TogglePrompt.Prompted(context.Prompts, texts, name, take, fit);
        fitter.actionButton = button;
        fitter.txt = labels[0];
        fitter.txt1 = labels[1];
    }

    private static Image Marker(VillageContext context, in ImageRow row)
    {
        var marker = UiKit.Image(context.Hud, row);
        marker.Object.SetActive(false);
        return marker;
    }

    /// <summary>A part's three objects: fitted and placeholder on the car (both hidden), the loose copy where it lies.</summary>
    private static PartSlot Slot(Scene scene, Look look, PartRow row, PartShape shape, SceneObject car, Vector3 onCar,
        SceneObject root, Vector3 loose, Vector3 looseEuler)
    {
        var placeholder = Placeholder(scene, look, row.Placeholder, shape, car, onCar);
        var copy = Loose(scene, look, row.Loose, shape, root, loose, looseEuler);
        return new PartSlot
        {
            fitted = Fitted(scene, look, row.Fitted, shape, car, onCar),
            placeholder = placeholder.Object,
            placeholderCollider = placeholder,
            loose = copy.Object,
            pickupCollider = copy,
        };
    }

    private static SceneObject Fitted(Scene scene, Look look, string name, PartShape shape, SceneObject car, Vector3 onCar)
    {
        var fitted = Shapes.Visual(scene, name, shape.Mesh, onCar, shape.MeshScale, look.Of(shape.Finish), car, euler: shape.Euler).Object;
        fitted.SetActive(false);
        return fitted;
    }

    /// <summary>The part's glowing outline on the car, a trigger the look-at ray meets; hidden until its part is carried.</summary>
    private static BoxCollider Placeholder(Scene scene, Look look, string name, PartShape shape, SceneObject car, Vector3 onCar)
    {
        var placeholder = Shapes.Group(scene, name, onCar, 0f, car);
        placeholder.Transform.LocalEulerAngles = shape.Euler;
        Shapes.Visual(scene, "Glow", shape.Mesh, Vector3.Zero, shape.MeshScale * 1.04f, look.Glow, placeholder, castShadows: false);
        var collider = placeholder.AddComponent<BoxCollider>();
        collider.Size = Vector3.Max(shape.Size, new Vector3(PlaceholderMinimum));
        collider.IsTrigger = true;
        placeholder.SetActive(false);
        return collider;
    }

    /// <summary>The loose copy: a body of its own with its collider, lying where the rows put it.</summary>
    private static BoxCollider Loose(Scene scene, Look look, string name, PartShape shape, SceneObject root, Vector3 at, Vector3 euler)
    {
        var part = Shapes.Group(scene, name, at, 0f, root);
        part.Transform.LocalEulerAngles = euler;
        Shapes.Visual(scene, "Mesh", shape.Mesh, Vector3.Zero, shape.MeshScale, look.Of(shape.Finish), part);
        var collider = part.AddComponent<BoxCollider>();
        collider.Size = shape.Size;
        part.AddComponent<PhysicsBody>().Mass = 6f;
        return collider;
    }

    /// <summary>The workshop's materials and sound, made once.</summary>
    private sealed class Look(Palette palette)
    {
        public Material Primer { get; } = new("Primer", new Color(0.48f, 0.5f, 0.5f));
        public Material Dark { get; } = new("Workshop dark", new Color(0.16f, 0.16f, 0.18f));
        public Material Paint { get; } = new("Wreck paint", new Color(0.7f, 0.2f, 0.16f));
        public Material Quad { get; } = new("Quad paint", new Color(0.2f, 0.45f, 0.75f));
        public Material Seat { get; } = new("Seat cloth", new Color(0.3f, 0.24f, 0.2f));
        public Material HeadLamp { get; } = new("Loose head lamp", new Color(1f, 0.97f, 0.85f));
        public Material TailLamp { get; } = new("Loose tail lamp", new Color(0.85f, 0.12f, 0.1f));
        public Material Glow { get; } = new("Placeholder glow", new Color(0.35f, 1f, 0.55f, 0.45f)) { Emission = new Color(0.2f, 0.75f, 0.35f) };
        public Material Tyre => palette.Road;
        public AudioClip PlaceSound { get; } = ClipSynth.Thud("part fitted");

        public Material Of(Finish finish) => finish switch
        {
            Finish.Metal => palette.Metal,
            Finish.Tyre => Dark,
            Finish.HeadLamp => HeadLamp,
            Finish.TailLamp => TailLamp,
            Finish.Seat => Seat,
            _ => Paint,
        };
    }
}

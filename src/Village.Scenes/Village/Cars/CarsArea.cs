using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Interface;
using Village.Game.Vehicles;
using Village.Game.Player;
using Village.Game.World;
using Village.Scenes.Kit;
using static Village.Scenes.Village.CarsContent;

namespace Village.Scenes.Village;

/// <summary>
/// The village's four cars, parked: body, cabin glass, wheels on their mounts, lamps, the doors, lids and
/// windows their door component opens, the filler necks under the hood and behind the tank lid, and the
/// engine, headlight and hazard switches on the dashboard. Each keeps its fluids under its identity.
/// </summary>
public static class CarsArea
{
    public const string RootName = "Cars";
    public const string TankNeckName = "Tank neck";
    public const string HoodNeckName = "Hood neck";
    public const string DrivingCameraName = "Driving camera";

    /// <summary>The driving camera sees the dashboard a hand's breadth away.</summary>
    private const float DrivingNearClip = 0.05f;

    private const float StandardGravity = 9.81f;

    private static readonly Material DashMaterial = new("Dash", new Color(0.12f, 0.12f, 0.13f));

    /// <summary>A little wider than on foot: the driver sees the road past the pillars.</summary>
    private const float DrivingFieldOfView = 70f;

    /// <summary>The truck of the delivery job, which builds its load area on it.</summary>
    public const string WorkTruckName = "Work truck";

    /// <summary>The names of the cars, in the order of their identities.</summary>
    public static IEnumerable<string> CarNames => Cars.Select(c => c.Name);

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var root = scene.CreateObject(RootName);
        var texts = new LanguageTexts(root);
        var sounds = new DoorSounds();
        foreach (var row in Cars)
            BuildCar(context, root, texts, sounds, row);
    }

    /// <summary>One car of another area's rows (the workshop's finished car), built like the street's under <paramref name="parent"/>.</summary>
    internal static SceneObject BuildOne(VillageContext context, CarRow row, SceneObject parent) =>
        BuildCar(context, parent, new LanguageTexts(parent), new DoorSounds(), row);

    /// <summary>A vehicle of another area's body (the quad bike), built like the cars under <paramref name="parent"/>.</summary>
    internal static SceneObject BuildOne(VillageContext context, CarRow row, BodyRow body, SceneObject parent) =>
        BuildCar(context, parent, new LanguageTexts(parent), new DoorSounds(), row, body);

    /// <summary>Builds one car from its row under <paramref name="root"/>; other areas build their own cars this way.</summary>
    internal static SceneObject BuildCar(VillageContext context, SceneObject root, LanguageTexts texts, DoorSounds sounds, CarRow row, BodyRow? bodyRow = null)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var paint = new Material(row.Name + " paint", row.Paint);
        var body = bodyRow ?? BodyOf(row.Kind);
        // Built inactive so every component wakes with its authored values.
        var car = Shapes.Group(scene, row.Name, row.Position, row.Yaw, root);
        car.SetActive(false);

        // One dynamic body: the solids, doors, lids, necks and switches below are its shapes and move with it.
        var rigid = car.AddComponent<PhysicsBody>();
        rigid.Mass = body.Ride.Mass;
        rigid.CenterOfMass = body.Ride.CenterOfMass;
        rigid.Interpolate = true;

        var solids = new BoxCollider[body.Solids.Length];
        for (int i = 0; i < body.Solids.Length; i++)
            solids[i] = Shapes.SolidBox(scene, $"Body {i + 1}", body.Solids[i], body.SolidSizes[i], paint, car);
        if (body.GlassSize != Vector3.Zero)
            Shapes.Visual(scene, "Cabin glass", PrimitiveMesh.Box, body.Glass, body.GlassSize, palette.Glass, car, castShadows: false);
        // Dark under the windscreen, so the driver's view is not all paint.
        if (body.DashSize != Vector3.Zero)
            Shapes.Visual(scene, "Dash", PrimitiveMesh.Box, body.Dash, body.DashSize, DashMaterial, car, castShadows: false);
        var lights = CarLamps.Build(scene, car, body);

        var controller = car.AddComponent<CarController>();
        controller.maxEngineTorque = body.Ride.EngineTorque;
        controller.wheels = Wheels(scene, palette, car, body);
        var vehicle = car.AddComponent<PlayerVehicle>();
        vehicle.car = controller;
        vehicle.seat = Marker(scene, car, "Seat", body.Dashboard + new Vector3(0f, -0.45f, -0.75f));
        vehicle.driverDoor = Marker(scene, car, "Driver door spot", body.DriverDoorFront + new Vector3(-0.5f, -body.DriverDoorFront.Y, -0.5f));
        vehicle.cabin = solids[body.CabinSolid].Object;
        var eye = DrivingEye(context, car, body);
        vehicle.driverCamera = eye.Object;
        car.AddComponent<CarIdentifier>().carID = row.CarId;
        var fluids = car.AddComponent<CarFluids>();
        fluids.useFuelConsumption = true;
        fluids.useoilIsLow = true;
        fluids.useEngineHeat = true;
        fluids.useAntofrizeHeat = true;
        car.AddComponent<CarParking>().bounds = VillageLayout.Bounds;

        var carLights = car.AddComponent<CarLights>();
        carLights.car = controller;
        lights.Wire(carLights);
        var carSounds = car.AddComponent<CarSounds>();
        carSounds.car = controller;
        carSounds.lights = carLights;

        if (row.Kind != DoorKind.None)
            BuildDoors(context, texts, sounds, row.Kind, body, car, eye, paint);

        var tankNeck = Shapes.SolidBox(scene, TankNeckName, body.TankNeck, new Vector3(0.03f, 0.1f, 0.1f), palette.Metal, car);
        tankNeck.Object.Tag = ZapravkaRuka.FillerTag;
        var hoodNeck = Shapes.SolidBox(scene, HoodNeckName, body.HoodNeck, new Vector3(0.08f), palette.Yellow, car);
        hoodNeck.Object.Tag = ZapravkaRuka.FillerTag;

        Switches(context, texts, car, body.Dashboard, eye);
        car.SetActive(true);
        return car;
    }

    private static void BuildDoors(VillageContext context, LanguageTexts texts, DoorSounds sounds, DoorKind kind, BodyRow body, SceneObject car, Camera eye, Material paint)
    {
        var parts = new MovingPart[body.Parts.Length];
        CarDoorToggle doors = kind switch
        {
            DoorKind.Saloon => car.AddComponent<CarDoorAnim>(),
            DoorKind.Truck => car.AddComponent<CarDoorZil>(),
            DoorKind.Estate => car.AddComponent<CarDoorChev>(),
            _ => car.AddComponent<CarDoorAnimMK3>(),
        };
        for (int i = 0; i < parts.Length; i++)
        {
            var part = body.Parts[i] with { Parameter = doors.Targets[TargetOf(doors, i)].Parameter };
            parts[i] = HingedDoor.Hinged(context.Scene, car, part, paint);
        }
        // A tagged door answers by its tag wherever it is met, so its sill opens it from the seat.
        if (doors is TaggedCarDoors)
        {
            for (int i = 0; i < body.SideDoors; i++)
                Sill(context.Scene, body.Parts[i], parts[i], paint);
        }
        WireDoors(context, texts, sounds, doors, parts, car, eye);
    }

    /// <summary>The door's top inside the car, over the body's edge, swinging with the leaf.</summary>
    private static void Sill(Scene scene, MovingPartRow row, MovingPart door, Material paint)
    {
        var leaf = door.Body.Transform;
        var size = leaf.LocalScale;
        float inward = -MathF.Sign(row.Hinge.X);
        var centre = leaf.LocalPosition + new Vector3(inward * (size.X + DoorSill.X) * 0.5f, (size.Y + DoorSill.Y) * 0.5f, 0f);
        var sill = Shapes.SolidBox(scene, "Sill", centre, new Vector3(DoorSill.X, DoorSill.Y, size.Z), paint, door.Pivot, castShadows: false);
        sill.Object.Tag = row.Tag;
    }

    /// <summary>The driver's eye: this car's own driving camera, off until the car is driven, as far-sighted as the view-distance setting.</summary>
    private static Camera DrivingEye(VillageContext context, SceneObject car, BodyRow body)
    {
        var eye = context.Scene.CreateObject(DrivingCameraName, car);
        eye.Transform.LocalPosition = body.Eye;
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.NearClipPlane = DrivingNearClip;
        camera.FieldOfView = DrivingFieldOfView;
        camera.FarClipPlane = context.CarCamera.FarClipPlane;
        eye.AddComponent<DrivingCamera>();
        var follow = eye.AddComponent<FarClipFollower>();
        follow.source = context.CarCamera;
        follow.camera = camera;
        eye.SetActive(false);
        return camera;
    }

    private static Transform Marker(Scene scene, SceneObject car, string name, Vector3 position)
    {
        var marker = scene.CreateObject(name, car);
        marker.Transform.LocalPosition = position;
        return marker.Transform;
    }

    // The tagged cars' parts are in their component's order; the others' map onto their table.
    private static readonly int[] ColliderTargetOfPart = [0, 2, 1, 3, 5, 4, 8];

    private static int TargetOf(CarDoorToggle doors, int part) => doors is ColliderCarDoors ? ColliderTargetOfPart[part] : part;

    private static void WireDoors(VillageContext context, LanguageTexts texts, DoorSounds sounds, CarDoorToggle doors, MovingPart[] parts, SceneObject car, Camera eye)
    {
        TogglePrompt.Attach(doors, context.Prompts, context.MainCamera, car.Name + " door button");
        doors.distance = VillageLayout.ArmsReach;
        texts.Add(doors.txt, GameTexts.Vehicles.OpenPart);
        texts.Add(doors.closeText, GameTexts.Vehicles.ClosePart);
        doors.mainCameraDrive = eye;
        doors.doorAudioSource = DoorSounds.SourceOn(car);
        doors.openSound = sounds.DoorOpen;
        switch (doors)
        {
            case TaggedCarDoors tagged:
                tagged.doorAnimator = parts[0].Animator;
                tagged.doorAnimator1 = parts[1].Animator;
                tagged.openSoundm = tagged.openSoundHoodTrunkm = tagged.openBak = sounds.DoorOpen;
                tagged.closeSoundm = tagged.closeSoundHoodTrunkm = tagged.closedBak = sounds.DoorClose;
                if (tagged is CarDoorAnim saloon)
                {
                    saloon.doorPPAnimator = parts[2].Animator;
                    saloon.doorZPAnimator = parts[3].Animator;
                    saloon.hood = parts[4].Animator;
                    saloon.trunk = parts[5].Animator;
                    saloon.bakTop = parts[6].Animator;
                }
                else
                {
                    tagged.trunk = parts[2].Animator;
                    tagged.hood = parts[3].Animator;
                }
                break;
            case ColliderCarDoors byCollider:
                byCollider.doorPL = parts[0].Animator;
                byCollider.doorZL = parts[1].Animator;
                byCollider.doorPP = parts[2].Animator;
                byCollider.doorZP = parts[3].Animator;
                byCollider.hood = parts[4].Animator;
                byCollider.trunk = parts[5].Animator;
                byCollider.bak = parts[6].Animator;
                byCollider.colDoorPL = parts[0].Body;
                byCollider.colDoorZL = parts[1].Body;
                byCollider.colDoorPP = parts[2].Body;
                byCollider.colDoorZP = parts[3].Body;
                byCollider.colHood = parts[4].Body;
                byCollider.colTrunk = parts[5].Body;
                byCollider.colBak = parts[6].Body;
                byCollider.colSteklo = Window(context, parts[0], ColliderCarDoors.WindowParameter);
                byCollider.colStekloPP = Window(context, parts[2], ColliderCarDoors.RightWindowParameter);
                byCollider.openSoundm = byCollider.openSoundHoodTrunkm = byCollider.Trunkm = byCollider.openBak = sounds.DoorOpen;
                byCollider.closeSoundm = byCollider.closeSoundHoodTrunkm = byCollider.closeTrunkm = byCollider.closedBak = sounds.DoorClose;
                if (byCollider is CarDoorAnimMK3 hatchback)
                    InsideButton(context, texts, hatchback, eye);
                break;
        }
    }

    /// <summary>
    /// The hatchback's own button for the driver's seat beside the walker's: each shows only while its camera
    /// is the live one, so a press toggles a part once.
    /// </summary>
    private static void InsideButton(VillageContext context, LanguageTexts texts, CarDoorAnimMK3 hatchback, Camera eye)
    {
        hatchback.GetComponent<PromptActionButton>()!.shownWith = context.MainCamera.Object;
        var (inside, labels) = TogglePrompt.Prompted(context.Prompts, texts, hatchback.Object.Name + " inside door button",
            GameTexts.Vehicles.OpenPart, GameTexts.Vehicles.ClosePart);
        hatchback.openButtonInside = inside;
        hatchback.insideTxt = labels[0];
        hatchback.insideCloseText = labels[1];
        // Held back while the driver's view is off, so it never takes E from what the walker looks at.
        context.Actions.Look(inside, eye);
        var follow = hatchback.Object.AddComponent<PromptActionButton>();
        follow.button = inside;
        follow.prompts = labels;
    }

    /// <summary>The pane over a front door's leaf, sliding down into the door on the door's own controller.</summary>
    private static BoxCollider Window(VillageContext context, MovingPart door, string parameter)
    {
        var leaf = door.Body.Transform;
        var size = leaf.LocalScale;
        var pane = Shapes.SolidBox(context.Scene, "Window", leaf.LocalPosition + new Vector3(0f, (size.Y + 0.34f) * 0.5f, 0f),
            new Vector3(0.03f, 0.34f, size.Z - 0.1f), context.Palette.Glass, door.Pivot, castShadows: false);
        door.Animator.AddBool(parameter);
        door.Animator.AddPose(BoolPose.Slide(parameter, pane.Transform, new Vector3(0f, -WindowDrop, 0f), HingedDoor.DefaultDuration));
        return pane;
    }

    private static WheelCollider[] Wheels(Scene scene, Palette palette, SceneObject car, BodyRow body)
    {
        var wheels = new WheelCollider[body.Wheels.Length];
        float r = body.WheelRadius;
        // The springs carry the car at its authored height: each mount sits its share of the weight's sag lower.
        float sag = body.Ride.Mass * StandardGravity / (wheels.Length * body.Ride.Spring);
        for (int i = 0; i < wheels.Length; i++)
        {
            var mount = scene.CreateObject($"Wheel mount {i + 1}", car);
            mount.Transform.LocalPosition = body.Wheels[i] + new Vector3(0f, r + WheelTravel - sag, 0f);
            var wheel = mount.AddComponent<WheelCollider>();
            wheel.radius = r;
            wheel.suspensionTravel = WheelTravel;
            wheel.spring = body.Ride.Spring;
            wheel.damper = body.Ride.Damper;
            // The wheel turns and steers its drawn tyre; the tyre's round lies across the car. A body whose
            // wheels are drawn by another area (the quad bike's fitted wheels) gets the turning object only.
            var visual = scene.CreateObject($"Wheel {i + 1}", car);
            visual.Transform.LocalPosition = body.Wheels[i] + new Vector3(0f, r, 0f);
            if (body.DrawnWheels)
            {
                Shapes.Visual(scene, "Tyre", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(r * 2f, 0.12f, r * 2f), palette.Road, visual, euler: new Vector3(0f, 0f, 90f));
                Shapes.Visual(scene, "Hub", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(r, 0.125f, r), palette.Metal, visual, euler: new Vector3(0f, 0f, 90f));
            }
            wheel.visual = visual.Transform;
            wheels[i] = wheel;
        }
        return wheels;
    }

    /// <summary>The engine, headlight and hazard switches, seen from the driving camera.</summary>
    private static void Switches(VillageContext context, LanguageTexts texts, SceneObject car, Vector3 dashboard, Camera eye)
    {
        var scene = context.Scene;
        (string Name, GameText Text, Material Paint)[] switches =
        [
            ("Engine switch", GameTexts.Vehicles.Engine, context.Palette.Red),
            ("Headlight switch", GameTexts.Vehicles.Headlights, context.Palette.Yellow),
            ("Hazard switch", GameTexts.Vehicles.Hazard, context.Palette.Blue),
        ];
        for (int i = 0; i < switches.Length; i++)
        {
            var (name, text, paint) = switches[i];
            var knob = Shapes.SolidBox(scene, name, dashboard + new Vector3(i * 0.12f, 0f, 0f), new Vector3(0.06f), paint, car, castShadows: false);
            DashboardSwitch control = i switch
            {
                0 => car.AddComponent<TrueButtonsDashboard>(),
                1 => car.AddComponent<TrueLightt>(),
                _ => car.AddComponent<HazardAvariyka>(),
            };
            var button = TogglePrompt.ActionButton(context.Prompts, $"{car.Name} {name.ToLowerInvariant()} button");
            control.buttonEngine = button;
            control.txt = texts.Add(UiKit.LabelOf(button), text);
            control.mainCamera = eye;
            control.triggerCollidersEngine = knob;
            // Its prompt stays while the driver looks at nothing; it is the switch's only while the driver's view meets it.
            context.Actions.Look(button, eye, knob);
            var follow = knob.Object.AddComponent<PromptActionButton>();
            follow.button = button;
            follow.prompts = [control.txt];
        }
    }
}

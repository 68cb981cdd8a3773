/*
 * Builds the filling station in one pass and hands the finished objects to the components that run
 * it during play; nothing here runs per frame. Build makes the station root and one set of
 * language texts, then passes both to the nozzle, panel and notice steps, while the lamp step
 * takes only the texts. Scene volumes carry the components, the HUD and prompt canvases carry what
 * the player reads and taps, and each step joins the two by assigning fields. The cars, the garage
 * and the workplace have to be in the scene beforehand, because filler necks and lamp parents are
 * looked up during the build.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Vehicles;
using Village.Game.World;
using Village.Scenes.Kit;
using static Village.Scenes.Village.StationContent;

namespace Village.Scenes.Village;

/// <summary>
/// The filling station: the pump with its nozzle and hook, the panel that shows while the player stands
/// at the pump (amount, litres, price, the paid fill), the bay a car stands in to be filled, and the
/// notice for a driver who stays in the seat. Also the five look-at lamp switches of the garage and the workplace.
/// </summary>
public static class StationArea
{
    /// <summary>
    /// These names go onto the scene and HUD objects, partly through the rows in StationContent, so
    /// a lookup by name should use the constant rather than a copy of its text.
    /// </summary>
    public const string StationName = "Filling station";
    public const string CarBayName = "Station car bay";
    public const string CounterName = "Station counter";
    public const string ForecourtName = "Station forecourt";
    public const string IdlePumpName = "Station idle pump";
    public const string NozzleAwayName = "Station nozzle away";
    public const string PanelName = "Fuel panel";
    public const string AmountName = "Fuel amount";
    public const string LitresName = "Fuel litres";
    public const string CostName = "Fuel cost";
    public const string FillButtonName = "Fill button";
    public const string AdButtonName = "Fuel ad button";
    public const string NoticeName = "Station notice";
    public const string NozzleName = "Nozzle";
    public const string NozzleButtonName = "Nozzle button";
    public const string LampsName = "Lamp switches";

    /// <summary>A point of the station's own space (forecourt at +Z, towards the street) in the world.</summary>
    public static Vector3 InStation(Vector3 local) => Place + Vector3.Transform(local, VMath.Euler(0f, FacingYaw, 0f));

    /// <summary>
    /// A missing building throws, but only in the lamp step, when the rest of the station already
    /// stands. Missing cars raise no error here: the nozzle just gets fewer necks to work with.
    /// </summary>
    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        // Carries the place and the yaw for everything parented to it, so the positions below are
        // in the station's own space and the whole station moves by changing those two values.
        var station = Shapes.Group(scene, StationName, Place, FacingYaw);
        var texts = new LanguageTexts(station);
        Shapes.Props(scene, Props(palette), station);
        WorldPlate.Build(scene, texts, Sign, station);

        BuildNozzle(context, station, texts);
        BuildPanel(context, station, texts);
        BuildNotice(context, station, texts);
        BuildLamps(context, texts);
    }

    private static void BuildNozzle(VillageContext context, SceneObject station, LanguageTexts texts)
    {
        var scene = context.Scene;
        // An empty holder carries the offset and the nozzle sits at zero inside it. The hand
        // component is given the holder's transform, so moving the holder takes the nozzle along.
        var place = scene.CreateObject("Nozzle place", station);
        place.Transform.LocalPosition = NozzlePlace;
        var nozzle = Shapes.SolidBox(scene, NozzleName, Vector3.Zero, NozzleSize, context.Palette.Road, place, castShadows: false);
        nozzle.Object.Tag = ZapravkaRuka.NozzleTag;
        nozzle.IsTrigger = true;
        // Kinematic, so gravity and collisions do not pull the nozzle off the pump; only code
        // moves it.
        nozzle.Object.AddComponent<PhysicsBody>().IsKinematic = true;
        var hook = Shapes.SolidBox(scene, "Hook", Hook, HookSize, context.Palette.Metal, station, castShadows: false);
        hook.Object.Tag = ZapravkaRuka.HookTag;

        var running = Shapes.Visual(scene, "Pump running", PrimitiveMesh.Sphere, new Vector3(0f, 1.95f, 0.2f), new Vector3(0.14f), context.Palette.Bulb, station, castShadows: false).Object;
        // Lies on the pump screen's front face: the screen ends at z 0.26 + 0.01 = 0.27, and this
        // bar spans 0.27 to 0.29.
        var flowing = Shapes.Visual(scene, "Fuel flowing", PrimitiveMesh.Box, new Vector3(0f, 1.45f, 0.28f), new Vector3(0.4f, 0.08f, 0.02f), context.Palette.Yellow, station, castShadows: false).Object;
        flowing.SetActive(false);

        var hand = context.MainCamera.Object.AddComponent<ZapravkaRuka>();
        hand.cameraTer = context.MainCamera;
        hand.distance = ZapravkaRuka.DefaultDistance;
        hand.Pistolet = place.Transform;
        hand.PolojitOb = CarNecks(context);
        hand.zapPoint = [running];
        hand.posZap = Shapes.Volume(scene, NozzleAway, station);
        hand.toplivo = flowing;
        var button = TogglePrompt.ActionButton(context.Prompts, NozzleButtonName);
        hand.vzat = button;
        var label = UiKit.LabelOf(button);
        // Both extra texts share the centre and size of the button's own label, so the three
        // overlap and can be read only when one shows at a time.
        var put = UiKit.Text(button.Object, new TextRow("Put text", null, UiKit.Center, Vector2.Zero, TogglePrompt.ButtonSize, 40f));
        var hang = UiKit.Text(button.Object, new TextRow("Hang text", null, UiKit.Center, Vector2.Zero, TogglePrompt.ButtonSize, 40f));
        hand.interactionText = texts.Add(label, GameTexts.Vehicles.TakeNozzle);
        hand.interactionText2 = texts.Add(put, GameTexts.Vehicles.PutNozzle);
        hand.interactionText3 = texts.Add(hang, GameTexts.Vehicles.HangNozzle);
        // Gets the same three prompts as the hand component; a further prompt on this button has
        // to be added to both.
        var follow = station.AddComponent<PromptActionButton>();
        follow.button = button;
        follow.prompts = [hand.interactionText, hand.interactionText2, hand.interactionText3];
    }

    // Every car's filler necks, found by the tag the nozzle answers.
    private static Transform[] CarNecks(VillageContext context)
    {
        // The result is a snapshot: a car added to the scene after this call is not among the
        // necks the nozzle knows.
        var necks = new List<SceneObject>();
        context.Scene.FindAllWithTag(ZapravkaRuka.FillerTag, necks);
        return necks.Select(n => n.Transform).ToArray();
    }

    private static void BuildPanel(VillageContext context, SceneObject station, LanguageTexts texts)
    {
        var panel = VillageUi.Window(context.Hud, Window, texts, GameTexts.Vehicles.StationTitle).Object;
        texts.Text(panel, LitresTitle);
        // The component sits on the bay volume, where the car stands, while its slider and texts
        // live in the HUD window.
        var bay = Shapes.Presence(context.Scene, CarBay, station);
        var fuel = bay.Object.AddComponent<FuelSlider>();
        fuel.fuelSlider = UiKit.Slider(panel, Amount);
        fuel.fuelText = UiKit.Text(panel, Litres);
        fuel.costText = UiKit.Text(panel, Cost);
        fuel.wallet = context.Wallet;
        fuel.fillButton = texts.Button(panel, Fill, fuel.BuyFuel);
        texts.Button(panel, FillForAnAd, context.Ads.ShowInterFuelSlider);
        fuel.noCoinsText = VillageUi.ShortfallNotice(panel, texts, ShortfallName, GameTexts.Shop.NoMoney, ShortfallTop);
        // The window belongs to the counter volume, not to the car bay. Along z the counter spans
        // 0.3 to 1.9 and the bay 0.5 to 5.1, so the two overlap between 0.5 and 1.9.
        VillageUi.Zone(context.Scene, CounterName, Counter.Position, Counter.Size, panel, station);
    }

    private static void BuildNotice(VillageContext context, SceneObject station, LanguageTexts texts)
    {
        // One volume serves both components below, so resizing the forecourt changes the reach of
        // the notice and of the lights together.
        var forecourt = Shapes.Presence(context.Scene, Forecourt, station);
        var notice = forecourt.Object.AddComponent<TriggerFuelTrue>();
        notice.CubTrigger = Shapes.Visual(context.Scene, "Pump lit", PrimitiveMesh.Box, new Vector3(0f, 1.85f, 0.26f), new Vector3(0.6f, 0.05f, 0.02f),
            context.Palette.Bulb, station, castShadows: false).Object;
        notice.CubTriggerFalse = Shapes.Volume(context.Scene, IdlePump, station);
        notice.textNo = VillageUi.Notice(context.Hud, NotHere, texts: texts);

        // The canopy's lights and the price board come on while someone is on the forecourt, on foot or driving.
        var welcome = forecourt.Object.AddComponent<FixedTrue>();
        // Sits flush under the canopy: its top is 4.18 + 0.02 = 4.2, the canopy's underside 4.35 -
        // 0.15 = 4.2.
        welcome.solverFixed = Shapes.Visual(context.Scene, "Canopy lights", PrimitiveMesh.Box, new Vector3(0f, 4.18f, 0.5f), new Vector3(7f, 0.04f, 0.3f),
            context.Palette.Bulb, station, castShadows: false).Object;
        welcome.solverFixed1 = Shapes.Visual(context.Scene, "Price board", PrimitiveMesh.Box, new Vector3(-3.2f, 2.2f, 5.2f), new Vector3(1.2f, 0.8f, 0.06f),
            context.Palette.Yellow, station, castShadows: false).Object;
        // Both start dark, matching a forecourt with nobody on it.
        welcome.solverFixed.SetActive(false);
        welcome.solverFixed1.SetActive(false);
    }

    private static void BuildLamps(VillageContext context, LanguageTexts texts)
    {
        var scene = context.Scene;
        // Stands at the scene's root, since the lamps hang in two other buildings.
        var holder = scene.CreateObject(LampsName);
        var lamps = holder.AddComponent<LightControl>();
        lamps.mainCamera = context.MainCamera;
        lamps.distance = LampReach;
        // The component has separate fields for each lamp, so these setters let the loop fill them
        // by index. The field names count from none while the toggles count from 1: index 1 fills
        // targetLight1 but pairs with ToggleLightForTarget2.
        var fields = new (Action<Collider> Collider, Action<Button> Button, Action<Light> Light)[]
        {
            (c => lamps.targetCollider = c, b => lamps.lightButton = b, l => lamps.targetLight = l),
            (c => lamps.targetCollider1 = c, b => lamps.lightButton1 = b, l => lamps.targetLight1 = l),
            (c => lamps.targetCollider2 = c, b => lamps.lightButton2 = b, l => lamps.targetLight2 = l),
            (c => lamps.targetCollider3 = c, b => lamps.lightButton3 = b, l => lamps.targetLight3 = l),
            (c => lamps.targetCollider4 = c, b => lamps.lightButton4 = b, l => lamps.targetLight4 = l),
        };
        Action[] toggles = [lamps.ToggleLightForTarget1, lamps.ToggleLightForTarget2, lamps.ToggleLightForTarget3, lamps.ToggleLightForTarget4, lamps.ToggleLightForTarget5];
        // One index runs through Lamps, toggles and fields, so their order must agree. A sixth
        // lamp row would run past the end of toggles and throw until both arrays and the component
        // gain an entry.
        for (int i = 0; i < Lamps.Length; i++)
        {
            var (building, position) = Lamps[i];
            var parent = scene.Find(building) ?? throw new InvalidOperationException($"The lamp switches need '{building}' built first.");
            // The position is in the building's own space. This shade is also the collider the
            // switch looks for, so its size sets how easily the lamp is aimed at.
            var shade = Shapes.SolidBox(scene, $"Lamp {i + 1}", position, new Vector3(0.3f, 0.12f, 0.3f), context.Palette.Bulb, parent, castShadows: false);
            // Hangs 0.2 below the shade's centre, clear of the box: a shade at 2.6 ends at 2.54
            // and its light sits at 2.4.
            var light = Lights.Place(scene, new LightRow($"Lamp {i + 1} light", LightType.Point, position - new Vector3(0f, 0.2f, 0f), new Color(1f, 0.9f, 0.7f), 1.2f, 6f), parent);
            var button = TogglePrompt.ActionButton(context.Prompts, $"Lamp {i + 1} button");
            texts.Add(button, GameTexts.Vehicles.SwitchLight);
            button.OnClick.AddListener(toggles[i]);
            fields[i].Collider(shade);
            fields[i].Button(button);
            fields[i].Light(light);
        }
    }
}

/*
 * Builds the scene objects for the box job, the tool and its chest, the cube pad and the sand job,
 * and wires them to the game components that run them. Build is the entry point: it makes the
 * workplace and yard groups and the hidden coin cubes first, because the cube switcher and the pad
 * both take those arrays, then calls one builder per piece. Positions and sizes come from
 * JobsContent in the space of the group they are parented to. The box and shovel hands share one
 * generic builder, while the tool hand is wired separately; all three hang under the main camera
 * and pair an action button with its prompts.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Frame;
using Village.Game.Interface;
using Village.Game.Jobs;
using Village.Game.World;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The odd jobs: carrying boxes to the dispatch pallet in the workplace, putting the tool away in its
/// chest, digging sand into the trailer in the work yard behind it, and cashing in the coin cubes
/// that the boxes and the sand bring out on their pad by the workplace's door.
/// </summary>
public static class JobsArea
{
    public const string BoxJobName = "Box job";
    public const string WorkYardName = "Work yard";
    public const string BoxHandsName = "Box hands";
    public const string ShovelHandsName = "Shovel hands";
    public const string ToolHandName = "Tool hand";
    /// <summary>
    /// A prefix: the index in BoxSpots is appended, so the boxes run from "Work box 0" to "Work box
    /// 7".
    /// </summary>
    public const string WorkBoxName = "Work box";
    /// <summary>
    /// A prefix with one numbering across both jobs: 0 to 2 are in the workplace and 3 to 5 in the
    /// yard.
    /// </summary>
    public const string CoinCubeName = "Coin cube";
    public const string ShovelName = "Shovel";
    public const string ToolName = "Work tool";
    public const string CashInButtonName = "Cash in button";

    /// <summary>Whether the tool is still out (1) or put away in its chest (0).</summary>
    public const string ToolShownKey = "WorkToolShown";

    /// <summary>Whether the chest's lid is on (1), as it is once the tool is put away.</summary>
    public const string ChestLidShownKey = "WorkChestLidShown";

    /// <summary>The guide's stops: before the dispatch pallet inside the workplace, and at the trailer in the work yard.</summary>
    public static Vector3 DispatchStop => InWorkplace(JobsContent.DeliverySpots[0] + new Vector3(-1.6f, 0f, 0f)) with { Y = VillageLayout.GroundY };

    /// <summary>
    /// Plain addition is enough because the yard group is given no yaw, unlike the workplace. The
    /// offset comes to (-2.5, 0, 0.8), which is 1.5 short of the trailer bed's near edge at z 2.3.
    /// If the yard is ever turned, this point must be turned with it.
    /// </summary>
    public static Vector3 SandStop => VillageLayout.WorkYard + JobsContent.TrailerAt + new Vector3(0f, 0f, -2.2f);

    /// <summary>A point of the workplace's own space (door at +Z) in the world.</summary>
    public static Vector3 InWorkplace(Vector3 local) =>
        VillageLayout.Workplace + Vector3.Transform(local, VMath.Euler(0f, TownArea.FacingYaw, 0f));

    /// <summary>
    /// The context must already hold its wallet, palette, main camera, prompts and actions, since
    /// the builders read them straight away.
    /// </summary>
    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var texts = new LanguageTexts(scene.CreateObject("Jobs texts"));
        var switcher = scene.CreateObject("Job objects").AddComponent<RandomObjectActivator>();
        var box = Shapes.Group(scene, BoxJobName, VillageLayout.Workplace, TownArea.FacingYaw);
        var yard = Shapes.Group(scene, WorkYardName, VillageLayout.WorkYard);

        var boxCubes = Cubes(context, box, JobsContent.BoxJobCubes, 0);
        // Starting at boxCubes.Length (3) keeps the cube names distinct between the two groups.
        var sandCubes = Cubes(context, yard, JobsContent.SandJobCubes, boxCubes.Length);
        // The two sets stay in separate lists, so cubes in the workplace and cubes in the yard can
        // be told apart.
        switcher.objectsToActivate = boxCubes;
        switcher.objectsPesok = sandCubes;
        switcher.keepBroughtOut = true;

        BuildBoxJob(context, texts, box);
        BuildTool(context, texts, box);
        // The pad stands in the workplace but is given all six cubes, so those from the yard count
        // there too.
        BuildCubePad(context, texts, box, [.. boxCubes, .. sandCubes]);
        BuildSandJob(context, texts, yard);
    }

    private static void BuildBoxJob(VillageContext context, LanguageTexts texts, SceneObject root)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        for (int i = 0; i < JobsContent.BoxSpots.Length; i++)
        {
            // BoxAt turns a spot's Y from box heights into metres: a spot at 0 has its middle
            // 0.255 over the floor and one at 1 has it at 0.755. The extra 0.005 leaves a sliver
            // of air under the bottom box.
            var body = Shapes.Crate(scene, $"{WorkBoxName} {i}", JobsContent.BoxAt(JobsContent.BoxSpots[i]), JobsContent.BoxSize, palette.Dirt,
                JobsContent.BoxMass, root);
            // The truck job's concrete loads carry this same tag, so a change here must be matched
            // there.
            body.Object.Tag = PickUpRabota.BoxTag;
        }

        Shapes.Prop(scene, JobsContent.PalletRow(palette), root);
        var spots = new Transform[JobsContent.DeliverySpots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = scene.CreateObject($"Delivery spot {i}", root);
            spot.Tag = PickUpRabota.SpotTag;
            // A spot's origin is the middle of a resting box, 0.25 above the pallet's top. The
            // collider below is therefore shifted down by 0.23, which puts its underside exactly
            // on the pallet.
            spot.Transform.LocalPosition = JobsContent.DeliverySpots[i];
            var pad = spot.AddComponent<BoxCollider>();
            pad.Center = JobsContent.SpotPadCenter;
            pad.Size = JobsContent.SpotPadSize;
            Shapes.Prop(scene, JobsContent.SpotMark(palette), spot);
            spots[i] = spot.Transform;
        }

        // The sign hangs under an object of its own, and the collector is handed that object, so
        // whatever it does to the hint takes the sign along.
        var hint = scene.CreateObject("Dispatch hint", root);
        WorldPlate.Build(scene, texts, JobsContent.DispatchSign, hint);
        // The volume overlaps the pallet by 0.1 on each side and spans 0.1 to 1.3 over the floor,
        // so a delivered box, with its middle at 0.39, lies inside it.
        var collector = Shapes.Volume(scene, JobsContent.Collector, root).Object.AddComponent<RukaRabotCoinCollector>();
        // The look-at ray passes through the volumes, on to the spots and cubes inside them.
        collector.Object.Layer = Layers.IgnoreRaycast;
        collector.coinsMoney = context.Wallet;
        collector.falseCoins = hint;

        var hands = Hands<PickUpRabota>(context, texts, BoxHandsName, GameTexts.Jobs.TakeBox, GameTexts.Jobs.PlaceBox);
        // These are the same transforms that carry the spot tag, in DeliverySpots order.
        hands.PolojitOb = spots;
    }

    private static void BuildTool(VillageContext context, LanguageTexts texts, SceneObject root)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var furniture = JobsContent.Furniture(palette);
        // The furniture rows are used by position: 0 is the workbench and 1 the chest. Reordering
        // them would put the container layer on the bench.
        Shapes.Prop(scene, furniture[0], root);
        var chest = Shapes.Prop(scene, furniture[1], root).Object;
        chest.Layer = JobLayers.Container;
        var lid = Shapes.Prop(scene, JobsContent.ChestLid(palette), root).Object;
        // The lid starts hidden as a whole object, while the band below only has its component
        // disabled and its object stays active. The hand is given each in that form: an object for
        // Trunk, a component for TrunkMat.
        lid.SetActive(false);
        var band = Shapes.Prop(scene, JobsContent.ChestBand(palette), root);
        band.Enabled = false;

        var tool = Carried(scene, ToolName, JobsContent.ToolAt, JobsContent.ToolSize, palette.Red, root);
        // Both savers sit on child objects of their own, not on the tool or the lid, so hiding a
        // target does not deactivate the component that saves it. Each needs its own key, or the
        // two states would overwrite each other.
        var saver = root.CreateChild("Tool saver").AddComponent<ObjectStateSaver>();
        saver.targetObject = tool;
        saver.objectKey = ToolShownKey;
        var lidSaver = root.CreateChild("Chest lid saver").AddComponent<ObjectStateSaver>();
        lidSaver.targetObject = lid;
        lidSaver.objectKey = ChestLidShownKey;

        var hand = context.MainCamera.Object.CreateChild(ToolHandName).AddComponent<PickUpWeapon>();
        hand.camera = context.MainCamera.Object;
        hand.distance = JobsContent.Reach;
        hand.Trunk = lid;
        hand.TrunkMat = band;
        hand.saver = saver;
        hand.trunkSaver = lidSaver;
        // Labels come back in the order of the prompts, so 0 is the take text and 1 the put-away
        // text. There is no drop prompt here, which is why this hand does not go through Hands.
        var (button, labels) = Prompted(context, texts, "Tool button", GameTexts.Jobs.TakeThing, GameTexts.Jobs.PutAway);
        hand.vzat = button;
        hand.interactionText = labels[0];
        hand.interactionText1 = labels[1];
        Follow(hand.Object, button, labels);
    }

    private static void BuildCubePad(VillageContext context, LanguageTexts texts, SceneObject root, SceneObject[] cubes)
    {
        var scene = context.Scene;
        Shapes.Prop(scene, JobsContent.PadPlate(context.Palette), root);
        var sign = WorldPlate.Build(scene, texts, JobsContent.PadSign, root);
        var pad = Shapes.Volume(scene, JobsContent.PadVolume, root).Object.AddComponent<CubCoinsButtonTrue>();
        // Keeps the look-at ray from stopping at the pad's volume, which is 2 high and would
        // otherwise cover a cube lying in it.
        pad.Object.Layer = Layers.IgnoreRaycast;
        // This button gets one fixed text and no PromptActionButton; it is handed to the pad
        // component instead of following a set of prompts.
        pad.btb = TogglePrompt.ActionButton(context.Prompts, CashInButtonName);
        texts.Add(pad.btb, GameTexts.Jobs.CashIn);
        pad.cubFalse = sign.Object;
        pad.weaponsArray = cubes;
    }

    private static void BuildSandJob(VillageContext context, LanguageTexts texts, SceneObject yard)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        // Half extents around the yard's origin, so the fence encloses 14 by 16.
        float w = JobsContent.YardHalfWidth, d = JobsContent.YardHalfDepth;
        FenceBuilder.Run(scene, palette, "Yard fence north", new Vector3(-w, 0f, d), new Vector3(w, 0f, d), yard);
        FenceBuilder.Run(scene, palette, "Yard fence south", new Vector3(-w, 0f, -d), new Vector3(w, 0f, -d), yard);
        FenceBuilder.Run(scene, palette, "Yard fence east", new Vector3(w, 0f, -d), new Vector3(w, 0f, d), yard);
        // The west side is built in two runs to leave the way in: the fence stops at z -6.5 and
        // resumes at -2.5, an opening 4 wide with the yard sign over its middle at -4.5.
        FenceBuilder.Run(scene, palette, "Yard fence west south", new Vector3(-w, 0f, -d), new Vector3(-w, 0f, JobsContent.GapFrom), yard);
        FenceBuilder.Run(scene, palette, "Yard fence west north", new Vector3(-w, 0f, JobsContent.GapTo), new Vector3(-w, 0f, d), yard);
        WorldPlate.Build(scene, texts, JobsContent.YardSign, yard);

        Shapes.Prop(scene, JobsContent.PileRow(palette), yard);
        // The tag goes on the volume, not on the drawn heap, which is not solid. The trailer is
        // split the same way, so moving either means moving both rows; they share PileAt and
        // TrailerAt for that.
        Shapes.Volume(scene, JobsContent.Pile, yard).Object.Tag = KopatPesok.PileTag;
        Shapes.Props(scene, JobsContent.TrailerRows(palette), yard);
        Shapes.Volume(scene, JobsContent.Trailer, yard).Object.Tag = KopatPesok.TrailerTag;
        var trailerSand = Shapes.Prop(scene, JobsContent.TrailerSand(palette), yard).Object;
        trailerSand.SetActive(false);

        var shovel = scene.CreateObject(ShovelName, yard);
        shovel.Tag = KopatPesok.ShovelTag;
        shovel.Transform.LocalPosition = JobsContent.ShovelAt;
        shovel.AddComponent<BoxCollider>().Size = JobsContent.ShovelSize;
        // Unlike the things made by Carried, the shovel's body is not set kinematic. Its drawn
        // parts are not solid, so the one box collider above gives it its shape.
        shovel.AddComponent<PhysicsBody>().Mass = 2f;
        Shapes.Props(scene, JobsContent.ShovelRows(palette), shovel);
        var shovelSand = Shapes.Prop(scene, JobsContent.ShovelSand(palette), shovel).Object;
        shovelSand.SetActive(false);

        var hands = Hands<KopatPesok>(context, texts, ShovelHandsName, GameTexts.Jobs.TakeShovel, GameTexts.Jobs.Unload, GameTexts.Jobs.Dig);
        // Hands puts its own drop prompt third, giving take, unload, drop, dig, so the dig text is
        // at 3. The component is there because Hands has already called Follow on this object.
        hands.digText = hands.Object.GetComponent<PromptActionButton>()!.prompts[3];
        hands.pesokVzat = shovelSand;
        hands.pesokPricepe = trailerSand;
        hands.doorAnimator = hands.Object.AddComponent<AnimationController>();
        // Both parameters are declared under the constants of KopatPesok, so the names here cannot
        // drift from the ones that class defines.
        hands.doorAnimator.AddBool(KopatPesok.DigParameter);
        hands.doorAnimator.AddBool(KopatPesok.UnloadParameter);
        hands.doorAudioSource = hands.Object.AddComponent<AudioSource>();
        hands.openSound = ClipSynth.Noise("shovel", 0.35f, smoothing: 0.6f, volume: 0.6f);
    }

    /// <summary>A carrier under the walking camera with its button and its take, place and drop prompts (and any more).</summary>
    private static T Hands<T>(VillageContext context, LanguageTexts texts, string name, GameText take, GameText place, params GameText[] more)
        where T : HandCarrier, new()
    {
        var hands = context.MainCamera.Object.CreateChild(name).AddComponent<T>();
        hands.camera = context.MainCamera.Object;
        hands.distance = JobsContent.Reach;
        // Drop is placed before the extra prompts, so indexes 0 to 2 mean the same for every
        // carrier and extras start at 3.
        var (button, labels) = Prompted(context, texts, name + " button", [take, place, GameTexts.Jobs.Drop, .. more]);
        hands.vzat = button;
        hands.interactionText = labels[0];
        hands.interactionText1 = labels[1];
        hands.dropText = labels[2];
        // The drop text must be assigned before this call, which reads it from the carrier.
        context.Actions.Hands(button, hands.dropText, context.MainCamera);
        Follow(hands.Object, button, labels);
        return hands;
    }

    /// <summary>A hidden action button whose labels are the given prompts, one shown at a time.</summary>
    private static (Button Button, TextField[] Labels) Prompted(VillageContext context, LanguageTexts texts, string name, params GameText[] prompts) =>
        TogglePrompt.Prompted(context.Prompts, texts, name, prompts);

    /// <summary>The button shows only while one of its prompts does, so E never presses it for nothing.</summary>
    private static void Follow(SceneObject holder, Button button, TextField[] labels)
    {
        var follow = holder.AddComponent<PromptActionButton>();
        follow.button = button;
        // Pass every label made for the button: one left out would not keep the button showing
        // while it is up.
        follow.prompts = labels;
    }

    /// <summary>The coin cubes at their spots, hidden until a job brings one out.</summary>
    private static SceneObject[] Cubes(VillageContext context, SceneObject root, Vector3[] spots, int first)
    {
        var cubes = new SceneObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            // Spots are in the root's space with Y at half a cube, so each cube rests on its
            // floor. The root must be the group the spots were written for.
            cubes[i] = Carried(context.Scene, $"{CoinCubeName} {first + i}", spots[i], new Vector3(JobsContent.CubeSize), context.Palette.Coin, root);
            cubes[i].SetActive(false);
        }
        return cubes;
    }

    /// <summary>A small thing the tool hand carries: on its layer, with a kinematic body so its pad sees it.</summary>
    private static SceneObject Carried(Scene scene, string name, Vector3 at, Vector3 size, Material material, SceneObject root)
    {
        var thing = Shapes.SolidBox(scene, name, at, size, material, root).Object;
        thing.Layer = JobLayers.Carried;
        thing.AddComponent<PhysicsBody>().IsKinematic = true;
        return thing;
    }
}

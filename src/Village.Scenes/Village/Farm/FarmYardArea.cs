/*
 * Builds the farm yard, its gate and the pasture once, and hands the pieces to the components that
 * run them. FarmCharacter, on the yard's group, receives the rubbish, the gate's animator, the
 * sounds and the prompts, as well as the trough, fence and purchase spot, which are built whole
 * but inactive and wait to be switched on. The pasture is one navigation surface with the animals
 * as its children, each with its own agent, animator and voice. The cows' voices come back from
 * the pasture to the cow button, so the pasture is built before the button.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Navigation;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Game.World;
using Village.Scenes.Kit;
using static Village.Scenes.Village.FarmYardContent;

namespace Village.Scenes.Village;

/// <summary>
/// The farm yard inside the gate, littered until the player clears it (two pieces bring back the trough
/// and a fence run, a clear yard shows the purchase spot), the gate itself, and the cows and goats that
/// wander the pasture on its walkable area. What lies and walks where is in <see cref="FarmYardContent"/>.
/// </summary>
public static class FarmYardArea
{
    public const string YardName = "Farm yard";
    public const string GateName = "Farm gate";
    public const string PurchaseSpotName = "Farm purchase spot";
    public const string PastureAreaName = "Pasture walkable area";
    public const string ClearButtonName = "Clear rubbish button";
    public const string GateButtonName = "Farm gate button";

    /// <summary>
    /// The chicken shop has to be in the scene before this runs, because the purchase spot looks it
    /// up by name and adopts it.
    /// </summary>
    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var yard = Shapes.Group(scene, YardName, VillageLayout.FarmYard);
        var texts = new LanguageTexts(yard);

        var farm = yard.AddComponent<FarmCharacter>();
        farm.cameraFarm = context.MainCamera;
        farm.interactableObjects = BuildRubbish(scene, palette, yard);
        farm.vannaVos = BuildTrough(scene, palette, yard);
        farm.FenceVos = BuildMendedFence(scene, palette, yard);
        farm.colBuy = BuildPurchaseSpot(scene, palette);
        // The gate is a group of its own, not a child of the yard; FarmCharacter reaches it
        // through this animator.
        var gate = BuildGate(scene, palette);
        farm.farmAnimator = gate.Animator;
        farm.farmAudioSource = DoorSounds.SourceOn(yard, maxDistance: 30f);
        var sounds = new DoorSounds();
        farm.openFarm = sounds.GateOpen;
        // Two rising notes, 660 to 880, a fourth apart.
        farm.jjov = ClipSynth.Melody("fence mended", [new Note(660f, 0.12f), new Note(880f, 0.2f)]);

        (farm.actionButton, farm.txtMusor) = PromptButton(context.Prompts, texts, ClearButtonName, GameTexts.FarmYard.ClearRubbish, Vector2.Zero, yard);
        (farm.actionDoor, farm.txtDoor) = PromptButton(context.Prompts, texts, GateButtonName, GameTexts.FarmYard.Gate,
            new Vector2(0f, -TogglePrompt.ButtonSize.Y - 10f), yard);
        farm.j1ov = VillageUi.Notice(context.Hud, new TextRow("Fence mended", GameTexts.FarmYard.FenceRestored, UiKit.TopCenter, new Vector2(0f, -200f),
            new Vector2(640f, 64f), 34f), VillageUi.GoodNoticeColor, texts).Object;

        // Only the cows come back in this list; the goats are built too but stay out of it.
        var cows = BuildPasture(scene, palette);
        BuildCowButton(context, texts, cows);
    }

    /// <summary>An action button showing <paramref name="text"/> while its prompt is up; the label is the prompt.</summary>
    private static (Button, TextField) PromptButton(SceneObject prompts, LanguageTexts texts, string name, GameText text, Vector2 offset, SceneObject holder)
    {
        var button = TogglePrompt.ActionButton(prompts, name);
        // The clear button takes no offset and the gate button one button height plus 10
        // downwards, so the two do not overlap when both are up.
        button.Object.GetComponent<RectLayout>()!.AnchoredPosition = offset;
        var label = texts.Add(UiKit.LabelOf(button), text);
        label.Object.SetActive(false);
        // The follower sits on the holder, here the yard, and not on the button it drives; each
        // call adds another, one per button.
        var follow = holder.AddComponent<PromptActionButton>();
        follow.button = button;
        follow.prompts = [label];
        return (button, label);
    }

    /// <summary>
    /// Gives one piece per row of Rubbish, in the same order. The two tagged rows carry
    /// FarmCharacter's trough and fence tags, which tell those pieces from the plain ones.
    /// </summary>
    private static SceneObject?[] BuildRubbish(Scene scene, Palette palette, SceneObject yard)
    {
        var pieces = new SceneObject?[Rubbish.Length];
        for (int i = 0; i < Rubbish.Length; i++)
        {
            var row = Rubbish[i];
            // The row's offset is a ground plan: its Y becomes the piece's Z, measured from the
            // yard's middle.
            var piece = Shapes.Group(scene, row.Name, new Vector3(row.Offset.X, 0f, row.Offset.Y), row.Yaw, yard);
            piece.Tag = row.Tag;
            // The collider is on the piece itself: the yard's look-at test asks for the object it meets.
            var box = piece.AddComponent<BoxCollider>();
            box.Size = row.Size;
            // Raised by half its height so that the box stands on the ground: the old sacks, 0.5
            // high, get their centre at 0.25.
            box.Center = new Vector3(0f, row.Size.Y * 0.5f, 0f);
            RubbishLooks(scene, palette, piece, row);
            pieces[i] = piece;
        }
        return pieces;
    }

    /// <summary>
    /// Dresses a piece in shapes scaled from its row's size, so that they roughly fill the collider
    /// the caller has already put on it.
    /// </summary>
    private static void RubbishLooks(Scene scene, Palette palette, SceneObject piece, in RubbishRow row)
    {
        var s = row.Size;
        switch (row.Look)
        {
            case RubbishLook.Boards:
                // Three boards, each a third of the height, are stacked and fanned out by -12, 0
                // and 12 degrees. For the fence boards (0.2 high, 0.9 deep) they lie 0.27 apart in
                // depth, each 0.252 wide.
                for (int b = 0; b < 3; b++)
                    Shapes.Visual(scene, $"Board {b}", PrimitiveMesh.Box, new Vector3(0f, s.Y * (b + 0.5f) / 3f, (b - 1) * s.Z * 0.3f),
                        new Vector3(s.X, s.Y / 3f, s.Z * 0.28f), b % 2 == 0 ? palette.Wood : palette.DarkWood, piece, euler: new Vector3(0f, b * 12f - 12f, 0f));
                break;
            case RubbishLook.Scrap:
                Shapes.Visual(scene, "Scrap", PrimitiveMesh.Box, new Vector3(0f, s.Y * 0.35f, 0f), new Vector3(s.X, s.Y * 0.7f, s.Z), palette.Metal, piece,
                    euler: new Vector3(0f, 0f, 6f));
                // The bucket keeps its 0.3 width whatever the size of the heap; only its height
                // and place follow the row.
                Shapes.Visual(scene, "Bucket", PrimitiveMesh.Cylinder, new Vector3(s.X * 0.3f, s.Y * 0.8f, 0f), new Vector3(0.3f, s.Y * 0.2f, 0.3f), palette.Red, piece);
                break;
            // Sacks, and any look without a case of its own. The two sacks overlap in the middle
            // and together span the full width: at 1.1 wide they run from -0.55 to 0.11 and from 0
            // to 0.55.
            default:
                Shapes.Visual(scene, "Sack", PrimitiveMesh.Sphere, new Vector3(-s.X * 0.2f, s.Y * 0.45f, 0f), new Vector3(s.X * 0.6f, s.Y * 0.9f, s.Z * 0.8f), palette.Gravel, piece);
                Shapes.Visual(scene, "Sack 2", PrimitiveMesh.Sphere, new Vector3(s.X * 0.25f, s.Y * 0.35f, s.Z * 0.1f), new Vector3(s.X * 0.5f, s.Y * 0.7f, s.Z * 0.7f), palette.Dirt, piece);
                break;
        }
    }

    private static SceneObject BuildTrough(Scene scene, Palette palette, SceneObject yard)
    {
        var trough = Shapes.Group(scene, "Trough", new Vector3(TroughOffset.X, 0f, TroughOffset.Y), 0f, yard);
        Shapes.SolidBox(scene, "Tub", new Vector3(0f, TroughSize.Y * 0.5f, 0f), TroughSize, palette.Metal, trough);
        // Lies with its underside on the tub's top, from 0.60 to 0.61 high, and stops 0.06 short
        // of the edge on each side.
        Shapes.Visual(scene, "Water", PrimitiveMesh.Box, new Vector3(0f, TroughSize.Y + 0.005f, 0f), new Vector3(TroughSize.X - 0.12f, 0.01f, TroughSize.Z - 0.12f),
            palette.Glass, trough, castShadows: false);
        trough.SetActive(false);
        return trough;
    }

    private static SceneObject BuildMendedFence(Scene scene, Palette palette, SceneObject yard)
    {
        // The fence's ends include the yard's own position, unlike the rubbish and the trough,
        // whose offsets are local to the yard. The run is 12 m long at a constant X.
        var from = VillageLayout.FarmYard + new Vector3(FenceFrom.X, 0f, FenceFrom.Y);
        var to = VillageLayout.FarmYard + new Vector3(FenceTo.X, 0f, FenceTo.Y);
        var fence = FenceBuilder.Run(scene, palette, "Mended fence", from, to, yard);
        fence.SetActive(false);
        return fence;
    }

    /// <summary>
    /// If the shop is not found the pad stands alone, and a shop built afterwards would neither
    /// hide nor show with it.
    /// </summary>
    private static SceneObject BuildPurchaseSpot(Scene scene, Palette palette)
    {
        var spot = Shapes.Group(scene, PurchaseSpotName, VillageLayout.ChickenShop);
        Shapes.Visual(scene, "Pad", PrimitiveMesh.Box, new Vector3(0f, PurchasePadSize.Y * 0.5f, 0f), PurchasePadSize, palette.Yellow, spot, castShadows: false);
        // The chicken shop stands on the spot and shows with it, once the yard is clear.
        if (scene.Find(FarmPoultryArea.ChickenShopName) is { } shop)
            shop.Transform.SetParent(spot.Transform);
        // Switching the spot off hides the shop as well, since it is a child by now.
        spot.SetActive(false);
        return spot;
    }

    /// <summary>The gate across the lane's end, hinged at its south post, swinging into the farm.</summary>
    private static MovingPart BuildGate(Scene scene, Palette palette)
    {
        var gate = Shapes.Group(scene, GateName, VillageLayout.FarmGate);
        // The group stands at the middle of the opening, so the hinge lies half a leaf to the
        // south, at Z -2.25.
        var hinge = new Vector3(0f, 0f, -GateWidth * 0.5f);
        // The leaf is given FarmCharacter's own tag and parameter name; both must match what that
        // component uses, or it could not recognise or open the gate.
        var row = MovingPartRow.Door("Gate leaf", hinge, -90f, GateWidth, GateHeight, FarmCharacter.GateTag, FarmCharacter.OpenParameter, 90f, duration: 1.3f);
        var part = HingedDoor.Hinged(scene, gate, row, palette.Wood);
        // South post first, then north. Their centres are 2.37 from the middle, which leaves 0.03
        // between leaf and post and makes the whole gate 4.92 wide, inside the fence's 5 m gap.
        for (int s = -1; s <= 1; s += 2)
            Shapes.SolidBox(scene, s < 0 ? "Post south" : "Post north", new Vector3(0f, 0.8f, s * (GateWidth * 0.5f + 0.12f)), new Vector3(0.18f, 1.6f, 0.18f), palette.DarkWood, gate);
        return part;
    }

    /// <summary>The cow button, shown while the player stands by the pasture's west fence: the cows call back.</summary>
    private static void BuildCowButton(VillageContext context, LanguageTexts texts, List<AnimalVoice> cows)
    {
        // The volume's row is measured in the farm's space, hence a group at the farm's origin to
        // hold it.
        var volume = Shapes.Volume(context.Scene, CowButtonVolume, Shapes.Group(context.Scene, "Cow button place", VillageLayout.Farm));
        // The player's body is all it waits for; look-at rays pass through to the yard and the herd.
        volume.Object.Layer = Layers.IgnoreRaycast;
        var trigger = volume.Object.AddComponent<triggerTrueKorova>();
        trigger.korovaMy = texts.Button(context.Hud, CowButton);
        trigger.korovaMy.Object.SetActive(false);
        context.MarkerSafeArea.Avoid(trigger.korovaMy.Object.GetComponent<RectLayout>()!);
        // One listener per cow, so a single click makes the whole list call.
        foreach (var cow in cows)
            trigger.korovaMy.OnClick.AddListener(cow.Call);
    }

    /// <summary>The pasture's walkable area and its animals; the cows' voices, for the cow button.</summary>
    private static List<AnimalVoice> BuildPasture(Scene scene, Palette palette)
    {
        var cows = new List<AnimalVoice>();
        var pasture = Shapes.Group(scene, PastureAreaName, VillageLayout.Pasture);
        var surface = pasture.AddComponent<NavSurface>();
        surface.Size = VillageLayout.PastureHalfSize * 2f;
        surface.CellSize = PastureCellSize;
        // One surface serves both kinds, so it takes the longer reach: a cow's 0.85 + 0.62 + 0.15,
        // about 1.62, against a goat's 1.005.
        surface.AgentRadius = MathF.Max(Cow.Reach, Goat.Reach);
        foreach (var row in Animals)
        {
            var animal = AnimalFigure(scene, palette, pasture, row);
            // Compares the kind's values, not the animal's name: a row with an altered copy of Cow
            // would be left out of the button's calls.
            if (row.Kind == Cow)
                cows.Add(animal.GetComponent<AnimalVoice>()!);
        }
        return cows;
    }

    /// <summary>A low-poly animal on an agent: body, head on a neck pivot that dips to graze, four legs, a tail.</summary>
    private static SceneObject AnimalFigure(Scene scene, Palette palette, SceneObject pasture, in AnimalRow row)
    {
        var kind = row.Kind;
        var root = Shapes.Group(scene, row.Name, new Vector3(row.Offset.X, 0f, row.Offset.Y), row.Yaw, pasture);
        var coat = new Material(kind.Name + " coat", kind.Coat);
        var patch = new Material(kind.Name + " patch", kind.Patch);
        float legs = kind.LegLength;
        var b = kind.Body;
        // The body is the figure's solid part; the rest is added as visuals. It starts where the
        // legs end, for a cow from 0.7 to 1.45 high.
        Shapes.SolidBox(scene, "Body", new Vector3(0f, legs + b.Y * 0.5f, 0f), b, coat, root);
        // Slightly wider than the body and shifted to +X, so it stands proud on that side and
        // stays just inside the body on the other.
        Shapes.Visual(scene, "Patch", PrimitiveMesh.Box, new Vector3(b.X * 0.02f, legs + b.Y * 0.65f, -b.Z * 0.1f), new Vector3(b.X * 1.02f, b.Y * 0.4f, b.Z * 0.35f), patch, root);
        for (int i = 0; i < 4; i++)
        {
            // Even legs go to -X and odd ones to +X; the first two are at the front. A cow's stand
            // at 0.316 and 0.71 from the middle, within the body's outline.
            float x = (i % 2 == 0 ? -1f : 1f) * (b.X * 0.5f - kind.LegThickness * 0.6f);
            float z = (i < 2 ? 1f : -1f) * (b.Z * 0.5f - kind.LegThickness);
            Shapes.Visual(scene, $"Leg {i}", PrimitiveMesh.Box, new Vector3(x, legs * 0.5f, z), new Vector3(kind.LegThickness, legs, kind.LegThickness), patch, root);
        }
        Shapes.Visual(scene, "Tail", PrimitiveMesh.Box, new Vector3(0f, legs + b.Y * 0.6f, -b.Z * 0.5f - 0.04f), new Vector3(0.05f, b.Y * 0.7f, 0.05f), patch, root,
            euler: new Vector3(-15f, 0f, 0f));

        // An empty pivot at the front of the body, 80% up its height. Head, muzzle and horns are
        // its children, so turning it moves them together.
        var neck = scene.CreateObject("Neck", root);
        neck.Transform.LocalPosition = new Vector3(0f, legs + b.Y * 0.8f, b.Z * 0.5f);
        var h = kind.Head;
        Shapes.Visual(scene, "Head", PrimitiveMesh.Box, new Vector3(0f, 0.05f, h.Z * 0.5f), h, coat, neck);
        // Centred on the head's front face and a quarter of its length deep, so it ends at 1.125
        // head lengths from the neck. AnimalKind.Reach counts on that figure; change both
        // together.
        Shapes.Visual(scene, "Muzzle", PrimitiveMesh.Box, new Vector3(0f, -h.Y * 0.15f, h.Z), new Vector3(h.X * 0.8f, h.Y * 0.55f, h.Z * 0.25f), patch, neck);
        if (kind.Horns)
        {
            for (int s = -1; s <= 1; s += 2)
                Shapes.Visual(scene, s < 0 ? "Horn left" : "Horn right", PrimitiveMesh.Box, new Vector3(s * h.X * 0.3f, h.Y * 0.7f, h.Z * 0.2f),
                    new Vector3(0.04f, 0.18f, 0.04f), palette.Gravel, neck, euler: new Vector3(-25f, 0f, s * 12f));
        }

        // A body the player bumps into; it follows the agent, it is not pushed about.
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = kind.Speed;
        // The agent's radius covers the muzzle as well as the body, so a longer head or body also
        // widens the room the animal keeps.
        agent.Radius = kind.Reach;
        agent.AngularSpeed = 140f;
        var animator = root.AddComponent<AnimationController>();
        animator.AddBool(AutoMoveAgent.EatParameter);
        // Grazing is this one pose: while the eat parameter is set, the neck hinges 55 degrees
        // about X. The wander component gets the same animator and names the parameter.
        animator.AddPose(BoolPose.Hinge(AutoMoveAgent.EatParameter, neck.Transform, new Vector3(55f, 0f, 0f), 0.6f));
        var wander = root.AddComponent<AutoMoveAgent>();
        wander.agent = agent;
        wander.animator = animator;

        var source = root.AddComponent<AudioSource>();
        source.Spatial = true;
        source.MaxDistance = VoiceReach;
        // BuildPasture fetches this component from each cow without a null check, so it has to
        // stay on the root.
        var voice = root.AddComponent<AnimalVoice>();
        voice.source = source;
        voice.clip = kind.Voice;
        voice.minPause = VoiceMinPause;
        voice.maxPause = VoiceMaxPause;
        return root;
    }
}

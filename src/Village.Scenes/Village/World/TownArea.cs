/*
 * Builds the cafe, the workplace and the garage with its yard into the context's scene. Build
 * makes one BuildingParts, which carries the scene, palette, texts and sounds to the private
 * builders. Each of them raises a shell, hangs its moving parts, then adds a door component and
 * passes it to Wire with a button name and prompts, so a part must exist before it is wired. Door,
 * wall and yard measurements come from TownContent, while the furniture of the cafe and workplace
 * is placed here. Positions are local to the parent object, and a building's front is at its local
 * +Z.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The east side of the main street: the cafe with its double door, the workplace, and the garage with
/// its up-and-over gate in a fenced yard entered by a two-leaf gate or the wicket beside it.
/// </summary>
public static class TownArea
{
    public const string CafeName = "Cafe";
    public const string WorkplaceName = "Workplace";
    public const string GarageName = "Garage";

    /// <summary>The east side faces west, at the street.</summary>
    public const float FacingYaw = -90f;

    /// <summary>
    /// Passes on the plan from the internal TownContent so that public callers can read its sizes.
    /// Wall and roof colours are not in it: the builders add them to a copy.
    /// </summary>
    public static HousePlan CafePlan => TownContent.CafePlan;
    public static HousePlan WorkplacePlan => TownContent.WorkplacePlan;

    /// <summary>
    /// Added to the heights of furniture in the cafe and workplace, which stand on the house
    /// builder's floor and not at local zero. The garage has its own floor slab and measures from
    /// zero.
    /// </summary>
    private const float Floor = HouseBuilder.FloorTop;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var texts = new LanguageTexts(scene.CreateObject("Town texts"));
        var parts = new BuildingParts(context, texts, new DoorSounds());
        BuildCafe(parts);
        BuildWorkplace(parts);
        BuildGarage(parts);
    }

    /// <summary>The cafe: two leaves in one wide doorway, each on its own controller.</summary>
    private static void BuildCafe(BuildingParts parts)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        // The with expression copies the plan, so the shared static one keeps its sizes and never
        // takes on this scene's palette.
        var cafe = HouseBuilder.Build(scene, palette, CafeName, VillageLayout.Cafe, FacingYaw,
            CafePlan with { Wall = palette.Walls[3], Roof = palette.Roofs[1] });
        // The builder hangs one leaf; the cafe's doorway takes two.
        cafe.DoorHinge.SetActive(false);
        var root = cafe.Root;
        var left = parts.Door(root, TownContent.CafeDoorLeft, palette.Blue);
        var right = parts.Door(root, TownContent.CafeDoorRight, palette.Blue);
        foreach (var door in new[] { left, right })
        {
            // The body's X scale is the leaf's width, 1.18 here. The pane is centred at half of
            // that from the hinge and is 0.3 narrower, which leaves a 0.15 frame on each side. It
            // hangs from the pivot so that it swings with the leaf.
            float leaf = door.Body.Transform.LocalScale.X;
            Shapes.Visual(scene, "Pane", PrimitiveMesh.Box, new Vector3(leaf * 0.5f, 1.45f, 0f), new Vector3(leaf - 0.3f, 0.9f, 0.08f), palette.Glass, door.Pivot, castShadows: false);
        }

        // One component drives both leaves. Wire is given the left one; the right leaf reaches the
        // component only through doorAnimator1, set just after, and without that it would have no
        // link to the button.
        var doors = root.AddComponent<DoorCafe>();
        parts.Wire(doors, left, "Cafe door button", GameTexts.Prompts.OpenDoor, GameTexts.Prompts.CloseDoor);
        doors.doorAnimator1 = right.Animator;
        WorldPlate.Build(scene, parts.Language, TownContent.CafeSign, root);

        // Inside: a counter along the back wall, round tables with stools, two lamps.
        Shapes.SolidBox(scene, "Counter", new Vector3(0f, Floor + 0.5f, -3.3f), new Vector3(5f, 1f, 0.7f), palette.Wood, root);
        // The counter ends at 1.0 above the floor; this slab spans 0.995 to 1.045, so it sinks in
        // slightly and leaves no visible gap. The coffee machine's underside, at 1.04, does the
        // same with the slab.
        Shapes.SolidBox(scene, "Counter top", new Vector3(0f, Floor + 1.02f, -3.3f), new Vector3(5.1f, 0.05f, 0.8f), palette.White, root);
        Shapes.Visual(scene, "Coffee machine", PrimitiveMesh.Box, new Vector3(1.6f, Floor + 1.25f, -3.4f), new Vector3(0.5f, 0.42f, 0.4f), palette.Red, root);
        for (int i = 0; i < 3; i++)
        {
            // Tables stand at x -3.5, 0 and 3.5, the middle one 1 further towards the door than
            // its neighbours.
            var at = new Vector3(-3.5f + i * 3.5f, Floor, i == 1 ? 1.2f : 0.2f);
            Shapes.SolidBox(scene, $"Table {i + 1}", at + new Vector3(0f, 0.72f, 0f), new Vector3(1f, 0.05f, 1f), palette.White, root);
            Shapes.Visual(scene, $"Table {i + 1} stand", PrimitiveMesh.Cylinder, at + new Vector3(0f, 0.36f, 0f), new Vector3(0.1f, 0.36f, 0.1f), palette.Metal, root);
            // Stepping by 2 gives just -1 and 1, a stool on either side. A stool spans 0.65 to
            // 1.05 from the table's centre, clear of the top's edge at 0.5.
            for (int s = -1; s <= 1; s += 2)
                Shapes.SolidCylinder(scene, $"Stool {i + 1}{(s < 0 ? "a" : "b")}", at + new Vector3(s * 0.85f, 0.23f, 0f), new Vector3(0.4f, 0.23f, 0.4f), palette.Yellow, root);
        }
        parts.CeilingLamp(root, "Cafe lamp front", new Vector3(0f, CafePlan.CeilingHeight - 0.3f, 1.5f));
        parts.CeilingLamp(root, "Cafe lamp back", new Vector3(0f, CafePlan.CeilingHeight - 0.3f, -2f));
    }

    /// <summary>The workplace: the house builder's door, opened by <see cref="DoorDoorAnim"/>.</summary>
    private static void BuildWorkplace(BuildingParts parts)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var work = HouseBuilder.Build(scene, palette, WorkplaceName, VillageLayout.Workplace, FacingYaw,
            WorkplacePlan with { Wall = palette.Walls[4], Roof = palette.Roofs[2] });
        // The workplace keeps the leaf the house builder hung, so the tag, the controller and the
        // MovingPart that Hinged or Door would supply elsewhere are put together by hand here.
        var leaf = BuildingParts.LeafOf(work);
        leaf.Object.Tag = DoorDoorAnim.TargetTag;
        var door = work.DoorHinge.AddComponent<DoorDoorAnim>();
        // The controller is made with the component's own OpenParameter, so both use the same
        // parameter name. Changing it on one side alone would leave the door shut.
        var part = new MovingPart(work.DoorHinge, leaf, parts.HouseDoorController(work, DoorDoorAnim.OpenParameter));
        parts.Wire(door, part, "Workplace door button", GameTexts.Prompts.OpenDoor, GameTexts.Prompts.CloseDoor);
        WorldPlate.Build(scene, parts.Language, TownContent.WorkplaceSign, work.Root);

        var root = work.Root;
        for (int i = 0; i < 2; i++)
        {
            // Shelves at x -3.2 and 3.2 keep the middle free. Each is 2.4 wide and reaches 4.4,
            // inside the half width of 5.
            float x = -3.2f + i * 6.4f;
            Shapes.SolidBox(scene, $"Shelf {i + 1}", new Vector3(x, Floor + 1f, -3.3f), new Vector3(2.4f, 2f, 0.5f), palette.DarkWood, root);
            for (int b = 0; b < 3; b++)
                Shapes.Visual(scene, $"Shelf {i + 1} box {b + 1}", PrimitiveMesh.Box, new Vector3(x - 0.7f + b * 0.7f, Floor + 1.3f, -3.1f), new Vector3(0.5f, 0.4f, 0.4f), palette.Wood, root);
        }
        parts.CeilingLamp(root, "Workplace lamp", new Vector3(0f, WorkplacePlan.CeilingHeight - 0.3f, 0f));
    }

    /// <summary>The garage and its yard.</summary>
    private static void BuildGarage(BuildingParts parts)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        // No HouseBuilder here: the garage is a bare group filled from wall and prop rows, and it
        // has no house door to replace.
        var garage = Shapes.Group(scene, GarageName, VillageLayout.Garage, FacingYaw);

        WallRun.Build(scene, garage, TownContent.GarageWalls, palette.Walls[4]);
        Shapes.Props(scene, TownContent.GarageProps(palette), garage);
        float h = TownContent.GarageWallHeight;
        parts.CeilingLamp(garage, "Garage lamp", new Vector3(0f, h - 0.35f, 0f));
        WorldPlate.Build(scene, parts.Language, TownContent.GarageSign, garage);

        var gate = parts.Hinged(garage, TownContent.GarageGate, palette.Metal);
        // A child of the pivot, so it rises with the gate. Its position is measured from the hinge
        // at the top of the opening, not from the ground.
        Shapes.Visual(scene, "Handle", PrimitiveMesh.Box, TownContent.GarageGateHandle, new Vector3(0.5f, 0.06f, 0.06f), palette.DarkWood, gate.Pivot);
        var garageGate = garage.AddComponent<GarajAnim>();
        // The gate sounds are passed explicitly; the cafe, workplace and wicket leave those
        // arguments out and get Wire's defaults.
        parts.Wire(garageGate, gate, "Garage gate button", GameTexts.Prompts.OpenGarage, GameTexts.Prompts.CloseGarage, parts.Sounds.GateOpen, parts.Sounds.GateClose);

        BuildYard(parts, garage);
    }

    /// <summary>The yard in front of the garage: a fence with the two-leaf yard gate and the wicket.</summary>
    private static void BuildYard(BuildingParts parts, SceneObject garage)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        // Being a child of the garage, the yard shares its space, so the garage's half width and
        // depth can be used directly for the fence.
        var yard = scene.CreateObject("Garage yard", garage);
        float front = TownContent.YardFront, side = TownContent.YardHalfWidth, back = -TownContent.GarageHalfDepth;
        float gate = TownContent.YardGateHalfWidth, wicketFrom = TownContent.WicketFrom, wicketTo = wicketFrom + TownContent.WicketWidth;
        // Runs stop 0.1 short of each opening. The posts cover 0.16 there, so the fence ends
        // inside a post: this run ends at x -1.9, within the post from -1.96 to -1.8.
        FenceBuilder.Run(scene, palette, "Fence front left", new Vector3(-side, 0f, front), new Vector3(-gate - 0.1f, 0f, front), yard);
        FenceBuilder.Run(scene, palette, "Fence front middle", new Vector3(gate + 0.1f, 0f, front), new Vector3(wicketFrom - 0.1f, 0f, front), yard);
        // Needs the wicket's far edge plus 0.1 to stay below the yard's half width, or this run
        // would turn back on itself.
        FenceBuilder.Run(scene, palette, "Fence front right", new Vector3(wicketTo + 0.1f, 0f, front), new Vector3(side, 0f, front), yard);
        FenceBuilder.Run(scene, palette, "Fence left", new Vector3(-side, 0f, back), new Vector3(-side, 0f, front), yard);
        FenceBuilder.Run(scene, palette, "Fence right", new Vector3(side, 0f, back), new Vector3(side, 0f, front), yard);
        // The two back runs end at the garage's sides, so its back wall closes the yard between x
        // -3 and 3.
        FenceBuilder.Run(scene, palette, "Fence back left", new Vector3(-side, 0f, back), new Vector3(-TownContent.GarageHalfWidth, 0f, back), yard);
        FenceBuilder.Run(scene, palette, "Fence back right", new Vector3(TownContent.GarageHalfWidth, 0f, back), new Vector3(side, 0f, back), yard);
        Shapes.Props(scene, TownContent.GatePosts(palette), yard);

        // The left leaf must be hung first, because the right one is given its animator. That
        // shared animator is why wiring the left leaf is enough to move both.
        var leftLeaf = parts.Hinged(yard, TownContent.YardGateLeft, palette.Wood);
        parts.Hinged(yard, TownContent.YardGateRight, palette.Wood, leftLeaf.Animator);
        var yardGate = yard.AddComponent<WorotHome>();
        parts.Wire(yardGate, leftLeaf, "Yard gate button", GameTexts.Prompts.OpenGate, GameTexts.Prompts.CloseGate, parts.Sounds.GateOpen, parts.Sounds.GateClose);

        var wicket = parts.Hinged(yard, TownContent.Wicket, palette.Wood);
        // Placed 0.12 short of the wicket's full width, near the edge away from the hinge.
        HingedDoor.Knob(scene, wicket, new Vector3(TownContent.WicketWidth - 0.12f, 0.7f, 0.05f), palette.Metal, 0.06f);
        var wicketGate = wicket.Pivot.AddComponent<ColitkaHome>();
        parts.Wire(wicketGate, wicket, "Wicket button", GameTexts.Prompts.OpenWicket, GameTexts.Prompts.CloseWicket);
    }
}

using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Game.World;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// Homes 1 to 3, facing the main street. Home 1, the player's own, has a porch with the exit door to
/// the street and a side exit, the house door, a hall with the bathroom and the bedroom doors, and a
/// bedroom whose dresser, chair, nightstands, wardrobe, cupboard and curtains open. Homes 2 and 3,
/// for sale, have their house doors.
/// </summary>
/// <remarks>
/// The toggles pick what they open by the tag of the body they look at, so each of them exists once
/// in the village; the doors of homes 2 and 3 go by their own collider instead (<see cref="DoorHome"/>).
/// </remarks>
public static class HomesArea
{
    public const string Home1Name = "Home 1";
    public const string Home2Name = "Home 2";
    public const string Home3Name = "Home 3";

    /// <summary>The homes face east, at the street.</summary>
    public const float FacingYaw = 90f;

    public const float DoorOpenDegrees = 90f;

    public static HousePlan Home1Plan => HomesContent.Home1Plan;
    public static HousePlan ForSalePlan => HomesContent.ForSalePlan;

    // Home 1's inside, in the house's own space (front at +Z).
    private const float Floor = HomesContent.Floor;
    private const float RoomHeight = HomesContent.RoomHeight;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var texts = new LanguageTexts(scene.CreateObject("Homes texts"));
        var sounds = new DoorSounds();
        var parts = new BuildingParts(context, texts, sounds);

        var home1 = HouseBuilder.Build(scene, context.Palette, Home1Name, VillageLayout.Home1, FacingYaw,
            Home1Plan with { Wall = context.Palette.Walls[0], Roof = context.Palette.Roofs[0] });
        parts.HouseDoor(home1, "Home 1 door button");
        BuildPorch(parts, home1.Root);
        BuildHall(parts, home1.Root);
        BuildBedroom(parts, home1.Root);
        BuildBathroomAndKitchen(parts, home1.Root);

        var home2 = HouseBuilder.Build(scene, context.Palette, Home2Name, VillageLayout.Home2, FacingYaw,
            ForSalePlan with { Wall = context.Palette.Walls[1], Roof = context.Palette.Roofs[2] });
        parts.HouseDoor(home2, "Home 2 door button");
        Furnish(parts, home2.Root);
        var home3 = HouseBuilder.Build(scene, context.Palette, Home3Name, VillageLayout.Home3, FacingYaw,
            ForSalePlan with { Wall = context.Palette.Walls[2], Roof = context.Palette.Roofs[1] });
        parts.HouseDoor(home3, "Home 3 door button");
        Furnish(parts, home3.Root);
    }

    /// <summary>A glazed porch before the house door: the exit door to the street and a side exit to the yard.</summary>
    private static void BuildPorch(BuildingParts parts, SceneObject home)
    {
        var scene = parts.Scene;
        var porch = scene.CreateObject("Porch", home);
        Shapes.Props(scene, HomesContent.PorchProps(parts.Palette), porch);
        WallRun.Build(scene, porch, HomesContent.PorchWalls, parts.Palette.White);

        var exit = parts.Door(porch, HomesContent.ExitDoor);
        var exitDoor = exit.Pivot.AddComponent<DoorAnimExit>();
        parts.Wire(exitDoor, exit, "Exit door button", GameTexts.Prompts.OpenDoor, GameTexts.Prompts.CloseDoor);
        exitDoor.col = exit.Body;

        var side = parts.Door(porch, HomesContent.SideExitDoor);
        var sideDoor = side.Pivot.AddComponent<DoorAnimPriExit>();
        parts.Wire(sideDoor, side, "Side exit door button", GameTexts.Prompts.OpenDoor, GameTexts.Prompts.CloseDoor);
        sideDoor.col = side.Body;
    }

    /// <summary>The hall runs from the house door to the back wall: the bedroom opens off it to one side, the bathroom to the other.</summary>
    private static void BuildHall(BuildingParts parts, SceneObject home)
    {
        WallRun.Build(parts.Scene, home, HomesContent.HallWalls, parts.Palette.Walls[4]);
        parts.CeilingLamp(home, "Hall lamp", new Vector3(0f, Floor + RoomHeight - 0.3f, 0f));

        var bedroom = parts.Door(home, HomesContent.BedroomDoor);
        var bedroomDoor = bedroom.Pivot.AddComponent<DoorControllerVaz>();
        parts.Wire(bedroomDoor, bedroom, "Bedroom door button", GameTexts.Prompts.OpenDoor, GameTexts.Prompts.CloseDoor);
        bedroomDoor.col = bedroom.Body;

        var bathroom = parts.Door(home, HomesContent.BathroomDoor);
        var bathroomDoor = bathroom.Pivot.AddComponent<DoorVanna>();
        parts.Wire(bathroomDoor, bathroom, "Bathroom door button", GameTexts.Prompts.OpenDoor, GameTexts.Prompts.CloseDoor);
        bathroomDoor.col = bathroom.Body;
    }

    /// <summary>The bedroom (house x 1.5 to 5.75): bed, two nightstands, a dresser with its chair, a wardrobe, a cupboard and the curtained window.</summary>
    private static void BuildBedroom(BuildingParts parts, SceneObject home)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var room = scene.CreateObject("Bedroom", home);
        parts.CeilingLamp(room, "Bedroom lamp", new Vector3(3.6f, Floor + RoomHeight - 0.3f, 0f));

        // The bed along the back wall, head to the wall.
        Shapes.SolidBox(scene, "Bed", new Vector3(3.6f, Floor + 0.22f, -3.25f), new Vector3(1.4f, 0.44f, 2f), palette.DarkWood, room);
        Shapes.Visual(scene, "Mattress", PrimitiveMesh.Box, new Vector3(3.6f, Floor + 0.5f, -3.2f), new Vector3(1.34f, 0.14f, 1.86f), palette.White, room);
        Shapes.Visual(scene, "Blanket", PrimitiveMesh.Box, new Vector3(3.6f, Floor + 0.58f, -2.85f), new Vector3(1.38f, 0.06f, 1.2f), palette.Blue, room);
        Shapes.Visual(scene, "Pillow", PrimitiveMesh.Box, new Vector3(3.6f, Floor + 0.62f, -3.95f), new Vector3(0.9f, 0.14f, 0.4f), palette.White, room);
        Shapes.Visual(scene, "Headboard", PrimitiveMesh.Box, new Vector3(3.6f, Floor + 0.6f, -4.2f), new Vector3(1.5f, 1.2f, 0.08f), palette.DarkWood, room);

        var furniture = room.AddComponent<HomeTrilaj>();
        furniture.doorAudioSource = DoorSounds.SourceOn(room);
        furniture.openSound = parts.Sounds.DrawerOpen;
        furniture.closeSound = parts.Sounds.DrawerClose;

        furniture.doorAnimator = Dresser(parts, room);
        furniture.stul = Chair(parts, room);
        furniture.doorAnimator2 = Nightstand(parts, room, "Nightstand left", 2.35f, HomeTrilaj.NightstandLeftTag);
        furniture.doorAnimator3 = Nightstand(parts, room, "Nightstand right", 4.85f, HomeTrilaj.NightstandRightTag);
        (furniture.shkav, furniture.shkav1) = Cabinet(parts, room, "Wardrobe", 2.0f, 2.1f, HomeTrilaj.WardrobeLeftTag, HomeTrilaj.LeftDoorParameter,
            HomeTrilaj.WardrobeRightTag, HomeTrilaj.RightDoorParameter);
        (furniture.host, furniture.host1) = Cabinet(parts, room, "Cupboard", -2.0f, 1.25f, HomeTrilaj.CupboardLeftTag, HomeTrilaj.LeftDoorParameter,
            HomeTrilaj.CupboardRightTag, HomeTrilaj.RightDoorParameter);
        parts.Wire(furniture, "Bedroom furniture button", GameTexts.Prompts.Open, GameTexts.Prompts.Close);

        Curtains(parts, room);
    }

    /// <summary>The dresser against the front wall: its top drawer slides out, a three-leaf mirror above.</summary>
    private static AnimationController Dresser(BuildingParts parts, SceneObject room)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var dresser = scene.CreateObject("Dresser", room);
        dresser.Transform.LocalPosition = new Vector3(3.4f, Floor, 4.02f);
        Shapes.SolidBox(scene, "Body", new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 0.45f), palette.Wood, dresser);
        Shapes.Visual(scene, "Top", PrimitiveMesh.Box, new Vector3(0f, 0.86f, 0f), new Vector3(1.24f, 0.04f, 0.47f), palette.DarkWood, dresser);
        var drawer = HingedDoor.Sliding(scene, dresser, "Drawer", new Vector3(0f, 0.72f, 0f), 0f, new Vector3(1.16f, 0.22f, 0.43f), palette.DarkWood,
            HomeTrilaj.DresserTag, HomeTrilaj.DresserParameter, new Vector3(0f, 0f, -0.35f));
        HingedDoor.Knob(scene, drawer, new Vector3(0f, 0f, -0.23f), palette.Yellow, 0.06f);
        Shapes.Visual(scene, "Mirror", PrimitiveMesh.Box, new Vector3(0f, 1.35f, 0.18f), new Vector3(0.6f, 0.9f, 0.03f), palette.Glass, dresser, castShadows: false);
        for (int s = -1; s <= 1; s += 2)
        {
            Shapes.Visual(scene, s < 0 ? "Mirror left" : "Mirror right", PrimitiveMesh.Box, new Vector3(s * 0.45f, 1.3f, 0.12f),
                new Vector3(0.3f, 0.8f, 0.03f), palette.Glass, dresser, castShadows: false, euler: new Vector3(0f, s * 25f, 0f));
        }
        return drawer.Animator;
    }

    /// <summary>
    /// The chair at the dresser slides back from it, on its own controller. It stands to one side of the drawer,
    /// so a player standing at the dresser reaches the drawer over its top.
    /// </summary>
    private static AnimationController Chair(BuildingParts parts, SceneObject room)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var chair = HingedDoor.Sliding(scene, room, "Chair", new Vector3(2.8f, Floor + 0.47f, 3.35f), 0f, new Vector3(0.46f, 0.06f, 0.46f), palette.Wood,
            HomeTrilaj.ChairTag, HomeTrilaj.ChairParameter, new Vector3(0f, 0f, -0.45f));
        var back = Shapes.SolidBox(scene, "Back", new Vector3(0f, 0.3f, -0.21f), new Vector3(0.46f, 0.56f, 0.05f), palette.Wood, chair.Pivot);
        back.Object.Tag = HomeTrilaj.ChairTag;
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.2f : 0.2f, z = i < 2 ? -0.2f : 0.2f;
            Shapes.Visual(scene, $"Leg {i}", PrimitiveMesh.Box, new Vector3(x, -0.24f, z), new Vector3(0.04f, 0.45f, 0.04f), palette.DarkWood, chair.Pivot);
        }
        return chair.Animator;
    }

    /// <summary>A bedside cabinet by the bed's head with a door that swings out into the room.</summary>
    private static AnimationController Nightstand(BuildingParts parts, SceneObject room, string name, float x, string tag)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var stand = scene.CreateObject(name, room);
        stand.Transform.LocalPosition = new Vector3(x, Floor, -4.02f);
        Shapes.SolidBox(scene, "Body", new Vector3(0f, 0.46f, 0f), new Vector3(0.6f, 0.92f, 0.45f), palette.Wood, stand);
        Shapes.Visual(scene, "Lamp", PrimitiveMesh.Cone, new Vector3(0f, 1.1f, 0f), new Vector3(0.26f, 0.3f, 0.26f), palette.Yellow, stand);
        var door = HingedDoor.Hinged(scene, stand, new MovingPartRow("Door", new Vector3(-0.28f, 0.1f, 0.235f), 0f, new Vector3(0.28f, 0.38f, 0.015f),
            new Vector3(0.54f, 0.74f, 0.03f), tag, HomeTrilaj.NightstandParameter, new Vector3(0f, -100f, 0f), Duration: 0.6f), palette.DarkWood);
        HingedDoor.Knob(scene, door, new Vector3(0.48f, 0.5f, 0.05f), palette.Yellow, 0.05f);
        return door.Animator;
    }

    /// <summary>
    /// A two-door cabinet against the curtained wall (house x 5.75), centred at <paramref name="z"/>: its doors face
    /// into the room and swing apart, each on its own controller.
    /// </summary>
    private static (AnimationController First, AnimationController Second) Cabinet(BuildingParts parts, SceneObject room, string name, float z, float height,
        string firstTag, string firstParameter, string secondTag, string secondParameter)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var cabinet = scene.CreateObject(name, room);
        cabinet.Transform.LocalPosition = new Vector3(5.45f, Floor, z);
        Shapes.SolidBox(scene, "Body", new Vector3(0f, height * 0.5f, 0f), new Vector3(0.58f, height, 1.4f), palette.Wood, cabinet);
        Shapes.Visual(scene, "Top", PrimitiveMesh.Box, new Vector3(0f, height + 0.02f, 0f), new Vector3(0.62f, 0.04f, 1.44f), palette.DarkWood, cabinet);
        var leafSize = new Vector3(0.68f, height - 0.1f, 0.03f);
        // The front is at local x -0.31; each door hangs from its outer edge.
        var first = HingedDoor.Hinged(scene, cabinet, new MovingPartRow("Door " + firstTag, new Vector3(-0.31f, 0.05f, -0.69f), -90f,
            new Vector3(0.34f, leafSize.Y * 0.5f, -0.015f), leafSize, firstTag, firstParameter, new Vector3(0f, -100f, 0f)), palette.DarkWood);
        var second = HingedDoor.Hinged(scene, cabinet, new MovingPartRow("Door " + secondTag, new Vector3(-0.31f, 0.05f, 0.69f), 90f,
            new Vector3(0.34f, leafSize.Y * 0.5f, 0.015f), leafSize, secondTag, secondParameter, new Vector3(0f, 100f, 0f)), palette.DarkWood);
        HingedDoor.Knob(scene, first, new Vector3(0.6f, leafSize.Y * 0.5f, -0.05f), palette.Yellow, 0.05f);
        HingedDoor.Knob(scene, second, new Vector3(0.6f, leafSize.Y * 0.5f, 0.05f), palette.Yellow, 0.05f);
        return (first.Animator, second.Animator);
    }

    /// <summary>Two curtain halves over the bedroom window that draw apart, with a green glow while looked at.</summary>
    private static void Curtains(BuildingParts parts, SceneObject room)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var window = Shapes.Group(scene, "Window", new Vector3(5.74f, 1.5f, 0f), -90f, room);
        Shapes.Visual(scene, "Frame", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.01f), new Vector3(1.36f, 1.26f, 0.02f), palette.White, window, castShadows: false);
        Shapes.Visual(scene, "View", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.025f), new Vector3(1.2f, 1.1f, 0.01f), new Material("Window view", new Color(0.55f, 0.78f, 0.95f)),
            window, castShadows: false);
        Shapes.Visual(scene, "Rail", PrimitiveMesh.Box, new Vector3(0f, 0.95f, 0.1f), new Vector3(2.6f, 0.04f, 0.04f), palette.Metal, window, castShadows: false);

        var cloth = new Material("Curtain", new Color(0.85f, 0.55f, 0.3f));
        var left = HingedDoor.Sliding(scene, window, "Curtain left", new Vector3(-0.37f, 0.05f, 0.12f), 0f, new Vector3(0.75f, 1.76f, 0.04f), cloth,
            AnimShtory.TargetTag, AnimShtory.OpenParameter, new Vector3(-0.55f, 0f, 0f), duration: 1.2f);
        var right = HingedDoor.Sliding(scene, window, "Curtain right", new Vector3(0.37f, 0.05f, 0.12f), 0f, new Vector3(0.75f, 1.76f, 0.04f), cloth,
            AnimShtory.TargetTag, AnimShtory.OpenParameter, new Vector3(0.55f, 0f, 0f), duration: 1.2f);
        var glow = Shapes.Visual(scene, "Green glow", PrimitiveMesh.Box, new Vector3(0f, 0.05f, 0.16f), new Vector3(1.62f, 1.84f, 0.01f),
            new Material("Curtain glow", new Color(0.3f, 1f, 0.35f, 0.35f)) { Emission = new Color(0.05f, 0.3f, 0.08f) }, window, castShadows: false);
        glow.Enabled = false;

        var curtains = window.AddComponent<AnimShtory>();
        curtains.ShtoryAnimatorOpen = left.Animator;
        curtains.Shtory1AnimatorOpen = right.Animator;
        curtains.filtrGreen = glow;
        curtains.doorAudioSource = DoorSounds.SourceOn(window);
        curtains.openSound = parts.Sounds.CurtainSwish;
        parts.Wire(curtains, "Curtains button", GameTexts.Prompts.OpenCurtains, GameTexts.Prompts.CloseCurtains);
    }

    /// <summary>The bathroom (bath and basin) and the kitchen opening off the hall.</summary>
    private static void BuildBathroomAndKitchen(BuildingParts parts, SceneObject home)
    {
        var scene = parts.Scene;
        var palette = parts.Palette;
        var bathroom = scene.CreateObject("Bathroom", home);
        Shapes.SolidBox(scene, "Bath", new Vector3(-4.8f, Floor + 0.28f, 3.7f), new Vector3(1.7f, 0.56f, 0.78f), palette.White, bathroom);
        Shapes.Visual(scene, "Water", PrimitiveMesh.Box, new Vector3(-4.8f, Floor + 0.5f, 3.7f), new Vector3(1.5f, 0.04f, 0.6f), palette.Glass, bathroom, castShadows: false);
        Shapes.SolidBox(scene, "Basin", new Vector3(-2.3f, Floor + 0.8f, 4.0f), new Vector3(0.6f, 0.18f, 0.4f), palette.White, bathroom);
        Shapes.Visual(scene, "Mirror", PrimitiveMesh.Box, new Vector3(-2.3f, Floor + 1.55f, 4.22f), new Vector3(0.5f, 0.6f, 0.02f), palette.Glass, bathroom, castShadows: false);
        parts.CeilingLamp(bathroom, "Bathroom lamp", new Vector3(-3.6f, Floor + RoomHeight - 0.3f, 2.1f));

        var kitchen = scene.CreateObject("Kitchen", home);
        Shapes.SolidBox(scene, "Stove", new Vector3(-5.35f, Floor + 0.45f, -3.6f), new Vector3(0.7f, 0.9f, 0.65f), palette.White, kitchen);
        Shapes.Visual(scene, "Hob", PrimitiveMesh.Box, new Vector3(-5.35f, Floor + 0.91f, -3.6f), new Vector3(0.6f, 0.02f, 0.55f), palette.Metal, kitchen);
        Table(parts, kitchen, new Vector3(-3.6f, Floor, -2.2f));
        parts.CeilingLamp(kitchen, "Kitchen lamp", new Vector3(-3.6f, Floor + RoomHeight - 0.3f, -2.1f));
    }

    /// <summary>A little furniture in the homes for sale.</summary>
    private static void Furnish(BuildingParts parts, SceneObject home)
    {
        Table(parts, home, new Vector3(-1.5f, Floor, -1.2f));
        Shapes.SolidBox(parts.Scene, "Sofa", new Vector3(2.4f, Floor + 0.3f, -2.9f), new Vector3(2f, 0.6f, 0.8f), parts.Palette.Blue, home);
        parts.CeilingLamp(home, "Lamp", new Vector3(0f, ForSalePlan.CeilingHeight - 0.3f, 0f));
    }

    private static void Table(BuildingParts parts, SceneObject parent, Vector3 foot)
    {
        var scene = parts.Scene;
        var table = scene.CreateObject("Table", parent);
        table.Transform.LocalPosition = foot;
        Shapes.SolidBox(scene, "Top", new Vector3(0f, 0.74f, 0f), new Vector3(1.2f, 0.05f, 0.8f), parts.Palette.Wood, table);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.52f : 0.52f, z = i < 2 ? -0.32f : 0.32f;
            Shapes.Visual(scene, $"Leg {i}", PrimitiveMesh.Box, new Vector3(x, 0.36f, z), new Vector3(0.06f, 0.72f, 0.06f), parts.Palette.DarkWood, table);
        }
    }
}

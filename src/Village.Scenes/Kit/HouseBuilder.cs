using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Scenes.Kit;

/// <summary>
/// Builds a one-storey house: solid walls with a doorway in the front (local +Z), a hinged door,
/// framed windows, a pitched roof over gables and a chimney. The room's ceiling sits where the gables
/// start, so the attic block above it is closed on every side and never seen from inside. The room's
/// floor stands on a plinth; a doorstep and a threshold lead up to it in rises the player steps.
/// </summary>
public static class HouseBuilder
{
    /// <summary>The top of the floor inside, above the house's foot: what furniture and partitions stand on.</summary>
    public const float FloorTop = 0.34f;

    /// <summary>The top of the doorstep before the door, half way up to the floor.</summary>
    public const float DoorstepTop = 0.16f;

    private const float PlinthTop = 0.3f;
    private const float PlinthOverhang = 0.1f;
    private const float DoorstepDepth = 0.7f;
    private const float WallThickness = 0.25f;
    private const float RoofThickness = 0.16f;
    private const float WindowWidth = 1.2f;
    private const float WindowHeight = 1.1f;
    private const float WindowSill = 0.95f;

    public static House Build(Scene scene, Palette palette, string name, Vector3 position, float yawDegrees, HousePlan plan,
        SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.Checked();
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = VMath.Euler(0f, yawDegrees, 0f);

        var wall = plan.Wall ?? palette.Walls[0];
        float w = plan.Width, d = plan.Depth;

        BuildFloor(scene, palette, root, plan);
        BuildWalls(scene, root, wall, plan);
        var hinge = BuildDoor(scene, palette, root, plan);
        BuildWindows(scene, palette, root, plan);
        BuildRoof(scene, palette, root, wall, plan);

        var doorway = root.Transform.TransformPoint(new Vector3(plan.DoorX, 0f, d * 0.5f + 1f));
        return new House(root, hinge, doorway);
    }

    /// <summary>
    /// The plinth, the floor on it, the threshold in the doorway at the floor's height and the doorstep before it,
    /// all solid: the player walks on the floor it sees, up from the ground in two rises within its step.
    /// </summary>
    private static void BuildFloor(Scene scene, Palette palette, SceneObject root, HousePlan plan)
    {
        float w = plan.Width, d = plan.Depth, t = WallThickness;
        float floor = FloorTop - PlinthTop;
        Shapes.SolidBox(scene, "Plinth", new Vector3(0f, PlinthTop * 0.5f, 0f), new Vector3(w + 2f * PlinthOverhang, PlinthTop, d + 2f * PlinthOverhang),
            palette.Gravel, root, castShadows: false);
        Shapes.SolidBox(scene, "Floor", new Vector3(0f, PlinthTop + floor * 0.5f, 0f), new Vector3(w - 2f * t, floor, d - 2f * t), palette.Wood, root, castShadows: false);
        float thresholdFrom = d * 0.5f - t, thresholdTo = d * 0.5f + PlinthOverhang;
        Shapes.SolidBox(scene, "Threshold", new Vector3(plan.DoorX, PlinthTop + floor * 0.5f, (thresholdFrom + thresholdTo) * 0.5f),
            new Vector3(plan.DoorWidth, floor, thresholdTo - thresholdFrom), palette.Wood, root, castShadows: false);
        Shapes.SolidBox(scene, "Doorstep", new Vector3(plan.DoorX, DoorstepTop * 0.5f, d * 0.5f + DoorstepDepth * 0.5f),
            new Vector3(plan.DoorWidth + 0.6f, DoorstepTop, DoorstepDepth), palette.Gravel, root, castShadows: false);
    }

    private static void BuildWalls(Scene scene, SceneObject root, Material wall, HousePlan plan)
    {
        float w = plan.Width, d = plan.Depth, h = plan.WallHeight, t = WallThickness;
        float front = d * 0.5f - t * 0.5f;
        Shapes.SolidBox(scene, "Wall back", new Vector3(0f, h * 0.5f, -front), new Vector3(w, h, t), wall, root);
        Shapes.SolidBox(scene, "Wall left", new Vector3(-w * 0.5f + t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, d - 2f * t), wall, root);
        Shapes.SolidBox(scene, "Wall right", new Vector3(w * 0.5f - t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, d - 2f * t), wall, root);

        // The front wall is three pieces around the doorway.
        float doorLeft = plan.DoorX - plan.DoorWidth * 0.5f;
        float doorRight = plan.DoorX + plan.DoorWidth * 0.5f;
        float leftWidth = doorLeft + w * 0.5f;
        float rightWidth = w * 0.5f - doorRight;
        Shapes.SolidBox(scene, "Wall front left", new Vector3(-w * 0.5f + leftWidth * 0.5f, h * 0.5f, front), new Vector3(leftWidth, h, t), wall, root);
        Shapes.SolidBox(scene, "Wall front right", new Vector3(w * 0.5f - rightWidth * 0.5f, h * 0.5f, front), new Vector3(rightWidth, h, t), wall, root);
        float lintel = h - plan.DoorHeight;
        Shapes.SolidBox(scene, "Lintel", new Vector3(plan.DoorX, plan.DoorHeight + lintel * 0.5f, front), new Vector3(plan.DoorWidth, lintel, t), wall, root);

        float ceiling = plan.CeilingHeight;
        Shapes.SolidBox(scene, "Ceiling", new Vector3(0f, ceiling + 0.05f, 0f), new Vector3(w - 2f * t, 0.1f, d - 2f * t), wall, root, castShadows: false);
    }

    /// <summary>
    /// The door leaf turns on a hinge at the doorway's left edge (seen from outside); it hangs from the threshold's
    /// height, so it swings clear of the floor.
    /// </summary>
    private static SceneObject BuildDoor(Scene scene, Palette palette, SceneObject root, HousePlan plan)
    {
        var hinge = scene.CreateObject("Door", root);
        hinge.Transform.LocalPosition = new Vector3(plan.DoorX - plan.DoorWidth * 0.5f, FloorTop, plan.Depth * 0.5f - WallThickness * 0.5f);
        float leafWidth = plan.DoorWidth - 0.04f;
        float leafHeight = plan.DoorHeight - FloorTop - 2f * MovingPartRow.FloorGap;
        var leaf = Shapes.SolidBox(scene, "Door leaf", new Vector3(leafWidth * 0.5f + 0.02f, MovingPartRow.FloorGap + leafHeight * 0.5f, 0f),
            new Vector3(leafWidth, leafHeight, 0.08f), palette.DarkWood, hinge).Object;
        // The knob's scale undoes the leaf's, so it stays round.
        Shapes.Visual(scene, "Door knob", PrimitiveMesh.Sphere, new Vector3(0.4f, 0f, 0.7f),
            new Vector3(0.09f / leafWidth, 0.09f / leafHeight, 0.09f / 0.08f), palette.Yellow, leaf, castShadows: false);
        return hinge;
    }

    private static void BuildWindows(Scene scene, Palette palette, SceneObject root, HousePlan plan)
    {
        float w = plan.Width, d = plan.Depth;
        float y = WindowSill + WindowHeight * 0.5f;
        float side = MathF.Max(plan.DoorWidth * 0.5f + WindowWidth * 0.5f + 0.5f, w * 0.28f);
        if (side + WindowWidth * 0.5f < w * 0.5f - 0.3f)
        {
            Window(scene, palette, root, "Window front left", new Vector3(plan.DoorX < 0f ? side : -side, y, d * 0.5f), 0f);
            Window(scene, palette, root, "Window back left", new Vector3(-w * 0.25f, y, -d * 0.5f), 180f);
            Window(scene, palette, root, "Window back right", new Vector3(w * 0.25f, y, -d * 0.5f), 180f);
        }
        Window(scene, palette, root, "Window left", new Vector3(-w * 0.5f, y, 0f), -90f);
        Window(scene, palette, root, "Window right", new Vector3(w * 0.5f, y, 0f), 90f);
    }

    /// <summary>A white frame and glass on the outer face of a wall with a solid sill; <paramref name="yaw"/> turns it to face out.</summary>
    private static void Window(Scene scene, Palette palette, SceneObject root, string name, Vector3 onWall, float yaw)
    {
        var window = scene.CreateObject(name, root);
        window.Transform.LocalPosition = onWall;
        window.Transform.LocalRotation = VMath.Euler(0f, yaw, 0f);
        Shapes.Visual(scene, "Frame", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.03f), new Vector3(WindowWidth + 0.16f, WindowHeight + 0.16f, 0.06f), palette.White, window, castShadows: false);
        Shapes.Visual(scene, "Glass", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.065f), new Vector3(WindowWidth, WindowHeight, 0.02f), palette.WindowGlass, window, castShadows: false);
        Shapes.Visual(scene, "Mullion", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.08f), new Vector3(0.06f, WindowHeight, 0.02f), palette.White, window, castShadows: false);
        Shapes.SolidBox(scene, "Sill", new Vector3(0f, -WindowHeight * 0.5f - 0.1f, 0.1f), new Vector3(WindowWidth + 0.3f, 0.06f, 0.2f), palette.White, window, castShadows: false);
    }

    /// <summary>
    /// A rhombus block between the ceiling and the ridge: its upper half shows as the two gables, its
    /// lower half is inside the walls. Two slabs and a ridge cap lie on its slopes.
    /// </summary>
    private static void BuildRoof(Scene scene, Palette palette, SceneObject root, Material wall, HousePlan plan)
    {
        var roof = plan.Roof ?? palette.Roofs[0];
        float w = plan.Width, d = plan.Depth, h = plan.WallHeight, rise = plan.RoofRise;
        float halfWidth = w * 0.5f;

        var attic = scene.CreateObject("Attic", root);
        attic.Transform.LocalPosition = new Vector3(0f, h, 0f);
        attic.Transform.LocalScale = new Vector3(halfWidth, rise, d - 0.02f);
        Shapes.Visual(scene, "Gables", PrimitiveMesh.Box, Vector3.Zero, new Vector3(MathF.Sqrt(2f), MathF.Sqrt(2f), 1f), wall, attic,
            euler: new Vector3(0f, 0f, 45f));

        float slope = MathF.Sqrt(halfWidth * halfWidth + rise * rise);
        float overhang = plan.Overhang;
        float angle = MathF.Atan2(rise, halfWidth) * VMath.Rad2Deg;
        var along = new Vector2(halfWidth, rise) / slope;
        var normal = new Vector2(-rise, halfWidth) / slope;
        for (int s = -1; s <= 1; s += 2)
        {
            // s = -1 is the left slope (rising towards +X), s = 1 the right one (mirrored).
            var mid = new Vector2(-halfWidth * 0.5f, h + rise * 0.5f) + normal * (RoofThickness * 0.5f) - along * (overhang * 0.5f);
            var centre = new Vector3(s < 0 ? mid.X : -mid.X, mid.Y, 0f);
            Shapes.Visual(scene, s < 0 ? "Roof left" : "Roof right", PrimitiveMesh.Box, centre,
                new Vector3(slope + overhang, RoofThickness, d + 2f * overhang), roof, root, euler: new Vector3(0f, 0f, s < 0 ? angle : -angle));
        }
        Shapes.Visual(scene, "Ridge", PrimitiveMesh.Box, new Vector3(0f, h + rise + RoofThickness * 0.6f, 0f),
            new Vector3(0.3f, 0.18f, d + 2f * overhang + 0.04f), palette.DarkWood, root);

        float chimneyX = halfWidth * 0.45f;
        float roofAtChimney = h + rise * (1f - chimneyX / halfWidth);
        Shapes.Visual(scene, "Chimney", PrimitiveMesh.Box, new Vector3(chimneyX, roofAtChimney + 0.45f, -d * 0.2f), new Vector3(0.55f, 1.5f, 0.55f), palette.Red, root);
    }
}

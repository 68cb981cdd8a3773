using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>
/// The demo's small house across the path: 6 × 5 m with its front wall on the door's line, facing the
/// player's start, a doorway in the middle and a door that swings inwards.
/// </summary>
internal static class DemoHouse
{
    private const float Width = 6f;
    private const float Depth = 5f;
    private const float WallHeight = 3f;
    private const float Wall = 0.2f;
    private const float DoorWidth = 1.2f;
    private const float DoorHeight = 2.2f;
    private const float LeafThickness = 0.1f;
    private const float RoofPitch = 32f;
    private const float RoofThickness = 0.2f;
    private const float Overhang = 0.3f;

    private static readonly WallRow[] Walls =
    [
        new("Wall front", new(-Width * 0.5f, 0f, 0f), new(Width * 0.5f, 0f, 0f), WallHeight, Wall, new Doorway(Width * 0.5f, DoorWidth, DoorHeight)),
        new("Wall back", new(-Width * 0.5f, 0f, Depth), new(Width * 0.5f, 0f, Depth), WallHeight, Wall),
        new("Wall left", new(-Width * 0.5f, 0f, 0f), new(-Width * 0.5f, 0f, Depth), WallHeight, Wall),
        new("Wall right", new(Width * 0.5f, 0f, 0f), new(Width * 0.5f, 0f, Depth), WallHeight, Wall),
    ];

    private static readonly MovingPartRow Door = new("Door", new(-DoorWidth * 0.5f, 0f, 0f), 0f,
        new(DoorWidth * 0.5f, DoorHeight * 0.5f, -(Wall - LeafThickness) * 0.5f), new(DoorWidth - 0.02f, DoorHeight - 0.02f, LeafThickness),
        DemoDoor.DoorTag, DemoDoor.OpenParameter, new(0f, -100f, 0f), Duration: 0.8f);

    /// <summary>Builds the house with its door hinged at <paramref name="hinge"/>; the door's prompts are still to be attached.</summary>
    public static DemoDoor Build(Scene scene, Palette palette, LanguageTexts texts, DoorSounds sounds, Vector3 hinge)
    {
        var house = scene.CreateObject("House");
        house.Transform.Position = new Vector3(hinge.X + DoorWidth * 0.5f, 0f, hinge.Z);
        var wall = palette.Walls[0];

        // The house runs along +Z behind its front, away from the player.
        WallRun.Build(scene, house, Walls, wall);
        Shapes.Visual(scene, "Floor", PrimitiveMesh.Box, new Vector3(0f, 0.02f, Depth * 0.5f), new Vector3(Width - 0.2f, 0.04f, Depth - 0.2f), palette.Wood,
            house, castShadows: false);
        Shapes.Visual(scene, "Ceiling", PrimitiveMesh.Box, new Vector3(0f, WallHeight + 0.02f, Depth * 0.5f), new Vector3(Width + 0.2f, 0.06f, Depth + 0.2f),
            wall, house);
        BuildRoof(scene, palette, house, wall);
        Shapes.Visual(scene, "Chimney", PrimitiveMesh.Box, new Vector3(1.6f, 4.6f, 3.5f), new Vector3(0.5f, 1.2f, 0.5f), palette.Metal, house);
        // In front of the ridge's end, which would hide the plate's middle.
        texts.Add(WorldPlate.Build(scene, "House label", new Vector3(0f, 5.1f, -0.6f), new Vector2(360f, 90f), house, 0.006f, 44f), "Дом", "House");

        // The leaf hangs from the doorway's left edge, flush with the wall's outer face, and swings into the house.
        var door = HingedDoor.Hinged(scene, house, Door, palette.DarkWood);
        HingedDoor.Knob(scene, door, new Vector3(DoorWidth - 0.12f, 1f, -Wall * 0.5f - 0.03f), palette.Yellow);
        HingedDoor.Knob(scene, door, new Vector3(DoorWidth - 0.12f, 1f, 0.03f), palette.Yellow);

        var toggle = door.Pivot.AddComponent<DemoDoor>();
        toggle.doorAnimator = door.Animator;
        toggle.doorAudioSource = DoorSounds.SourceOn(door.Pivot, maxDistance: 25f);
        toggle.openSound = sounds.DoorOpen;
        toggle.closeSound = sounds.DoorClose;
        toggle.distance = 4f;
        return toggle;
    }

    /// <summary>
    /// Two slabs meeting at the ridge, and the gables under them at the front and the back. Each gable half
    /// is a thin box along its slope: the part that reaches below the wall tops stays inside the wall,
    /// above the doorway.
    /// </summary>
    private static void BuildRoof(Scene scene, Palette palette, SceneObject house, Material wall)
    {
        float half = Width * 0.5f;
        float angle = RoofPitch * VMath.Deg2Rad;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var up = new Vector2(-along.Y, along.X);
        float slope = half / along.X;
        // The gable's depth under the slope reaches the middle of the eaves line.
        float gableDepth = half * along.Y + 0.1f;
        var slopeMiddle = new Vector2(-half, WallHeight) + along * (slope * 0.5f);
        var slabCentre = slopeMiddle + up * (RoofThickness * 0.5f) - along * (Overhang * 0.5f);
        var gableCentre = slopeMiddle - up * (gableDepth * 0.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            // side -1 is the left slope, rising towards +X; the right one mirrors it.
            float x = side < 0 ? 1f : -1f;
            var turn = new Vector3(0f, 0f, side < 0 ? RoofPitch : -RoofPitch);
            Shapes.Visual(scene, side < 0 ? "Roof left" : "Roof right", PrimitiveMesh.Box, new Vector3(slabCentre.X * x, slabCentre.Y, Depth * 0.5f),
                new Vector3(slope + Overhang, RoofThickness, Depth + 2f * Overhang), palette.Roofs[0], house, euler: turn);
            foreach (float z in (ReadOnlySpan<float>)[0f, Depth])
            {
                Shapes.Visual(scene, $"Gable {(z == 0f ? "front" : "back")} {(side < 0 ? "left" : "right")}", PrimitiveMesh.Box,
                    new Vector3(gableCentre.X * x, gableCentre.Y, z), new Vector3(slope, gableDepth, Wall - 0.02f), wall, house, euler: turn);
            }
        }
        float ridge = WallHeight + half * MathF.Tan(angle);
        Shapes.Visual(scene, "Ridge", PrimitiveMesh.Box, new Vector3(0f, ridge + RoofThickness * 0.6f, Depth * 0.5f),
            new Vector3(0.3f, 0.18f, Depth + 2f * Overhang + 0.04f), palette.DarkWood, house);
    }
}

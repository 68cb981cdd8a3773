using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;
using static Village.Scenes.Demo.DemoHouseContent;

namespace Village.Scenes.Demo;

/// <summary>
/// The demo's small house across the path: 6 × 5 m with its front wall on the door's line, facing the
/// player's start, a doorway in the middle and a door that swings inwards.
/// </summary>
internal static class DemoHouse
{
    /// <summary>Builds the house with its door hinged at <paramref name="hinge"/>; the door's prompts are still to be attached.</summary>
    public static DemoDoor Build(Scene scene, Palette palette, LanguageTexts texts, DoorSounds sounds, Vector3 hinge)
    {
        var house = scene.CreateObject("House");
        house.Transform.Position = new Vector3(hinge.X + DoorWidth * 0.5f, 0f, hinge.Z);
        var wall = palette.Walls[0];

        // The house runs along +Z behind its front, away from the player.
        WallRun.Build(scene, house, Walls, wall);
        Shapes.Props(scene, Props(palette, wall), house);
        BuildRoof(scene, palette, house, wall);
        Shapes.Prop(scene, Chimney(palette), house);
        DemoPlates.Add(scene, texts, Label, house);

        var door = HingedDoor.Hinged(scene, house, Door, palette.DarkWood);
        foreach (var knob in Knobs)
            HingedDoor.Knob(scene, door, knob, palette.Yellow);

        var toggle = door.Pivot.AddComponent<DemoDoor>();
        toggle.doorAnimator = door.Animator;
        toggle.doorAudioSource = DoorSounds.SourceOn(door.Pivot, maxDistance: DoorSoundRange);
        toggle.openSound = sounds.DoorOpen;
        toggle.closeSound = sounds.DoorClose;
        toggle.distance = DoorReach;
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

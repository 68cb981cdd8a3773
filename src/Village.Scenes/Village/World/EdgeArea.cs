using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The village's edge: a tall hedge round the lawn where the scenery ends, with an invisible wall
/// along its inner face that no walk or jump gets past. Both stand on the line of
/// <see cref="VillageLayout.Bounds"/>, which the player's fall-out guard and position check share.
/// </summary>
public static class EdgeArea
{
    public const string EdgeName = "Village edge";

    /// <summary>Well over a jump and over any roof near the edge.</summary>
    public const float WallHeight = 8f;

    private const float WallThickness = 2f;
    private const float HedgeWidth = 1.6f;

    // The leaves start a little behind the wall: a player pressed against it still has them beyond the
    // camera's near plane, so the hedge is not cut open in front of their eyes.
    private const float LeafGap = 0.3f;

    private const float SegmentLength = 8f;

    /// <summary>One side of the square edge, by the direction that leads out of the village.</summary>
    private readonly record struct EdgeSide(string Name, float OutwardX, float OutwardZ);

    private static readonly EdgeSide[] Sides =
    [
        new("North edge", 0f, 1f),
        new("East edge", 1f, 0f),
        new("South edge", 0f, -1f),
        new("West edge", -1f, 0f),
    ];

    /// <summary>Heights of the hedge's segments in turn, so its top line is not ruler-straight.</summary>
    private static readonly float[] HedgeHeights = [2.3f, 2.6f, 2.1f, 2.5f, 2.2f, 2.7f, 2.4f];

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var edge = scene.CreateObject(EdgeName);
        var hedges = scene.CreateObject("Hedges", edge);
        for (int i = 0; i < Sides.Length; i++)
            BuildSide(scene, context.Palette, Sides[i], edge, hedges);
        // The walls hold from the first frame; the hedge is only seen, so it comes up paced.
        hedges.SetActive(false);
        context.PacedObjects.Add(hedges);
    }

    private static void BuildSide(Scene scene, Palette palette, EdgeSide side, SceneObject walls, SceneObject hedges)
    {
        float half = VillageLayout.EdgeHalfSize;
        var outward = new Vector3(side.OutwardX, 0f, side.OutwardZ);
        var line = VillageLayout.Origin + outward * half;
        float yaw = MathF.Atan2(side.OutwardX, side.OutwardZ) * VMath.Rad2Deg;

        // Local +Z leads out of the village, local X runs along the side.
        var wall = Shapes.Group(scene, side.Name + " wall", line, yaw, walls);
        Shapes.Volume(scene, "Invisible wall", new Vector3(0f, WallHeight * 0.5f, WallThickness * 0.5f),
            new Vector3(2f * (half + WallThickness), WallHeight, WallThickness), trigger: false, wall);

        var hedge = Shapes.Group(scene, side.Name + " hedge", line, yaw, hedges);
        float length = 2f * half + HedgeWidth;
        int segments = (int)MathF.Ceiling(length / SegmentLength);
        float segment = length / segments;
        float depth = HedgeWidth * 0.5f + LeafGap;
        for (int i = 0; i < segments; i++)
        {
            float height = HedgeHeights[i % HedgeHeights.Length];
            float x = -length * 0.5f + segment * (i + 0.5f);
            // Segments overlap a little so no light shows between them.
            Shapes.Visual(scene, $"Hedge {i}", PrimitiveMesh.Box, new Vector3(x, height * 0.5f, depth),
                new Vector3(segment + 0.2f, height, HedgeWidth), palette.Leaves, hedge);
            Shapes.Visual(scene, $"Hedge top {i}", PrimitiveMesh.Sphere, new Vector3(x, height, depth),
                new Vector3(segment * 0.7f, 0.9f, HedgeWidth * 0.95f), palette.Leaves, hedge, castShadows: false);
        }
    }
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The land: a large lawn with its collider around the start, the main street and the cross street
/// with kerbs and pavements, field fences, trees and street furniture. Trees and furniture come up
/// paced after the start. What stands where is in <see cref="GroundContent"/>.
/// </summary>
public static class GroundArea
{
    public const string GroundName = "Ground";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        scene.Render.Skybox ??= palette.Sky;

        var land = scene.CreateObject("Land");
        BuildLawn(scene, palette, land);
        GroundRoads.Build(scene, palette, land);
        BuildFieldFences(scene, palette, land);
        GroundTrees.Build(context, land);

        var furniture = scene.CreateObject("Street furniture", land);
        Shapes.Sets(scene, GroundContent.Furniture(palette), furniture);
        furniture.SetActive(false);
        context.PacedObjects.Add(furniture);
    }

    /// <summary>The lawn is drawn as a plane; its collider is a thick slab whose top is the grass.</summary>
    private static void BuildLawn(Scene scene, Palette palette, SceneObject land)
    {
        float size = VillageLayout.GroundHalfSize * 2f;
        Shapes.Prop(scene, new PropRow(GroundName, PrimitiveMesh.Plane, VillageLayout.Origin, new Vector3(size, 1f, size), palette.Grass, Solid: false,
            CastShadows: false), land);
        Shapes.Volume(scene, new VolumeRow("Ground collider", VillageLayout.Origin - new Vector3(0f, 0.5f, 0f), new Vector3(size, 1f, size)), land);
    }

    private static void BuildFieldFences(Scene scene, Palette palette, SceneObject land)
    {
        var fences = scene.CreateObject("Field fences", land);
        foreach (var fence in GroundContent.FieldFences)
        {
            var corners = new Vector3[fence.Corners.Length];
            for (int i = 0; i < corners.Length; i++)
                corners[i] = VillageLayout.At(fence.Corners[i].X, fence.Corners[i].Y);
            FenceBuilder.Path(scene, palette, fence.Name, corners, fences);
        }
    }
}

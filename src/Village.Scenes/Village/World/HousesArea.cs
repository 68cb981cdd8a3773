using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The village's other houses, one on each of <see cref="VillageLayout.HouseLots"/>, each facing the
/// nearest street and set back from it, with a fenced yard behind that comes up paced. Their doors open
/// like the homes' doors, onto a lit room.
/// </summary>
public static class HousesArea
{
    /// <summary>How far a front stays behind the edge of the road.</summary>
    private const float FrontSetback = 2.5f;
    private const float YardDepth = 7f;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var houses = scene.CreateObject("Houses");
        var parts = new BuildingParts(context, new LanguageTexts(scene.CreateObject("Houses texts")), new DoorSounds());
        var lots = VillageLayout.HouseLots;
        for (int i = 0; i < lots.Length; i++)
        {
            var plan = new HousePlan
            {
                Width = 7.5f + (i * 7 % 4) * 0.5f,
                Depth = 6.5f + (i * 5 % 3) * 0.5f,
                DoorX = i % 3 == 0 ? -1.6f : 0f,
                Wall = palette.Walls[i % palette.Walls.Count],
                Roof = palette.Roofs[(i + i / 3) % palette.Roofs.Count],
            };
            var (position, yaw) = Siting(lots[i], plan.Depth);
            var house = HouseBuilder.Build(scene, palette, $"House {i + 1}", position, yaw, plan, houses);
            parts.HouseDoor(house, $"House {i + 1} door button");
            parts.CeilingLamp(house.Root, "Lamp", new Vector3(0f, plan.CeilingHeight - 0.3f, 0f));
            var yard = Yard(scene, palette, house.Root, plan, i);
            context.PacedObjects.Add(yard);
        }
    }

    /// <summary>Where the house stands on its lot and which way its front looks: at the nearest street, set back from it.</summary>
    internal static (Vector3 Position, float Yaw) Siting(Vector3 lot, float depth)
    {
        var road = VillageRoads.NearestPoint(lot);
        var toRoad = road - lot;
        toRoad.Y = 0f;
        float distance = toRoad.Length();
        var facing = distance > 1e-3f ? toRoad / distance : Vector3.UnitZ;
        float needed = VillageLayout.StreetWidth * 0.5f + FrontSetback + depth * 0.5f;
        var position = distance < needed ? lot - facing * (needed - distance) : lot;
        float yaw = MathF.Atan2(facing.X, facing.Z) * VMath.Rad2Deg;
        return (position, yaw);
    }

    /// <summary>A fenced yard behind the house with a vegetable bed; hidden until it is paced in.</summary>
    private static SceneObject Yard(Scene scene, Palette palette, SceneObject house, HousePlan plan, int index)
    {
        var yard = scene.CreateObject("Yard", house);
        float side = plan.Width * 0.5f + 1.5f;
        float back = -plan.Depth * 0.5f;
        FenceBuilder.Path(scene, palette, "Yard fence",
            [new Vector3(-side, 0f, back + 1f), new Vector3(-side, 0f, back - YardDepth), new Vector3(side, 0f, back - YardDepth), new Vector3(side, 0f, back + 1f)], yard);
        float bedX = index % 2 == 0 ? -1.5f : 1.5f;
        float bedZ = back - YardDepth * 0.5f;
        Shapes.Visual(scene, "Vegetable bed", PrimitiveMesh.Box, new Vector3(bedX, 0.1f, bedZ), new Vector3(3f, 0.2f, 4f), palette.Dirt, yard, castShadows: false);
        for (int row = 0; row < 3; row++)
        {
            Shapes.Visual(scene, $"Greens {row}", PrimitiveMesh.Box, new Vector3(bedX, 0.35f, bedZ - 1.2f + row * 1.2f), new Vector3(2.6f, 0.3f, 0.45f),
                palette.Leaves, yard, castShadows: false);
        }
        yard.SetActive(false);
        return yard;
    }
}

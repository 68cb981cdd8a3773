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

    /// <summary>A yard shallower than this is left out: too tight to walk about in beside its bed.</summary>
    private const float ShallowestYard = 3.5f;

    /// <summary>How far a yard's fence keeps from the farm lane's edge, so a player walking the lane passes it.</summary>
    private const float LaneClearance = 0.8f;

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
            float depth = YardDepthClearOfLane(position, yaw, plan);
            if (depth >= ShallowestYard)
                context.PacedObjects.Add(Yard(scene, palette, house.Root, plan, i, depth));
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

    /// <summary>
    /// How deep the yard behind a house may reach: its full depth, or less where that would put its fence on the farm lane
    /// (the houses between the cross street and the lane have little room behind them).
    /// </summary>
    internal static float YardDepthClearOfLane(Vector3 position, float yaw, HousePlan plan)
    {
        var turn = VMath.Euler(0f, yaw, 0f);
        float side = plan.Width * 0.5f + 1.5f;
        float back = -plan.Depth * 0.5f;
        float west = VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f, east = VillageLayout.FarmGate.X - VillageLayout.Origin.X;
        float half = VillageLayout.FarmLaneWidth * 0.5f + LaneClearance;
        bool OnLane(Vector3 local)
        {
            var at = position + Vector3.Transform(local, turn) - VillageLayout.Origin;
            return at.X >= west && at.X <= east && MathF.Abs(at.Z - VillageLayout.FarmLaneZ) <= half;
        }
        for (float depth = YardDepth; depth >= ShallowestYard; depth -= 0.5f)
        {
            bool clear = true;
            for (float t = 0f; t <= 1f && clear; t += 0.02f)
            {
                float x = -side + 2f * side * t, z = back + 1f - (depth + 1f) * t;
                clear = !OnLane(new Vector3(x, 0f, back - depth)) && !OnLane(new Vector3(-side, 0f, z)) && !OnLane(new Vector3(side, 0f, z));
            }
            if (clear)
                return depth;
        }
        return 0f;
    }

    /// <summary>A fenced yard <paramref name="depth"/> deep behind the house with a vegetable bed; hidden until it is paced in.</summary>
    private static SceneObject Yard(Scene scene, Palette palette, SceneObject house, HousePlan plan, int index, float depth)
    {
        var yard = scene.CreateObject("Yard", house);
        float side = plan.Width * 0.5f + 1.5f;
        float back = -plan.Depth * 0.5f;
        FenceBuilder.Path(scene, palette, "Yard fence",
            [new Vector3(-side, 0f, back + 1f), new Vector3(-side, 0f, back - depth), new Vector3(side, 0f, back - depth), new Vector3(side, 0f, back + 1f)], yard);
        float bedX = index % 2 == 0 ? -1.5f : 1.5f;
        float bedZ = back - depth * 0.5f;
        float bedDepth = MathF.Min(4f, depth - 1f);
        Shapes.Visual(scene, "Vegetable bed", PrimitiveMesh.Box, new Vector3(bedX, 0.1f, bedZ), new Vector3(3f, 0.2f, bedDepth), palette.Dirt, yard, castShadows: false);
        for (int row = 0; row < 3; row++)
        {
            Shapes.Visual(scene, $"Greens {row}", PrimitiveMesh.Box, new Vector3(bedX, 0.35f, bedZ + (row - 1) * bedDepth * 0.3f),
                new Vector3(2.6f, 0.3f, MathF.Min(0.45f, bedDepth * 0.2f)), palette.Leaves, yard, castShadows: false);
        }
        yard.SetActive(false);
        return yard;
    }
}

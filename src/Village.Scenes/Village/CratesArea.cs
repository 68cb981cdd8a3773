using System.Numerics;
using Village.Engine.Core;
using Village.Game.Frame;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>A few wooden crates in the yard across the street; the player can push them, and they stay where they were left.</summary>
public static class CratesArea
{
    public const string YardName = "Crate yard";
    public const float CrateSize = 0.9f;

    /// <summary>Ground spots around the yard's centre; the last crate sits on the first two.</summary>
    private static readonly Vector3[] Spots =
    [
        new(-0.5f, 0f, -0.6f), new(0.45f, 0f, -0.55f), new(-0.9f, 0f, 0.8f), new(0.9f, 0f, 0.9f), new(0f, 1f, -0.58f),
    ];

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var yard = scene.CreateObject(YardName);
        yard.Transform.Position = VillageLayout.CrateYard;
        var saver = yard.AddComponent<PositionSaver>();
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = Spots[i];
            var at = new Vector3(spot.X, CrateSize * (0.5f + spot.Y) + 0.005f, spot.Z);
            var crate = Shapes.Crate(scene, $"Crate {i}", at, CrateSize, context.Palette.Wood, mass: 3f, parent: yard);
            crate.Transform.LocalRotation = VMath.Euler(0f, i * 17f, 0f);
            saver.objectsToSave.Add(crate.Object);
        }
    }
}

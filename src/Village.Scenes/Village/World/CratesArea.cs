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

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var yard = scene.CreateObject(YardName);
        yard.Transform.Position = VillageLayout.CrateYard;
        var saver = yard.AddComponent<PositionSaver>();
        for (int i = 0; i < CratesContent.Spots.Length; i++)
        {
            var spot = CratesContent.Spots[i];
            var at = new Vector3(spot.X, CrateSize * (0.5f + spot.Y) + 0.005f, spot.Z);
            var crate = Shapes.Crate(scene, $"Crate {i}", at, CrateSize, context.Palette.Wood, mass: CratesContent.Mass, parent: yard);
            crate.Transform.LocalRotation = VMath.Euler(0f, i * CratesContent.TurnStep, 0f);
            saver.objectsToSave.Add(crate.Object);
        }
    }
}

using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>The coin stash as rows, around its spot: the coin's trigger and disc, the stump under it, and the ring of bushes that hides it.</summary>
internal static class HiddenCoinContent
{
    public static readonly VolumeRow Coin = new(HiddenCoinArea.CoinName, new(0f, 0.7f, 0f), new(1.2f, 1.4f, 1.2f), Trigger: true);

    /// <summary>The coin's drawn disc, standing on edge, in the coin's space.</summary>
    public static PropRow Disc(Palette palette) =>
        new("Disc", PrimitiveMesh.Cylinder, Vector3.Zero, new(0.7f, 0.04f, 0.7f), palette.Coin, Solid: false, Euler: new(90f, 0f, 0f));

    private const int Bushes = 5;
    private const float BushRing = 1.3f;

    public static PropRow[] Stash(Palette palette)
    {
        var rows = new PropRow[1 + Bushes];
        rows[0] = new("Stump", PrimitiveMesh.Cylinder, new(0f, 0.15f, 0f), new(0.6f, 0.15f, 0.6f), palette.Wood, Solid: false);
        for (int i = 0; i < Bushes; i++)
        {
            float angle = i * (360f / Bushes) * VMath.Deg2Rad;
            var at = new Vector3(MathF.Cos(angle) * BushRing, 0.5f, MathF.Sin(angle) * BushRing);
            rows[1 + i] = new($"Bush {i}", PrimitiveMesh.Sphere, at, new(1.3f, 1.1f, 1.3f), i % 2 == 0 ? palette.Leaves : palette.Grass, Solid: false);
        }
        return rows;
    }
}

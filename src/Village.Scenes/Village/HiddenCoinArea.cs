using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Game.Economy;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The 200000-coin stash behind the far west house, among bushes. It is a trigger volume tagged
/// "Coin": the wallet sits on the player's body, so walking into the coin picks it up.
/// </summary>
public static class HiddenCoinArea
{
    public const string CoinName = "Hidden coin";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var stash = scene.CreateObject("Coin stash");
        stash.Transform.Position = VillageLayout.HiddenCoin;

        var coin = Shapes.Volume(scene, CoinName, new Vector3(0f, 0.7f, 0f), new Vector3(1.2f, 1.4f, 1.2f), trigger: true, stash).Object;
        coin.Tag = CoinsMoney.CoinTag;
        Shapes.Visual(scene, "Disc", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.04f, 0.7f), palette.Coin, coin,
            euler: new Vector3(90f, 0f, 0f));
        Shapes.Visual(scene, "Stump", PrimitiveMesh.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.6f, 0.15f, 0.6f), palette.Wood, stash);

        for (int i = 0; i < 5; i++)
        {
            float angle = i * 72f * VMath.Deg2Rad;
            var at = new Vector3(MathF.Cos(angle) * 1.3f, 0.5f, MathF.Sin(angle) * 1.3f);
            Shapes.Visual(scene, $"Bush {i}", PrimitiveMesh.Sphere, at, new Vector3(1.3f, 1.1f, 1.3f), i % 2 == 0 ? palette.Leaves : palette.Grass, stash);
        }
    }
}

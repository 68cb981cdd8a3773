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

        var coin = Shapes.Presence(scene, HiddenCoinContent.Coin, stash).Object;
        coin.Tag = CoinsMoney.CoinTag;
        Shapes.Prop(scene, HiddenCoinContent.Disc(palette), coin);
        Shapes.Props(scene, HiddenCoinContent.Stash(palette), stash);
    }
}

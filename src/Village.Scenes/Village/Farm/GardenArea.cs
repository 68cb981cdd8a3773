using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.World;
using Village.Scenes.Kit;
using C = Village.Scenes.Village.GardenContent;

namespace Village.Scenes.Village;

/// <summary>
/// The garden behind home 1: bushes that grow and are harvested, and pots that fill with coins over
/// time; standing in the garden shows its panel.
/// </summary>
public static class GardenArea
{
    public const string GardenName = "Garden";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var garden = Shapes.Group(scene, GardenName, VillageLayout.Garden);
        var texts = new LanguageTexts(garden);
        Shapes.Props(scene, C.Beds(palette), garden);
        var panel = VillageUi.Window(context.Hud, C.Window, texts, Game.Interface.GameTexts.Farm.Grow).Object;
        var zone = VillageUi.Zone(scene, "Garden zone", C.GardenVolume.Position, C.GardenVolume.Size, panel, garden);
        var keeper = zone.Object.AddComponent<CoinAccumulator>();

        // The bushes' tops ride on one moving part.
        var top = Shapes.Group(scene, "Bushes top", C.TopClosed, parent: garden);
        for (int i = 0; i < C.Bushes; i++)
            Shapes.Visual(scene, "Bush " + i, Engine.Rendering.PrimitiveMesh.Sphere, C.BushAt(i), C.BushSize, palette.Leaves, top);
        var animator = garden.AddComponent<AnimationController>();
        animator.AddPose(BoolPose.Slide(CoinAccumulator.OpenParameter, top.Transform, C.TopRise, C.RiseSeconds));
        keeper.myKusty = animator;
        keeper.kustyVerh = top;
        // The top's height is a world height: measured from this garden's ground.
        keeper.kustyOpenHeight = VillageLayout.GroundY + C.OpenHeightAboveGround;
        keeper.triggerKusty = Shapes.Prop(scene, FarmContent.Marker with { Position = C.TopClosed + C.TopRise + new System.Numerics.Vector3(0f, 1.6f, 0f) }, garden).Object;
        keeper.triggerKusty.SetActive(false);

        keeper.accumulators = new CoinAccumulatorData[C.Accumulators];
        for (int i = 0; i < C.Accumulators; i++)
        {
            var pot = Shapes.Group(scene, "Coin pot " + i, C.AccumulatorAt(i), parent: garden);
            Shapes.Prop(scene, C.CoinPot, pot);
            var sign = WorldPlate.Build(scene, null, C.CoinText(i), pot);
            sign.Text = "0";
            keeper.accumulators[i] = new CoinAccumulatorData { accumulatedCoinsText = sign, addButton = texts.Button(panel, C.TakeCoins(i)) };
        }
        // The bushes open for pay only once they have grown again: a day of the village's clock.
        keeper.regrowSeconds = TimeController.SecondsPerDay / DayNightArea.TimeSpeed;
        keeper.growButton = texts.Button(panel, C.Grow, keeper.OpenGrown);
        keeper.kystu = texts.Button(panel, C.Harvest, keeper.HarvestOpen);
        keeper.kystu.Object.SetActive(false);
        // In the harvest button's place, which shows only while the bushes are open.
        keeper.regrowText = UiKit.Text(panel, C.Regrowing);
        keeper.regrowText.Object.SetActive(false);
        keeper.txtxt = texts.Text(panel, C.Resting);
        keeper.txtxtFalse = texts.Text(panel, C.Grown);
        keeper.txtxtFalse.Object.SetActive(false);
        keeper.blinkingImage = UiKit.Image(panel, C.Blink);
        keeper.blinkingImage.Enabled = false;
        keeper.coinSound = garden.AddComponent<AudioSource>();
        keeper.coinSound.Clip = FarmSounds.Coins;
        var rustle = scene.CreateObject("Garden rustle", garden);
        keeper.kustySound = rustle.AddComponent<AudioSource>();
        keeper.kustySound.Clip = FarmSounds.Rustle;
    }
}

using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Game.Shops;
using Village.Scenes.Kit;
using static Village.Scenes.Village.ShopContent;

namespace Village.Scenes.Village;

/// <summary>
/// The village shop on the main street: walk in through its open front and its panel shows drink, food,
/// a meal and the canisters of oil, fuel and coolant, paid from the wallet; the canisters go to the
/// canister service of the service bay.
/// </summary>
public static class ShopArea
{
    public const string ShopName = "Village shop";
    public const string PanelName = "Shop panel";
    public const string ZoneName = "Shop floor";
    public const string MessageName = "Shop message";
    public const string DrinkButtonName = "Shop drink button";
    public const string FoodButtonName = "Shop food button";
    public const string MealButtonName = "Shop meal button";
    public const string OilButtonName = "Shop oil button";
    public const string FuelButtonName = "Shop fuel button";
    public const string CoolantButtonName = "Shop coolant button";

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var shop = Shapes.Group(scene, ShopName, VillageLayout.Shop, FacingYaw);
        var texts = new LanguageTexts(shop);
        Shapes.Props(scene, Booth(palette), shop);
        Shapes.Props(scene, Goods(palette), shop);
        WorldPlate.Build(scene, texts, Sign, shop);

        var counter = shop.AddComponent<BuyItems>();
        counter.coinsMoney = context.Wallet;
        counter.playerStats = context.Player.GetComponent<PlayerStats>();
        counter.fluidLevelUI = context.Canisters;
        counter.cafeSource = shop.AddComponent<AudioSource>();
        counter.cafeSound = ClipSynth.Melody("shop till", [Note.Midi(84, 0.06f), Note.Midi(91, 0.18f)], Waveform.Sine, volume: 0.3f);

        var panel = VillageUi.Window(context.Hud, Window, texts, GameTexts.Shop.Title).Object;
        foreach (var good in Counter)
            texts.Button(panel, good.Button, good.Operation(counter));
        counter.messageText = VillageUi.ShortfallNotice(panel, texts, MessageName, GameTexts.Shop.NoMoney, MessageTop);

        var floor = Shapes.Presence(scene, Floor, shop);
        floor.Object.AddComponent<TrueTriggerMagazin>().canvas = panel;
        panel.SetActive(false);
    }
}

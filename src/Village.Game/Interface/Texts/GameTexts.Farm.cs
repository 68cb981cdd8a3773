/*
 * Holds the farm's wording as ready-made static values, so calling code names a field instead of
 * spelling out a sentence. Each entry gives a dotted key, then the Russian wording, then the
 * English; all three are plain strings, so the compiler accepts them in the wrong order. Entries
 * with {0} leave a gap for the caller to fill, while the egg prices are typed into the text. The
 * nested class is not partial, so further farm texts have to go inside this one declaration.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The farm: its stations, the chicken shop, the egg stock and the garden.</summary>
    public static class Farm
    {
        /// <summary>
        /// The trailing space belongs to both wordings: a value joined straight on reads "Come back
        /// in: 5". Trimming it would run the colon into the value.
        /// </summary>
        public static readonly GameText ComeBackIn = new("farm.come-back-in", "Вернитесь через: ", "Come back in: ");
        public static readonly GameText Sign = new("farm.sign", "Ферма", "Farm");
        public static readonly GameText Take = new("farm.take", "Взять", "Take");
        public static readonly GameText Put = new("farm.put", "Положить", "Put");
        public static readonly GameText Start = new("farm.start", "Начать работу", "Start work");
        public static readonly GameText CowNotice = new("farm.cow-notice", "Отнесите корм коровам", "Carry the feed to the cows");
        public static readonly GameText GoatNotice = new("farm.goat-notice", "Отнесите корм козам", "Carry the feed to the goats");
        public static readonly GameText PigNotice = new("farm.pig-notice", "Отнесите корм свиньям", "Carry the feed to the pigs");
        public static readonly GameText PigCarry = new("farm.pig-carry", "Отнесите свиней в загон", "Carry the pigs into the pen");
        public static readonly GameText HenNotice = new("farm.hen-notice", "Соберите яйца в курятнике", "Collect the eggs in the hen house");
        public static readonly GameText CollectEgg = new("farm.collect-egg", "Собрать яйцо", "Collect the egg");
        public static readonly GameText PickEgg = new("farm.pick-egg", "Подобрать яйцо", "Pick up the egg");
        public static readonly GameText ShopTitle = new("farm.shop.title", "Куры", "Chickens");
        public static readonly GameText BuyHen = new("farm.shop.buy-hen", "Купить белую курицу — {0}", "Buy a white hen — {0}");
        public static readonly GameText BuyBrownHen = new("farm.shop.buy-brown-hen", "Купить рыжую курицу — {0}", "Buy a brown hen — {0}");
        /// <summary>
        /// Has neither {0} nor a trailing space, unlike ComeBackIn, so a count joined straight on
        /// would touch the colon.
        /// </summary>
        public static readonly GameText HensLeft = new("farm.shop.left", "Осталось купить:", "Left to buy:");
        public static readonly GameText NoMoneyForHen = new("farm.shop.no-money", "Не хватает денег на курицу", "Not enough money for a hen");
        public static readonly GameText CloseShop = new("farm.shop.close", "Закрыть", "Close");
        public static readonly GameText EggsTitle = new("farm.eggs.title", "Яйца", "Eggs");
        /// <summary>
        /// The 20 is literal text, while the hens' prices come in through {0}. A new price means
        /// editing both languages here and in EggSold, which repeats it as "+20"; the brown egg's
        /// 25 is paired with BrownEggSold in the same way.
        /// </summary>
        public static readonly GameText SellEgg = new("farm.eggs.sell", "Продать белое яйцо — 20", "Sell a white egg — 20");
        public static readonly GameText SellBrownEgg = new("farm.eggs.sell-brown", "Продать рыжее яйцо — 25", "Sell a brown egg — 25");
        public static readonly GameText EggSold = new("farm.eggs.sold", "Продано: +20", "Sold: +20");
        public static readonly GameText BrownEggSold = new("farm.eggs.sold-brown", "Продано: +25", "Sold: +25");
        public static readonly GameText TakeCoins = new("farm.garden.take-coins", "Забрать монеты", "Take the coins");
        public static readonly GameText Grow = new("farm.garden.grow", "Огород", "Garden");
        public static readonly GameText Harvest = new("farm.garden.harvest", "Собрать урожай", "Harvest");
        public static readonly GameText GardenClosed = new("farm.garden.closed", "Огород отдыхает", "The garden rests");
        public static readonly GameText GardenOpen = new("farm.garden.open", "Огород вырос: +500", "The garden has grown: +500");
        /// <summary>The garden panel's countdown while the bushes grow again; "{0}" is the minutes left.</summary>
        public static readonly GameText Regrowing = new("farm.garden.regrowing", "Огород растёт: ещё {0} мин", "The garden is growing: {0} min left");
        public static readonly GameText FarmStop = new("guide.farm", "Ферма: по дороге на восток", "The farm: down the lane east");
        /// <summary>
        /// Quotes the button's label from Start, in both languages. If Start is reworded, this
        /// caption has to follow, or it will tell the player to press a button that reads
        /// differently.
        /// </summary>
        public static readonly GameText StationStop = new("guide.farm-station", "Коровы: нажмите «Начать работу»", "Cows: press Start work");
    }
}

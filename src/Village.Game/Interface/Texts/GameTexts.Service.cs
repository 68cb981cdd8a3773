/*
 * Covers two places where the player deals with goods: the service bay with its paint and tools,
 * and the shop counter together with the home pages. Service uses bare names for oil, fuel and
 * coolant, while Shop has the same three words followed by a gap for the price, so the caller
 * picks the class by whether a price is to be shown. Keys do not follow the classes strictly: Shop
 * also holds "estate." keys, and both classes hold a "guide.stop." caption. A search by key prefix
 * therefore finds more than a look through one class.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The service bay: the canisters, the paint panel, the tools, the cabinet and the rack.</summary>
    public static class Service
    {
        public static readonly GameText BaySign = new("service.sign", "Автосервис", "Car service");
        /// <summary>
        /// A bare label without a price. Shop.OilCanister is the priced form and Vehicles.OilGauge
        /// the dashboard's; the wording is repeated under three keys, so changing one leaves the
        /// others as they were.
        /// </summary>
        public static readonly GameText Oil = new("service.oil", "Масло", "Oil");
        public static readonly GameText Fuel = new("service.fuel", "Бензин", "Fuel");
        public static readonly GameText Coolant = new("service.coolant", "Антифриз", "Coolant");
        public static readonly GameText CanistersTitle = new("service.canisters", "Канистры", "Canisters");

        public static readonly GameText PaintSign = new("service.paint-sign", "Покраска", "Paint shop");
        public static readonly GameText PaintTitle = new("service.paint-title", "Покраска машины", "Paint the car");
        public static readonly GameText White = new("service.paint.white", "Белый", "White");
        public static readonly GameText Black = new("service.paint.black", "Чёрный", "Black");
        public static readonly GameText Red = new("service.paint.red", "Красный", "Red");
        public static readonly GameText Gray = new("service.paint.gray", "Серый", "Grey");
        public static readonly GameText Blue = new("service.paint.blue", "Синий", "Blue");
        public static readonly GameText Green = new("service.paint.green", "Зелёный", "Green");
        public static readonly GameText Yellow = new("service.paint.yellow", "Жёлтый", "Yellow");
        /// <summary>
        /// Russian has separate words for the dark and the light blue, so this must not be merged
        /// with Blue: "Синий" goes with Blue and "Голубой" with Cyan.
        /// </summary>
        public static readonly GameText Cyan = new("service.paint.cyan", "Голубой", "Cyan");
        /// <summary>
        /// Stands among the colours but names an action, undoing the paint, so code that treats
        /// these entries as a list of colours has to leave it out.
        /// </summary>
        public static readonly GameText ResetPaint = new("service.paint.reset", "Вернуть цвет", "Original colour");

        public static readonly GameText TakeTool = new("service.take-tool", "Взять инструмент", "Take the tool");
        public static readonly GameText DropTool = new("service.drop-tool", "Положить инструмент", "Put the tool down");
        public static readonly GameText OpenCabinet = new("service.open-cabinet", "Открыть шкаф", "Open the cabinet");
        public static readonly GameText CloseCabinet = new("service.close-cabinet", "Закрыть шкаф", "Close the cabinet");
        /// <summary>
        /// Names the object itself, while RackPrompt and RackDrop name what the player can do with
        /// it.
        /// </summary>
        public static readonly GameText RackPart = new("service.rack-part", "Полка стеллажа", "Rack shelf");
        public static readonly GameText RackPrompt = new("service.rack-prompt", "Взять полку", "Take the shelf");
        public static readonly GameText RackDrop = new("service.rack-drop", "Положить полку", "Put the shelf down");

        public static readonly GameText PaintStop = new("guide.stop.paint", "Покраска: выберите цвет машины", "Paint shop: pick a colour for the car");
    }

    /// <summary>The village shop's counter and the home catalogue at the estate board.</summary>
    public static class Shop
    {
        public static readonly GameText Sign = new("shop.sign", "Магазин", "Shop");
        public static readonly GameText Title = new("shop.title", "Магазин «Ромашка»", "The Daisy shop");
        /// <summary>
        /// The dash belongs to the text and {0} takes the price alone: filled with 15 it reads
        /// "Juice — 15". Both languages need the {0}, or the price would vanish in one of them.
        /// </summary>
        public static readonly GameText Drink = new("shop.drink", "Сок — {0}", "Juice — {0}");
        public static readonly GameText Food = new("shop.food", "Хлеб — {0}", "Bread — {0}");
        public static readonly GameText Meal = new("shop.meal", "Обед — {0}", "Lunch — {0}");
        public static readonly GameText OilCanister = new("shop.oil", "Масло — {0}", "Oil — {0}");
        public static readonly GameText FuelCanister = new("shop.fuel", "Бензин — {0}", "Fuel — {0}");
        public static readonly GameText CoolantCanister = new("shop.coolant", "Антифриз — {0}", "Coolant — {0}");
        public static readonly GameText NoMoney = new("shop.no-money", "Не хватает денег", "Not enough money");
        public static readonly GameText ShopStop = new("guide.stop.shop", "Магазин: купите канистру", "Shop: buy a canister");
        /// <summary>
        /// The counterpart of ShopStop for a player who cannot pay yet: it sends them to earn coins
        /// first instead of telling them to buy.
        /// </summary>
        public static readonly GameText ShopHint = new("guide.stop.shop.hint", "Магазин: сперва заработайте монеты", "Shop: earn some coins first");

        public static readonly GameText Home1Page = new("estate.page.home-1", "Дом 1 — ваш первый дом", "Home 1 — your first home");
        public static readonly GameText Home2Page = new("estate.page.home-2", "Дом 2 — у рощи", "Home 2 — by the grove");
        public static readonly GameText Home3Page = new("estate.page.home-3", "Дом 3 — на северной улице", "Home 3 — on the north street");
        /// <summary>
        /// An offer the player can act on, whereas ActiveHome states that the home shown is already
        /// the one lived in.
        /// </summary>
        public static readonly GameText LiveHere = new("estate.live-here", "Жить здесь", "Live here");
        /// <summary>
        /// The arrows are symbols, so both languages hold the same string; the entry still needs
        /// both arguments.
        /// </summary>
        public static readonly GameText Previous = new("estate.previous", "<", "<");
        public static readonly GameText Next = new("estate.next", ">", ">");
        public static readonly GameText View = new("estate.view", "Вид", "View");
        public static readonly GameText ActiveHome = new("estate.active-home", "Ваш дом", "Your home");
    }
}

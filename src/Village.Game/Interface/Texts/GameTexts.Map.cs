/*
 * Names the places on the map and, in a second class, tells the player what to do at some of them.
 * The place entries are bare names under "place." keys, while those in Offers read "place: action"
 * under "guide.offer." keys. The garden, goats, pigs and hen house occur in both classes, so
 * renaming such a place means changing both. Inside Map the fields Farm, Service and Shop hide the
 * sibling classes of those names; code added there has to write GameTexts.Farm to reach the class.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The village map: its window, its legend and the names of the places on it (the guide's pointer names them too).</summary>
    public static class Map
    {
        public static readonly GameText Title = new("map.title", "Карта деревни", "Village map");
        /// <summary>
        /// The M is part of the text, so moving the map to another key means editing both languages
        /// here as well as Village.Hint, which also names it.
        /// </summary>
        public static readonly GameText Button = new("map.button", "Карта (M)", "Map (M)");
        public static readonly GameText You = new("map.legend.you", "вы", "you");
        public static readonly GameText Cars = new("map.legend.cars", "машины", "cars");
        public static readonly GameText GuideStop = new("map.legend.guide", "цель подсказки", "the guide's stop");
        /// <summary>
        /// States how the map is drawn: the wording holds as long as north stays at the top, and
        /// would mislead on a map that turns with the player.
        /// </summary>
        public static readonly GameText North = new("map.north", "Север — вверху", "North is up");

        /// <summary>Put before the name of the guide's stop after the current one ("next: Kiosk").</summary>
        public static readonly GameText NextPrefix = new("guide.next.prefix", "дальше: ", "next: ");

        public static readonly GameText Kiosk = new("place.kiosk", "Киоск", "Kiosk");
        public static readonly GameText Estate = new("place.estate", "Недвижимость", "Real estate");
        public static readonly GameText Home = new("place.home", "Ваш дом", "Your home");
        public static readonly GameText Garden = new("place.garden", "Огород", "Garden");
        public static readonly GameText Cafe = new("place.cafe", "Кафе", "Cafe");
        public static readonly GameText Boxes = new("place.boxes", "Работа (ящики)", "Work (boxes)");
        public static readonly GameText Sand = new("place.sand", "Песок", "Sand");
        public static readonly GameText Truck = new("place.truck", "Грузовик", "Truck");
        public static readonly GameText Car = new("place.car", "Ваша машина", "Your car");
        /// <summary>
        /// This is the filling station, as in Vehicles.StationSign; the "station" in
        /// Farm.StationStop is the cows' work place.
        /// </summary>
        public static readonly GameText Station = new("place.station", "Заправка", "Filling station");
        public static readonly GameText Service = new("place.service", "Автосервис", "Car service");
        public static readonly GameText Shop = new("place.shop", "Магазин", "Shop");
        public static readonly GameText Garage = new("place.garage", "Гараж", "Garage");
        public static readonly GameText GarageYard = new("place.garage-yard", "Двор гаража", "Garage yard");
        public static readonly GameText Quad = new("place.quad", "Квадроцикл", "Quad bike");
        public static readonly GameText Showroom = new("place.showroom", "Витрина машин", "Car showroom");
        public static readonly GameText CarLot = new("place.car-lot", "Авторынок", "Car lot");
        public static readonly GameText Farm = new("place.farm", "Ферма", "Farm");
        public static readonly GameText Cows = new("place.cows", "Коровы", "Cows");
        public static readonly GameText OwnCows = new("place.own-cows", "Ваши коровы", "Your cows");
        public static readonly GameText Goats = new("place.goats", "Козы", "Goats");
        public static readonly GameText Pigs = new("place.pigs", "Свиньи", "Pigs");
        public static readonly GameText Hens = new("place.hens", "Курятник", "Hen house");
        /// <summary>
        /// The two languages differ in sense: the Russian says "chicks", the English "Chicken
        /// shop". Hens is the hen house where eggs are collected, so the two entries are not
        /// interchangeable.
        /// </summary>
        public static readonly GameText Chickens = new("place.chickens", "Цыплята", "Chicken shop");
    }

    /// <summary>What the guide offers after its first route, where no stop of the route says it already.</summary>
    public static class Offers
    {
        /// <summary>
        /// Carries the F key in its text, as do GetIn, GetOutOfCar and GetInPrompt in Vehicles; a
        /// changed key has to be changed in all four.
        /// </summary>
        public static readonly GameText Drive = new("guide.offer.drive", "Машина: сядьте (F) и прокатитесь", "Car: get in (F) and drive");
        public static readonly GameText Fuel = new("guide.offer.fuel", "Заправка: залейте топливо", "Filling station: buy fuel");
        public static readonly GameText Canister = new("guide.offer.canister", "Автосервис: залейте канистру в машину", "Car service: pour a canister into a car");
        /// <summary>
        /// Shares its key with Canister apart from the ".hint" ending. Canister says to pour one
        /// in; this text names the steps that come before, buying a canister and driving a while.
        /// </summary>
        public static readonly GameText CanisterHint = new("guide.offer.canister.hint", "Автосервис: купите канистру и прокатитесь", "Car service: buy a canister, drive a while");
        /// <summary>
        /// Quotes the label of Farm.Start, so the two have to be reworded together.
        /// </summary>
        public static readonly GameText Goats = new("guide.offer.goats", "Козы: нажмите «Начать работу»", "Goats: press Start work");
        public static readonly GameText Pigs = new("guide.offer.pigs", "Свиньи: начните работу у загона", "Pigs: start work at the pen");
        public static readonly GameText Hens = new("guide.offer.hens", "Курятник: начните сбор яиц", "Hen house: start collecting eggs");
        public static readonly GameText Garden = new("guide.offer.garden", "Огород: соберите монеты с кустов", "Garden: take the coins from the bushes");
        public static readonly GameText Deliver = new("guide.offer.deliver", "Грузовик: отвезите бетон по заказу", "Truck: deliver the concrete to an order");
    }
}

/*
 * Supplies the wording for the carrying, digging and delivery jobs, from the prompt at a load to
 * the caption that leads the player to the work. Blank lines divide it into the prompts of the
 * hand jobs, their signs, the truck's delivery and the guide's stops. No entry has a {0}, so none
 * needs filling in, and the numbers on the signs are typed into the text.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The odd jobs: the boxes in the workplace, the sand in the work yard, the put-away tool, the coin cubes and the truck.</summary>
    public static class Jobs
    {
        public static readonly GameText TakeBox = new("jobs.take-box", "Взять ящик", "Take the box");
        public static readonly GameText PlaceBox = new("jobs.place-box", "Поставить ящик", "Set the box down");
        public static readonly GameText Drop = new("jobs.drop", "Бросить", "Drop");
        public static readonly GameText TakeShovel = new("jobs.take-shovel", "Взять лопату", "Take the shovel");
        public static readonly GameText Dig = new("jobs.dig", "Копать песок", "Dig sand");
        public static readonly GameText Unload = new("jobs.unload", "Высыпать в прицеп", "Unload into the trailer");
        public static readonly GameText TakeThing = new("jobs.take-thing", "Взять", "Take");
        /// <summary>
        /// Follows TakeThing: one text takes the thing, this one ends the carrying at the chest.
        /// The box has its own pair, TakeBox and PlaceBox, because those wordings name it.
        /// </summary>
        public static readonly GameText PutAway = new("jobs.put-away", "Убрать в сундук", "Put it in the chest");
        public static readonly GameText CashIn = new("jobs.cash-in", "Обменять кубик на монеты", "Cash in the cube");

        /// <summary>
        /// The 300 is literal and stands in both languages, so a change has to be made twice.
        /// DockSign's 400 and DeliverySign's 1000 are written the same way.
        /// </summary>
        public static readonly GameText DispatchSign = new("jobs.dispatch-sign", "Ящики сюда: 300", "Boxes here: 300");
        public static readonly GameText CubePadSign = new("jobs.cube-pad-sign", "Кубики монет", "Coin cubes");
        public static readonly GameText YardSign = new("jobs.yard-sign", "Песок", "Sand");

        /// <summary>
        /// Names both actions at once, so it reads correctly whether or not a load is being
        /// carried; TakeBox and PlaceBox need the caller to choose.
        /// </summary>
        public static readonly GameText PickLoad = new("jobs.pick-load", "Взять / положить груз", "Pick up / put down");
        public static readonly GameText MoreLoads = new("jobs.more-loads", "Подвезти груз", "Bring another load");
        public static readonly GameText LoadHover = new("jobs.load-hover", "Бетон: можно взять", "Concrete: pick it up");
        public static readonly GameText TakeOrder = new("jobs.take-order", "Взять заказ на доставку", "Take a delivery order");
        public static readonly GameText Route = new("jobs.route", "Отвезите бетон к жёлтому маяку", "Drive the concrete to the yellow beacon");
        public static readonly GameText UnloadTruck = new("jobs.unload-truck", "Выгрузить бетон", "Unload the concrete");
        public static readonly GameText DockSign = new("jobs.dock-sign", "Погрузка бетона: 400", "Concrete loading: 400");
        public static readonly GameText DeliverySign = new("jobs.delivery-sign", "Доставка: 1000", "Delivery: 1000");

        public static readonly GameText BoxStop = new("guide.stop.boxes", "Работа: отнесите ящик на поддон", "Work: carry a box to the pallet");
        public static readonly GameText SandStop = new("guide.stop.sand", "Двор: накопайте песка в прицеп", "Yard: dig sand into the trailer");
        public static readonly GameText TruckStop = new("guide.stop.truck", "Грузовик: положите бетон в кузов", "Truck: put a load of concrete on it");
    }
}

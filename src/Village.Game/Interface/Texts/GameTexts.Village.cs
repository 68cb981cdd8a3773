/*
 * Gathers the texts used around the village at large: the on-screen display, kiosk and estate
 * agency, door prompts, the newcomer's guide, villagers' names, the save warning and the demo
 * yard. Some are fragments to be joined by the caller: Guide's Distance and Metres go round a
 * number, and a SaveProblem reason goes into Notice. Both pieces have to be taken in the same
 * language, or the sentence comes out mixed. Within GameTexts the name Village means the nested
 * class here, not the root namespace, so a qualified name starting with Village needs global:: in
 * front.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The village's display, its shops' panels and its signs.</summary>
    public static class Village
    {
        /// <summary>
        /// The key names are typed into the text, so changing a control means editing both
        /// languages here. Map.Button repeats the M, and Demo.Hints repeats Esc, F1 and Tab.
        /// </summary>
        public static readonly GameText Hint = new("hud.hint", "Esc — пауза · F1 — управление · M — карта · Tab — курсор", "Esc — pause · F1 — controls · M — map · Tab — cursor");
        public static readonly GameText Bonus = new("hud.bonus", "Бонус", "Bonus");
        public static readonly GameText Hunger = new("hud.hunger", "Голод", "Hunger");
        public static readonly GameText Thirst = new("hud.thirst", "Жажда", "Thirst");
        /// <summary>
        /// The minus sign is already in the text, so {0} takes a positive amount: 50 reads "−50",
        /// while −50 would show two signs.
        /// </summary>
        public static readonly GameText AutoPurchase = new("hud.auto-purchase", "Куплены еда и вода: −{0}", "Bought food and water: −{0}");

        public static readonly GameText KioskSign = new("kiosk.sign", "Киоск", "Kiosk");
        public static readonly GameText KioskTitle = new("kiosk.title", "Киоск: еда и напитки", "Kiosk: food and drink");
        public static readonly GameText Water = new("kiosk.water", "Вода — {0}", "Water — {0}");
        public static readonly GameText Food = new("kiosk.food", "Еда — {0}", "Food — {0}");
        public static readonly GameText FastFood = new("kiosk.fast-food", "Фастфуд — {0}", "Fast food — {0}");
        /// <summary>
        /// The kiosk has a refusal for each of its three goods, to be matched with the one the
        /// player tried to buy: Water with this, Food and FastFood with the next two. The village
        /// shop has a single Shop.NoMoney for all its goods.
        /// </summary>
        public static readonly GameText NoMoneyForWater = new("kiosk.no-money.water", "Не хватает денег на воду", "Not enough money for water");
        public static readonly GameText NoMoneyForFood = new("kiosk.no-money.food", "Не хватает денег на еду", "Not enough money for food");
        public static readonly GameText NoMoneyForFastFood = new("kiosk.no-money.fast-food", "Не хватает денег на фастфуд", "Not enough money for fast food");

        public static readonly GameText EstateSign = new("estate.sign", "Недвижимость", "Real estate");
        public static readonly GameText EstateTitle = new("estate.title", "Агентство недвижимости", "Estate agency");
        /// <summary>
        /// Homes 2 and 3 have purchase texts, but home 1 has none: Shop.Home1Page calls it the
        /// player's first home. A further home would need a purchase text, a name and a page in
        /// Shop.
        /// </summary>
        public static readonly GameText BuyHome2 = new("estate.buy-home-2", "Купить дом 2 — {0}", "Buy home 2 — {0}");
        public static readonly GameText BuyHome3 = new("estate.buy-home-3", "Купить дом 3 — {0}", "Buy home 3 — {0}");
        public static readonly GameText Home2 = new("estate.home-2", "Дом 2", "Home 2");
        public static readonly GameText Home3 = new("estate.home-3", "Дом 3", "Home 3");
        public static readonly GameText NoMoneyForHome = new("estate.no-money", "Не хватает денег на дом", "Not enough money for the home");
        /// <summary>
        /// A promise to the player, not a label: the wording is true as long as a bought home
        /// cannot be lost.
        /// </summary>
        public static readonly GameText HomeKept = new("estate.note", "Купленный дом остаётся вашим навсегда", "A home you buy stays yours for good");

        public static readonly GameText GarlandTitle = new("garland.title", "Гирлянда", "String lights");
        /// <summary>
        /// Names what a press will do, not the present state, so it belongs to lights that are off,
        /// and SwitchOff to lights that are on.
        /// </summary>
        public static readonly GameText SwitchOn = new("garland.on", "Включить", "Switch on");
        public static readonly GameText SwitchOff = new("garland.off", "Выключить", "Switch off");

        public static readonly GameText CafeSign = new("town.cafe-sign", "Кафе", "Cafe");
        public static readonly GameText WorkSign = new("town.work-sign", "Работа", "Work");
        public static readonly GameText GarageSign = new("town.garage-sign", "Гараж", "Garage");
    }

    /// <summary>The action buttons' prompts of the doors, gates and furniture.</summary>
    public static class Prompts
    {
        public static readonly GameText OpenDoor = new("prompt.open-door", "Открыть дверь", "Open the door");
        public static readonly GameText CloseDoor = new("prompt.close-door", "Закрыть дверь", "Close the door");
        /// <summary>
        /// Names both actions, so it can stay up while the door moves; OpenDoor and CloseDoor have
        /// to be swapped by the caller when the state changes.
        /// </summary>
        public static readonly GameText HouseDoor = new("prompt.house-door", "Открыть / закрыть дверь", "Open / close the door");
        /// <summary>
        /// Names no object, so it suits furniture that has no wording of its own; curtains, gates,
        /// wickets and the garage have their own pairs below.
        /// </summary>
        public static readonly GameText Open = new("prompt.open", "Открыть", "Open");
        public static readonly GameText Close = new("prompt.close", "Закрыть", "Close");
        public static readonly GameText OpenCurtains = new("prompt.open-curtains", "Открыть шторы", "Open the curtains");
        public static readonly GameText CloseCurtains = new("prompt.close-curtains", "Закрыть шторы", "Close the curtains");
        public static readonly GameText OpenGate = new("prompt.open-gate", "Открыть ворота", "Open the gate");
        public static readonly GameText CloseGate = new("prompt.close-gate", "Закрыть ворота", "Close the gate");
        public static readonly GameText OpenWicket = new("prompt.open-wicket", "Открыть калитку", "Open the wicket");
        public static readonly GameText CloseWicket = new("prompt.close-wicket", "Закрыть калитку", "Close the wicket");
        public static readonly GameText OpenGarage = new("prompt.open-garage", "Открыть гараж", "Open the garage");
        public static readonly GameText CloseGarage = new("prompt.close-garage", "Закрыть гараж", "Close the garage");
    }

    /// <summary>The newcomer's guide: the stops' captions, the pointer's word, the home arrow and the distances.</summary>
    public static class Guide
    {
        public static readonly GameText KioskStop = new("guide.stop.kiosk", "Киоск: купите воду или еду", "Kiosk: buy water or food");
        /// <summary>
        /// Quotes the button label from Village.Bonus, so the two have to be reworded together. It
        /// replaces KioskStop's call to buy with the step before it, getting coins.
        /// </summary>
        public static readonly GameText KioskHint = new("guide.stop.kiosk.hint", "Киоск: сперва жмите «Бонус»", "Kiosk: press Bonus for coins");
        public static readonly GameText HomeStop = new("guide.stop.home", "Ваш дом: откройте дверь", "Your home: open the door");
        public static readonly GameText CafeStop = new("guide.stop.cafe", "Кафе: откройте дверь", "Cafe: open the door");
        public static readonly GameText WorkplaceStop = new("guide.stop.workplace", "Работа: откройте дверь", "Work: open the door");

        /// <summary>
        /// The same words stand in Map.Home and Shop.ActiveHome under other keys; rewording one
        /// leaves the other two unchanged.
        /// </summary>
        public static readonly GameText YourHome = new("guide.your-home", "Ваш дом", "Your home");

        /// <summary>Put before a distance ("Distance: 12.50 m").</summary>
        public static readonly GameText Distance = new("guide.distance", "Расстояние: ", "Distance: ");

        /// <summary>Put after a distance in metres.</summary>
        public static readonly GameText Metres = new("guide.metres", " м", " m");
    }

    /// <summary>The villagers' names over their heads.</summary>
    public static class Villagers
    {
        public static readonly GameText Andrey = new("villager.andrey", "Андрей", "Andrey");
        public static readonly GameText Lena = new("villager.lena", "Лена", "Lena");
        public static readonly GameText Ruslan = new("villager.ruslan", "Руслан", "Ruslan");
        public static readonly GameText Ivan = new("villager.ivan", "Иван", "Ivan");
        public static readonly GameText Oleg = new("villager.oleg", "Олег", "Oleg");
        public static readonly GameText Vasya = new("villager.vasya", "Вася", "Vasya");
        public static readonly GameText Vlas = new("villager.vlas", "Влас", "Vlas");
        /// <summary>
        /// A role, not a name, so it is translated, while the other entries spell the same name in
        /// the two alphabets.
        /// </summary>
        public static readonly GameText Seller = new("villager.seller", "Продавец", "Seller");
        public static readonly GameText Styopa = new("villager.styopa", "Стёпа", "Styopa");
        public static readonly GameText Bogdan = new("villager.bogdan", "Богдан", "Bogdan");
        public static readonly GameText Maria = new("villager.maria", "Мария", "Maria");
    }

    /// <summary>The notice that progress is not being kept, and its reasons.</summary>
    public static class SaveProblem
    {
        /// <summary>"{0}" is the reason.</summary>
        public static readonly GameText Notice = new("save-problem.notice", "Прогресс не сохранится: {0}", "Progress will not be saved: {0}");

        /// <summary>
        /// The reasons begin in lower case and have no full stop because they land after Notice's
        /// colon: this one gives "Progress will not be saved: the disk is full". A new reason has
        /// to keep that form in both languages.
        /// </summary>
        public static readonly GameText DiskFull = new("save-problem.disk-full", "диск заполнен", "the disk is full");
        public static readonly GameText ReadOnly = new("save-problem.read-only", "папка с данными закрыта для записи", "the data folder cannot be written");
        /// <summary>
        /// Speaks of a file held by another program, which the player can close; ReadOnly is about
        /// the folder's write access instead.
        /// </summary>
        public static readonly GameText InUse = new("save-problem.in-use", "файл сохранения занят другой программой", "the save file is in use by another program");
        public static readonly GameText NotAFile = new("save-problem.not-a-file", "на месте файла сохранения лежит папка", "a folder stands where the save file belongs");
        /// <summary>
        /// Says that the file cannot be used without saying why, so it tells the player less than
        /// the four reasons before it.
        /// </summary>
        public static readonly GameText Failed = new("save-problem.failed", "файл сохранения недоступен", "the save file cannot be used");
    }

    /// <summary>The desktop host's demo yard.</summary>
    public static class Demo
    {
        public static readonly GameText Title = new("demo.title", "Деревня: демонстрация", "Village: a demo");

        // Both alphabets side by side show the font at a glance, so it reads the same in both.
        public static readonly GameText FontSample = new("demo.font-sample", "Деревня · Village — Ёё Жж Щщ Ыы · Qq Ww Zz", "Деревня · Village — Ёё Жж Щщ Ыы · Qq Ww Zz");
        /// <summary>
        /// The E is part of the text in both languages and has to change together with the key that
        /// opens the demo's door.
        /// </summary>
        public static readonly GameText Subtitle = new("demo.subtitle", "Ящики падают, дверь открывается клавишей E.", "Crates keep falling; E opens the door.");
        public static readonly GameText DropCrate = new("demo.drop-crate", "Уронить ящик", "Drop a crate");
        public static readonly GameText Daylight = new("demo.daylight", "Время суток", "Daylight");
        /// <summary>
        /// The bracketed remark states at which quality shadows begin, so it has to be edited if
        /// that level moves.
        /// </summary>
        public static readonly GameText Quality = new("demo.quality", "Качество графики (тени — со среднего)", "Graphics quality (shadows from medium)");
        /// <summary>
        /// Each language holds one \n, giving two rows, and sets the hints in a row apart with four
        /// spaces. The place that shows it needs room for two rows, and collapsing the spaces would
        /// run the hints together.
        /// </summary>
        public static readonly GameText Hints = new("demo.hints", "Tab — свободный курсор    Esc — пауза\nF1 — управление    F12 — снимок экрана",
            "Tab — free cursor    Esc — pause\nF1 — controls    F12 — screenshot");
        public static readonly GameText Lamp = new("demo.lamp", "Фонарь", "Lamp");
        public static readonly GameText House = new("demo.house", "Дом", "House");
    }
}

/*
 * Provides the wording for handling a car: its parts and switches, the filling station, the
 * dashboard, and getting in and out. Some entries name one action and need the caller to know the
 * present state, such as OpenPart and ClosePart; others, such as Engine and SwitchLight, name both
 * and fit either state. The nozzle's texts follow the order of use: GetOut, TakeNozzle, PutNozzle,
 * then HangNozzle.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The cars' prompts and the filling station's panel.</summary>
    public static class Vehicles
    {
        public static readonly GameText OpenPart = new("car.open", "Открыть", "Open");
        public static readonly GameText ClosePart = new("car.close", "Закрыть", "Close");
        public static readonly GameText DriverDoor = new("car.driver-door", "Дверь водителя", "Driver's door");
        public static readonly GameText Engine = new("car.engine", "Двигатель: пуск / стоп", "Engine: start / stop");
        public static readonly GameText Headlights = new("car.headlights", "Фары", "Headlights");
        public static readonly GameText Hazard = new("car.hazard", "Аварийка", "Hazard lights");

        public static readonly GameText StationSign = new("station.sign", "Заправка", "Filling station");
        public static readonly GameText StationTitle = new("station.title", "Топливо", "Fuel");
        public static readonly GameText Litres = new("station.litres", "Сколько литров", "How many litres");
        /// <summary>
        /// {0} stands at the end in both languages, after the dash, so the caller passes the bare
        /// value.
        /// </summary>
        public static readonly GameText Fill = new("station.fill", "Заправить — {0}", "Fill up — {0}");
        public static readonly GameText TakeNozzle = new("station.take-nozzle", "Взять пистолет", "Take the nozzle");
        public static readonly GameText PutNozzle = new("station.put-nozzle", "Вставить в бак", "Put it into the tank");
        public static readonly GameText HangNozzle = new("station.hang-nozzle", "Повесить пистолет", "Hang the nozzle back");
        /// <summary>
        /// Addresses a player still sitting in the car at the station; GetOutOfCar is the plain
        /// prompt for leaving it.
        /// </summary>
        public static readonly GameText GetOut = new("station.get-out", "Выйдите из машины и возьмите пистолет", "Get out and take the nozzle");
        public static readonly GameText SwitchLight = new("lamp.switch", "Свет: вкл / выкл", "Light: on / off");

        /// <summary>
        /// A bare unit with no leading space, unlike Guide.Metres: joined straight to a number it
        /// would read "60km/h".
        /// </summary>
        public static readonly GameText Speed = new("dash.speed", "км/ч", "km/h");
        public static readonly GameText Revs = new("dash.revs", "Обороты", "Revs");
        public static readonly GameText FuelGauge = new("dash.fuel", "Топливо", "Fuel");
        public static readonly GameText HeatGauge = new("dash.heat", "Температура", "Heat");
        public static readonly GameText OilGauge = new("dash.oil", "Масло", "Oil");
        public static readonly GameText CoolantGauge = new("dash.coolant", "Антифриз", "Coolant");
        public static readonly GameText GetIn = new("car.get-in", "Сесть в машину (F)", "Get in (F)");
        public static readonly GameText GetOutOfCar = new("car.get-out", "Выйти (F)", "Get out (F)");
        public static readonly GameText GetInPrompt = new("car.get-in-prompt", "F — сесть в машину", "F — get in");
        public static readonly GameText TooFar = new("car.too-far", "Подойдите ближе к двери водителя", "Come closer to the driver's door");
        /// <summary>
        /// The Russian gives the reason, no room by the doors, which the English leaves out.
        /// </summary>
        public static readonly GameText NoRoom = new("car.no-room", "Здесь не выйти: нет места у дверей", "No room to get out here");
        public static readonly GameText MyCar = new("car.mine", "Ваша машина: откройте дверь водителя и сядьте", "Your car: open the driver's door and get in");

        public static readonly GameText CarStop = new("guide.car", "Машина у дома", "The car by your home");
        /// <summary>
        /// Farm has a StationStop too, meaning the cows' work place, so the class name has to be
        /// written with it or the wrong caption may be picked.
        /// </summary>
        public static readonly GameText StationStop = new("guide.station", "Заправка", "The filling station");
    }
}

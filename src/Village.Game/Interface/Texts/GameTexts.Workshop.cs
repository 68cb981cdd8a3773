/*
 * Words the prompts for rebuilding the cars and the quad bike, plus an array of hints for the
 * yard's car. In OrderedHints the position carries the meaning: the number in the text is the
 * index plus one, so index 0 reads "Part 1: the engine" and index 13 "Part 14: the rear bumper".
 * Inserting, removing or moving an entry means renumbering those after it in both languages and
 * keeping whatever reads the array by index in step. The readonly on it protects the reference,
 * not the elements, so callers must not write to them.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The workshop: the garage's car rebuilt part by part, the yard's car rebuilt in order, the quad bike.</summary>
    public static class Workshop
    {
        public static readonly GameText TakePart = new("workshop.take-part", "Взять деталь", "Take the part");
        public static readonly GameText FitPart = new("workshop.fit-part", "Установить деталь", "Fit the part");
        /// <summary>
        /// Wheels have their own take and fit texts because the general ones say "part".
        /// </summary>
        public static readonly GameText TakeWheel = new("workshop.take-wheel", "Взять колесо", "Take the wheel");
        public static readonly GameText FitWheel = new("workshop.fit-wheel", "Поставить колесо", "Fit the wheel");
        public static readonly GameText PlacePart = new("workshop.place-part", "Поставить на место", "Put it in place");

        public static readonly GameText GarageStop = new("guide.stop.garage-car", "Гараж: поставьте деталь на машину", "Garage: fit a part to the car");
        /// <summary>
        /// Asks for the first part, since the yard's car goes together in a set order starting with
        /// OrderedHints[0], the engine; GarageStop asks for a part without saying which.
        /// </summary>
        public static readonly GameText YardCarStop = new("guide.stop.yard-car", "Двор гаража: поставьте первую деталь", "Garage yard: fit the first part");
        public static readonly GameText QuadStop = new("guide.stop.quad", "Квадроцикл: поставьте колесо", "Quad bike: fit a wheel");

        /// <summary>What the take prompt says over each part of the yard's car, in the order they go on.</summary>
        public static readonly GameText[] OrderedHints =
        [
            new("workshop.order.engine", "Деталь 1: двигатель", "Part 1: the engine"),
            new("workshop.order.gearbox", "Деталь 2: коробка передач", "Part 2: the gearbox"),
            new("workshop.order.radiator", "Деталь 3: радиатор", "Part 3: the radiator"),
            new("workshop.order.battery", "Деталь 4: аккумулятор", "Part 4: the battery"),
            new("workshop.order.wheel-fl", "Деталь 5: переднее левое колесо", "Part 5: the front left wheel"),
            new("workshop.order.wheel-fr", "Деталь 6: переднее правое колесо", "Part 6: the front right wheel"),
            new("workshop.order.wheel-rl", "Деталь 7: заднее левое колесо", "Part 7: the rear left wheel"),
            new("workshop.order.wheel-rr", "Деталь 8: заднее правое колесо", "Part 8: the rear right wheel"),
            new("workshop.order.hood", "Деталь 9: капот", "Part 9: the hood"),
            new("workshop.order.trunk", "Деталь 10: крышка багажника", "Part 10: the trunk lid"),
            new("workshop.order.door-l", "Деталь 11: левая дверь", "Part 11: the left door"),
            new("workshop.order.door-r", "Деталь 12: правая дверь", "Part 12: the right door"),
            new("workshop.order.bumper-f", "Деталь 13: передний бампер", "Part 13: the front bumper"),
            new("workshop.order.bumper-r", "Деталь 14: задний бампер", "Part 14: the rear bumper"),
        ];
    }
}

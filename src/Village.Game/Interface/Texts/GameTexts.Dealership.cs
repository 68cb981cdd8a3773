/*
 * Holds the fixed wording for the car lot and the garage as GameText values, each built from a
 * dotted key, the Russian text and the English text, in that order. The fields are set once, when
 * the nested class is initialised, and cannot be reassigned afterwards. Other nested classes of
 * GameTexts also use keys that begin with guide and car, so check a new key against theirs too.
 */
namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The roadside car lot and the garage's selector and car shop.</summary>
    public static class Dealership
    {
        public static readonly GameText LotSign = new("lot.sign", "Авторынок «Ветерок»", "Breeze car lot");
        public static readonly GameText Buy = new("lot.buy", "Купить", "Buy");
        public static readonly GameText LotStop = new("guide.stop.lot", "Авторынок: купите машину", "Car lot: buy a car");
        /// <summary>
        /// The counterpart of LotStop for a player short of coins: the key is the same with a hint
        /// ending, and the words ask for saving instead of buying.
        /// </summary>
        public static readonly GameText LotHint = new("guide.stop.lot.hint", "Авторынок: сперва накопите монет", "Car lot: save up coins first");

        // The cars' made-up models.
        public static readonly GameText Bison = new("car.bison", "Бизон", "Bison");
        public static readonly GameText Falcon = new("car.falcon", "Сокол", "Falcon");
        public static readonly GameText Panther = new("car.panther", "Пантера", "Panther");
        public static readonly GameText Vole = new("car.vole", "Полёвка", "Vole");
        public static readonly GameText Marten = new("car.marten", "Куница", "Marten");
        public static readonly GameText Heron = new("car.heron", "Цапля", "Heron");
        public static readonly GameText Otter = new("car.otter", "Выдра", "Otter");

        public static readonly GameText GarageTitle = new("garage.title", "Мои машины", "My cars");
        public static readonly GameText Previous = new("garage.previous", "< Назад", "< Back");
        public static readonly GameText Next = new("garage.next", "Далее >", "Next >");
        public static readonly GameText Selected = new("garage.selected", "Выбрана", "Selected");
        public static readonly GameText ShowroomSign = new("garage.sign", "Витрина", "Showroom");
    }
}

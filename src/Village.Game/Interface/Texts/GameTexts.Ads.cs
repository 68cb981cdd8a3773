namespace Village.Game.Interface;

public static partial class GameTexts
{
    /// <summary>The advertisements (made-up products of the village's own makers) and the buttons that ask for them.</summary>
    public static class Ads
    {
        public static readonly GameText Label = new("ad.label", "Реклама", "Advertisement");
        public static readonly GameText CloseIn = new("ad.close-in", "Закрыть через", "Close in");
        public static readonly GameText Close = new("ad.close", "Закрыть", "Close");
        public static readonly GameText RewardReceived = new("ad.reward-received", "Награда получена!", "Reward received!");
        /// <summary>The end line of a rewarded video that paid nothing: the balance was under what the video pays from.</summary>
        public static readonly GameText NoReward = new("ad.no-reward", "Без награды: видео платит от 750 монет", "No reward: the video pays from 750 coins");

        public static readonly GameText HoneyName = new("ad.honey.name", "Мёд «Липовый луг»", "Linden Meadow honey");
        public static readonly GameText HoneySlogan = new("ad.honey.slogan", "С пасеки деда Матвея — прямо к чаю", "From Grandpa Matvey's hives straight to your tea");
        public static readonly GameText TractorName = new("ad.tractor.name", "Трактор «Полевик-3»", "Polevik-3 tractor");
        public static readonly GameText TractorSlogan = new("ad.tractor.slogan", "Вспашет огород, пока закипает самовар", "Ploughs the garden before the samovar boils");
        /// <summary>
        /// Name and slogan share one string here, while honey and tractor keep them as two entries.
        /// </summary>
        public static readonly GameText MilkBanner = new("ad.milk.banner", "Молоко «Зорька» — утро начинается с нас", "Zorka milk: the morning starts with us");

        public static readonly GameText WatchForCoins = new("ad.watch.coins", "Реклама: +750", "Watch an ad: +750");
        /// <summary>The same button while the balance is under 750: the video pays only from 750 coins.</summary>
        public static readonly GameText WatchForCoinsFrom = new("ad.watch.coins.from", "Видео +750: от 750 монет", "Ad +750: from 750 coins");
        public static readonly GameText WatchForFood = new("ad.watch.food", "Еда и вода за рекламу", "Food and water for an ad");
        public static readonly GameText WatchForFuel = new("ad.watch.fuel", "Топливо за рекламу", "Fuel for an ad");
        public static readonly GameText WatchInMenu = new("ad.watch.menu", "Бонус за рекламу: +500", "Ad bonus: +500");
    }
}

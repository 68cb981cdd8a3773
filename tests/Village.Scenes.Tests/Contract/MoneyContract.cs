using System.Diagnostics;
using System.Text.RegularExpressions;
using Village.Engine.Core;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Scenes.Tests.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>
/// The coins' seam of the village contract: the wallet alone writes the balance, and every text that offers something
/// for coins shows the price of its row in <see cref="PriceList"/>.
/// </summary>
internal static class MoneyContract
{
    /// <summary>Starts noting who writes "Coins"; call before the village is built, so its start is noted too.</summary>
    public static HashSet<string> RecordBalanceWriters(LivingVillage village)
    {
        var writers = new HashSet<string>(StringComparer.Ordinal);
        village.Host.Store.KeyWritten = key =>
        {
            if (key == CoinsMoney.CoinsKey)
                writers.Add(WriterOf(new StackTrace()));
        };
        return writers;
    }

    /// <summary>One line for every component other than the wallet that wrote the balance, and for every price text off its row.</summary>
    public static List<string> Breaks(LivingVillage village, IReadOnlySet<string> writers)
    {
        var breaks = writers.Where(w => w != nameof(CoinsMoney))
            .Select(w => $"The key '{CoinsMoney.CoinsKey}' is written by {w}; only {nameof(CoinsMoney)} writes the balance.")
            .ToList();
        foreach (var entry in village.Scene.All<TextLanguage>().SelectMany(l => l.localizedTexts))
        {
            foreach (var row in PriceList.All)
            {
                if (row.Offer is null || !OfferPattern(row.Offer.Ru).IsMatch(entry.ru))
                    continue;
                if (entry.ru != row.Text.Ru || entry.eng != row.Text.Eng)
                    breaks.Add($"'{entry.targetText?.Object.Path}' offers {row.What} as \"{entry.ru}\"; its row's price is {row.Price}.");
            }
        }
        return breaks;
    }

    // The offer with any whole number where its price goes.
    private static Regex OfferPattern(string offer) =>
        new("^" + Regex.Escape(offer).Replace(Regex.Escape("{0}"), @"-?\d+", StringComparison.Ordinal) + "$", RegexOptions.CultureInvariant);

    // The first component of the game on the stack: the one that asked for the write.
    private static string WriterOf(StackTrace trace)
    {
        foreach (var frame in trace.GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            while (type is { DeclaringType: not null } && !typeof(Component).IsAssignableFrom(type))
                type = type.DeclaringType;
            if (type is not null && typeof(Component).IsAssignableFrom(type) && type.Assembly != typeof(Component).Assembly)
                return type.Name;
        }
        return "(no component)";
    }
}

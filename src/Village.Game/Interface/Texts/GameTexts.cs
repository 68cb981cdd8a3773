using System.Reflection;

namespace Village.Game.Interface;

/// <summary>
/// Every text the game shows a player, in Russian and English, one row per id. The rows live in
/// nested classes by area (one file each); scenes and components take rows from here rather than
/// writing pairs of their own.
/// </summary>
public static partial class GameTexts
{
    private static readonly Lazy<IReadOnlyList<GameText>> Rows = new(Collect);
    private static readonly Lazy<Dictionary<string, GameText>> ById = new(Index);

    /// <summary>Every row of the table, each once.</summary>
    public static IReadOnlyList<GameText> All => Rows.Value;

    /// <summary>The row under <paramref name="id"/>.</summary>
    /// <exception cref="KeyNotFoundException">No row has that id.</exception>
    public static GameText Get(string id) =>
        TryGet(id, out var text) ? text : throw new KeyNotFoundException($"No game text has the id '{id}'.");

    public static bool TryGet(string id, out GameText text) => ById.Value.TryGetValue(id, out text!);

    /// <summary>
    /// Whether <paramref name="ru"/> and <paramref name="eng"/> are the two forms of one row, or of a price's offer
    /// with today's price written in (<see cref="Economy.PriceList"/>).
    /// </summary>
    public static bool IsRow(string ru, string eng) =>
        All.Any(t => t.Ru == ru && t.Eng == eng) || Economy.PriceList.All.Any(p => p.Offer is not null && p.Text.Ru == ru && p.Text.Eng == eng);

    // The areas' fields are the table: a row added to an area is in it without a second list to keep.
    private static IReadOnlyList<GameText> Collect()
    {
        var rows = new List<GameText>();
        foreach (var area in typeof(GameTexts).GetNestedTypes(BindingFlags.Public))
        {
            foreach (var field in area.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.GetValue(null) is GameText text)
                    rows.Add(text);
                else if (field.GetValue(null) is GameText[] list)
                    rows.AddRange(list);
            }
        }
        return rows.Distinct(ReferenceEqualityComparer.Instance).Cast<GameText>().ToList();
    }

    // A repeated id keeps its first row here; the table's own check reports the repeat.
    private static Dictionary<string, GameText> Index()
    {
        var index = new Dictionary<string, GameText>(StringComparer.Ordinal);
        foreach (var text in All)
            index.TryAdd(text.Id, text);
        return index;
    }
}

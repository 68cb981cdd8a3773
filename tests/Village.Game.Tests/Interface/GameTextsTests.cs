/*
 * Guards the table of game texts, in which each row has an id, a Russian form and an English form.
 * Most checks run over GameTexts.All, so a new row is covered as soon as it is in that list. The
 * rest cover lookup by id, the choice of form for a language, and the test for whether two strings
 * belong to one row. Failures list the offending ids so that a bad row can be found at once.
 */
using Village.Game.Interface;

namespace Village.Game.Tests.Interface;

public sealed class GameTextsTests
{
    /// <summary>
    /// Tests for any character in the Unicode block U+0400 to U+04FF, so one Cyrillic letter in a
    /// string is enough.
    /// </summary>
    private static bool HasCyrillic(string s) => s.Any(c => c is >= '\u0400' and <= '\u04FF');

    [Fact]
    public void The_table_holds_every_area_and_each_row_once()
    {
        var all = GameTexts.All;

        Assert.Contains(GameTexts.Menu.NewGame, all);
        Assert.Contains(GameTexts.Prompts.CloseWicket, all);
        Assert.Contains(GameTexts.SaveProblem.Notice, all);
        // Rows listed in an area's arrays are rows of the table too.
        Assert.All(GameTexts.Settings.QualityLevels.Concat(GameTexts.Settings.FrameCaps), t => Assert.Contains(t, all));
        // Compared by reference, this catches the same row object collected twice. Two different
        // rows that share an id are left to the next test.
        Assert.Equal(all.Count, all.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Every_row_has_a_unique_id_and_both_forms()
    {
        var repeated = GameTexts.All.GroupBy(t => t.Id).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "Ids used twice: " + string.Join(", ", repeated));

        var halfDone = GameTexts.All.Where(t => string.IsNullOrWhiteSpace(t.Id) || string.IsNullOrWhiteSpace(t.Ru) || string.IsNullOrWhiteSpace(t.Eng))
            .Select(t => t.Id).ToList();
        Assert.True(halfDone.Count == 0, "Rows with a blank id or form: " + string.Join(", ", halfDone));
    }

    [Fact]
    public void No_english_form_is_russian_except_where_a_text_reads_the_same_in_both()
    {
        // A pair written the wrong way round, or a Russian form copied into the English one, shows here.
        var swapped = GameTexts.All.Where(t => HasCyrillic(t.Eng) && t.Eng != t.Ru).Select(t => $"{t.Id}: \"{t.Eng}\"").ToList();
        Assert.True(swapped.Count == 0, "English forms in Russian:\n" + string.Join("\n", swapped));
    }

    [Fact]
    public void A_row_is_found_by_its_id_and_an_unknown_id_is_named_in_the_failure()
    {
        // Get must return the very row object in the table, not an equal copy.
        Assert.All(GameTexts.All, t => Assert.Same(t, GameTexts.Get(t.Id)));

        Assert.False(GameTexts.TryGet("no.such.text", out _));
        var failure = Assert.Throws<KeyNotFoundException>(() => GameTexts.Get("no.such.text"));
        Assert.Contains("'no.such.text'", failure.Message);
    }

    /// <summary>
    /// Russian is the fallback for every value other than English, including the empty string used
    /// before a language is chosen.
    /// </summary>
    [Theory]
    [InlineData(LocalizationManager.English, "Eng form")]
    [InlineData(LocalizationManager.Russian, "Ru form")]
    [InlineData("", "Ru form")]
    [InlineData("China", "Ru form")]
    [InlineData("Ukr", "Ru form")]
    public void Only_english_has_its_own_form_and_every_other_language_shows_russian(string language, string shown)
    {
        var text = new GameText("test.text", "Ru form", "Eng form");

        Assert.Equal(shown, text.In(language));
        // The overload taking a bool must agree with the one taking a language name.
        Assert.Equal(shown, text.In(language == LocalizationManager.English));
    }

    [Fact]
    public void Only_the_two_forms_of_one_row_make_a_table_pair()
    {
        var row = GameTexts.Village.Water;

        Assert.True(GameTexts.IsRow(row.Ru, row.Eng));
        // Both strings are in the table but in different rows, so membership alone does not make a
        // pair.
        Assert.False(GameTexts.IsRow(row.Ru, GameTexts.Village.Food.Eng));
        Assert.False(GameTexts.IsRow(row.Ru, ""));
    }
}

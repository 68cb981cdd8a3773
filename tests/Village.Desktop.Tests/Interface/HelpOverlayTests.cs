/*
 * Checks that each row of the controls table, and the title, come out in one language. The letters
 * themselves are tested, so new rows are covered without changing the test.
 */
using Village.Desktop.Interface;
using Village.Scenes.Kit;

namespace Village.Desktop.Tests.Interface;

public sealed class HelpOverlayTests
{
    /// <summary>
    /// Ё and ё lie outside the А..я range in Unicode, so they are named separately.
    /// </summary>
    private static bool HasCyrillic(string s) => s.Any(c => c is >= 'А' and <= 'я' or 'ё' or 'Ё');

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_help_speaks_the_chosen_language_only(bool english)
    {
        var texts = ControlsTable.Rows.Select(r => HelpOverlay.Line(r, english)).SelectMany(l => new[] { l.Key, l.Action })
            .Append(HelpOverlay.Title(english)).ToList();

        Assert.All(texts, t => Assert.DoesNotContain(" / ", t));
        if (english)
            Assert.DoesNotContain(texts, HasCyrillic);
        else
            Assert.All(ControlsTable.Rows.Select(r => HelpOverlay.Line(r, english).Action), a => Assert.True(HasCyrillic(a), a));
    }
}

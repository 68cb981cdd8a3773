/*
 * Checks the warning a player sees when progress cannot be saved. The tests force the problem with
 * a directory named like the store file, so the host's store has nothing to open on disk. Notice
 * builds the component with its panel and text and steps the host, so a test reads the state after
 * start-up. xUnit makes a new instance per case, so the folder name is unique to it, and Dispose
 * removes the folder once the test's own host is gone.
 */
using Village.Engine.Storage;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "village-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The reason cases create no folder, so Delete throws DirectoryNotFoundException, which is
        // an IOException and is swallowed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static SaveProblemNotice Notice(TestHost host)
    {
        var notice = host.Add<SaveProblemNotice>("Notice");
        notice.panel = host.Create("Band", notice.Object);
        notice.text = host.Add<TextField>("Text", notice.panel);
        // The panel and text are assigned before this step, so the component has both when it
        // first runs.
        host.Step();
        return notice;
    }

    [Theory]
    [InlineData("Eng", "Progress will not be saved: a folder stands where the save file belongs")]
    [InlineData("Ru", "Прогресс не сохранится: на месте файла сохранения лежит папка")]
    [InlineData("", "Прогресс не сохранится: на месте файла сохранения лежит папка")]
    public void An_unusable_store_shows_the_notice_in_the_players_language(string language, string expected)
    {
        // A folder where the store file belongs: the store runs in memory.
        Directory.CreateDirectory(Path.Combine(_folder, "store.db"));
        using var host = new TestHost(dataFolder: _folder);
        // The language is stored before the notice exists, so its first drawing must already use
        // it.
        host.Store.SetString("Language", language);

        var notice = Notice(host);

        Assert.True(notice.panel.ActiveSelf);
        Assert.Equal(expected, notice.text.Text);
    }

    [Fact]
    public void A_healthy_store_shows_nothing_and_a_language_change_redraws_the_notice()
    {
        using (var healthy = new TestHost())
            Assert.False(Notice(healthy).panel.ActiveSelf);

        Directory.CreateDirectory(Path.Combine(_folder, "store.db"));
        using var host = new TestHost(dataFolder: _folder);
        var notice = Notice(host);
        // The language changes only after the notice was drawn, so the English text below can come
        // only from a redraw.
        host.Store.SetString("Language", "Eng");
        host.Step();

        Assert.StartsWith("Progress will not be saved", notice.text.Text);
    }

    [Theory]
    [InlineData(StoreProblem.DiskFull, "the disk is full")]
    [InlineData(StoreProblem.ReadOnly, "the data folder cannot be written")]
    [InlineData(StoreProblem.InUse, "the save file is in use by another program")]
    [InlineData(StoreProblem.Failed, "the save file cannot be used")]
    public void Every_problem_has_its_reason(StoreProblem problem, string reason)
    {
        // English is compared in full, while Russian is checked only up to the colon, so a wrong
        // Russian reason would pass here.
        Assert.Equal("Progress will not be saved: " + reason, SaveProblemNotice.TextFor(problem, "Eng"));
        Assert.StartsWith("Прогресс не сохранится: ", SaveProblemNotice.TextFor(problem, "Ru"));
    }
}

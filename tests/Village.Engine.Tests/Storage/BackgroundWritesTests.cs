/*
 * Checks the queue behind DataFolder.Background: writes keep their order per file, failures are
 * held for the caller by name, and a bad name is rejected at the call. Finish has to come before
 * the assertions on disk contents or failures, since it waits for the queued writes.
 */
using Village.Engine.Storage;
using Village.Engine.Tests.Support;

namespace Village.Engine.Tests.Storage;

public sealed class BackgroundWritesTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Queued_writes_land_in_order_the_newest_text_wins_and_no_temp_file_is_left()
    {
        var folder = new DataFolder(_dir.Path);
        for (int i = 0; i < 200; i++)
        {
            folder.Background.Write("a.json", "a" + i);
            folder.Background.Write("b.json", "b" + i);
        }

        folder.Background.Finish();

        // With 200 writes per name, the text numbered 199 must remain; an older one would mean
        // reordering.
        Assert.Equal("a199", folder.ReadAllText("a.json"));
        Assert.Equal("b199", folder.ReadAllText("b.json"));
        Assert.Equal(["a.json", "b.json"], _dir.Files());
    }

    [Fact]
    public void A_failed_write_is_kept_once_for_the_caller_and_a_later_success_clears_it()
    {
        var folder = new DataFolder(_dir.Path);
        // A folder where the file belongs: the rename over it fails, for root too.
        Directory.CreateDirectory(Path.Combine(_dir.Path, "pos.json"));

        folder.Background.Write("pos.json", "{}");
        folder.Background.Finish();

        Assert.NotNull(folder.Background.TakeFailure("pos.json"));
        // Taking the failure also removes it, so the second call returns null.
        Assert.Null(folder.Background.TakeFailure("pos.json"));

        // The folder has to go before the retry, or the rename would fail again.
        Directory.Delete(Path.Combine(_dir.Path, "pos.json"));
        folder.Background.Write("pos.json", "{}");
        folder.Background.Finish();
        Assert.Null(folder.Background.TakeFailure("pos.json"));
        Assert.Equal("{}", folder.ReadAllText("pos.json"));
    }

    [Fact]
    public void A_name_outside_the_folder_is_refused_on_the_callers_thread()
    {
        var folder = new DataFolder(_dir.Path);

        Assert.Throws<ArgumentException>(() => folder.Background.Write("../escape.json", "{}"));
    }
}

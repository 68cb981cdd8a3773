/*
 * Checks who gets OnSave, when, and that the store reaches the disk afterwards. Saver counts its
 * notices and writes to the store; Send triggers one of the four ways to save, while other tests
 * let the autosave interval run out or change the scene. StoredOnDisk then reads the database file
 * through its own connection, so a value still held in the store's memory does not pass for a
 * saved one.
 */
using Microsoft.Data.Sqlite;
using Village.Engine.Core;
using Village.Engine.Tests.Support;
using Village.Testing;

namespace Village.Engine.Tests.Core;

/// <summary>The save notice: autosave, pause, focus loss and quit, only to started components.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one has its own host
    /// and store, and Dispose closes them.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private string StorePath => Path.Combine(_host.DataPath, "store.db");

    /// <summary>Counts its notices and writes the count, as a saver writes its state.</summary>
    private sealed class Saver : Component
    {
        public const string Key = "Saves";

        public int Saves;
        public int Pauses;
        public int Quits;
        public bool Constant;
        public bool SaveOnDestroy;

        protected override void OnSave()
        {
            Saves++;
            // With Constant set the same value is written each time, which leaves the store
            // nothing new to save.
            Store.SetInt(Key, Constant ? 1 : Saves);
        }

        /// <summary>
        /// Opts in to a notice on destruction; without it a component leaves with its scene
        /// unsaved.
        /// </summary>
        protected override bool SavesWhenDestroyed => SaveOnDestroy;

        protected override void OnApplicationPause(bool paused) => Pauses++;

        protected override void OnApplicationQuit() => Quits++;
    }

    public static TheoryData<string> Ways => ["pause", "focus loss", "quit", "save call"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_started_component_gets_the_save_notice_and_the_store_is_saved_after_it(string way)
    {
        var saver = _host.Add<Saver>("saver");
        _host.Step();

        Send(way);

        Assert.Equal(1, saver.Saves);
        Assert.Equal(1, StoredOnDisk(Saver.Key));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_component_that_has_not_started_gets_no_pause_quit_or_save_notice(string way)
    {
        // A known value already on disk: a stray notice would overwrite it with 1.
        _host.Store.SetInt(Saver.Key, 41);
        _host.Store.Save();
        // Added, awake and enabled, but no frame has run its start yet: the frame a scene appears in.
        var saver = _host.Add<Saver>("saver");
        // Makes the teardown on quit a further chance for a wrong notice; not having started must
        // outweigh it.
        saver.SaveOnDestroy = true;

        Send(way);
        // The other ways leave the application running, so quit it here to cover destruction as
        // well.
        if (way != "quit")
            _host.App.Quit();

        Assert.Equal(0, saver.Saves);
        Assert.Equal(0, saver.Pauses);
        Assert.Equal(0, saver.Quits);
        Assert.Equal(41, StoredOnDisk(Saver.Key));
    }

    [Fact]
    public void Autosave_comes_every_ten_seconds_of_real_time_also_with_the_game_time_stopped()
    {
        var saver = _host.Add<Saver>("saver");
        _host.Step();
        _host.App.Time.TimeScale = 0f;

        // Just short of the ten seconds, even with the frame already stepped.
        _host.RunSeconds(9.5f);
        Assert.Equal(0, saver.Saves);
        Assert.Null(StoredOnDisk(Saver.Key));

        // About 10.1 s in all, so the first autosave is due.
        _host.RunSeconds(0.6f);
        Assert.Equal(1, saver.Saves);
        Assert.Equal(1, StoredOnDisk(Saver.Key));

        // About 30.1 s in all: the saves at 20 s and 30 s bring the count to 3.
        _host.RunSeconds(20f);
        Assert.Equal(3, saver.Saves);
        Assert.Equal(3, StoredOnDisk(Saver.Key));
    }

    [Fact]
    public void A_pause_restarts_the_autosave_interval()
    {
        var saver = _host.Add<Saver>("saver");
        _host.RunSeconds(6f);
        // Pausing gives the one notice counted below; resuming adds none.
        _host.App.SetPaused(true);
        _host.App.SetPaused(false);

        // 15 s since the start but 9 s since the pause. An interval that had not restarted would
        // have saved at 10 s, making two.
        _host.RunSeconds(9f);
        Assert.Equal(1, saver.Saves);
        _host.RunSeconds(1.1f);
        Assert.Equal(2, saver.Saves);
    }

    [Fact]
    public void Autosave_with_nothing_changed_writes_no_transaction()
    {
        var saver = _host.Add<Saver>("saver");
        saver.Constant = true;
        _host.RunSeconds(10.1f);
        // The first autosave did write, so the count is above zero and a later commit would show
        // as a rise.
        int commits = WalFile.Commits(StorePath + "-wal");
        Assert.True(commits > 0);

        _host.RunSeconds(30f);

        // 40.1 s give four notices: the component is still asked each time, and just the write is
        // skipped.
        Assert.Equal(4, saver.Saves);
        Assert.Equal(commits, WalFile.Commits(StorePath + "-wal"));
    }

    [Fact]
    public void A_component_that_saves_when_destroyed_gets_the_notice_on_a_scene_change_and_the_store_is_saved()
    {
        _host.App.Scenes.Registry.Register("Next", _ => { });
        var saver = _host.Add<Saver>("clock");
        saver.SaveOnDestroy = true;
        var plain = _host.Add<Saver>("needs");
        _host.Step();

        _host.LoadScene("Next");
        // The step carries out the scene change, which destroys both savers.
        _host.Step();

        Assert.Equal(1, saver.Saves);
        Assert.Equal(0, plain.Saves);
        Assert.False(_host.Store.HasUnsavedChanges);
    }

    private void Send(string way)
    {
        switch (way)
        {
            case "pause": _host.App.SetPaused(true); break;
            case "focus loss": _host.App.SetFocus(false); break;
            case "quit": _host.App.Quit(); break;
            default: _host.App.SaveState(); break;
        }
    }

    /// <summary>What another process would read from the file now, as after a kill.</summary>
    private long? StoredOnDisk(string key)
    {
        // Read-only and unpooled, so the check cannot change the file, and disposing the
        // connection really closes it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT num FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // SQLite integers arrive as long; a missing row gives null, which the caller reads as not
        // saved yet.
        return command.ExecuteScalar() as long?;
    }
}

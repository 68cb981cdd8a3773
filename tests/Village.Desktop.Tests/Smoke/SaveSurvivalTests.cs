/*
 * Runs the game as a separate process against a data folder and judges it from outside, by its
 * exit code, its output and the store it leaves behind. The kill and second-copy tests share the
 * `_data` path, which is new for each test because xUnit builds a fresh instance per test; the
 * disk tests mount a folder of their own. While a game runs, its store is read only through a
 * read-only SQLite connection. `KeyValueStore` opens the same file once that process has ended.
 */
using Microsoft.Data.Sqlite;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The real game against kills, a full disk, a read-only folder and a second copy of itself.</summary>
public sealed class SaveSurvivalTests : IDisposable
{
    private const string VillageLoaded = "Scene 'Village' loaded.";
    /// <summary>
    /// Stops after the colon so that a test can append the reason it expects, as the read-only test
    /// does; the full-disk test accepts whatever reason follows.
    /// </summary>
    private const string NotSavedOnScreen = "On screen: \"Прогресс не сохранится: ";

    private readonly string _data = Path.Combine(Path.GetTempPath(), "village-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder also raises an `IOException`, so the tests that never create `_data`
        // pass through here quietly.
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Each round waits for an autosave of its own to reach the disk (game progress, however slowly a
    /// busy machine runs the game), then kills the game a random moment into the next autosave's wait:
    /// the store opens cleanly and keeps at least that autosave.
    /// </summary>
    [DisplayFact]
    public void Killed_at_random_moments_the_game_loses_at_most_the_last_autosave_and_the_store_opens_cleanly()
    {
        var random = new Random();
        // Seconds on the game's clock. It starts at the new game's hour, so the first round counts
        // only a clock that has moved on from there.
        float saved = DayNightArea.StartingHour * 3600f;
        for (int round = 0; round < 3; round++)
        {
            using (var game = GameProcess.StartOn(_data, "--scene", VillageScene.Name))
            {
                var started = DateTime.UtcNow;
                Assert.True(game.WaitForOutput(VillageLoaded, GameProcess.Timeout), game.Describe());
                float autosaved = WaitForAutosaveAfter(game, saved);
                Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * Engine.Application.DefaultAutosaveSeconds));
                game.KillHard();
                double ran = (DateTime.UtcNow - started).TotalSeconds;

                using var store = OpenCleanly(game);
                // A missing key falls back to `saved`, which is below `autosaved`, so a lost entry
                // fails the next check.
                float now = store.GetFloat(TimeController.SavedTimeKey, saved);
                Assert.True(now >= autosaved, $"round {round}: the store kept {now}, the last autosave seen was {autosaved}\n{game.Describe()}");
                // The game's clock never runs ahead of the real one.
                Assert.True(now - saved <= ran * DayNightArea.TimeSpeed, $"round {round}: the clock ran ahead");
                // The next round resumes from the same folder, so its autosave has to pass this
                // value.
                saved = now;
            }
        }
    }

    [DisplayMountFact]
    public void A_read_only_data_folder_starts_plays_and_says_progress_is_not_kept()
    {
        using var disk = TmpfsFolder.Mount(1024);
        disk.MakeReadOnly();

        using var game = GameProcess.StartOn(disk.Path, "--scene", VillageScene.Name, "--frames", "240");
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.Contains("Quitting after 240 frames", game.Output);
        Assert.Contains("player.log", game.Output);
        Assert.Contains("progress will not be saved", game.Output);
        Assert.Contains(NotSavedOnScreen + "папка с данными закрыта для записи\"", game.Output);
    }

    [DisplayMountFact]
    public void A_full_disk_starts_plays_says_progress_is_not_kept_and_keeps_the_old_saves()
    {
        using var disk = TmpfsFolder.Mount(4096);
        using (var first = GameProcess.StartOn(disk.Path, "--scene", VillageScene.Name, "--frames", "120"))
        {
            first.WaitForExit();
            Assert.True(first.ExitCode == 0, first.Describe());
        }

        // The baseline comes from the first run, before the space is gone; the second run plays
        // on, yet the stored clock must stay exactly equal to this.
        float kept = StoredClock(disk.Path);
        disk.Fill();
        using (var full = GameProcess.StartOn(disk.Path, "--scene", VillageScene.Name, "--frames", "240"))
        {
            full.WaitForExit();
            Assert.True(full.ExitCode == 0, full.Describe());
            Assert.Contains("Quitting after 240 frames", full.Output);
            Assert.Contains(NotSavedOnScreen, full.Output);
        }

        // Space is freed before the store is opened again, so the comparison reads it under normal
        // conditions.
        File.Delete(Path.Combine(disk.Path, "filler"));
        Assert.Equal(kept, StoredClock(disk.Path));
        Assert.Empty(Directory.GetFiles(disk.Path, "store.db.damaged-*"));
    }

    [DisplayFact]
    public void A_second_game_on_the_same_folder_is_refused_with_the_folder_named()
    {
        using var first = GameProcess.StartOn(_data, "--scene", "Demo");
        // The second copy may start only once the first is up, or either of them could be the one
        // refused.
        Assert.True(first.WaitForOutput("Scene 'Demo' loaded.", GameProcess.Timeout), first.Describe());

        // The frame limit ends this copy by itself if it is wrongly let in, so the test fails
        // instead of waiting.
        using var second = GameProcess.StartOn(_data, "--scene", "Demo", "--frames", "30");
        second.WaitForExit();

        Assert.True(second.ExitCode != 0, second.Describe());
        Assert.Contains("already running on the data folder", second.Output);
        Assert.Contains(_data, second.Output);

        // 15 is SIGTERM; exit code 0 shows that the first game shut down in order and was not
        // disturbed by the refused copy.
        first.Signal(15);
        first.WaitForExit();
        Assert.True(first.ExitCode == 0, first.Describe());
        Assert.Empty(first.ErrorLines);
    }

    /// <summary>Waits until the running game's store holds a clock past <paramref name="previous"/>, read without disturbing its writes.</summary>
    private static float WaitForAutosaveAfter(GameProcess game, float previous)
    {
        var path = Path.Combine(game.DataDir, "store.db");
        var until = DateTime.UtcNow + GameProcess.Timeout;
        while (DateTime.UtcNow < until)
        {
            // The comparison is strict because the previous round's clock is still in the store
            // when a new round starts.
            if (StoredClockWhileRunning(path) is { } clock && clock > previous)
                return clock;
            Thread.Sleep(200);
        }
        throw new TimeoutException($"No autosave reached the store within {GameProcess.Timeout}.\n{game.Describe()}");
    }

    /// <summary>The clock as last committed, through a read-only connection (the store's journal lets it read beside the writer).</summary>
    private static float? StoredClockWhileRunning(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            // Without pooling, disposing really closes the file, so no handle outlives the look;
            // read-only mode also never creates the file.
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT num FROM entries WHERE key = $key";
            command.Parameters.AddWithValue("$key", TimeController.SavedTimeKey);
            // The column holds the float's 32 bits as an integer, so 1065353216 reads as 1.0. A
            // missing row is no `long` and gives null.
            return command.ExecuteScalar() is long bits ? BitConverter.Int32BitsToSingle((int)bits) : null;
        }
        catch (SqliteException)
        {
            // Not made yet, or caught between its first writes: the next look sees it.
            return null;
        }
    }

    /// <summary>
    /// Call only after the game has died; the caller disposes the store. An opening that logs
    /// anything counts as unclean. The file pattern needs a dot after `store.db`, so it catches
    /// `store.db.damaged-…` but not SQLite's own `store.db-wal`.
    /// </summary>
    private static KeyValueStore OpenCleanly(GameProcess game)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var store = KeyValueStore.Open(Path.Combine(game.DataDir, "store.db"), log);
        Assert.True(store.IsPersistent, game.Describe());
        Assert.Empty(sink.Lines);
        Assert.Empty(Directory.GetFiles(game.DataDir, "store.db.*-*"));
        return store;
    }

    private static float StoredClock(string folder)
    {
        using var store = KeyValueStore.Open(Path.Combine(folder, "store.db"), new Log());
        // Without this check, two stores lacking the key would both give the default and compare
        // as equal.
        Assert.True(store.HasKey(TimeController.SavedTimeKey));
        return store.GetFloat(TimeController.SavedTimeKey);
    }
}

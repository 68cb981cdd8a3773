/*
 * Provokes open and save failures on real files and checks the outcome: error codes sorted into
 * damage or a StoreProblem, a locked file, a folder in the file's place, and full or read-only
 * disks. Several tests share AssertInMemoryWithOneError, which also tries the store out after the
 * failure. Where a file existed beforehand, some compare its bytes before and after to show it was
 * left alone. The disk cases use a tmpfs mount that can be filled or made read-only.
 */
using Microsoft.Data.Sqlite;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Testing;
using Village.Engine.Tests.Support;

namespace Village.Engine.Tests.Storage;

/// <summary>Failures that are not a damaged file: the file stays where it is and the session runs in memory.</summary>
public sealed class KeyValueStoreFailureTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public KeyValueStoreFailureTests() => _log.AddSink(_sink);

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(10, false, StoreProblem.Failed)] // I/O error
    [InlineData(13, false, StoreProblem.DiskFull)]
    [InlineData(5, false, StoreProblem.InUse)] // busy
    [InlineData(6, false, StoreProblem.InUse)] // locked
    [InlineData(8, false, StoreProblem.ReadOnly)]
    [InlineData(14, false, StoreProblem.Failed)] // cannot open
    [InlineData(11, true, StoreProblem.Failed)] // corrupt
    [InlineData(26, true, StoreProblem.Failed)] // not a database
    [InlineData(266, false, StoreProblem.Failed)] // I/O error, read (extended code)
    [InlineData(779, true, StoreProblem.Failed)] // corrupt, virtual table (extended code)
    public void Only_a_corrupt_or_foreign_file_counts_as_damaged(int sqliteCode, bool damaged, StoreProblem problem)
    {
        // Extended codes carry the primary code in their low byte: 266 = 256 + 10 is an I/O error,
        // 779 = 768 + 11 is corruption.
        var failure = new SqliteException("test", sqliteCode);

        Assert.Equal(damaged, StoreFailure.IsDamage(failure));
        // The problem column matters just for rows that are not damage; in the damaged rows its
        // value goes unchecked.
        if (!damaged)
            Assert.Equal(problem, StoreFailure.Classify(failure));
    }

    [Fact]
    public void A_file_locked_by_another_program_is_left_alone_and_the_session_runs_in_memory()
    {
        var path = Path.Combine(_dir.Path, "store.db");
        WriteCoins(path, 9);
        var before = File.ReadAllBytes(path);

        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            other.Open();
            using (var command = other.CreateCommand())
            {
                command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
                command.ExecuteNonQuery();
            }

            using var store = KeyValueStore.Open(path, _log);
            AssertInMemoryWithOneError(store, StoreProblem.InUse, path);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(_dir.Path, "store.db.damaged-*"));
        // With the lock gone the old value is readable again, so the in-memory session, which set
        // Coins to 77, wrote nothing back.
        using var reopened = KeyValueStore.Open(path, _log);
        Assert.Equal(9, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_named_and_nothing_is_said_to_be_moved()
    {
        var path = Path.Combine(_dir.Path, "store.db");
        Directory.CreateDirectory(path);

        using var store = KeyValueStore.Open(path, _log);

        var error = AssertInMemoryWithOneError(store, StoreProblem.NotAFile, path);
        Assert.Contains("is a folder", error.Text);
        Assert.DoesNotContain("moved", error.Text);
        Assert.True(Directory.Exists(path));
        // The folder is the sole entry, so no copy, journal or new store was made beside it.
        Assert.Equal(["store.db"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Damage_with_no_file_left_to_move_does_not_claim_a_move()
    {
        // Null stands for a missing file, which lets a caller tell that there is no new location
        // to report.
        Assert.Null(DamagedStoreFile.MoveAside(Path.Combine(_dir.Path, "absent.db"), DateTime.UtcNow));
    }

    [Fact]
    public void A_new_store_writes_its_table_and_version_in_one_commit()
    {
        var path = Path.Combine(_dir.Path, "store.db");
        // The store has to stay open while the journal is read: SQLite normally folds the journal
        // into the database and deletes it when the last connection closes.
        using var store = KeyValueStore.Open(path, _log);

        // The connection is open, so every commit since creation is still a frame in the journal.
        Assert.Equal(1, WalFile.Commits(path + "-wal"));
    }

    [MountFact]
    public void A_full_disk_at_start_keeps_the_file_and_its_values()
    {
        using var disk = TmpfsFolder.Mount(512);
        var path = Path.Combine(disk.Path, "store.db");
        WriteCoins(path, 42);
        var before = File.ReadAllBytes(path);
        disk.Fill();

        using (var store = KeyValueStore.Open(path, _log))
        {
            Assert.False(store.IsPersistent);
            // Both answers pass, as SQLite may report a lack of space as a full disk or as an I/O
            // error.
            Assert.Contains(store.Problem, new[] { StoreProblem.DiskFull, StoreProblem.Failed });
            Assert.Single(_sink.Errors);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(disk.Path, "store.db.damaged-*"));
        // Removing the filler frees the space, so the store can open normally and show its old
        // value.
        File.Delete(Path.Combine(disk.Path, "filler"));
        using var reopened = KeyValueStore.Open(path, _log);
        Assert.Equal(42, reopened.GetInt("Coins"));
    }

    [MountFact]
    public void A_new_store_on_a_full_disk_runs_in_memory_and_says_the_disk_is_full()
    {
        using var disk = TmpfsFolder.Mount(256);
        disk.Fill();
        var path = Path.Combine(disk.Path, "store.db");

        using var store = KeyValueStore.Open(path, _log);

        AssertInMemoryWithOneError(store, StoreProblem.DiskFull, path);
    }

    [MountFact]
    public void A_read_only_folder_runs_in_memory_and_says_it_cannot_be_written()
    {
        using var disk = TmpfsFolder.Mount(256);
        var path = Path.Combine(disk.Path, "store.db");
        WriteCoins(path, 3);
        disk.MakeReadOnly();

        using var store = KeyValueStore.Open(path, _log);

        AssertInMemoryWithOneError(store, StoreProblem.ReadOnly, path);
    }

    [MountFact]
    public void A_disk_that_fills_during_play_reports_it_until_a_save_gets_through()
    {
        using var disk = TmpfsFolder.Mount(512);
        var path = Path.Combine(disk.Path, "store.db");
        using var store = KeyValueStore.Open(path, _log);
        store.SetInt("Coins", 1);
        store.Save();
        disk.Fill();

        // 65,536 characters need far more room than the single number saved before, so this write
        // runs into the full disk.
        store.SetString("Big", new string('x', 64 * 1024));
        store.Save();
        Assert.Equal(StoreProblem.DiskFull, store.Problem);
        Assert.True(store.HasUnsavedChanges);

        File.Delete(Path.Combine(disk.Path, "filler"));
        // No value is set again: Save retries the pending change, and its success clears Problem.
        store.Save();
        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// Returns the single logged error for further checks. The sink must hold no earlier error, so
    /// any setup such as WriteCoins has to have run without one.
    /// </summary>
    private LogLine AssertInMemoryWithOneError(KeyValueStore store, StoreProblem problem, string path)
    {
        Assert.False(store.IsPersistent);
        Assert.Equal(problem, store.Problem);
        Assert.NotNull(store.ProblemDetail);
        var error = Assert.Single(_sink.Errors);
        Assert.Contains(path, error.Text);
        Assert.Contains("progress will not be saved", error.Text);

        // The session still works, in memory.
        store.SetInt("Coins", 77);
        store.Save();
        Assert.Equal(77, store.GetInt("Coins"));
        return error;
    }

    /// <summary>
    /// Disposing the store at the end closes the file, which the tests need before they read its
    /// bytes, lock it or make the disk read-only.
    /// </summary>
    private void WriteCoins(string path, int coins)
    {
        using var store = KeyValueStore.Open(path, _log);
        store.SetInt("Coins", coins);
        store.Save();
    }
}

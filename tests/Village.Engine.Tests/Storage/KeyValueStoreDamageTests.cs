/*
 * Checks two kinds of trouble with a store file: damage found at opening, where the file is set
 * aside and a fresh store takes its place, and a save that fails while another writer holds the
 * lock. MakeDamagedFile prepares the damaged files, Raw opens the same file without going through
 * the store, and the log sink shows what was reported.
 */
using Microsoft.Data.Sqlite;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Engine.Tests.Support;

namespace Village.Engine.Tests.Storage;

public sealed class KeyValueStoreDamageTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public KeyValueStoreDamageTests() => _log.AddSink(_sink);

    private string StorePath => Path.Combine(_dir.Path, "store.db");

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> DamageKinds => ["garbage", "foreign database", "unknown schema version", "truncated"];

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void Damaged_file_is_moved_aside_reported_and_replaced_by_a_fresh_store(string damage)
    {
        MakeDamagedFile(damage);
        // Read before opening, because Open moves the file; the moved copy must match these bytes
        // exactly.
        var original = File.ReadAllBytes(StorePath);

        using (var store = KeyValueStore.Open(StorePath, _log))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Keys);

            var moved = Assert.Single(Directory.GetFiles(_dir.Path, "store.db.damaged-*"));
            Assert.Equal(original, File.ReadAllBytes(moved));
            var error = Assert.Single(_sink.Errors);
            Assert.Contains(StorePath, error.Text);
            Assert.Contains(moved, error.Text);

            store.SetInt("Coins", 7);
            store.Save();
        }

        // Without clearing, the error from the first opening would still be in the sink and the
        // check for a quiet second opening would fail.
        _sink.Clear();
        using var reopened = KeyValueStore.Open(StorePath, _log);
        Assert.Equal(7, reopened.GetInt("Coins"));
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Second_damage_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        File.WriteAllBytes(StorePath, Garbage(1));
        KeyValueStore.Open(StorePath, _log).Dispose();
        // Both opens normally fall within one second, so names made from the time alone would
        // clash. The different seeds tell the two copies apart.
        File.WriteAllBytes(StorePath, Garbage(2));
        KeyValueStore.Open(StorePath, _log).Dispose();

        var copies = Directory.GetFiles(_dir.Path, "store.db.damaged-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, copies.Count);
        Assert.Contains(copies, c => c.SequenceEqual(Garbage(1)));
        Assert.Contains(copies, c => c.SequenceEqual(Garbage(2)));
    }

    [Fact]
    public void Failed_save_keeps_the_changes_and_the_next_save_writes_them()
    {
        using var store = KeyValueStore.Open(StorePath, _log);
        store.SetInt("Coins", 1);
        store.Save();

        // With deferred: false SQLite takes the write lock at once rather than at the first write.
        using (var other = Raw())
        using (other.BeginTransaction(deferred: false))
        {
            // Another writer holds the lock: these saves fail.
            store.SetInt("Coins", 2);
            store.SetString("Language", "Ru");
            store.Save();
            // The second failure is not logged as another error, but it is counted: the later
            // success message mentions 2 attempts.
            store.Save();

            Assert.True(store.HasUnsavedChanges);
            var error = Assert.Single(_sink.Errors);
            Assert.Contains(StorePath, error.Text);
        }

        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("after 2 failed attempts"));
        // Closed early so that the reopened store reads from the file. The using disposes it again
        // at the end, so Dispose must bear a second call.
        store.Dispose();

        using var reopened = KeyValueStore.Open(StorePath, _log);
        Assert.Equal(2, reopened.GetInt("Coins"));
        Assert.Equal("Ru", reopened.GetString("Language"));
    }

    private void MakeDamagedFile(string damage)
    {
        if (damage == "garbage")
        {
            File.WriteAllBytes(StorePath, Garbage(7));
            return;
        }

        if (damage == "foreign database")
        {
            Execute("CREATE TABLE saves (id INTEGER PRIMARY KEY, data BLOB); INSERT INTO saves (data) VALUES (x'00ff');");
            return;
        }

        using (var store = KeyValueStore.Open(StorePath, _log))
        {
            // 500 values of 40 characters, some 20,000 in all, spread over many pages, so halving
            // the file cuts away real content.
            for (int i = 0; i < 500; i++)
                store.SetString("PositionX_" + i, new string('x', 40));
            store.SetInt("Coins", 5);
            store.Save();
        }

        if (damage == "truncated")
        {
            using var file = new FileStream(StorePath, FileMode.Open);
            file.SetLength(file.Length / 2);
            return;
        }

        // What remains is the unknown schema version case: a sound store whose version number is
        // then changed to 7.
        Execute("PRAGMA user_version = 7;");
    }

    private void Execute(string sql)
    {
        using var connection = Raw();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection Raw()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static byte[] Garbage(int seed)
    {
        // The seed makes the bytes repeatable, so a test can rebuild them for comparison.
        var bytes = new byte[3000];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}

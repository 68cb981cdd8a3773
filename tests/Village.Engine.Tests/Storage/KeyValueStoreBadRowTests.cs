/*
 * Damages single rows of a real SQLite store and checks that opening it drops those rows while
 * keeping the rest. A test first writes a good store through KeyValueStore, then alters the file
 * with raw SQL, then reopens it and inspects values, log lines and backup copies. The sink gathers
 * lines from successive opens, so it is cleared where a quiet restart has to be shown.
 */
using Microsoft.Data.Sqlite;
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Engine.Tests.Support;

namespace Village.Engine.Tests.Storage;

public sealed class KeyValueStoreBadRowTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public KeyValueStoreBadRowTests() => _log.AddSink(_sink);

    private string StorePath => Path.Combine(_dir.Path, "store.db");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The first value labels the case in a failure message; the second is the SQL that spoils the
    /// Bad row. 4294967296 is 2^32, one more than the largest unsigned 32-bit value, so it cannot
    /// be an int.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "unknown kind", "UPDATE entries SET kind = 9 WHERE key = 'Bad';" },
        { "kind as text", "UPDATE entries SET kind = 'int' WHERE key = 'Bad';" },
        { "NULL number", "UPDATE entries SET num = NULL WHERE key = 'Bad';" },
        { "number out of range", "UPDATE entries SET num = 4294967296 WHERE key = 'Bad';" },
        { "text where a number belongs", "UPDATE entries SET num = 'seven' WHERE key = 'Bad';" },
        { "float without a number", "UPDATE entries SET kind = 2, num = NULL WHERE key = 'Bad';" },
        { "string without text", "UPDATE entries SET kind = 3, text = NULL WHERE key = 'Bad';" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void Bad_row_is_skipped_with_a_warning_naming_it_and_every_other_key_is_kept(string what, string damage)
    {
        WriteStore();
        Execute(damage);

        using (var store = KeyValueStore.Open(StorePath, _log))
        {
            // A bad row is not treated as a damaged file: the store stays persistent, no error is
            // logged and no damaged copy appears.
            Assert.True(store.IsPersistent, what);
            Assert.Equal(StoreProblem.None, store.Problem);
            Assert.False(store.HasKey("Bad"));
            Assert.Equal(5, store.GetInt("Coins"));
            Assert.Equal("Ru", store.GetString("Language"));
            Assert.Equal(0.5f, store.GetFloat("Golod"));
            Assert.Empty(_sink.Errors);
            Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Bad'"));
            Assert.Empty(Directory.GetFiles(_dir.Path, "store.db.damaged-*"));
        }

        // The copy holds the file as it was, bad row included.
        var copy = Assert.Single(Directory.GetFiles(_dir.Path, "store.db.bad-rows-*"));
        // Three good rows plus Bad make four.
        Assert.Equal(4L, Count(copy));
        Assert.Equal(1L, Count(copy, "WHERE key = 'Bad'"));

        // The next start is clean: no warning and no second copy.
        _sink.Clear();
        using (var reopened = KeyValueStore.Open(StorePath, _log))
            Assert.Equal(5, reopened.GetInt("Coins"));
        Assert.Empty(_sink.Lines);
        Assert.Single(Directory.GetFiles(_dir.Path, "store.db.bad-rows-*"));
    }

    [Fact]
    public void Key_that_is_not_text_is_skipped_too()
    {
        WriteStore();
        // x'00ff' is a blob, which the table accepts as a key although the store expects text.
        Execute("INSERT INTO entries (key, kind, num) VALUES (x'00ff', 1, 3);");

        using var store = KeyValueStore.Open(StorePath, _log);

        Assert.Equal(5, store.GetInt("Coins"));
        // Bad is intact in this test and is left out of the count, leaving Coins, Language and
        // Golod.
        Assert.Equal(3, store.Keys.Count(k => k != "Bad"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("key is not text"));
    }

    private void WriteStore()
    {
        using var store = KeyValueStore.Open(StorePath, _log);
        store.SetInt("Coins", 5);
        store.SetString("Language", "Ru");
        store.SetFloat("Golod", 0.5f);
        store.SetInt("Bad", 1);
        store.Save();
    }

    private void Execute(string sql)
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled handle
        // could keep it open while the store reopens it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Count(string path, string where = "")
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM entries " + where;
        return (long)command.ExecuteScalar()!;
    }
}

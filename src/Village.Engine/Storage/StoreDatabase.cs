using Microsoft.Data.Sqlite;

namespace Village.Engine.Storage;

/// <summary>
/// The SQLite file behind a <see cref="KeyValueStore"/>: one table of typed values.
/// Opening checks that the file is ours and intact; writing applies a change set in one transaction.
/// </summary>
internal sealed class StoreDatabase : IDisposable
{
    private const int SchemaVersion = 1;

    // Another process holding the write lock makes a save wait at most this long (seconds)
    // before it fails and is retried on the next save; the main thread must not hang.
    private const int BusyTimeoutSeconds = 1;

    private static readonly object IntKind = (long)StoredValueKind.Int;
    private static readonly object FloatKind = (long)StoredValueKind.Float;
    private static readonly object StringKind = (long)StoredValueKind.String;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertNum;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private StoreDatabase(SqliteConnection connection)
    {
        _connection = connection;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO entries (key, kind, num, text) VALUES ($key, $kind, $num, $text) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, num = excluded.num, text = excluded.text";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertNum = _upsert.Parameters.Add("$num", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM entries WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM entries";
    }

    /// <summary>
    /// Opens or creates the file. Throws <see cref="SqliteException"/> when SQLite cannot read it
    /// and <see cref="StoreFileDamagedException"/> when it is a database of another shape.
    /// </summary>
    public static StoreDatabase Open(string filePath)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: disposing the store must close the file so it can be reopened, moved or deleted.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            PrepareSchema(connection);
            return new StoreDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads every well-formed entry into <paramref name="values"/>; a row with an unknown kind, a
    /// missing or out-of-range number or a missing text is left out and described in <paramref name="badRows"/>.
    /// </summary>
    public void ReadAll(Dictionary<string, StoredValue> values, List<BadRow> badRows)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, num, text FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var rawKey = reader.GetValue(0);
            if (rawKey is not string key)
            {
                badRows.Add(new BadRow(rawKey, $"a row whose key is not text ({reader.GetFieldType(0).Name})"));
                continue;
            }

            if (TryReadValue(reader, out var value, out var problem))
                values[key] = value;
            else
                badRows.Add(new BadRow(key, $"entry '{key}' {problem}"));
        }
    }

    /// <summary>Copies the whole file, as it is now, next to it; returns the copy's path. Throws on failure.</summary>
    public string CopyAside(string filePath, DateTime utcNow) => DamagedStoreFile.CopyAside(_connection, filePath, utcNow);

    /// <summary>Deletes the rows of <paramref name="rows"/> in one transaction.</summary>
    public void Remove(IReadOnlyList<BadRow> rows)
    {
        using var transaction = _connection.BeginTransaction(deferred: false);
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM entries WHERE key = $key";
        foreach (var row in rows)
        {
            // The raw value, so a key stored as a number or blob matches itself.
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$key", row.Key);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Writes the pending changes, taking each key's value from <paramref name="values"/>, in one transaction.</summary>
    public void Write(PendingChanges changes, Dictionary<string, StoredValue> values)
    {
        using var transaction = _connection.BeginTransaction(deferred: false);
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;

        if (changes.ClearAll)
            _deleteAll.ExecuteNonQuery();

        foreach (var key in changes.Keys)
        {
            if (values.TryGetValue(key, out var value))
                Upsert(key, value);
            else
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Upsert(string key, StoredValue value)
    {
        _upsertKey.Value = key;
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                _upsertKind.Value = IntKind;
                _upsertNum.Value = (long)value.IntValue;
                _upsertText.Value = DBNull.Value;
                break;
            case StoredValueKind.Float:
                _upsertKind.Value = FloatKind;
                _upsertNum.Value = (long)value.FloatBits;
                _upsertText.Value = DBNull.Value;
                break;
            default:
                _upsertKind.Value = StringKind;
                _upsertNum.Value = DBNull.Value;
                _upsertText.Value = value.StringValue;
                break;
        }

        _upsert.ExecuteNonQuery();
    }

    private static bool TryReadValue(SqliteDataReader reader, out StoredValue value, out string problem)
    {
        value = default;
        if (reader.GetFieldType(1) != typeof(long))
        {
            problem = "has no kind number";
            return false;
        }

        var kind = reader.GetInt64(1);
        switch (kind)
        {
            case (long)StoredValueKind.Int:
                if (!TryReadInt32(reader, out var number, out problem))
                    return false;
                value = StoredValue.FromInt(number);
                return true;
            case (long)StoredValueKind.Float:
                if (!TryReadInt32(reader, out var bits, out problem))
                    return false;
                value = StoredValue.FromFloatBits(bits);
                return true;
            case (long)StoredValueKind.String:
                if (reader.IsDBNull(3) || reader.GetFieldType(3) != typeof(string))
                {
                    problem = "has no text";
                    return false;
                }

                value = StoredValue.FromString(reader.GetString(3));
                problem = "";
                return true;
            default:
                problem = $"has unknown kind {kind}";
                return false;
        }
    }

    private static bool TryReadInt32(SqliteDataReader reader, out int value, out string problem)
    {
        value = 0;
        if (reader.IsDBNull(2) || reader.GetFieldType(2) != typeof(long))
        {
            problem = "has no number";
            return false;
        }

        var number = reader.GetInt64(2);
        if (number < int.MinValue || number > int.MaxValue)
        {
            problem = $"holds {number}, outside 32 bits";
            return false;
        }

        value = (int)number;
        problem = "";
        return true;
    }

    private static void PrepareSchema(SqliteConnection connection)
    {
        // Check before changing anything, so a foreign file is moved aside untouched.
        var version = (long)Scalar(connection, "PRAGMA user_version");
        var objectCount = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema");

        if (version == 0 && objectCount == 0)
        {
            SetJournal(connection);
            // Table and version in one commit: a kill in between must not leave a file that looks foreign.
            using var transaction = connection.BeginTransaction(deferred: false);
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText =
                "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, num INTEGER, text TEXT) WITHOUT ROWID;" +
                $"PRAGMA user_version = {SchemaVersion};";
            command.ExecuteNonQuery();
            transaction.Commit();
            return;
        }

        if (version != SchemaVersion)
            throw new StoreFileDamagedException($"schema version {version}, expected {SchemaVersion}");

        var columns = Columns(connection);
        if (columns != "key,kind,num,text")
            throw new StoreFileDamagedException($"table 'entries' has columns ({columns})");

        var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), System.Globalization.CultureInfo.InvariantCulture);
        if (check != "ok")
            throw new StoreFileDamagedException($"integrity check: {check}");

        SetJournal(connection);
    }

    private static void SetJournal(SqliteConnection connection)
    {
        // WAL: a save is one append; a crash mid-save leaves the last committed state.
        // synchronous=NORMAL: commits do not wait for fsync (the store may be saved every frame
        // while objects move); a power cut can lose the last few saves but never corrupts the file.
        Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
    }

    private static string Columns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('entries') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return string.Join(',', names);
    }

    private static object Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() ?? DBNull.Value;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

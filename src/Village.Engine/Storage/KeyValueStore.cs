using Microsoft.Data.Sqlite;
using Village.Engine.Diagnostics;

namespace Village.Engine.Storage;

/// <summary>
/// The persistent key-value store: integer, float and string values under string keys.
/// Values live in memory; <see cref="Save"/> writes every change since the last save to the
/// store file in one transaction. Reading a key as another type than the one stored gives the default.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    // SQLite result codes that mean "someone else has the file", not "the file is bad".
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;

    private readonly Dictionary<string, StoredValue> _values;
    private readonly PendingChanges _pending = new();
    private readonly Log _log;
    private StoreDatabase? _database;
    private int _failedSaves;
    private bool _disposed;

    private KeyValueStore(string? filePath, StoreDatabase? database, Dictionary<string, StoredValue> values, Log log)
    {
        FilePath = filePath;
        _database = database;
        _values = values;
        _log = log;
    }

    /// <summary>The store file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when the store writes to a file; false for <see cref="InMemory"/> and for a file that could not be opened.</summary>
    public bool IsPersistent => _database is not null;

    /// <summary>Every key currently in the store, for tooling. No particular order.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>True while there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges => _database is not null && !_pending.IsEmpty;

    /// <summary>
    /// Opens the store file, creating it and its folder when missing. A damaged file is moved aside
    /// (reported as an error in the log) and a fresh store starts; this never throws for a bad file.
    /// </summary>
    public static KeyValueStore Open(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);

        var fullPath = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(fullPath, $"its folder cannot be created: {e.Message}", log);
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var failure = TryLoad(fullPath, values, out var database);
        if (database is not null)
            return new KeyValueStore(fullPath, database, values, log);

        if (failure is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked or SqliteReadOnly })
            return Unsaved(fullPath, failure.Message, log);

        string movedTo;
        try
        {
            movedTo = DamagedStoreFile.MoveAside(fullPath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(fullPath, $"{Reason(failure)}, and moving it aside failed: {e.Message}", log);
        }

        log.Error($"Key-value store file '{fullPath}' is damaged ({Reason(failure)}); moved it to '{movedTo}' and started a fresh store");

        values.Clear();
        failure = TryLoad(fullPath, values, out database);
        if (database is null)
            return Unsaved(fullPath, Reason(failure), log);
        return new KeyValueStore(fullPath, database, values, log);
    }

    /// <summary>A store without a file, for tests and tools; <see cref="Save"/> does nothing.</summary>
    public static KeyValueStore InMemory(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new KeyValueStore(null, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), log);
    }

    /// <summary>
    /// While set, every key asked for (<see cref="HasKey"/>, <see cref="TryGetValue"/>, the getters) is added to it,
    /// present or not: tooling that checks which keys a scene reads. Null, the default, records nothing.
    /// </summary>
    public ISet<string>? KeysRead { get; set; }

    public bool HasKey(string key) => TryGetValue(key, out _);

    public bool TryGetValue(string key, out StoredValue value)
    {
        KeysRead?.Add(key);
        return _values.TryGetValue(key, out value);
    }

    public int GetInt(string key, int def = 0) =>
        TryGetValue(key, out var value) && value.Kind == StoredValueKind.Int ? value.IntValue : def;

    public float GetFloat(string key, float def = 0f) =>
        TryGetValue(key, out var value) && value.Kind == StoredValueKind.Float ? value.FloatValue : def;

    public string GetString(string key, string def = "") =>
        TryGetValue(key, out var value) && value.Kind == StoredValueKind.String ? value.StringValue : def;

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.FromString(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _pending.MarkKey(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _pending.MarkClearAll();
    }

    /// <summary>
    /// Writes every change since the last save in one transaction. On failure the error is logged,
    /// the changes stay pending and the next save tries again. Never throws.
    /// </summary>
    public void Save()
    {
        if (_database is null || _pending.IsEmpty)
            return;

        try
        {
            _database.Write(_pending, _values);
        }
        catch (Exception e)
        {
            // Saves can come every frame; report the first failure of a run, not each one.
            if (_failedSaves == 0)
                _log.Error($"Could not save the key-value store '{FilePath}' ({e.Message}); {_pending.Count} changes are kept and the next save tries again");
            _failedSaves++;
            return;
        }

        _pending.Reset();
        if (_failedSaves > 0)
        {
            _log.Info($"Saved the key-value store '{FilePath}' after {_failedSaves} failed attempts");
            _failedSaves = 0;
        }
    }

    /// <summary>Closes the file without saving; unsaved changes are dropped.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _database?.Dispose();
        _database = null;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (existed && slot == value)
            return;
        slot = value;
        _pending.MarkKey(key);
    }

    private static Exception? TryLoad(string fullPath, Dictionary<string, StoredValue> values, out StoreDatabase? database)
    {
        database = null;
        StoreDatabase? opened = null;
        try
        {
            opened = StoreDatabase.Open(fullPath);
            opened.ReadAll(values);
            database = opened;
            return null;
        }
        catch (Exception e) when (e is SqliteException or StoreFileDamagedException or IOException or UnauthorizedAccessException or InvalidCastException or InvalidOperationException)
        {
            opened?.Dispose();
            return e;
        }
    }

    private static string Reason(Exception? failure) => failure?.Message ?? "unknown error";

    private static KeyValueStore Unsaved(string fullPath, string reason, Log log)
    {
        log.Error($"Key-value store file '{fullPath}' cannot be used ({reason}); this session keeps its changes in memory only");
        return new KeyValueStore(fullPath, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), log);
    }
}

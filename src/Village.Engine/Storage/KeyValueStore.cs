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
    private readonly Dictionary<string, StoredValue> _values;
    private readonly PendingChanges _pending = new();
    private readonly Log _log;
    private StoreDatabase? _database;
    private int _failedSaves;
    private bool _disposed;
    private int _batchDepth;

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

    /// <summary>Why progress is not reaching the file right now; <see cref="StoreProblem.None"/> while it is.</summary>
    public StoreProblem Problem { get; private set; }

    /// <summary>The technical reason behind <see cref="Problem"/> (for the log), or null.</summary>
    public string? ProblemDetail { get; private set; }

    /// <summary>
    /// Opens the store file, creating it and its folder when missing. Only a file SQLite reports as
    /// corrupt or not a database, or one of another shape, is damaged: it is moved aside (reported as
    /// an error in the log) and a fresh store starts. Any other failure (a full disk, an I/O error, a
    /// lock, no right to write) leaves the file where it is and the store keeps this session in memory.
    /// A row that cannot be read is skipped with a warning, after a copy of the file is kept. Never throws for a bad file.
    /// </summary>
    public static KeyValueStore Open(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);

        var fullPath = Path.GetFullPath(filePath);
        var folder = Path.GetDirectoryName(fullPath)!;
        if (Directory.Exists(fullPath))
            return Unsaved(fullPath, StoreProblem.NotAFile, "it is a folder, not a file; it was left as it is", log);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(fullPath, StoreFailure.Classify(e), $"its folder cannot be created: {e.Message}", log);
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var badRows = new List<BadRow>();
        var failure = TryLoad(fullPath, values, badRows, out var database);
        if (database is not null)
        {
            if (badRows.Count > 0)
                SetAsideBadRows(fullPath, database, badRows, log);
            return new KeyValueStore(fullPath, database, values, log);
        }

        if (!StoreFailure.IsDamage(failure!))
            return Unsaved(fullPath, ProblemOf(failure!, folder), $"{Reason(failure)}; the file was left as it is", log);

        string? movedTo;
        try
        {
            movedTo = DamagedStoreFile.MoveAside(fullPath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(fullPath, StoreFailure.Classify(e), $"{Reason(failure)}, and moving it aside failed: {e.Message}", log);
        }

        if (movedTo is null)
            return Unsaved(fullPath, StoreProblem.Failed, $"{Reason(failure)}, but there is no file to move aside", log);

        log.Error($"Key-value store file '{fullPath}' is damaged ({Reason(failure)}); moved it to '{movedTo}' and started a fresh store");

        values.Clear();
        badRows.Clear();
        failure = TryLoad(fullPath, values, badRows, out database);
        if (database is null)
            return Unsaved(fullPath, ProblemOf(failure!, folder), Reason(failure), log);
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

    /// <summary>
    /// While set, told of every key written (<see cref="SetInt"/>, <see cref="SetFloat"/>, <see cref="SetString"/>), even
    /// when the value stays the same: tooling that checks who writes a key. Null, the default, tells nothing.
    /// </summary>
    public Action<string>? KeyWritten { get; set; }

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
        if (_batchDepth > 0 || _database is null || _pending.IsEmpty)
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
            Problem = StoreFailure.Classify(e);
            ProblemDetail = e.Message;
            return;
        }

        _pending.Reset();
        Problem = StoreProblem.None;
        ProblemDetail = null;
        if (_failedSaves > 0)
        {
            _log.Info($"Saved the key-value store '{FilePath}' after {_failedSaves} failed attempts");
            _failedSaves = 0;
        }
    }

    /// <summary>
    /// Holds every <see cref="Save"/> until the returned scope ends, then saves once: the changes made inside reach
    /// the file in one transaction or not at all, whichever component saves among them. Scopes nest; the outermost saves.
    /// </summary>
    public Batch BeginBatch()
    {
        _batchDepth++;
        return new Batch(this);
    }

    /// <summary>An open <see cref="BeginBatch"/>; disposing it ends the batch.</summary>
    public readonly struct Batch : IDisposable
    {
        private readonly KeyValueStore? _store;

        internal Batch(KeyValueStore store) => _store = store;

        public void Dispose()
        {
            if (_store is null || _store._batchDepth == 0)
                return;
            if (--_store._batchDepth == 0)
                _store.Save();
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
        KeyWritten?.Invoke(key);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        if (existed && slot == value)
            return;
        slot = value;
        _pending.MarkKey(key);
    }

    private static Exception? TryLoad(string fullPath, Dictionary<string, StoredValue> values, List<BadRow> badRows, out StoreDatabase? database)
    {
        database = null;
        StoreDatabase? opened = null;
        try
        {
            opened = StoreDatabase.Open(fullPath);
            opened.ReadAll(values, badRows);
            database = opened;
            return null;
        }
        catch (Exception e) when (e is SqliteException or StoreFileDamagedException or IOException or UnauthorizedAccessException or InvalidCastException or InvalidOperationException)
        {
            opened?.Dispose();
            return e;
        }
    }

    /// <summary>Keeps a copy of the file as it was, then drops the unreadable rows so the next start is clean.</summary>
    private static void SetAsideBadRows(string fullPath, StoreDatabase database, List<BadRow> badRows, Log log)
    {
        foreach (var row in badRows)
            log.Warning($"Key-value store file '{fullPath}': skipped {row.Problem}; every other key is kept");
        try
        {
            var copy = database.CopyAside(fullPath, DateTime.UtcNow);
            database.Remove(badRows);
            log.Warning($"Key-value store file '{fullPath}': kept a copy of the file as it was in '{copy}' and removed {badRows.Count} unreadable rows");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Key-value store file '{fullPath}': could not keep a copy of the file ({e.Message}); the unreadable rows stay in it");
        }
    }

    /// <summary>SQLite's "unable to open" says little; a probe of the folder tells a read-only or full one apart.</summary>
    private static StoreProblem ProblemOf(Exception failure, string folder)
    {
        var problem = StoreFailure.Classify(failure);
        return problem == StoreProblem.Failed ? StoreFailure.ProbeFolder(folder) : problem;
    }

    private static string Reason(Exception? failure) => failure?.Message ?? "unknown error";

    private static KeyValueStore Unsaved(string fullPath, StoreProblem problem, string reason, Log log)
    {
        log.Error($"Key-value store file '{fullPath}' cannot be used ({reason}); this session keeps its changes in memory only and progress will not be saved");
        return new KeyValueStore(fullPath, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), log)
        {
            Problem = problem,
            ProblemDetail = reason,
        };
    }
}

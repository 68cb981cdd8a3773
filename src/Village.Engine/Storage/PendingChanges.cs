namespace Village.Engine.Storage;

/// <summary>
/// What changed in memory since the last successful save: keys to write or delete
/// (the current value in memory decides which) and whether everything was wiped first.
/// </summary>
internal sealed class PendingChanges
{
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public bool ClearAll { get; private set; }

    public IReadOnlyCollection<string> Keys => _keys;

    public bool IsEmpty => !ClearAll && _keys.Count == 0;

    public int Count => _keys.Count + (ClearAll ? 1 : 0);

    public void MarkKey(string key) => _keys.Add(key);

    public void MarkClearAll()
    {
        // Older key changes are covered by the wipe.
        _keys.Clear();
        ClearAll = true;
    }

    public void Reset()
    {
        _keys.Clear();
        ClearAll = false;
    }
}

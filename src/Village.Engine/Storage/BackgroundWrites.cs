namespace Village.Engine.Storage;

/// <summary>
/// Whole-file writes of the data folder done on a worker thread, so a frame that saves never waits
/// for the disk (a flush to disk takes about a millisecond). The newest text of a file wins; writes
/// of one file never overtake each other. <see cref="Finish"/> waits for all of them (pause, quit).
/// A failed write is kept for the main thread to take and report.
/// </summary>
public sealed class BackgroundWrites
{
    private readonly DataFolder _folder;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _queued = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _failures = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private bool _running;
    private Task _worker = Task.CompletedTask;

    internal BackgroundWrites(DataFolder folder) => _folder = folder;

    /// <summary>Queues the file's whole new content; a text queued earlier and not yet written is dropped.</summary>
    public void Write(string fileName, string text)
    {
        _folder.PathOf(fileName); // refuse a bad name here, on the caller's thread
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
        {
            _queued[fileName] = text;
            if (_running)
                return;
            _running = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>Waits until every queued write is done.</summary>
    public void Finish()
    {
        while (true)
        {
            Task worker;
            lock (_gate)
            {
                if (!_running)
                    return;
                worker = _worker;
            }

            worker.Wait();
        }
    }

    /// <summary>The reason the latest write of the file failed, once; null when it did not (or was taken).</summary>
    public string? TakeFailure(string fileName)
    {
        lock (_gate)
            return _failures.Remove(fileName, out var reason) ? reason : null;
    }

    /// <summary>Every failure not taken yet, as "file: reason".</summary>
    public void TakeAllFailures(List<string> into)
    {
        lock (_gate)
        {
            foreach (var (name, reason) in _failures)
                into.Add($"{_folder.PathOf(name)}: {reason}");
            _failures.Clear();
        }
    }

    private void Drain()
    {
        while (true)
        {
            _names.Clear();
            lock (_gate)
            {
                if (_queued.Count == 0)
                {
                    _running = false;
                    return;
                }

                _names.AddRange(_queued.Keys);
            }

            foreach (var name in _names)
            {
                string? text;
                lock (_gate)
                {
                    if (!_queued.Remove(name, out text))
                        continue;
                }

                try
                {
                    _folder.WriteAllText(name, text);
                    lock (_gate)
                        _failures.Remove(name);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    lock (_gate)
                        _failures[name] = e.Message;
                }
            }
        }
    }
}

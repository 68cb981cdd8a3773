namespace Village.Engine.Audio;

/// <summary>
/// The enabled audio sources and the one-shot sounds asked for since the host last drained them. The host
/// drains the queue after each frame; without a host (tests) the oldest requests give way beyond
/// <see cref="MaxPendingOneShots"/>.
/// </summary>
public sealed class AudioWorld
{
    public const int MaxPendingOneShots = 64;

    private readonly List<AudioSource> _sources = new();
    private readonly Queue<OneShotRequest> _oneShots = new();

    internal AudioWorld(Application app)
    {
        App = app;
    }

    public Application App { get; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    public int PendingOneShots => _oneShots.Count;

    public bool TryTakeOneShot(out OneShotRequest request) => _oneShots.TryDequeue(out request);

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void Enqueue(in OneShotRequest request)
    {
        if (_oneShots.Count >= MaxPendingOneShots)
            _oneShots.Dequeue();
        _oneShots.Enqueue(request);
    }
}

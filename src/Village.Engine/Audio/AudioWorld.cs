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
    // Room for every one-shot it ever keeps from the start: the first sound of a steady frame allocates nothing.
    private readonly Queue<OneShotRequest> _oneShots = new(MaxPendingOneShots);
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    internal AudioWorld(Application app)
    {
        App = app;
    }

    public Application App { get; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    public int PendingOneShots => _oneShots.Count;

    /// <summary>The player's overall loudness 0..1; the host scales every voice by it.</summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = Level(value, _master);
    }

    /// <summary>The loudness 0..1 of the music sources.</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = Level(value, _music);
    }

    /// <summary>The loudness 0..1 of every other source.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Level(value, _effects);
    }

    /// <summary>What the player's volumes make of <paramref name="source"/>'s own loudness.</summary>
    public float Mix(AudioSource source, float volume) => volume * _master * (source.IsMusic ? _music : _effects);

    public bool TryTakeOneShot(out OneShotRequest request) => _oneShots.TryDequeue(out request);

    private static float Level(float value, float old) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : old;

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

namespace Village.Engine.Audio;

/// <summary>A seeded xorshift generator: the same seed gives the same noise on every machine.</summary>
internal struct SynthNoise
{
    private uint _state;

    public SynthNoise(int seed)
    {
        _state = (uint)seed * 2654435761u;
        if (_state == 0)
            _state = 0x9E3779B9u;
    }

    /// <summary>The next sample in -1..1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}

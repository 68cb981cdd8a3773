namespace Village.Engine.Audio;

/// <summary>A sound: mono float samples in -1..1 at a sample rate. Immutable, so sources can share it.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, samples.ToArray())
    {
    }

    private AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name ?? "";
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Duration => _samples.Length / (float)SampleRate;

    public override string ToString() => Name;

    /// <summary>Takes the array without copying; for the synthesiser, which hands it over.</summary>
    internal static AudioClip Own(string name, int sampleRate, float[] samples) => new(name, sampleRate, samples);
}

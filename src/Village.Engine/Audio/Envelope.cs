using Village.Engine.Core;

namespace Village.Engine.Audio;

/// <summary>
/// Loudness over a sound's life: rises over <see cref="Attack"/> seconds, falls to <see cref="Sustain"/>
/// (0..1) over <see cref="Decay"/> seconds, and fades out over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Even loudness with short ramps, so the sound starts and ends without a click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A struck sound that dies away: plucks, knocks, coins.</summary>
    public static Envelope Pluck => new(0.003f, 0.25f, 0f, 0.02f);

    /// <summary>The gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        float gain;
        if (Attack > 0f && t < Attack)
            gain = t / Attack;
        else if (Decay > 0f && t < Attack + Decay)
            gain = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else
            gain = Decay > 0f ? Sustain : 1f;
        if (Release > 0f)
            gain *= VMath.Clamp01((length - t) / Release);
        return gain;
    }
}

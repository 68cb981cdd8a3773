/*
 * Builds clips by computing samples one at a time into a fresh array and passing that array to
 * AudioClip.Own, which keeps it without copying, so it must not be written afterwards. Allocate
 * checks the length and the rate and sizes the array. Tonal sounds carry a phase in radians from
 * sample to sample: it is read first, then moved on by Advance, and Wave turns it into a level for
 * Tone and Melody. Noise comes from a generator created with a seed inside each call, so calls
 * share no state.
 */
namespace Village.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code: tones, noise bursts and short melodies. Deterministic: the same
/// arguments always give the same samples.
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A steady tone shaped by an envelope (default <see cref="Envelope.Flat"/>).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        // Written as a negated comparison so that NaN, which fails every comparison, is rejected
        // along with zero and negatives.
        if (!(frequency > 0f) || !float.IsFinite(frequency))
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A tone needs a positive frequency.");
        var samples = Allocate(seconds, sampleRate);
        var env = envelope ?? Envelope.Flat;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            samples[i] = Wave(wave, phase) * volume * env.GainAt(t, seconds);
            phase = Advance(phase, frequency, sampleRate);
        }
        return AudioClip.Own(name, sampleRate, samples);
    }

    /// <summary>
    /// A noise burst through a one-pole low-pass: <paramref name="smoothing"/> 0 is bright hiss, towards 1 a dull rumble.
    /// </summary>
    public static AudioClip Noise(string name, float seconds, float smoothing = 0f, float volume = 0.5f,
        Envelope? envelope = null, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var samples = Allocate(seconds, sampleRate);
        var env = envelope ?? Envelope.Pluck;
        // Stays below 1 because at exactly 1 the filter would take in no new noise, and filtered
        // would remain at its starting 0: a silent clip.
        float keep = Math.Clamp(smoothing, 0f, 0.999f);
        // Low-passing takes level away; give some back so the burst stays audible.
        float makeUp = 1f + keep * 4f;
        var noise = new SynthNoise(seed);
        float filtered = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            // A weighted average of the previous output and the new noise: with keep 0.9, a tenth
            // of each new value gets in. The make-up gain, here 4.6, can push peaks past full
            // scale, so the clamp comes before the volume.
            filtered = filtered * keep + noise.Next() * (1f - keep);
            samples[i] = Math.Clamp(filtered * makeUp, -1f, 1f) * volume * env.GainAt(t, seconds);
        }
        return AudioClip.Own(name, sampleRate, samples);
    }

    /// <summary>Notes one after another, each shaped by <paramref name="noteEnvelope"/> (default <see cref="Envelope.Pluck"/>).</summary>
    public static AudioClip Melody(string name, IReadOnlyList<Note> notes, Waveform wave = Waveform.Triangle,
        float volume = 0.4f, Envelope? noteEnvelope = null, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(notes);
        float total = 0f;
        for (int n = 0; n < notes.Count; n++)
        {
            // A frequency of 0 is allowed and means a rest.
            if (!(notes[n].Seconds > 0f) || !float.IsFinite(notes[n].Seconds) || notes[n].Frequency < 0f)
                throw new ArgumentException($"Note {n} of '{name}' needs a positive length and a frequency of 0 or more.", nameof(notes));
            total += notes[n].Seconds;
        }
        // An empty list leaves the total at 0, which Allocate rejects with an exception.
        var samples = Allocate(total, sampleRate);
        var env = noteEnvelope ?? Envelope.Pluck;
        int at = 0;
        for (int n = 0; n < notes.Count; n++)
        {
            var note = notes[n];
            // Notes are rounded one by one but the total only once, so the sums can differ. At 10
            // samples per second, two notes of 0.16 s round to 2 samples each while the array
            // holds 3; the minimum cuts the second note to 1.
            int count = Math.Min((int)MathF.Round(note.Seconds * sampleRate), samples.Length - at);
            double phase = 0;
            for (int i = 0; i < count && note.Frequency > 0f; i++)
            {
                float t = i / (float)sampleRate;
                samples[at + i] = Wave(wave, phase) * volume * env.GainAt(t, note.Seconds);
                phase = Advance(phase, note.Frequency, sampleRate);
            }
            // Moves on after a rest too, leaving its samples at the zeros of the new array.
            at += count;
        }
        return AudioClip.Own(name, sampleRate, samples);
    }

    /// <summary>A short bright tick: buttons, switches.</summary>
    public static AudioClip Click(string name = "click") =>
        Noise(name, 0.03f, smoothing: 0.1f, volume: 0.6f, envelope: new Envelope(0.001f, 0.02f, 0f, 0.005f), seed: 7);

    /// <summary>A dull knock: a door shutting, a box landing.</summary>
    public static AudioClip Thud(string name = "thud", int sampleRate = DefaultSampleRate)
    {
        const float seconds = 0.3f;
        var samples = Allocate(seconds, sampleRate);
        var noise = new SynthNoise(11);
        var env = new Envelope(0.002f, 0.18f, 0f, 0.05f);
        // Accumulated because the frequency changes with every sample, from 90 Hz at the start
        // towards 40 Hz; computing it as frequency times time would bend the pitch wrongly.
        double phase = 0;
        float filtered = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            // The pitch drops as the knock dies, which reads as weight.
            float frequency = 40f + 50f * MathF.Exp(-t * 20f);
            filtered = filtered * 0.95f + noise.Next() * 0.05f;
            float s = MathF.Sin((float)phase) * 0.8f + filtered * 3f;
            samples[i] = Math.Clamp(s, -1f, 1f) * 0.7f * env.GainAt(t, seconds);
            phase = Advance(phase, frequency, sampleRate);
        }
        return AudioClip.Own(name, sampleRate, samples);
    }

    /// <summary>A creaking hinge: a rasp of slipping friction rising in pitch.</summary>
    public static AudioClip Creak(string name = "creak", float seconds = 0.7f, int sampleRate = DefaultSampleRate)
    {
        var samples = Allocate(seconds, sampleRate);
        var noise = new SynthNoise(23);
        var env = new Envelope(0.05f, 0f, 1f, 0.15f);
        double phase = 0;
        float filtered = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            // Climbs from 70 to 130 Hz over the clip, with a slow wobble of up to 8 Hz either way.
            // Allocate has already refused a zero length, so the division is defined.
            float frequency = 70f + 60f * (t / seconds) + 8f * MathF.Sin(t * 23f);
            // Each cycle is a sharp stick-slip pulse rather than a smooth wave.
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin((float)phase), 8f);
            filtered = filtered * 0.6f + noise.Next() * 0.4f;
            // Noise only scales the pulse, so the rasp is heard within pulses and the gaps between
            // them stay nearly silent.
            float s = pulse * (0.7f + 0.3f * filtered);
            samples[i] = Math.Clamp(s, -1f, 1f) * 0.5f * env.GainAt(t, seconds);
            phase = Advance(phase, frequency, sampleRate);
        }
        return AudioClip.Own(name, sampleRate, samples);
    }

    /// <summary>
    /// Rounds to the nearest sample count but gives at least one, so a tiny positive length still
    /// yields a non-empty clip.
    /// </summary>
    private static float[] Allocate(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(seconds > 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound needs a positive length.");
        return new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    /// <summary>
    /// Wraps the phase into 0 to 2π, the range Wave relies on. One subtraction is enough while the
    /// frequency is below the sample rate: 440 Hz at 22050 adds about 0.125 radians, wrapping
    /// roughly every 50 samples.
    /// </summary>
    private static double Advance(double phase, float frequency, int sampleRate)
    {
        phase += 2.0 * Math.PI * frequency / sampleRate;
        return phase >= 2.0 * Math.PI ? phase - 2.0 * Math.PI : phase;
    }

    /// <summary>
    /// The triangle rises from -1 at phase 0 to 1 at π, then falls back to -1 at 2π. Any value
    /// other than Square or Triangle gives a sine.
    /// </summary>
    private static float Wave(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < Math.PI ? 1f : -1f,
        Waveform.Triangle => (float)(phase < Math.PI ? -1.0 + 2.0 * phase / Math.PI : 3.0 - 2.0 * phase / Math.PI),
        _ => (float)Math.Sin(phase),
    };
}

using Village.Engine.Audio;

namespace Village.Desktop.Audio;

/// <summary>
/// Mixes the sounding voices into interleaved stereo floats at the output rate: each voice reads its clip
/// with linear interpolation at its own speed (clip rate and pitch), loops or ends, with a gain per ear.
/// A fixed set of voice slots, so mixing allocates nothing.
/// </summary>
public sealed class VoiceMixer
{
    public const int MaxVoices = 48;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private long _started;

    public VoiceMixer(int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Clip is not null)
                    n++;
            }
            return n;
        }
    }

    /// <summary>
    /// Starts a voice <paramref name="startSeconds"/> into the clip and returns its slot. When every slot
    /// sounds, the oldest one-shot (else the oldest voice) gives way.
    /// </summary>
    public int Start(AudioClip clip, float startSeconds, bool loop, bool oneShot)
    {
        int slot = FreeSlot();
        _voices[slot] = new Voice
        {
            Clip = clip,
            Position = Math.Clamp(startSeconds, 0f, clip.Duration) * clip.SampleRate,
            Loop = loop,
            OneShot = oneShot,
            Pitch = 1f,
            Left = 1f,
            Right = 1f,
            Order = ++_started,
        };
        return slot;
    }

    public bool IsSounding(int slot) => _voices[slot].Clip is not null;

    public AudioClip? ClipOf(int slot) => _voices[slot].Clip;

    public void Stop(int slot) => _voices[slot] = default;

    public void StopAll() => Array.Clear(_voices);

    /// <summary>Sets a voice's loudness per ear, speed and whether it holds still.</summary>
    public void Set(int slot, float left, float right, float pitch, bool paused)
    {
        ref var v = ref _voices[slot];
        v.Left = left;
        v.Right = right;
        v.Pitch = pitch;
        v.Paused = paused;
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right...) with the mix, clipped to -1..1.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int s = 0; s < _voices.Length; s++)
        {
            ref var v = ref _voices[s];
            if (v.Clip is null || v.Paused)
                continue;
            var samples = v.Clip.Samples;
            int count = samples.Length;
            if (count == 0)
            {
                v = default;
                continue;
            }
            double step = v.Clip.SampleRate / (double)OutputRate * v.Pitch;
            double pos = v.Position;
            for (int f = 0; f < frames; f++)
            {
                if (pos >= count)
                {
                    if (!v.Loop)
                        break;
                    pos %= count;
                }
                int i = (int)pos;
                float frac = (float)(pos - i);
                float a = samples[i];
                float b = i + 1 < count ? samples[i + 1] : v.Loop ? samples[0] : 0f;
                float x = a + (b - a) * frac;
                stereo[2 * f] += x * v.Left;
                stereo[2 * f + 1] += x * v.Right;
                pos += step;
            }
            if (pos >= count && !v.Loop)
                v = default;
            else
                v.Position = pos;
        }
        for (int i = 0; i < stereo.Length; i++)
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private int FreeSlot()
    {
        int oldestShot = -1, oldest = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Clip is null)
                return i;
            if (v.OneShot && (oldestShot < 0 || v.Order < _voices[oldestShot].Order))
                oldestShot = i;
            if (v.Order < _voices[oldest].Order)
                oldest = i;
        }
        return oldestShot >= 0 ? oldestShot : oldest;
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public double Position;
        public float Pitch;
        public float Left;
        public float Right;
        public bool Loop;
        public bool OneShot;
        public bool Paused;
        public long Order;
    }
}

/*
 * Checks the synthesised clips: the same call gives the same samples, within -1 to 1, loud enough
 * to hear and of the expected length. Sounds lists a name and a length for each kind and Make
 * turns the name into a clip, so the two must be kept in step. Further tests cover rests, seeds
 * and refused arguments.
 */
using Village.Engine.Audio;

namespace Village.Engine.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string, float> Sounds => new()
    {
        { "sine", 0.2f },
        { "square", 0.2f },
        { "noise", 0.1f },
        { "melody", 0.6f },
        { "click", 0.03f },
        { "thud", 0.3f },
        { "creak", 0.7f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_deterministic_audible_within_range_and_as_long_as_asked(string kind, float seconds)
    {
        var first = Make(kind);
        // Built a second time from the same arguments, so noise with a fixed seed must repeat
        // sample for sample too.
        var second = Make(kind);

        Assert.True(first.Samples.SequenceEqual(second.Samples));
        Assert.Equal(seconds, first.Duration, 2);
        float peak = 0f;
        foreach (float s in first.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The range check alone would pass a silent clip; the peak rules that out.
        Assert.True(peak > 0.05f, $"peak {peak}");
        // Envelopes fade in and out, so the ends do not click.
        Assert.True(MathF.Abs(first.Samples[0]) < 0.05f && MathF.Abs(first.Samples[^1]) < 0.05f);
    }

    [Fact]
    public void A_melody_rests_in_silence_and_different_seeds_give_different_noise()
    {
        var melody = ClipSynth.Melody("tune", new[] { Note.Midi(69, 0.1f), Note.Rest(0.1f), Note.Midi(72, 0.1f) });
        // The rest is the second of three 0.1 s notes, so it spans 0.1 s to 0.2 s, turned into
        // sample indexes with the clip's own rate.
        int restStart = (int)(0.1f * melody.SampleRate), restEnd = (int)(0.2f * melody.SampleRate);
        foreach (float s in melody.Samples[restStart..restEnd])
            Assert.Equal(0f, s);
        // MIDI note 69 is the A above middle C, tuned to 440 Hz.
        Assert.Equal(440f, Note.Midi(69, 1f).Frequency, 3);

        var a = ClipSynth.Noise("a", 0.1f, seed: 1);
        var b = ClipSynth.Noise("b", 0.1f, seed: 2);
        Assert.False(a.Samples.SequenceEqual(b.Samples));
    }

    [Fact]
    public void Impossible_lengths_and_frequencies_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Tone("x", 440f, 0f));
        // NaN compares false with every number, so a plain "not above zero" comparison would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Tone("x", float.NaN, 1f));
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would fail here
        // although it derives from ArgumentException.
        Assert.Throws<ArgumentException>(() => ClipSynth.Melody("x", new[] { new Note(440f, -1f) }));
    }

    /// <summary>
    /// Any name not listed falls through to the creak, so a new row in Sounds needs its own arm
    /// here.
    /// </summary>
    private static AudioClip Make(string kind) => kind switch
    {
        "sine" => ClipSynth.Tone("sine", 440f, 0.2f),
        "square" => ClipSynth.Tone("square", 220f, 0.2f, Waveform.Square),
        "noise" => ClipSynth.Noise("noise", 0.1f, smoothing: 0.5f, seed: 3),
        "melody" => ClipSynth.Melody("melody", new[] { Note.Midi(60, 0.2f), Note.Midi(64, 0.2f), Note.Midi(67, 0.2f) }),
        "click" => ClipSynth.Click(),
        "thud" => ClipSynth.Thud(),
        _ => ClipSynth.Creak(),
    };
}

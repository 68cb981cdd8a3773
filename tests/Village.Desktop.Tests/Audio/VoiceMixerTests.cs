/*
 * Checks the mixer's arithmetic on clips short enough to work out by hand. Each test starts
 * voices, mixes a few frames and compares the interleaved output, where even indexes are left and
 * odd ones right. The output rate is 100 or 200 Hz against 100 Hz clips, so a voice steps one or
 * half a sample per frame at normal pitch.
 */
using Village.Desktop.Audio;
using Village.Engine.Audio;

namespace Village.Desktop.Tests.Audio;

public class VoiceMixerTests
{
    /// <summary>
    /// Sample i is i / count, so Ramp(4) is 0, 0.25, 0.5, 0.75 and a value in the output tells
    /// which clip position was read.
    /// </summary>
    private static AudioClip Ramp(int count, int rate = 100) =>
        new("ramp", rate, Enumerable.Range(0, count).Select(i => i / (float)count).ToArray());

    private static float[] Mix(VoiceMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void A_clip_at_the_output_rate_comes_out_as_it_is_in_both_ears()
    {
        var mixer = new VoiceMixer(100);
        mixer.Start(Ramp(4), 0f, loop: false, oneShot: false);
        // Two frames more than the clip has: they must be silent, and the voice must have given up
        // its slot.
        var mixed = Mix(mixer, 6);
        Assert.Equal([0f, 0f, 0.25f, 0.25f, 0.5f, 0.5f, 0.75f, 0.75f, 0f, 0f, 0f, 0f], mixed);
        Assert.Equal(0, mixer.ActiveCount);
    }

    [Fact]
    public void A_looped_clip_wraps_around_and_keeps_sounding()
    {
        var mixer = new VoiceMixer(100);
        int slot = mixer.Start(Ramp(4), 0f, loop: true, oneShot: false);
        var mixed = Mix(mixer, 6);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f], mixed.Where((_, i) => i % 2 == 0));
        Assert.True(mixer.IsSounding(slot));
    }

    [Fact]
    public void Pitch_and_a_slower_clip_rate_change_the_step_and_gains_pan_it()
    {
        var mixer = new VoiceMixer(200);
        int slot = mixer.Start(Ramp(4), 0f, loop: false, oneShot: true);
        // A 100 Hz clip on a 200 Hz output at double pitch: one clip sample per output frame.
        mixer.Set(slot, left: 1f, right: 0.5f, pitch: 2f, paused: false);
        var mixed = Mix(mixer, 4);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], mixed.Where((_, i) => i % 2 == 0));
        Assert.Equal([0f, 0.125f, 0.25f, 0.375f], mixed.Where((_, i) => i % 2 == 1));
    }

    [Fact]
    public void Between_samples_it_interpolates_and_a_paused_voice_holds_its_place()
    {
        var mixer = new VoiceMixer(200);
        int slot = mixer.Start(Ramp(4), 0f, loop: false, oneShot: false);
        // The step is 100 / 200 = 0.5, so the reads fall at 0, 0.5 and 1. The next position is
        // 1.5, which gives 0.375 after the pause only if the paused frames did not advance it.
        Assert.Equal([0f, 0.125f, 0.25f], Mix(mixer, 3).Where((_, i) => i % 2 == 0));
        mixer.Set(slot, 1f, 1f, 1f, paused: true);
        Assert.All(Mix(mixer, 3), s => Assert.Equal(0f, s));
        mixer.Set(slot, 1f, 1f, 1f, paused: false);
        Assert.Equal(0.375f, Mix(mixer, 1)[0], 5);
    }

    [Fact]
    public void Loud_voices_are_clipped_and_a_full_mixer_gives_up_its_oldest_one_shot()
    {
        var mixer = new VoiceMixer(100);
        var loud = new AudioClip("loud", 100, [0.9f, 0.9f]);
        mixer.Start(loud, 0f, loop: true, oneShot: false);
        int firstShot = mixer.Start(loud, 0f, loop: true, oneShot: true);
        // 0.9 + 0.9 = 1.8, held to 1.
        Assert.Equal(1f, Mix(mixer, 1)[0]);
        // Two voices are running already, so counting from 2 fills the last free slot. The next
        // start must then take a slot over: the looped source voice is older, but only one-shots
        // may be evicted.
        for (int i = 2; i < VoiceMixer.MaxVoices; i++)
            mixer.Start(loud, 0f, loop: true, oneShot: true);
        var quiet = new AudioClip("quiet", 100, [0.1f]);
        Assert.Equal(firstShot, mixer.Start(quiet, 0f, loop: false, oneShot: true));
        Assert.Same(quiet, mixer.ClipOf(firstShot));
    }
}

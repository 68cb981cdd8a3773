/*
 * Checks how an audio source plays its clip and queues one-shots in a headless app, with
 * synthesised tones as the sounds. The clip's progress shows in IsPlaying and Time, which move on
 * as the test steps frames. One-shots go into a queue on App.Audio instead, and the test plays the
 * host's part by taking them out with TryTakeOneShot. Source makes the speaker and runs one frame
 * first, so the frames a test counts start at its own Play call.
 */
using Village.Engine.Audio;
using Village.Engine.Diagnostics;
using Village.Engine.Tests.UI;

namespace Village.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    // 0.5 s long: 30 frames at 60 a second.
    private static readonly AudioClip HalfSecond = ClipSynth.Tone("beep", 440f, 0.5f);

    [Fact]
    public void A_clip_plays_for_its_length_even_headless_and_then_stops()
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        source.Clip = HalfSecond;

        source.Play();
        // 20 frames are about 0.333 s, still inside the 0.5 s clip.
        t.Step(20, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(20 * Frame, source.Time, 3);

        // 31 frames in all, one more than the clip's 30, so rounding in the summed frame times
        // cannot leave it just short of its end.
        t.Step(11, Frame);
        Assert.False(source.IsPlaying);
        // Running out rewinds the position to zero; it does not stay at the clip's length.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_pitch_speeds_it_up()
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        source.Clip = HalfSecond;
        source.Loop = true;
        source.Pitch = 2f;

        source.Play();
        t.Step(24, Frame); // 0.4 s at double speed: 0.8 s of clip

        Assert.True(source.IsPlaying);
        // 0.8 s of clip less one full length of 0.5 s leaves 0.3 s.
        Assert.Equal(0.3f, source.Time, 3);
    }

    [Fact]
    public void Sound_runs_on_real_time_and_pausing_holds_the_position()
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        source.Clip = HalfSecond;
        // Game time stands still from here, so any progress below must come from unscaled time.
        t.App.Time.TimeScale = 0f;

        source.Play();
        t.Step(6, Frame);
        source.Pause();
        // A whole second passes while paused, twice the clip's length; a position that still ran
        // would have reached the end.
        t.Step(60, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);

        source.UnPause();
        // 6 frames before the pause and 6 after it make 12, which is 0.2 s.
        t.Step(6, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
    }

    [Fact]
    public void A_one_shot_is_queued_for_the_device_over_the_clip_and_ends_on_its_own()
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        source.Volume = 0.8f;
        var coin = ClipSynth.Tone("coin", 880f, 0.25f);

        source.PlayOneShot(coin, 0.5f);

        Assert.True(t.App.Audio.TryTakeOneShot(out var request));
        // The request carries the source's volume times the one-shot's, 0.8 * 0.5 = 0.4, and the
        // stop generation at the time of queueing.
        Assert.Equal((source, coin, 0.4f, source.StopGeneration), (request.Source, request.Clip, request.Volume, request.StopGeneration));
        Assert.False(t.App.Audio.TryTakeOneShot(out _));
        // IsPlaying speaks for the source's own clip, and none was started; one-shots have their
        // own flag.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPlayingOneShot);
        // 16 frames are about 0.267 s, just past the 0.25 s coin. The request has already been
        // taken, so the flag follows time and not the queue.
        t.Step(16, Frame);
        Assert.False(source.IsPlayingOneShot);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    [InlineData("destroyed")]
    [InlineData("stopped")]
    public void Stopping_disabling_or_destroying_a_source_silences_it_and_cuts_its_one_shots(string how)
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        source.Clip = HalfSecond;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(HalfSecond);
        // Requests already queued carry this number. Once the source's number differs, a request
        // from before the stop can be told from a later one.
        int generation = source.StopGeneration;

        switch (how)
        {
            case "component disabled": source.Enabled = false; break;
            case "object inactive": source.Object.SetActive(false); break;
            case "destroyed": t.App.Destroy(source.Object); break;
            default: source.Stop(); break;
        }

        // No frame is stepped in between, so the silence has to come at once, even from Destroy,
        // when it is called between frames.
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPlayingOneShot);
        Assert.NotEqual(generation, source.StopGeneration);
        // Stop leaves the source registered and ready to play again; the three other ways take it
        // out of the world's list.
        Assert.Equal(how == "stopped", t.App.Audio.Sources.Contains(source));
    }

    [Fact]
    public void A_disabled_source_refuses_to_play_and_play_on_awake_plays_when_enabled()
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        source.Clip = HalfSecond;
        source.PlayOnAwake = true;
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(HalfSecond);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.App.Audio.PendingOneShots);
        // One warning from Play and one from PlayOneShot: a refusal is logged and does not throw.
        Assert.Equal(2, t.Log.Lines.Count(l => l.Level == LogLevel.Warning));

        // Enabling is enough to start the clip here, through PlayOnAwake; the refused Play above
        // is not what is being resumed.
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Contains(source, t.App.Audio.Sources);
    }

    [Fact]
    public void Without_a_host_draining_them_only_the_newest_one_shots_are_kept()
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        // Five clips too many, each a separate object, so the test can tell which ones were
        // dropped.
        var clips = Enumerable.Range(0, AudioWorld.MaxPendingOneShots + 5)
            .Select(i => ClipSynth.Tone("c" + i, 440f, 0.01f)).ToList();

        foreach (var clip in clips)
            source.PlayOneShot(clip);

        Assert.Equal(AudioWorld.MaxPendingOneShots, t.App.Audio.PendingOneShots);
        Assert.True(t.App.Audio.TryTakeOneShot(out var oldest));
        // Clips 0 to 4 made room for the last five, so the oldest one left is number 5.
        Assert.Same(clips[5], oldest.Clip);
    }

    [Fact]
    public void One_shots_up_to_the_limit_and_past_it_allocate_nothing()
    {
        using var t = new HeadlessApp();
        var source = Source(t);
        // Once through, so what is measured is the queue and not the first call's setup.
        source.PlayOneShot(HalfSecond);
        // Empties the queue again, so the loop below starts from zero pending requests.
        t.App.Audio.TryTakeOneShot(out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Going five past the limit also measures the path that drops an old request. The counter
        // covers this thread alone, so tests running beside it do not disturb the figure.
        for (int i = 0; i < AudioWorld.MaxPendingOneShots + 5; i++)
            source.PlayOneShot(HalfSecond);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(AudioWorld.MaxPendingOneShots, t.App.Audio.PendingOneShots);
    }

    private static AudioSource Source(HeadlessApp t)
    {
        var source = t.Create("speaker").AddComponent<AudioSource>();
        t.Step(1, Frame);
        return source;
    }
}

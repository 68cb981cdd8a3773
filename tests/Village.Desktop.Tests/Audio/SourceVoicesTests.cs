/*
 * Checks how playing audio sources become mixer voices and how loud each ear hears them. A
 * headless host supplies the app and its sources, while the mixer and the voices over it are built
 * here, so a change on a source reaches the mixer only when a test calls Sync. The usual path is
 * to change the source, Sync, then count active voices or mix a buffer; the gain tests call the
 * static Gains directly and need neither. The collection keeps these tests from running beside
 * others that start a headless game.
 */
using System.Numerics;
using Village.Desktop.Audio;
using Village.Engine.Audio;
using Village.Testing;

namespace Village.Desktop.Tests.Audio;

[Collection(GameProcessCollection.Name)]
public sealed class SourceVoicesTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly VoiceMixer _mixer = new(100);
    private readonly SourceVoices _voices;
    /// <summary>
    /// Fifty samples at the mixer's own rate of 100 Hz, so one sample is used per output frame and
    /// the clip lasts 50 frames.
    /// </summary>
    private readonly AudioClip _clip = new("tone", 100, Enumerable.Repeat(0.5f, 50).ToArray());

    public SourceVoicesTests()
    {
        _voices = new SourceVoices(_mixer);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_playing_source_has_one_voice_until_it_stops()
    {
        var source = Source();
        source.Play();
        Sync();
        // A second update with nothing changed must find the voice already running, not start
        // another.
        Sync();
        Assert.Equal(1, _mixer.ActiveCount);
        source.Stop();
        Sync();
        Assert.Equal(0, _mixer.ActiveCount);
    }

    [Fact]
    public void A_clip_that_ends_in_the_mixer_first_is_not_started_again_but_a_new_play_is()
    {
        var source = Source();
        source.Play();
        Sync();
        _mixer.Mix(new float[200]); // 100 frames: the 50-sample clip runs out
        // Mixing drains the voice but does not move the source's own play state, so the next Sync
        // meets a source that still plays without a voice and must not restart it.
        Assert.True(source.IsPlaying);
        Sync();
        Assert.Equal(0, _mixer.ActiveCount);
        source.Play();
        Sync();
        Assert.Equal(1, _mixer.ActiveCount);
    }

    [Fact]
    public void One_shots_sound_over_the_clip_and_are_cut_when_their_source_stops()
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(_clip, 0.5f);
        source.PlayOneShot(_clip);
        Sync();
        Assert.Equal(3, _mixer.ActiveCount);
        // The update also has to empty the queue, or the same shots would start again on the next
        // one.
        Assert.Equal(0, _host.App.Audio.PendingOneShots);
        source.Stop();
        Sync();
        Assert.Equal(0, _mixer.ActiveCount);
    }

    [Fact]
    public void A_disabled_or_destroyed_source_goes_quiet()
    {
        var a = Source();
        var b = Source();
        a.Play();
        b.Play();
        Sync();
        a.Enabled = false;
        _host.App.Destroy(b.Object);
        Sync();
        Assert.Equal(0, _mixer.ActiveCount);
    }

    [Fact]
    public void The_mix_follows_the_source_volume()
    {
        var source = Source();
        source.Volume = 0.5f;
        source.Play();
        Sync();
        var buffer = new float[4];
        _mixer.Mix(buffer);
        // Sample 0.5 times volume 0.5 gives 0.25, in both ears.
        Assert.Equal(0.25f, buffer[0], 5);
        Assert.Equal(0.25f, buffer[1], 5);
    }

    /// <summary>
    /// The fade is linear between the two distances: at 25.5 it is (50 - 25.5) / (50 - 1) = 0.5,
    /// times volume 0.8 gives 0.4. Positions on the z axis are square to the listener's right
    /// vector, so both ears match.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 0f, 0.8f, 0.8f)]
    [InlineData(true, 0f, 0.5f, 0.8f, 0.8f)]
    [InlineData(true, 0f, 60f, 0f, 0f)]
    [InlineData(true, 0f, 25.5f, 0.4f, 0.4f)]
    public void Spatial_sources_fade_with_distance(bool spatial, float x, float z, float left, float right)
    {
        var source = Source();
        source.Spatial = spatial;
        source.Volume = 0.8f;
        source.MinDistance = 1f;
        source.MaxDistance = 50f;
        source.Transform.Position = new Vector3(x, 0f, z);
        var (l, r) = SourceVoices.Gains(source, source.Volume, new Listener(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void A_spatial_source_to_the_right_is_louder_in_the_right_ear_and_silent_without_a_listener()
    {
        var source = Source();
        source.Spatial = true;
        source.Transform.Position = new Vector3(5f, 0f, 0f);
        var (l, r) = SourceVoices.Gains(source, 1f, new Listener(Vector3.Zero, Vector3.UnitX));
        Assert.True(r > 0.5f && l < 0.05f, $"left {l}, right {r}");
        Assert.Equal((0f, 0f), SourceVoices.Gains(source, 1f, null));
    }

    private AudioSource Source()
    {
        var s = _host.Add<AudioSource>("Speaker");
        s.Clip = _clip;
        return s;
    }

    private void Sync() => _voices.Update(_host.App, new Listener(Vector3.Zero, Vector3.UnitX));
}

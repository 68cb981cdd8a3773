using Village.Engine.Audio;
using Village.Game.Farm;

namespace Village.Game.Tests.Farm;

/// <summary>A farm animal's calls: now and then on their own, and at once when the cow button asks.</summary>
public sealed class AnimalVoiceTests : IDisposable
{
    private readonly FarmRig _rig = new();
    private readonly AudioClip _moo = ClipSynth.Tone("moo", 110f, 0.5f);

    public void Dispose() => _rig.Dispose();

    private AnimalVoice Voice(float minPause, float maxPause)
    {
        var voice = _rig.Host.Add<AnimalVoice>("Cow");
        voice.source = voice.Object.AddComponent<AudioSource>();
        voice.clip = _moo;
        voice.minPause = minPause;
        voice.maxPause = maxPause;
        return voice;
    }

    [Theory]
    // Ten minutes of a 14-40 s pause: at least 600/40 calls, at most one more than 600/14.
    [InlineData(14f, 40f, 600f, 15, 43)]
    [InlineData(5f, 5f, 60f, 11, 13)]
    // A pause longer than the run: at most the first call, drawn inside one pause.
    [InlineData(120f, 120f, 60f, 0, 1)]
    public void Calls_come_one_pause_apart(float minPause, float maxPause, float seconds, int fewest, int most)
    {
        Voice(minPause, maxPause);
        _rig.Host.Step();
        _rig.OneShots();

        _rig.Host.RunSeconds(seconds, 0.05f);

        Assert.InRange(_rig.OneShots(), fewest, most);
    }

    [Fact]
    public void A_call_asked_for_plays_at_once_and_the_next_waits_a_whole_pause()
    {
        var voice = Voice(20f, 30f);
        _rig.Host.Step();
        _rig.OneShots();

        voice.Call();

        Assert.Same(_moo, _rig.Host.TakeLastOneShot());
        Assert.InRange(voice.untilNext, 20f, 30f);
        _rig.Host.RunSeconds(19f, 0.05f);
        Assert.Equal(0, _rig.OneShots());
    }

    [Fact]
    public void A_hidden_animal_keeps_quiet()
    {
        var voice = Voice(1f, 1f);
        _rig.Host.Step();
        voice.Object.SetActive(false);
        _rig.OneShots();

        voice.Call();
        _rig.Host.RunSeconds(5f, 0.05f);

        Assert.Equal(0, _rig.OneShots());
        _rig.Host.AssertNoErrors("a hidden animal");
    }
}

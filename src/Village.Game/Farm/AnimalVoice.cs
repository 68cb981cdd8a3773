using Village.Engine.Audio;
using Village.Engine.Core;

namespace Village.Game.Farm;

/// <summary>
/// A farm animal's call now and then: <see cref="clip"/> on <see cref="source"/> after a random pause
/// between <see cref="minPause"/> and <see cref="maxPause"/> game seconds, and at once when asked
/// (<see cref="Call"/>, the cow button). The pause is counted down by the component itself, so a
/// steady frame allocates nothing; the first call comes after a random part of a pause, so a herd
/// built together does not call in chorus.
/// </summary>
public sealed class AnimalVoice : Component
{
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public float minPause = 12f;
    public float maxPause = 30f;

    /// <summary>Game seconds until the next call.</summary>
    public float untilNext;

    protected override void Start() => untilNext = App.Random.Range(0f, MathF.Max(minPause, maxPause));

    protected override void Update()
    {
        untilNext -= Time.DeltaTime;
        if (untilNext <= 0f)
            Call();
    }

    /// <summary>Calls now; the next call comes after a fresh pause.</summary>
    public void Call()
    {
        if (!IsActiveAndEnabled)
            return;
        source.PlayOneShot(clip);
        untilNext = App.Random.Range(minPause, MathF.Max(minPause, maxPause));
    }
}

using Village.Engine.Audio;
using Village.Engine.Core;

namespace Village.Scenes.Kit;

/// <summary>The synthesised sounds of doors, gates, curtains and drawers; one set per area, shared by its sources.</summary>
public sealed class DoorSounds
{
    public AudioClip DoorOpen { get; } = ClipSynth.Creak("door open");

    public AudioClip DoorClose { get; } = ClipSynth.Thud("door shut");

    /// <summary>A long, low creak for heavy gates.</summary>
    public AudioClip GateOpen { get; } = ClipSynth.Creak("gate open", seconds: 1.3f);

    public AudioClip GateClose { get; } = ClipSynth.Noise("gate shut", 0.45f, smoothing: 0.85f, volume: 0.7f,
        envelope: new Envelope(0.002f, 0.3f, 0f, 0.1f), seed: 5);

    /// <summary>Fabric drawn along a rail; long enough that closing the curtains can cut it short.</summary>
    public AudioClip CurtainSwish { get; } = ClipSynth.Noise("curtain swish", 1.6f, smoothing: 0.55f, volume: 0.35f,
        envelope: new Envelope(0.2f, 0f, 1f, 0.6f), seed: 13);

    public AudioClip DrawerOpen { get; } = ClipSynth.Noise("drawer open", 0.35f, smoothing: 0.7f, volume: 0.45f,
        envelope: new Envelope(0.03f, 0f, 1f, 0.12f), seed: 17);

    public AudioClip DrawerClose { get; } = ClipSynth.Click("drawer shut");

    /// <summary>A source heard near <paramref name="holder"/>, for its one-shot sounds.</summary>
    public static AudioSource SourceOn(SceneObject holder, float maxDistance = 18f)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Spatial = true;
        source.MinDistance = 1.5f;
        source.MaxDistance = maxDistance;
        return source;
    }
}

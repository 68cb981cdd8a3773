/*
 * Synthesises the farm's sounds into static fields, which are filled before their first use and
 * then shared by whatever plays them. Cow and Goat take Moo and Bleat as their kind's voice, so
 * animals of one kind call with the same clip, and the garden plays Coins and Rustle.
 */
using Village.Engine.Audio;

namespace Village.Scenes.Village;

/// <summary>The farm's synthesised sounds, made once.</summary>
internal static class FarmSounds
{
    public static readonly AudioClip Delivery = ClipSynth.Melody("farm delivery", [Note.Midi(72, 0.08f), Note.Midi(79, 0.14f)]);
    public static readonly AudioClip Moo = ClipSynth.Tone("moo", 110f, 1.1f, Waveform.Triangle, 0.35f, new Envelope(0.25f, 0.4f, 0.6f, 0.3f));
    /// <summary>
    /// The pitch dips a semitone, returns and drops two (MIDI 64, 63, 64, 62), with the last note
    /// held longest.
    /// </summary>
    public static readonly AudioClip Bleat = ClipSynth.Melody("bleat", [Note.Midi(64, 0.09f), Note.Midi(63, 0.09f), Note.Midi(64, 0.09f), Note.Midi(62, 0.2f)],
        Waveform.Square, 0.16f, new Envelope(0.02f, 0.03f, 0.8f, 0.04f));
    public static readonly AudioClip Oink = ClipSynth.Noise("oink", 0.35f, smoothing: 0.8f, volume: 0.5f);
    public static readonly AudioClip Cluck = ClipSynth.Melody("cluck", [Note.Midi(84, 0.05f), Note.Rest(0.05f), Note.Midi(86, 0.05f)], Waveform.Square, 0.2f);
    public static readonly AudioClip Egg = ClipSynth.Tone("egg", 880f, 0.12f, Waveform.Sine, 0.4f, Envelope.Pluck);
    public static readonly AudioClip Coins = ClipSynth.Melody("garden coins", [Note.Midi(76, 0.07f), Note.Midi(81, 0.07f), Note.Midi(88, 0.12f)]);
    public static readonly AudioClip Rustle = ClipSynth.Noise("rustle", 7.5f, smoothing: 0.5f, volume: 0.15f, envelope: Envelope.Flat);
}

using System.Numerics;
using Village.Engine;
using Village.Engine.Audio;

namespace Village.Desktop.Audio;

/// <summary>
/// Keeps the mixer's voices in step with the engine's audio sources: a playing source has a voice for
/// its clip (restarted on every new play), one-shots get voices of their own until their source stops,
/// and every voice's loudness follows its source's volume and, for spatial sources, the listener.
/// </summary>
public sealed class SourceVoices
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly VoiceMixer _mixer;
    private readonly Owner[] _owners = new Owner[VoiceMixer.MaxVoices];
    // The play of each source that already has (or had) its voice, so a clip that ends in the mixer a
    // moment before the source notices is not started again.
    private readonly Dictionary<AudioSource, int> _voiced = new();

    public SourceVoices(VoiceMixer mixer)
    {
        _mixer = mixer;
    }

    /// <summary>Brings the voices up to date after a frame; <paramref name="listener"/> is where sound is heard from, if anywhere.</summary>
    public void Update(Application app, Listener? listener)
    {
        // Voices whose source went away, stopped, or started over.
        for (int slot = 0; slot < _owners.Length; slot++)
        {
            ref var o = ref _owners[slot];
            if (o.Source is null)
                continue;
            if (!_mixer.IsSounding(slot) || !Keeps(o))
            {
                _mixer.Stop(slot);
                o = default;
            }
        }

        foreach (var (source, _) in _voiced)
        {
            if (source.IsDestroyed || !source.IsActiveAndEnabled || !(source.IsPlaying || source.IsPaused))
                _voiced.Remove(source);
        }

        var sources = app.Audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!(s.IsPlaying || s.IsPaused) || s.Clip is null)
                continue;
            if (_voiced.TryGetValue(s, out int generation) && generation == s.PlayGeneration)
                continue;
            int slot = _mixer.Start(s.Clip, s.Time, s.Loop, oneShot: false);
            _owners[slot] = new Owner(s, s.PlayGeneration, s.StopGeneration, 1f, OneShot: false);
            _voiced[s] = s.PlayGeneration;
        }

        while (app.Audio.TryTakeOneShot(out var shot))
        {
            if (shot.Source.IsDestroyed || shot.Source.StopGeneration != shot.StopGeneration)
                continue;
            int slot = _mixer.Start(shot.Clip, 0f, loop: false, oneShot: true);
            // The volume and pitch were fixed when the sound was asked for.
            _owners[slot] = new Owner(shot.Source, shot.Source.PlayGeneration, shot.StopGeneration, shot.Volume, OneShot: true, shot.Pitch);
        }

        for (int slot = 0; slot < _owners.Length; slot++)
        {
            ref var o = ref _owners[slot];
            if (o.Source is null)
                continue;
            var s = o.Source;
            float volume = app.Audio.Mix(s, o.OneShot ? o.Volume : s.Volume);
            float pitch = o.OneShot ? o.Pitch : s.Pitch;
            var (left, right) = Gains(s, volume, listener);
            _mixer.Set(slot, left, right, pitch, paused: !o.OneShot && s.IsPaused);
        }
    }

    /// <summary>Loudness per ear: the volume, faded with distance and panned for spatial sources.</summary>
    public static (float Left, float Right) Gains(AudioSource source, float volume, Listener? listener)
    {
        if (!source.Spatial)
            return (volume, volume);
        if (listener is not { } l)
            return (0f, 0f);
        var offset = source.Position - l.Position;
        float distance = offset.Length();
        float min = Math.Max(0f, source.MinDistance);
        float max = Math.Max(min + 1e-3f, source.MaxDistance);
        float fade = distance <= min ? 1f : distance >= max ? 0f : 1f - (distance - min) / (max - min);
        float pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, l.Right), -1f, 1f) : 0f;
        // Equal power, scaled so a sound straight ahead is as loud in each ear as a flat one.
        float angle = (pan + 1f) * MathF.PI * 0.25f;
        float left = MathF.Min(1f, MathF.Cos(angle) * Sqrt2);
        float right = MathF.Min(1f, MathF.Sin(angle) * Sqrt2);
        return (volume * fade * left, volume * fade * right);
    }

    private static bool Keeps(in Owner o)
    {
        var s = o.Source!;
        if (s.IsDestroyed || !s.IsActiveAndEnabled || s.StopGeneration != o.StopGeneration)
            return false;
        if (o.OneShot)
            return true;
        return (s.IsPlaying || s.IsPaused) && s.PlayGeneration == o.PlayGeneration;
    }

    private readonly record struct Owner(AudioSource? Source, int PlayGeneration, int StopGeneration, float Volume, bool OneShot, float Pitch = 1f);
}

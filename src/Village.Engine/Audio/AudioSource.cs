using System.Numerics;
using Village.Engine.Core;

namespace Village.Engine.Audio;

/// <summary>
/// Plays a clip, looped or once, and one-shot sounds over it. Playback time runs on real frame time
/// (sound goes on while game time is stopped), so a clip ends on time even without an audio device.
/// The host's device follows <see cref="IsPlaying"/>, <see cref="Time"/> and <see cref="PlayGeneration"/>
/// and plays the one-shots it drains from <see cref="AudioWorld"/>. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _startedFrame = -1;
    private int _oneShotFrame = -1;
    private float _oneShotLeft;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            if (IsPlaying || IsPaused)
                StopClip();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Music rather than an effect: the player's music volume applies to it, not the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : VMath.Clamp01(value);
    }

    /// <summary>Playback speed: 1 is normal, 2 an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? VMath.Clamp(value, 0.01f, 3f) : _pitch;
    }

    /// <summary>Plays the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Heard from <see cref="Position"/>, fading between the two distances; otherwise heard everywhere alike.</summary>
    public bool Spatial { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 50f;

    public Vector3 Position => Transform.Position;

    /// <summary>The clip is playing (not paused, not ended, not stopped). One-shots do not count.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while a one-shot sound is still sounding.</summary>
    public bool IsPlayingOneShot => _oneShotLeft > 0f;

    /// <summary>Seconds into the clip.</summary>
    public new float Time { get; private set; }

    /// <summary>Goes up with every <see cref="Play"/>, so the host restarts its voice even when the clip was already playing.</summary>
    public int PlayGeneration { get; private set; }

    /// <summary>Goes up with every stop; one-shots requested before it are cut.</summary>
    public int StopGeneration { get; private set; }

    /// <summary>Plays the clip from the start. Does nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null)
            return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource '{Object.Path}' is disabled and cannot play '{_clip.Name}'.");
            return;
        }
        IsPlaying = true;
        IsPaused = false;
        Time = 0f;
        PlayGeneration++;
        _startedFrame = App.Time.FrameCount;
    }

    /// <summary>Plays <paramref name="clip"/> once at the source's volume times <paramref name="volumeScale"/>, over whatever plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource '{Object.Path}': PlayOneShot without a clip.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource '{Object.Path}' is disabled and cannot play '{clip.Name}'.");
            return;
        }
        float scale = float.IsFinite(volumeScale) && volumeScale > 0f ? volumeScale : 0f;
        App.Audio.Enqueue(new OneShotRequest(this, clip, _volume * scale, _pitch, StopGeneration));
        _oneShotLeft = MathF.Max(_oneShotLeft, clip.Duration / _pitch);
        _oneShotFrame = App.Time.FrameCount;
    }

    /// <summary>Stops the clip and cuts the one-shots.</summary>
    public void Stop()
    {
        StopClip();
        _oneShotLeft = 0f;
        StopGeneration++;
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        IsPlaying = true;
    }

    protected override void OnEnable()
    {
        App.Audio.Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        App.Audio.Remove(this);
    }

    // A copy is made by cloning: it starts silent, and plays on enable if it should.
    protected override void OnCopied()
    {
        StopClip();
        _oneShotLeft = 0f;
    }

    protected override void Update()
    {
        float dt = App.Time.UnscaledDeltaTime;
        int frame = App.Time.FrameCount;
        // A sound started during this frame starts counting next frame, whatever the update order.
        if (_oneShotLeft > 0f && _oneShotFrame != frame)
            _oneShotLeft = MathF.Max(0f, _oneShotLeft - dt);
        if (!IsPlaying || _clip is null || _startedFrame == frame)
            return;
        float length = _clip.Duration;
        float t = Time + dt * _pitch;
        if (t < length)
        {
            Time = t;
        }
        else if (Loop && length > 0f)
        {
            Time = t % length;
        }
        else
        {
            IsPlaying = false;
            Time = 0f;
        }
    }

    private void StopClip()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }
}

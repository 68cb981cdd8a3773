namespace Village.Engine.Audio;

/// <summary>
/// A sound to play once over whatever its source plays. <see cref="StopGeneration"/> is the source's at the
/// request: when the source's own moves on (it was stopped, disabled or destroyed), the host cuts the sound.
/// </summary>
public readonly record struct OneShotRequest(AudioSource Source, AudioClip Clip, float Volume, float Pitch, int StopGeneration);

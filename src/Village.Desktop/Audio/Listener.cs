using System.Numerics;

namespace Village.Desktop.Audio;

/// <summary>Where sound is heard from: the drawing camera's position and its right-hand direction (engine frame).</summary>
public readonly record struct Listener(Vector3 Position, Vector3 Right);

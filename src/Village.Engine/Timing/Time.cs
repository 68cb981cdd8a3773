namespace Village.Engine.Timing;

/// <summary>Frame and game time. Game time is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step while inside a physics step).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame that game time will take at once, so a stall does not run hundreds of steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since the game started.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Unscaled seconds since start-up.</summary>
    public double RealTime { get; internal set; }

    public int FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }
}

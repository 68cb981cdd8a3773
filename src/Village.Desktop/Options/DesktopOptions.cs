namespace Village.Desktop.Options;

/// <summary>What the command line asked of the desktop host.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int BenchmarkFrames = 600;
    public const int BenchmarkWarmUpFrames = 30;

    /// <summary>The length of a frame in game time when frames are fixed: one frame at the 60 per second cap.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>The data folder; null lets the engine pick (environment, then the user's data folder).</summary>
    public string? DataDir { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool FullScreen { get; init; }

    /// <summary>A registered scene to start in instead of the start scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG written from the last frame drawn before quitting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A timed input script to replay.</summary>
    public string? Script { get; init; }

    /// <summary>Game time advances by <see cref="FixedFrameSeconds"/> a frame instead of the real frame time.</summary>
    public bool FixedStep { get; init; }

    /// <summary>No frame cap (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>The quality level (0 "Very Low" to 5 "Ultra") for a player who has not chosen one, instead of the one picked for the machine; null picks.</summary>
    public int? Quality { get; init; }

    /// <summary>Measure frame times: uncapped, a short warm-up, then the measured frames.</summary>
    public bool Benchmark { get; init; }

    /// <summary>Frames a benchmark measures; null when not measuring.</summary>
    public int? MeasuredFrames => Benchmark ? Frames ?? BenchmarkFrames : null;

    /// <summary>Frames to run in all: the requested count, or at least warm-up plus the measured frames in a benchmark (the warm-up also waits for the scene's loading).</summary>
    public int? TotalFrames => Benchmark ? BenchmarkWarmUpFrames + (Frames ?? BenchmarkFrames) : Frames;

    public bool FrameCapLifted => Uncapped || Benchmark;

    /// <summary>A script replays the same way on any machine only if its frames are all alike in length.</summary>
    public bool FixedFrames => FixedStep || Script is not null;
}

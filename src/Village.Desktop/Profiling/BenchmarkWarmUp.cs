using Village.Engine;
using Village.Game.Frame;

namespace Village.Desktop.Profiling;

/// <summary>
/// When a benchmark's measuring starts: a fixed number of frames after the scene has finished showing
/// its objects in turn, so shader compiling, first layouts, the JIT and the scene's own loading are
/// all behind it. Once settled it stays settled.
/// </summary>
public sealed class BenchmarkWarmUp
{
    /// <summary>Frames waited for the loading at most, so a loader that never finishes does not hold the run forever.</summary>
    public const int MaxLoadingFrames = 3600;

    private readonly List<LoadObjects> _loaders = new();
    private int _frames;
    private int _settledFrames;

    public BenchmarkWarmUp(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Frames = frames;
    }

    /// <summary>Frames run after the scene's loading before measuring starts.</summary>
    public int Frames { get; }

    /// <summary>True once the warm-up is over: from then on every frame is measured.</summary>
    public bool Over => _settledFrames > Frames;

    /// <summary>Counts one more frame run in <paramref name="app"/>; returns <see cref="Over"/>.</summary>
    public bool Count(Application app)
    {
        if (Over)
            return true;
        _frames++;
        if (_settledFrames > 0 || _frames > MaxLoadingFrames || Loaded(app))
            _settledFrames++;
        return Over;
    }

    private bool Loaded(Application app)
    {
        _loaders.Clear();
        app.FindAll(_loaders);
        foreach (var loader in _loaders)
        {
            if (!loader.Done)
                return false;
        }
        return true;
    }
}

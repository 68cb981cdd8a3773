namespace Village.Engine.Rendering;

/// <summary>The screen the game draws to, in pixels. The host keeps it current.</summary>
public sealed class Display
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>The most frames a second the host draws; 0 draws as fast as it can.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => _frameCap = Math.Max(0, value);
    }

    private int _frameCap = 60;

    /// <summary>Dots per inch, when the host knows it.</summary>
    public float Dpi { get; set; } = 96f;

    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);

    internal void ClearRequest() => RequestedResolution = null;

    public (int Width, int Height, bool FullScreen)? TakeResolutionRequest()
    {
        var r = RequestedResolution;
        RequestedResolution = null;
        return r;
    }
}

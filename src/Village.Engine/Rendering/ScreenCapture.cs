namespace Village.Engine.Rendering;

/// <summary>Requests to save the next drawn frame to a PNG file; the host carries them out.</summary>
public sealed class ScreenCapture
{
    private readonly Queue<string> _requests = new();

    public int Pending => _requests.Count;

    public void CaptureScreenshot(string path) => _requests.Enqueue(path);

    public bool TryTake(out string path) => _requests.TryDequeue(out path!);
}

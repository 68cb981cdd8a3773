using Village.Engine;

namespace Village.Desktop.Hosting;

/// <summary>
/// The screenshots due in the frame being drawn: the game's own requests, the script's, F12's and
/// the final one of --screenshot. Paths the game gives relative go into the data folder.
/// </summary>
public sealed class FrameCaptures
{
    public const string ScreenshotFolder = "Screenshots";

    private readonly List<string> _due = new();
    private readonly ScreenshotWriter _writer;

    public FrameCaptures(ScreenshotWriter writer)
    {
        _writer = writer;
    }

    public int Due => _due.Count;

    public void Add(string path) => _due.Add(path);

    /// <summary>Takes the game's requests, placing relative paths in the data folder.</summary>
    public void TakeGameRequests(Application app)
    {
        while (app.Capture.TryTake(out var path))
        {
            if (string.IsNullOrWhiteSpace(path))
            {
                app.Log.Warning("Screenshot request without a file name ignored.");
                continue;
            }
            _due.Add(Path.IsPathRooted(path) || app.Data is null ? path : Path.Combine(app.Data.Root, path));
        }
    }

    /// <summary>A time-stamped file in the data folder's screenshot folder (F12).</summary>
    public void AddTimestamped(Application app, int width, int height)
    {
        var folder = app.Data is null ? ScreenshotFolder : Path.Combine(app.Data.Root, ScreenshotFolder);
        _due.Add(Path.Combine(folder, ScreenshotWriter.TimestampedName(width, height, DateTime.Now)));
    }

    /// <summary>Writes every due capture of the drawn frame; call before the frame is shown.</summary>
    public void Write()
    {
        for (int i = 0; i < _due.Count; i++)
            _writer.Save(_due[i]);
        _due.Clear();
    }
}

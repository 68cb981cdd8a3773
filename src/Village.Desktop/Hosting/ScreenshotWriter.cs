using Raylib_cs;
using Village.Engine.Diagnostics;

namespace Village.Desktop.Hosting;

/// <summary>Saves the frame being drawn as a PNG. Call after everything is drawn and before the frame is shown.</summary>
public sealed class ScreenshotWriter
{
    private readonly Log _log;

    public ScreenshotWriter(Log log)
    {
        _log = log;
    }

    /// <summary>Writes the frame to <paramref name="path"/>; a failure is logged, never thrown.</summary>
    public bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // Flush raylib's pending 2D batch so the capture holds the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool saved;
            try
            {
                saved = Raylib.ExportImage(image, full);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            if (saved)
                _log.Info($"Screenshot saved: {full}");
            else
                _log.Error($"Screenshot could not be written: {full}");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"Screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>A file name for a screenshot taken now: prefix, resolution and time stamp.</summary>
    public static string TimestampedName(int width, int height, DateTime now) =>
        FormattableString.Invariant($"Village_{width}x{height}_{now:yyyyMMdd_HHmmss_fff}.png");
}

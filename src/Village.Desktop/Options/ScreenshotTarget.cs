namespace Village.Desktop.Options;

/// <summary>
/// Checks a --screenshot path before the game starts, so a run is not spent on a picture that
/// cannot be written: a .png file in a folder that exists and takes new files.
/// </summary>
public static class ScreenshotTarget
{
    public const string Extension = ".png";

    /// <summary>Why the path cannot take the screenshot, or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "--screenshot needs a file name.";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot '{path}' is not a usable path: {e.Message}";
        }
        if (Directory.Exists(full))
            return $"--screenshot '{path}' is a folder; give a file name ending in {Extension}.";
        if (!Path.GetExtension(full).Equals(Extension, StringComparison.OrdinalIgnoreCase))
            return $"--screenshot '{path}' must end in {Extension}.";
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return $"--screenshot '{path}': the folder '{folder}' does not exist.";
        return CanWrite(full, folder) ? null : $"--screenshot '{path}': the file cannot be written in '{folder}'.";
    }

    /// <summary>Tries the write for real: permissions alone do not tell (read-only mounts, ACLs, running as root).</summary>
    private static bool CanWrite(string full, string folder)
    {
        try
        {
            if (File.Exists(full))
            {
                // Opening for writing without truncating keeps the old picture until the new one is saved.
                using (File.Open(full, FileMode.Open, FileAccess.Write))
                {
                }
                return true;
            }
            var probe = Path.Combine(folder, $".village-write-check-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using System.Globalization;

namespace Village.Engine.Storage;

/// <summary>Moves a store file that cannot be read out of the way, with its SQLite side files, keeping it for inspection.</summary>
internal static class DamagedStoreFile
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the file to "name.damaged-UTC stamp" and returns the new path. Throws on I/O failure.</summary>
    public static string MoveAside(string filePath, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{filePath}.damaged-{stamp}";
        for (int n = 2; TargetTaken(target); n++)
            target = $"{filePath}.damaged-{stamp}-{n}";

        if (File.Exists(filePath))
            File.Move(filePath, target);

        // The side files keep their suffix so SQLite finds them next to the moved copy.
        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(filePath + suffix))
                File.Move(filePath + suffix, target + suffix);
        }

        return target;
    }

    private static bool TargetTaken(string target)
    {
        if (File.Exists(target))
            return true;
        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(target + suffix))
                return true;
        }

        return false;
    }
}

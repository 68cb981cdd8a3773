using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Village.Engine.Storage;

/// <summary>Moves a store file that cannot be read out of the way, with its SQLite side files, keeping it for inspection.</summary>
internal static class DamagedStoreFile
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames the file to "name.damaged-UTC stamp" and returns the new path, or null when there was
    /// no file to move. Throws on I/O failure.
    /// </summary>
    public static string? MoveAside(string filePath, DateTime utcNow)
    {
        if (!File.Exists(filePath))
            return null;
        var target = FreeName(filePath, "damaged", utcNow);
        File.Move(filePath, target);

        // The side files keep their suffix so SQLite finds them next to the moved copy.
        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(filePath + suffix))
                File.Move(filePath + suffix, target + suffix);
        }

        return target;
    }

    /// <summary>
    /// Copies the open database, committed changes in its journal included, to "name.bad-rows-UTC stamp"
    /// and returns the copy's path. Throws on failure.
    /// </summary>
    public static string CopyAside(SqliteConnection source, string filePath, DateTime utcNow)
    {
        var target = FreeName(filePath, "bad-rows", utcNow);
        var builder = new SqliteConnectionStringBuilder { DataSource = target, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        using (var copy = new SqliteConnection(builder.ToString()))
        {
            copy.Open();
            source.BackupDatabase(copy);
            // A plain single file: no side files appear next to the copy when someone opens it.
            using var command = copy.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = DELETE";
            command.ExecuteNonQuery();
        }

        return target;
    }

    /// <summary>"name.label-stamp", with a counter when a copy of the same second exists.</summary>
    private static string FreeName(string filePath, string label, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{filePath}.{label}-{stamp}";
        for (int n = 2; TargetTaken(target); n++)
            target = $"{filePath}.{label}-{stamp}-{n}";
        return target;
    }

    private static bool TargetTaken(string target)
    {
        if (File.Exists(target) || Directory.Exists(target))
            return true;
        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(target + suffix))
                return true;
        }

        return false;
    }
}

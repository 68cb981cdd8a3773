using Microsoft.Data.Sqlite;

namespace Village.Engine.Storage;

/// <summary>
/// Sorts the failures of opening or saving the store: only a file SQLite finds corrupt, or one that
/// is not our database, is damaged; everything else (a full disk, an I/O error, a lock, no right to
/// write) leaves the file alone.
/// </summary>
internal static class StoreFailure
{
    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteNotADatabase = 26;

    // errno values as .NET reports them in IOException.HResult on Unix, and the Windows equivalents.
    private const int EnoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>True when the file itself is bad and should be set aside.</summary>
    public static bool IsDamage(Exception failure) => failure switch
    {
        StoreFileDamagedException => true,
        SqliteException e => PrimaryCode(e) is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    /// <summary>What the player should be told about a failure that is not damage.</summary>
    public static StoreProblem Classify(Exception failure) => failure switch
    {
        SqliteException e => PrimaryCode(e) switch
        {
            SqliteFull => StoreProblem.DiskFull,
            SqliteReadOnly or SqlitePerm => StoreProblem.ReadOnly,
            SqliteBusy or SqliteLocked => StoreProblem.InUse,
            _ => StoreProblem.Failed,
        },
        UnauthorizedAccessException => StoreProblem.ReadOnly,
        IOException e when IsDiskFull(e) => StoreProblem.DiskFull,
        IOException e when (e.HResult & 0xFFFF) == ReadOnlyFileSystem => StoreProblem.ReadOnly,
        _ => StoreProblem.Failed,
    };

    /// <summary>
    /// SQLite says only "unable to open" when it cannot create its files; a probe file tells a
    /// read-only or full folder from other trouble.
    /// </summary>
    public static StoreProblem ProbeFolder(string folder)
    {
        var probe = Path.Combine(folder, $".store-probe-{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                stream.WriteByte(0);
            return StoreProblem.Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Classify(e);
        }
    }

    public static bool IsDiskFull(IOException e) =>
        e.HResult is WindowsDiskFull or WindowsHandleDiskFull || (e.HResult & 0xFFFF) == EnoSpace;

    private static int PrimaryCode(SqliteException e) => e.SqliteErrorCode & 0xFF;
}

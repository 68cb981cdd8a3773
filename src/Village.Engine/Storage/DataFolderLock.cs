namespace Village.Engine.Storage;

/// <summary>
/// An operating-system lock on "village.lock" in the data folder, held while a game runs, so a
/// second game on the same folder is refused instead of overwriting the first one's saves.
/// The lock goes with the process: a killed game leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "village.lock";

    // How "someone holds the lock" shows in IOException.HResult: EWOULDBLOCK on Linux and macOS,
    // a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock. Throws <see cref="DataFolderInUseException"/> when another game holds it; returns
    /// null, with the reason in <paramref name="problem"/>, when the folder allows no lock file (a
    /// read-only folder, which no game can write to either).
    /// </summary>
    public static DataFolderLock? Acquire(DataFolder folder, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = folder.PathOf(FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder.Root, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();

    private static bool HeldElsewhere(IOException e) =>
        e.HResult is WindowsSharingViolation or WindowsLockViolation
        || (!OperatingSystem.IsWindows() && e.HResult is LinuxWouldBlock or MacWouldBlock && e is not FileNotFoundException);
}

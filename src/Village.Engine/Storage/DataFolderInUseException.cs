namespace Village.Engine.Storage;

/// <summary>Another game is running on the same data folder; this one must not start on it.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException(string folder, Exception inner)
        : base($"Another Village game is already running on the data folder '{folder}'. Close it first, or start this one with another --data-dir.", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}

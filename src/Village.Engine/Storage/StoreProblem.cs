namespace Village.Engine.Storage;

/// <summary>Why the store is not keeping progress on disk right now; the game shows it to the player.</summary>
public enum StoreProblem
{
    /// <summary>Saves reach the file (or the store lives in memory by choice).</summary>
    None,

    /// <summary>The disk or file system is full.</summary>
    DiskFull,

    /// <summary>The store file or its folder cannot be written.</summary>
    ReadOnly,

    /// <summary>Another program holds the store file.</summary>
    InUse,

    /// <summary>A folder stands where the store file belongs.</summary>
    NotAFile,

    /// <summary>Any other failure to open or write the file (an I/O error, for one).</summary>
    Failed,
}

namespace Village.Engine.Storage;

/// <summary>Which operating system's rules decide where the user's data folder is.</summary>
public enum DataFolderPlatform
{
    /// <summary>XDG rules; also used for every other Unix.</summary>
    Linux,
    Windows,
    MacOS,
}

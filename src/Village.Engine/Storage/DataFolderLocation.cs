namespace Village.Engine.Storage;

/// <summary>
/// Where the game keeps its data: the host option if given, else the environment variable
/// VILLAGE_DATA_DIR, else the platform's user data folder for the game.
/// </summary>
public static class DataFolderLocation
{
    public const string EnvironmentVariable = "VILLAGE_DATA_DIR";
    public const string LinuxFolderName = "village-life";
    public const string FolderName = "VillageLife";

    public static DataFolderPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
        : DataFolderPlatform.Linux;

    /// <summary>The absolute data folder path for the running process.</summary>
    public static string Resolve(string? optionPath) =>
        Resolve(optionPath, Environment.GetEnvironmentVariable, CurrentPlatform);

    /// <summary>
    /// The absolute data folder path. <paramref name="environment"/> looks up an environment variable
    /// (null when unset), so the rules can be checked without touching the real environment.
    /// </summary>
    public static string Resolve(string? optionPath, Func<string, string?> environment, DataFolderPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(environment);

        if (!string.IsNullOrWhiteSpace(optionPath))
            return Path.GetFullPath(optionPath);

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);

        return platform switch
        {
            DataFolderPlatform.Windows => Path.GetFullPath(Path.Combine(WindowsAppData(environment), FolderName)),
            DataFolderPlatform.MacOS => Path.GetFullPath(Path.Combine(Home(environment), "Library", "Application Support", FolderName)),
            _ => Path.GetFullPath(Path.Combine(XdgDataHome(environment), LinuxFolderName)),
        };
    }

    private static string XdgDataHome(Func<string, string?> environment)
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return xdg;
        return Path.Combine(Home(environment), ".local", "share");
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
            return home;
        return Required(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "the home folder");
    }

    private static string WindowsAppData(Func<string, string?> environment)
    {
        var appData = environment("APPDATA");
        if (!string.IsNullOrEmpty(appData))
            return appData;
        return Required(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "the application data folder");
    }

    private static string Required(string path, string what) =>
        string.IsNullOrEmpty(path)
            ? throw new InvalidOperationException($"Cannot find {what}; set {EnvironmentVariable} to choose the data folder")
            : path;
}

using System.Reflection;
using System.Runtime.InteropServices;

namespace Village.Desktop.Hosting;

/// <summary>The version the build stamped on the game (the project's version, and git's commit where it was built from a clone).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>The first line of each run's log: which build is running, and on what.</summary>
    public static string StartLine => $"{DesktopWindow.Title} {Text} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";
}

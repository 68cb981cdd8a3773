/*
 * Checks how the data folder's path is chosen from an explicit option, environment variables and
 * the platform. The environment lookup is passed in as a delegate and the platform as an argument,
 * so the cases leave the real environment alone and cover Linux, Windows and macOS rules on one
 * machine.
 */
using Village.Engine.Storage;

namespace Village.Engine.Tests.Storage;

public sealed class DataFolderLocationTests
{
    /// <summary>
    /// An empty option or a blank VILLAGE_DATA_DIR counts as unset and falls through to the next
    /// source. Rows that set another platform's variables show that these are ignored: macOS with
    /// /xdg still resolves under the home folder's Library.
    /// </summary>
    [Theory]
    // option > environment variable > platform folder
    [InlineData("/games/opt", "/env/data", "/xdg", "/home/u", null, DataFolderPlatform.Linux, "/games/opt")]
    [InlineData("/games/opt", "/env/data", "/xdg", "/home/u", "/roaming", DataFolderPlatform.Windows, "/games/opt")]
    [InlineData(null, "/env/data", "/xdg", "/home/u", null, DataFolderPlatform.Linux, "/env/data")]
    [InlineData("", "/env/data", "/xdg", "/home/u", null, DataFolderPlatform.Linux, "/env/data")]
    [InlineData(null, "/env/data", "/xdg", "/home/u", "/roaming", DataFolderPlatform.MacOS, "/env/data")]
    [InlineData(null, null, "/xdg", "/home/u", null, DataFolderPlatform.Linux, "/xdg/village-life")]
    [InlineData(null, "  ", "/xdg", "/home/u", null, DataFolderPlatform.Linux, "/xdg/village-life")]
    // XDG: a relative or empty XDG_DATA_HOME is ignored
    [InlineData(null, null, "relative/xdg", "/home/u", null, DataFolderPlatform.Linux, "/home/u/.local/share/village-life")]
    [InlineData(null, null, "", "/home/u", null, DataFolderPlatform.Linux, "/home/u/.local/share/village-life")]
    [InlineData(null, null, null, "/home/u", null, DataFolderPlatform.Linux, "/home/u/.local/share/village-life")]
    [InlineData(null, null, "/xdg", "/home/u", "/roaming", DataFolderPlatform.Windows, "/roaming/VillageLife")]
    [InlineData(null, null, "/xdg", "/home/u", null, DataFolderPlatform.MacOS, "/home/u/Library/Application Support/VillageLife")]
    public void Resolve_picks_option_then_environment_then_platform_folder(
        string? option, string? villageDir, string? xdgDataHome, string? home, string? appData, DataFolderPlatform platform, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["VILLAGE_DATA_DIR"] = villageDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
            ["APPDATA"] = appData,
        };

        // GetValueOrDefault returns null for a name missing from the table, just as for an unset
        // variable.
        var resolved = DataFolderLocation.Resolve(option, name => environment.GetValueOrDefault(name), platform);

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void Relative_option_becomes_an_absolute_path()
    {
        var resolved = DataFolderLocation.Resolve("village-data", _ => null, DataFolderPlatform.Linux);

        Assert.True(Path.IsPathFullyQualified(resolved));
        // A relative option is resolved against the current directory of the process.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "village-data"), resolved);
    }
}

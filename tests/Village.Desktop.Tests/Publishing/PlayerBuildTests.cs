using System.Diagnostics;
using System.Text.RegularExpressions;
using Village.Desktop.Hosting;
using Village.Desktop.Tests.Smoke;

namespace Village.Desktop.Tests.Publishing;

/// <summary>The builds a player downloads: published as the README says, complete, and running with no .NET installed.</summary>
public sealed class PlayerBuildTests(PlayerBuilds builds) : IClassFixture<PlayerBuilds>
{
    private const string Linux = "linux-x64";
    private const string LinuxGame = "VillageLife";

    [Theory]
    [InlineData(Linux, LinuxGame, "libraylib.so", "libe_sqlite3.so")]
    [InlineData("win-x64", "VillageLife.exe", "raylib.dll", "e_sqlite3.dll")]
    public void A_published_folder_holds_one_executable_the_native_libraries_and_every_asset(string runtime, string game, string raylib, string sqlite)
    {
        var folder = builds.For(runtime);

        var executable = Path.Combine(folder, game);
        Assert.True(File.Exists(executable), $"no {game} in {folder}: {Listing(folder)}");
        byte[] magic = runtime.StartsWith("win") ? "MZ"u8.ToArray() : [0x7F, (byte)'E', (byte)'L', (byte)'F'];
        Assert.Equal(magic, File.ReadAllBytes(executable)[..magic.Length]);
        if (runtime.StartsWith("win"))
            Assert.True(WindowsSubsystem(executable) == GraphicalSubsystem, "the Windows game would open a console window beside its own");
        Assert.True(File.Exists(Path.Combine(folder, raylib)), Listing(folder));
        Assert.True(File.Exists(Path.Combine(folder, sqlite)), Listing(folder));
        // The runtime and the game's own assemblies are inside the executable: no loose managed files beside it.
        var loose = Directory.GetFiles(folder, "*.dll").Select(Path.GetFileName).Where(n => n != raylib && n != sqlite);
        Assert.Empty(loose);
        Assert.Empty(Directory.GetFiles(folder, "*.runtimeconfig.json"));

        var assets = Path.Combine(PlayerBuilds.SourceTree(), "assets");
        foreach (var file in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
        {
            var shipped = Path.Combine(folder, "assets", Path.GetRelativePath(assets, file));
            Assert.True(File.Exists(shipped), $"{shipped} is missing: {Listing(folder)}");
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(shipped));
        }
    }

    [LinuxDisplayFact]
    public void The_published_linux_build_draws_the_game_from_another_folder_with_no_dotnet_on_the_path()
    {
        var folder = builds.For(Linux);
        var version = PrintedVersion(Path.Combine(folder, LinuxGame));
        using var game = GameProcess.StartProgram(Path.Combine(folder, LinuxGame), WithoutDotnet(), "--frames", "120", "--screenshot", "shot.png");
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.Empty(game.ErrorLines);
        Assert.DoesNotContain("window icon", game.Log);
        Assert.Contains("Quitting after 120 frames (frame count reached).", game.Log);
        // Started from its own scratch folder, not the game's: the picture lands there.
        Assert.NotEqual(folder, game.WorkDir);
        var shot = Path.Combine(game.WorkDir, "shot.png");
        Assert.True(File.Exists(shot), game.Describe());
        var png = PngPixels.Load(shot);
        Assert.True(png.DistinctColours() > 50, $"only {png.DistinctColours()} colours");
        Assert.True(png.BrightnessDeviation() > 10, $"brightness deviation {png.BrightnessDeviation():0.0}");
        // The run's log opens with the version the build prints.
        Assert.Contains($"[info] {DesktopWindow.Title} {version} ({Linux}, .NET ", game.Log.Split('\n')[0]);
    }

    [LinuxFact]
    public void The_published_build_prints_the_version_it_was_built_with()
    {
        var version = PrintedVersion(Path.Combine(builds.For(Linux), LinuxGame));

        // The project's version, then the commit it was built from (the tests' own build may be a commit behind).
        var project = GameVersion.Text.Split('+')[0];
        Assert.Matches($@"^{Regex.Escape(project)}(\+[0-9a-f]{{40}})?$", version);
    }

    [LinuxFact]
    public void The_desktop_entry_installs_into_the_players_own_menu_starts_the_published_game_and_comes_out_again()
    {
        var folder = builds.For(Linux);
        var home = Directory.CreateTempSubdirectory("village-home-").FullName;
        try
        {
            var share = Path.Combine(home, "share");
            Assert.Contains("Installed", Script(folder, home, share));

            var entryPath = Path.Combine(share, "applications", "village-life.desktop");
            var icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", "village-life.png");
            var entry = DesktopEntry.Load(entryPath);
            Assert.Equal("Village Life", entry["Name"]);
            Assert.Equal("village-life", entry["Icon"]);
            Assert.Equal(DesktopWindow.Title, entry["StartupWMClass"]);
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "assets", "icons", WindowIcon.FileName)), File.ReadAllBytes(icon));

            // The menu starts what Exec names: the published game, whose folder name has a space in it.
            var program = entry.ExecProgram();
            Assert.Equal(Path.Combine(folder, LinuxGame), program);
            Assert.Equal(PrintedVersion(Path.Combine(folder, LinuxGame)), PrintedVersion(program));

            Script(folder, home, share, "--remove");
            Assert.False(File.Exists(entryPath));
            Assert.False(File.Exists(icon));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>What <c>--version</c> prints, run from another folder with no dotnet on the path.</summary>
    private static string PrintedVersion(string program)
    {
        var (code, output) = Run(program, ["--version"], WithoutDotnet(), Path.GetTempPath());
        Assert.True(code == 0, output);
        return output.Trim();
    }

    /// <summary>Runs the folder's install script as a player would, with their own home; returns what it printed.</summary>
    private static string Script(string folder, string home, string share, params string[] args)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = share };
        var (code, output) = Run("sh", [Path.Combine(folder, "install-desktop-entry.sh"), .. args], environment, home);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        return output;
    }

    /// <summary>Runs a program that ends by itself (no window) and returns its exit code and everything it printed.</summary>
    private static (int Code, string Output) Run(string program, string[] args, Dictionary<string, string?> environment, string workDir)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = workDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>No dotnet on the PATH and no .NET location given: what a player's machine has.</summary>
    private static Dictionary<string, string?> WithoutDotnet() => new()
    {
        ["PATH"] = Path.Combine(Path.GetTempPath(), "village-no-dotnet"),
        ["DOTNET_ROOT"] = null,
        ["DOTNET_HOST_PATH"] = null,
        ["DOTNET_ROOT_X64"] = null,
    };

    private const int GraphicalSubsystem = 2;

    /// <summary>The subsystem field of a Windows executable's optional header (2 a window program, 3 a console one).</summary>
    private static int WindowsSubsystem(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int header = BitConverter.ToInt32(bytes, 0x3C);
        Assert.Equal("PE\0\0"u8.ToArray(), bytes[header..(header + 4)]);
        return BitConverter.ToUInt16(bytes, header + 0x5C);
    }

    private static string Listing(string folder) =>
        string.Join(", ", Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(folder, p)));
}

using System.Diagnostics;
using System.Text;
using Village.Desktop.Tests.Smoke;

namespace Village.Desktop.Tests.Publishing;

/// <summary>
/// The game published for players the way the README says, each target once, into a temporary folder
/// whose name has a space in it (players unpack anywhere). Each publish builds in its own scratch
/// folder, so the source tree's own build output is left alone. The folders go on dispose.
/// </summary>
public sealed class PlayerBuilds : IDisposable
{
    /// <summary>A guard against a build that hangs; a build that only runs slowly finishes well inside it.</summary>
    private static readonly TimeSpan BuildGuard = TimeSpan.FromMinutes(30);

    private readonly string _root = Directory.CreateTempSubdirectory("village-publish-").FullName;
    private readonly Dictionary<string, Lazy<string>> _folders = new();
    private readonly object _gate = new();

    /// <summary>The published folder for <paramref name="runtime"/> (a runtime identifier: linux-x64, win-x64).</summary>
    public string For(string runtime)
    {
        Lazy<string> folder;
        lock (_gate)
        {
            if (!_folders.TryGetValue(runtime, out folder!))
                _folders[runtime] = folder = new Lazy<string>(() => Publish(runtime));
        }
        return folder.Value;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A stray temp folder does no harm.
        }
    }

    private string Publish(string runtime)
    {
        var output = Path.Combine(_root, runtime, "Village Life");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
        {
            "publish", ProjectPath(), "-c", "Release", "-r", runtime,
            "--artifacts-path", Path.Combine(_root, runtime, "build"), "-o", output,
            // Nothing of the build is left running after it.
            "--disable-build-servers", "-nodeReuse:false",
        })
            info.ArgumentList.Add(a);
        // The test run's own build settings are not the player build's.
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            info.Environment.Remove(name);

        var log = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Append(log, e.Data);
        process.ErrorDataReceived += (_, e) => Append(log, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(BuildGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish for {runtime} was still running after {BuildGuard}:\n{Text(log)}");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish for {runtime} failed with exit code {process.ExitCode}:\n{Text(log)}");
        return output;
    }

    /// <summary>The source tree the tests were built from.</summary>
    public static string SourceTree()
    {
        var game = GameProcess.ExecutablePath();
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(game)!); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Village.slnx")))
                return dir.FullName;
        }
        throw new FileNotFoundException($"No source tree above {game} to publish from.");
    }

    private static string ProjectPath() => Path.Combine(SourceTree(), "src", "Village.Desktop", "Village.Desktop.csproj");

    private static void Append(StringBuilder log, string? line)
    {
        if (line is null)
            return;
        lock (log)
            log.AppendLine(line);
    }

    private static string Text(StringBuilder log)
    {
        lock (log)
            return log.ToString();
    }
}

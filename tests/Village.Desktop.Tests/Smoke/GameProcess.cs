using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// The built game, started as its own process with a fresh data folder: what it printed, its exit
/// code and the log it wrote. The folder is deleted on dispose.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private static readonly IReadOnlyDictionary<string, string?> NoChanges = new Dictionary<string, string?>();

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly object _gate = new();

    private readonly string _root;

    private GameProcess(Process process, string dataDir, string workDir, string root)
    {
        _process = process;
        DataDir = dataDir;
        WorkDir = workDir;
        _root = root;
    }

    public string DataDir { get; }

    /// <summary>A scratch folder for the run's own files (screenshots, scripts).</summary>
    public string WorkDir { get; }

    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get
        {
            lock (_gate)
                return _output.ToString();
        }
    }

    public string LogPath => Path.Combine(DataDir, "player.log");

    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    /// <summary>The log's error lines.</summary>
    public IReadOnlyList<string> ErrorLines => Log.Split('\n').Where(l => l.Contains("[error]")).ToList();

    /// <summary>Starts the game with <paramref name="args"/> plus a fresh --data-dir.</summary>
    public static GameProcess Start(params string[] args) => Start(withoutDisplay: false, args);

    /// <summary>Starts the game; <paramref name="withoutDisplay"/> takes DISPLAY out of its environment.</summary>
    public static GameProcess Start(bool withoutDisplay, params string[] args) =>
        Start(withoutDisplay ? new Dictionary<string, string?> { ["DISPLAY"] = null } : NoChanges, args);

    /// <summary>Starts the game with these environment variables set (a null value takes one out).</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) => Start(environment, dataDir: null, args);

    /// <summary>Starts the game on <paramref name="dataDir"/>, which outlives the run (restarts, mounted folders).</summary>
    public static GameProcess StartOn(string dataDir, params string[] args) => Start(NoChanges, dataDir, args);

    private static GameProcess Start(IReadOnlyDictionary<string, string?> environment, string? dataDir, string[] args)
    {
        UnignoreQuitKeys();
        var root = Path.Combine(Path.GetTempPath(), "village-desktop-" + Guid.NewGuid().ToString("N"));
        var data = dataDir ?? Path.Combine(root, "data");
        var work = Path.Combine(root, "work");
        Directory.CreateDirectory(work);

        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ExecutablePath());
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        foreach (var (name, value) in environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }

        var process = new Process { StartInfo = info };
        var game = new GameProcess(process, data, work, root);
        process.OutputDataReceived += (_, e) => game.Append(e.Data);
        process.ErrorDataReceived += (_, e) => game.Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Runs the game to its end and returns it.</summary>
    public static GameProcess Run(params string[] args) => Run(withoutDisplay: false, args);

    public static GameProcess Run(bool withoutDisplay, params string[] args) => Finish(Start(withoutDisplay, args));

    public static GameProcess Run(IReadOnlyDictionary<string, string?> environment, params string[] args) => Finish(Start(environment, args));

    private static GameProcess Finish(GameProcess game)
    {
        game.WaitForExit();
        return game;
    }

    /// <summary>The game's own build output, built before the tests by the project reference.</summary>
    public static string ExecutablePath()
    {
        // The tests run from tests/Village.Desktop.Tests/bin/<Configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent!.Name;
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Village.slnx")))
            {
                var path = Path.Combine(dir.FullName, "src", "Village.Desktop", "bin", configuration, framework, "Village.Desktop.dll");
                if (File.Exists(path))
                    return path;
                throw new FileNotFoundException($"The game is not built at {path}.");
            }
        }
        // Outside the source tree the reference copied the game next to the tests.
        return Path.Combine(AppContext.BaseDirectory, "Village.Desktop.dll");
    }

    public void WaitForExit()
    {
        if (!_process.WaitForExit(Timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {Timeout}. Output:\n{Output}");
        }
        _process.WaitForExit(); // drains the output readers
    }

    /// <summary>Waits until the log holds <paramref name="text"/>.</summary>
    public bool WaitForLog(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Log.Contains(text))
                return true;
            if (_process.HasExited)
                return Log.Contains(text);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Waits until this run printed <paramref name="text"/> (the log file may hold earlier runs).</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Output.Contains(text))
                return true;
            if (_process.HasExited)
            {
                _process.WaitForExit();
                return Output.Contains(text);
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Ends the game with SIGKILL, as a crash or a power cut would: no quit, no save.</summary>
    public void KillHard()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Sends a signal by its number, as `kill -N` would (15 is SIGTERM, 1 SIGHUP from a closed terminal).</summary>
    public void Signal(int number)
    {
        if (kill(_process.Id, number) != 0)
            throw new InvalidOperationException($"kill failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>What to print when a check fails.</summary>
    public string Describe() => $"exit code {(_process.HasExited ? _process.ExitCode : -1)}\n--- output ---\n{Output}\n--- player.log ---\n{Log}";

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A stray temp folder does no harm.
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc")]
    private static partial nint signal(int number, nint handler);

    private const int SigInt = 2, SigQuit = 3;

    /// <summary>
    /// A test run started in the background of a script (<c>cmd &amp;</c>) has Ctrl+C and SIGQUIT ignored,
    /// and a child inherits that: the game would never see them. A player starts it from a terminal, so
    /// the game under test gets their default back. Only an ignored signal is touched, so no handler of
    /// this process is lost.
    /// </summary>
    private static void UnignoreQuitKeys()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var ignored = IgnoredSignals();
        foreach (var number in (ReadOnlySpan<int>)[SigInt, SigQuit])
            if ((ignored & (1UL << (number - 1))) != 0)
                signal(number, 0);
    }

    // The "SigIgn" mask of /proc/self/status: bit n-1 set when signal n is ignored.
    private static ulong IgnoredSignals()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        return 0;
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_gate)
            _output.AppendLine(line);
    }
}

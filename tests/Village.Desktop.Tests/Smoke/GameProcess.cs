using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// The built game, started as its own process with a fresh data folder: what it printed, its exit
/// code and the log it wrote. The folder is deleted on dispose. A run is given time by the frames it
/// needs (its --frames, its script's last frame, its benchmark), not a fixed wall time, and at most
/// <see cref="GameWindowSlots.Count"/> games run at once, so a busy machine slows the tests down
/// instead of failing them.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    /// <summary>For the start: the process, the window and the first scene (waits for a line of the log use it too).</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>For each frame a run needs, on top of <see cref="Timeout"/>: fifteen times a frame at the cap.</summary>
    public static readonly TimeSpan PerFrame = TimeSpan.FromMilliseconds(250);

    /// <summary>How long a game told to stop (SIGTERM) gets to quit and say how far it got.</summary>
    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(30);

    private static readonly IReadOnlyDictionary<string, string?> NoChanges = new Dictionary<string, string?>();

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly object _gate = new();
    private readonly Stopwatch _running = new();
    private readonly GameWindowSlots.Lease _slot;

    private readonly string _root;

    private GameProcess(Process process, string dataDir, string workDir, string root, int? frames, GameWindowSlots.Lease slot)
    {
        _process = process;
        DataDir = dataDir;
        WorkDir = workDir;
        _root = root;
        FramesNeeded = frames;
        _slot = slot;
    }

    /// <summary>The frames the run needs before it quits by itself; null when it runs until it is stopped.</summary>
    public int? FramesNeeded { get; }

    /// <summary>How long the run may take, counted from its start: the start's allowance and each frame's.</summary>
    public TimeSpan Allowance => Timeout + PerFrame * (FramesNeeded ?? 0);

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

    /// <summary>Starts another build of the game (a published one) with these environment changes and a fresh --data-dir.</summary>
    public static GameProcess StartProgram(string program, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(program, [], environment, dataDir: null, args);

    private static GameProcess Start(IReadOnlyDictionary<string, string?> environment, string? dataDir, string[] args) =>
        Start("dotnet", [ExecutablePath()], environment, dataDir, args);

    private static GameProcess Start(string program, string[] programArgs, IReadOnlyDictionary<string, string?> environment, string? dataDir, string[] args)
    {
        UnignoreQuitKeys();
        var root = Path.Combine(Path.GetTempPath(), "village-desktop-" + Guid.NewGuid().ToString("N"));
        var data = dataDir ?? Path.Combine(root, "data");
        var work = Path.Combine(root, "work");
        Directory.CreateDirectory(work);

        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in programArgs)
            info.ArgumentList.Add(a);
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

        var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        var slot = GameWindowSlots.Take();
        var game = new GameProcess(process, data, work, root, RunFrames.Needed(args, work), slot);
        process.OutputDataReceived += (_, e) => game.Append(e.Data);
        process.ErrorDataReceived += (_, e) => game.Append(e.Data);
        process.Exited += (_, _) => slot.Return();
        try
        {
            process.Start();
        }
        catch
        {
            slot.Return();
            throw;
        }
        game._running.Start();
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

    /// <summary>Waits for the run to end within its <see cref="Allowance"/>; past it, stops the game and throws, saying how far it got.</summary>
    public void WaitForExit() => WaitForExit(Allowance);

    /// <summary>Waits for the run to end within <paramref name="allowance"/> of its start; past it, stops the game and throws, saying how far it got.</summary>
    public void WaitForExit(TimeSpan allowance)
    {
        var left = allowance - _running.Elapsed;
        if (!_process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero))
            throw new TimeoutException(GiveUp(allowance));
        _process.WaitForExit(); // drains the output readers
    }

    /// <summary>
    /// Tells the game to stop the normal way, so its log says which frame it had got to, and kills it
    /// if it does not; returns what to report.
    /// </summary>
    private string GiveUp(TimeSpan allowance)
    {
        var needed = FramesNeeded is { } frames ? $"the {frames} frames it needs" : "its run";
        bool stopped = false;
        if (!OperatingSystem.IsWindows() && kill(_process.Id, SigTerm) == 0)
            stopped = _process.WaitForExit(StopGrace);
        if (!stopped)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        return $"The game did not finish {needed} within {allowance:g} ({Timeout:g} to start and {PerFrame.TotalMilliseconds:0} ms a frame); {Progress(stopped)}.\n{Describe()}";
    }

    /// <summary>How far the game got, from the line its quit writes ("Quitting after N frames").</summary>
    private string Progress(bool stopped)
    {
        var quit = System.Text.RegularExpressions.Regex.Match(Output, @"Quitting after (\d+) frames");
        if (quit.Success)
            return $"told to stop, it quit at frame {quit.Groups[1].Value}";
        var last = Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "(nothing)";
        return stopped
            ? $"told to stop, it quit before its first frame; its last line: {last}"
            : $"it did not stop when told to and was killed; its last line: {last}";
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
        _slot.Return();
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

    private const int SigInt = 2, SigQuit = 3, SigTerm = 15;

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

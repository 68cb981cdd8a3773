using System.Diagnostics;

namespace Village.Testing;

/// <summary>
/// A small RAM file system mounted on a fresh folder, for tests of a full or read-only disk.
/// Needs Linux and the right to mount (root); <see cref="CanMount"/> says whether this machine allows it.
/// </summary>
public sealed class TmpfsFolder : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(Probe);

    private TmpfsFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>True when tmpfs can be mounted here.</summary>
    public static bool CanMount => Mountable.Value;

    /// <summary>Why tests that need a mount are skipped.</summary>
    public const string CannotMount = "Needs Linux and the right to mount a tmpfs (run as root).";

    /// <summary>Mounts a tmpfs of <paramref name="kilobytes"/> on a new folder.</summary>
    public static TmpfsFolder Mount(int kilobytes)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "village-tmpfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        return new TmpfsFolder(path);
    }

    /// <summary>Fills the file system to the last byte with one filler file.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full: now the last partial block.
        }

        try
        {
            while (true)
                filler.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Makes the whole file system read-only (for root too).</summary>
    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        try
        {
            Run("umount", "-l", Path);
            Directory.Delete(Path);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            // Left for the OS; never fail a test on it.
        }
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            Mount(64).Dispose();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
    }
}

/*
 * Runs an Application on a temporary folder or a small mounted disk, then checks the folder, the
 * store and the log lines it leaves behind. Start gives each application a new Log, but they all
 * feed one memory sink, and a string writer stands in for the console as the log's fallback. Tests
 * that start a second application or read files back depend on when the first one is disposed.
 */
using Village.Engine.Diagnostics;
using Village.Engine.Storage;
using Village.Engine.Tests.Support;
using Village.Testing;

namespace Village.Engine.Tests.Storage;

/// <summary>Starting the engine on a data folder: one game per folder, a best-effort log, no stale temporary files.</summary>
public sealed class StartOnDataFolderTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly MemoryLogSink _sink = new();
    private readonly StringWriter _console = new();

    public void Dispose() => _dir.Dispose();

    private Application Start(string? folder = null)
    {
        var log = new Log();
        log.AddSink(_sink);
        return new Application(new ApplicationOptions { DataFolder = folder ?? _dir.Path, Log = log, LogFallback = _console });
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_with_the_folder_named_until_the_first_quits()
    {
        using (var first = Start())
        {
            first.Store.SetInt("Coins", 10);
            first.Store.Save();

            // The first application is still alive here, so the folder is taken. After the block
            // ends the next start must succeed and read 10, which also shows that the refused
            // start did not harm the saved value.
            var refused = Assert.Throws<DataFolderInUseException>(() => Start());
            Assert.Contains(_dir.Path, refused.Message);
            Assert.Equal(_dir.Path, refused.Folder);
        }

        using var next = Start();
        Assert.Equal(10, next.Store.GetInt("Coins"));
        Assert.True(next.Store.IsPersistent);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_game_running_with_one_warning()
    {
        // A folder where the log file belongs: opening it fails for root too.
        Directory.CreateDirectory(Path.Combine(_dir.Path, Application.LogFileName));

        using var app = Start();
        app.Store.SetInt("Coins", 1);
        app.Store.Save();

        // Single covers the start and the save together, so no other warning may appear in either.
        var warning = Assert.Single(_sink.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(Application.LogFileName, warning.Text);
        Assert.Contains("console only", warning.Text);
        Assert.True(app.Store.IsPersistent);
    }

    [MountFact]
    public void A_read_only_folder_starts_logs_to_the_console_only_and_keeps_nothing()
    {
        using var disk = TmpfsFolder.Mount(256);
        disk.MakeReadOnly();

        using var app = Start(disk.Path);
        app.Step(0.1f);
        app.Store.SetInt("Coins", 5);
        app.SaveState();

        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(Application.LogFileName));
        // The store still answers 5 from memory after a save that could not reach the disk, and
        // reports the reason through Problem.
        Assert.Equal(StoreProblem.ReadOnly, app.Store.Problem);
        Assert.Equal(5, app.Store.GetInt("Coins"));
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path));
    }

    [MountFact]
    public void Log_lines_on_a_full_disk_are_dropped_with_one_notice_and_nothing_throws()
    {
        using var disk = TmpfsFolder.Mount(256);
        // Started while there is still room, so the failure strikes during logging and not at
        // start. There is no using, because the application must be disposed before its log file
        // is read below.
        var app = Start(disk.Path);
        disk.Fill();

        for (int i = 0; i < 50; i++)
            app.Log.Info(new string('x', 200));
        // Fifty failed lines must give one notice; splitting the console text into lines is what
        // makes repeats countable.
        Assert.Single(_console.ToString().Split('\n'), l => l.Contains("cannot be written"));

        // Removing the filler frees space. The next line must reach the file again and be
        // announced once more on the console.
        File.Delete(Path.Combine(disk.Path, "filler"));
        app.Log.Info("after");
        Assert.Contains("is written again", _console.ToString());
        app.Dispose();
        Assert.Contains("after", File.ReadAllText(Path.Combine(disk.Path, Application.LogFileName)));
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_write_are_removed_at_start_and_nothing_else()
    {
        var folder = new DataFolder(_dir.Path);
        folder.WriteAllText("player_position.json", "{}");
        // A stale name starts with a dot and carries two extra parts before .tmp, such as k3j2h1g0
        // and a9b. Each foreign name lacks the dot or those parts and must stay. Both lists
        // include a file in a subfolder, so the cleanup has to look below the root and still be
        // selective there.
        string[] stale = [".player_position.json.k3j2h1g0.a9b.tmp", Path.Combine("screens", ".shot.json.abcdefgh.xyz.tmp")];
        string[] foreign = [".player_position.json.tmp", "notes.tmp", ".hidden.tmp", Path.Combine("screens", "x.a9b.tmp")];
        foreach (var name in stale.Concat(foreign))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_dir.Path, name))!);
            File.WriteAllText(Path.Combine(_dir.Path, name), "half");
        }

        using var app = Start();

        foreach (var name in stale)
            Assert.False(File.Exists(Path.Combine(_dir.Path, name)), name);
        foreach (var name in foreign)
            Assert.True(File.Exists(Path.Combine(_dir.Path, name)), name);
        Assert.Equal("{}", folder.ReadAllText("player_position.json"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("2 temporary files"));
    }
}

/*
 * Runs the application through start, pause and quit on real files and checks what is left in the
 * store and the log. Two tests go through TestHost; the log test builds Application itself,
 * because it needs its own start line and a folder prepared before each start.
 */
using Village.Engine.Core;
using Village.Testing;

namespace Village.Engine.Tests.Core;

public class ApplicationTests
{
    /// <summary>
    /// Writes one key from each shutdown hook, so the test fails if the last save comes before
    /// either of them.
    /// </summary>
    private sealed class SavesOnQuit : Component
    {
        protected override void OnApplicationQuit() => Store.SetInt("Coins", 1234);

        protected override void OnDestroy() => Store.SetString("Bye", "пока");
    }

    [Fact]
    public void Quit_saves_what_quit_and_destroy_hooks_wrote_and_a_restart_reads_it()
    {
        using var host = new TestHost();
        host.Add<SavesOnQuit>("wallet");
        host.Step();
        // Quits the running application and starts another on the same data, so the values below
        // have been through the file.
        host.Restart();
        Assert.Equal(1234, host.Store.GetInt("Coins"));
        Assert.Equal("пока", host.Store.GetString("Bye"));
        Assert.True(File.Exists(Path.Combine(host.DataPath, "player.log")));
    }

    [Fact]
    public void Each_runs_log_opens_with_its_start_line_before_anything_the_start_reports()
    {
        var folder = Directory.CreateTempSubdirectory("village-start-line-").FullName;
        try
        {
            // Both runs share one folder, so the second must append to the log and not replace it.
            for (int run = 1; run <= 2; run++)
            {
                // A write cut off last time: the start reports removing it, after the start line.
                File.WriteAllText(Path.Combine(folder, $".store.db.abcdefg{run}.xyz.tmp"), "");
                using var app = new Application(new ApplicationOptions { DataFolder = folder, StartLine = $"Village Life 9.{run}" });
                app.Quit();
            }

            var lines = File.ReadAllLines(Path.Combine(folder, Application.LogFileName));
            var starts = lines.Select((line, index) => (line, index)).Where(p => p.line.Contains("[info] Village Life 9.")).ToList();
            Assert.Equal(2, starts.Count);
            Assert.Equal(0, starts[0].index);
            Assert.EndsWith("[info] Village Life 9.1", starts[0].line);
            Assert.EndsWith("[info] Village Life 9.2", starts[1].line);
            // The second run's start line follows the first run's last line.
            Assert.Contains("Application quit.", lines[starts[1].index - 1]);
            // A count of 1 in the second run also shows that the first run removed its own
            // leftover file; otherwise there would be two.
            Assert.Contains("Removed 1 temporary files", lines[starts[1].index + 1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Pause_flushes_the_store()
    {
        using var host = new TestHost();
        host.Store.SetInt("Golod", 50);
        // No frame is stepped between the write and this check, so pausing itself has to save.
        host.App.SetPaused(true);
        Assert.False(host.Store.HasUnsavedChanges);
    }
}

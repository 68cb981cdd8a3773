/*
 * Checks that the store is saved when the application quits or pauses. A component writes from its
 * quit and destroy hooks, and the host is restarted to read the values back.
 */
using Village.Engine.Core;
using Village.Testing;

namespace Village.Engine.Tests.Core;

public class ApplicationTests
{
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
        // Runs a frame so the component has started; one that has not gets no quit notice.
        host.Step();
        host.Restart();
        Assert.Equal(1234, host.Store.GetInt("Coins"));
        Assert.Equal("пока", host.Store.GetString("Bye"));
        Assert.True(File.Exists(Path.Combine(host.DataPath, "player.log")));
    }

    [Fact]
    public void Pause_flushes_the_store()
    {
        using var host = new TestHost();
        host.Store.SetInt("Golod", 50);
        host.App.SetPaused(true);
        Assert.False(host.Store.HasUnsavedChanges);
    }
}

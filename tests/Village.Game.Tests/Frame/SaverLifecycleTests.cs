/*
 * Tests when the savers for needs, player position, clock and object positions may write. The
 * first tests seed a saved game, build a saver without running a frame, then quit, pause or lose
 * focus, and compare the data on disk before and after. The later ones run frames and check that
 * an autosave reaches the disk without pause or quit, and that an unchanged position is not
 * written again. SavedState() and the autosave test read through a second store opened on the same
 * file, so they see the disk and not the running game's memory.
 */
using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Rendering;
using Village.Engine.Storage;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Game.Tests.Player;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.Frame;

/// <summary>The savers on the engine's save notice: nothing before start, everything within one autosave.</summary>
public sealed class SaverLifecycleTests : IDisposable
{
    private static readonly Vector3 SavedPosition = new(12f, 3f, -7f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private string PositionFile => Path.Combine(_host.DataPath, "player_position.json");

    /// <summary>
    /// These names are the cases of Build; "object positions" is the one handled by its default
    /// branch.
    /// </summary>
    public static TheoryData<string> Savers => ["needs", "player position", "clock", "object positions"];

    [Theory]
    [MemberData(nameof(Savers))]
    public void Quitting_on_the_frame_the_saver_appears_keeps_the_saved_state(string saver)
    {
        SeedSaved();
        var before = SavedState();

        // No frame follows, so the saver has not yet loaded the seeded values. Saving now would
        // replace them with whatever it was built with.
        Build(saver);
        // The window closes before the first frame of the village runs.
        _host.Restart();

        Assert.Equal(before, SavedState());
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus loss")]
    public void Pausing_or_leaving_the_window_on_that_frame_keeps_it_too(string way)
    {
        SeedSaved();
        var before = SavedState();
        Build("needs");
        Build("player position");
        Build("clock");

        if (way == "pause")
            _host.App.SetPaused(true);
        else
            _host.App.SetFocus(false);

        // The app is still running here, so this compares what the notice itself left on disk.
        Assert.Equal(before, SavedState());
    }

    [Fact]
    public void Needs_clock_and_position_reach_the_disk_within_one_autosave_without_pause_or_quit()
    {
        var needs = NeedsScene.Start(_host, hungerRate: 0.01f, thirstRate: 0.01f);
        var clock = Clock();
        var player = _host.Add<PlayerPositionManager>("Player");
        _host.Step();
        player.Transform.Position = SavedPosition;

        // The extra 0.1 s carries the run past the autosave.
        _host.RunSeconds(Engine.Application.DefaultAutosaveSeconds + 0.1f);
        // The position file is written off the frame; a kill a moment later finds it.
        _host.App.Data!.Background.Finish();

        // Read as the next launch would after a kill now: the running game is never told.
        using var afterKill = KeyValueStore.Open(Path.Combine(_host.DataPath, "store.db"), new Engine.Diagnostics.Log());
        // The running values have moved on a little since the autosave, so hunger and clock are
        // compared with a tolerance.
        Assert.Equal(needs.Hunger, afterKill.GetFloat(PlayerStats.HungerKey), 0.002f);
        Assert.True(afterKill.GetFloat(PlayerStats.HungerKey) < 0.95f);
        Assert.Equal(clock.currentTime, afterKill.GetFloat(TimeController.SavedTimeKey), 0.2f);
        Assert.Contains("\"posX\":12", File.ReadAllText(PositionFile));
    }

    [Fact]
    public void The_position_file_is_not_rewritten_while_the_player_stands_still()
    {
        var player = _host.Add<PlayerPositionManager>("Player");
        _host.Step();
        // Writes the position once, so the saver has a last written position to compare with.
        _host.App.SaveState();
        Assert.True(File.Exists(PositionFile));
        // With the file deleted, any rewrite would bring it back.
        File.Delete(PositionFile);

        _host.RunSeconds(25f);
        _host.App.SetPaused(true);
        // Waits for background writes; otherwise a file still on its way would be missed and the
        // check would pass too early.
        _host.App.Data!.Background.Finish();
        Assert.False(File.Exists(PositionFile));

        // A real move has to be written again, so the saver is not simply silent after its first
        // write.
        player.Transform.Position = SavedPosition;
        _host.App.SaveState();
        Assert.Contains("\"posX\":12", File.ReadAllText(PositionFile));
    }

    /// <summary>
    /// Fills the store and the position file with a full saved game. Save() is needed because
    /// SavedState() reads the disk, where unsaved values would be missing.
    /// </summary>
    private void SeedSaved()
    {
        var store = _host.Store;
        store.SetFloat(PlayerStats.HungerKey, 0.3f);
        store.SetFloat(PlayerStats.ThirstKey, 0.4f);
        store.SetFloat(TimeController.SavedTimeKey, 70000f);
        store.SetFloat(TimeController.ReflectionKey, 0.25f);
        store.SetFloat(TimeController.AmbientKey, 0.2f);
        store.SetString(TimeController.MusicKey, TimeController.NightMusicName);
        store.SetFloat("PositionX_0", 5f);
        store.SetFloat("PositionY_0", 6f);
        store.SetFloat("PositionZ_0", 7f);
        store.Save();
        _host.App.Data!.WriteAllText("player_position.json", "{\"posX\":12,\"posY\":3,\"posZ\":-7}");
    }

    /// <summary>
    /// Joins every key and value with the position file into one string, so a single comparison
    /// catches a changed, added or lost entry. Ordinal sorting makes equal contents give equal
    /// strings whatever order the store lists them in.
    /// </summary>
    private string SavedState()
    {
        using var store = KeyValueStore.Open(Path.Combine(_host.DataPath, "store.db"), new Engine.Diagnostics.Log());
        var keys = string.Join(";", store.Keys.Order(StringComparer.Ordinal).Select(k => store.TryGetValue(k, out var v) ? $"{k}={v}" : k));
        return keys + "|" + File.ReadAllText(PositionFile);
    }

    /// <summary>
    /// Only adds the component and never steps a frame, so the caller decides what happens before
    /// Start.
    /// </summary>
    private void Build(string saver)
    {
        switch (saver)
        {
            case "needs":
                NeedsScene.Build(_host);
                break;
            case "player position":
                _host.Add<PlayerPositionManager>("Player");
                break;
            case "clock":
                Clock();
                break;
            default:
                // The crate stands at (1, 1, 1) while the seeded keys say (5, 6, 7), so a
                // premature write would change the saved state.
                var crate = _host.Create("Crate", position: new Vector3(1f, 1f, 1f));
                _host.Add<PositionSaver>("Saver").objectsToSave = [crate];
                break;
        }
    }

    /// <summary>
    /// Wires the clock's references but does not run a frame; its Start waits for the caller's next
    /// step.
    /// </summary>
    private TimeController Clock()
    {
        var clock = _host.Add<TimeController>("Clock");
        clock.timeText = _host.Add<TextField>("ClockText");
        clock.sun = _host.Create("Sun").Transform;
        clock.audioSource = _host.Add<AudioSource>("Music");
        clock.dayMusic = ClipSynth.Tone("day", 440f, 1f);
        clock.nightMusic = ClipSynth.Tone("night", 220f, 1f);
        clock.skyMaterial = new Material("Sky", Color.White);
        clock.sunLight = _host.Add<Light>("SunLight");
        clock.startingHour = 8;
        return clock;
    }
}

using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Engine.Storage;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Scenes.Tests.Village;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>
/// What a button, a slider or the action key at a look target of the village writes is on disk before the press
/// returns, so a kill right after it keeps it. Language, quality and view distance are the exceptions: they wait for
/// the next save, the autosave at the latest.
/// </summary>
public sealed class SavedAtOnceContractTests : IDisposable
{
    private static readonly HashSet<string> KeptByTheNextSave =
        [LocalizationManager.LanguageKey, SettingsQualityUI.QualityKey, CameraRangeController.SAVE_KEY];

    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    [Fact]
    public void Every_button_and_slider_of_the_village_leaves_what_it_wrote_on_disk()
    {
        // Enough for every purchase, so each sale's writes are seen.
        CoinsMoney.coins = 1_000_000;
        // It leaves the village; it saves on its way out.
        var leaves = _village.Scene.One<PauseMenu>().saveAndQuitButton;
        var breaks = new List<string>();
        int pressed = 0;
        foreach (var button in _village.Scene.All<Button>().Where(b => b != leaves))
        {
            // Its operation is what a press runs, shown or not: a hidden panel's buttons count too.
            var unsaved = Unsaved(() => button.OnClick.Invoke());
            if (unsaved.Count > 0)
                breaks.Add($"'{button.Object.Path}' leaves {string.Join(", ", unsaved)} for a later save.");
            pressed++;
        }
        foreach (var slider in _village.Scene.All<Slider>())
        {
            var unsaved = Unsaved(() => slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * 0.37f);
            if (unsaved.Count > 0)
                breaks.Add($"'{slider.Object.Path}' leaves {string.Join(", ", unsaved)} for a later save.");
        }

        Assert.True(pressed > 100, $"only {pressed} buttons were pressed");
        Assert.True(breaks.Count == 0, string.Join('\n', breaks));
    }

    [Fact]
    public void Every_action_key_press_at_a_look_target_of_the_village_leaves_what_it_wrote_on_disk()
    {
        CoinsMoney.coins = 1_000_000;
        var colliders = _village.Scene.All<Collider>().Where(c => c.IsActiveAndEnabled).ToList();
        var spots = new StandingSpots(_village.Host.App.Physics, _village.Player, VillageLayout.Bounds);
        var breaks = new List<string>();
        int pressed = 0;
        // In the village's order: a rack's shelves come before its slots, so a shelf taken is fitted further on.
        foreach (var target in LookTargets.In(_village.Scene).Where(t => t.IsSeen is not null))
        {
            var bodies = colliders.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled && target.IsBody(c)).ToList();
            if (bodies.Count == 0 || spots.Find(target, bodies, VillageContract.StandOff) is not { } spot)
                continue;
            _village.Host.Player.LookFrom(spot.Eye, spot.Aim);
            var unsaved = Unsaved(() => _village.Host.App.Ui.PressRole(ButtonRole.Action));
            if (unsaved.Count > 0)
                breaks.Add($"{target.OwnerName}: pressing at {target.Name} leaves {string.Join(", ", unsaved)} for a later save.");
            pressed++;
        }

        Assert.True(pressed > 50, $"only {pressed} look targets were pressed");
        Assert.True(breaks.Count == 0, string.Join('\n', breaks));
    }

    /// <summary>The keys <paramref name="operation"/> wrote that the file does not hold as the game does when it returns.</summary>
    private List<string> Unsaved(Action operation)
    {
        var host = _village.Host;
        // What the frames before left is saved first: only the operation's own writes count.
        host.Step();
        host.Store.Save();
        var written = new HashSet<string>(StringComparer.Ordinal);
        host.Store.KeyWritten = key => written.Add(key);
        try
        {
            operation();
        }
        finally
        {
            host.Store.KeyWritten = null;
        }
        written.ExceptWith(KeptByTheNextSave);
        if (written.Count == 0 || !host.Store.HasUnsavedChanges)
            return [];
        using var disk = KeyValueStore.Open(Path.Combine(host.DataPath, "store.db"), new Log());
        return written.Where(key => host.Store.TryGetValue(key, out var now) != disk.TryGetValue(key, out var kept) || now != kept).ToList();
    }
}

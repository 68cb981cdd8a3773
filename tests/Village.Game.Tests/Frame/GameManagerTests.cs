/*
 * Tests the start menu: the saved "game started" flag, the continue button, the click sound and
 * the wipe of all saved data. Menu() builds a wired GameManager and runs one frame, so anything a
 * test wants read at start must be in the store before that call. Tests then call the menu's
 * methods directly and look at three places: the manager's own flag, the host's store, and the
 * balance held statically in CoinsMoney.
 */
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Testing;
using Village.Game.Interface;

namespace Village.Game.Tests.Frame;

public sealed class GameManagerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The single step runs Start, so the returned manager has already read the flag. Without sound
    /// the audioSource stays unset, which is the case the error log test needs.
    /// </summary>
    private GameManager Menu(bool withSound = true)
    {
        var manager = _host.Add<GameManager>("Menu");
        manager.newGameButton = _host.Create("NewGame").AddComponent<Button>();
        manager.continueButton = _host.Create("Continue").AddComponent<Button>();
        manager.clearButton = _host.Create("Clear").AddComponent<Button>();
        manager.lig = _host.Create("Lig");
        if (withSound)
        {
            manager.audioSource = _host.Create("Click").AddComponent<AudioSource>();
            // Eighty samples at 8000 Hz last 10 ms; the click test reads IsPlaying without
            // stepping a frame, so the clip can't have run out.
            manager.audioSource.Clip = new AudioClip("click", 8000, new float[80]);
        }
        _host.Step();
        return manager;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Start_shows_continue_only_after_a_started_game_and_hides_lig(int? saved, bool continueShown)
    {
        // Null leaves the key absent, which is a different case from a stored 0 although both hide
        // the button.
        if (saved is int value)
            _host.Store.SetInt(GameManager.GameStartedKey, value);

        var menu = Menu();

        Assert.Equal(continueShown, menu.gameStarted);
        Assert.Equal(continueShown, menu.continueButton.Object.ActiveSelf);
        Assert.False(menu.lig.ActiveSelf);
    }

    [Fact]
    public void Continue_shows_lig_and_plays_the_click()
    {
        var menu = Menu();

        menu.ContinueGame();

        Assert.True(menu.lig.ActiveSelf);
        Assert.True(menu.audioSource!.IsPlaying);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Continue_without_a_sound_logs_the_error_and_still_shows_lig()
    {
        var menu = Menu(withSound: false);

        menu.ContinueGame();

        Assert.True(menu.lig.ActiveSelf);
        Assert.True(_host.Log.Contains(LogLevel.Error, "AudioSource не назначен!"));
    }

    [Fact]
    public void New_game_writes_the_flag_once_and_saves_it_at_once()
    {
        var menu = Menu();

        menu.StartNewGame();
        Assert.True(menu.gameStarted);
        Assert.Equal(1, _host.Store.GetInt(GameManager.GameStartedKey));
        // No unsaved changes means StartNewGame flushed the store itself instead of waiting for a
        // later save.
        Assert.False(_host.Store.HasUnsavedChanges);

        // The second call must not write: take the key away and see it stay away.
        _host.Store.DeleteKey(GameManager.GameStartedKey);
        menu.StartNewGame();
        Assert.False(_host.Store.HasKey(GameManager.GameStartedKey));
    }

    [Fact]
    public void Clear_on_a_store_without_the_flag_keeps_everything()
    {
        _host.Store.SetInt(CoinsMoney.CoinsKey, 500);
        // The balance is set in the store and in memory, because a wipe that wrongly went ahead
        // would touch both.
        CoinsMoney.coins = 500;
        var menu = Menu();

        menu.ClearAllZapisi();

        Assert.True(_host.Log.Contains(LogLevel.Info, "Zapisi пуст, очистка не нужна"));
        Assert.Equal(500, _host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(500, CoinsMoney.coins);
    }

    [Fact]
    public void Clear_removes_every_key_of_every_part_for_good()
    {
        _host.Store.SetInt(GameManager.GameStartedKey, 1);
        _host.Store.SetInt(CoinsMoney.CoinsKey, 500);
        // Index 0 makes this a full key as PositionSaver writes it, so the wipe has to cover
        // numbered keys too.
        _host.Store.SetFloat(PositionSaver.XKeyPrefix + "0", 3f);
        _host.Store.SetString(LocalizationManager.LanguageKey, "Eng");
        _host.Store.Save();
        CoinsMoney.coins = 500;
        var menu = Menu();

        menu.ClearAllZapisi();

        Assert.Empty(_host.Store.Keys);
        // The balance in memory mirrors "Coins" and goes with it.
        Assert.Equal(0, CoinsMoney.coins);
        Assert.True(_host.Log.Contains(LogLevel.Info, "All Zapisi cleared."));
        // The wipe leaves the flag in memory set, so StartNewGame stays silent until the flag is
        // read again.
        Assert.True(menu.gameStarted);
        // Restarting opens the store again from the same data folder, so an empty key list shows
        // that the removal reached the disk.
        _host.Restart();
        Assert.Empty(_host.Store.Keys);
    }

    [Fact]
    public void A_fresh_game_after_the_wipe_records_the_flag_once_it_is_read_anew()
    {
        _host.Store.SetInt(GameManager.GameStartedKey, 1);
        var menu = Menu();

        menu.ClearAllZapisi();
        menu.StartNewGame();
        // The manager still believes a game has started, so this first call writes nothing.
        Assert.False(_host.Store.HasKey(GameManager.GameStartedKey));

        // Reading the absent key turns the flag in memory off and hides the continue button; only
        // then does the next StartNewGame write 1.
        menu.ReadSavedFlag();
        Assert.False(menu.continueButton.Object.ActiveSelf);
        menu.StartNewGame();
        Assert.Equal(1, _host.Store.GetInt(GameManager.GameStartedKey));
    }
}

/*
 * Plays the menu's buttons through the whole headless game and checks which scenes open, what is
 * left in the store and whether the position file survives. Most tests may first call SaveAGame,
 * then OpenMenu, which goes through the boot scene, then press buttons and step until the village
 * is active. The save has to be written before the menu opens, because the menu decides then
 * whether Continue is shown. Scene order and times come from the list MenuHost fills at each
 * activation.
 */
using System.Globalization;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Scenes.Menu;
using Village.Scenes.Village;
using Village.Game.Frame;

namespace Village.Scenes.Tests.Menu;

public sealed class MenuFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own host;
    /// static game state such as CoinsMoney.coins is still shared by the process.
    /// </summary>
    private readonly MenuHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Boot_moves_on_to_the_menu_at_once()
    {
        _game.OpenMenu();

        Assert.Equal([BootScene.Name, MenuScene.Name], _game.Opened.Select(o => o.Name));
        Assert.Empty(_game.Host.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_is_shown_only_once_a_game_was_started(bool started)
    {
        if (started)
            _game.SaveAGame();

        _game.OpenMenu();

        Assert.Equal(started, _game.IsShown(MenuScene.ContinueButtonName));
        Assert.True(_game.IsShown(MenuScene.NewGameButtonName));
        Assert.True(_game.IsShown(MenuScene.ClearButtonName));
        // The column closes the gap of a hidden Continue: the first shown button sits at its top.
        string top = started ? MenuScene.ContinueButtonName : MenuScene.NewGameButtonName;
        // Both cases expect the same -40: with a save that is Continue's place, without one New
        // game moves up into it.
        Assert.Equal(-40f, _game.Host.App.FindObject(top)!.GetComponent<RectLayout>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void New_game_on_a_fresh_store_goes_through_the_smoothed_loading_screen_to_the_village()
    {
        _game.OpenMenu();

        _game.Host.Press(MenuScene.NewGameButtonName);
        Assert.False(_game.IsShown(MenuScene.NewGameConfirmName + "/Panel"));
        var percents = new List<int>();
        // The callback samples the percentage only while the loading scene is active, since the
        // text cannot be looked up by name in the other scenes.
        _game.StepUntil(VillageScene.Name, () =>
        {
            if (_game.Active == LoadingScene.Name)
                percents.Add(int.Parse(_game.Text(LoadingPercentScene.PercentName).Text.TrimEnd('%'), CultureInfo.InvariantCulture));
        });

        Assert.Equal([BootScene.Name, MenuScene.Name, LoadingScene.Name, VillageScene.Name], _game.Opened.Select(o => o.Name));
        // Real time between the two activations: the loading screen stays at least 1.1 seconds,
        // with 1e-4 allowed for rounding in the summed frame times.
        Assert.True(_game.OpenedAt(VillageScene.Name) - _game.OpenedAt(LoadingScene.Name) >= 1.1 - 1e-4);
        Assert.Equal(1, _game.Host.Store.GetInt(GameManager.GameStartedKey));
        // The percentage follows the smoothed bar up to full, never back.
        Assert.True(percents.Count > 10);
        // Sorting must change nothing, so 10, 12, 12 passes, while 10, 12, 11 fails because it
        // sorts to 10, 11, 12.
        Assert.Equal(percents.Order(), percents);
        // The scene may change before a sample of 100 is taken, so 99 is accepted as the last one.
        Assert.InRange(percents[^1], 99, 100);
    }

    [Fact]
    public void New_game_over_a_saved_game_asks_first_and_on_yes_wipes_every_key_and_the_position_file()
    {
        _game.SaveAGame();
        _game.OpenMenu();
        var store = _game.Host.Store;
        // A copy taken before any press, so that the later comparisons do not depend on the
        // store's live key list or its order.
        var savedKeys = store.Keys.ToHashSet();

        _game.Host.Press(MenuScene.NewGameButtonName);
        _game.Host.Step();
        Assert.Equal(MenuScene.Name, _game.Active);
        Assert.Equal(savedKeys, store.Keys.ToHashSet());
        _game.Host.Press("No");
        _game.Host.Step();
        // The question is closed again and the answer No has cost nothing: same keys, and the file
        // is still there.
        Assert.False(_game.IsShown("Yes"));
        Assert.Equal(savedKeys, store.Keys.ToHashSet());
        Assert.True(File.Exists(_game.PositionFile));

        _game.Host.Press(MenuScene.NewGameButtonName);
        _game.Host.Press("Yes");

        // No Step call separates the press from these checks, so the wipe must be complete when
        // Press returns. The started key is the only one left, written anew for the new game, and
        // it is already saved.
        Assert.Equal([GameManager.GameStartedKey], store.Keys);
        Assert.Equal(1, store.GetInt(GameManager.GameStartedKey));
        Assert.False(store.HasUnsavedChanges);
        Assert.False(File.Exists(_game.PositionFile));
        _game.StepUntil(VillageScene.Name);
        Assert.Contains(LoadingScene.Name, _game.Opened.Select(o => o.Name));
    }

    [Fact]
    public void Clear_saves_asks_then_wipes_everything_and_shows_the_menu_of_a_fresh_store()
    {
        _game.SaveAGame();
        _game.OpenMenu();
        var store = _game.Host.Store;
        // English because SaveAGame stores "Eng"; after the wipe the same menu must read Russian
        // again, which shows that the language key went too.
        Assert.Equal("Continue", _game.Label(MenuScene.ContinueButtonName));

        _game.Host.Press(MenuScene.ClearButtonName);
        _game.Host.Press("No");
        Assert.Contains(GameManager.GameStartedKey, store.Keys);

        _game.Host.Press(MenuScene.ClearButtonName);
        _game.Host.Press("Yes");
        _game.Host.Step(2);

        Assert.Empty(store.Keys);
        Assert.False(store.HasUnsavedChanges);
        Assert.False(File.Exists(_game.PositionFile));
        Assert.Equal(MenuScene.Name, _game.Active);
        Assert.False(_game.IsShown(MenuScene.ContinueButtonName));
        Assert.Equal("Новая игра", _game.Label(MenuScene.NewGameButtonName));
        // SaveAGame stored quality 2, so level 5 here shows that the running game dropped the
        // saved setting as well as the key.
        Assert.Equal(5, _game.Host.App.Quality.Level);
    }

    [Fact]
    public void Continue_shows_its_loading_panel_and_reaches_the_village_through_the_percentage_screen()
    {
        _game.SaveAGame();
        _game.OpenMenu();
        TextField? percent = null;

        _game.Host.Press(MenuScene.ContinueButtonName);
        Assert.True(_game.IsShown(MenuScene.ContinuePanelName));
        _game.StepUntil(VillageScene.Name, () =>
        {
            // Keeps the first field found, because the name lookup stops working once the village
            // replaces the screen; the held object still has its last text.
            if (_game.Active == LoadingPercentScene.Name)
                percent ??= _game.Text(LoadingPercentScene.PercentName);
        });

        Assert.Equal([BootScene.Name, MenuScene.Name, LoadingPercentScene.Name, VillageScene.Name], _game.Opened.Select(o => o.Name));
        // The screen is gone; its last drawn text is what the player saw before the village.
        Assert.Equal("100%", percent?.Text);
        Assert.DoesNotContain(_game.Host.Errors, e => e.Text.Contains("AudioSource"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_game_in_the_same_run_starts_with_no_coins_in_memory_either(bool clearSavesFirst)
    {
        _game.SaveAGame();
        _game.OpenMenu();
        _game.Host.Press(MenuScene.ContinueButtonName);
        _game.StepUntil(VillageScene.Name);
        // The balance lives in a static field that outlasts scene changes. Raising it here makes a
        // leftover visible if the next game does not reset it.
        _game.Host.App.FindFirst<CoinsMoney>()!.AddCoins(5000);
        _game.Host.App.FindFirst<PauseMenu>()!.SaveAndQuitToMenu();
        _game.Host.Step(2);
        Assert.Equal(MenuScene.Name, _game.Active);

        // After clearing there is no started game, so New game begins without a question; over a
        // saved game it has to be confirmed with Yes.
        if (clearSavesFirst)
        {
            _game.Host.Press(MenuScene.ClearButtonName);
            _game.Host.Press("Yes");
            _game.Host.Step(2);
            _game.Host.Press(MenuScene.NewGameButtonName);
        }
        else
        {
            _game.Host.Press(MenuScene.NewGameButtonName);
            _game.Host.Press("Yes");
        }
        _game.StepUntil(VillageScene.Name);
        _game.Host.Step();
        var wallet = _game.Host.App.FindFirst<CoinsMoney>()!;

        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal("0", wallet.TextCoins.Text);
        // A purchase tried with 0 coins: the balance stays 0 in memory and in the store, and the
        // water object stays active.
        wallet.AddCoinsOnClickVoda();
        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal(0, _game.Host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.True(wallet.water.Object.ActiveSelf);
    }

    [Fact]
    public void Quit_asks_the_application_to_quit()
    {
        _game.OpenMenu();

        _game.Host.Press(MenuScene.QuitButtonName);

        Assert.True(_game.Host.App.QuitRequested);
    }
}

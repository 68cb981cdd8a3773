/*
 * Tests the pause menu together with what it controls: game time, mouse capture, the settings
 * window, saving and the change of scene. Menu loads the "Game" scene, wires up panels and buttons
 * and steps a frame, after which the menu is closed and time runs. From there the tests act
 * through Escape, button clicks or direct calls. PauseRecorder stands in the scene to show whether
 * components are told to save before the store is written out.
 */
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class PauseMenuTests : IDisposable
{
    private const string MenuScene = "Menu";

    /// <summary>
    /// The "Menu" scene creates a marker object, so finding it shows that the scene was really
    /// built and not just named.
    /// </summary>
    private readonly TestHost _host = new(registerScenes: r =>
    {
        r.Register("Game", _ => { });
        r.Register(MenuScene, s => s.CreateObject("Menu marker"));
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The panels and buttons are assigned before the step, because the menu hides its panels and
    /// connects its buttons when it starts. Pass another menuScene to aim the quit button at a
    /// scene that is not registered.
    /// </summary>
    private PauseMenu Menu(string menuScene = MenuScene)
    {
        _host.LoadScene("Game");
        var menu = _host.Add<PauseMenu>("Pause menu");
        menu.panel = _host.Create("Pause panel");
        menu.settingsPanel = _host.Create("Settings panel");
        menu.resumeButton = _host.Create("Resume", menu.panel).AddComponent<Button>();
        menu.settingsButton = _host.Create("Settings", menu.panel).AddComponent<Button>();
        menu.saveAndQuitButton = _host.Create("Save and quit", menu.panel).AddComponent<Button>();
        menu.menuScene = menuScene;
        _host.Step();
        return menu;
    }

    [Fact]
    public void Starts_closed_with_time_running_and_mouse_look_wanted()
    {
        var menu = Menu();

        Assert.False(menu.IsOpen);
        Assert.False(menu.settingsPanel.ActiveSelf);
        Assert.Equal(1f, _host.App.Time.TimeScale);
        Assert.True(_host.App.Input.CursorCaptured);
    }

    /// <summary>
    /// Settings can be open over the pause menu or over the running game. The first Escape closes
    /// only that window and keeps the pause state and time scale. The second acts on the menu
    /// itself, so it resumes in the first case and pauses in the second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_closes_an_open_settings_window_first_and_leaves_the_pause_as_it_was(bool fromPause)
    {
        var menu = Menu();
        if (fromPause)
            menu.Pause();
        menu.OpenSettings();

        _host.Tap(Key.Escape);
        _host.Step();

        Assert.False(menu.settingsPanel.ActiveSelf);
        Assert.Equal(fromPause, menu.IsOpen);
        Assert.Equal(fromPause ? 0f : 1f, _host.App.Time.TimeScale);

        _host.Tap(Key.Escape);
        Assert.Equal(!fromPause, menu.IsOpen);
    }

    [Fact]
    public void Esc_opens_it_and_stops_game_time_a_second_Esc_resumes()
    {
        var menu = Menu();
        _host.Tap(Key.Escape);
        Assert.True(menu.IsOpen);
        Assert.False(_host.App.Input.CursorCaptured);

        double before = _host.App.Time.GameTime;
        _host.RunSeconds(2f);
        // The time scale is 0, so two seconds of frames must not move game time at all, and exact
        // equality is right.
        Assert.Equal(before, _host.App.Time.GameTime);

        _host.Tap(Key.Escape);
        Assert.False(menu.IsOpen);
        _host.RunSeconds(1f);
        // One second is run but only 0.9 is required, which leaves room for rounding to whole
        // frames.
        Assert.True(_host.App.Time.GameTime > before + 0.9);
        Assert.True(_host.App.Input.CursorCaptured);
    }

    [Fact]
    public void Settings_opens_over_the_menu_and_resume_closes_both()
    {
        var menu = Menu();
        menu.Pause();

        menu.settingsButton.Click();
        Assert.True(menu.settingsPanel.ActiveSelf);

        // Resume is pressed with settings still open, and a single click must close both, unlike
        // Escape.
        menu.resumeButton.Click();
        Assert.False(menu.IsOpen);
        Assert.False(menu.settingsPanel.ActiveSelf);
        Assert.Equal(1f, _host.App.Time.TimeScale);
    }

    [Fact]
    public void Save_and_quit_sends_the_save_notice_saves_the_store_and_loads_the_menu_with_time_running()
    {
        var menu = Menu();
        var saver = _host.Add<PauseRecorder>("Saver");
        _host.Step();
        menu.Pause();

        menu.saveAndQuitButton.Click();
        _host.Step();

        // One notice in total, counting the pause, the click and the scene change together.
        Assert.Equal(1, saver.Saves);
        Assert.Equal(1, _host.Store.GetInt(PauseRecorder.Key));
        // The recorder writes during its save notice, so a store without unsaved changes shows
        // that the flush came after the notice.
        Assert.False(_host.Store.HasUnsavedChanges);
        Assert.Equal(MenuScene, _host.Scene.Name);
        Assert.NotNull(_host.App.FindObject("Menu marker"));
        // Time scale belongs to the app and outlives the scene, so the 0 set by the pause must be
        // undone or the menu would load frozen.
        Assert.Equal(1f, _host.App.Time.TimeScale);
        Assert.False(_host.App.Input.CursorCaptured);
    }

    [Fact]
    public void Save_and_quit_to_a_scene_that_is_not_registered_logs_an_error_and_stays()
    {
        var menu = Menu(menuScene: "Nowhere");
        menu.Pause();

        menu.SaveAndQuitToMenu();
        _host.Step();

        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Nowhere'"));
        Assert.Equal("Game", _host.Scene.Name);
        // The player stays in the paused game and can still resume, since the failed scene change
        // must not close the menu.
        Assert.True(menu.IsOpen);
    }

    /// <summary>Stands for the components that write their state on a pause notice.</summary>
    private sealed class PauseRecorder : Component
    {
        public const string Key = "PauseRecorder";

        public int Saves { get; private set; }

        /// <summary>
        /// Writes to the store but does not save it, leaving the flush to the menu under test.
        /// Storing the count also lets the test read it back after the scene with this component is
        /// gone.
        /// </summary>
        protected override void OnSave()
        {
            Saves++;
            Store.SetInt(Key, Saves);
        }
    }
}

using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>
/// The pause menu on Esc (an open settings window is closed first): game time stops while it is open. Resume closes it, settings opens the
/// settings panel over it, and "save and quit to menu" saves everything a pause would save and goes
/// back to the main menu. While the menu is closed the game wants mouse look.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string DefaultMenuScene = "Menu";

    /// <summary>The modal pause panel; authored hidden.</summary>
    public SceneObject panel = null!;

    public Button resumeButton = null!;
    public Button settingsButton = null!;
    public Button saveAndQuitButton = null!;

    /// <summary>The settings panel that the settings button opens.</summary>
    public SceneObject settingsPanel = null!;

    public string menuScene = DefaultMenuScene;

    /// <summary>The display's other windows (the map): Esc closes an open one before it pauses.</summary>
    public List<SceneObject> windows = new();

    public bool IsOpen => panel.ActiveSelf;

    protected override void Start()
    {
        resumeButton.OnClick.AddListener(Resume);
        settingsButton.OnClick.AddListener(OpenSettings);
        saveAndQuitButton.OnClick.AddListener(SaveAndQuitToMenu);
        Resume();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
            return;
        // An open settings window goes first, whether it was opened from the menu or the display.
        if (settingsPanel.ActiveSelf)
            CloseSettings();
        else if (CloseWindow())
            return;
        else if (IsOpen)
            Resume();
        else
            Pause();
    }

    public void Pause()
    {
        panel.SetActive(true);
        Time.TimeScale = 0f;
        Input.CursorCaptured = false;
    }

    /// <summary>Closes the menu (and the settings opened from it) and lets time run again.</summary>
    public void Resume()
    {
        panel.SetActive(false);
        settingsPanel.SetActive(false);
        Time.TimeScale = 1f;
        Input.CursorCaptured = true;
    }

    private bool CloseWindow()
    {
        for (int i = windows.Count - 1; i >= 0; i--)
        {
            if (windows[i] is { IsDestroyed: false, ActiveSelf: true } window)
            {
                window.SetActive(false);
                return true;
            }
        }
        return false;
    }

    public void OpenSettings() => settingsPanel.SetActive(true);

    public void CloseSettings() => settingsPanel.SetActive(false);

    /// <summary>Every component that keeps a continuous value writes it on the save notice: send one, then leave for the menu.</summary>
    public void SaveAndQuitToMenu()
    {
        if (App.Scenes.Registry.IndexOf(menuScene) < 0)
        {
            Log.Error($"PauseMenu on '{Object.Path}': no scene named '{menuScene}' is registered; staying in the game.");
            return;
        }
        App.SaveState();
        Log.Info("Игра сохранена, выход в меню.");
        App.Scenes.LoadScene(menuScene);
    }

    // Leaving the village must not leave the next scene frozen or holding the cursor.
    protected override void OnDestroy()
    {
        Time.TimeScale = 1f;
        Input.CursorCaptured = false;
    }
}

using Village.Engine.Core;
using Village.Game.Frame;

namespace Village.Game.Interface;

/// <summary>
/// The main menu's two ways of changing the saves. New game asks first when a game was started
/// before, then wipes every saved value and the position file, records the new game and goes to
/// the loading screen. Clear saves asks, wipes, and opens the menu anew so that it shows what a
/// fresh store shows (no Continue, the default language and quality).
/// </summary>
public sealed class MenuFlow : Component
{
    public const string DefaultPositionFile = "player_position.json";

    public GameManager gameManager = null!;
    public ConfirmDialog newGameDialog = null!;
    public ConfirmDialog clearDialog = null!;
    public string loadingScene = "Loading";
    public string menuScene = "Menu";

    /// <summary>The walking player's position file in the data folder; the store's wipe does not reach it.</summary>
    public string positionFile = DefaultPositionFile;

    private bool _leaving;

    public void NewGame()
    {
        if (_leaving)
            return;
        if (gameManager.gameStarted)
            newGameDialog.Ask(BeginNewGame);
        else
            BeginNewGame();
    }

    public void ClearSaves()
    {
        if (_leaving)
            return;
        clearDialog.Ask(ClearAndReopen);
    }

    private void BeginNewGame()
    {
        if (!IsRegistered(loadingScene))
            return;
        WipeSaves();
        gameManager.StartNewGame();
        _leaving = true;
        App.Scenes.LoadScene(loadingScene);
    }

    private void ClearAndReopen()
    {
        WipeSaves();
        if (!IsRegistered(menuScene))
            return;
        _leaving = true;
        App.Scenes.LoadScene(menuScene);
    }

    private void WipeSaves()
    {
        gameManager.ClearAllZapisi();
        // The wipe leaves the in-memory flag set; without a fresh read the new game would not be recorded.
        gameManager.ReadSavedFlag();
        DeletePositionFile();
    }

    // Deleted here rather than through a PlayerPositionManager: that component moves its object at
    // start and writes the file again on pause and quit, which the menu must not do.
    private void DeletePositionFile()
    {
        var data = App.Data;
        if (data is null)
            return;
        try
        {
            if (data.Delete(positionFile))
                Log.Info($"MenuFlow: removed the player position file '{positionFile}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"MenuFlow: could not remove the player position file '{positionFile}' ({e.Message}); the player keeps the old position.");
        }
    }

    private bool IsRegistered(string scene)
    {
        if (App.Scenes.Registry.IndexOf(scene) >= 0)
            return true;
        Log.Error($"MenuFlow on '{Object.Path}': no scene named '{scene}' is registered; staying in the menu.");
        return false;
    }
}

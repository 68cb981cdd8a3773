using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Frame;

/// <summary>The main menu: knows whether a game was ever started, continues it, wipes every saved value.</summary>
public sealed class GameManager : Component
{
    public const string GameStartedKey = "GameStarted";

    public Button newGameButton = null!;
    public Button continueButton = null!;
    public SceneObject lig = null!;
    public AudioSource? audioSource;
    public Button clearButton = null!;
    public bool gameStarted;

    protected override void Start()
    {
        ReadSavedFlag();
        lig.SetActive(false);
        // Continue stays hidden until a game has been started: there is nothing to continue.
    }

    /// <summary>
    /// Reads the saved flag anew and shows Continue only when it is set. The menu calls it after
    /// <see cref="ClearAllZapisi"/>, which leaves the in-memory flag as it was, so that a new game
    /// started right after the wipe is recorded again.
    /// </summary>
    public void ReadSavedFlag()
    {
        gameStarted = Store.GetInt(GameStartedKey, 0) == 1;
        continueButton.Object.SetActive(gameStarted);
    }

    public void ContinueGame()
    {
        lig.SetActive(true);
        if (audioSource is not null)
            audioSource.Play();
        else
            Log.Error("AudioSource не назначен!");
    }

    public void StartNewGame()
    {
        if (gameStarted)
            return;
        gameStarted = true;
        Store.SetInt(GameStartedKey, 1);
        Store.Save();
    }

    public void ClearAllZapisi()
    {
        if (!Store.HasKey(GameStartedKey))
        {
            Log.Info("Zapisi пуст, очистка не нужна");
            return;
        }
        Store.DeleteAll();
        Store.Save();
        // What the process keeps in memory of the wiped keys goes with them.
        ProcessValues.ForgetSavedGame();
        Log.Info("All Zapisi cleared.");
    }
}

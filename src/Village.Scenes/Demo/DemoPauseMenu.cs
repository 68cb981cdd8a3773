using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.UI;

namespace Village.Scenes.Demo;

/// <summary>Esc opens and closes the pause panel: game time stops while it is open; its quit button asks the game to close.</summary>
public sealed class DemoPauseMenu : Component
{
    public SceneObject? Panel { get; set; }

    public Button? ResumeButton { get; set; }

    public Button? QuitButton { get; set; }

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open()
    {
        Panel?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void Close()
    {
        Panel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void Quit()
    {
        Log.Info("Демо: выход из игры.");
        App.RequestQuit();
    }

    protected override void Start()
    {
        ResumeButton?.OnClick.AddListener(Close);
        QuitButton?.OnClick.AddListener(Quit);
        Panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }
}

using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Interface;
using Village.Scenes;
using Village.Scenes.Kit;
using Village.Scenes.Menu;
using Village.Testing;
using Village.Game.Player;

namespace Village.Scenes.Tests.Menu;

/// <summary>The whole game headless, with the scenes it opens in recorded in order.</summary>
internal sealed class MenuHost : IDisposable
{
    public const float MaxSeconds = 30f;

    public MenuHost()
    {
        Host = new TestHost(registerScenes: GameScenes.RegisterAll);
        Host.App.Scenes.SceneActivated += scene => Opened.Add((scene.Name, Host.App.Time.RealTime));
    }

    public TestHost Host { get; }

    /// <summary>Each scene that became active, with the real time it did.</summary>
    public List<(string Name, double At)> Opened { get; } = new();

    public string Active => Host.Scene.Name;

    public string PositionFile => Path.Combine(Host.DataPath, MenuFlow.DefaultPositionFile);

    /// <summary>Starts the game as the player does and steps to the menu.</summary>
    public void OpenMenu()
    {
        Host.LoadScene(GameScenes.StartScene);
        Host.Step(2);
        Assert.Equal(MenuScene.Name, Active);
    }

    /// <summary>Steps frames until <paramref name="scene"/> is active; fails after <see cref="MaxSeconds"/>.</summary>
    public void StepUntil(string scene, Action? eachFrame = null)
    {
        Host.StepUntil(() => Active == scene, (int)(MaxSeconds / Host.FrameTime), eachFrame);
        Assert.Equal(scene, Active);
    }

    public double OpenedAt(string scene) => Opened.Last(o => o.Name == scene).At;

    public bool IsShown(string name) => Host.App.FindObject(name) is not null;

    public TextField Text(string name) =>
        Host.App.FindObject(name)?.GetComponent<TextField>() ?? throw new InvalidOperationException($"No shown text '{name}'.");

    public string Label(string buttonName) =>
        UiKit.LabelOf(Host.App.FindObject(buttonName)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No shown button '{buttonName}'.")).Text;

    /// <summary>A saved game as the village leaves it: progress in the store and the position file.</summary>
    public void SaveAGame()
    {
        var store = Host.Store;
        store.SetInt(GameManager.GameStartedKey, 1);
        store.SetInt(CoinsMoney.CoinsKey, 1234);
        store.SetFloat(PlayerStats.HungerKey, 0.4f);
        store.SetString(LocalizationManager.LanguageKey, "Eng");
        store.SetInt(SettingsQualityUI.QualityKey, 2);
        store.Save();
        File.WriteAllText(PositionFile, """{"posX":1.0,"posY":2.0,"posZ":3.0}""");
    }

    public void Dispose() => Host.Dispose();
}

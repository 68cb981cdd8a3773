using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The whole village built headless through the test host; its search and player helpers come with the host.</summary>
internal sealed class LivingVillage : IDisposable
{
    public LivingVillage()
    {
        Host = new TestHost(registerScenes: GameScenes.RegisterAll);
    }

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    public SceneObject Player => Host.Player.Object;

    public Camera Camera => Host.Player.Camera;

    public void Dispose() => Host.Dispose();

    /// <summary>Builds the village; store values written before this are what the components start from.</summary>
    public LivingVillage Load(int frames = 3)
    {
        Host.LoadScene(VillageScene.Name);
        Host.AssertNoErrors("The village did not build");
        Host.Step(frames);
        return this;
    }
}

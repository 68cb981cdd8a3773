using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.World;

/// <summary>The whole village built headless, with helpers to stand the player somewhere and aim its camera.</summary>
internal sealed class LivingVillage : IDisposable
{
    public LivingVillage()
    {
        Host = new TestHost(registerScenes: GameScenes.RegisterAll);
    }

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    public SceneObject Player => Scene.FindWithTag(FirstPersonController.PlayerTag)!;

    public Camera Camera => Player.GetComponentInChildren<Camera>()!;

    public void Dispose() => Host.Dispose();

    /// <summary>Builds the village; store values written before this are what the components start from.</summary>
    public LivingVillage Load(int frames = 3)
    {
        Host.LoadScene(VillageScene.Name);
        var failures = Host.Errors.Select(e => e.Text).ToList();
        Assert.True(failures.Count == 0, "The village did not build:\n" + string.Join("\n", failures));
        Host.Step(frames);
        return this;
    }

    /// <summary>Stands the player, at rest, so that its camera is at <paramref name="eye"/>, looking at <paramref name="point"/>.</summary>
    public void LookFrom(Vector3 eye, Vector3 point)
    {
        var player = Player;
        player.Transform.Position = eye - Vector3.UnitY * FirstPersonController.EyeHeight;
        player.GetComponent<PhysicsBody>()!.Velocity = Vector3.Zero;
        TestHost.Aim(Camera.Transform, point);
    }

    public T One<T>() where T : class
    {
        var found = All<T>();
        Assert.True(found.Count == 1, $"Expected one {typeof(T).Name} in the village, found {found.Count}.");
        return found[0];
    }

    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Scene.FindAll(found, includeInactive: true);
        return found;
    }

    public SceneObject Named(string name) =>
        Scene.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object named '{name}' in the village.");
}
